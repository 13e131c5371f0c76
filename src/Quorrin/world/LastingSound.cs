using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// Plays a pickup's sound so that it outlives the pickup: a source inside the tree about to be
/// destroyed would fall silent at the end of the frame, so its clip is handed to a carrier
/// object that removes itself when the clip is over.
/// </summary>
internal static class LastingSound
{
    public static void Play(AudioSource? source, GameObject? doomed)
    {
        if (source is not { IsAlive: true }) return;
        if (source.Clip is not { } clip || doomed is null || !Inside(source.GameObject, doomed))
        {
            source.Play();
            return;
        }
        if (!source.IsActiveAndEnabled) return;
        var carrier = new GameObject(source.GameObject.Name + " (sound)");
        carrier.Transform.Position = source.Transform.Position;
        var copy = carrier.AddComponent<AudioSource>();
        copy.PlayOnAwake = false;
        copy.Loop = false;
        copy.Clip = clip;
        copy.Volume = source.Volume;
        copy.Pitch = source.Pitch;
        copy.Play();
        GameObject.Destroy(carrier, clip.Length + 0.05f);
    }

    static bool Inside(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }
}

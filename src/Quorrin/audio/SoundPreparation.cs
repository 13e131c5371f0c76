using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;

namespace Quorrin.Audio;

/// <summary>
/// A first start renders its sound on first use; this has it rendered behind the opening
/// instead: the effects first (small, and played at the first press), then the menu's song (it
/// plays next), then the other songs by name. On a silent device (headless) nothing is rendered.
/// </summary>
public static class SoundPreparation
{
    public const string MenuSong = "music/menu";
    const string MusicFolder = "music/";

    public static void Start(Engine engine)
    {
        var clips = engine.Assets.Ids<AudioClip>()
            .OrderBy(id => id == MenuSong ? 1 : id.StartsWith(MusicFolder, StringComparison.Ordinal) ? 2 : 0)
            .ThenBy(id => id, StringComparer.Ordinal)
            .Select(engine.Assets.Find<AudioClip>)
            .ToArray();
        engine.GetSystem<AudioSystem>().Prepare(clips);
    }
}

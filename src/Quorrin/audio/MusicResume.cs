using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>
/// On the music's source object: when the music switch brings the object back, the chooser
/// picks and starts the world's music again (it only chooses on scene loads, and a level
/// begun with the music off never gave the source a clip).
/// </summary>
public sealed class MusicResume : Behaviour
{
    protected override void OnEnable()
    {
        if (BackgroundMusic.instance is { IsAlive: true } music) music._PlayClip();
    }
}

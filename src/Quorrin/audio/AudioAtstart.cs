using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Puts the listed sources back to full volume when the main menu starts; elsewhere it does nothing.</summary>
public sealed class AudioAtstart : Behaviour
{
    const int MainMenuScene = 1;

    /// <summary>The sources whose volume is reset.</summary>
    public List<AudioSource?> _audiosound = new();

    protected override void Start()
    {
        if (Engine.Current.Scenes.ActiveScene.BuildIndex != MainMenuScene) return;
        foreach (var source in _audiosound)
            if (source is { IsAlive: true }) source.Volume = 1f;
    }
}

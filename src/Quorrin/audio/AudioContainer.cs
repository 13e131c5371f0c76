using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>
/// The scene's holder of the clip registry and of the sources that play registry sounds.
/// One per scene: it is not kept across loads, so the first one of a new scene takes over.
/// Callers pick the source by index (0 the button click, 5 the arrow pickup, 6 the life pickup).
/// </summary>
public sealed class AudioContainer : Behaviour
{
    /// <summary>The live registry holder of the current scene, or null (or dead) when there is none.</summary>
    public static AudioContainer? instance { get => RunValues.InstanceOf<AudioContainer>(); set => RunValues.SetInstance(value); }

    /// <summary>The sources that play registry sounds; content provides at least seven.</summary>
    public AudioSource?[] _audioSource = [];
    /// <summary>The clip registry.</summary>
    public AllaudioClips? _audioClips;

    // The level's container it took over from while a house is shown.
    [NonCloned] AudioContainer? _hidden;

    protected override void Start()
    {
        // A house scene loaded on top of a level brings its own container; the level's is hidden meanwhile
        // (its sources play nothing), so the house's plays its sounds and hands back when it goes.
        if (instance is { IsAlive: true } level && level != this && !level.GameObject.ActiveInHierarchy)
        {
            _hidden = level;
            instance = this;
            return;
        }
        RunValues.ClaimInstance(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this && _hidden is { IsAlive: true }) instance = _hidden;
        _hidden = null;
    }

    /// <summary>Plays the registry clip named <paramref name="_nameOfAudio"/> on <paramref name="_ao"/>; an unknown name plays nothing.</summary>
    public void _Playsound(AudioEnum _nameOfAudio, AudioSource? _ao)
    {
        if (_audioClips?._allAudioClips is not { } entries || _ao is not { IsAlive: true }) return;
        // Every match restarts the source, so with duplicate names the last entry is the one heard.
        foreach (var entry in entries)
        {
            if (entry is null || entry._audioEnum != _nameOfAudio) continue;
            _ao.Clip = entry._audioClip;
            _ao.Play();
        }
    }
}

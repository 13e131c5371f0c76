using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Keeps the audio source on its own object at the stored "volume", following <c>_Gamesound</c> and <c>_SetVolume</c>.</summary>
public sealed class SoundVolume : Behaviour
{
    /// <summary>The audio source on the same object, taken on start; null when there is none.</summary>
    public AudioSource? _audioSource;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        SetSource(StoredVolume);
        EventManager._gamesoundEvent.Subscribe(this, _SoundOnoff);
        EventManager._setvolumeEvent.Subscribe(this, _setVolume);
    }

    /// <summary>Game sound switched: on restores the volume read before storing full volume; off silences the source.</summary>
    public void _SoundOnoff(bool ison)
    {
        var v = StoredVolume;
        if (ison)
        {
            Progress.SetFloat(GameKeys.Volume, 1f);
            SetSource(v);
        }
        else
        {
            SetSource(0f);
        }
    }

    /// <summary>Sets the source to the stored "volume".</summary>
    public void _setVolume() => SetSource(StoredVolume);

    /// <summary>Sets the source to the stored "volume" while the direct panel's toggle is on, else to 0.</summary>
    public void _SetAudioSound() => SetSource(SetSoundVolume._toggleOn ? StoredVolume : 0f);

    static float StoredVolume => Progress.GetFloat(GameKeys.Volume, 0f);

    void SetSource(float volume)
    {
        if (_audioSource is { IsAlive: true } source) source.Volume = volume;
    }
}

using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Applies the stored "volume" to the audio source on its own object on start; content can switch the source by an integer.</summary>
public sealed class AudioSettings : Behaviour
{
    /// <summary>The audio source on the same object, taken on creation.</summary>
    public AudioSource? _audioSource;
    /// <summary>Carried for content; nothing reads it.</summary>
    public Soundmode _soundmode = Soundmode.gamesound;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (_audioSource is { IsAlive: true } source) source.Volume = Progress.GetFloat(GameKeys.Volume, 0f);
    }

    /// <summary>Enables the source when <paramref name="i"/> is 1, disables it otherwise.</summary>
    public void setSound(int i) => EnableSource(i);

    /// <summary>Enables the source when <paramref name="i"/> is 1, disables it otherwise.</summary>
    public void setbgSound(int i) => EnableSource(i);

    void EnableSource(int i)
    {
        if (_audioSource is { IsAlive: true } source) source.Enabled = i == 1;
    }
}

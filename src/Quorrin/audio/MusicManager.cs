using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>Enables or disables a music source from a toggle, for the running scene only (nothing is stored).</summary>
public sealed class MusicManager : Behaviour
{
    /// <summary>Music on/off.</summary>
    public Toggle? _musicToggle;
    /// <summary>The source switched.</summary>
    public AudioSource? _musicAudioSource;

    protected override void Start() => _musicToggle?.OnValueChanged.AddListener(_SetSoundOnOff);

    protected override void OnDestroy()
    {
        if (_musicToggle is { IsAlive: true }) _musicToggle.OnValueChanged.RemoveListener(_SetSoundOnOff);
    }

    /// <summary>Enables the source when <paramref name="isOn"/>, disables it otherwise, and logs the value.</summary>
    public void _SetSoundOnOff(bool isOn)
    {
        if (_musicAudioSource is { IsAlive: true } source) source.Enabled = isOn;
        Log.Write(isOn.ToString());
    }
}

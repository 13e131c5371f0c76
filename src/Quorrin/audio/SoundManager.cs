using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>Writes its toggle's changes to the debug log; nothing else.</summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The toggle listened to.</summary>
    public Toggle? _soundToggle;

    protected override void Start() => _soundToggle?.OnValueChanged.AddListener(_SetSoundOnOff);

    protected override void OnDestroy()
    {
        if (_soundToggle is { IsAlive: true }) _soundToggle.OnValueChanged.RemoveListener(_SetSoundOnOff);
    }

    /// <summary>Logs <paramref name="isOn"/>.</summary>
    public void _SetSoundOnOff(bool isOn) => Log.Write(isOn.ToString());
}

using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>
/// The event-driven volume panel: stores "volume" from its slider (0 while its toggle is off)
/// and raises <c>_SetVolume</c>; its toggle also raises <c>_Gamesound</c>.
/// </summary>
public sealed class Settingsound : Behaviour
{
    /// <summary>Volume, 0 to 1.</summary>
    public Slider? _volumeSlider;
    /// <summary>Sound on/off.</summary>
    public Toggle? _soundtoggle;
    /// <summary>Whether the slider's value counts; false while the toggle is off.</summary>
    public bool isinteract = true;

    protected override void Start()
    {
        _volumeSlider?.OnValueChanged.AddListener(_soundValue);
        _soundtoggle?.OnValueChanged.AddListener(_setSound);
    }

    protected override void OnDestroy()
    {
        if (_volumeSlider is { IsAlive: true }) _volumeSlider.OnValueChanged.RemoveListener(_soundValue);
        if (_soundtoggle is { IsAlive: true }) _soundtoggle.OnValueChanged.RemoveListener(_setSound);
    }

    /// <summary>Slider moved: store <paramref name="val"/> (0 while the toggle is off) and raise <c>_SetVolume</c>.</summary>
    public void _soundValue(float val)
    {
        Progress.SetFloat(GameKeys.Volume, isinteract ? val : 0f);
        EventManager._SetVolume();
    }

    /// <summary>Toggle changed: raise <c>_Gamesound</c>, then store full or no volume and re-apply the slider's value.</summary>
    public void _setSound(bool isplay)
    {
        EventManager._Gamesound(isplay);
        isinteract = isplay;
        Progress.SetFloat(GameKeys.Volume, isplay ? 1f : 0f);
        _soundValue(_volumeSlider is { IsAlive: true } slider ? slider.Value : 0f);
    }
}

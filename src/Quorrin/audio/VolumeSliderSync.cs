using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>
/// Keeps the settings' volume slider and the stored volume one value: the slider shows the
/// stored volume when the panel opens, and when game sound comes back on (which stores full
/// volume) the slider's value is stored and applied again, so the player's volume stays.
/// </summary>
public sealed class VolumeSliderSync : Behaviour
{
    public Slider? Slider;
    /// <summary>The panel that stores the slider's value and tells the sources.</summary>
    public Settingsound? Panel;

    protected override void OnEnable()
    {
        if (Slider is { IsAlive: true } slider) slider.SetValueWithoutNotify(Progress.GetFloat(GameKeys.Volume));
    }

    protected override void Start() => EventManager._gamesoundEvent.Subscribe(this, OnGameSound);

    void OnGameSound(bool on)
    {
        if (on && Slider is { IsAlive: true } slider && Panel is { IsAlive: true } panel) panel._soundValue(slider.Value);
    }
}

using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// An on/off switch. A click or the submit key flips it. Setting <see cref="IsOn"/> (from input
/// or code) raises <see cref="OnValueChanged"/> only when the value actually changes. The
/// optional checkmark image is enabled while on.
/// </summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    Image? checkmark;

    /// <summary>Shown (enabled) while on, hidden while off; null for none.</summary>
    public Image? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }
    /// <summary>Raised with the new value after each change.</summary>
    public ContentEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    protected override void Awake() => ShowCheckmark();

    internal override void PointerClick()
    {
        if (IsPressable) IsOn = !IsOn;
    }

    internal override void Submit() => PointerClick();

    void ShowCheckmark()
    {
        if (checkmark is { IsAlive: true } mark) mark.Enabled = isOn;
    }
}

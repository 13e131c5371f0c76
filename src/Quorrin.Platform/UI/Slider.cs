using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// A horizontal value control between <see cref="MinValue"/> (left) and <see cref="MaxValue"/>
/// (right). The value is always clamped to the range (and rounded with
/// <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> is raised only when it changes.
/// Pressing or dragging sets the value from the pointer's x across the slider; Left and Right
/// step it while it has the focus. The fill rectangle stretches from the left to the value and
/// the handle rectangle is anchored at it.
/// </summary>
public sealed class Slider : TrackControl
{
    /// <summary>Fraction of the range one arrow key press moves (a whole step with whole numbers).</summary>
    public const float KeyStepFraction = 0.1f;

    float minValue;
    float maxValue = 1f;
    float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = Finite(value, nameof(MinValue));
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Finite(value, nameof(MaxValue));
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers (life bars counting hits).</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 (at MinValue) to 1 (at MaxValue).</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(Finite(value, nameof(NormalizedValue)), 0f, 1f);
    }

    UiRect? fillRect, handleRect;

    /// <summary>Stretched from the slider's left edge to the value; null for none.</summary>
    public UiRect? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    /// <summary>Anchored at the value; null for none.</summary>
    public UiRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    /// <summary>Raised with the new value after each change.</summary>
    public ContentEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets the value (clamped) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void Awake() => UpdateVisuals();

    private protected override void SetFromTrack(float fraction) => NormalizedValue = fraction;

    internal override bool Step(int direction)
    {
        var step = WholeNumbers ? 1f : (maxValue - minValue) * KeyStepFraction;
        Value += direction * step;
        return true;
    }

    void Set(float newValue, bool notify)
    {
        Finite(newValue, nameof(Value));
        var clamped = Math.Clamp(newValue, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (FillRect is { IsAlive: true } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = n };
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = n };
            handle.AnchorMax = handle.AnchorMax with { X = n };
        }
    }
}

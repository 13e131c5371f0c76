using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// A horizontal scroll bar: <see cref="Value"/> 0 (left end) to 1 (right end), always clamped,
/// with a handle <see cref="Size"/> wide (a fraction of the bar). <see cref="OnValueChanged"/>
/// is raised only when the value changes. Dragging centres the handle on the pointer; Left and
/// Right step it by <see cref="KeyStep"/> while it has the focus.
/// </summary>
public sealed class Scrollbar : TrackControl
{
    float value;
    float size = 0.2f;
    float keyStep = 0.1f;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Handle width as a fraction of the bar, 0 to 1 (a scroll view sets it from its content).</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(Finite(value, nameof(Size)), 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>How far one arrow key press moves the value.</summary>
    public float KeyStep
    {
        get => keyStep;
        set => keyStep = Math.Clamp(Finite(value, nameof(KeyStep)), 0f, 1f);
    }

    /// <summary>The handle rectangle, anchored over its part of the bar; null for none.</summary>
    public UiRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    UiRect? handleRect;
    /// <summary>Raised with the new value after each change.</summary>
    public ContentEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets the value (clamped) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void Awake() => UpdateVisuals();

    private protected override float DraggedSize => size;
    private protected override void SetFromTrack(float fraction) => Value = fraction;

    internal override bool Step(int direction)
    {
        Value += direction * keyStep;
        return true;
    }

    void Set(float newValue, bool notify)
    {
        var clamped = Math.Clamp(Finite(newValue, nameof(Value)), 0f, 1f);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    void UpdateVisuals()
    {
        if (HandleRect is not { IsAlive: true } handle) return;
        var start = value * (1f - size);
        handle.AnchorMin = handle.AnchorMin with { X = start };
        handle.AnchorMax = handle.AnchorMax with { X = start + size };
    }
}

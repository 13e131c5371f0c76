using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// A widget the player can press, drag or reach with the keyboard: the base of buttons,
/// toggles, sliders and scroll bars. It catches the pointer over its whole rectangle, also
/// without an image. When not <see cref="Interactable"/> it is drawn greyed and ignores input
/// (and still blocks the pointer from what lies below).
/// </summary>
public abstract class Selectable : Widget
{
    bool interactable = true;

    /// <summary>False greys the widget out and makes it ignore pointer and keys.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshVisual();
        }
    }
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    /// <summary>The image that shows the state; null means the image on the same object.</summary>
    public Image? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(225, 225, 225);
    public Color PressedColor { get; set; } = new(170, 170, 170);
    public Color DisabledColor { get; set; } = new(110, 110, 110, 200);
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
    /// <summary>Raised when the pointer comes over the widget (while it is interactable).</summary>
    public ContentEvent OnPointerEnter { get; } = new();
    /// <summary>Raised when the pointer leaves the widget.</summary>
    public ContentEvent OnPointerExit { get; } = new();

    [NonCloned] internal bool hovered;
    [NonCloned] internal bool pressed;
    [NonCloned] internal bool focused;
    [NonCloned] internal bool submitHeld;

    /// <summary>True when it would react to input now: interactable, enabled, on an active object.</summary>
    public bool IsPressable => interactable && IsActiveAndEnabled;
    public bool IsHovered => hovered;
    /// <summary>True while it has the keyboard focus.</summary>
    public bool IsFocused => focused;

    public SelectionState State =>
        !IsPressable ? SelectionState.Disabled
        : pressed || (focused && submitHeld) ? SelectionState.Pressed
        : hovered || focused ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal override bool CatchesPointer => true;

    /// <summary>True when a drag keeps adjusting this widget instead of passing to a scroll view.</summary>
    internal virtual bool DragsItself => false;

    /// <summary>The pointer went down on the widget.</summary>
    internal virtual void PointerDown(Vector2 point, RectF rect) { }

    /// <summary>The pointer moved while held down on the widget.</summary>
    internal virtual void PointerDrag(Vector2 point, RectF rect) { }

    /// <summary>Pressed and released over the widget.</summary>
    internal virtual void PointerClick() { }

    /// <summary>The submit key was pressed while it had the focus.</summary>
    internal virtual void Submit() { }

    /// <summary>Left (−1) or right (+1) while focused; true when the widget used it (sliders), false to move the focus.</summary>
    internal virtual bool Step(int direction) => false;

    /// <summary>Shows the current state on the target image.</summary>
    internal void RefreshVisual()
    {
        if (owner is null || destroyed) return;
        var image = TargetGraphic ?? GetComponent<Image>();
        if (image is null) return;
        var state = State;
        image.stateTint = Color.White;
        image.stateSprite = null;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                image.stateTint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case SelectableTransition.SpriteSwap:
                image.stateSprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite,
                    SelectionState.Pressed => PressedSprite,
                    SelectionState.Disabled => DisabledSprite,
                    _ => null,
                };
                if (state == SelectionState.Disabled && DisabledSprite is null) image.stateTint = DisabledColor;
                break;
        }
    }

    protected override void OnDisable()
    {
        hovered = pressed = submitHeld = false;
        RefreshVisual();
    }
}

using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.UI;

/// <summary>
/// A window onto wider content that pans horizontally. Its own rectangle is the viewport:
/// children are clipped to it. <see cref="Content"/> (a child's rectangle) is placed so that
/// position 0 shows its left end and 1 its right end; with a <see cref="HorizontalScrollbar"/>
/// the position is the bar's value (and the bar's handle size follows the content). Dragging
/// anywhere inside (also starting on a button, once the pointer moves more than a few pixels)
/// and the mouse wheel scroll it; keyboard focus moving onto a hidden child scrolls it into view.
/// </summary>
public sealed class ScrollView : Widget
{
    float position;
    float wheelStep = 0.1f;

    /// <summary>The panned rectangle; anchor it at the left of the view.</summary>
    public UiRect? Content { get; set; }
    /// <summary>The bar that shows and sets the position; null keeps the position here.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }
    /// <summary>False stops pointer drags from scrolling (the bar and wheel still do).</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>Position change per mouse wheel step, as a fraction of the whole range.</summary>
    public float WheelStep
    {
        get => wheelStep;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"WheelStep must be a finite number of at least 0, got {value}.", nameof(WheelStep));
            wheelStep = value;
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end (clamped).</summary>
    public float NormalizedPosition
    {
        get => HorizontalScrollbar is { IsAlive: true } bar ? bar.Value : position;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"NormalizedPosition must be a finite number, got {value}.", nameof(NormalizedPosition));
            var v = Math.Clamp(value, 0f, 1f);
            if (HorizontalScrollbar is { IsAlive: true } bar) bar.Value = v;
            else position = v;
        }
    }

    internal override bool CatchesPointer => true;

    /// <summary>Places the content for the current position inside <paramref name="view"/>; run before the children are laid out.</summary>
    internal void ArrangeContent(RectF view)
    {
        if (Content is not { IsAlive: true } content) return;
        var rect = ContentRect(content, view);
        var overflow = Math.Max(0f, rect.Width - view.Width);
        var shift = view.X - overflow * NormalizedPosition - rect.X;
        if (MathF.Abs(shift) > 1e-3f) content.AnchoredPosition = content.AnchoredPosition with { X = content.AnchoredPosition.X + shift };
        if (HorizontalScrollbar is { IsAlive: true } bar) bar.Size = rect.Width > 0f ? Math.Min(1f, view.Width / rect.Width) : 1f;
    }

    /// <summary>Pans by a pointer movement of <paramref name="dx"/> canvas pixels.</summary>
    internal void DragBy(float dx, RectF view)
    {
        var overflow = Overflow(view);
        if (overflow > 0f) NormalizedPosition -= dx / overflow;
    }

    /// <summary>Wheel up scrolls towards the left end.</summary>
    internal void Wheel(int steps) => NormalizedPosition -= steps * wheelStep;

    /// <summary>Scrolls the least amount that brings <paramref name="target"/> inside <paramref name="view"/>.</summary>
    internal void Reveal(RectF target, RectF view)
    {
        var overflow = Overflow(view);
        if (overflow <= 0f) return;
        var shift = target.X < view.X ? target.X - view.X : target.Right > view.Right ? target.Right - view.Right : 0f;
        if (shift != 0f) NormalizedPosition += shift / overflow;
    }

    float Overflow(RectF view) =>
        Content is { IsAlive: true } content ? Math.Max(0f, ContentRect(content, view).Width - view.Width) : 0f;

    RectF ContentRect(UiRect content, RectF view)
    {
        var parent = content.Transform.Parent;
        var parentRect = parent is null || parent == Transform ? view : UiRect.ComputeFor(parent.GameObject);
        return UiRect.Resolve(content.GameObject, parentRect);
    }
}

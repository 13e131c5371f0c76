using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// A sprite (or, without one, a flat colour) stretched over the widget's rectangle. Sprites
/// with a nine-slice border keep their border at any size. A horizontal fill cuts the image
/// to a fraction of its width (the art is cropped, not squeezed). An image with alpha above 0
/// and <see cref="BlocksPointer"/> stops the pointer from reaching what lies below.
/// </summary>
public sealed class Image : Widget
{
    float fill = 1f;

    /// <summary>The picture; null draws a flat rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Tint and opacity; white draws the sprite as it is.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>The colour's alpha, 0 transparent to 1 opaque.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"Alpha must be a finite number, got {value}.", nameof(Alpha));
            Color = Color.WithAlpha(value);
        }
    }
    /// <summary>Whether and from which side <see cref="Fill"/> cuts the image.</summary>
    public ImageFill FillMode { get; set; } = ImageFill.None;
    /// <summary>The shown fraction, 0 to 1 (clamped), when <see cref="FillMode"/> is not None.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("Fill must be a number from 0 to 1, got NaN.", nameof(Fill));
            fill = Math.Clamp(value, 0f, 1f);
        }
    }
    /// <summary>False lets clicks pass through (fade overlays, decorations).</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The tint a selectable lays over the colour for its state (normal, pressed …).</summary>
    [NonCloned] internal Color stateTint = Color.White;
    /// <summary>The sprite a selectable swaps in for its state, or null.</summary>
    [NonCloned] internal Sprite? stateSprite;

    internal override bool CatchesPointer => BlocksPointer && Color.A > 0;

    protected internal override void Paint(IUiPainter painter, RectF rect, RectF clip)
    {
        var color = Multiply(Color, stateTint);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        if (FillMode != ImageFill.None && fill < 1f)
        {
            if (fill <= 0f) return;
            var w = rect.Width * fill;
            var part = FillMode == ImageFill.LeftToRight ? rect with { Width = w } : rect with { X = rect.Right - w, Width = w };
            painter.PushClip(Intersect(part, clip));
            Draw(painter, rect, color);
            painter.PopClip();
            return;
        }
        Draw(painter, rect, color);
    }

    void Draw(IUiPainter painter, RectF rect, Color color)
    {
        var sprite = stateSprite ?? Sprite;
        if (sprite is null) painter.FillRect(rect, color);
        else painter.DrawSprite(sprite, rect, color);
    }
}

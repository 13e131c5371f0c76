using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in canvas pixels with y down.
/// Anchors are fractions of the parent rectangle ((0,0) its top left, (1,1) its bottom right):
/// equal anchors pin a point, different anchors stretch with the parent, so layouts follow
/// the canvas when it is wider than 480. Size = (AnchorMax − AnchorMin) × parent size + SizeDelta.
/// The pivot (fractions of the own rectangle) sits at the anchor point plus AnchoredPosition.
/// The transform's local scale x and y scale the rectangle about its pivot (pulses, squashes).
/// An object without a UiRect fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 anchorMin, anchorMax = Vector2.One, pivot = new(0.5f), anchoredPosition, sizeDelta;

    /// <summary>Top-left anchor, as fractions of the parent rectangle (y down).</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = Check(value, nameof(AnchorMin)); }
    /// <summary>Bottom-right anchor, as fractions of the parent rectangle (y down).</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = Check(value, nameof(AnchorMax)); }
    /// <summary>The point of the own rectangle that AnchoredPosition places, as fractions (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get => pivot; set => pivot = Check(value, nameof(Pivot)); }
    /// <summary>Offset in canvas pixels from the anchor reference point to the pivot.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = Check(value, nameof(AnchoredPosition)); }
    /// <summary>Pixels added to the anchored size; with equal anchors, the size itself.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = Check(value, nameof(SizeDelta)); }

    /// <summary>Pins the rectangle at one anchor point with a fixed size (the usual button set-up).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the rectangle over its parent, inset by <paramref name="inset"/> pixels on each side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The rectangle on the canvas now, in canvas pixels.</summary>
    public RectF CanvasRect => ComputeFor(GameObject);

    /// <summary>
    /// The pivot's place on the canvas. Setting it moves the rectangle there whatever its parent
    /// (copying one control's place to another).
    /// </summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var r = CanvasRect;
            return new Vector2(r.X + r.Width * pivot.X, r.Y + r.Height * pivot.Y);
        }
        set
        {
            Check(value, nameof(CanvasPosition));
            AnchoredPosition += value - CanvasPosition;
        }
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, before the transform's scale.</summary>
    public RectF Resolve(RectF parent)
    {
        var min = new Vector2(parent.X + parent.Width * anchorMin.X, parent.Y + parent.Height * anchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * anchorMax.X, parent.Y + parent.Height * anchorMax.Y);
        var size = max - min + sizeDelta;
        var pivotAt = min + (max - min) * pivot + anchoredPosition;
        return new RectF(pivotAt.X - size.X * pivot.X, pivotAt.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>The rectangle of <paramref name="obj"/> inside <paramref name="parent"/>, with its transform's scale.</summary>
    internal static RectF Resolve(GameObject obj, RectF parent)
    {
        var ui = obj.GetComponent<UiRect>();
        var rect = ui?.Resolve(parent) ?? parent;
        var scale = obj.Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f) return rect;
        var p = ui?.pivot ?? new Vector2(0.5f);
        var at = new Vector2(rect.X + rect.Width * p.X, rect.Y + rect.Height * p.Y);
        var w = rect.Width * scale.X;
        var h = rect.Height * scale.Y;
        // A negative scale mirrors the rectangle; keep it a proper rectangle.
        var x = at.X - w * p.X;
        var y = at.Y - h * p.Y;
        if (w < 0f) { x += w; w = -w; }
        if (h < 0f) { y += h; h = -h; }
        return new RectF(x, y, w, h);
    }

    /// <summary>The canvas rectangle of any UI object, found by walking up to its canvas.</summary>
    internal static RectF ComputeFor(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.Area;
        var parent = obj.Transform.Parent;
        var parentRect = parent is null ? CanvasArea() : ComputeFor(parent.GameObject);
        return Resolve(obj, parentRect);
    }

    internal static RectF CanvasArea()
    {
        var size = DrawRegistry.Of(EngineCore.Current).CanvasSize;
        return new RectF(0f, 0f, size.X, size.Y);
    }

    static Vector2 Check(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentException($"{name} must be finite numbers, got {v}.", name);
        return v;
    }
}

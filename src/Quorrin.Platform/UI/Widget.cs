using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.UI;

/// <summary>
/// A visible or interactive part of a UI tree under a <see cref="Canvas"/>. Widgets on inactive
/// objects, and disabled widgets, are neither drawn nor given input; a disabled widget's
/// children still are.
/// </summary>
public abstract class Widget : Behaviour
{
    /// <summary>The object's layout rectangle; one is added (filling the parent) when missing.</summary>
    public UiRect Layout => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Where the widget is on the canvas now, in canvas pixels (y down).</summary>
    public RectF CanvasRect => UiRect.ComputeFor(GameObject);

    /// <summary>The nearest canvas at or above this object, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Draws the widget into <paramref name="rect"/>; drawing outside <paramref name="clip"/> is cut off by the canvas.</summary>
    protected internal virtual void Paint(IUiPainter painter, RectF rect, RectF clip) { }

    /// <summary>True when a pointer over the widget stops at it (and does not reach what lies below).</summary>
    internal virtual bool CatchesPointer => false;

    internal static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    internal static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var r = Math.Min(a.Right, b.Right);
        var bottom = Math.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, Math.Max(0f, r - x), Math.Max(0f, bottom - y));
    }
}

using System.Numerics;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.UI;

/// <summary>
/// A horizontal control whose value follows the pointer along its track: a press or a drag
/// sets it from the pointer's x, with the control's handle (of <see cref="DraggedSize"/>)
/// centred on the pointer. <see cref="Slider"/> and <see cref="Scrollbar"/> are ones.
/// </summary>
public abstract class TrackControl : Selectable
{
    /// <summary>The width that centres on the pointer, a fraction of the control (0: a point).</summary>
    private protected virtual float DraggedSize => 0f;

    /// <summary>Takes the pointer's place along the track, 0 (left end) to 1 (right end).</summary>
    private protected abstract void SetFromTrack(float fraction);

    internal sealed override bool DragsItself => true;
    internal sealed override void PointerDown(Vector2 point, RectF rect) => Follow(point, rect);
    internal sealed override void PointerDrag(Vector2 point, RectF rect) => Follow(point, rect);

    void Follow(Vector2 point, RectF rect)
    {
        var handle = rect.Width * DraggedSize;
        var track = rect.Width - handle;
        if (track > 0f) SetFromTrack(Math.Clamp((point.X - rect.X - handle / 2f) / track, 0f, 1f));
    }

    private protected static float Finite(float v, string name)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"{name} must be a finite number, got {v}.", name);
        return v;
    }
}

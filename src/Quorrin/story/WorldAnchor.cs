using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>
/// Keeps a UI piece over a point of the world: its own transform's position, seen through the
/// camera drawn this frame, plus an offset in canvas pixels. Floating panels and prompts use it.
/// </summary>
public sealed class WorldAnchor : Behaviour
{
    /// <summary>Canvas pixels from the world point (y down: negative is above).</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Keeps the whole rectangle on the canvas.</summary>
    public bool KeepOnScreen { get; set; } = true;
    /// <summary>Steps out of the way when the hero is under the rectangle (tutorial prompts never cover him).</summary>
    public bool AvoidHero { get; set; }

    protected override void LateUpdate() => Place();

    protected override void OnEnable() => Place();

    void Place()
    {
        if (GetComponent<UiRect>() is not { } rect || Camera.Main is not { } cam) return;
        var p = cam.WorldToCanvas(new Vector2(Transform.Position.X, Transform.Position.Y)) + Offset;
        rect.CanvasPosition = p;
        var size = Camera.CanvasSize;
        if (KeepOnScreen)
        {
            var r = rect.CanvasRect;
            var dx = r.X < 2 ? 2 - r.X : r.X + r.Width > size.X - 2 ? size.X - 2 - (r.X + r.Width) : 0f;
            var dy = r.Y < 2 ? 2 - r.Y : r.Y + r.Height > size.Y - 2 ? size.Y - 2 - (r.Y + r.Height) : 0f;
            if (dx != 0f || dy != 0f) rect.CanvasPosition = p + new Vector2(dx, dy);
        }
        if (AvoidHero && HeroScreenRect.Of(this) is { } hero)
        {
            var r = rect.CanvasRect;
            var clear = HeroScreenRect.Clear(r, hero, size);
            if (clear != new Vector2(r.X, r.Y)) rect.CanvasPosition += clear - new Vector2(r.X, r.Y);
        }
    }
}

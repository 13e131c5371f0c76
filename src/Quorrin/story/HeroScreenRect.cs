using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Story;

/// <summary>
/// Where the hero stands on the canvas, and how a floating panel steps out of his way: above him,
/// else beside him, else below, whichever first fits the screen clear of him.
/// </summary>
public static class HeroScreenRect
{
    const float Gap = 4f;
    const float Margin = 2f;

    /// <summary>The hero's body (his solid colliders) in canvas pixels; null without a hero or a camera.</summary>
    public static RectF? Of(Component self)
    {
        if (OwnScene.Player(self) is not { IsAlive: true } hero || Camera.Main is not { } cam) return null;
        Vector2? min = null, max = null;
        foreach (var c in hero.GetComponents<Collider2D>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            min = min is { } m ? Vector2.Min(m, b.Min) : b.Min;
            max = max is { } n ? Vector2.Max(n, b.Max) : b.Max;
        }
        if (min is not { } lo || max is not { } hi) return null;
        // World y is up, canvas y is down: the top-left corner comes from min x and max y.
        var a = cam.WorldToCanvas(new Vector2(lo.X, hi.Y));
        var z = cam.WorldToCanvas(new Vector2(hi.X, lo.Y));
        return new RectF(a.X, a.Y, z.X - a.X, z.Y - a.Y);
    }

    public static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The top-left corner for a panel now at <paramref name="panel"/> so it does not cover
    /// <paramref name="hero"/>: where it is if it does not, otherwise the first place that fits.
    /// </summary>
    public static Vector2 Clear(RectF panel, RectF hero, Vector2 screen)
    {
        if (!Overlap(panel, hero)) return new Vector2(panel.X, panel.Y);
        float ClampX(float x) => Math.Clamp(x, Margin, Math.Max(Margin, screen.X - Margin - panel.Width));
        float ClampY(float y) => Math.Clamp(y, Margin, Math.Max(Margin, screen.Y - Margin - panel.Height));
        var middleY = ClampY(hero.Center.Y - panel.Height / 2f);
        Vector2[] places =
        [
            new(ClampX(panel.X), hero.Y - Gap - panel.Height),
            new(hero.Right + Gap, middleY),
            new(hero.X - Gap - panel.Width, middleY),
            new(ClampX(panel.X), hero.Bottom + Gap),
        ];
        foreach (var p in places)
        {
            var r = new RectF(p.X, p.Y, panel.Width, panel.Height);
            if (r.X >= Margin - 0.01f && r.Y >= Margin - 0.01f && r.Right <= screen.X - Margin + 0.01f && r.Bottom <= screen.Y - Margin + 0.01f && !Overlap(r, hero))
                return p;
        }
        // Nowhere fits whole (a panel wider than the space each side): the top of the screen, or the bottom if he is up there.
        var top = new Vector2(ClampX(panel.X), Margin);
        return Overlap(new RectF(top.X, top.Y, panel.Width, panel.Height), hero) ? new Vector2(top.X, screen.Y - Margin - panel.Height) : top;
    }
}

using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Tools.Levels;

/// <summary>Records what objects draw (as the game's renderer is asked to) and paints it into an image on the CPU,
/// 16 pixels a unit, sorted as the game sorts: by sorting layer, then order, then as drawn. Rotation is not drawn.</summary>
public sealed class PixelPainter : IWorldPainter
{
    public const int PixelsPerUnit = 16;

    readonly List<(Sprite Sprite, Vector2 Position, Vector2 Scale, Color Tint, int Layer, int Order, int Index)> draws = [];

    public bool IsEmpty => draws.Count == 0;

    public void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order)
    {
        if (tint.A != 0 && scale.X != 0 && scale.Y != 0) draws.Add((sprite, position, scale, tint, sortingLayer, order, draws.Count));
    }

    /// <summary>Everything an active object and its children draw while enabled.</summary>
    public void DrawObject(GameObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var component in obj.Components)
            if (component is IWorldDrawable drawable and not Behaviour { Enabled: false })
                drawable.Draw(this);
        foreach (var child in obj.Transform.Children) DrawObject(child.GameObject);
    }

    /// <summary>The world rectangle all recorded sprites cover, or null when nothing was drawn.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds()
    {
        if (draws.Count == 0) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var d in draws)
        {
            var (left, top, w, h) = Place(d.Sprite, d.Position, d.Scale, Vector2.Zero, 0);
            min = Vector2.Min(min, new Vector2(left, -(top + h)) / PixelsPerUnit);
            max = Vector2.Max(max, new Vector2(left + w, -top) / PixelsPerUnit);
        }
        return (min, max);
    }

    /// <summary>Paints into <paramref name="image"/>, whose top-left pixel is world (<paramref name="left"/>.X, <paramref name="top"/>).</summary>
    public void Flush(PixelImage image, Vector2 left, float top)
    {
        foreach (var d in draws.OrderBy(d => d.Layer).ThenBy(d => d.Order).ThenBy(d => d.Index))
            Blit(image, d.Sprite, d.Position, d.Scale, d.Tint, left, top);
    }

    /// <summary>The sprite's pixel rectangle (left, top, width, height) in an image whose top-left is world (origin.X, top).</summary>
    static (float Left, float Top, int Width, int Height) Place(Sprite sprite, Vector2 position, Vector2 scale, Vector2 origin, float top)
    {
        var k = PixelsPerUnit / sprite.PixelsPerUnit;
        float ax = MathF.Abs(scale.X) * k, ay = MathF.Abs(scale.Y) * k;
        // The pivot, measured from the sprite's top-left, after a flip.
        var ox = scale.X < 0 ? sprite.Width - sprite.Pivot.X : sprite.Pivot.X;
        var oy = scale.Y < 0 ? sprite.Pivot.Y : sprite.Height - sprite.Pivot.Y;
        return (MathF.Round((position.X - origin.X) * PixelsPerUnit - ox * ax), MathF.Round((top - position.Y) * PixelsPerUnit - oy * ay),
            (int)MathF.Round(sprite.Width * ax), (int)MathF.Round(sprite.Height * ay));
    }

    static void Blit(PixelImage image, Sprite sprite, Vector2 position, Vector2 scale, Color tint, Vector2 origin, float top)
    {
        var (left, up, w, h) = Place(sprite, position, scale, origin, top);
        float ax = (float)w / sprite.Width, ay = (float)h / sprite.Height;
        bool flipX = scale.X < 0, flipY = scale.Y < 0;
        for (var dy = 0; dy < h; dy++)
        {
            var ty = (int)up + dy;
            if (ty < 0 || ty >= image.Height) continue;
            var sy = Math.Min(sprite.Height - 1, (int)(dy / ay));
            if (flipY) sy = sprite.Height - 1 - sy;
            for (var dx = 0; dx < w; dx++)
            {
                var tx = (int)left + dx;
                if (tx < 0 || tx >= image.Width) continue;
                var sx = Math.Min(sprite.Width - 1, (int)(dx / ax));
                if (flipX) sx = sprite.Width - 1 - sx;
                var s = sprite.Image[sx, sy];
                var a = s.A * tint.A / 255;
                if (a == 0) continue;
                var under = image[tx, ty];
                // Straight alpha over what is there, so a transparent image takes the sprite's own alpha.
                var outA = a + under.A * (255 - a) / 255;
                byte Mix(int u, int o) => (byte)((o * a + u * under.A * (255 - a) / 255 + outA / 2) / outA);
                image[tx, ty] = new Color(Mix(under.R, s.R * tint.R / 255), Mix(under.G, s.G * tint.G / 255), Mix(under.B, s.B * tint.B / 255), (byte)outA);
            }
        }
    }
}

using System.Numerics;
using System.Text.Json;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Tools.Levels;

/// <summary>Draws a whole level as the game builds it (tiles, decorations and every placed template's sprites)
/// into one image, one art pixel per pixel, over the world's sky.</summary>
public static class LevelPreview
{
    const int PixelsPerUnit = 16;

    /// <summary>The picture of one map; <paramref name="library"/> comes from <see cref="GameContent.With{T}"/>.</summary>
    public static PixelImage Render(ContentLibrary library, string mapPath)
    {
        var level = library.BuildMap(mapPath, null);
        var image = new PixelImage(level.Width * PixelsPerUnit, level.Height * PixelsPerUnit);
        FillSky(image, library.Assets.Find<Sprite>($"{WorldOf(mapPath)}/sky"));
        var painter = new Painter(image, level.Height);
        foreach (var root in level.Roots) Draw(root, painter);
        painter.Flush();
        return image;
    }

    /// <summary>The maps of content/levels whose "world" property is <paramref name="world"/>, in file order.</summary>
    public static IReadOnlyList<string> MapsOf(string contentRoot, string world) =>
        Directory.EnumerateFiles(Path.Combine(contentRoot, "levels"), "*" + ContentLibrary.MapExtension)
            .Order(StringComparer.Ordinal).Where(m => WorldOf(m) == world).ToList();

    /// <summary>Several pictures one under another, left-aligned, with a gap between.</summary>
    public static PixelImage ContactSheet(IReadOnlyList<PixelImage> pictures, int gap = 8)
    {
        var sheet = new PixelImage(pictures.Max(p => p.Width) + 2 * gap, pictures.Sum(p => p.Height + gap) + gap);
        Array.Fill(sheet.Pixels, new Color(24, 24, 28));
        var top = gap;
        foreach (var picture in pictures)
        {
            for (var y = 0; y < picture.Height; y++)
                Array.Copy(picture.Pixels, y * picture.Width, sheet.Pixels, (top + y) * sheet.Width + gap, picture.Width);
            top += picture.Height + gap;
        }
        return sheet;
    }

    /// <summary>Every n-th pixel each way: a smaller picture of a long level.</summary>
    public static PixelImage Shrink(PixelImage image, int factor)
    {
        if (factor <= 1) return image;
        var small = new PixelImage(Math.Max(1, image.Width / factor), Math.Max(1, image.Height / factor));
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
                small[x, y] = image[x * factor, y * factor];
        return small;
    }

    static string? WorldOf(string mapPath)
    {
        using var map = JsonDocument.Parse(File.ReadAllText(mapPath));
        if (!map.RootElement.TryGetProperty("properties", out var props)) return null;
        return props.EnumerateArray().Where(p => p.GetProperty("name").GetString() == "world")
            .Select(p => p.GetProperty("value").GetString()).FirstOrDefault();
    }

    static void FillSky(PixelImage image, Sprite? sky)
    {
        for (var y = 0; y < image.Height; y++)
        {
            var c = sky is null ? new Color(40, 44, 52) : sky.Image[sky.Width / 2, y * sky.Height / image.Height];
            Array.Fill(image.Pixels, c with { A = 255 }, y * image.Width, image.Width);
        }
    }

    static void Draw(GameObject obj, Painter painter)
    {
        if (!obj.ActiveSelf) return;
        foreach (var component in obj.Components)
            if (component is IWorldDrawable drawable and not Behaviour { Enabled: false })
                drawable.Draw(painter);
        foreach (var child in obj.Transform.Children) Draw(child.GameObject, painter);
    }

    /// <summary>Collects the sprites and draws them sorted as the game does: by sorting layer, then order, then as drawn.</summary>
    sealed class Painter(PixelImage image, int levelHeight) : IWorldPainter
    {
        readonly List<(Sprite Sprite, Vector2 Position, Vector2 Scale, Color Tint, int Layer, int Order, int Index)> draws = [];

        public void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order) =>
            draws.Add((sprite, position, scale, tint, sortingLayer, order, draws.Count));

        public void Flush()
        {
            foreach (var d in draws.OrderBy(d => d.Layer).ThenBy(d => d.Order).ThenBy(d => d.Index)) Blit(d.Sprite, d.Position, d.Scale, d.Tint);
        }

        void Blit(Sprite sprite, Vector2 position, Vector2 scale, Color tint)
        {
            if (tint.A == 0 || scale.X == 0 || scale.Y == 0) return;
            var k = PixelsPerUnit / sprite.PixelsPerUnit;
            float ax = MathF.Abs(scale.X) * k, ay = MathF.Abs(scale.Y) * k;
            bool flipX = scale.X < 0, flipY = scale.Y < 0;
            // The pivot, measured from the sprite's top-left, after a flip.
            var ox = flipX ? sprite.Width - sprite.Pivot.X : sprite.Pivot.X;
            var oy = flipY ? sprite.Pivot.Y : sprite.Height - sprite.Pivot.Y;
            var left = MathF.Round(position.X * PixelsPerUnit - ox * ax);
            var top = MathF.Round((levelHeight - position.Y) * PixelsPerUnit - oy * ay);
            int w = (int)MathF.Round(sprite.Width * ax), h = (int)MathF.Round(sprite.Height * ay);
            for (var dy = 0; dy < h; dy++)
            {
                var ty = (int)top + dy;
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
                    image[tx, ty] = new Color(
                        Mix(under.R, s.R * tint.R / 255, a), Mix(under.G, s.G * tint.G / 255, a), Mix(under.B, s.B * tint.B / 255, a), 255);
                }
            }
        }

        static byte Mix(int under, int over, int alpha) => (byte)((over * alpha + under * (255 - alpha) + 127) / 255);
    }
}

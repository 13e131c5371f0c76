using System.Numerics;
using System.Text.Json;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Tools.Levels;

/// <summary>Draws a whole level as the game builds it (tiles, decorations and every placed template's sprites)
/// into one image, one art pixel per pixel, over the world's sky.</summary>
public static class LevelPreview
{
    const int PixelsPerUnit = PixelPainter.PixelsPerUnit;

    /// <summary>The picture of one map; <paramref name="library"/> comes from <see cref="GameContent.With{T}"/>.</summary>
    public static PixelImage Render(ContentLibrary library, string mapPath)
    {
        var level = library.BuildMap(mapPath, null);
        var image = new PixelImage(level.Width * PixelsPerUnit, level.Height * PixelsPerUnit);
        FillSky(image, library.Assets.Find<Sprite>($"{WorldOf(mapPath)}/sky"));
        var painter = new PixelPainter();
        foreach (var root in level.Roots) painter.DrawObject(root);
        painter.Flush(image, Vector2.Zero, level.Height);
        return image;
    }

    /// <summary>The level maps (levelNN) of content/levels whose "world" property is <paramref name="world"/>, in
    /// level order; house scenes are not levels.</summary>
    public static IReadOnlyList<string> MapsOf(string contentRoot, string world) =>
        Directory.EnumerateFiles(Path.Combine(contentRoot, "levels"), "level*" + ContentLibrary.MapExtension)
            .Order(StringComparer.Ordinal).Where(m => WorldOf(m) == world).ToList();

    /// <summary>The shrink of the contact sheets kept in docs/.</summary>
    public const int DocsShrink = 2;

    /// <summary>The maps drawn, shrunk by <paramref name="shrink"/>, one under another (one map alone as it is).</summary>
    public static PixelImage Sheet(string contentRoot, IReadOnlyList<string> maps, int shrink) =>
        GameContent.With(contentRoot, library =>
        {
            var pictures = maps.Select(m => Shrink(Render(library, m), shrink)).ToList();
            return pictures.Count == 1 ? pictures[0] : ContactSheet(pictures);
        });

    /// <summary>Where a world's contact sheet lives in the repository: docs/WORLD-levels.png beside content/.</summary>
    public static string DocsSheetPath(string contentRoot, string world) =>
        Path.GetFullPath(Path.Combine(contentRoot, "..", "docs", world + "-levels.png"));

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

}

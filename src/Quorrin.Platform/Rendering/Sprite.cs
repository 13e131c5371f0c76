using System.Numerics;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// A rectangle of pixel art in a texture atlas, with a pivot and a pixels-per-unit scale.
/// Sprites are assets: shared, never copied.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, Vector2 pivot, float pixelsPerUnit, NineSliceBorder border = default)
    {
        Name = name;
        Image = image;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>The asset id, e.g. <c>hero/run/3</c>.</summary>
    public string Name { get; }
    /// <summary>The sprite's own pixels (kept for the headless host, screenshots and atlas packing).</summary>
    public PixelImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;
    /// <summary>Pivot in pixels from the left and bottom edges.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice border in pixels; zero for none.</summary>
    public NineSliceBorder Border { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Where the renderer placed the sprite: its atlas page and rectangle. Set at atlas packing.</summary>
    internal object? AtlasPage { get; set; }
    internal (int X, int Y) AtlasOffset { get; set; }

    /// <summary>The same shape in white, alpha kept (for hit flashes); made on first use.</summary>
    public Sprite Silhouette => silhouette ??= MakeSilhouette();
    Sprite? silhouette;

    Sprite MakeSilhouette()
    {
        var white = new PixelImage(Width, Height);
        for (var i = 0; i < Image.Pixels.Length; i++) white.Pixels[i] = Color.White with { A = Image.Pixels[i].A };
        return new Sprite(Name + "#white", white, Pivot, PixelsPerUnit, Border);
    }

    public override string ToString() => Name;
}

/// <summary>Border widths, in pixels, of a nine-slice sprite.</summary>
public readonly record struct NineSliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

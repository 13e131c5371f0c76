/*
 * Stores pixels row by row in one array, so (x, y) sits at y * Width + x: in a 4-wide image (1, 2)
 * is index 9. New pixels start as transparent black.
 */
namespace Quorrin.Platform.Rendering;

/// <summary>A plain RGBA image in memory, rows from the top.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}

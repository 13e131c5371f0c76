using StbImageSharp;

namespace Quorrin.Platform.Rendering;

/// <summary>Reads image files into <see cref="PixelImage"/>s (CPU only, so it works headless).</summary>
public static class ImageFiles
{
    /// <summary>Decodes a PNG (any colour type) to straight-alpha RGBA.</summary>
    public static PixelImage LoadPng(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Decode(stream);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            throw new Content.ContentException(path, 0, "", $"cannot read image: {e.Message}", e);
        }
    }

    public static PixelImage Decode(Stream stream)
    {
        var result = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var image = new PixelImage(result.Width, result.Height);
        var d = result.Data;
        for (int i = 0, p = 0; i < image.Pixels.Length; i++, p += 4)
            image.Pixels[i] = new Color(d[p], d[p + 1], d[p + 2], d[p + 3]);
        return image;
    }
}

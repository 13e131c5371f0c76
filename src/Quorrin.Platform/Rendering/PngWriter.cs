using StbImageWriteSharp;

namespace Quorrin.Platform.Rendering;

/// <summary>Encodes images as 24-bit RGB PNG (alpha dropped) or 32-bit RGBA; pure CPU, usable headless,
/// and the same bytes for the same pixels on every machine.</summary>
public static class PngWriter
{
    /// <summary>The PNG bytes of <paramref name="image"/>, optionally enlarged by a whole <paramref name="scale"/>.</summary>
    public static byte[] WriteRgb(PixelImage image, int scale = 1)
    {
        using var ms = new MemoryStream();
        WriteRgb(image, ms, scale);
        return ms.ToArray();
    }

    public static void WriteRgb(PixelImage image, Stream stream, int scale = 1)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), "The scale must be a whole number of at least 1.");
        int w = image.Width * scale, h = image.Height * scale;
        var rgb = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
        {
            var src = (y / scale) * image.Width;
            var dst = y * w * 3;
            for (var x = 0; x < w; x++, dst += 3)
            {
                var c = image.Pixels[src + x / scale];
                rgb[dst] = c.R;
                rgb[dst + 1] = c.G;
                rgb[dst + 2] = c.B;
            }
        }
        new ImageWriter().WritePng(rgb, w, h, ColorComponents.RedGreenBlue, stream);
    }

    public static void SaveRgb(PixelImage image, string path, int scale = 1)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using var f = File.Create(path);
            WriteRgb(image, f, scale);
        }
        catch (IOException)
        {
            // A full disk leaves half a picture: take it away rather than leave a broken file.
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The PNG bytes of <paramref name="image"/> with its alpha.</summary>
    public static byte[] WriteRgba(PixelImage image)
    {
        var rgba = new byte[image.Pixels.Length * 4];
        for (int i = 0, p = 0; i < image.Pixels.Length; i++, p += 4)
        {
            var c = image.Pixels[i];
            rgba[p] = c.R;
            rgba[p + 1] = c.G;
            rgba[p + 2] = c.B;
            rgba[p + 3] = c.A;
        }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}

using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>The drawn frame as a picture: the 480×270 canvas, enlarged by a whole number, as 24-bit RGB PNG.</summary>
public static class Screenshot
{
    /// <summary>The last frame drawn by the current engine's renderer; null when there is none (headless).</summary>
    public static PixelImage? CaptureImage(EngineCore? engine = null)
    {
        engine ??= EngineCore.Current;
        return engine.FindSystem<Renderer>()?.ReadCanvas();
    }

    /// <summary>PNG bytes of the last drawn frame, enlarged by <paramref name="scale"/>; null headless.</summary>
    public static byte[]? Capture(EngineCore? engine = null, int scale = 1)
    {
        var image = CaptureImage(engine);
        return image is null ? null : PngWriter.WriteRgb(image, scale);
    }

    /// <summary>Saves the last frame to <paramref name="path"/>; false when nothing is drawn (headless).</summary>
    public static bool Save(string path, EngineCore? engine = null, int scale = 1)
    {
        var image = CaptureImage(engine);
        if (image is null) return false;
        PngWriter.SaveRgb(image, path, scale);
        return true;
    }

    /// <summary>A file name like <c>screenshot-20260101-120000.png</c> for the given moment.</summary>
    public static string FileName(DateTime time) => $"screenshot-{time:yyyyMMdd-HHmmss-fff}.png";
}

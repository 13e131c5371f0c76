namespace Quorrin.Platform.Rendering;

/// <summary>Where the 480×270 canvas goes in a back buffer.</summary>
public static class CanvasLayout
{
    /// <summary>
    /// The picture's rectangle in a back buffer: as large as fits keeping its shape (bars only
    /// where the window's shape differs), or, pixel-perfect, the largest whole multiple, centred.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Fit(int bufferWidth, int bufferHeight, bool pixelPerfect)
    {
        int bw = Math.Max(1, bufferWidth), bh = Math.Max(1, bufferHeight);
        int w, h;
        if (pixelPerfect)
        {
            var n = Math.Max(1, Math.Min(bw / DrawRegistry.VirtualWidth, bh / DrawRegistry.VirtualHeight));
            (w, h) = (DrawRegistry.VirtualWidth * n, DrawRegistry.VirtualHeight * n);
        }
        else if ((long)bw * DrawRegistry.VirtualHeight <= (long)bh * DrawRegistry.VirtualWidth)
        {
            w = bw;
            h = Math.Max(1, (int)Math.Round((double)bw * DrawRegistry.VirtualHeight / DrawRegistry.VirtualWidth));
        }
        else
        {
            h = bh;
            w = Math.Max(1, (int)Math.Round((double)bh * DrawRegistry.VirtualWidth / DrawRegistry.VirtualHeight));
        }
        return ((bw - w) / 2, (bh - h) / 2, w, h);
    }
}

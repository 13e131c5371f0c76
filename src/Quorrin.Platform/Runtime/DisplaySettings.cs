using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The player's display choices, kept in the progress store so they last across runs: fullscreen,
/// pixel-perfect scaling, and where the window was (size and position) when last windowed.
/// </summary>
public sealed class DisplaySettings(ProgressStore store)
{
    public const string FullscreenKey = "display.fullscreen";
    public const string PixelPerfectKey = "display.pixel_perfect";
    const string XKey = "display.window_x", YKey = "display.window_y", WidthKey = "display.window_width", HeightKey = "display.window_height";

    public bool Fullscreen
    {
        get => store.GetInt(FullscreenKey, 0) == 1;
        set => store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Scale by whole numbers only, with bars, instead of filling the window.</summary>
    public bool PixelPerfect
    {
        get => store.GetInt(PixelPerfectKey, 0) == 1;
        set => store.SetInt(PixelPerfectKey, value ? 1 : 0);
    }

    /// <summary>The last windowed placement; null before the player ever had a window (or after a broken one was stored).</summary>
    public WindowPlacement? Window
    {
        get
        {
            int w = store.GetInt(WidthKey, 0), h = store.GetInt(HeightKey, 0);
            if (w < WindowLayout.MinWidth || h < WindowLayout.MinHeight || w > 16384 || h > 16384) return null;
            return new WindowPlacement(store.GetInt(XKey, int.MinValue), store.GetInt(YKey, int.MinValue), w, h);
        }
        set
        {
            if (value is not { } p) return;
            store.SetInt(XKey, p.X);
            store.SetInt(YKey, p.Y);
            store.SetInt(WidthKey, p.Width);
            store.SetInt(HeightKey, p.Height);
        }
    }
}

/// <summary>A window's client size and top-left position on the desktop (<see cref="int.MinValue"/> when unknown).</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool HasPosition => X != int.MinValue && Y != int.MinValue;
}

/// <summary>Where the 480×270 picture goes in a window, and how big a new window opens.</summary>
public static class WindowLayout
{
    public const int CanvasWidth = 480, CanvasHeight = 270;
    public const int MinWidth = 240, MinHeight = 135;

    /// <summary>
    /// The largest whole multiple of the canvas that leaves room for the desktop's panels and the
    /// window frame (a tenth of the width, about a sixth of the height); at least 1×.
    /// </summary>
    public static (int Width, int Height) StartSize(int desktopWidth, int desktopHeight)
    {
        var n = Math.Max(1, Math.Min(desktopWidth * 9 / 10 / CanvasWidth, desktopHeight * 85 / 100 / CanvasHeight));
        return (CanvasWidth * n, CanvasHeight * n);
    }

    /// <summary>A stored placement moved back onto the desktop if it would open off it (a monitor unplugged since).</summary>
    public static WindowPlacement Clamp(WindowPlacement p, int desktopWidth, int desktopHeight)
    {
        int w = Math.Clamp(p.Width, MinWidth, Math.Max(MinWidth, desktopWidth)), h = Math.Clamp(p.Height, MinHeight, Math.Max(MinHeight, desktopHeight));
        if (!p.HasPosition) return p with { Width = w, Height = h };
        // Keep at least the title bar's corner reachable.
        int x = Math.Clamp(p.X, 0, Math.Max(0, desktopWidth - 64)), y = Math.Clamp(p.Y, 0, Math.Max(0, desktopHeight - 64));
        return new WindowPlacement(x, y, w, h);
    }
}

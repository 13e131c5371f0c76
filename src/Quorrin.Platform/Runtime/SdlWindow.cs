using System.Runtime.InteropServices;

namespace Quorrin.Platform.Runtime;

/// <summary>What MonoGame does not tell of the window, asked of SDL directly; every answer has a fallback.</summary>
internal static class SdlWindow
{
    /// <summary>The refresh rate of the display the window is on, in Hz; 60 when it cannot be told.</summary>
    public static int RefreshRate(IntPtr sdlWindow) =>
        Export("SDL_GetWindowDisplayIndex") is { } indexFn && Export("SDL_GetCurrentDisplayMode") is { } modeFn ? QueryRate(sdlWindow, indexFn, modeFn) : 60;

    /// <summary>How far the window's client area sits from its frame's corner (title bar and border); null when it cannot be told.</summary>
    public static unsafe (int Left, int Top)? FrameOffset(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero || Export("SDL_GetWindowBordersSize") is not { } fn) return null;
        int top, left, bottom, right;
        if (((delegate* unmanaged<IntPtr, int*, int*, int*, int*, int>)fn)(sdlWindow, &top, &left, &bottom, &right) != 0) return null;
        return top is >= 0 and <= 200 && left is >= 0 and <= 200 ? (left, top) : null;
    }

    static IntPtr? Export(string function)
    {
        try
        {
            var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib)) return null;
            return NativeLibrary.TryGetExport(lib, function, out var fn) ? fn : null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static unsafe int QueryRate(IntPtr window, IntPtr indexFn, IntPtr modeFn)
    {
        var display = window == IntPtr.Zero ? 0 : ((delegate* unmanaged<IntPtr, int>)indexFn)(window);
        if (display < 0) display = 0;
        DisplayMode mode;
        if (((delegate* unmanaged<int, DisplayMode*, int>)modeFn)(display, &mode) != 0) return 60;
        return mode.RefreshRate is >= 24 and <= 1000 ? mode.RefreshRate : 60;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode
    {
        public uint Format;
        public int Width, Height, RefreshRate;
        public IntPtr DriverData;
    }

}

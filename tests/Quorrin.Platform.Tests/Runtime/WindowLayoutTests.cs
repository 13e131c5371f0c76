/*
 * Checks the arithmetic that sizes and places the window, fits the 480 by 270 picture into it and
 * paces frames, all on plain numbers without a window. One test also writes the display settings
 * through a ProgressStore and reads them back from the same file with a second store.
 */
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Tests.Runtime;

public sealed class WindowLayoutTests
{
    /// <summary>
    /// Sizes are whole multiples of 480 by 270, with room to spare beyond a bare fit. On 2560 by
    /// 1440, 5× would be 2400 by 1350 and still smaller than the desktop, yet 4× is expected; 3840
    /// by 2160 likewise gives 6×, not 7×.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1440, 810)]  // 4× would cover the taskbar and title bar
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(1366, 768, 960, 540)]
    [InlineData(1280, 720, 960, 540)]
    [InlineData(3840, 2160, 2880, 1620)]
    [InlineData(800, 600, 480, 270)]
    [InlineData(400, 200, 480, 270)]     // never below 1×
    public void A_new_window_opens_at_the_largest_whole_multiple_that_fits_the_desktop(int dw, int dh, int w, int h) =>
        Assert.Equal((w, h), WindowLayout.StartSize(dw, dh));

    /// <summary>
    /// Bars are split evenly and sizes round down: 1000 wide gives 562.5, so 562 high, and (700 −
    /// 562) / 2 = 69 above. In a window smaller than 1× the offsets go negative, (300 − 480) / 2 =
    /// −90, and the picture sticks out equally on both sides.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 0, 0, 1280, 720)]    // 16:9 fills it all, at 2.67×
    [InlineData(1000, 700, false, 0, 69, 1000, 562)]   // taller: bars above and below only
    [InlineData(2000, 800, false, 289, 0, 1422, 800)]  // wider: bars at the sides only
    [InlineData(1280, 720, true, 160, 90, 960, 540)]   // pixel-perfect keeps 2× with bars
    [InlineData(1920, 1080, true, 0, 0, 1920, 1080)]
    [InlineData(300, 200, true, -90, -35, 480, 270)]   // pixel-perfect never goes below 1×
    [InlineData(0, 0, false, 0, 0, 1, 1)]              // a minimised window still gives a rectangle
    public void The_picture_fills_the_window_keeping_its_shape_or_keeps_whole_multiples(int bw, int bh, bool pixelPerfect, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), CanvasLayout.Fit(bw, bh, pixelPerfect));

    [Fact]
    public void A_stored_window_off_the_desktop_comes_back_onto_it()
    {
        // The size stays and only the position moves: x stops at 1856, which leaves 64 of 1920
        // pixels on the desktop, and y rises to 0.
        Assert.Equal(new WindowPlacement(1856, 0, 1000, 700), WindowLayout.Clamp(new WindowPlacement(5000, -300, 1000, 700), 1920, 1080));
        Assert.Equal(new WindowPlacement(10, 20, 1920, 1080), WindowLayout.Clamp(new WindowPlacement(10, 20, 4000, 3000), 1920, 1080));
        // int.MinValue in both coordinates stands for no position. Clamping must let it through;
        // pulling it onto the desktop would turn it into a real place.
        var unplaced = WindowLayout.Clamp(new WindowPlacement(int.MinValue, int.MinValue, 960, 540), 1920, 1080);
        Assert.False(unplaced.HasPosition);
    }

    [Fact]
    public void Display_choices_and_the_window_placement_last_across_runs_and_broken_values_are_ignored()
    {
        using var temp = new TempFolder();
        var paths = temp.AppPaths;
        paths.EnsureExists();
        var file = paths.Data(ProgressStore.FileName);
        // Both usings end before the file is opened again, so the second store sees only what
        // reached the disk by the time the first was disposed.
        using (var log = new DebugLog(null, false))
        using (var store = new ProgressStore(file, log))
        {
            var s = new DisplaySettings(store);
            Assert.Equal((false, false, (WindowPlacement?)null), (s.Fullscreen, s.PixelPerfect, s.Window));
            s.Fullscreen = true;
            s.PixelPerfect = true;
            s.Window = new WindowPlacement(30, 40, 1000, 700);
        }
        using (var log = new DebugLog(null, false))
        using (var store = new ProgressStore(file, log))
        {
            var s = new DisplaySettings(store);
            Assert.Equal((true, true, (WindowPlacement?)new WindowPlacement(30, 40, 1000, 700)), (s.Fullscreen, s.PixelPerfect, s.Window));
            // The settings object already exists here, so Window must read the store at each call.
            // One bad number makes the whole placement null, though the other three are still
            // good.
            store.SetInt("display.window_width", -5);
            Assert.Null(s.Window);
        }
    }

    [Fact]
    public void The_frame_cap_delays_only_frames_that_come_well_before_the_display_would_show_them()
    {
        // The period is 16.67 ms. After 2 ms the wait is the remaining 14.67 ms; 16.0 ms is only
        // 0.67 ms short, inside the tenth (1.67 ms) that is let pass.
        var pacer = new FramePacer(1.0 / 60);
        Assert.Equal(1.0 / 60 - 0.002, pacer.DelayBefore(0.002), 9);  // no vsync: wait out the period
        Assert.Equal(0, pacer.DelayBefore(0.0160));                      // vsync holding (within a tenth): never delayed
        Assert.Equal(0, pacer.DelayBefore(0.050));                       // a slow frame: no wait
        Assert.Equal(0, pacer.DelayBefore(-1));                          // a clock that went back: no wait
    }
}

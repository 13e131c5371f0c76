using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Tests.Rendering;

public class WindowRenderTests
{
    // In a process of its own under a watchdog: a window that hangs is killed, and a second
    // MonoGame window in one process crashes natively under Xvfb.
    [SkippableFact]
    public void A_window_draws_the_demo_scene_and_its_screenshot_is_a_full_canvas_picture_or_a_log_line_where_it_cannot_be_written()
    {
        Needs.Display();
        InOwnProcess.Run(DrawsTheDemoScene);
    }

    static void DrawsTheDemoScene()
    {
        using var temp = new TempFolder();
        var paths = new AppPaths(temp.Path("data"), temp.Path("cache"));
        var engine = new Engine(new EngineOptions { Paths = paths, RandomSeed = 1, StrictErrors = true, LogToConsole = false });
        PixelImage? shot = null;
        byte[]? png = null;
        int worldSprites = 0, batches = 0, pages = 0;
        // The scene is built as the game loads: on a worker, while the window already shows frames.
        var shownWhileLoading = 0;
        // Set by the third loading frame; no time limit of its own, as the test's process has one.
        using var threeShown = new ManualResetEventSlim();
        var loadThread = -1;
        var loaded = false;
        int? firstFrameLoaded = null;
        string? unsavedShot = "not taken";
        using (var window = new WindowHost(engine, fullscreen: false, "render test", _ => { })
        {
            FrameLimit = 12,
            LoadingColor = new Color(0x1c, 0x14, 0x24),
            Load = w =>
            {
                loadThread = Environment.CurrentManagedThreadId;
                threeShown.Wait();
                RenderingDemo.Build(w.Engine, RepoContent.Path("fonts/main.font"));
                Volatile.Write(ref loaded, true);
            },
        })
        {
            window.FramePresented += w =>
            {
                if (w.IsLoading && Interlocked.Increment(ref shownWhileLoading) == 3) threeShown.Set();
            };
            window.FrameDrawn += w =>
            {
                firstFrameLoaded ??= Volatile.Read(ref loaded) ? w.FramesRun : -1;
                if (w.FramesRun == 11)
                {
                    // The data folder gone, a file in its place: the picture has nowhere to go.
                    Directory.Delete(paths.DataFolder, recursive: true);
                    File.WriteAllText(paths.DataFolder, "");
                    unsavedShot = w.SaveScreenshot();
                }
                if (w.FramesRun != 10) return;
                shot = Screenshot.CaptureImage(w.Engine);
                png = Screenshot.Capture(w.Engine, scale: 2);
                worldSprites = w.Renderer!.LastWorldSpriteCount;
                batches = w.Renderer.LastWorldBatches;
                pages = w.Renderer.AtlasPageCount;
            };
            window.Run();
        }

        Assert.Null(unsavedShot);
        Assert.Contains(engine.Log.Lines, l => l.StartsWith("The screenshot cannot be saved to ", StringComparison.Ordinal));
        Assert.True(shownWhileLoading >= 3, $"{shownWhileLoading} frames shown while loading");
        Assert.Equal(1, firstFrameLoaded);
        Assert.NotEqual(Environment.CurrentManagedThreadId, loadThread);
        Assert.NotNull(shot);
        Assert.Equal((480, 270), (shot!.Width, shot.Height));
        var distinct = shot.Pixels.Distinct().Count();
        Assert.True(distinct >= 8, $"the frame looks blank: {distinct} colours");
        // The demo's sky colour fills the top, the ground's grass sits near the bottom.
        Assert.Equal(new Color(155, 211, 240), shot[470, 120]);
        Assert.Contains(shot.Pixels, c => c == new Color(0x5a, 0x9e, 0x3a));
        Assert.True(worldSprites > 30, $"{worldSprites} world sprites drawn");
        Assert.Equal(1, pages);
        Assert.Equal(1, batches);

        var decoded = ImageFiles.Decode(new MemoryStream(png!));
        Assert.Equal((960, 540), (decoded.Width, decoded.Height));
    }
}

using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Bench.Rendering;

/// <summary>
/// Level 1 replayed by its recorded run in a real window, beside an empty MonoGame window that
/// draws one texture, each in its own process started one after the other by this one: start-up
/// to the first drawn frame (for the game, the opening colour shown while it loads) and to the
/// first frame of the scene, peak memory, frame time (median, 99th percentile) and draw calls.
/// Needs a display (Xvfb where there is no screen).
/// </summary>
public static class WindowBench
{
    const int EmptyFrames = 300;

    const int StartRuns = 5;

    /// <summary>
    /// Only the empty window's start and the menu reachable, by turns, <paramref name="runs"/> times
    /// each: the medians and the spread, quicker than the whole bench.
    /// </summary>
    public static void RunMenuStarts(int runs)
    {
        var c = CultureInfo.InvariantCulture;
        var empty = new List<double>();
        var menu = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            empty.Add(double.Parse(ChildRun.Figures(false, "window-empty", "start")["shown"], c));
            menu.Add(double.Parse(ChildRun.Figures(false, "window-menu")["menu"], c));
        }
        empty.Sort();
        menu.Sort();
        Console.WriteLine(string.Create(c, $"empty window, first drawn frame: median {empty[runs / 2]:F0} ms ({empty[0]:F0}–{empty[^1]:F0})"));
        Console.WriteLine(string.Create(c, $"main menu reachable, Enter held from the start: median {menu[runs / 2]:F0} ms ({menu[0]:F0}–{menu[^1]:F0})"));
        Console.WriteLine(string.Create(c, $"ratio of the medians: {menu[runs / 2] / empty[runs / 2]:F2} (goal ≤ 3.5)"));
    }

    public static void Run()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        BenchPaths.WarmLaterCache(root);
        // Start-up is noisy on a shared machine: each window is started several times, by turns,
        // and the medians compared; frame time and memory come from one full run of each.
        var starts = new List<(Dictionary<string, string> Empty, Dictionary<string, string> Later, Dictionary<string, string> First, Dictionary<string, string> Menu)>();
        for (var i = 0; i < StartRuns; i++)
            starts.Add((ChildRun.Figures(false, "window-empty", "start"), ChildRun.Figures(false, "window-level", "start"), ChildRun.Figures(false, "window-level", "start", "first"),
                ChildRun.Figures(false, "window-menu")));
        var empty = ChildRun.Figures(true, "window-empty");
        var later = ChildRun.Figures(true, "window-level");
        var first = ChildRun.Figures(true, "window-level", "first");
        var c = CultureInfo.InvariantCulture;
        double Median(Func<(Dictionary<string, string> Empty, Dictionary<string, string> Later, Dictionary<string, string> First, Dictionary<string, string> Menu), string> pick)
        {
            var values = starts.Select(s => double.Parse(pick(s), c)).Order().ToList();
            return values[values.Count / 2];
        }
        var emptyShown = Median(s => s.Empty["shown"]);
        var laterShown = Median(s => s.Later["shown"]);
        var laterFirst = Median(s => s.Later["first"]);
        var firstShown = Median(s => s.First["shown"]);
        var firstFirst = Median(s => s.First["first"]);
        var menuShown = Median(s => s.Menu["shown"]);
        var menuReached = Median(s => s.Menu["menu"]);
        Console.WriteLine();
        Console.WriteLine($"start-up, median of {StartRuns} starts each, by turns; sound device: {later["device"]}");
        Console.WriteLine("| window | first drawn frame | first frame of the scene | peak memory | frame time median | 99th percentile | draw calls per frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(c, $"| empty MonoGame, one texture | {emptyShown:F0} ms | {emptyShown:F0} ms | {empty["peak"]} MB | {empty["median"]} ms | {empty["p99"]} ms | {empty["draws"]} |"));
        Console.WriteLine(string.Create(c, $"| level 1, later starts (sound in the cache) | {laterShown:F0} ms | {laterFirst:F0} ms | {later["peak"]} MB | {later["median"]} ms | {later["p99"]} ms | {later["draws"]} |"));
        Console.WriteLine(string.Create(c, $"| level 1, first start (empty data folder) | {firstShown:F0} ms | {firstFirst:F0} ms | {first["peak"]} MB | {first["median"]} ms | {first["p99"]} ms | {first["draws"]} |"));
        Console.WriteLine(string.Create(c, $"| main menu, Enter held from the start | {menuShown:F0} ms | {menuReached:F0} ms (the menu) | | | | |"));
        Console.WriteLine(string.Create(c, $"menu reachable: {menuReached / emptyShown:F2} of the empty window's first frame (goal ≤ 3.5)"));
        Console.WriteLine(string.Create(c, $"first drawn frame: {laterShown / emptyShown:F2} of the empty window's (goal ≤ 1.5); memory: {double.Parse(later["peak"], c) - double.Parse(empty["peak"], c):F0} MB over it (goal ≤ 100)"));
        Console.WriteLine(string.Create(c, $"first start: first frame of the scene at {firstFirst / laterFirst:F2} of a later start's time, peak {first["peak"]} MB (goal ≤ 250), songs ready at the end of the run: {first["songs"]}"));
    }

    /// <summary>
    /// The game started as a player starts it (the splash first, no fixed clock, the sound device
    /// opened) with Enter held from the first moment: the time from process start until the main
    /// menu is the active scene and one of its frames is on screen.
    /// </summary>
    public static void RunMenu()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var paths = BenchPaths.FreshStore();
        var readAhead = GameSetup.ReadAhead(paths);
        var engine = new Engine(new EngineOptions { Paths = paths, RandomSeed = 1, LogToConsole = false });
        var enter = new ScriptedInput();
        enter.Press(Key.Enter);
        double shown = 0, menu = 0;
        var menuDrawn = false;
        using var window = new WindowHost(engine, fullscreen: false, "window bench", w =>
        {
            w.Engine.GetSystem<AudioSystem>().OpenDefaultDevice();
            w.Engine.Input.Source = enter;
        })
        {
            Load = w => GameSetup.Start(w.Engine, null, root, readAhead),
            LoadingColor = GameSetup.OpeningColor,
            // Ten seconds at most: the splash ends by itself after eight.
            FrameLimit = 1200,
        };
        // Scenes load after a frame's render: the menu is drawn in the frames after the one it became active in.
        var menuActive = false;
        window.FrameDrawn += w =>
        {
            menuDrawn |= menuActive;
            menuActive = w.Engine.Scenes.ActiveScene.BuildIndex == 1;
        };
        window.FramePresented += w =>
        {
            if (shown == 0) shown = SinceStart();
            if (!menuDrawn || menu != 0) return;
            menu = SinceStart();
            var c = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"figure shown={shown:F0}"));
            Console.WriteLine(string.Create(c, $"figure menu={menu:F0}"));
            Console.WriteLine(string.Create(c, $"figure frames={w.FramesRun}"));
            w.Exit();
        };
        window.Run();
    }

    static double SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    static void Report(double shown, double first, List<double> frameMs, double draws)
    {
        frameMs.Sort();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"figure shown={shown:F0}"));
        Console.WriteLine(string.Create(c, $"figure first={first:F0}"));
        Console.WriteLine(string.Create(c, $"figure peak={ChildRun.PeakMegabytes():F0}"));
        Console.WriteLine(string.Create(c, $"figure median={frameMs[frameMs.Count / 2]:F2}"));
        Console.WriteLine(string.Create(c, $"figure p99={frameMs[(int)(frameMs.Count * 0.99)]:F2}"));
        Console.WriteLine(string.Create(c, $"figure draws={draws:F1}"));
    }

    /// <summary>The empty window: clears and draws one texture each frame.</summary>
    public static void RunEmpty(bool startOnly = false)
    {
        using var game = new EmptyGame(startOnly ? 1 : EmptyFrames);
        game.Run();
    }

    sealed class EmptyGame : Game
    {
        readonly List<double> frames = new();
        SpriteBatch? batch;
        Texture2D? texture;
        readonly int frameCount;
        double first;
        long drawCalls;

        public EmptyGame(int frameCount)
        {
            this.frameCount = frameCount;
            // The manager registers itself with the game, which keeps it.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1440, PreferredBackBufferHeight = 810, SynchronizeWithVerticalRetrace = true };
            IsFixedTimeStep = true;
        }

        protected override void LoadContent()
        {
            batch = new SpriteBatch(GraphicsDevice);
            texture = new Texture2D(GraphicsDevice, 480, 270);
            texture.SetData(Enumerable.Repeat(Color.CornflowerBlue, 480 * 270).ToArray());
        }

        protected override void Draw(GameTime gameTime)
        {
            var started = Stopwatch.GetTimestamp();
            GraphicsDevice.Clear(Color.Black);
            batch!.Begin(samplerState: SamplerState.PointClamp);
            batch.Draw(texture!, new Rectangle(0, 0, 1440, 810), Color.White);
            batch.End();
            drawCalls += GraphicsDevice.Metrics.DrawCount;
            frames.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (frames.Count == 1) first = SinceStart();
            if (frames.Count == frameCount) { Report(first, first, frames, (double)drawCalls / frames.Count); Exit(); }
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) { batch?.Dispose(); texture?.Dispose(); }
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Level 1 in the game's own window host, replayed on its fixed clock, with the sound device
    /// the game opens; a <paramref name="firstStart"/> has an empty data folder, sound cache and all.
    /// </summary>
    public static void RunLevel(bool startOnly = false, bool firstStart = false)
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt")));
        var engine = new Engine(new EngineOptions { Paths = firstStart ? BenchPaths.FirstStart() : BenchPaths.FreshStore(), RandomSeed = 1, LogToConsole = false });
        var frames = new List<double>();
        double first = 0, shown = 0;
        long drawCalls = 0;
        var limit = startOnly ? 1 : script.LastFrame + 60;
        // Started as the game starts: the window and the sound device first, the content loading behind them.
        using var window = new WindowHost(engine, fullscreen: false, "window bench", w =>
        {
            w.Engine.GetSystem<AudioSystem>().OpenDefaultDevice();
            w.Engine.Input.Source = script;
        })
        {
            FixedFrameSeconds = HeadlessHost.DefaultFrameSeconds,
            FrameLimit = limit,
            Load = w => GameSetup.Configure(w.Engine, 2, root),
            LoadingColor = GameSetup.OpeningColor,
        };
        window.FramePresented += w =>
        {
            if (shown == 0) shown = SinceStart();
        };
        window.FrameDrawn += w =>
        {
            if (w.FramesRun == 1) first = SinceStart();
            // The canvas's draws of this frame, and the one that puts it on screen.
            drawCalls += w.GraphicsDevice.Metrics.DrawCount + 1;
            frames.Add(w.LastFrameMilliseconds + w.LastPresentMilliseconds);
            if (w.FramesRun != limit) return;
            Report(shown, first, frames, (double)drawCalls / frames.Count);
            var songs = w.Engine.Assets.Ids<AudioClip>().Where(id => id.StartsWith("music/", StringComparison.Ordinal)).ToList();
            Console.WriteLine($"figure songs={songs.Count(id => w.Engine.Assets.Find<AudioClip>(id)!.IsReady)} of {songs.Count}");
            Console.WriteLine($"figure device={w.Engine.GetSystem<AudioSystem>().Device.Name}");
        };
        window.Run();
    }
}

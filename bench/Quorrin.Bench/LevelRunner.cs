using System.Diagnostics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Bench;

/// <summary>
/// Level 1 played headless by its recorded run: frames per second and bytes allocated per frame
/// in steady play, then the whole run again from its first frame (all threads, gen-2
/// collections counted) and the process's peak memory; beside it, in a process of its own, the
/// whole run as a player's very first start (an empty data folder, sound cache and all).
/// </summary>
public static class LevelRunner
{
    public static void Run()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var text = File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt"));
        BenchPaths.WarmLaterCache(root);
        var first = ChildRun.Figures(false, "level-first");
        Steady(root, text);
        WholeRun(root, text);
        if (Environment.GetEnvironmentVariable("QUORRIN_ALLOC_TYPES") == "1")
        {
            using var host = Start(root, text);
            host.Run(200);
            using var types = new AllocationTypes();
            for (var i = 0; i < 20; i++) host.Run(1000);
            Console.WriteLine("what play allocates (samples):");
            types.Print();
        }
        Console.WriteLine($"peak working set of the headless process: {ChildRun.PeakMegabytes():F0} MB");
        Console.WriteLine($"first start (empty data folder), whole run in its own process: peak working set {first["peak"]} MB, {first["songs"]} songs rendered, {first["sound"]} MB of rendered sound in the cache, level {(first["finished"] == "True" ? "finished" : "NOT finished")}");
    }

    /// <summary>The whole run as a very first start, for <see cref="Run"/>'s child process.</summary>
    public static void RunFirst()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var text = File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt"));
        var paths = BenchPaths.FirstStart();
        using var host = Start(root, text, paths);
        host.Run(ScriptedInput.Parse(text).LastFrame + 60);
        var songs = host.Engine.Assets.Ids<AudioClip>().Count(id => id.StartsWith("music/", StringComparison.Ordinal) && host.Engine.Assets.Find<AudioClip>(id)!.IsReady);
        var sound = Directory.Exists(paths.Cache("audio")) ? Directory.GetFiles(paths.Cache("audio")).Sum(f => new FileInfo(f).Length) : 0;
        Console.WriteLine($"figure peak={ChildRun.PeakMegabytes():F0}");
        Console.WriteLine($"figure songs={songs}");
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"figure sound={sound / (1024.0 * 1024):F1}"));
        // Sound never steers play: the first start's run reaches the exit as every other does.
        Console.WriteLine($"figure finished={host.Engine.Log.Contains("level completed")}");
    }

    static HeadlessHost Start(string root, string text, Platform.Services.AppPaths? paths = null)
    {
        // A fresh store, and the sound cache a player's later starts have (the window bench shares it).
        var host = new HeadlessHost(seed: 1, paths: paths ?? BenchPaths.FreshStore(), strictErrors: false, logToConsole: false, compactAfterLoads: true);
        host.UseInput(ScriptedInput.Parse(text));
        if (!GameSetup.Configure(host.Engine, 2, root)) throw new InvalidOperationException(host.Engine.Scenes.LastLoadError);
        return host;
    }

    static void Steady(string root, string text)
    {
        using var host = Start(root, text);
        host.Run(200); // warm up
        const int frames = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Run(frames);
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"level 1 with its recorded run: {frames / sw.Elapsed.TotalSeconds:F0} headless frames/s, {(double)bytes / frames:F0} bytes allocated per frame");
    }

    static void WholeRun(string root, string text)
    {
        GC.Collect();
        var gen2 = GC.CollectionCount(2);
        var before = GC.GetTotalAllocatedBytes(precise: true);
        using var host = Start(root, text);
        var loaded = GC.GetTotalAllocatedBytes(precise: true);
        var frames = ScriptedInput.Parse(text).LastFrame + 60;
        host.Run(frames);
        var after = GC.GetTotalAllocatedBytes(precise: true);
        Console.WriteLine($"whole run, {frames} frames from the first: {(double)(after - loaded) / frames:F0} bytes per frame (all threads), " +
                          $"level load {(loaded - before) / (1024.0 * 1024):F1} MB, gen-2 collections during play {GC.CollectionCount(2) - gen2 - host.Engine.Compactions} " +
                          $"(and {host.Engine.Compactions} the engine made after loads)");
    }
}

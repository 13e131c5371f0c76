using System.Diagnostics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Bench;

/// <summary>Level 1 played headless by its recorded run: frames per second and bytes allocated per frame.</summary>
public static class LevelRunner
{
    public static void Run()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt")));
        using var host = new HeadlessHost(seed: 1, strictErrors: false);
        host.UseInput(script);
        if (!GameSetup.Configure(host.Engine, 2, root)) throw new InvalidOperationException(host.Engine.Scenes.LastLoadError);
        host.Run(200); // warm up
        const int frames = 1000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Run(frames);
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"level 1 with its recorded run: {frames / sw.Elapsed.TotalSeconds:F0} headless frames/s, {(double)bytes / frames:F0} bytes allocated per frame");
    }
}

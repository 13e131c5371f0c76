using System.Diagnostics;
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Bench;

/// <summary>
/// Frame time of level 1 headless with 100 to 5,000 extra enemies, half slimes walking
/// and half bees flying, and the cost per enemy above the bare level. They live on a long floor
/// of their own below the level, three units apart, so each costs its own work and not a pile-up's.
/// </summary>
public static class EnemyScaling
{
    const int Warmup = 120, Frames = 600, Batches = 10;
    const double WarmupSeconds = 3;

    /// <param name="only">One count to time alone (for a profiler), or null for the table.</param>
    public static void Run(int? only = null)
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        if (only is { } n1)
        {
            Console.WriteLine($"{n1} enemies: {Measure(root, n1) * 1000:F2} ms a frame");
            return;
        }
        var bare = Measure(root, 0);
        Console.WriteLine($"bare level 1: {bare * 1000:F3} ms a frame");
        Console.WriteLine("| enemies | frame time | cost per enemy |");
        Console.WriteLine("|---|---|---|");
        // 2,000 and 3,000 show where the cost per enemy starts to climb between the two the goal compares.
        var perEnemy = new Dictionary<int, double>();
        foreach (var n in new[] { 100, 1_000, 2_000, 3_000, 5_000 })
        {
            var t = Measure(root, n);
            perEnemy[n] = (t - bare) / n;
            Console.WriteLine($"| {n:N0} | {t * 1000:F2} ms | {perEnemy[n] * 1e6:F2} µs |");
        }
        Console.WriteLine($"cost per enemy at 5,000 over 1,000: {perEnemy[5_000] / perEnemy[1_000]:F2}× (goal ≤ 1.3×)");
    }

    static double Measure(string root, int enemies)
    {
        using var host = new HeadlessHost(seed: 1, strictErrors: false, logToConsole: false);
        if (!GameSetup.Configure(host.Engine, 2, root)) throw new InvalidOperationException(host.Engine.Scenes.LastLoadError);
        host.Step();
        var library = ((ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        var slime = library.Template("enemies/slime");
        var bee = library.Template("creatures/bee");
        const float floorY = -1000f, spacing = 3f;
        var floor = new GameObject("Bench floor") { Layer = Platform.Physics.LayerMask.NameToLayer("platform") };
        floor.Transform.Position = new Vector3(enemies * spacing / 2f, floorY - 1f, 0f);
        floor.AddComponent<Platform.Physics.BoxCollider2D>().Size = new Vector2(enemies * spacing + 40f, 2f);
        for (var i = 0; i < enemies; i++)
        {
            var walker = i % 2 == 0;
            GameObject.Instantiate(walker ? slime : bee, new Vector3(10f + i * spacing, floorY + (walker ? 1f : 5f), 0f));
        }
        // Long enough in time too for the runtime to finish optimising the enemies' code: with only
        // the frames, a small count was timed partly in unoptimised code (100 enemies read 10 µs each).
        var warm = Stopwatch.StartNew();
        host.Run(Warmup);
        while (warm.Elapsed.TotalSeconds < WarmupSeconds) host.Run(30);
        var gcs = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var paused = GC.GetTotalPauseDuration();
        // The median of short batches: on a shared machine a neighbour's burst spoils a batch, not the figure.
        var batches = new double[Batches];
        for (var i = 0; i < Batches; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Run(Frames / Batches);
            batches[i] = sw.Elapsed.TotalSeconds / (Frames / Batches);
        }
        Array.Sort(batches);
        if (enemies > 0)
            Console.WriteLine($"  {enemies} enemies: {(GC.GetTotalAllocatedBytes(precise: true) - bytes) / Frames:F0} bytes a frame, collections {GC.CollectionCount(0) - gcs.Item1}/{GC.CollectionCount(1) - gcs.Item2}/{GC.CollectionCount(2) - gcs.Item3} (gen 0/1/2), GC pauses {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds / Frames:F2} ms a frame");
        return batches[Batches / 2];
    }
}

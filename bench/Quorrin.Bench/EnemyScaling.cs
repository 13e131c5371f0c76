using System.Diagnostics;
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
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
    const int Warmup = 120, BatchFrames = 60, Batches = 10;
    const double WarmupSeconds = 3;
    // 2,000 and 3,000 show where the cost per enemy starts to climb between the two the goal compares.
    static readonly int[] Counts = [0, 100, 1_000, 2_000, 3_000, 5_000];

    /// <param name="only">One count to time alone (for a profiler), or null for the table.</param>
    public static void Run(int? only = null)
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var counts = only is { } n ? [n] : Counts;
        // Every count is alive at once and timed a batch at a time in turn: on a shared machine a
        // neighbour's burst falls on all of them alike, and the median batch leaves it out.
        var hosts = counts.Select(c => Build(root, c)).ToArray();
        try
        {
            var batches = counts.Select(_ => new double[Batches]).ToArray();
            var bytes = new long[counts.Length];
            var gcs = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            for (var b = 0; b < Batches; b++)
                for (var i = 0; i < hosts.Length; i++)
                {
                    // One frame untimed: the other counts' frames have left the caches cold.
                    hosts[i].Step();
                    var before = GC.GetTotalAllocatedBytes(precise: true);
                    var sw = Stopwatch.StartNew();
                    hosts[i].Run(BatchFrames);
                    batches[i][b] = sw.Elapsed.TotalSeconds / BatchFrames;
                    bytes[i] += GC.GetTotalAllocatedBytes(precise: true) - before;
                }
            var frames = Batches * BatchFrames;
            var collections = $"{GC.CollectionCount(0) - gcs.Item1}/{GC.CollectionCount(1) - gcs.Item2}/{GC.CollectionCount(2) - gcs.Item3}";
            var times = batches.Select(Median).ToArray();

            if (only is not null)
            {
                Console.WriteLine($"{counts[0]} enemies: {times[0] * 1000:F2} ms a frame, {bytes[0] / frames} bytes a frame");
                return;
            }
            var bare = times[0];
            Console.WriteLine($"bare level 1: {bare * 1000:F3} ms a frame");
            Console.WriteLine("| enemies | frame time | cost per enemy | bytes a frame |");
            Console.WriteLine("|---|---|---|---|");
            var perEnemy = new Dictionary<int, double>();
            for (var i = 1; i < counts.Length; i++)
            {
                perEnemy[counts[i]] = (times[i] - bare) / counts[i];
                Console.WriteLine($"| {counts[i]:N0} | {times[i] * 1000:F2} ms | {perEnemy[counts[i]] * 1e6:F2} µs | {bytes[i] / frames} |");
            }
            Console.WriteLine($"collections while timed: {collections} (gen 0/1/2)");
            Console.WriteLine($"cost per enemy at 5,000 over 1,000: {perEnemy[5_000] / perEnemy[1_000]:F2}× (goal ≤ 1.3×)");
        }
        finally
        {
            foreach (var h in hosts) h.Dispose();
        }
    }

    static HeadlessHost Build(string root, int enemies)
    {
        var host = new HeadlessHost(seed: 1, strictErrors: false, logToConsole: false, compactAfterLoads: true);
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
            var enemy = GameObject.Instantiate(walker ? slime : bee, new Vector3(10f + i * spacing, floorY + (walker ? 1f : 5f), 0f));
            // Far below the camera they would rest; this bench times them at work.
            enemy.GetComponent<Platform.Culling.DistanceEnabler>()!.Enabled = false;
        }
        // Packed as they would be had the level's own load made them.
        host.Step();
        host.Engine.CompactMemory();
        // Long enough in time too for the runtime to finish optimising the enemies' code: with only
        // the frames, a small count was timed partly in unoptimised code (100 enemies read 10 µs each).
        var warm = Stopwatch.StartNew();
        host.Run(Warmup);
        while (warm.Elapsed.TotalSeconds < WarmupSeconds) host.Run(30);
        return host;
    }

    static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}

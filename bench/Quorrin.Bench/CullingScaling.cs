using System.Diagnostics;
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Culling;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Bench;

/// <summary>
/// Frame time of a level as long as level 1 against one five times as long with five times the
/// enemies at the same density, with the enemies resting far from the view and with every one of
/// them kept running. The camera pans at the hero's running pace, either to and fro over the middle
/// third of the normal length (the same view in both levels: what the long level's length alone
/// costs) or along the whole of each level and back. The enemies (half slimes patrolling ledges of
/// their own, half bees hovering, one every three units, far denser than any level) stand below
/// level 1, which supplies the hero, the HUD and the rest of a level's frame; the level camera stops
/// following the hero and the bench moves it.
/// </summary>
public static class CullingScaling
{
    const int Warmup = 120, BatchFrames = 60;
    const double WarmupSeconds = 3;
    // The hero's running pace (level 1's recorded run covers about 7.5 units a second).
    const float Length = 180f, Spacing = 3f, FloorY = -1000f, PanSpeed = 8f;
    // Timed for one whole round trip of the long level: five of the normal one.
    static readonly int Batches = (int)MathF.Ceiling(2f * 5f * Length / PanSpeed * 60f / BatchFrames);

    sealed record Case(string Name, int Scale, bool Resting, bool Middle);

    /// <summary>The long level with the camera across it, for a profiler: about <paramref name="seconds"/> of frames.</summary>
    public static void Profile(double seconds)
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        var c = new Case("five times", 5, true, false);
        var rig = Build(root, c);
        var sw = Stopwatch.StartNew();
        var frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds) { Frame(rig, c); frames++; }
        Console.WriteLine($"{sw.Elapsed.TotalMilliseconds / frames:F3} ms a frame");
        rig.Host.Dispose();
    }

    public static void Run()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("No content folder found.");
        Case[] cases =
        [
            new("normal", 1, true, true), new("five times", 5, true, true), new("normal, all running", 1, false, true), new("five times, all running", 5, false, true),
            new("normal", 1, true, false), new("five times", 5, true, false), new("normal, all running", 1, false, false), new("five times, all running", 5, false, false),
        ];
        var hosts = cases.Select(c => Build(root, c)).ToArray();
        try
        {
            var batches = cases.Select(_ => new double[Batches]).ToArray();
            var awake = new double[cases.Length];
            // Timed a batch at a time in turn, so a neighbour's burst on the shared machine falls on all alike.
            for (var b = 0; b < Batches; b++)
                for (var i = 0; i < hosts.Length; i++)
                {
                    Frame(hosts[i], cases[i]);
                    var culling = hosts[i].Host.Engine.GetSystem<DistanceCulling>();
                    var sw = Stopwatch.StartNew();
                    for (var f = 0; f < BatchFrames; f++) Frame(hosts[i], cases[i]);
                    batches[i][b] = sw.Elapsed.TotalSeconds / BatchFrames;
                    awake[i] += culling.AwakeCount;
                }
            var times = batches.Select(Median).ToArray();
            Console.WriteLine($"camera panning at {PanSpeed} units/s; one enemy every {Spacing} units; level 1's own frame included; {Batches} batches of {BatchFrames} frames each, medians");
            Console.WriteLine("| level | length | enemies | awake (mean) | frame time | against the normal one |");
            Console.WriteLine("|---|---|---|---|---|---|");
            for (var i = 0; i < cases.Length; i++)
            {
                var baseline = times[(i / 4) * 4 + (cases[i].Resting ? 0 : 2)];
                if (i % 4 == 0) Console.WriteLine(cases[i].Middle ? "| camera over the middle third of the normal length |" : "| camera across the whole level |");
                var count = Count(cases[i]);
                var awakeMean = cases[i].Resting ? $"{awake[i] / Batches:F0}" : $"{count:N0}";
                Console.WriteLine($"| {cases[i].Name} | {Length * cases[i].Scale:F0} units | {count:N0} | {awakeMean} | {times[i] * 1000:F3} ms | {times[i] / baseline:F2}× |");
            }
            Console.WriteLine($"five times the level, resting far from the view: {times[1] / times[0]:F2}× the normal one's frame (goal ≤ 1.2×)");
        }
        finally
        {
            foreach (var h in hosts) h.Host.Dispose();
        }
    }

    sealed class Rig(HeadlessHost host, Transform camera)
    {
        public HeadlessHost Host { get; } = host;
        public Transform Camera { get; } = camera;
        public float X;
        public float Direction = 1f;
    }

    static int Count(Case c) => (int)(Length * c.Scale / Spacing);

    // Back and forth over the whole level, one frame's travel at a time.
    static void Frame(Rig rig, Case c)
    {
        var (start, end) = c.Middle ? (Length / 3f, Length * 2f / 3f) : (0f, Length * c.Scale);
        rig.X += rig.Direction * PanSpeed * rig.Host.FrameSeconds;
        if (rig.X > end) { rig.X = end; rig.Direction = -1f; }
        if (rig.X < start) { rig.X = start; rig.Direction = 1f; }
        rig.Camera.Position = new Vector3(rig.X, FloorY + 6f, Platform.Rendering.Camera.DefaultZ);
        rig.Host.Step();
    }

    static Rig Build(string root, Case c)
    {
        var host = new HeadlessHost(seed: 1, strictErrors: false, logToConsole: false, compactAfterLoads: true);
        if (!GameSetup.Configure(host.Engine, 2, root)) throw new InvalidOperationException(host.Engine.Scenes.LastLoadError);
        host.Step();
        var camera = Camera.Main ?? throw new InvalidOperationException("Level 1 has no camera.");
        camera.GetComponent<CameraFollow>()!.Enabled = false;
        var library = ((ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        var slime = library.Template("enemies/slime");
        var bee = library.Template("creatures/bee");
        var platform = Platform.Physics.LayerMask.NameToLayer("platform");
        for (var i = 0; i < Count(c); i++)
        {
            var walker = i % 2 == 0;
            var x = Spacing / 2f + i * Spacing;
            var enemy = GameObject.Instantiate(walker ? slime : bee, new Vector3(x, FloorY + (walker ? 1f : 5f), 0f));
            if (!c.Resting) enemy.GetComponent<DistanceEnabler>()!.Enabled = false;
            if (!walker) continue;
            // Each slime patrols a ledge of its own, as in a level, turning at its edges.
            var ledge = new GameObject("Bench ledge") { Layer = platform };
            ledge.Transform.Position = new Vector3(x, FloorY - 1f, 0f);
            ledge.AddComponent<Platform.Physics.BoxCollider2D>().Size = new Vector2(Spacing * 2f - 2f, 2f);
        }
        var rig = new Rig(host, camera.Transform) { X = c.Middle ? Length / 3f : 0f };
        Frame(rig, c);
        host.Engine.CompactMemory();
        var warm = Stopwatch.StartNew();
        for (var f = 0; f < Warmup || warm.Elapsed.TotalSeconds < WarmupSeconds; f++) Frame(rig, c);
        return rig;
    }

    static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}

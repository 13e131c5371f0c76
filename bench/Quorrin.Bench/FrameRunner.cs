/*
 * Fills a headless engine with behaviours whose updates do almost nothing, so the figures show
 * mostly the cost of the loop itself; the warm-up must come before the measured frames.
 */
using System.Diagnostics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Bench;

/// <summary>Headless frames per second with many behaviours, and what the loop allocates per frame.</summary>
public static class FrameRunner
{
    public const int Behaviours = 10_000;

    sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += 1f;
        protected override void FixedUpdate() => angle -= 0.5f;
    }

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 1);
        for (var i = 0; i < Behaviours; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
        host.Run(3000); // warm up: starts, JIT tiers

        const int frames = 2000;
        // Counts this thread only, so allocations on other threads are left out. The Stopwatch
        // created next is included, but spread over 2000 frames it adds only a small fraction of a
        // byte.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Run(frames);
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{Behaviours} behaviours: {frames / sw.Elapsed.TotalSeconds:F0} headless frames/s, {(double)bytes / frames:F1} bytes allocated per frame");
    }
}

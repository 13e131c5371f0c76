using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.TestSupport;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorrin.Bench.Rendering;

/// <summary>
/// 10,000 sprites per frame: CPU time of our renderer against plain SpriteBatch calls that draw
/// the same sprites from precomputed positions, and what our renderer allocates per frame.
/// Needs a GraphicsDevice, so it opens a window (run under Xvfb on a machine without a screen).
/// </summary>
public static class SpriteRenderBench
{
    public const int Sprites = 10_000;
    const int Warmup = 60, Frames = 400;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { RandomSeed = 1, LogToConsole = false });
        using var window = new WindowHost(engine, fullscreen: false, "render bench", Measure) { FrameLimit = 1 };
        window.Run();
    }

    static void Measure(WindowHost w)
    {
        var engine = w.Engine;
        RenderingDemo.Build(engine, fontPath: null);
        // Clear the demo's objects out of the world list: only the benchmark's sprites are drawn.
        DrawRegistry.Of(engine).World.Clear();
        var sprites = new[] { "demo/hero/0", "demo/hero/1", "demo/coin/0", "demo/ground" }.Select(id => engine.Assets.Find<Sprite>(id)!).ToArray();
        var cam = Camera.Main!;
        var (min, size) = cam.ViewRect;
        var rng = new Random(7);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < Sprites; i++)
        {
            var sr = new GameObject("s" + i).AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[i % sprites.Length];
            sr.Transform.Position = new Vector3(min.X + 1f + (float)rng.NextDouble() * (size.X - 2f), min.Y + 1f + (float)rng.NextDouble() * (size.Y - 2f), 0f);
            renderers.Add(sr);
        }
        var renderer = w.Renderer!;
        // Whole-number scaling, so both sides put the canvas on screen in one plain draw.
        renderer.PixelPerfect = true;
        for (var i = 0; i < Warmup; i++) { renderer.Render(); renderer.Present(); }
        Console.WriteLine($"world sprites drawn: {renderer.LastWorldSpriteCount}, batches: {renderer.LastWorldBatches}, atlas pages: {renderer.AtlasPageCount}");

        // The same sprites as plain SpriteBatch calls: positions, sources and origins worked out beforehand.
        var device = renderer.Device;
        var batch = new SpriteBatch(device);
        var items = renderers.Select(sr =>
        {
            var s = sr.Sprite!;
            var page = (AtlasPage)s.AtlasPage!;
            var p = cam.WorldToCanvas(new Vector2(sr.Transform.Position.X, sr.Transform.Position.Y));
            return (page.Texture, Pos: new XnaVector2(MathF.Round(p.X), MathF.Round(p.Y)), Src: new XnaRect(s.AtlasOffset.X, s.AtlasOffset.Y, s.Width, s.Height), Origin: new XnaVector2(s.Pivot.X, s.Height - s.Pivot.Y));
        }).ToArray();
        void Plain()
        {
            device.SetRenderTarget(renderer.Canvas);
            device.Clear(XnaColor.CornflowerBlue);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            foreach (var it in items) batch.Draw(it.Texture, it.Pos, it.Src, XnaColor.White, 0f, it.Origin, 1f, SpriteEffects.None, 0f);
            batch.End();
            device.SetRenderTarget(null);
            device.Clear(XnaColor.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            var (vx, vy, vw, vh) = renderer.Viewport;
            batch.Draw(renderer.Canvas, new XnaRect(vx, vy, vw, vh), XnaColor.White);
            batch.End();
        }
        for (var i = 0; i < Warmup; i++) Plain();

        // Alternate rounds so drift in the machine's load hits both sides alike.
        double ours = 0, plain = 0;
        long bytes = 0, plainBytes = 0;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Frames / 4; i++) { renderer.Render(); renderer.Present(); }
            sw.Stop();
            var roundBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += roundBytes;
            Console.WriteLine($"round {round}: renderer allocated {roundBytes} bytes in {Frames / 4} frames");
            ours += sw.Elapsed.TotalMilliseconds;
            before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (var i = 0; i < Frames / 4; i++) Plain();
            sw.Stop();
            plainBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            plain += sw.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine($"{Sprites} sprites: renderer {ours / Frames:F3} ms/frame, plain SpriteBatch {plain / Frames:F3} ms/frame, ratio {ours / plain:F2}, {(double)bytes / Frames:F1} bytes allocated per frame (plain SpriteBatch: {(double)plainBytes / Frames:F1})");
        batch.Dispose();
    }
}

using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Quorrin.Platform.Scenes;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Draws each frame into a 480×270 canvas (a render target); <see cref="Present"/> then scales it
/// to fill the window keeping its shape (bars only where the window's shape differs), or, with
/// <see cref="PixelPerfect"/>, by the largest whole number with bars. A fractional scale goes
/// through a whole-number enlargement first and is smoothed only from there, so pixels stay
/// square and sharp-edged instead of doubling unevenly. Order:
/// the main camera's world drawables sorted by layer, order and submission, then screen
/// drawables sorted by <see cref="IScreenDrawable.ScreenOrder"/>. Created by the window host;
/// the headless host has none.
/// </summary>
public sealed class Renderer : EngineSystem, IDisposable
{
    public const int CanvasWidth = DrawRegistry.VirtualWidth;
    public const int CanvasHeight = DrawRegistry.VirtualHeight;
    /// <summary>Behind the world when no camera is enabled, and the bars around the canvas.</summary>
    public static readonly Color NoCameraColor = Color.Black;

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly TextureAtlas atlas;
    readonly WorldPainter world;
    readonly UiPainter ui;
    readonly List<IScreenDrawable> screenOrder = new();
    readonly List<IWorldDrawable> worldSnapshot = new();
    RenderTarget2D canvas;
    RenderTarget2D? enlarged;
    int lastWidth = -1, lastHeight = -1;
    bool lastPixelPerfect;

    public Renderer(GraphicsDevice device)
    {
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        batch = new SpriteBatch(device);
        atlas = new TextureAtlas(device);
        world = new WorldPainter(atlas);
        ui = new UiPainter(atlas);
        canvas = NewCanvas();
    }

    /// <summary>Runs after every other system's Render.</summary>
    public override int Order => 10_000;

    /// <summary>The canvas size in virtual pixels.</summary>
    public Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);
    /// <summary>Scale by whole numbers only, with bars (the player's choice); otherwise fill the window.</summary>
    public bool PixelPerfect { get; set; }
    /// <summary>Scale from canvas to window (a whole number when pixel-perfect).</summary>
    public float Scale { get; private set; } = 1;
    /// <summary>Where the canvas lands in the window, in window pixels.</summary>
    public (int X, int Y, int Width, int Height) Viewport { get; private set; }
    /// <summary>World sprites drawn in the last frame (after culling).</summary>
    public int LastWorldSpriteCount { get; private set; }
    /// <summary>Texture switches in the world pass of the last frame (1 when everything sits on one atlas page).</summary>
    public int LastWorldBatches { get; private set; }
    public int AtlasPageCount => atlas.PageCount;
    internal GraphicsDevice Device => device;
    internal RenderTarget2D Canvas => canvas;

    RenderTarget2D NewCanvas() => new(device, CanvasWidth, CanvasHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>Packs a sprite into the atlas now instead of at first draw (loading screens).</summary>
    public void Preload(Sprite sprite) => atlas.Ensure(sprite);

    public override void Render()
    {
        var registry = DrawRegistry.Of(Engine);
        UpdateViewport(registry);
        // The canvas keeps its contents, so a held frame simply is not redrawn.
        if (registry.TakeHeldFrame()) return;

        device.SetRenderTarget(canvas);
        var cam = Camera.Main;
        device.Clear(XnaConvert.Opaque(cam?.BackgroundColor ?? NoCameraColor));
        DrawWorld(registry, cam);
        DrawScreen(registry);
        device.SetRenderTarget(null);
    }

    /// <summary>Puts the last drawn canvas on the back buffer; the window calls it when it draws.</summary>
    public void Present()
    {
        UpdateViewport(DrawRegistry.Of(Engine));
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        var (x, y, w, h) = Viewport;
        var source = canvas;
        var sampler = SamplerState.PointClamp;
        if (w % CanvasWidth != 0 || h % CanvasHeight != 0)
        {
            var n = (int)MathF.Ceiling(Scale);
            if (enlarged is null || enlarged.Width != CanvasWidth * n)
            {
                enlarged?.Dispose();
                enlarged = new RenderTarget2D(device, CanvasWidth * n, CanvasHeight * n, false, SurfaceFormat.Color, DepthFormat.None);
            }
            device.SetRenderTarget(enlarged);
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(canvas, new XnaRect(0, 0, enlarged.Width, enlarged.Height), XnaColor.White);
            batch.End();
            device.SetRenderTarget(null);
            source = enlarged;
            sampler = SamplerState.LinearClamp;
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, sampler, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(source, new XnaRect(x, y, w, h), XnaColor.White);
        batch.End();
    }

    void DrawWorld(DrawRegistry registry, Camera? cam)
    {
        LastWorldSpriteCount = 0;
        LastWorldBatches = 0;
        if (cam is null) return;
        world.Begin(cam, CanvasSize);
        // A copy, so a drawable that enables or disables others while drawing cannot break the walk.
        worldSnapshot.Clear();
        var source = registry.World;
        for (var i = 0; i < source.Count; i++) worldSnapshot.Add(source[i]);
        for (var i = 0; i < worldSnapshot.Count; i++) worldSnapshot[i].Draw(world);
        worldSnapshot.Clear();
        LastWorldSpriteCount = world.Count;
        world.Flush(batch);
        LastWorldBatches = world.Batches;
    }

    void DrawScreen(DrawRegistry registry)
    {
        var list = registry.Screen;
        if (list.Count == 0) return;
        screenOrder.Clear();
        for (var i = 0; i < list.Count; i++) screenOrder.Add(list[i]);
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < screenOrder.Count; i++)
        {
            var item = screenOrder[i];
            var j = i - 1;
            while (j >= 0 && screenOrder[j].ScreenOrder > item.ScreenOrder) { screenOrder[j + 1] = screenOrder[j]; j--; }
            screenOrder[j + 1] = item;
        }
        ui.Begin(batch, CanvasSize);
        foreach (var d in screenOrder) d.DrawScreen(ui);
        ui.End();
        screenOrder.Clear();
    }

    void UpdateViewport(DrawRegistry registry)
    {
        var pp = device.PresentationParameters;
        int bw = Math.Max(1, pp.BackBufferWidth), bh = Math.Max(1, pp.BackBufferHeight);
        if (bw == lastWidth && bh == lastHeight && PixelPerfect == lastPixelPerfect) return;
        lastWidth = bw;
        lastHeight = bh;
        lastPixelPerfect = PixelPerfect;
        var (x, y, w, h) = CanvasLayout.Fit(bw, bh, PixelPerfect);
        var scale = (float)w / CanvasWidth;
        Scale = scale;
        Viewport = (x, y, w, h);
        registry.CanvasSize = CanvasSize;
        SetPointerMapping(registry, new Vector2(x, y), scale);
    }

    // Apart from UpdateViewport so the lambdas' closure is only made when the window changed size.
    static void SetPointerMapping(DrawRegistry registry, Vector2 offset, float scale)
    {
        registry.WindowToCanvas = p => (p - offset) / scale;
        registry.CanvasToWindow = p => p * scale + offset;
    }

    /// <summary>The last drawn canvas as an image (480×270, y down).</summary>
    public PixelImage ReadCanvas()
    {
        var data = new XnaColor[CanvasWidth * CanvasHeight];
        canvas.GetData(data);
        var image = new PixelImage(CanvasWidth, CanvasHeight);
        for (var i = 0; i < data.Length; i++) image.Pixels[i] = new Color(data[i].R, data[i].G, data[i].B);
        return image;
    }

    public override void Shutdown() => Dispose();

    public void Dispose()
    {
        atlas.Dispose();
        enlarged?.Dispose();
        canvas.Dispose();
        batch.Dispose();
    }
}

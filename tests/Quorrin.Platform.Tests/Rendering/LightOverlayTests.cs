/*
 * Tests the darkness overlay by recording the rectangles it fills instead of drawing them. Dark
 * sets up a camera and an overlay in the headless host, Light adds a point light, and DrawScreen
 * then writes its fills to a FillRecorder. The tests read back the alpha over chosen canvas
 * pixels: 200 is full darkness and 0 is fully lit.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Rendering;

/// <summary>Records the flat fills of a screen pass.</summary>
internal sealed class FillRecorder : IUiPainter
{
    /// <summary>
    /// Grows with each DrawScreen until a test clears it. AlphaAt accepts at most one fill over a
    /// point and throws on two, so it must be cleared before drawing again.
    /// </summary>
    public readonly List<(RectF Rect, Color Color)> Fills = new();
    public Vector2 CanvasSize => new(480, 270);
    public void DrawSprite(Sprite sprite, RectF rect, Color tint) { }
    public void FillRect(RectF rect, Color color) => Fills.Add((rect, color));
    public void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }

    /// <summary>The alpha drawn over a canvas pixel; 0 where nothing covers it.</summary>
    public byte AlphaAt(float x, float y) => Fills.Where(f => f.Rect.Contains(new Vector2(x, y))).Select(f => f.Color.A).DefaultIfEmpty((byte)0).Single();
}

public class LightOverlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so lights and cameras of one
    /// case do not reach the next.
    /// </summary>
    readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    (LightOverlay Overlay, FillRecorder Painter) Dark()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // Puts world point (10, 5) at the middle of the 480 by 270 canvas, so a light placed there
        // appears at (240, 135).
        cam.Transform.Position = new Vector3(10f, 5f, -10f);
        var overlay = new GameObject("Dark").AddComponent<LightOverlay>();
        overlay.Darkness = new Color(0, 0, 0, 200);
        return (overlay, new FillRecorder());
    }

    static PointLight2D Light(float x, float y, float radius, float intensity = 1f)
    {
        var light = new GameObject("Light").AddComponent<PointLight2D>();
        light.Transform.Position = new Vector3(x, y, 0f);
        light.Radius = radius;
        light.Intensity = intensity;
        return light;
    }

    [Fact]
    public void Without_lights_the_whole_view_is_dark_in_one_run_a_row_below_every_ui_canvas()
    {
        var (overlay, painter) = Dark();
        overlay.DrawScreen(painter);
        // 67 full rows reach down to y = 268, and the 68th covers the last 2 px.
        Assert.Equal(270 / 4 + 1, painter.Fills.Count); // 68 rows of 4 px, the last cut by the canvas edge
        Assert.All(painter.Fills, f => Assert.Equal((0f, 480f, (byte)200), (f.Rect.X, f.Rect.Width, f.Color.A)));
        Assert.True(((IScreenDrawable)overlay).ScreenOrder < 0);
    }

    [Fact]
    public void A_light_clears_its_core_fades_in_steps_to_its_edge_and_faint_or_disabled_lights_lift_less()
    {
        var (overlay, painter) = Dark();
        var light = Light(10f, 5f, 4f); // the view's centre, canvas (240, 135), 64 px across
        overlay.DrawScreen(painter);
        // Sampled at y = 137, inside the row from 136 to 140, so the point is not on a border
        // between two fills.
        Assert.Equal(0, painter.AlphaAt(241, 137));        // the core
        // Radius 4 reaches 64 px from the centre, 16 px a unit, so 56 px out is still in the fade:
        // neither clear nor fully dark.
        var edge = painter.AlphaAt(241 + 56, 137);          // 7/8 of the way out
        Assert.InRange(edge, (byte)1, (byte)199);
        Assert.Equal(200, painter.AlphaAt(241 + 70, 137));  // beyond the radius

        painter.Fills.Clear();
        light.Intensity = 0.5f;
        overlay.DrawScreen(painter);
        // Half intensity lifts half of the darkness: 200 * 0.5 = 100, even at the core.
        Assert.Equal(100, painter.AlphaAt(241, 137));

        painter.Fills.Clear();
        light.Enabled = false;
        overlay.DrawScreen(painter);
        Assert.Equal(200, painter.AlphaAt(241, 137));
    }

    /// <summary>
    /// The value is scaled by the step count, rounded and scaled back: 0.3 * 4 = 1.2 becomes 1 / 4
    /// = 0.25, and 0.4 * 4 = 1.6 becomes 2 / 4 = 0.5. With 0 steps the value passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 4, 0f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(0.3f, 4, 0.25f)]
    [InlineData(0.4f, 4, 0.5f)]
    [InlineData(0.1f, 4, 0f)]
    [InlineData(0.3f, 0, 0.3f)]
    public void Shades_round_to_the_nearest_step(float dark, int steps, float expected) =>
        Assert.Equal(expected, LightOverlay.Quantise(dark, steps), 4);
}

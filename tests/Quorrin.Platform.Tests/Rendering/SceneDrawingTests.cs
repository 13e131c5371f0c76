/*
 * Checks what sprite renderers, cameras and tiled backgrounds work out for drawing, without
 * opening a window. A test builds objects under a headless host, calls Draw with a
 * RecordingPainter and compares the recorded calls with values worked out by hand. Camera tests
 * instead read the mapping methods and the static Camera.Main. xUnit makes a new instance of the
 * class for each test, so each gets its own host, which Dispose ends.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Rendering;

/// <summary>Records world draws, as the renderer's painter would receive them.</summary>
internal sealed class RecordingPainter : IWorldPainter
{
    /// <summary>
    /// Rotation and tint are passed to DrawSprite but not kept, so no test here can notice a change
    /// in them.
    /// </summary>
    public readonly List<(string Sprite, Vector2 Position, Vector2 Scale, int Layer, int Order)> Calls = new();
    public void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order) =>
        Calls.Add((sprite.Name, position, scale, sortingLayer, order));
}

public class SceneDrawingTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);
    /// <summary>
    /// 16 pixels at 16 per unit make a one-unit square. Its pivot (8, 8) is the centre, so at scale
    /// 1 it reaches half a unit to each side of the drawn position; the bounds and coverage sums
    /// below rely on that.
    /// </summary>
    static readonly Sprite Tile = new("tile", new PixelImage(16, 16), new Vector2(8, 8), 16f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_sprite_offset_is_in_local_units_and_turns_with_a_flip()
    {
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(4, 5, 0);
        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Tile;
        // The offset goes through the local scale before it is added: x is 4 + 0.5 × −1 = 3.5 and
        // y is 5 − 1 = 4. The bounds start half a tile below that, at (3, 3.5).
        sr.Offset = new Vector2(0.5f, -1f);
        var painter = new RecordingPainter();
        sr.Draw(painter);
        Assert.Equal(new Vector2(3.5f, 4f), painter.Calls.Single().Position);
        Assert.Equal(new Vector2(3f, 3.5f), sr.Bounds.Min);
    }

    [Fact]
    public void A_sprite_on_a_moving_body_is_drawn_between_its_last_two_steps()
    {
        host.FrameSeconds = 1f / 120f; // faster frames than steps
        var go = new GameObject("Ball");
        var body = go.AddComponent<Quorrin.Platform.Physics.Rigidbody2D>();
        body.GravityScale = 0f;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Tile;
        host.Step();
        // Set after the first frame, so the 24 recorded frames all fall in the moving part. At
        // 1/120 s a frame, 10 units a second is 0.083 a frame, while the body itself moves only on
        // fixed steps.
        body.Velocity = new Vector2(10f, 0f); // 0.2 units a step
        var drawn = new List<float>();
        for (var i = 0; i < 24; i++)
        {
            host.Step();
            var painter = new RecordingPainter();
            sr.Draw(painter);
            drawn.Add(painter.Calls.Single().Position.X);
        }
        // The transform jumps 0.2 a step; the drawing moves every frame, never backwards, by about 0.083.
        for (var i = 1; i < drawn.Count; i++) Assert.InRange(drawn[i] - drawn[i - 1], 0.04f, 0.13f);
        // The drawing lies between two known steps, so it may trail the transform but not run
        // ahead of it. The 1e-4 only absorbs float rounding.
        Assert.True(drawn[^1] <= go.Transform.Position.X + 1e-4f);
    }

    [Fact]
    public void The_default_camera_shows_270_pixels_at_16_per_unit_and_maps_points_both_ways()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10f, 5f, -10f);
        Assert.Equal(16f, cam.PixelsPerUnit, 4);
        // The 480 by 270 canvas at 16 pixels per unit shows 30 by 16.875 units; half of that is 15
        // by 8.4375. The camera's own position lands on the canvas centre, (240, 135).
        Assert.Equal(new Vector2(15f, 8.4375f), cam.HalfExtents);
        Assert.Equal(new Vector2(240f, 135f), cam.WorldToCanvas(new Vector2(10f, 5f)));
        Assert.Equal(new Vector2(256f, 119f), cam.WorldToCanvas(new Vector2(11f, 6f))); // y up in the world, down on the canvas
        var p = new Vector2(3.25f, -1.5f);
        // Compared without a tolerance, so the two mappings must be exact inverses for this point.
        Assert.Equal(p, cam.ScreenToWorld(cam.WorldToScreen(p)));
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.OrthographicSize = float.NaN);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_highest_depth()
    {
        var a = new GameObject("A").AddComponent<Camera>();
        var b = new GameObject("B").AddComponent<Camera>();
        // Only b's depth is set, so it also shows that 5 beats the default depth a keeps.
        b.Depth = 5;
        Assert.Same(b, Camera.Main);
        Assert.Equal(-10f, b.Transform.Position.Z);
        // A camera drops out both when its component is disabled and when its object is inactive.
        // With neither left, Main is null, so callers have to allow for that.
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        a.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_sprite_renderer_is_drawn_only_while_enabled_and_active_and_flips_through_its_scale()
    {
        var go = new GameObject("S");
        go.Transform.Position = new Vector3(2f, 3f, 0f);
        go.Transform.LocalScale = new Vector3(-1f, 2f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Tile;
        sr.FlipY = true;
        sr.SortingLayerName = "Foreground";
        sr.OrderInLayer = 4;
        // Taken once and read again after each change below, so it has to be a live view of the
        // registry. A snapshot would still hold the renderer after it was disabled.
        var world = DrawRegistry.Of(host.Engine).World;
        Assert.Contains(sr, world);

        var painter = new RecordingPainter();
        ((IWorldDrawable)sr).Draw(painter);
        // FlipY turns the y scale 2 into −2, while x is already −1 from the transform. Bounds
        // ignore the signs: the size is (1, 2) and the lower corner is (2 − 0.5, 3 − 1) = (1.5,
        // 2).
        Assert.Equal(("tile", new Vector2(2f, 3f), new Vector2(-1f, -2f), SortingLayers.Foreground, 4), painter.Calls.Single());
        Assert.Equal((new Vector2(1.5f, 2f), new Vector2(1f, 2f)), sr.Bounds);

        sr.Enabled = false;
        Assert.DoesNotContain(sr, world);
        sr.Enabled = true;
        go.SetActive(false);
        Assert.DoesNotContain(sr, world);
        go.SetActive(true);
        // Single rather than Contains: coming back from both a disable and a deactivation must not
        // register the renderer twice, or it would be drawn twice.
        Assert.Single(world, d => d == sr);
        Assert.Throws<ArgumentException>(() => sr.SortingLayerName = "Sky");
    }

    [Fact]
    public void A_tiled_background_covers_the_camera_view_and_follows_it_by_its_parallax()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var bg = new GameObject("Bg").AddComponent<TiledBackground>();
        bg.Sprite = Tile;
        bg.Parallax = new Vector2(0.5f, 0f);
        var painter = new RecordingPainter();
        ((IWorldDrawable)bg).Draw(painter);
        var xs = painter.Calls.Select(c => c.Position.X).ToList();
        // Positions are tile centres, so half a tile is added at each end before comparing with
        // the view's edges at −15 and 15.
        Assert.True(xs.Min() - 0.5f <= -15f && xs.Max() + 0.5f >= 15f, "the row spans the 30-unit view");
        // One row only: the background repeats sideways, not upwards.
        Assert.All(painter.Calls, c => Assert.Equal(0f, c.Position.Y));

        cam.Transform.Position = new Vector3(100f, 0f, -10f);
        painter.Calls.Clear();
        ((IWorldDrawable)bg).Draw(painter);
        Assert.True(painter.Calls.Min(c => c.Position.X) - 0.5f <= 85f && painter.Calls.Max(c => c.Position.X) + 0.5f >= 115f);
        // The camera went 100 units, so at parallax 0.5 the row is anchored at x = 50. Tiles are
        // one unit wide, so each lies a whole number of units from 50, and the remainder is 0.
        Assert.All(painter.Calls, c => Assert.Equal(0f, (c.Position.X - 50f) % 1f, 3)); // tiles anchored at half the camera's travel
    }
}

/*
 * Checks where CameraFocus puts the point the camera frames, first on its own and then through the
 * real camera in scene 2. The first test builds a bare hero and focus, moves the hero by hand and
 * compares exact heights. The other two load the level, drive the hero with keys and measure the
 * camera once it has had seconds to settle. Each change is followed by at least one host step
 * before anything is read.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

public sealed class CameraFocusTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void In_the_air_the_framed_height_holds_inside_the_band_and_follows_beyond_it()
    {
        // No controller: the hero counts as airborne throughout.
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(100, 20, 0);
        var focus = new GameObject("Focus").AddComponent<CameraFocus>();
        focus.Hero = hero.Transform;
        host.Step();
        // The focus starts 4 ahead of the hero and 3.4 above him: 100 + 4 and 20 + 3.4.
        Assert.Equal(new Vector2(104, 23.4f), Y(focus));

        // The rows run in order, each from the height the last one left. The focus holds while it
        // lies between 1.1 below and 4.9 above the hero, else it moves just to that edge: 26 - 1.1
        // = 24.9, then 20.5 holds because 24.9 is only 4.4 above it, then 17 + 4.9 = 21.9.
        foreach (var (heroY, focusY) in new[] { (23f, 23.4f), (24.5f, 23.4f), (26f, 24.9f), (20.5f, 24.9f), (17f, 21.9f), (10f, 14.9f) })
        {
            hero.Transform.Position = new Vector3(100, heroY, 0);
            host.Step();
            Assert.Equal(focusY, Y(focus).Y, 3);
        }

        // A teleport (a respawn) is framed at once, from the new ground.
        hero.Transform.Position = new Vector3(300, 40, 0);
        host.Step();
        Assert.Equal(new Vector2(304, 43.4f), Y(focus));
    }

    static Vector2 Y(CameraFocus f) => new(f.Transform.Position.X, f.Transform.Position.Y);

    [Fact]
    public void In_level_one_the_hero_stands_low_on_screen_with_room_ahead_and_a_double_jump_leaves_the_camera_still()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        var camera = GameObject.Find("Main Camera")!.Transform;
        host.RunSeconds(2f);
        // Feet about a fifth of the screen below the centre, four units of room to the right.
        Assert.InRange(camera.Position.Y - hero.Transform.Position.Y, 3.2f, 3.6f);
        Assert.InRange(camera.Position.X - hero.Transform.Position.X, 3.7f, 4.1f);

        var restY = camera.Position.Y;
        var ground = hero.Transform.Position.Y;
        host.Input.Tap(Key.Z);
        // Twelve frames put the second tap in mid-air, where it makes the double jump.
        host.Run(12);
        host.Input.Tap(Key.Z);
        float top = ground, lowest = restY, highest = restY;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            top = MathF.Max(top, hero.Transform.Position.Y);
            lowest = MathF.Min(lowest, camera.Position.Y);
            highest = MathF.Max(highest, camera.Position.Y);
        }
        Assert.True(top - ground > 4f, $"the double jump rose {top - ground}");
        Assert.InRange(highest - lowest, 0f, 0.05f);

        // Facing left swings the room over to the left (away from the level's left end, where the view stops).
        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => hero.Transform.Position.X >= 28f, 120));
        host.Input.Release(Key.Right);
        host.Input.Press(Key.Left);
        host.Run(6);
        host.Input.Release(Key.Left);
        host.RunSeconds(3f);
        Assert.InRange(camera.Position.X - hero.Transform.Position.X, -4.1f, -3.7f);
    }

    [Fact]
    public void The_view_stops_at_the_levels_ends_so_nothing_past_its_end_walls_shows()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        var camera = GameObject.Find("Main Camera")!.GetComponent<Quorrin.Platform.Rendering.Camera>()!;
        var tiles = GameObject.Find(CameraFocus.LevelTiles)!.GetComponent<Quorrin.Platform.Loading.TileLayerRenderer>()!;
        // A tile's position is taken as its left edge, so the right end is the largest X plus one
        // tile width.
        var (left, right) = (tiles.Positions.Min(p => p.X), tiles.Positions.Max(p => p.X) + 1f);
        var half = camera.HalfExtents.X;

        // Facing left by the pillar near the start, the view would reach past the left end.
        host.Input.Press(Key.Left);
        host.Run(4);
        host.Input.Release(Key.Left);
        host.RunSeconds(3f);
        // Guards the setup: with 4 units of room to the left, the view's edge would lie at hero X
        // - 4 - half. If that were inside the level, the next check would say nothing about the
        // stop.
        Assert.True(hero.Transform.Position.X - 4f - half < left, "the test needs a hero whose view would cross the end");
        Assert.Equal(left + half, camera.Transform.Position.X, 2);

        // At the far end too.
        hero.Transform.Position = new Vector3(right - 3f, hero.Transform.Position.Y + 20f, 0);
        host.RunSeconds(3f);
        Assert.InRange(camera.Transform.Position.X, right - half - 0.01f, right - half + 0.01f);
    }
}

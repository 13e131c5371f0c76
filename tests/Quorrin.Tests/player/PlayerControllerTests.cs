/*
 * Tests the simple keyboard controller, first on a capsule, floor and camera built in the
 * constructor, then in the Playground scene with its own objects. Both press keys on a headless
 * host, run it for a set time and compare speed, facing, grounded state and camera position.
 * Pressed keys stay down until released, so later steps of a test build on earlier ones.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>The simple controller on a capsule standing on a long floor.</summary>
public sealed class PlayerControllerTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    readonly PlayerController controller;
    readonly Rigidbody2D body;
    readonly Camera camera;

    public PlayerControllerTests()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Wide enough that no run in these tests comes near an edge.
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 1f);

        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -10f);

        var character = new GameObject("Villager");
        // Starts just above the floor and drops onto it during the half second at the end of the
        // constructor, so tests begin grounded.
        character.Transform.Position = new Vector3(0f, 0.05f, 0f);
        body = character.AddComponent<Rigidbody2D>();
        var capsule = character.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1f, 2f);
        capsule.Offset = new Vector2(0f, 1f);
        capsule.Friction = 0f;
        controller = character.AddComponent<PlayerController>();
        // Set before the first frame runs, so the controller has its camera from the start.
        controller.mainCamera = camera;
        host.RunSeconds(0.5f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_and_D_run_at_the_top_speed_and_A_wins_when_both_are_held_and_the_camera_follows_sideways()
    {
        Assert.True(controller.isGrounded);
        Assert.Equal(1.5f, body.GravityScale);

        host.Input.Press(Key.D);
        host.RunSeconds(0.5f);
        Assert.Equal(3.4f, body.Velocity.X, 3);
        Assert.True(controller.facingRight);

        // D is still held, so this is the case of both keys down.
        host.Input.Press(Key.A);
        host.RunSeconds(0.5f);
        Assert.Equal(-3.4f, body.Velocity.X, 3);
        Assert.False(controller.facingRight);
        Assert.True(controller.Transform.LocalScale.X < 0f);

        var position = camera.Transform.Position;
        Assert.Equal(controller.Transform.Position.X, position.X, 3);
        Assert.Equal((4f, -10f), (position.Y, position.Z));
    }

    [Fact]
    public void Letting_go_stops_at_once_on_the_ground_but_keeps_the_direction_in_the_air_and_W_only_jumps_when_grounded()
    {
        host.Input.Press(Key.D);
        host.RunSeconds(0.3f);
        host.Input.Release(Key.D);
        host.RunSeconds(0.1f);
        Assert.Equal(0f, body.Velocity.X, 3);

        host.Input.Press(Key.D);
        host.RunSeconds(0.2f);
        host.Input.Tap(Key.W);
        host.Step();
        // Read in the very frame of the jump: one 0.02 s step of gravity would take off 9.81 × 1.5
        // × 0.02 ≈ 0.29 and fail this check.
        Assert.Equal(6.5f, body.Velocity.Y, 1);
        host.RunSeconds(0.2f);
        Assert.False(controller.isGrounded);
        host.Input.Release(Key.D);
        host.Step();
        Assert.Equal(1f, controller.moveDirection);

        var rising = body.Velocity.Y;
        host.Input.Tap(Key.W);
        host.Step();
        // A second jump would have put the speed back up to 6.5; gravity alone can only lower it.
        Assert.True(body.Velocity.Y < rising, "a jump in the air must do nothing");

        host.RunSeconds(2f);
        Assert.True(controller.isGrounded);
        // The direction kept in the air is dropped on landing, as no key is held.
        Assert.Equal(0f, controller.moveDirection);
    }

}

/// <summary>The playground scene as shipped.</summary>
public sealed class PlaygroundTests
{
    [Fact]
    public void The_villager_stands_runs_and_jumps_and_the_camera_keeps_its_height()
    {
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, "Playground"), host.Engine.Scenes.LastLoadError);
        var villager = GameObject.Find("Villager")!;
        var controller = villager.GetComponent<PlayerController>()!;
        host.RunSeconds(0.5f);
        Assert.True(controller.isGrounded);
        var start = villager.Transform.Position;

        host.Input.Press(Key.D);
        host.RunSeconds(0.5f);
        host.Input.Tap(Key.W);
        var top = start.Y;
        // Records the highest point on the way, since the villager may be falling again by the
        // last frame. At 6.5 units/s the top comes after about 0.44 s, well within these 40 frames
        // (0.67 s).
        for (var i = 0; i < 40; i++) { host.Step(); top = MathF.Max(top, villager.Transform.Position.Y); }

        // D is held for 0.5 s plus 40 frames, about 1.17 s; at 3.4 units/s that makes nearly 4
        // units.
        Assert.InRange(villager.Transform.Position.X - start.X, 3.5f, 4.5f);
        Assert.True(top > start.Y + 1f, "W jumps");
        var camera = GameObject.Find("Main Camera")!.Transform.Position;
        Assert.Equal(villager.Transform.Position.X, camera.X, 1);
        // Compared exactly, after a jump: the camera takes over only the villager's sideways
        // movement.
        Assert.Equal(8.5f, camera.Y);
    }
}

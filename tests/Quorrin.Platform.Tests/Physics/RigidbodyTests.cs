/*
 * Tests how rigid bodies move: forces, gravity, kinematic and frozen bodies, interpolation,
 * parenting, fast continuous motion and rejected input. A test opens its own PhysicsHarness, sets
 * up bodies, advances a known number of fixed steps and compares the result with hand-worked
 * numbers. The two nested behaviours act from FixedUpdate, so what they do happens once per step,
 * not once per frame. The step is 0.02 s unless a test sets the clock before stepping.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Pushes its body from inside the fixed step, where the other force test calls AddForce
    /// between frames.
    /// </summary>
    sealed class Pusher : Behaviour
    {
        public Vector2[] Forces = [];
        public bool Once = true;
        bool done;

        protected override void FixedUpdate()
        {
            if (done) return;
            var rb = GetComponent<Rigidbody2D>()!;
            foreach (var f in Forces) rb.AddForce(f);
            // With Once set, the forces go in during the first step only; otherwise done stays
            // false and they are added again in each step.
            done = Once;
        }
    }

    [Theory]
    [InlineData(1f, 0.02f, 10f, 0f)]
    [InlineData(2.5f, 0.02f, 0f, 50f)]
    [InlineData(0.2f, 0.01f, 3f, -4f)]
    [InlineData(70f, 0.05f, -1400f, 700f)]
    public void A_force_changes_velocity_by_force_over_mass_times_the_step(float mass, float step, float fx, float fy)
    {
        using var h = new PhysicsHarness();
        // Set before any step runs, so the simulation and the expected value use the same step
        // length.
        h.Host.Engine.Clock.FixedStep = step;
        var rb = h.Body(Vector2.Zero, mass: mass, boxSize: Vector2.One);
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(1f, 2f);
        // Two forces before the same step sum.
        h.Add<Pusher>(rb.GameObject).Forces = [new Vector2(fx, fy) * 0.25f, new Vector2(fx, fy) * 0.75f];

        h.Steps(1);

        // For mass 2.5, step 0.02 and force (0, 50) the gain is 50 / 2.5 * 0.02 = 0.4, so y goes
        // from 2 to 2.4.
        var expected = new Vector2(1f, 2f) + new Vector2(fx, fy) / mass * step;
        Assert.Equal(expected.X, rb.Velocity.X, 3);
        Assert.Equal(expected.Y, rb.Velocity.Y, 3);
        h.Steps(1);
        Assert.Equal(expected.X, rb.Velocity.X, 3); // spent: nothing carries over
    }

    [Fact]
    public void A_force_added_outside_a_step_applies_in_the_next_step_with_scaled_gravity()
    {
        using var h = new PhysicsHarness();
        var rb = h.Body(Vector2.Zero, mass: 2f);
        rb.GravityScale = 3f;
        // One step runs first, so the body is already falling and the checks below measure the
        // change made by a single further step.
        h.Steps(1);
        var before = rb.Velocity;
        rb.AddForce(new Vector2(4f, 0f)); // between frames, as Update would
        h.Steps(1);
        // The force adds 4 / 2 * 0.02 = 0.04 to x. Gravity takes 9.81 * 3 * 0.02 = 0.589 from y,
        // whatever the mass.
        Assert.Equal(before.X + 4f / 2f * 0.02f, rb.Velocity.X, 4);
        Assert.Equal(before.Y - 9.81f * 3f * 0.02f, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_body_set_kinematic_stops_falling_and_is_not_pushed()
    {
        using var h = new PhysicsHarness();
        var rb = h.Body(new Vector2(0f, 5f), boxSize: Vector2.One);
        h.Seconds(0.3f);
        // Fifteen steps of free fall give about -2.9, so the body is clearly moving before it is
        // made kinematic.
        Assert.True(rb.Velocity.Y < -1f);

        rb.IsKinematic = true;
        var heldAt = rb.Position;
        // Both boxes are 1 wide, so they touch when the centres are 1 apart. Unhindered, the ram
        // would travel 10 units in the second that follows and end far beyond the held body; the
        // 0.9 below allows for slight penetration.
        var ram = h.Body(new Vector2(-3f, heldAt.Y), name: "ram", mass: 50f, boxSize: Vector2.One);
        ram.GravityScale = 0f;
        ram.Velocity = new Vector2(10f, 0f);
        h.Seconds(1f);

        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(heldAt.X, rb.Position.X, 4);
        Assert.Equal(heldAt.Y, rb.Position.Y, 4);
        Assert.True(ram.Position.X < heldAt.X - 0.9f, "the ram stops at the kinematic body");

        rb.IsKinematic = false;
        h.Seconds(0.2f);
        // Ten steps from rest fall about 0.2 units, well over the 0.05 asked for.
        Assert.True(rb.Position.Y < heldAt.Y - 0.05f, "dynamic again, it falls");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_holds_when_a_body_tips_over_a_ledge(bool freeze)
    {
        using var h = new PhysicsHarness();
        h.Ground(new Vector2(-5f, -0.5f), new Vector2(10f, 1f)); // ends at x = 0
        // The box spans x = -0.2 to 0.8, so its centre is past the ledge and it tips over. The
        // starting spin must be suppressed as well when rotation is frozen.
        var rb = h.Body(new Vector2(0.3f, 0.6f), boxSize: Vector2.One);
        rb.FreezeRotation = freeze;
        rb.AngularVelocity = 90f;
        h.Seconds(1f);

        if (freeze) Assert.Equal(0f, rb.Rotation, 3);
        else Assert.True(MathF.Abs(rb.Rotation) > 10f, $"free body turned only {rb.Rotation}°");
    }

    [Fact]
    public void Interpolated_position_lies_between_the_last_two_steps()
    {
        using var h = new PhysicsHarness();
        var rb = h.Body(Vector2.Zero);
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(5f, 0f);
        h.Steps(3);
        var now = rb.Position.X;
        Assert.Equal(now, rb.InterpolatedPosition(1f).X, 5);
        // At 5 units/s a step covers 5 * 0.02 = 0.1, so 0 gives the previous step's position, 1
        // the latest and 0.5 the point halfway.
        Assert.Equal(now - 0.1f, rb.InterpolatedPosition(0f).X, 4);
        Assert.Equal(now - 0.05f, rb.InterpolatedPosition(0.5f).X, 4);
        var alpha = h.Host.Engine.Clock.StepAlpha;
        Assert.InRange(rb.InterpolatedPosition(alpha).X, now - 0.1f, now);

        rb.Position = new Vector2(100f, 0f); // a teleport is not smeared
        h.Steps(1);
        // Blending from the position before the teleport would give about 0.3 here; a value near
        // 100 shows that the earlier position was replaced too.
        Assert.True(rb.InterpolatedPosition(0f).X > 99f);
    }

    /// <summary>
    /// Moves the Transform and not the body's velocity, so the physics side has to pick up the
    /// change and carry child bodies with it.
    /// </summary>
    sealed class PlatformMover : Behaviour
    {
        public Vector2 PerStep;
        protected override void FixedUpdate() => Transform.Translate(new Vector3(PerStep, 0f));
    }

    [Fact]
    public void A_body_parented_to_a_kinematic_platform_moved_by_code_rides_along()
    {
        using var h = new PhysicsHarness();
        var platform = h.Body(new Vector2(0f, 0f), name: "platform", boxSize: new Vector2(4f, 0.5f));
        platform.IsKinematic = true;
        // Half heights 0.25 and 0.5 put the resting centre at 0.75, so the rider starts 0.01 above
        // the platform and settles before its start is read.
        var rider = h.Body(new Vector2(0f, 0.76f), name: "rider", boxSize: new Vector2(1f, 1f));
        rider.Transform.SetParent(platform.Transform);
        h.Seconds(0.5f); // settle on the platform
        var start = rider.Position;

        h.Add<PlatformMover>(platform.GameObject).PerStep = new Vector2(0.05f, 0.02f);
        h.Steps(50);

        // Fifty steps of 0.05 make 2.5 across, and 50 * 0.02 lifts the platform by 1. The rider is
        // held to one decimal only, as contact may shift it slightly.
        Assert.Equal(2.5f, platform.Position.X, 3);
        Assert.Equal(start.X + 2.5f, rider.Position.X, 1);
        Assert.Equal(platform.Position.Y + 0.76f, rider.Position.Y, 1);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_fast_continuous_arrow_does_not_tunnel_through_a_thin_wall(string shape)
    {
        using var h = new PhysicsHarness();
        var wall = h.Ground(new Vector2(5f, 0f), new Vector2(0.2f, 4f), "wall");
        var arrow = h.Body(new Vector2(0f, 0f), name: "arrow", mass: 0.1f);
        if (shape == "box") arrow.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.1f);
        else
        {
            var capsule = arrow.GameObject.AddComponent<CapsuleCollider2D>();
            capsule.Size = new Vector2(0.5f, 0.1f);
            capsule.Direction = CapsuleDirection2D.Horizontal;
        }
        arrow.Continuous = true;
        arrow.GravityScale = 0f;
        // This is 0.8 units a step against a wall 0.2 thick, so without sweeping the arrow could
        // be in front of the wall in one step and behind it in the next.
        arrow.Velocity = new Vector2(40f, 0f);
        h.Seconds(1f);
        Assert.True(arrow.Position.X < wall.Bounds.Min.X, $"arrow at {arrow.Position.X} passed the wall");
    }

    // A continuous body is swept only in a step longer than half its narrowest width: the hero's
    // capsule (dash and fall cap 25 units/s, 0.5 a step) and far faster, against a one-tile wall
    // and a one-tile floor; an arrow's box against a wall a fifth of a tile thick.
    [Theory]
    [InlineData("hero", 25f, false)]
    [InlineData("hero", 25f, true)]
    [InlineData("hero", 60f, false)]
    [InlineData("hero", 60f, true)]
    [InlineData("hero", 250f, false)]
    [InlineData("hero", 250f, true)]
    [InlineData("arrow", 10f, false)]
    [InlineData("arrow", 250f, false)]
    [InlineData("arrow", 250f, true)]
    public void A_continuous_body_passes_through_no_wall_or_floor_at_any_speed(string shape, float speed, bool down)
    {
        using var h = new PhysicsHarness();
        var thickness = shape == "hero" ? 1f : 0.2f;
        var block = down
            ? h.Ground(new Vector2(0f, -7.9f), new Vector2(10f, thickness), "floor")
            : h.Ground(new Vector2(7.9f, 0f), new Vector2(thickness, 10f), "wall");
        var body = h.Body(Vector2.Zero, name: shape, mass: shape == "hero" ? 0.54f : 0.05f);
        // The arrow's long side follows the direction of travel, so its narrowest width is 0.2
        // either way.
        if (shape == "hero") body.GameObject.AddComponent<CapsuleCollider2D>().Size = new Vector2(1.7f, 2.6f);
        else body.GameObject.AddComponent<BoxCollider2D>().Size = down ? new Vector2(0.2f, 0.8f) : new Vector2(0.8f, 0.2f);
        body.Continuous = true;
        body.FreezeRotation = true;
        body.GravityScale = 0f;
        // A step covers speed * 0.02. For the hero, half the narrowest width is 0.85: 25 units/s
        // moves 0.5 and is not swept, 60 moves 1.2 and is. For the arrow, half is 0.1, so even 10
        // units/s, 0.2 a step, is swept.
        var velocity = down ? new Vector2(0f, -speed) : new Vector2(speed, 0f);
        for (var i = 0; i < 60; i++)
        {
            // Set again before each step because contact takes the speed away; the body is thus
            // pressed into the block for the rest of the run. Even the slowest case would cover 60
            // * 0.2 = 12 units, past the block at 7.9.
            body.Velocity = velocity;
            h.Steps(1);
        }
        if (down) Assert.True(body.Position.Y > block.Bounds.Max.Y, $"{shape} at {speed}: y {body.Position.Y} is not above the floor");
        else Assert.True(body.Position.X < block.Bounds.Min.X, $"{shape} at {speed}: x {body.Position.X} is not before the wall");
    }

    [Fact]
    public void Invalid_numbers_are_rejected_with_a_clear_message()
    {
        using var h = new PhysicsHarness();
        var rb = h.Body(Vector2.Zero);
        var box = rb.GameObject.AddComponent<BoxCollider2D>();
        // Assert.Throws wants the exact exception type, so a plain ArgumentException would fail
        // here, and the derived ArgumentOutOfRangeException would fail in the ArgumentException
        // checks below.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = float.NaN);
        Assert.Throws<ArgumentException>(() => rb.Velocity = new Vector2(float.NaN, 0f));
        Assert.Throws<ArgumentException>(() => rb.AddForce(new Vector2(float.PositiveInfinity, 0f)));
        Assert.Throws<ArgumentException>(() => rb.GravityScale = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.GameObject.AddComponent<CircleCollider2D>().Radius = -0.1f);
        var e = Assert.Throws<ArgumentException>(() => box.Offset = new Vector2(0f, float.NaN));
        Assert.Contains("Offset", e.Message);
    }
}

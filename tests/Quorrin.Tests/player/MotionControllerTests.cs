/*
 * Drives the hero's motion controller with a headless host and checks velocities and state flags
 * against worked numbers. A test builds a MotionRig on the host, then calls Move directly, raises
 * a request flag on the rig's input component or taps a key, and advances time before reading the
 * result. Physics runs in fixed steps of 0.02 s, apart from the frames that show it, and several
 * tests depend on which of the two has passed.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.Player;

/// <summary>
/// xUnit makes a new instance for each test and theory row, so a changed FrameSeconds or FixedStep
/// ends with the host it was set on.
/// </summary>
public sealed class MotionControllerTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Move_does_nothing_while_the_player_cannot_move_also_for_jump_and_dash()
    {
        var rig = new MotionRig(host, new Vector3(0, 0, 0));
        rig.Settle();
        rig.Controller.canMove = false;
        var before = rig.Body.Velocity;
        // Called directly with no step in between, so gravity cannot alter the velocity being
        // compared. That canDash stays true shows a refused dash does not use up the wait for the
        // next one.
        rig.Controller.Move(0.16f, jump: true, dash: true);
        Assert.Equal(before, rig.Body.Velocity);
        Assert.False(rig.Controller.isDashing);
        Assert.True(rig.Controller.canDash);
        Assert.True(rig.Controller.m_Grounded);
    }

    [Fact]
    public void A_dash_holds_the_height_for_a_tenth_of_a_second_and_can_start_again_0_6_s_after()
    {
        var rig = new MotionRig(host, new Vector3(0, 10, 0));
        // Builds up a fall of roughly 9.81 × 3.5 × 0.2 ≈ 6.9 units/s, which the dash has to
        // cancel.
        host.RunSeconds(0.2f); // falling
        rig.Input.dash = true;
        rig.StepOnce();
        var dashY = rig.Y;
        Assert.True(rig.Controller.isDashing);
        // Each step of the dash starts from a vertical speed of 0, so only one step of gravity is ever seen.
        var oneStepOfGravity = -9.81f * 3.5f * 0.02f;
        Assert.Equal(25f, rig.Body.Velocity.X, 3);
        Assert.Equal(oneStepOfGravity, rig.Body.Velocity.Y, 3);
        host.RunSeconds(0.08f);
        Assert.Equal(25f, rig.Body.Velocity.X, 3);
        Assert.Equal(oneStepOfGravity, rig.Body.Velocity.Y, 3);
        // Four steps at -0.687 units/s sink the hero only about 0.055, while the earlier fall
        // speed would have cost over half a unit.
        Assert.True(MathF.Abs(rig.Y - dashY) < 0.1f, "the dash fell");
        host.RunSeconds(0.1f);
        Assert.False(rig.Controller.isDashing);
        Assert.True(rig.Body.Velocity.Y < 0f);
        Assert.False(rig.Controller.canDash);
        host.RunSeconds(0.45f);
        Assert.True(rig.Controller.canDash);
    }

    [Fact]
    public void One_double_jump_per_airborne_phase_and_it_replaces_the_fall_speed()
    {
        var rig = new MotionRig(host, new Vector3(0, 0, 0));
        rig.Settle();
        rig.Input.jump = true;
        rig.StepOnce();
        host.RunSeconds(0.6f); // past the top, falling
        Assert.True(rig.Body.Velocity.Y < -3f);
        rig.Input.jump = true;
        rig.StepOnce();
        // zeroed, then m_JumpForce / 1.2 over the mass, less one step of gravity
        var expected = 400f / 1.2f / 0.54f * 0.02f - 9.81f * 3.5f * 0.02f;
        // 333.3 / 0.54 × 0.02 ≈ 12.35, less 0.69, gives about 11.66. Had the fall speed been kept,
        // the result would be more than 3 lower.
        Assert.Equal(expected, rig.Body.Velocity.Y, 1);
        Assert.False(rig.Controller.canDoubleJump);
        host.RunSeconds(0.2f);
        var vy = rig.Body.Velocity.Y;
        rig.Input.jump = true;
        rig.StepOnce();
        Assert.True(rig.Body.Velocity.Y < vy, "a second double jump happened");
        host.RunSeconds(2f);
        Assert.True(rig.Controller.m_Grounded);
        Assert.True(rig.Controller.canDoubleJump);
    }

    [Fact]
    public void Landing_raises_the_land_event_once_per_collider_on_the_first_grounded_step_only()
    {
        var rig = new MotionRig(host, new Vector3(0, 4, 0));
        // Its top lies at y = 0 like the floor's, so both colliders are met in the same step.
        MotionRig.Solid("Second floor", new Vector2(0.5f, -0.5f), new Vector2(4, 1)); // overlaps the floor under the hero
        var lands = new List<long>();
        // Turns the time into a whole step number; adding 0.5 before the cast rounds, so 31.9999
        // counts as 32.
        rig.Controller.OnLandEvent!.AddListener(() => lands.Add((long)(host.Engine.Clock.FixedTime / 0.02f + 0.5f)));
        host.RunSeconds(2f);
        Assert.True(rig.Controller.m_Grounded);
        Assert.Equal(2, lands.Count);
        Assert.Equal(lands[0], lands[1]);
    }

    [Theory]
    [InlineData(-0.7f, true, 3f, true)]    // between 0.5 and 1 away: control back, speed kept
    [InlineData(-1.5f, true, 10f, true)]   // between 1 and 2: held at 10 away from the wall
    [InlineData(-2.5f, false, 0f, false)]  // past 2: the rule ends, speed 0
    [InlineData(0.3f, false, 0f, false)]   // behind the take-off point: the rule ends
    [InlineData(-0.3f, false, 3f, true)]   // still close: nothing
    [InlineData(-1f, false, 3f, true)]     // exactly 1: nothing
    public void The_wall_jump_speed_rule_works_by_distance_from_the_take_off(float d, bool canMove, float vx, bool stillActive)
    {
        var rig = new MotionRig(host, new Vector3(10, 30, 0), withFloor: false);
        rig.Body.GravityScale = 0f;
        rig.Input.Enabled = false;
        host.Step();
        rig.Controller.canMove = false;
        rig.Controller.limitVelOnWallJump = true;
        // With the hero at x = 10, a d of -1.5 puts the take-off at 8.5. The -1 row gives exactly
        // 9, so it tests the boundary itself without rounding error.
        rig.Controller.jumpWallStartX = rig.X + d; // facing right: d = (start − x) × 1
        // Gravity is off and the input component disabled, so this 3 changes only if the rule
        // changes it.
        rig.Body.Velocity = new Vector2(3f, 0f);
        rig.StepOnce();
        Assert.Equal(canMove, rig.Controller.canMove);
        Assert.Equal(vx, rig.Body.Velocity.X, 3);
        Assert.Equal(stillActive, rig.Controller.limitVelOnWallJump);
    }

    [Fact]
    public void A_request_waits_for_the_next_physics_step_and_only_the_first_of_two_steps_gets_it()
    {
        var rig = new MotionRig(host, new Vector3(0, 0, 0));
        rig.Settle();
        host.FrameSeconds = 0.005f; // frames without a physics step
        var steps = host.Engine.Clock.FixedTime;
        host.Input.Tap(Key.Z);
        host.Step();
        // A frame of 0.005 s usually holds no step, but one may fall due in it, hence the
        // condition.
        if (host.Engine.Clock.FixedTime == steps) Assert.True(rig.Input.jump, "the request was lost in a frame without a step");
        host.RunUntil(() => host.Engine.Clock.FixedTime > steps, 10);
        Assert.False(rig.Input.jump);
        Assert.True(rig.Body.Velocity.Y > 0f, "the waiting request did not jump");

        host.RunSeconds(2f);
        host.FrameSeconds = 0.04f; // two steps a frame
        host.Input.Tap(Key.Z);
        host.Step();  // read in Update, after this frame's steps
        Assert.True(rig.Input.jump);
        host.Step();  // the next frame's two steps
        Assert.True(rig.Body.Velocity.Y > 0f, $"no jump: {rig.Body.Velocity}");
        // The first step's jump takes the hero off the ground; a second step given the same
        // request would spend the double jump.
        Assert.True(rig.Controller.canDoubleJump, "the second step of the frame also got the jump");
    }

    [Fact]
    public void A_stronger_step_duration_changes_the_run_speed_in_proportion()
    {
        var rig = new MotionRig(host, new Vector3(0, 0, 0));
        rig.Settle();
        host.Input.Press(Key.Right);
        host.RunSeconds(1f);
        Assert.Equal(8f, rig.Body.Velocity.X, 1);
        // Run speed scales with the step length: 8 at 0.02 s becomes 8 × 0.01 / 0.02 = 4.
        host.Engine.Clock.FixedStep = 0.01f;
        host.RunSeconds(1f);
        Assert.Equal(4f, rig.Body.Velocity.X, 1);
    }
}

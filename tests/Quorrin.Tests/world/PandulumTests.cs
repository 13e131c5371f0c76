/*
 * Checks that Pandulum swings a kinematic body back and forth between two bounds given as the z
 * part of a rotation quaternion. Make builds the pendulum, and the tests step the host and read
 * the angle in degrees, the direction flag and the angular velocity. For a turn about z that part
 * is the sine of half the angle, which links the bounds to the degrees expected.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>A kinematic pendulum swinging between quaternion-z bounds.</summary>
public sealed class PandulumTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The blade hangs 3 below the pivot as a child, so turning the parent's body swings it. left
    /// and right are quaternion z values, while speed is in degrees per second.
    /// </summary>
    static Pandulum Make(float speed, float left, float right)
    {
        var obj = new GameObject("Pendulum");
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var blade = new GameObject("Blade");
        blade.Transform.SetParent(obj.Transform, false);
        blade.Transform.LocalPosition = new Vector3(0f, -3f, 0f);
        blade.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var p = obj.AddComponent<Pandulum>();
        p.moveSpeed = speed;
        p.leftAngle = left;
        p.rightAngle = right;
        return p;
    }

    [Theory]
    [InlineData(90f, -0.5f, 0.5f, -60f, 60f)]
    [InlineData(120f, -0.258819f, 0.5f, -30f, 60f)]
    public void The_swing_turns_back_at_the_angles_its_quaternion_bounds_stand_for(float speed, float left, float right, float lowDeg, float highDeg)
    {
        var p = Make(speed, left, right);
        host.Step();
        Assert.True(p.movingClockwise);
        Assert.Same(p.GetComponent<Rigidbody2D>(), p.rb);

        float min = 0f, max = 0f;
        var turns = 0;
        var last = true;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            var a = p.Transform.Rotation;
            min = MathF.Min(min, a);
            max = MathF.Max(max, a);
            if (p.movingClockwise != last) { turns++; last = p.movingClockwise; }
        }
        // Overshoot: the turn of a step or two between reading a bound and the body reversing.
        var slack = speed * 0.04f + 0.5f;
        // At speed 90 the slack is 4.1, so the peak must lie between 60° and 64.1°; the lower
        // limit also proves that the bound is really reached.
        Assert.InRange(max, highDeg, highDeg + slack);
        Assert.InRange(min, lowDeg - slack, lowDeg);
        // At 90° per second a sweep of 120° takes 1.33 s, so 600 frames hold several turns.
        Assert.True(turns >= 4, $"only {turns} turns");
    }

    [Fact]
    public void The_bounds_are_read_off_the_quaternion_not_as_degrees()
    {
        var p = Make(60f, -0.5f, 0.5f);
        p.Transform.Rotation = 10f; // z = sin 5° ≈ 0.087: inside, though 10 is above 0.5
        host.Step();
        host.Step();
        Assert.True(p.movingClockwise);
        Assert.True(p.GetComponent<Rigidbody2D>()!.AngularVelocity > 0f);

        p.Transform.Rotation = 61f; // z = sin 30.5° > 0.5
        host.Step();
        Assert.False(p.movingClockwise);
        Assert.Equal(-60f, p.GetComponent<Rigidbody2D>()!.AngularVelocity, 3);
    }
}

/*
 * Checks that a simulation can be repeated from its seed, and that the random and smoothing
 * helpers keep to their limits. RunOnce plays a fresh headless host for 120 frames and returns
 * where a randomly moving object ended. The maths tests need no host.
 */
using System.Numerics;
using Quorrin.Platform.Mathematics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Runtime;

public sealed class DeterminismTests
{
    /// <summary>
    /// Draws a float range, an integer range and a point in the unit sphere on every fixed step, so
    /// a change in any of them, or in the number of steps, moves the end position.
    /// </summary>
    sealed class Wanderer : Behaviour
    {
        protected override void FixedUpdate() =>
            Transform.Position += new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(0, 3), 0) + GameRandom.InsideUnitSphere();
    }

    static Vector3 RunOnce(int seed)
    {
        using var host = new HeadlessHost(seed);
        var w = new GameObject("w").AddComponent<Wanderer>();
        host.Run(120);
        return w.Transform.Position;
    }

    [Fact]
    public void The_same_seed_gives_the_same_state()
    {
        Assert.Equal(RunOnce(7), RunOnce(7));
        Assert.NotEqual(RunOnce(7), RunOnce(8));
    }

    [Fact]
    public void Random_ranges_stay_inside_their_bounds()
    {
        using var host = new HeadlessHost(3);
        for (var i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper end, so 5 must not come up; the float range
            // may touch both ends.
            Assert.InRange(GameRandom.Range(2, 5), 2, 4);
            Assert.InRange(GameRandom.Range(-0.5f, 0.5f), -0.5f, 0.5f);
            Assert.True(GameRandom.InsideUnitSphere().LengthSquared() <= 1f);
        }
        // An empty integer range gives its lower bound instead of throwing.
        Assert.Equal(4, GameRandom.Range(4, 4));
    }

    [Fact]
    public void Smoothing_approaches_without_passing_the_target()
    {
        var v = Vector3.Zero;
        var x = Vector3.Zero;
        var target = new Vector3(8, 0, 0);
        // 50 steps of 0.02 s are one second, twenty times the smoothing time of 0.05 s. The
        // velocity v has to be carried from call to call.
        for (var i = 0; i < 50; i++)
        {
            x = Smoothing.SmoothDamp(x, target, ref v, 0.05f, 0.02f);
            Assert.True(x.X <= 8f);
        }
        Assert.True(x.X > 7.99f);
    }

    [Fact]
    public void Slerp_turns_between_directions_and_interpolates_length()
    {
        // Halfway between lengths 1 and 2 is 1.5, and halfway between 0° and 90° is 45°. A plain
        // linear blend would give (0.5, 1), with length 1.12.
        var r = VectorMath.Slerp(new Vector3(1, 0, 0), new Vector3(0, 2, 0), 0.5f);
        Assert.Equal(1.5f, r.Length(), 3);
        Assert.Equal(45f, MathF.Atan2(r.Y, r.X) * 180f / MathF.PI, 2);
        Assert.True(VectorMath.PositionsEqual(new Vector3(1, 1, 0), new Vector3(1, 1.000001f, 0)));
        Assert.False(VectorMath.PositionsEqual(new Vector3(1, 1, 0), new Vector3(1, 1.001f, 0)));
    }
}

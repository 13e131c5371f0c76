/*
 * Checks that fast movement cannot carry the hero through thin solids. MotionRig supplies the hero
 * and the solids on the shared host; each test brings him to top speed, proves that speed was
 * reached, and then looks at where he came to rest.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.Player;

/// <summary>The hero at his fastest (the dash, the capped fall) meets a one-tile wall or floor and stays on his side of it.</summary>
public sealed class TunnellingTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_dash_stops_at_a_one_tile_wall()
    {
        var rig = new MotionRig(host, new Vector3(0, 0, 0));
        // Centred at 2.5 and 1 wide, the wall spans x 2 to 3.
        var wall = MotionRig.Solid("Wall", new Vector2(2.5f, 3f), new Vector2(1f, 6f));
        rig.Settle();
        rig.Input.dash = true;
        rig.StepOnce();
        Assert.True(rig.Controller.isDashing);
        Assert.Equal(25f, rig.Body.Velocity.X, 3);
        host.RunSeconds(0.5f);
        Assert.True(rig.X < 2f, $"the hero dashed to {rig.X}, into or past the wall at 2 to 3");
        Assert.True(wall.IsAlive);
    }

    [Fact]
    public void A_fall_at_the_speed_cap_lands_on_a_one_tile_floor()
    {
        // The rig's own floor is left out, so the only thing below him is the tile whose top is at
        // y 0.
        var rig = new MotionRig(host, new Vector3(0, 40, 0), withFloor: false);
        MotionRig.Solid("Floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var fastest = 0f;
        // Ends at the first contact; the limit of 150 steps keeps a fall through the floor from
        // looping forever.
        for (var i = 0; i < 150 && !rig.Controller.m_Grounded; i++)
        {
            rig.StepOnce();
            fastest = MathF.Max(fastest, -rig.Body.Velocity.Y);
        }
        // Without this check a slow landing would pass and prove nothing about the cap.
        Assert.True(fastest >= 24f, $"the fall reached only {fastest} units/s");
        rig.Settle();
        Assert.True(rig.Controller.m_Grounded);
        Assert.Equal(0f, rig.Y, 1);
    }
}

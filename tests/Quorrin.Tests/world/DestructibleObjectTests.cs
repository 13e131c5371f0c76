/*
 * Checks a crate that counts hits, shakes after each one and is removed when its life runs out.
 * Crate() builds it under a moved parent and steps once, so that it has recorded its resting local
 * position before a test acts. The tests then send hits and step the host, comparing local
 * positions with Rest.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The sturdy object: hits counted whatever their amount, the shake about its rest position, removal.</summary>
public sealed class DestructibleObjectTests : IDisposable
{
    static readonly Vector3 Rest = new(1f, 0.5f, 0f);

    readonly HeadlessHost host = new(seed: 5, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>A crate under a moved parent, so "rest" is the local position.</summary>
    DestructibleObject Crate()
    {
        var shelf = new GameObject("Shelf");
        shelf.Transform.Position = new Vector3(10f, 3f, 0f);
        var crate = new GameObject("Crate") { Tag = "Enemy" };
        crate.Transform.SetParent(shelf.Transform, false);
        crate.Transform.LocalPosition = Rest;
        var d = crate.AddComponent<DestructibleObject>();
        host.Step();
        return d;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    [InlineData(-50f)]
    [InlineData(1000f)]
    public void Two_hits_of_any_amount_leave_it_standing_and_the_third_removes_it_on_the_next_frame(float amount)
    {
        var d = Crate();
        Damage.Send(d.GameObject, amount);
        // The pause of 0.3 s lets the 0.1 s shake end before the next hit.
        host.RunSeconds(0.3f);
        Damage.Send(d.GameObject, amount);
        host.RunSeconds(0.3f);
        Assert.True(d.GameObject.IsAlive);
        // One life is left after two hits, so each costs exactly one: -50 does not heal and 1000
        // does not kill.
        Assert.Equal(1f, d.life);

        Damage.Send(d.GameObject, amount);
        // The third hit only uses up the life; the object is still there until the host steps.
        Assert.True(d.GameObject.IsAlive);
        host.Step();
        host.Step();
        Assert.False(d.GameObject.IsAlive);
    }

    [Fact]
    public void A_hit_shakes_it_within_a_quarter_unit_for_a_tenth_of_a_second_then_it_rests()
    {
        var d = Crate();
        Assert.Equal(Rest, d.initialPosition);
        d.ApplyDamage(1f);
        Assert.Equal(0.1f, d.shakeDuration);

        var moved = 0;
        var frames = 0;
        // The limit of 100 frames makes a shake that does not end fail the test instead of hanging
        // it.
        while (d.shakeDuration > 0f && frames < 100)
        {
            host.Step();
            frames++;
            var offset = d.Transform.LocalPosition - Rest;
            // The small extra allows for rounding when the offset is worked out by subtraction.
            Assert.True(offset.Length() <= 0.25f + 1e-5f, $"shook {offset.Length()} away");
            if (offset != Vector3.Zero) moved++;
        }
        // 0.1 s at the host's 1/60 s frames.
        Assert.InRange(frames, 6, 7);
        // One frame may show no offset, such as the last, when the crate is back at rest.
        Assert.True(moved >= frames - 1);
        host.Step();
        Assert.Equal(Rest, d.Transform.LocalPosition);
        Assert.Equal(0f, d.shakeDuration);
    }

    [Fact]
    public void A_shake_runs_on_game_time_so_a_pause_holds_it()
    {
        var d = Crate();
        d.ApplyDamage(1f);
        host.Engine.Clock.TimeScale = 0f;
        // Thirty frames are half a second, five times the shake, yet none of it is used up at time
        // scale 0.
        host.Run(30);
        Assert.Equal(0.1f, d.shakeDuration);
        host.Engine.Clock.TimeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.Equal(Rest, d.Transform.LocalPosition);
    }

    [Fact]
    public void At_rest_it_is_put_back_every_frame_whatever_moved_it()
    {
        var d = Crate();
        // A position set from outside lasts only until the next step. To move such an object, move
        // its parent: (10, 3) plus the rest of (1, 0.5) gives (11, 3.5).
        d.Transform.LocalPosition = new Vector3(-4f, 9f, 0f);
        host.Step();
        Assert.Equal(Rest, d.Transform.LocalPosition);
        Assert.Equal(new Vector3(11f, 3.5f, 0f), d.Transform.Position);
    }

    [Fact]
    public void Content_that_starts_it_at_no_life_loses_it_on_the_first_frame()
    {
        var crate = new GameObject("Crate");
        // Life is set before the first step, and no hit is sent: the crate looks at its life each
        // frame, not only when damaged.
        crate.AddComponent<DestructibleObject>().life = 0f;
        host.Step();
        host.Step();
        Assert.False(crate.IsAlive);
    }
}

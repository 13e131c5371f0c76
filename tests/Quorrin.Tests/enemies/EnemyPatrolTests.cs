/*
 * Drives enemies from EnemyRig over blocks built in code and checks their walk through
 * facingRight, position and velocity. The host advances 0.02 s per step, so step counts translate
 * directly into distance: speed 5 covers 0.1 a step. In this rig facingRight goes with a walk
 * towards negative x, which is why the expected velocities are negative while the flag is true.
 * Each test lays its ground before the enemy, whose feet start at y = 0 unless told otherwise.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.Enemies;

/// <summary>Walking, turning at edges and walls, and not being steered in the air.</summary>
public sealed class EnemyPatrolTests : IDisposable
{
    // One fixed step per frame, so each Step is one physics step.
    readonly HeadlessHost host = new(frameSeconds: 0.02f, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void An_enemy_facing_right_walks_towards_negative_x_at_its_speed()
    {
        EnemyRig.Block(-20f, 20f, -1f, 0f);
        var enemy = EnemyRig.Make(0f, speed: 3f);
        host.RunSeconds(0.5f);
        Assert.True(enemy.facingRight);
        Assert.Equal(-3f, enemy.rb!.Velocity.X, 2);
        // Half a second at speed 3 is 1.5 units, so a limit of 1 leaves room for settling.
        Assert.True(enemy.Transform.Position.X < -1f);
    }

    [Fact]
    public void At_the_platform_edge_it_turns_back_and_never_walks_off()
    {
        EnemyRig.Block(-3f, 3f, -1f, 0f);
        var enemy = EnemyRig.Make(0f);
        var turns = 0;
        var facing = enemy.facingRight;
        float minX = 0f, maxX = 0f;
        // 300 steps are 6 s, or about 30 units at speed 5. With the edge check 0.9 ahead it turns
        // near 2.1 on either side, so a crossing is some 4.2 units and the four turns asked for
        // leave slack.
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            var x = enemy.Transform.Position.X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            if (enemy.facingRight != facing) { turns++; facing = enemy.facingRight; }
        }
        Assert.True(turns >= 4, $"turned {turns} times");
        Assert.InRange(minX, -3f, -1.5f);
        Assert.InRange(maxX, 1.5f, 3f);
        Assert.Equal(1f, enemy.Transform.Position.Y, 1);
        // The checks swap sides with the scale: the edge check is always ahead of the walk.
        Assert.Equal(enemy.facingRight ? -1f : 1f, MathF.Sign(enemy.fallCheck!.Position.X - enemy.Transform.Position.X));
    }

    [Theory]
    [InlineData(true, true)]     // a wall on a turn layer: it turns before touching it
    [InlineData(false, false)]   // a wall on another layer: it walks into it and stays pressed there
    public void A_wall_ahead_turns_it_only_when_its_layer_is_in_the_turn_mask(bool wallInMask, bool turns)
    {
        const int other = 3;
        EnemyRig.Block(-20f, 20f, -1f, 0f);
        EnemyRig.Block(-4f, -3f, 0f, 3f, layer: wallInMask ? EnemyRig.Platform : other);
        var enemy = EnemyRig.Make(0f, turnMask: 1 << EnemyRig.Platform);
        host.RunSeconds(1.5f);
        Assert.Equal(!turns, enemy.facingRight);
        // The wall's near face is at x = -3. The wall check reaches 1.05 ahead, so a turn comes
        // near -1.95 and the rest of the time leads away; without a turn the capsule's half width
        // of 0.8 stops it near -2.2.
        if (turns) Assert.True(enemy.Transform.Position.X > -1.9f);
        else Assert.InRange(enemy.Transform.Position.X, -2.3f, -1.7f);
    }

    [Fact]
    public void On_a_pillar_narrower_than_its_checks_it_turns_every_step_and_keeps_drifting()
    {
        // The pillar reaches 0.5 to each side but the edge check hangs 0.9 out, so near the middle
        // either facing finds no ground.
        EnemyRig.Block(-0.5f, 0.5f, -1f, 0f);
        var enemy = EnemyRig.Make(0f);
        host.RunSeconds(0.3f); // settle
        var facing = enemy.facingRight;
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            Assert.NotEqual(facing, enemy.facingRight);
            facing = enemy.facingRight;
            Assert.NotEqual(5f, MathF.Abs(enemy.rb!.Velocity.X));
        }
    }

    [Fact]
    public void Falling_it_is_neither_steered_nor_turned_until_it_lands()
    {
        EnemyRig.Block(-20f, 20f, -1f, 0f);
        var enemy = EnemyRig.Make(0f, feet: 6f);
        enemy.rb!.Velocity = new Vector2(0f, -1f);
        var falling = 0;
        // The centre starts at 7 and stands at 1, so stopping at 1.5 keeps the landing itself out
        // of these checks.
        while (enemy.Transform.Position.Y > 1.5f && falling < 200)
        {
            host.Step();
            falling++;
            Assert.Equal(0f, enemy.rb.Velocity.X);
            Assert.True(enemy.facingRight, "turned in the air although the edge check found nothing");
        }
        host.RunSeconds(0.5f);
        Assert.Equal(-5f, enemy.rb!.Velocity.X, 2);
    }
}

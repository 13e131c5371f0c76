/*
 * Plays a goblin's attack in a real snow level, from noticing the hero to the snowball's burst,
 * and then the ways to stop it. Tests set the distance with Stand, wait for a phase or a ball with
 * RunUntil, and compare the hero's life before and after. Damage.Send stands in for a sword cut on
 * both the ball and the goblin.
 */
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Snow;

/// <summary>A frost goblin on the first flat of level 21, as its template builds it, and the snowballs it rolls.</summary>
public sealed class FrostGoblinTests : IDisposable
{
    const float GoblinX = 16f;
    readonly SnowKitRig rig = new();
    public void Dispose() => rig.Dispose();

    SnowballThrower Goblin() => rig.Place("enemies/snow_thrower", GoblinX, SnowKitRig.Floor + 1f).GetComponent<SnowballThrower>()!;

    /// <summary>
    /// Searches the whole scene, so Single in the tests also fails if more than one ball is out.
    /// </summary>
    static List<Snowball> Balls() => GameObject.FindObjectsOfType<Snowball>();

    [Fact]
    public void It_turns_to_the_hero_winds_up_where_he_sees_and_hears_it_then_rolls_a_snowball_that_hurts_him_and_bursts()
    {
        rig.Stand(8f);
        var goblin = Goblin();
        var source = goblin.GetComponent<AudioSource>()!;
        Assert.True(rig.Host.RunUntil(() => goblin.phase == SnowballThrower.Phase.WindingUp, 120));
        Assert.Equal(-1f, goblin.facing);
        Assert.True(goblin._picture!.FlipX);
        Assert.Equal("frost_goblin/windup", goblin._picture.Sprite!.Name);
        Assert.Same(goblin._windupClip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Empty(Balls());

        // The wind-up lasts its time; then the ball rolls left along the floor.
        var frames = 0;
        // RunUntil stopped on the step where the wind-up began, so these frames measure its
        // length; at 60 a second the tolerance of 0.05 s is three frames.
        while (Balls().Count == 0 && frames < 120) { rig.Host.Step(); frames++; }
        Assert.InRange(frames / 60f, goblin.windupSeconds - 0.05f, goblin.windupSeconds + 0.05f);
        var ball = Balls().Single();
        var life = rig.Hero.life;
        rig.Host.Run(10);
        Assert.True(ball.Transform.Position.X < GoblinX - 1f);
        Assert.InRange(ball.Transform.Position.Y, SnowKitRig.Floor + 0.3f, SnowKitRig.Floor + 0.7f);

        Assert.True(rig.Host.RunUntil(() => ball.burst, 120));
        Assert.Equal(life - ball.heroDamage, rig.Hero.life);
        Assert.True(rig.Hero.invincible, "the hit did not go through ApplyDamage");
        Assert.True(ball._burst!.IsRunning);
        // The ball outlives its burst for a moment so the particles can play, and is gone within
        // 0.7 s.
        rig.Host.RunSeconds(0.7f);
        Assert.False(ball.IsAlive);
    }

    [Fact]
    public void A_cut_bursts_a_snowball_two_hits_end_the_goblin_and_a_hero_out_of_range_is_left_alone()
    {
        // Here he is 13 units from the goblin, which stays at rest for 3 s; at x 8 he is 8 units
        // away and gets a snowball.
        rig.Stand(3f);
        var goblin = Goblin();
        rig.Host.RunSeconds(3f);
        Assert.Equal(SnowballThrower.Phase.Resting, goblin.phase);
        Assert.Empty(Balls());

        rig.Stand(8f);
        Assert.True(rig.Host.RunUntil(() => Balls().Count == 1, 180));
        var ball = Balls().Single();
        var life = rig.Hero.life;
        Damage.Send(ball.GameObject, 1f);
        Assert.True(ball.burst);
        // The second gives a ball that still rolled on time to reach him; his life must not
        // change.
        rig.Host.RunSeconds(1f);
        Assert.Equal(life, rig.Hero.life);

        // The amount does not matter, only the number of hits: 5 damage still leaves 1 life, and
        // the second hit kills.
        Damage.Send(goblin.GameObject, 5f);
        Assert.Equal(1, goblin.life);
        Assert.NotEqual(SnowballThrower.Phase.Dead, goblin.phase);
        Damage.Send(goblin.GameObject, 5f);
        Assert.Equal(SnowballThrower.Phase.Dead, goblin.phase);
        rig.Host.RunSeconds(0.7f);
        Assert.False(goblin.IsAlive);
    }
}

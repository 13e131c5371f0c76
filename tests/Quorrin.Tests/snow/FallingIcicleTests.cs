/*
 * Follows a falling icicle through its phases, Hanging, Shaking and Shattered, in a real snow
 * level. Each test places one from its template and moves the hero with Stand, which also runs 0.3
 * s, so the icicle has already reacted when Stand returns. One test lets it hit him, the other
 * moves him away in time.
 */
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;

namespace Quorrin.Tests.Snow;

/// <summary>An icicle hung 5 tiles over the first flat of level 21, as its template builds it.</summary>
public sealed class FallingIcicleTests : IDisposable
{
    const float IcicleX = 12f;
    readonly SnowKitRig rig = new();
    public void Dispose() => rig.Dispose();

    FallingIcicle Icicle() => rig.Place("hazards/icicle", IcicleX, SnowKitRig.Floor + 5f).GetComponent<FallingIcicle>()!;

    [Fact]
    public void Under_it_the_hero_sees_it_crack_and_shake_then_it_falls_hurts_him_like_any_hazard_and_shatters()
    {
        var icicle = Icicle();
        var ice = icicle._ice!;
        var source = icicle.GetComponent<AudioSource>()!;
        rig.Host.RunSeconds(1f);
        Assert.Equal(FallingIcicle.Phase.Hanging, icicle.phase);

        // Standing 0.4 to the side is near enough both to wake it and to be hit.
        rig.Stand(IcicleX - 0.4f);
        Assert.Equal(FallingIcicle.Phase.Shaking, icicle.phase);
        Assert.Equal("icicle/cracked", ice.Sprite!.Name);
        Assert.Same(icicle._crack, source.Clip);
        Assert.True(icicle._dust!.IsRunning);

        // It shakes on the spot for its telegraph, a pixel either way, and does not fall meanwhile.
        var anchor = icicle.Transform.Position;
        var sides = new HashSet<float>();
        var life = rig.Hero.life;
        // The timer limit ends the loop if it never falls, and the range check below then fails
        // instead of the test hanging.
        while (icicle.phase == FallingIcicle.Phase.Shaking && icicle.timer < 1f)
        {
            rig.Host.Step();
            sides.Add(ice.Transform.Position.X - anchor.X);
            Assert.Equal(anchor.Y, ice.Transform.Position.Y, 3);
        }
        Assert.InRange(icicle.timer, 0.68f, 0.75f);
        // Offsets are collected on every step, so both sides must turn up at some point during the
        // shake.
        Assert.Contains(sides, d => d > 0.05f);
        Assert.Contains(sides, d => d < -0.05f);
        Assert.Equal(life, rig.Hero.life);

        // Life must drop by the icicle's own damage value, so retuning the template does not break
        // the test.
        Assert.True(rig.Host.RunUntil(() => icicle.phase == FallingIcicle.Phase.Shattered, 60));
        Assert.Equal(life - icicle.damage, rig.Hero.life);
        Assert.True(rig.Hero.invincible, "the hit did not go through ApplyDamage");
        Assert.Same(icicle._playerHurt, source.Clip);
        Assert.False(ice.Enabled);
        Assert.True(icicle._shards!.IsRunning);
        // It hit his head, over him, not the floor.
        Assert.True(icicle._shards!.Transform.Position.Y > SnowKitRig.Floor + 1.5f);

        // It is gone: it hurts no more.
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(life - icicle.damage, rig.Hero.life);
    }

    [Fact]
    public void Stepping_back_while_it_shakes_lets_it_shatter_on_the_snow_and_a_hero_far_off_never_wakes_it()
    {
        var icicle = Icicle();
        rig.Stand(IcicleX - 5f);
        rig.Host.RunSeconds(1f);
        Assert.Equal(FallingIcicle.Phase.Hanging, icicle.phase);

        // It wakes at 2 units but not at 5, so the trigger distance lies between them.
        rig.Stand(IcicleX - 2f);
        Assert.Equal(FallingIcicle.Phase.Shaking, icicle.phase);
        // He leaves about 0.3 s into a shake of roughly 0.7 s, so he is clear before it drops.
        rig.Stand(IcicleX - 6f);
        var life = rig.Hero.life;
        Assert.True(rig.Host.RunUntil(() => icicle.phase == FallingIcicle.Phase.Shattered, 90));
        Assert.Equal(life, rig.Hero.life);
        // The shards lie at floor height, between 8.8 and 9.6, which shows that it fell all the
        // way.
        Assert.InRange(icicle._shards!.Transform.Position.Y, SnowKitRig.Floor - 0.2f, SnowKitRig.Floor + 0.6f);
        Assert.False(icicle._ice!.GetComponent<SpriteRenderer>()!.Enabled);
    }
}

/*
 * Pins down how the duelist types Ally, Ally1 and Boss choose, strike, take hits and die. Most
 * tests build a duelist and a hero at a chosen offset with Pair, set the drawn number or other
 * fields by hand, step the host, and read velocity, animator flags and life. The offset selects
 * the zone: standing still, striking, chasing, or acting on the drawn number when the hero is out
 * of reach. Waiting times are checked from both sides, just before and just after they run out, at
 * 0.02 s a step.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Enemies;

/// <summary>The duelists' zones, random choices, strikes, hits and deaths.</summary>
public sealed class DuelistTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own world with the
    /// same default seed.
    /// </summary>
    readonly DuelistRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// One unit up, so the default dy of -1 puts the hero's feet at y 0.
    /// </summary>
    static readonly Vector3 Centre = new(0f, 1f, 0f);

    /// <summary>A duelist and a hero whose feet are <paramref name="dx"/> across and <paramref name="dy"/> up from the duelist's centre.</summary>
    (T Duelist, GameObject Hero) Pair<T>(float dx, float dy = -1f, string name = "Duelist") where T : Duelist, new()
    {
        var d = rig.Duelist<T>(Centre, name);
        var hero = rig.Hero(Centre + new Vector3(dx, dy, 0f));
        // Without this step the duelist has no target yet, and the step a test takes next would
        // not act on the hero.
        rig.Host.Step(); // finds its target
        return (d, hero);
    }

    static GameObject Shelf(string name)
    {
        var shelf = new GameObject("Templates");
        // Under an inactive parent the template neither runs nor turns up in a plain object
        // search, so a count of one projectile means the thrown copy.
        shelf.SetActive(false);
        var star = EnemyRig.Child(shelf, name, Vector3.Zero);
        star.AddComponent<Rigidbody2D>().GravityScale = 0f;
        star.AddComponent<ThrowableProjectile>();
        return star;
    }

    /// <summary>
    /// Each band includes its lower bound and leaves out its upper one: run below 0.4, jump below
    /// 0.6, dash below 0.8, throw below 0.95, idle from there to 1 inclusive. With even draws that
    /// is 40, 20, 20, 15 and 5 percent.
    /// </summary>
    [Theory]
    [InlineData(0f, "run")]
    [InlineData(0.399f, "run")]
    [InlineData(0.4f, "jump")]
    [InlineData(0.599f, "jump")]
    [InlineData(0.6f, "dash")]
    [InlineData(0.799f, "dash")]
    [InlineData(0.8f, "throw")]
    [InlineData(0.949f, "throw")]
    [InlineData(0.95f, "idle")]
    [InlineData(1f, "idle")]
    public void Out_of_reach_the_drawn_number_picks_the_action(float r, string expected)
    {
        var (d, _) = Pair<Ally>(dx: 8f);
        d.throwableObject = Shelf("Star");
        d.randomDecision = r;
        rig.Host.Step();

        var v = DuelistRig.Velocity(d);
        var thrown = GameObject.FindObjectsOfType<ThrowableProjectile>();
        // The dash and the throw are looked for first because each has a clear mark of its own.
        // Idle needs three signs together, so a duelist that simply did nothing is not taken for
        // an idle one.
        var action = d.isDashing ? "dash"
            : thrown.Count == 1 ? "throw"
            : v.Y > 0f ? "jump"
            : v.X == d.speed ? "run"
            : v.X == 0f && DuelistRig.Param(d, "IsWaiting") && !d.doOnceDecision ? "idle"
            : "nothing";
        Assert.Equal(expected, action);
        if (action == "throw")
        {
            Assert.Same(d.GameObject, thrown[0].owner);
            Assert.Equal(new Vector2(1f, 0f), thrown[0].direction);
            // The duelist's centre (0, 1) plus an offset of 0.5 ahead and 0.2 down.
            Assert.Equal(new Vector3(0.5f, 0.8f, 0f), thrown[0].Transform.Position);
        }
    }

    [Fact]
    public void A_fresh_duelist_runs_first_and_after_each_new_draw_skips_one_step()
    {
        var (d, _) = Pair<Ally>(dx: -8f);
        // Zero lies in the run band, which is why a duelist that has not drawn yet runs.
        Assert.Equal(0f, d.randomDecision);
        rig.Host.Step();
        Assert.Equal(-d.speed, DuelistRig.Velocity(d).X);
        Assert.False(d.facingRight); // it turned to face the player

        d.EndDecision();
        var drawn = d.randomDecision;
        d.doOnceDecision = true;
        // Clears the run left from the first step, so any speed after the next one would have to
        // come from a new action.
        d.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        rig.Host.Step();
        // The step after a draw is spent on clearing endDecision: no movement and no further draw
        // happen in it.
        Assert.False(d.endDecision);
        Assert.Equal(Vector2.Zero, DuelistRig.Velocity(d));
        Assert.Equal(drawn, d.randomDecision);
    }

    [Fact]
    public void Without_a_projectile_the_throw_choice_does_nothing()
    {
        var (d, _) = Pair<Ally>(dx: 8f);
        // Inside the throw band, with throwableObject left unset.
        d.randomDecision = 0.9f;
        rig.Host.Run(30);
        Assert.Equal(Vector2.Zero, DuelistRig.Velocity(d));
        // The choice is neither used up nor replaced in 30 steps, so the duelist stays ready and
        // throws once it has something to throw.
        Assert.True(d.doOnceDecision);
        Assert.Equal(0.9f, d.randomDecision);
    }

    [Fact]
    public void The_same_seed_replays_the_same_choices()
    {
        static float[] Choices(int seed)
        {
            using var r = new DuelistRig(seed);
            r.Duelist<Boss>(Centre);
            r.Hero(new Vector3(9f, 0f, 0f));
            var d = GameObject.FindObjectsOfType<Boss>()[0];
            var seen = new List<float>();
            // Notes the number only when it changes, so the list is the sequence of draws and not
            // 300 samples.
            for (var i = 0; i < 300; i++) { r.Host.Step(); if (seen.Count == 0 || seen[^1] != d.randomDecision) seen.Add(d.randomDecision); }
            return seen.ToArray();
        }
        var first = Choices(5);
        // Enough draws are needed for the comparisons to mean something, since the opening zero is
        // the same for any seed.
        Assert.True(first.Length > 3);
        Assert.Equal(first, Choices(5));
        Assert.NotEqual(first, Choices(6));
    }

    [Theory]
    [InlineData(0.05f, -1f, true, false)]    // straight over: stands, never strikes
    [InlineData(-0.05f, 0.5f, true, false)]
    [InlineData(0.4f, -1f, false, true)]     // close range: strikes
    [InlineData(-0.4f, 0.3f, false, true)]
    [InlineData(0.4f, 1.6f, false, false)]   // too high for the close range: acts on its choice
    public void An_ally_stands_under_the_player_and_strikes_only_within_reach_and_height(float dx, float dy, bool waits, bool strikes)
    {
        var (d, hero) = Pair<Ally>(dx, dy);
        // With an idle number, a strike can come only from the close range and not from the
        // choice.
        d.randomDecision = 0.97f; // idle if the choice decides
        rig.Host.Step();
        Assert.Equal(0f, DuelistRig.Velocity(d).X);
        Assert.Equal(strikes, DuelistRig.Param(d, "Attack"));
        // A strike that lands takes 2 life, from 10 to 8.
        Assert.Equal(strikes ? 8f : 10f, DuelistRig.Controller(hero).life);
        if (waits) Assert.True(DuelistRig.Param(d, "IsWaiting"));
        if (strikes) Assert.Equal(dx > 0f, d.Transform.LocalScale.X > 0f); // it faces the player
    }

    [Theory]
    [InlineData(1.4f, -1.9f, true)]    // the others reach 1.5 across and 2 up or down
    [InlineData(1.4f, -2.1f, false)]
    [InlineData(0.2f, -1f, false)]     // and stand still within 0.25
    public void A_boss_reaches_further_than_an_ally(float dx, float dy, bool strikes)
    {
        var (d, hero) = Pair<Boss>(dx, dy);
        // Moves the strike point out to 1.2, so that a hero 1.4 across is 0.2 from it and can be
        // hit; at the rig's 0.5 the reach would end before his centre.
        d.attackCheck!.LocalPosition = new Vector3(1.2f, 0f, 0f);
        d.randomDecision = 0.97f;
        rig.Host.Step();
        Assert.Equal(strikes, DuelistRig.Param(d, "Attack"));
        Assert.Equal(strikes ? 8f : 10f, DuelistRig.Controller(hero).life);
    }

    [Fact]
    public void A_swing_that_reaches_nobody_hurts_nobody_and_needs_no_wait()
    {
        var (d, hero) = Pair<Ally>(2.9f);
        // The strike point is 0.5 ahead and covers 0.5 around it, so it ends near 1.0 while the
        // hero stands at 2.9.
        d.meleeDist = 3f; // close range, but the hero's body is beyond the strike's 0.5 around its point
        rig.Host.Step();
        Assert.True(DuelistRig.Param(d, "Attack"));
        Assert.Equal(10f, DuelistRig.Controller(hero).life);
        // The wait between strikes starts only when one lands, so a miss leaves it free to swing
        // again.
        Assert.True(d.canAttack);
    }

    [Fact]
    public void A_dead_player_in_reach_is_waited_over_not_struck()
    {
        // The same distance at which a living hero is struck.
        var (d, hero) = Pair<Ally>(0.4f);
        DuelistRig.Controller(hero).life = 0f;
        rig.Host.Step();
        Assert.False(DuelistRig.Param(d, "Attack"));
        Assert.True(DuelistRig.Param(d, "IsWaiting"));
    }

    [Fact]
    public void In_the_chase_zone_it_runs_at_the_player()
    {
        var (d, _) = Pair<Ally>(-3f);
        rig.Host.Step();
        // Minus, because the hero is on the left; the speed is the full running speed, not a share
        // of the distance.
        Assert.Equal(-d.speed, DuelistRig.Velocity(d).X);
        Assert.False(DuelistRig.Param(d, "IsWaiting"));
        Assert.True(d.Transform.LocalScale.X < 0f);
    }

    [Theory]
    [InlineData(typeof(Ally), 10)]  // 0.2 s between strikes
    [InlineData(typeof(Ally1), 1)]  // the next frame
    [InlineData(typeof(Boss), 1)]
    public void After_a_strike_the_next_waits_its_time(Type kind, int steps)
    {
        // An Ally has to stand at 0.4 to be in its short reach; the other two reach a hero 1 unit
        // away.
        var d = kind == typeof(Ally) ? Pair<Ally>(0.4f).Duelist : kind == typeof(Ally1) ? Pair<Ally1>(1f).Duelist : (Duelist)Pair<Boss>(1f).Duelist;
        rig.Host.Step();
        Assert.False(d.canAttack);
        var waited = 0;
        // The cap of 100 steps makes a duelist that never recovers fail the test instead of
        // hanging it.
        while (!d.canAttack && waited < 100) { rig.Host.Step(); waited++; }
        Assert.Equal(steps, waited);
    }

    [Theory]
    [InlineData(+1f, false, -1f)]   // standing in close range: dashes away from the player
    [InlineData(-1f, false, +1f)]
    [InlineData(+1f, true, +1f)]    // chasing: turned back by its own run, dashes at the player
    [InlineData(-1f, true, -1f)]
    public void A_hit_makes_it_dash_away_when_standing_and_on_when_chasing(float side, bool chasing, float dashSign)
    {
        // For a hero on the right this gives 0.4 in close range or 3 in the chase zone; the dash
        // is then expected towards -x or +x.
        var (d, hero) = Pair<Ally>(side * (chasing ? 3f : 0.4f));
        DuelistRig.Controller(hero).invincible = true; // its strikes do not knock the hero away
        rig.Host.Run(2);
        Damage.Send(d.GameObject, 1f);
        rig.Host.Run(2);
        Assert.True(d.isDashing);
        Assert.Equal(dashSign * d.m_DashForce, DuelistRig.Velocity(d).X);
        Assert.True(DuelistRig.Param(d, "Hit") && DuelistRig.Param(d, "IsDashing"));
        // Six steps, just past the tenth of a second that the dash, the hit and the invincibility
        // last.
        rig.Host.RunSeconds(0.12f);
        Assert.False(d.isDashing || d.isHitted || d.isInvincible);
        Assert.True(d.endDecision);
    }

    [Fact]
    public void A_second_hit_within_a_tenth_of_a_second_is_ignored_by_all_three()
    {
        var ally = rig.Duelist<Ally>(Centre);
        // The name matters: a plain Ally1 falls to its first hit, while one named Boss loses only
        // the amount.
        var quick = rig.Duelist<Ally1>(Centre + new Vector3(0f, 10f, 0f), "Boss");
        var boss = rig.Duelist<Boss>(Centre + new Vector3(0f, 20f, 0f));
        rig.Host.Step();
        foreach (var d in new Duelist[] { ally, quick, boss }) { d.ApplyDamage(2f); d.ApplyDamage(2f); }
        // At 0.06 s the third hit is still ignored; the next 0.06 s bring it to 0.12 s, and the
        // fourth lands.
        rig.Host.RunSeconds(0.06f);
        foreach (var d in new Duelist[] { ally, quick, boss }) d.ApplyDamage(2f);
        // An Ally and a Boss lose 5 a hit whatever the amount, from 10 and 30; the Ally1 loses the
        // 2 it was sent, from 10.
        Assert.Equal((5f, 8f, 25f), (ally.life, quick.life, boss.life));
        rig.Host.RunSeconds(0.06f);
        foreach (var d in new Duelist[] { ally, quick, boss }) d.ApplyDamage(2f);
        Assert.Equal((0f, 6f, 20f), (ally.life, quick.life, boss.life));
    }

    [Fact]
    public void An_ally_falls_to_two_hits_and_is_gone_a_second_and_a_quarter_later()
    {
        var (d, _) = Pair<Ally>(8f);
        var bar = new GameObject("Bar").AddComponent<Platform.UI.Slider>();
        bar.MaxValue = 10f;
        d._enemylife = bar;
        d.ApplyDamage(1f);
        Assert.Equal(5f, bar.Value);
        Assert.True(d._deathenemysound!.IsPlaying);
        // Waits out the invincibility, or the second hit would be ignored.
        rig.Host.RunSeconds(0.2f);
        d.ApplyDamage(1f);
        rig.Host.Step();
        Assert.True(DuelistRig.Param(d, "IsDead"));
        var scale = d.Transform.LocalScale;
        var v = DuelistRig.Velocity(d);
        rig.Host.RunSeconds(1.2f);
        // Together with the step above, 1.22 s have passed since the killing hit; the check after
        // the next 0.1 s is at 1.32 s, so the end lies between the two.
        Assert.True(d.IsAlive);
        Assert.Equal(scale, d.Transform.LocalScale); // dying, it no longer turns or acts
        Assert.Equal(v, DuelistRig.Velocity(d));
        rig.Host.RunSeconds(0.1f);
        Assert.False(d.IsAlive);
    }

    [Theory]
    [InlineData("Boss")]
    [InlineData(null)]
    public void A_death_named_boss_switches_off_its_wake_area_and_lingers_a_second(string? name)
    {
        var (d, _) = Pair<Ally>(8f, name: name ?? "Duelist");
        // A single hit takes 5, so this one kills.
        d.life = 5f;
        d.ApplyDamage(1f);
        // Under a plain name the death sound starts with the hit; under the name Boss it is held
        // back until the later part of the death.
        Assert.Equal(name is null, d._deathenemysound!.IsPlaying);
        rig.Host.RunSeconds(1.3f);
        Assert.Equal(name is null, !d.IsAlive);
        if (name is null) return;
        Assert.False(d._activeEnemy!.ActiveSelf);
        Assert.True(d._deathenemysound!.IsPlaying); // the end of its death is not quiet
        rig.Host.RunSeconds(0.9f);
        // Still there at 2.2 s and gone at 2.3 s, one second after the 1.25 s in which a plain
        // Ally vanishes.
        Assert.True(d.IsAlive);
        rig.Host.RunSeconds(0.1f);
        Assert.False(d.IsAlive);
    }

    [Fact]
    public void A_boss_starts_with_thirty_whatever_content_set_and_takes_six_hits()
    {
        var d = rig.Duelist<Boss>(Centre);
        // Written before the first step, so the value 30 seen afterwards shows that starting up
        // overwrites it.
        d.life = 12f;
        var bar = new GameObject("Bar").AddComponent<Platform.UI.Slider>();
        bar.MaxValue = 30f;
        d._enemylife = bar;
        rig.Hero(new Vector3(8f, 0f, 0f));
        rig.Host.Step();
        Assert.Equal((30f, 30f), (d.life, bar.Value));
        // Spaced 0.12 s apart so that all five land: 30 less 5 times 5 leaves 5.
        for (var i = 0; i < 5; i++) { d.ApplyDamage(1f); rig.Host.RunSeconds(0.12f); }
        Assert.Equal((5f, 5f), (d.life, bar.Value));
        Assert.False(d._deathenemysound!.IsPlaying);
        d.ApplyDamage(1f);
        rig.Host.RunSeconds(1.3f);
        Assert.False(d._activeEnemy!.ActiveSelf);
        rig.Host.RunSeconds(1f);
        Assert.False(d.IsAlive);
        // Unlike an Ally named Boss, this type dies without its death sound.
        Assert.False(d._deathenemysound!.IsPlaying);
    }

    /// <summary>
    /// The sign of the amount gives the direction and its size the loss: -2 on one named Boss
    /// leaves 8 of 10 and pushes left. Under a plain name even an amount of zero kills.
    /// </summary>
    [Theory]
    [InlineData("Duelist", -2f, 0f, -1f)]
    [InlineData("Duelist", 3f, 0f, 1f)]
    [InlineData("Duelist", 0f, 0f, 0f)]   // no side: it only lifts
    [InlineData("Boss", -2f, 8f, -1f)]
    public void An_ally1_falls_to_one_hit_unless_named_boss_and_is_pushed_by_its_sign(string name, float amount, float life, float pushSign)
    {
        var (d, _) = Pair<Ally1>(8f, name: name);
        var clip = new Platform.Audio.AudioClip("thud", new short[100]);
        d._deathenemysound = clip;
        // Starts it moving so that the stop is visible: the hit clears the velocity at once, and
        // the push appears only with the next step.
        d.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 4f);
        d.ApplyDamage(amount);
        Assert.Equal(life, d.life);
        Assert.Same(clip, d._swordHit!.Clip);
        Assert.Equal(Vector2.Zero, DuelistRig.Velocity(d));
        rig.Host.Step();
        var v = DuelistRig.Velocity(d);
        Assert.Equal(pushSign, MathF.Sign(v.X));
        Assert.True(v.Y > 0f);
    }

    [Fact]
    public void A_fallen_ally1_lies_where_it_fell_for_good()
    {
        var (d, _) = Pair<Ally1>(8f);
        d.ApplyDamage(1f);
        rig.Host.Step();
        var capsule = d.GetComponent<CapsuleCollider2D>()!;
        // The flat capsule sits low: from a centre at y 1 it spans 0.075 to 0.325, so the body
        // lies near the ground.
        Assert.Equal((new Vector2(1f, 0.25f), new Vector2(0f, -0.8f), CapsuleDirection2D.Horizontal), (capsule.Size, capsule.Offset, capsule.Direction));
        Assert.True(DuelistRig.Param(d, "IsDead"));
        rig.Host.RunSeconds(1.1f);
        // The push has died away by now, yet the component still answers hits, as the last lines
        // show.
        Assert.Equal(0f, DuelistRig.Velocity(d).X);
        rig.Host.RunSeconds(3f);
        Assert.True(d.IsAlive);
        d.ApplyDamage(-2f); // still pushed while it lies
        rig.Host.Step();
        Assert.True(DuelistRig.Velocity(d).X < 0f);
    }
}

/*
 * Checks the areas and scripts around a duelist or boss fight, using small scenes built by hand on
 * DuelistRig. Waking, Arena and Sword each wire up one such scene, with the hero away from the
 * trigger areas, and run a step so the scripts settle before a test begins. The tests then
 * teleport the hero in or out and run a few steps, because touches are noticed while stepping and
 * not when the position is set. Waking and resting, the life bar, the exit door and the sword's on
 * and off switch are covered in that order.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.Enemies;

/// <summary>Waking and resting duelists, the boss's life bar, door and sword.</summary>
public sealed class BossEncounterTests : IDisposable
{
    readonly DuelistRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Far from the areas built below, so moving the hero here counts as leaving them.
    /// </summary>
    static readonly Vector3 Outside = new(30f, 0f, 0f);

    (Ally Ally, EnemyActive Wake, GameObject Hero) Waking()
    {
        var ally = rig.Duelist<Ally>(new Vector3(0f, 1f, 0f));
        var wake = DuelistRig.Area("Wake", new Vector3(0f, 1f, 0f), new Vector2(16f, 6f)).AddComponent<EnemyActive>();
        wake._allyEnemy = ally;
        wake._enemyAnim = ally.anim ?? ally.GetComponent<Platform.Animation.Animator>();
        wake._activesound = wake.GameObject.AddComponent<AudioSource>();
        wake._activesound.Clip = new AudioClip("wake", new short[22050]);
        var hero = rig.Hero(Outside);
        // After this step the duelist is expected to be resting, with its script disabled and
        // IsWaiting set, although nobody has entered or left the area yet.
        rig.Host.Step();
        return (ally, wake, hero);
    }

    [Fact]
    public void The_player_wakes_a_duelist_on_entry_and_lets_it_rest_on_leaving()
    {
        var (ally, wake, hero) = Waking();
        Assert.False(ally.Enabled);
        Assert.True(DuelistRig.Param(ally, "IsWaiting"));

        var stranger = DuelistRig.Area("Crate", Outside, new Vector2(1f, 1f));
        // Without gravity the crate stays at the spot it is moved to inside the wake area, so it
        // is a lasting touch by something other than the player.
        stranger.AddComponent<Rigidbody2D>().GravityScale = 0f;
        stranger.Transform.Position = new Vector3(3f, 1f, 0f);
        rig.Host.Run(2);
        Assert.False(ally.Enabled); // only the player wakes it

        hero.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.Host.Run(3); // woken after a step, it finds its target, then acts
        Assert.True(ally.Enabled);
        Assert.True(wake._activesound!.IsPlaying);
        Assert.False(DuelistRig.Param(ally, "IsWaiting"));
        Assert.Equal(-ally.speed, DuelistRig.Velocity(ally).X); // chasing

        // Silenced by hand so that IsPlaying at the end of the test can only come from a new start
        // on the second entry.
        wake._activesound.Stop();
        hero.Transform.Position = Outside;
        rig.Host.Run(2);
        Assert.False(ally.Enabled);
        Assert.True(DuelistRig.Param(ally, "IsWaiting"));
        Assert.Equal(0f, DuelistRig.Velocity(ally).X); // it rests where it is

        hero.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.Host.Run(2);
        Assert.True(ally.Enabled && wake._activesound.IsPlaying); // the sound again on each entry
    }

    [Fact]
    public void Left_mid_dash_the_duelist_finishes_its_dash_routine_and_stops_instead_of_sliding_off()
    {
        var (ally, _, hero) = Waking();
        hero.Transform.Position = new Vector3(6.5f, 0f, 0f);
        // The choice is forced before the duelist first acts, as the hero has only just been moved
        // into the area; 0.7 leads to the dash at this distance.
        ally.randomDecision = 0.7f; // dash
        rig.Host.Run(4);
        Assert.True(ally.isDashing);
        Assert.Equal(ally.m_DashForce, DuelistRig.Velocity(ally).X);

        hero.Transform.Position = Outside;
        rig.Host.Run(2);
        Assert.False(ally.Enabled);
        // Taken once the duelist rests. Half a second later it must be at the same place to two
        // decimals, although it was moving at m_DashForce when the hero left.
        var at = ally.Transform.Position.X;
        rig.Host.RunSeconds(0.5f);
        Assert.False(ally.isDashing);         // its routine ran on while it rested
        Assert.True(ally.endDecision);         // and drew the next choice
        Assert.NotEqual(0.7f, ally.randomDecision);
        Assert.Equal(at, ally.Transform.Position.X, 2);

        // Kept to show that waking does not draw again: the value chosen during the rest must
        // survive the hero's return.
        var drawn = ally.randomDecision;
        hero.Transform.Position = new Vector3(7.5f, 0f, 0f);
        rig.Host.Run(2);
        Assert.True(ally.Enabled);
        Assert.Equal(drawn, ally.randomDecision); // it goes on with the choice it had
    }

    [Fact]
    public void A_duelist_killed_while_resting_still_dies()
    {
        var (ally, _, _) = Waking();
        // The hero never enters in this test, so the duelist's script stays disabled; damage, the
        // IsDead flag and the removal that follows must all work without its updates.
        ally.ApplyDamage(1f);
        rig.Host.RunSeconds(0.2f);
        ally.ApplyDamage(1f);
        Assert.True(DuelistRig.Param(ally, "IsDead"));
        rig.Host.RunSeconds(1.4f);
        Assert.False(ally.IsAlive);
    }

    /// <summary>
    /// The wired parts of one arena, so that a test can reach the boss, the areas, the bar and the
    /// door without searching the scene.
    /// </summary>
    sealed record Fight(Boss Boss, BossEnemyActive Wake, StartbossFightPoint Start, BossDeath Death, GameObject Bar, Slider Slider, GameObject Door, GameObject Hero);

    Fight Arena()
    {
        var boss = rig.Duelist<Boss>(new Vector3(0f, 1f, 0f));
        // The wake area is the wide one around the boss and the start point a narrow one to its
        // left. At x = -3 the hero is in the first only, at x = -6 in both.
        var wake = DuelistRig.Area("Boss wake", new Vector3(0f, 1f, 0f), new Vector2(20f, 6f)).AddComponent<BossEnemyActive>();
        wake._allyEnemy = boss;
        wake._enemyAnim = boss.GetComponent<Platform.Animation.Animator>();
        var start = DuelistRig.Area("Fight start", new Vector3(-6f, 1f, 0f), new Vector2(2f, 6f)).AddComponent<StartbossFightPoint>();
        var bar = new GameObject("Boss life");
        var slider = bar.AddComponent<Slider>();
        // Equal to the boss's full life, which the bar test expects to read back as 30.
        slider.MaxValue = 30f;
        start._bossLife = bar;
        start._showBossLife = slider;
        start._boss = boss;
        // Neither the door nor the bar is switched off here; the tests expect both to be hidden
        // after the step at the end of this method.
        var door = new GameObject("Door");
        var death = new GameObject("Boss death").AddComponent<BossDeath>();
        death._boss = boss.GameObject;
        death._door = door;
        var hero = rig.Hero(Outside);
        rig.Host.Step();
        return new Fight(boss, wake, start, death, bar, slider, door, hero);
    }

    [Fact]
    public void The_bar_shows_from_the_start_point_on_and_follows_the_boss_to_its_last_value()
    {
        var f = Arena();
        Assert.False(f.Bar.ActiveSelf);

        f.Hero.Transform.Position = new Vector3(-3f, 0f, 0f); // inside the wake area, short of the start point
        rig.Host.Run(2);
        Assert.True(f.Boss.Enabled);
        Assert.False(f.Bar.ActiveSelf); // the boss fights with its bar still hidden

        f.Hero.Transform.Position = new Vector3(-6f, 0f, 0f);
        rig.Host.Run(2);
        Assert.True(f.Bar.ActiveSelf && f.Start._startFight);
        Assert.Equal(30f, f.Slider.Value);
        // A hit of 1 costs this boss 5 life, so the bar goes from 30 to 25 once a step has run.
        f.Boss.ApplyDamage(1f);
        rig.Host.Step();
        Assert.Equal(25f, f.Slider.Value);

        f.Hero.Transform.Position = Outside;
        rig.Host.Run(2);
        Assert.True(f.Bar.ActiveSelf); // leaving changes nothing
        // Leaves life for exactly one more hit: 5 - 5 = 0.
        f.Boss.life = 5f;
        rig.Host.RunSeconds(0.2f);
        f.Boss.ApplyDamage(1f);
        rig.Host.Step();
        Assert.Equal(0f, f.Slider.Value);
        // Long enough for the boss object to be removed. The bar must then keep its last value of
        // 0 with no boss left to read from.
        rig.Host.RunSeconds(2.4f);
        Assert.False(f.Boss.IsAlive);
        Assert.Equal(0f, f.Slider.Value);
    }

    [Fact]
    public void The_door_opens_the_frame_after_the_boss_runs_out_of_life_and_stays_open()
    {
        var f = Arena();
        Assert.False(f.Door.ActiveSelf);
        f.Hero.Transform.Position = new Vector3(-6f, 0f, 0f);
        rig.Host.Run(2);
        f.Boss.life = 5f;
        f.Boss.ApplyDamage(1f);
        // The hit has already taken the last 5 life, but the door is not opened from within
        // ApplyDamage; it takes the next step.
        Assert.False(f.Door.ActiveSelf);
        rig.Host.Step();
        Assert.True(f.Door.ActiveSelf);
        Assert.True(f.Boss.IsAlive); // about 2.25 s before the boss goes
        rig.Host.RunSeconds(2.4f);
        Assert.False(f.Boss.IsAlive);
        Assert.True(f.Door.ActiveSelf);
    }

    [Fact]
    public void A_boss_lost_any_other_way_opens_the_door_too()
    {
        var f = Arena();
        // The boss still has all its life here, so the door has to react to the object being gone
        // and not only to life at zero.
        GameObject.Destroy(f.Boss.GameObject); // fell into a pit
        rig.Host.Run(2);
        Assert.True(f.Door.ActiveSelf);
    }

    (BossSwordsc Sword, Bosssword Switch, GameObject Hero) Sword(float heroLife = 10f)
    {
        var owner = new GameObject("Boss");
        var sword = DuelistRig.Area("Sword", new Vector3(2f, 1f, 0f), new Vector2(2f, 2f));
        // Switched off before its script is added, so the sword cannot touch anyone until
        // _EnableSword is called.
        sword.SetActive(false);
        var sc = sword.AddComponent<BossSwordsc>();
        sc.audioSource = sword.AddComponent<AudioSource>();
        sc._playerHurt = new AudioClip("ouch", new short[22050]);
        // The switch sits on the owner, a separate object that stays active while the sword is
        // off.
        var toggle = owner.AddComponent<Bosssword>();
        toggle._sword = sword;
        var hero = rig.Hero(new Vector3(4f, 0f, 0f), heroLife);
        rig.Host.Step();
        // Set again after the first step, so a hero meant to be dead is at zero when the test
        // begins, whatever start-up did to his life.
        if (heroLife <= 0f) DuelistRig.Controller(hero).life = heroLife;
        return (sc, toggle, hero);
    }

    [Fact]
    public void The_sword_hurts_and_pulls_only_while_its_animation_has_it_on()
    {
        var (sc, toggle, hero) = Sword();
        hero.Transform.Position = new Vector3(2.5f, 0f, 0f); // inside the sword's reach, but it is off
        rig.Host.Run(3);
        Assert.Equal(10f, DuelistRig.Controller(hero).life);

        toggle._EnableSword();
        rig.Host.Run(2); // the touch comes after one step, the forces act in the next
        Assert.Equal(8f, DuelistRig.Controller(hero).life);
        Assert.True(sc.audioSource!.IsPlaying);
        // Two pulls of 1600 towards the sword outweigh the hit's 400 push away from it.
        var v = hero.GetComponent<Rigidbody2D>()!.Velocity;
        // From the hero at (2.5, 0) to the sword's centre at (2, 1) is (-0.5, 1), or about (-0.45,
        // 0.89) once normalised.
        var toSword = Vector2.Normalize(new Vector2(2f - 2.5f, 1f - 0f));
        // A dot product above 0.99 allows about 8 degrees between the hero's velocity and the line
        // to the sword.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), toSword) > 0.99f && v.Length() > 90f, $"pulled at {v}");

        toggle._DisableSword();
        rig.Host.Step();
        Assert.False(sc.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_player_is_still_pulled_once_and_hears_it_but_takes_nothing()
    {
        var (sc, toggle, hero) = Sword(heroLife: 0f);
        hero.Transform.Position = new Vector3(2.5f, 0f, 0f);
        // Cleared so that invincibility cannot be the reason why the dead hero's life does not
        // change.
        DuelistRig.Controller(hero).invincible = false;
        toggle._EnableSword();
        rig.Host.Run(2);
        Assert.Equal(0f, DuelistRig.Controller(hero).life);
        Assert.True(sc.audioSource!.IsPlaying);
        var v = hero.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.InRange(v.Length(), 45f, 65f); // one pull, no push
    }
}

/*
 * Plays the crystal golem's fight in the real hall and checks its attacks, phases, defence and
 * death, then replays a recorded run against it. The constructor loads the scene, steps once and
 * looks up the hero and the boss. A test then sets the hero at a distance that decides the golem's
 * next attack and steps until the wanted move shows. Boss life is sometimes written directly to
 * reach a phase without fighting for it. Moves are read between steps, so several checks wait one
 * step more for poses, waves or crawlers to appear.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.Cave;

/// <summary>The crystal golem in its dark hall (level 37, scene 38), as shipped: the hero is set down on the hall's floor
/// beside it, which wakes it.</summary>
public sealed class CrystalGolemTests : IDisposable
{
    /// <summary>
    /// The scene number, one more than the level number, and also the build index the recorded run
    /// watches to see when the hero leaves.
    /// </summary>
    const int Hall = 38;
    const float Floor = 10f;

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    readonly CharacterController2D hero;
    readonly CrystalGolem golem;
    readonly Boss boss;

    public CrystalGolemTests()
    {
        // The scene has to load and take one step before the lookups below. A failed load shows
        // its error as the assertion's message.
        Assert.True(GameSetup.Configure(host.Engine, Hall), host.Engine.Scenes.LastLoadError);
        host.Step();
        hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        golem = GameObject.Find("Boss")!.GetComponent<CrystalGolem>()!;
        boss = golem.GetComponent<Boss>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The distance is signed, and negative puts the hero to the golem's left. Tests use 3.2 units
    /// to draw the slam and 11 to draw the volley.
    /// </summary>
    void PutHero(float fromGolem)
    {
        hero.Transform.Position = new Vector3(golem.Transform.Position.X + fromGolem, Floor, 0f);
        // Clears what is left of an earlier fall or knock, which would carry him off the chosen
        // spot.
        hero.GetComponent<Platform.Physics.Rigidbody2D>()!.Velocity = Vector2.Zero;
    }

    // Steps until the golem shows the move (or gives up), keeping the hero where he was put.
    int StepUntil(CrystalGolem.Move move, int limit = 600)
    {
        for (var f = 0; f < limit; f++)
        {
            // Checked before stepping, so a move already showing returns 0 without advancing time.
            // With a limit of 5 the move is looked at five times, so it must show within four
            // steps.
            if (golem.move == move) return f;
            host.Step();
        }
        throw new Xunit.Sdk.XunitException($"the golem never showed {move}");
    }

    [Theory]
    [InlineData(-3.2f, CrystalGolem.Move.SlamWindup, "SlamWindup", "sfx/golem_rumble")]  // in its reach: the slam
    [InlineData(-11f, CrystalGolem.Move.FlareWindup, "Flare", "sfx/golem_flare")]      // farther off: the volley
    public void Each_attack_winds_up_in_pose_sound_and_light_before_anything_hurts(float fromGolem, CrystalGolem.Move windup, string pose, string sound)
    {
        PutHero(fromGolem);
        var life = hero.life;
        StepUntil(windup);
        Assert.Equal(life, hero.life);
        // The pose and the sound are read one step after the move first shows.
        host.Step();
        Assert.Equal(pose, golem.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
        Assert.Equal(sound, golem.audioSource!.Clip!.Name);
        Assert.True(golem.audioSource.IsPlaying);

        // Through the wind-up its crystals' light opens over the hall, and nothing has hurt him yet.
        var frames = 0;
        // Life is compared after every step, so a hit in the middle of the wind-up fails here and
        // not only at its end.
        while (golem.move == windup) { host.Step(); frames++; Assert.Equal(life, hero.life); }
        Assert.True(frames >= 50, $"a wind-up of {frames} frames is too short to read");
        Assert.True(golem._flare!.Enabled && golem._flare.Radius >= 9f, "the flare did not light the hall");

        // Then it strikes, and standing still he is hurt.
        for (var f = 0; f < 120 && hero.life == life; f++) host.Step();
        Assert.True(hero.life < life, "standing still, the strike missed him");
    }

    [Fact]
    public void The_slam_sends_a_lit_shockwave_both_ways_and_sets_the_ledges_crumbling()
    {
        PutHero(-3.2f);
        StepUntil(CrystalGolem.Move.Slam);
        host.Step();
        var waves = GameObject.FindObjectsOfType<GolemShockwave>();
        // Sorted, because the order in which the waves are found does not matter: one must go left
        // (-1) and one right (1).
        Assert.Equal([-1f, 1f], waves.Select(w => w.direction).Order());
        Assert.All(waves, w => Assert.True(w.GetComponentInChildren<PointLight2D>() is { Enabled: true }));
        // The ledges around it give way (the far one, across the hall, stays).
        var feet = golem._feet!.Position;
        var near = GameObject.FindObjectsOfType<CrumblingLedge>().Where(l => Vector3.Distance(l.Transform.Position, feet) < 14f).ToList();
        // Assert.All passes on an empty list, so without this line the next check could succeed
        // with no ledge in range.
        Assert.NotEmpty(near);
        Assert.All(near, l => Assert.NotEqual(CrumblingLedge.LedgeState.Solid, l.state));
    }

    /// <summary>
    /// Full life is 30, so the turns come at 20 and 10, and each boundary belongs to the later
    /// phase: 20.5 is still phase 1 and 20 is already phase 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(20.5f, 1)]
    [InlineData(20f, 2)]
    [InlineData(10.5f, 2)]
    [InlineData(10f, 3)]
    [InlineData(0f, 3)]
    public void Its_phases_turn_at_two_thirds_and_one_third_of_its_life(float life, int phase) =>
        Assert.Equal(phase, CrystalGolem.PhaseFor(life));

    [Fact]
    public void At_two_thirds_it_calls_lit_crawlers_and_fires_more_shards_and_at_one_third_it_puts_the_lanterns_out()
    {
        PutHero(-11f);
        StepUntil(CrystalGolem.Move.Volley);
        host.RunSeconds(0.25f);   // the fan leaves one shard after another
        Assert.Equal(3, GameObject.FindObjectsOfType<ThrowableProjectile>().Count);
        StepUntil(CrystalGolem.Move.Rest);
        // Sets the distance again, so that the attack after the summons is once more the volley.
        PutHero(-11f);

        boss.life = 20f;
        // The small limit shows that the call comes almost at once when life reaches 20, ahead of
        // another attack.
        StepUntil(CrystalGolem.Move.SummonWindup, 5);
        Assert.Equal(2, golem.phase);
        Assert.Empty(GameObject.FindObjectsOfType<Crawler>());   // the call comes first, the crawlers after it
        StepUntil(CrystalGolem.Move.Summon);
        host.Step();
        var crawlers = GameObject.FindObjectsOfType<Crawler>();
        Assert.Equal(2, crawlers.Count);
        Assert.All(crawlers, c => Assert.True(c.GetComponentInChildren<PointLight2D>() is { Enabled: true }, "a crawler born in the dark has no glow"));
        StepUntil(CrystalGolem.Move.Volley);
        // Five shards leave one after another, so this wait is longer than the 0.25 s given to the
        // three of phase 1.
        host.RunSeconds(0.4f);
        Assert.Equal(5, GameObject.FindObjectsOfType<ThrowableProjectile>().Count(p => p.GetComponentInChildren<PointLight2D>() is { Enabled: true }));

        var lanterns = GameObject.FindObjectsOfType<CrystalLantern>();
        Assert.NotEmpty(lanterns);
        // All are lit first, so that finding them dark afterwards proves the golem put them out.
        foreach (var l in lanterns) l.Light();
        StepUntil(CrystalGolem.Move.Rest);
        boss.life = 10f;
        host.Run(3);
        Assert.Equal(3, golem.phase);
        Assert.Same(golem._darkSound, golem.audioSource!.Clip);
        Assert.All(lanterns, l => Assert.False(l.lit));
        // The hero lights one again by touching it.
        hero.Transform.Position = lanterns[0].Transform.Position;
        host.Run(3);
        Assert.True(lanterns[0].lit);
    }

    [Fact]
    public void Its_rock_turns_the_sword_except_for_one_cut_in_the_opening_after_each_attack()
    {
        PutHero(-3.2f);
        host.Run(5);
        Quorrin.Core.Damage.Send(boss.GameObject, 1f);   // the hero's sword, as it sends its blow
        // The sound tells a turned blow from one that never arrived, since life is 30 in both
        // cases.
        Assert.Same(golem._clinkSound, golem.audioSource!.Clip);   // turned: it is heard
        host.RunSeconds(0.2f);
        Assert.Equal(30f, boss.life);
        // Waiting for the slam first makes sure that the rest found next is the one after an
        // attack, when the golem is open.
        StepUntil(CrystalGolem.Move.Slam);
        StepUntil(CrystalGolem.Move.Rest);
        host.Step();
        Assert.True(golem.open);
        Assert.Equal(golem.coreOpenRadius, golem._core!.Radius);   // the opening shows: its glow widens
        Quorrin.Core.Damage.Send(boss.GameObject, 1f);
        host.RunSeconds(0.2f);
        // A second blow in the same opening. A cut that lands takes 5 although 1 is sent, so 30
        // falls to 25 once and the golem is closed again.
        boss.ApplyDamage(1f);
        host.RunSeconds(0.2f);
        Assert.Equal(25f, boss.life);
        Assert.False(golem.open);
    }

    [Fact]
    public void It_falls_at_the_end_of_its_life_its_crawlers_with_it_and_the_door_opens()
    {
        PutHero(-11f);
        boss.life = 20f;
        // Lets the golem settle at rest with its new life, then follows it through the summons, so
        // that the crawlers exist before it dies.
        StepUntil(CrystalGolem.Move.Rest, 5);
        StepUntil(CrystalGolem.Move.Summon);
        StepUntil(CrystalGolem.Move.Rest);
        var crawlers = GameObject.FindObjectsOfType<Crawler>();
        Assert.Equal(2, crawlers.Count);
        // The door is fetched before the death, and inactive objects are searched too, so the
        // lookup does not depend on the holder being active.
        var door = GameObject.FindObjectsOfType<BossDeath>(includeInactive: true)[0]._door!;
        for (var i = 0; i < 4; i++)
        {
            // A cut closes the golem, so the opening is forced again before each blow. Four cuts
            // of 5 take the 20 life to 0.
            golem.open = true;
            host.Step();
            boss.ApplyDamage(1f);
            host.RunSeconds(0.2f);
        }
        Assert.Equal(0f, boss.life);
        Assert.True(golem.GetComponent<Animator>()!.GetBool("IsDead"));
        Assert.True(door.ActiveSelf);
        Assert.All(crawlers, c => Assert.True(c.dead));
        // Death shows at once in the animator, the door and the crawlers, while the golem itself
        // is removed only after a delay.
        host.RunSeconds(2.3f);
        Assert.False(golem.IsAlive);
    }

    [Fact]
    public void The_recorded_run_beats_it_by_dodging_with_half_his_life_or_more()
    {
        // Closes the hall opened by the constructor, since the recorded run starts a host of its
        // own. The class's Dispose runs again after the test, so the host has to bear a second
        // call.
        host.Dispose();
        var script = RecordedRun.Script("level37.solution.txt");
        using var run = RecordedRun.Start(Hall, script);
        var runHero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var runBoss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        var full = runHero.life;
        var lowest = full;
        var sawAttacks = new HashSet<CrystalGolem.Move>();
        var runGolem = runBoss.GetComponent<CrystalGolem>()!;
        // Ends when the hero leaves the hall, or 700 steps after the script's last frame if he
        // does not.
        for (var f = 0; f < script.LastFrame + 700 && run.Engine.Scenes.ActiveScene.BuildIndex == Hall; f++)
        {
            run.Step();
            // Checked again after the step, because the hero and the golem belong to the old scene
            // and must not be read once it has changed.
            if (run.Engine.Scenes.ActiveScene.BuildIndex != Hall) break;
            lowest = MathF.Min(lowest, runHero.life);
            // The golem can be gone before the hero reaches the door, so its move is read only
            // while it exists.
            if (runGolem.IsAlive) sawAttacks.Add(runGolem.move);
        }
        Assert.NotEqual(Hall, run.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.True(lowest >= full / 2f, $"the hero fell to {lowest} of {full}");
        // The first set must be contained in the second: the run has to meet all three attacks,
        // and other moves seen do not matter.
        Assert.Superset(new HashSet<CrystalGolem.Move> { CrystalGolem.Move.Slam, CrystalGolem.Move.Volley, CrystalGolem.Move.Summon }, sawAttacks);
    }
}

/*
 * Runs the boss fight of the forest arena headlessly, with Boss holding the life and OgreChief
 * choosing and recording the attacks. The constructor loads the arena and looks up both along with
 * the hero; tests then enable the boss themselves, place the hero relative to it and step the
 * host. What happened is read mostly from the chief's _history, which pairs each attack with the
 * phase it was made in. One test replays a recorded run in place of the constructor's host.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using static Quorrin.Enemies.OgreChief;

namespace Quorrin.Tests.Enemies;

/// <summary>The ogre chief's own fight (enemies/ogre_chief) driving the forest's boss in its arena, level 15 as shipped.</summary>
public sealed class OgreChiefTests : IDisposable
{
    /// <summary>
    /// Scene index, one above the level number: level 15 loads as 16.
    /// </summary>
    const int Arena = 16;
    /// <summary>
    /// The hero's life, not the boss's, which starts at 30; the recorded run must never drop below
    /// half of it, 5.
    /// </summary>
    const float FullLife = 10f;

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    readonly Boss boss;
    readonly OgreChief chief;
    readonly CharacterController2D hero;
    readonly float floor;

    public OgreChiefTests()
    {
        Assert.True(GameSetup.Configure(host.Engine, Arena), host.Engine.Scenes.LastLoadError);
        host.Step();
        boss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        // The height the hero is put at and held to, measured once from where the boss stands
        // after the first step.
        floor = boss.Transform.Position.Y - 1.8f;
        chief = GameObject.Find("Ogre chief")!.GetComponent<OgreChief>()!;
        Assert.Same(boss, chief._boss);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Measured from the boss's present X, so the distance goes stale as soon as the boss walks;
    /// call it again to keep the gap.
    /// </summary>
    void HeroAt(float dx) => hero.Transform.Position = new Vector3(boss.Transform.Position.X + dx, floor, 0f);

    /// <summary>
    /// Life picks the phase and step the place in its round: step 1 gives the charge at 30 life
    /// (phase 1) but the pound at 20 (phase 2).
    /// </summary>
    [Theory]
    [InlineData(Blow.Slam, 30f, 0, -6f)]    // the shockwave runs out to him
    [InlineData(Blow.Charge, 30f, 1, -7f)]  // he runs him down
    [InlineData(Blow.Pound, 20f, 1, -5f)]   // a rock falls on him
    public void Each_attack_winds_up_with_a_pose_a_flash_and_its_sound_before_it_hurts(Blow attack, float life, int step, float heroAt)
    {
        // Woken first (a boss's start sets its 30 life), then the life and the place in the round set.
        chief.Enabled = false;
        boss.Enabled = true;
        host.Step();
        boss.life = life;
        // Set while the chief is still disabled, so the first attack it records is the one under
        // test; _history[0] is checked for that below.
        chief._step = step;
        chief.Enabled = true;
        HeroAt(heroAt);
        var picture = boss.GetComponent<SpriteRenderer>()!;
        var animator = boss.GetComponent<Animator>()!;
        var voice = chief._voice!;
        int? windupAt = null, hurtAt = null;
        bool flashed = false, posed = false, heard = false;
        var lifeBefore = hero.life;
        for (var f = 0; f < 60 * 6 && hurtAt is null; f++)
        {
            host.Step();
            // Only sinking below the floor height is undone; his X and any rise stay as the
            // simulation left them.
            hero.Transform.Position = new Vector3(hero.Transform.Position.X, MathF.Max(hero.Transform.Position.Y, floor), 0f);
            // The ??= keeps the first frame of the wind-up, from which the warning time is
            // counted.
            if (chief._attack == attack && chief._windingUp) windupAt ??= f;
            if (windupAt is not null && hurtAt is null)
            {
                // The three cues are latched separately, so they need not show in the same frame,
                // but the pose needs both the parameter and the animator state it leads to.
                flashed |= picture.Color != Color.White;
                posed |= animator.GetBool("Windup") && animator.GetCurrentStateInfo().Name == "Windup";
                heard |= voice.IsPlaying;
            }
            // Checked last, so cues seen in the very frame of the hit still count; setting it also
            // ends the loop.
            if (hero.life < lifeBefore) hurtAt = f;
        }
        Assert.Equal(attack, chief._history[0].Attack);
        Assert.NotNull(hurtAt);
        Assert.NotNull(windupAt);
        // The wind-up lasts the phase's time (0.8 s or 0.7 s): at least half a second to read it.
        Assert.True(hurtAt - windupAt >= 30, $"{attack}: hurt {hurtAt - windupAt} frames after its wind-up began");
        Assert.True(flashed && posed && heard, $"{attack}: flash {flashed}, pose {posed}, sound {heard}");
    }

    [Fact]
    public void The_recorded_run_dodges_through_all_three_phases_and_wins_with_half_his_life_or_more()
    {
        // The replay is looked up through the static GameObject.Find, so the constructor's host is
        // closed first. The boss, chief and hero fields belong to that closed host, which is why
        // locals are fetched again here. Dispose runs once more after the test, so HeadlessHost
        // has to accept a second call.
        host.Dispose();
        var script = RecordedRun.Script("level15.solution.txt");
        using var run = RecordedRun.Start(Arena, script);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var ogre = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        var placed = GameObject.Find("Ogre chief")!.GetComponent<OgreChief>()!;
        var lowest = float.MaxValue;
        // Ends when the ogre is gone, or two seconds (120 frames) after the script's last input.
        for (var f = 0; f < script.LastFrame + 120 && ogre.IsAlive; f++)
        {
            run.Step();
            // Sampled only once the chief has woken; without that, lowest would keep
            // float.MaxValue, so the history check below is what shows that the fight took place.
            if (placed._woken) lowest = MathF.Min(lowest, hero.life);
        }
        Assert.False(ogre.IsAlive, "the chief still stands");
        // Distinct keeps the order of first appearance, so this also demands that the phases came
        // in the order 1, 2, 3.
        Assert.Equal([1, 2, 3], placed._history.Select(h => h.Phase).Distinct());
        Assert.True(lowest >= FullLife / 2f, $"the hero came out of the fight with {lowest} of {FullLife}");
    }

    /// <summary>
    /// Each border belongs to the later phase: exactly 20 of 30 is already phase 2, and exactly 10
    /// is phase 3.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(25f, 1)]
    [InlineData(20f, 2)]
    [InlineData(15f, 2)]
    [InlineData(10f, 3)]
    [InlineData(5f, 3)]
    public void The_phase_turns_at_two_thirds_and_one_third_of_his_life(float life, int phase) => Assert.Equal(phase, PhaseOf(life));

    [Fact]
    public void His_round_grows_with_each_phase_the_pound_only_from_two_thirds()
    {
        HeroAt(-20f); // out of every reach: he comes, but nothing lands
        boss.Enabled = true;
        // The argument is the total in the history, not a number of further attacks: Until(8)
        // after Until(4) waits for four more. It gives up after 30 seconds without failing,
        // leaving a shortfall to the checks at the end.
        void Until(int attacks)
        {
            for (var f = 0; f < 60 * 30 && chief._history.Count < attacks; f++)
            {
                host.Step();
                // Put back after each step, because the boss walks towards him and would close the
                // gap.
                HeroAt(-20f);
            }
        }
        Until(4);
        // Each ApplyDamage(1f) costs the boss 5 life, so two of them take him from 30 to 20.
        boss.ApplyDamage(1f);
        host.RunSeconds(0.2f);
        boss.ApplyDamage(1f);   // 20: two thirds
        Until(8);
        for (var i = 0; i < 2; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.2f); }   // 10: one third
        Until(13);

        var first = chief._history.Where(h => h.Phase == 1).Select(h => h.Attack).Distinct().ToList();
        Assert.DoesNotContain(Blow.Pound, first);
        Assert.Contains(Blow.Slam, first);
        Assert.Contains(Blow.Charge, first);
        Assert.Contains(chief._history, h => h.Phase == 2 && h.Attack == Blow.Pound);
        Assert.Contains(chief._history, h => h.Phase == 3);
        // Phases only ever rise, and each attack belongs to its phase's round.
        Assert.Equal(chief._history.Select(h => h.Phase).Order(), chief._history.Select(h => h.Phase));
    }

    [Fact]
    public void Six_cuts_end_him_and_his_attacks_with_him()
    {
        HeroAt(-20f);
        boss.Enabled = true;
        host.RunSeconds(1f);
        // Six hits of 5 use up the 30 life exactly.
        for (var i = 0; i < 6; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.15f); }
        Assert.True(boss.GetComponent<Animator>()!.GetBool("IsDead"));
        var attacks = chief._history.Count;
        host.RunSeconds(2.5f);
        Assert.False(boss.IsAlive);
        // The chief sits on an object of its own, so its history can still be read once the boss
        // is destroyed.
        Assert.Equal(attacks, chief._history.Count);
        Assert.Equal(Blow.None, chief._attack);
    }
}

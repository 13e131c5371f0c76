/*
 * Tests the warden's attacks in the last level's hall, where Boss holds the life and WardenAttacks
 * on the same object runs the moves, crushers and traps. Hall builds a new host per call and hands
 * it over, so each test that calls it must dispose it. Moves are started directly with
 * BeginWindUp, skipping the pattern, and then followed frame by frame through WindUp and Strike.
 * The phase borders and patterns are static functions and need no host.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using LevelScenes = Quorrin.Core.LevelScenes;

namespace Quorrin.Tests.Enemies;

/// <summary>The iron warden's own attacks in his hall as shipped: each is wound up before it can hurt, his pattern
/// follows his life, and he still falls in six hits.</summary>
public sealed class WardenTests
{
    /// <summary>
    /// The height the hero is placed at in the hall.
    /// </summary>
    const float Floor = 10f;

    static (HeadlessHost host, CharacterController2D hero, Boss boss, WardenAttacks warden) Hall(Vector2 heroAt)
    {
        var host = new HeadlessHost(seed: 1, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, LevelScenes.LastLevel), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        hero.Transform.Position = new Vector3(heroAt, 0f);
        var boss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        // The warden is handed out only after three steps with the hero already in place.
        host.Run(3);
        return (host, hero, boss, boss.GetComponent<WardenAttacks>()!);
    }

    [Theory]
    [InlineData(WardenMove.Charge, 92f)]
    [InlineData(WardenMove.Slam, 0f)]       // under the crusher farthest from him, the second of the phase's sweep
    [InlineData(WardenMove.Chain, 124f)]    // on the floor, in the low trap's line
    public void Each_attack_is_wound_up_glowing_and_calling_before_it_hurts(WardenMove move, float heroX)
    {
        var (host, hero, boss, warden) = Hall(new Vector2(heroX, Floor));
        using var _ = host;
        Assert.Equal(3, warden.Crushers.Count);
        Assert.Equal(2, warden.Traps.Count);
        // The slam's heroX of 0 is only a filler: the right spot depends on where the boss stands,
        // so it is worked out here.
        if (move == WardenMove.Slam)
        {
            var far = warden.Crushers.MaxBy(c => MathF.Abs(c.Transform.Position.X - boss.Transform.Position.X))!;
            hero.Transform.Position = new Vector3(far.Transform.Position.X, Floor, 0f);
            host.Step();
        }
        var life = hero.life;
        // The call sounds at once, before any step, which is why the voice is checked right below.
        warden.BeginWindUp(move);
        var voice = warden.audioSource!;
        Assert.True(voice.IsPlaying);
        int? struck = null, hurt = null, kitWarned = null;
        for (var f = 0; f < 300 && hurt is null; f++)
        {
            host.Step();
            if (warden.stage == WardenStage.WindUp) Assert.NotEqual(Color.White, warden.body!.Color);
            if (warden.stage == WardenStage.Strike) struck ??= f;
            // First frame in which any crusher trembles or any trap is armed, the warning the
            // hall's own machinery gives.
            if (warden.Crushers.Any(c => c.Stage == CrusherStage.Tremble) || warden.Traps.Any(t => t.Armed)) kitWarned ??= f;
            if (hero.life < life) hurt = f;
        }
        Assert.NotNull(hurt);
        Assert.NotNull(struck);
        // Nothing hurts during the wind-up; the crushers tremble and the traps glint before theirs.
        Assert.True(struck >= (int)(warden.windUpSeconds * 60f) - 1, $"struck at {struck}");
        Assert.True(hurt >= struck, $"hurt at {hurt}, struck at {struck}");
        // Half a second (30 frames) of warning. A kitWarned still null makes the comparison false,
        // so a missing warning fails too. The charge uses neither crushers nor traps.
        if (move != WardenMove.Charge) Assert.True(kitWarned < hurt - 30, $"the kit warned at {kitWarned}, hurt at {hurt}");
        Assert.True(boss.life > 0f);
    }

    /// <summary>
    /// Each border belongs to the later phase: 20.5 is still phase 1, while 20 is phase 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(20.5f, 1)]
    [InlineData(20f, 2)]
    [InlineData(10.5f, 2)]
    [InlineData(10f, 3)]
    [InlineData(5f, 3)]
    public void His_phase_changes_at_two_thirds_and_one_third_of_his_life(float life, int phase) =>
        Assert.Equal(phase, WardenAttacks.PhaseAt(life));

    [Fact]
    public void Each_phase_takes_its_own_turns_and_the_chain_only_once_he_is_hurt()
    {
        // The chain is missing from phase 1 and opens phase 3, which also charges twice a round.
        Assert.Equal([WardenMove.Charge, WardenMove.Slam], WardenAttacks.Pattern(1));
        Assert.Equal([WardenMove.Charge, WardenMove.Chain, WardenMove.Slam], WardenAttacks.Pattern(2));
        Assert.Equal([WardenMove.Chain, WardenMove.Charge, WardenMove.Slam, WardenMove.Charge], WardenAttacks.Pattern(3));
    }

    [Fact]
    public void Six_hits_end_him_even_in_a_wind_up_and_his_attacks_stop_there()
    {
        var (host, _, boss, warden) = Hall(new Vector2(88f, Floor));
        using var _h = host;
        warden.BeginWindUp(WardenMove.Slam);
        // The slam was begun just before, so the hits fall during its wind-up; six of them use up
        // his life.
        for (var i = 0; i < 6; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.15f); }
        Assert.True(boss.life <= 0f);
        // Death must bring the stage back from WindUp, or the slam could still go on to strike.
        Assert.Equal(WardenStage.Fighting, warden.stage);
        Assert.False(boss.Enabled);
        host.RunSeconds(2.4f);
        Assert.False(boss.IsAlive);
        // Shows that the broken-off slam left no crusher moving, even 2.4 s later.
        Assert.All(warden.Crushers, c => Assert.Equal(CrusherStage.Rest, c.Stage));
    }
}

using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The boss arenas as shipped (the forest's level 15, the snow's level 27, the cave's level 37): the duelist on
/// the way where there is one, the boss, the bar and the house that appears.</summary>
public sealed class BossArenaTests
{
    const int Arena = 16;

    // The snow's next level may not be built yet, so there only the store says what opened.
    [Theory]
    [InlineData(16, "level15", "Ogre Chief", 17)]
    [InlineData(28, "level27", "Frost Yeti", null)]
    [InlineData(38, "level37", "Crystal Golem", null)]
    public void The_recorded_run_beats_the_duelist_and_the_boss_and_leaves_through_the_house_that_appears(int arena, string level, string name, int? next)
    {
        var script = RecordedRun.Script(level + ".solution.txt");
        Assert.NotNull(script.Seed);
        using var host = RecordedRun.Start(arena, script);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var ally = GameObject.Find("Duelist")?.GetComponent<Ally>();   // the cave's arena has none
        var boss = GameObject.Find("Boss")!.GetComponent<Boss>()!;
        var start = GameObject.Find("Fight start")!.GetComponent<StartbossFightPoint>()!;
        var door = GameObject.FindObjectsOfType<BossDeath>(includeInactive: true)[0]._door!;
        var bar = start._showBossLife!;
        Assert.Equal(name, start.Transform.Find("BossLife/Plate/Name")!.GameObject.GetComponent<Text>()!.Value);

        int? doorFrame = null, bossDeadFrame = null;
        var barAtDoor = true;
        var barFollowed = true;
        var lowest = hero.life;
        var lifeBefore = boss.life;
        for (var f = 0; f < script.LastFrame + 700 && host.Engine.Scenes.ActiveScene.BuildIndex == arena; f++)
        {
            host.Step();
            if (host.Engine.Scenes.ActiveScene.BuildIndex != arena) break;
            if (boss.IsAlive && boss.life <= 0f) bossDeadFrame ??= f;
            if (door.ActiveSelf && doorFrame is null) { doorFrame = f; barAtDoor = start._bossLife!.ActiveSelf; }
            // Each frame the bar takes the life the boss had when the frame's updates ran.
            if (start._startFight && boss.IsAlive) barFollowed &= bar.Value == Math.Max(0f, lifeBefore);
            lifeBefore = boss.life;
            lowest = MathF.Min(lowest, hero.life);
        }

        Assert.False(ally?.IsAlive ?? false);
        Assert.NotNull(bossDeadFrame);
        // The door waits for the defeat moment (over a second): the boss's death has played out and its bar is gone.
        Assert.True(doorFrame > bossDeadFrame + 60, $"door at {doorFrame}, the boss fell at {bossDeadFrame}");
        Assert.False(barAtDoor, "the bar still showed as the door opened");
        Assert.True(barFollowed);
        Assert.True(lowest > 0f, "the hero died on the way");
        // Entering the house finished the level: the next one is open in the store, and the way on loaded.
        Assert.Equal(arena - 1, host.Engine.Store.GetInt(GameKeys.LevelAt, 0));
        Assert.NotEqual(arena, host.Engine.Scenes.ActiveScene.BuildIndex);
        if (next is { } following) Assert.Equal(following, host.Engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_ogres_club_hurts_only_while_its_strike_animation_has_it_on()
    {
        using var host = new HeadlessHost(seed: 3, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, Arena), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        var boss = GameObject.Find("Boss")!;
        // At rest it has not started, yet it already has a boss's life: arrows from afar meet 30.
        Assert.Equal(30f, boss.GetComponent<Boss>()!.life);
        var animator = boss.GetComponent<Animator>()!;
        var sword = boss.Transform.Find("Sword")!.GameObject;
        Assert.False(sword.ActiveSelf);
        hero.Transform.Position = boss.Transform.Position + new Vector3(-4f, -1.8f, 0f);

        var swung = 0;
        for (var f = 0; f < 240; f++)
        {
            host.Step();
            if (sword.ActiveSelf) { swung++; Assert.Equal("Attack", animator.GetCurrentStateInfo().Name); }
        }
        Assert.True(swung > 0, "the ogre never swung");
        Assert.True(hero.GetComponent<CharacterController2D>()!.life < 10f);
        Assert.True(hero.Transform.Position.Y < boss.Transform.Position.Y + 2f, "the club's pull must keep the hero on the ground");
    }

    [Theory]
    [InlineData("enemies/boss_forest")]
    [InlineData("enemies/boss_dungeon")]
    public void Every_worlds_boss_fights_with_its_own_strike_and_falls_in_six_hits(string template)
    {
        using var host = new HeadlessHost(seed: 2, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, Arena), host.Engine.Scenes.LastLoadError);
        host.Step();
        var placed = GameObject.Find("Boss")!;
        var boss = GameObject.Instantiate(((Platform.Loading.ContentSceneProvider)host.Engine.Scenes.Provider!).Library.Template(template), placed.Transform.Position).GetComponent<Boss>()!;
        GameObject.Destroy(placed);
        var hero = GameObject.FindWithTag("Player")!;
        hero.Transform.Position = boss.Transform.Position + new Vector3(-3f, -1.8f, 0f);
        var sword = boss.Transform.Find("Sword")!.GameObject;
        var swung = false;
        for (var f = 0; f < 180; f++) { host.Step(); swung |= sword.ActiveSelf; }
        Assert.True(swung, $"{template} never swung");
        Assert.True(hero.GetComponent<CharacterController2D>()!.life < 10f);

        for (var i = 0; i < 6; i++) { boss.ApplyDamage(1f); host.RunSeconds(0.15f); }
        Assert.True(boss.GetComponent<Animator>()!.GetBool("IsDead"));
        host.RunSeconds(2.3f);
        Assert.False(boss.IsAlive);
    }

    [Fact]
    public void A_horn_sounds_each_time_the_hero_crosses_the_fight_line_and_plays_on_after()
    {
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, Arena), host.Engine.Scenes.LastLoadError);
        host.Step();
        var line = GameObject.Find("Fight start")!;
        var horn = line.GetComponent<Quorrin.Platform.Audio.AudioSource>()!;
        var hero = GameObject.FindWithTag("Player")!;
        Assert.Equal("sfx/boss_horn", horn.Clip?.Name);
        Assert.False(horn.IsPlaying);
        hero.Transform.Position = line.Transform.Position;
        host.Run(3);
        Assert.True(horn.IsPlaying);
        hero.Transform.Position = line.Transform.Position - new Vector3(6f, 0f, 0f);
        host.Run(3);
        Assert.True(horn.IsPlaying, "leaving the line stopped the horn");
    }
}

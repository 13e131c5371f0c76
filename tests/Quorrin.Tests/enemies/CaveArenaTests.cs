/*
 * Replays a recorded input script in the boss arena scene and checks the order in which the fight
 * unfolds. The loop steps the host one frame at a time and only notes the first frame at which
 * each event is seen; the assertions after it compare those frames. Bar, boss, house and hero are
 * all looked up before the first recorded step, so the loop reads live objects and never searches
 * again. The last checks read saved progress and the active scene, which show that entering the
 * house had its effect.
 */
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Player;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Storage;
using Quorrin.Platform.UI;
using Quorrin.World;

namespace Quorrin.Tests.Enemies;

/// <summary>The cave's boss arena (level 37) as shipped: the crystal golem, its bar, and the house that opens level 38.</summary>
public sealed class CaveArenaTests
{
    /// <summary>
    /// The scene's build index, one more than the number in the script's name: level37 runs in
    /// scene 38.
    /// </summary>
    const int Arena = 38;

    [Fact]
    public void The_recorded_run_beats_the_golem_and_its_house_opens_the_next_level()
    {
        var script = RecordedRun.Script("level37.solution.txt");
        Assert.NotNull(script.Seed);
        using var host = RecordedRun.Start(Arena, script);
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var bossObject = GameObject.Find("Boss")!;
        var boss = bossObject.GetComponent<Boss>()!;
        Assert.StartsWith("golem/", bossObject.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal);
        var start = GameObject.Find("Fight start")!.GetComponent<StartbossFightPoint>()!;
        // Single throws unless the scene holds exactly one BossDeath, inactive ones counted.
        var house = GameObject.FindObjectsOfType<BossDeath>(includeInactive: true).Single()._door!;
        Assert.NotNull(house.GetComponent<LevelCompleted>());
        Assert.False(house.ActiveSelf);
        var name = start._bossLife!.Transform.Find("Plate/Name")!.GameObject.GetComponent<Text>()!;

        // Each stays null until its event is first seen, and ??= then keeps that first frame. A
        // comparison with null is false, so an event that never came also fails the ordering
        // checks below.
        int? barFrame = null, bossDeadFrame = null, houseFrame = null, enteredFrame = null;
        var lowest = hero.life;
        // Allows 700 frames beyond the last scripted input for the death and the walk to the
        // house, and stops early once another scene becomes active.
        for (var f = 0; f < script.LastFrame + 700 && host.Engine.Scenes.ActiveScene.BuildIndex == Arena; f++)
        {
            host.Step();
            if (start._bossLife.ActiveSelf) barFrame ??= f;
            if (boss.IsAlive && boss.life <= 0f) bossDeadFrame ??= f;
            if (house.ActiveSelf) houseFrame ??= f;
            if (!hero.GameObject.ActiveSelf) enteredFrame ??= f;
            if (hero.IsAlive) lowest = MathF.Min(lowest, hero.life);
        }

        Assert.True(barFrame < bossDeadFrame, "the bar never showed before the golem fell");
        Assert.Equal("Crystal Golem", name.Value);
        Assert.NotNull(bossDeadFrame);
        // The house has to open on the very next frame: life seen at zero on frame 900 means the
        // house is seen active on 901.
        Assert.Equal(bossDeadFrame + 1, houseFrame);
        Assert.True(enteredFrame > houseFrame, "the hero never went into the house");
        Assert.True(lowest > 0f, "the hero died on the way");
        Assert.Equal(Arena - 1, Progress.GetInt(GameKeys.LevelAt, -1));   // level 38 (index 37) is open
        Assert.NotEqual(Arena, host.Engine.Scenes.ActiveScene.BuildIndex);   // and the way on has been taken
    }
}

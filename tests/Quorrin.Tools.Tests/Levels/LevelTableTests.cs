using System.Numerics;
using System.Text.Json;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>Every level with a recorded solution: the run reaches the exit alive, and no spot the hero can reach
/// is a dead end.</summary>
// The game's single instances are static: level runs go one at a time.
[Collection("Level runs")]
public sealed class LevelTableTests
{
    public static IEnumerable<object[]> Levels => SolvedLevels.Rows();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_run_reaches_the_exit_and_nothing_reachable_is_a_dead_end(int scene, string level)
    {
        var entry = SolvedLevels.WithSolutions().Single(l => l.Scene == scene);
        var faults = new List<string>();
        using (var host = new HeadlessHost(seed: 1, strictErrors: true))
        {
            // Played as the newest level: level n (scene n + 1) has just opened, so "levelAt3" is n - 1.
            var justOpened = scene - 2;
            host.Engine.Store.SetInt(GameKeys.LevelAt, justOpened);
            var run = LevelReplay.Play(host, scene, ScriptedInput.Parse(File.ReadAllText(entry.Solution), entry.Solution));
            if (!run.ReachedExit) faults.Add($"the recorded run {run.Describe()}");
            if (LevelReplay.HangsTooLong(run)) faults.Add($"the hero hung still in the air for {run.LongestHang} frames");
            if (run.ReachedExit && LevelProgressTests.StoredAfterTheExit(host, scene) is var stored && stored != justOpened + 1)
                faults.Add($"finishing it left \"levelAt3\" at {stored}, not {justOpened + 1}: the next level does not open");
        }
        using (var host = new HeadlessHost(seed: 1, strictErrors: true))
        {
            Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
            host.Step();
            using var map = JsonDocument.Parse(File.ReadAllText(entry.Map));
            var reach = LevelReach.OfActiveScene(map.RootElement.GetProperty("width").GetInt32(), map.RootElement.GetProperty("height").GetInt32());
            faults.AddRange(reach.Faults(GameObject.FindWithTag("Player")!.Transform.Position, LevelReplay.ExitArea(LevelReplay.FindExit()!)));
        }
        Assert.True(faults.Count == 0, $"{level}:\n" + string.Join("\n", faults));
    }
}

public sealed class LevelReachTests
{
    // Start at the left ('@' column), exit at the right; the middle is the case.
    [Theory]
    [InlineData("a pit two jumps deep with sheer sides", "#######......#######", true)]
    [InlineData("the same pit with a kill zone at its foot", "#######KKKKKK#######", false)]
    [InlineData("a pit a single jump deep", "##########...#######", false)]
    [InlineData("a deep pit with a spring at its foot", "#######.S....#######", false)]
    [InlineData("a narrow shaft he wall-jumps out of", "#########..#########", false)]
    public void A_pit_with_no_way_out_and_no_kill_zone_is_a_dead_end(string pit, string column, bool dead)
    {
        // The pit is drawn as one row repeated down the ground: 20 columns, floor at the bottom.
        string[] rows =
        [
            "#..................#", "#..................#", "#..................#", "#..................#",
            "#..................#", "#..................#", "#..................#",
            "####.........#######", column, column, column, column, column, column, column, column, "####################",
        ];
        var faults = LevelReach.FromRows(rows).Faults(new Vector3(2.5f, 13f, 0f), new Bounds2D(new Vector2(16f, 10f), new Vector2(18f, 12f)));
        Assert.True(dead == faults.Any(f => f.Contains("lead nowhere", StringComparison.Ordinal)), $"{pit}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void A_fall_off_the_bottom_of_the_map_is_a_fault()
    {
        var faults = LevelReach.FromRows("#..........#", "#..........#", "#..........#", "#####..#####")
            .Faults(new Vector3(2.5f, 1f, 0f), new Bounds2D(new Vector2(9f, 1f), new Vector2(10f, 3f)));
        Assert.Contains(faults, f => f.Contains("bottom of the map", StringComparison.Ordinal));
    }
}

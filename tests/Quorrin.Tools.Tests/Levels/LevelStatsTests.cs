/*
 * Drives the level figures from three sides. LevelStats.Measure plays scene 2, the first level,
 * with a script and the map's size; LevelStatsCommand runs with captured output and error; and
 * StillClock, Delayed and Secrets get small hand-made inputs whose results can be counted by eye.
 * The ranges for the real level leave room for small edits to it, while the hand-made cases are
 * exact.
 */
using System.Text.Json;
using Quorrin.Platform.Input;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>The level figures: on the shipped first level, on a run where the hero never moves, and the pieces
/// (the still clock, the late presses, the secret marker) on their own.</summary>
[Collection("Level runs")]
public sealed class LevelStatsTests
{
    static readonly string Root = Platform.Content.ContentPaths.Find()!;
    static string Level01(string ext) => Path.Combine(Root, "levels", "level01" + ext);
    /// <summary>
    /// Read from the map file, so resizing the level needs no change in these tests.
    /// </summary>
    static (int W, int H) Size()
    {
        using var map = JsonDocument.Parse(File.ReadAllText(Level01(".tmj")));
        return (map.RootElement.GetProperty("width").GetInt32(), map.RootElement.GetProperty("height").GetInt32());
    }

    [Fact]
    public void The_first_levels_solution_passes_part_of_its_standable_places_and_takes_every_coin()
    {
        var (w, h) = Size();
        var f = LevelStats.Measure(2, ScriptedInput.Parse(File.ReadAllText(Level01(".solution.txt"))), w, h);
        Assert.True(f.Run.ReachedExit, f.Run.Describe());
        Assert.True(f.Standable > 100 && f.Passed > 0 && f.Passed < f.Standable, $"passed {f.Passed} of {f.Standable}");
        // The first level's route is its coin trail: the run takes them all.
        Assert.True(f.Coins >= 30, $"{f.Coins} coins");
        Assert.Equal(0, f.CoinsLeft);
        Assert.InRange(f.StillShare, 0f, 0.1f);
        // The frames he can move in may exceed the run's own count by one at most.
        Assert.True(f.PlayFrames > 0 && f.PlayFrames <= f.Run.Frames + 1);
    }

    [Fact]
    public void A_hero_who_never_moves_stands_still_for_the_whole_run_and_passes_only_his_start()
    {
        var (w, h) = Size();
        // Nothing but a release at frame 240: the run lasts 300 frames, all of them at the start.
        var f = LevelStats.Measure(2, ScriptedInput.Parse("240 up Right"), w, h);
        Assert.False(f.Run.ReachedExit);
        Assert.True(f.PlayFrames >= 290, $"{f.PlayFrames} frames he could move in");
        // Only the few frames he lands in at the start are moving.
        Assert.InRange(f.PlayFrames - f.StillFrames, 0, 10);
        // Measures one unbroken wait. Several shorter pauses could add up to the same number of
        // still frames but would fail here.
        Assert.InRange(f.LongestStillSeconds, 4.7f, 5f);
        Assert.InRange(f.Passed, 1, 4);
        // Equal counts mean he took no coin.
        Assert.Equal(f.Coins, f.CoinsLeft);
    }

    [Fact]
    public void The_command_prints_a_row_per_level_the_medians_and_each_goal()
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        Assert.Equal(0, LevelStatsCommand.Run(["level01", "--difficulty", "1"], output, error));
        var lines = output.ToString().Split('\n');
        Assert.Contains(lines, l => l.StartsWith("level01  forest", StringComparison.Ordinal) && l.TrimEnd().EndsWith("/1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("median", StringComparison.Ordinal));
        // Four goals are printed, each marked one way or the other. Either mark passes, so a level
        // that misses a goal does not fail this test.
        Assert.Equal(4, lines.Count(l => l.StartsWith("[met]", StringComparison.Ordinal) || l.StartsWith("[NOT MET]", StringComparison.Ordinal)));
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// The arguments are split at spaces, so the first case is the option with no value after it.
    /// 'lvl7' is not a level name at all, while 'level99' has the right form but no recorded
    /// solution.
    /// </summary>
    [Theory]
    [InlineData("--difficulty", "--difficulty takes a whole number")]
    [InlineData("--difficulty -3", "--difficulty takes a whole number")]
    [InlineData("lvl7", "'lvl7' is not a level")]
    [InlineData("level99", "No level with a recorded solution: level99")]
    public void Bad_options_get_one_line_and_code_2(string args, string message)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        Assert.Equal(2, LevelStatsCommand.Run(args.Split(' '), output, error));
        Assert.StartsWith(message, error.ToString(), StringComparison.Ordinal);
        // The final newline is trimmed first, since splitting would otherwise count an empty
        // second line.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void The_still_clock_counts_still_frames_and_leaves_out_those_he_is_held_in()
    {
        var clock = new StillClock();
        // 3 still, held for 5 (a story: not counted, and it breaks the wait), 4 still, 2 moving, 1 still.
        foreach (var (speed, held) in Enumerable.Repeat((0f, false), 3).Concat(Enumerable.Repeat((0f, true), 5))
                     .Concat(Enumerable.Repeat((0.05f, false), 4)).Concat(Enumerable.Repeat((3f, false), 2)).Append((0f, false)))
            clock.Frame(speed, held);
        // Play frames are 3 + 4 + 2 + 1 = 10, without the 5 held ones. Still frames are 3 + 4 + 1
        // = 8, as a speed of 0.05 still counts as still. The longest wait is 4 and not 7, because
        // the held frames part the first 3 from the next 4.
        Assert.Equal((10, 8, 4), (clock.PlayFrames, clock.StillFrames, clock.Longest));
    }

    [Fact]
    public void Late_presses_move_only_the_action_keys_and_by_a_few_frames()
    {
        const string script = "# a run\n1 tap Enter\n20 down Right\n100 tap Z   # jump\n130 down X\n131 up X\n400 up Right\n";
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 20; seed++)
        {
            var lines = LevelStats.Delayed(script, new Random(seed)).Split('\n');
            // The comment line, the Enter tap and the direction key must come back unchanged, as
            // must the releases and the empty piece after the last newline below.
            Assert.Equal(["# a run", "1 tap Enter", "20 down Right"], lines[..3]);
            Assert.Equal(["131 up X", "400 up Right", ""], lines[5..]);
            var jump = int.Parse(lines[3].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            // The tap at 100 may come 0 to 2 frames late, never early. Its trailing comment is
            // dropped, which is why the line ends in 'tap Z'.
            Assert.InRange(jump, 100, 102);
            Assert.EndsWith(" tap Z", lines[3], StringComparison.Ordinal);
            seen.Add(jump);
        }
        // Without this, a version that always added the same delay would pass the range check for
        // all 20 seeds.
        Assert.True(seen.Count > 1, "the delays never vary");
    }

    [Fact]
    public void A_secret_is_an_object_with_the_property_secret_set_to_true()
    {
        using var map = JsonDocument.Parse("""
            { "layers": [
              { "name": "Game Tiles", "data": [] },
              { "name": "Objects", "objects": [
                { "id": 1, "name": "crack", "properties": [{ "name": "secret", "type": "bool", "value": true }] },
                { "id": 2, "name": "ledge", "properties": [{ "name": "secret", "type": "bool", "value": false }] },
                { "id": 3, "name": "note", "properties": [{ "name": "secret", "type": "string", "value": "true" }] },
                { "id": 4, "type": "items/coin" } ] },
              { "name": "More", "objects": [{ "id": 5, "properties": [{ "name": "secret", "type": "bool", "value": true }] }] } ] }
            """);
        // Objects 1 and 5 count, so both object layers are searched. Object 2 is false, 3 holds
        // the text "true" instead of a boolean, and 4 has no properties. The tile layer has no
        // objects list and must simply be passed over.
        Assert.Equal(2, LevelStats.Secrets(map.RootElement));
    }
}

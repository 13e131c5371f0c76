/*
 * Finishes shipped levels with recorded input and checks what is kept of the best run: its time, a
 * replayable script and a ghost of poses. PlayFromMenu goes from the menu into a level, shifts the
 * recording to the level's first frame through Later and runs until LevelRun reports a finish.
 * Tests chain several games over one data folder, so that a later game finds the files of an
 * earlier one. Scene indexes are one higher than level numbers, so scene 3 is level 2.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Level times, the best run kept with its input and poses, and the time trial that races its ghost.</summary>
public sealed class TimeTrialTests : IDisposable
{
    const int MenuScene = 1;
    /// <summary>
    /// Shared by the hosts within one test, which is how a best run survives from one game to the
    /// next.
    /// </summary>
    readonly TempFolder data = new("quorrin-trial-");

    public void Dispose() => data.Dispose();

    /// <summary>A recorded run's input, started at a later frame: the level is reached from the menu.</summary>
    sealed class Later(ScriptedInput script, int offset) : IInputSource
    {
        public void Poll(InputFrame frame, int frameIndex)
        {
            // Before the offset the input frame is left untouched. From there on the script counts
            // from zero: with offset 31, game frame 31 plays script frame 0 and frame 40 plays
            // frame 9.
            if (frameIndex >= offset) script.Poll(frame, frameIndex - offset);
        }
    }

    // Plays the level from the main menu by its shipped solution, as a player who came by the level selection.
    static HeadlessHost PlayFromMenu(TempFolder folder, int scene, string solution, Action<HeadlessHost>? load = null)
    {
        var script = RecordedRun.Script(solution);
        var host = new HeadlessHost(seed: script.Seed ?? 1, paths: folder.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, MenuScene));
        host.Run(30);
        if (load is null) host.Engine.Scenes.LoadScene(scene);
        else load(host);
        // One frame for the requested load to take effect. Only then is the next frame number
        // read, so that the script begins together with the level.
        host.Step();
        host.Engine.Input.Source = new Later(script, host.Engine.Clock.NextFrame);
        // The 600 extra frames leave room for the finish to be reported; a run that has gone
        // astray fails here and does not loop for ever.
        Assert.True(host.RunUntil(() => LevelRun.Of(host.Engine).Finished is not null, script.LastFrame + 600), $"level scene {scene} was not finished");
        return host;
    }

    [Theory]
    [InlineData(3, "level02.solution.txt")]
    [InlineData(4, "level03.solution.txt")]
    [InlineData(14, "level13.solution.txt")]
    public void A_best_run_from_the_menu_is_kept_and_its_script_replays_it_to_the_same_time(int scene, string solution)
    {
        int frames;
        // The first game is closed before its files are read and the replay starts.
        using (var played = PlayFromMenu(data, scene, solution))
        {
            var finished = LevelRun.Of(played.Engine).Finished!.Value;
            Assert.True(finished.NewBest);
            frames = finished.Frames;
            Assert.Equal(frames, BestTimes.Of(scene));
        }
        // File names use the level number in two digits: scene 3 gives level02 and scene 14 gives
        // level13.
        var files = Path.Combine(data.Root, LevelRun.GhostFolder, $"level{scene - 1:00}");
        var best = ScriptedInput.Parse(File.ReadAllText(files + ".txt"), "best run");
        Assert.True(File.Exists(files + ".ghost"));

        // As `--scene N --input ghosts/levelNN.txt` plays it: a fresh game on that level, the script's seed.
        using var fresh = new TempFolder("quorrin-trial-replay-");
        using var replay = new HeadlessHost(seed: best.Seed!.Value, paths: fresh.AppPaths, strictErrors: true);
        replay.UseInput(best);
        Assert.True(GameSetup.Configure(replay.Engine, scene));
        Assert.True(replay.RunUntil(() => LevelRun.Of(replay.Engine).Finished is not null, frames + 600));
        Assert.Equal(frames, LevelRun.Of(replay.Engine).Finished!.Value.Frames);
    }

    [Fact]
    public void A_time_trial_shows_the_timer_and_the_ghost_of_the_best_run_frame_for_frame()
    {
        // The empty body is intended: the host is disposed at once, and only the best run it left
        // in the data folder matters.
        using (PlayFromMenu(data, 3, "level02.solution.txt")) { }
        using var trial = PlayFromMenu(data, 3, "level02.solution.txt", host => LevelRun.Of(host.Engine).StartTrial(3));
        var run = LevelRun.Of(trial.Engine);
        // The trial plays the same script as the best run, and equalling a time does not count as
        // beating it.
        Assert.False(run.Finished!.Value.NewBest);
        Assert.Equal("Time " + BestTimes.Format(run.Finished.Value.Frames) + "   Best " + BestTimes.Format(BestTimes.Of(3)!.Value), run.FinishedLine());
    }

    [Fact]
    public void The_ghost_stands_where_the_best_run_stood_and_touches_nothing()
    {
        using (PlayFromMenu(data, 3, "level02.solution.txt")) { }
        var script = RecordedRun.Script("level02.solution.txt");
        // PlayFromMenu would run on to the finish, so the same steps are written out here to stop
        // at the start of the trial and compare frame by frame.
        using var host = new HeadlessHost(seed: script.Seed ?? 1, paths: data.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, MenuScene));
        host.Run(30);
        LevelRun.Of(host.Engine).StartTrial(3);
        host.Step();
        host.Engine.Input.Source = new Later(script, host.Engine.Clock.NextFrame);
        var ghost = GameObject.Find("Ghost")!;
        Assert.Empty(ghost.GetComponents<Platform.Physics.Collider2D>());
        var hero = GameObject.FindWithTag("Player")!.Transform;
        // The same input as the best run: the ghost is drawn on the hero, frame after frame.
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            Assert.True(Vector3.Distance(hero.Position, ghost.Transform.Position) < 1e-4f, $"frame {i}: hero {hero.Position}, ghost {ghost.Transform.Position}");
        }
    }

    [Fact]
    public void A_damaged_or_foreign_ghost_is_refused_with_one_line_and_the_best_time_stays()
    {
        int? best;
        using (PlayFromMenu(data, 3, "level02.solution.txt")) best = BestTimes.Of(3);
        var ghostFile = Path.Combine(data.Root, LevelRun.GhostFolder, "level02.ghost");
        // Both arrays are built before the loop starts, so the 40 bytes come from the genuine
        // ghost and not from the text that the first pass writes over it.
        foreach (var bad in new[] { "not a ghost"u8.ToArray(), File.ReadAllBytes(ghostFile)[..40] })
        {
            File.WriteAllBytes(ghostFile, bad);
            using var host = new HeadlessHost(seed: 1, paths: data.AppPaths, strictErrors: true);
            Assert.True(GameSetup.Configure(host.Engine, MenuScene));
            host.Run(5);
            LevelRun.Of(host.Engine).StartTrial(3);
            host.Run(5);
            Assert.Single(host.Engine.Log.Lines, l => l.Contains("ghost of level 2 cannot be used", StringComparison.Ordinal));
            Assert.Null(GameObject.Find("Ghost"));
            // The trial goes on without its ghost: a bad file costs the rival on screen, not the
            // run or the recorded time.
            Assert.True(LevelRun.Of(host.Engine).InTrial);
            Assert.Equal(best, BestTimes.Of(3));
        }
    }

    [Fact]
    public void An_assisted_run_never_becomes_the_best_time_or_the_ghost()
    {
        using var host = PlayFromMenu(data, 3, "level02.solution.txt", h =>
        {
            // The mark is set before the level is loaded, so the load must not clear it.
            LevelRun.Of(h.Engine).Assisted = true;
            h.Engine.Scenes.LoadScene(3);
        });
        Assert.False(LevelRun.Of(host.Engine).Finished!.Value.NewBest);
        Assert.Null(BestTimes.Of(3));
        Assert.False(File.Exists(Path.Combine(data.Root, LevelRun.GhostFolder, "level02.txt")));
    }

    /// <summary>
    /// Sixty frames make a second and the hundredths are cut off, not rounded: 3723 frames are 62
    /// seconds and 3 frames, 3 ÷ 60 = 0.05, so 1:02.05. One frame is 0.0167 seconds and reads as
    /// .01.
    /// </summary>
    [Theory]
    [InlineData(60, "0:01.00")]
    [InlineData(3723, "1:02.05")]
    [InlineData(1, "0:00.01")]
    public void Times_read_as_minutes_seconds_and_hundredths(int frames, string text) => Assert.Equal(text, BestTimes.Format(frames));
}

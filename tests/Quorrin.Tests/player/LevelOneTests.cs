/*
 * Runs real levels headless with a fixed seed. LevelOneTests loads scene 2, presses keys itself
 * and measures standing, running and jumping. LevelSolutionTests feeds a recorded script to the
 * host instead; its Replay steps through the script, notes which moves occurred and returns them
 * as a Run for the tests to judge. Each test case gets its own host, as xUnit creates a new
 * instance of the class per case and disposes it afterwards.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>Plays the real first level headless.</summary>
public sealed class LevelOneTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject Load()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        return GameObject.FindWithTag("Player")!;
    }

    [Fact]
    public void The_hero_stands_on_the_ground_at_the_start()
    {
        var player = Load();
        host.RunSeconds(1f);
        var c = player.GetComponent<CharacterController2D>()!;
        Assert.True(c.m_Grounded);
        Assert.InRange(player.Transform.Position.Y, 10.9f, 11.2f);
        Assert.InRange(player.Transform.Position.X, 18.9f, 19.1f);
    }

    [Fact]
    public void Holding_right_runs_at_eight_units_a_second_and_a_jump_clears_three_tiles()
    {
        var player = Load();
        host.RunSeconds(0.5f);
        host.Input.Press(Key.Right);
        host.RunSeconds(1f);
        var body = player.GetComponent<Rigidbody2D>()!;
        Assert.InRange(body.Velocity.X, 7.5f, 8.1f);
        host.Input.Release(Key.Right);
        // Time to come to rest, so the ground height is read standing and the jump is measured
        // without a run-up.
        host.RunSeconds(0.5f);
        var ground = player.Transform.Position.Y;
        host.Input.Tap(Key.Z);
        var top = ground;
        // The peak has to be caught frame by frame, because after 60 frames the hero is already
        // past it.
        for (var i = 0; i < 60; i++) { host.Step(); top = MathF.Max(top, player.Transform.Position.Y); }
        System.Console.WriteLine($"jump height {top - ground}");
        Assert.InRange(top - ground, 3f, 4f);
    }
}

/// <summary>Replays each level's recorded solution and watches what the hero did on the way.</summary>
public sealed class LevelSolutionTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    sealed record Run(CharacterController2D Hero, Vector3 Exit, bool Dashed, bool Slid, bool DoubleJumped, bool WallJumped, int LongestHang);

    /// <summary>
    /// The script is installed before the level loads, and no step is taken ahead of the loop, so
    /// the script's frames and the level's frames start together. An extra step here would shift
    /// every key press against the level.
    /// </summary>
    Run Replay(int scene, string solution)
    {
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", solution)), solution);
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        var c = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var exit = GameObject.Find("Exit")!.Transform.Position;
        var body = c.GetComponent<Rigidbody2D>()!;
        bool dashed = false, slid = false, doubleJumped = false, wallJumped = false;
        int hang = 0, longestHang = 0;
        // Sixty frames beyond the last scripted input let the hero land and come to rest before
        // the end is judged.
        for (var f = 0; f < script.LastFrame + 60; f++)
        {
            host.Step();
            // Counts frames in a row off the ground at a speed below 0.05 (0.05 squared is
            // 0.0025). The slow moment at the top of a jump adds a few, then faster movement
            // resets the count to 0; only a real hang grows long.
            hang = !c.m_Grounded && body.Velocity.LengthSquared() < 0.0025f ? hang + 1 : 0;
            longestHang = Math.Max(longestHang, hang);
            dashed |= c.isDashing;
            slid |= c.isWallSliding;
            // There is no flag for the double jump itself, so it is inferred: in the air with the
            // second jump no longer available.
            doubleJumped |= !c.canDoubleJump && !c.m_Grounded;
            wallJumped |= c.limitVelOnWallJump;
        }
        return new Run(c, exit, dashed, slid, doubleJumped, wallJumped, longestHang);
    }

    [Theory]
    [InlineData(2, "level01.solution.txt")]
    [InlineData(17, "level16.solution.txt")]
    public void The_recorded_run_ends_on_the_ground_at_the_exit(int scene, string solution)
    {
        var run = Replay(scene, solution);
        var at = run.Hero.Transform.Position;
        Assert.True(run.Hero.m_Grounded);
        // The exit's position was stored before the run, so it can be compared even if the scene
        // has changed since.
        Assert.True(MathF.Abs(at.X - run.Exit.X) < 6f, $"the run ended at {at}, the exit is at {run.Exit}");
        Assert.Equal(run.Exit.Y, at.Y, 1);
        Assert.True(run.LongestHang <= 15, $"the hero hung still in the air for {run.LongestHang} frames");
    }

    [Fact]
    public void The_first_level_asks_for_every_move_of_the_hero()
    {
        var run = Replay(2, "level01.solution.txt");
        Assert.True(run.Dashed && run.Slid && run.DoubleJumped && run.WallJumped,
            $"dash {run.Dashed}, slide {run.Slid}, double jump {run.DoubleJumped}, wall jump {run.WallJumped}");
    }
}

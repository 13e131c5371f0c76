using System.Globalization;
using System.Numerics;
using Quorrin.Player;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tools.Levels;

/// <summary>How a replayed run went: where it ended and why.</summary>
public sealed record LevelRun(int Frames, int? ExitFrame, int? DeathFrame, string? DeathCause, Vector3 End, Vector3 Exit,
    bool Dashed, bool Slid, bool DoubleJumped, bool WallJumped, int LongestHang)
{
    public bool ReachedExit => ExitFrame is not null && DeathFrame is null;

    public string Describe() => ReachedExit
        ? string.Create(CultureInfo.InvariantCulture, $"reached the exit at frame {ExitFrame} ({ExitFrame / 60f:0.0} s)")
        : DeathFrame is { } d
            ? string.Create(CultureInfo.InvariantCulture, $"died at frame {d} at ({End.X:0.0}, {End.Y:0.0}): {DeathCause}")
            : string.Create(CultureInfo.InvariantCulture, $"stopped at ({End.X:0.0}, {End.Y:0.0}) after {Frames} frames; the exit is at ({Exit.X:0.0}, {Exit.Y:0.0})");
}

/// <summary>Plays an input script on a level headless from its start until the hero reaches the exit, dies,
/// or the script has run out (plus a second), watching the moves he makes on the way.</summary>
public static class LevelReplay
{
    // A jump's turning point is a few still frames; longer than this in the air is a hold-up.
    const int StillFrames = 15;

    public static LevelRun Play(HeadlessHost host, int scene, ScriptedInput script, Action<int, CharacterController2D>? watch = null)
    {
        host.UseInput(script);
        return Play(host, scene, script.LastFrame + 60, watch);
    }

    /// <summary>Plays the input the host already has for at most <paramref name="frames"/> frames.</summary>
    public static LevelRun Play(HeadlessHost host, int scene, int frames, Action<int, CharacterController2D>? watch = null, Func<int, bool>? giveUp = null)
    {
        if (!GameSetup.Configure(host.Engine, scene.ToString(CultureInfo.InvariantCulture)))
            throw new InvalidOperationException($"scene {scene} does not load: {host.Engine.Scenes.LastLoadError}");
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var exitObject = GameObject.Find("Exit") ?? throw new InvalidOperationException($"scene {scene} has no object named Exit");
        var exit = exitObject.Transform.Position;
        var exitArea = exitObject.GetComponents<Collider2D>().First(c => c.IsTrigger);
        var body = hero.GetComponent<Rigidbody2D>()!;
        bool dashed = false, slid = false, doubleJumped = false, wallJumped = false;
        int hang = 0, longestHang = 0;
        var last = frames;
        for (var f = 0; f < last; f++)
        {
            host.Step();
            if (GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>() != hero)
                return Result(f, null, f, "the level started again (a kill zone)");
            var at = hero.Transform.Position;
            watch?.Invoke(f, hero);
            if (giveUp?.Invoke(f) == true) return Result(f, null, null, null);
            if (hero.life <= 0f) return Result(f, null, f, "his life ran out");
            hang = !hero.m_Grounded && body.Velocity.LengthSquared() < 0.0025f ? hang + 1 : 0;
            longestHang = Math.Max(longestHang, hang);
            dashed |= hero.isDashing;
            slid |= hero.isWallSliding;
            doubleJumped |= !hero.canDoubleJump && !hero.m_Grounded;
            wallJumped |= hero.limitVelOnWallJump;
            var area = exitArea.Enabled ? exitArea.Bounds : new Bounds2D(new Vector2(exit.X - 0.75f, exit.Y), new Vector2(exit.X + 0.75f, exit.Y + 2f));
            if (at.X >= area.Min.X && at.X <= area.Max.X && at.Y >= area.Min.Y - 0.5f && at.Y <= area.Max.Y)
                return Result(f, f, null, null);
        }
        return Result(last, null, null, null);

        LevelRun Result(int frames, int? exitFrame, int? death, string? cause) =>
            new(frames, exitFrame, death, cause, hero.Transform.Position, exit, dashed, slid, doubleJumped, wallJumped, longestHang);
    }

    public static bool HangsTooLong(LevelRun run) => run.LongestHang > StillFrames;
}

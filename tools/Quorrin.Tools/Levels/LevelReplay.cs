using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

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
        var exitObject = FindExit() ?? throw new InvalidOperationException($"scene {scene} has no object named Exit");
        var exit = exitObject.Transform.Position;
        var body = hero.GetComponent<Rigidbody2D>()!;
        bool dashed = false, slid = false, doubleJumped = false, wallJumped = false;
        int hang = 0, longestHang = 0;
        var last = frames;
        for (var f = 0; f < last; f++)
        {
            host.Step();
            if (GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>() != hero)
                return host.Engine.Scenes.ActiveScene.BuildIndex != scene
                    ? Result(f, f, null, null) // the exit loaded the next scene
                    : Result(f, null, f, "the level started again (a kill zone)");
            var at = hero.Transform.Position;
            watch?.Invoke(f, hero);
            if (giveUp?.Invoke(f) == true) return Result(f, null, null, null);
            if (hero.life <= 0f) return Result(f, null, f, "his life ran out");
            if (at.Y < -10f) return Result(f, null, f, "he fell out of the bottom of the map");
            hang = !hero.m_Grounded && body.Velocity.LengthSquared() < 0.0025f ? hang + 1 : 0;
            longestHang = Math.Max(longestHang, hang);
            dashed |= hero.isDashing;
            slid |= hero.isWallSliding;
            doubleJumped |= !hero.canDoubleJump && !hero.m_Grounded;
            wallJumped |= hero.limitVelOnWallJump;
            // A boss arena's exit shows only once the boss has fallen.
            if (!exitObject.ActiveInHierarchy) continue;
            var exitArea = ExitArea(exitObject);
            if (at.X >= exitArea.Min.X && at.X <= exitArea.Max.X && at.Y >= exitArea.Min.Y - 0.5f && at.Y <= exitArea.Max.Y)
                return Result(f, f, null, null);
        }
        return Result(last, null, null, null);

        LevelRun Result(int frames, int? exitFrame, int? death, string? cause) =>
            new(frames, exitFrame, death, cause, hero.Transform.Position, exit, dashed, slid, doubleJumped, wallJumped, longestHang);
    }

    /// <summary>The level's exit, also while it is still hidden (every exit has a collider).</summary>
    public static GameObject? FindExit() =>
        GameObject.Find("Exit") ?? GameObject.FindObjectsOfType<Collider2D>(includeInactive: true).Select(t => t.GameObject).FirstOrDefault(o => o.Name == "Exit");

    /// <summary>Where the hero's feet are when he is at the exit: its colliders (a trigger to walk into, or a solid flag
    /// to run against), widened by his half-width on both sides.</summary>
    public static Bounds2D ExitArea(GameObject exit)
    {
        var p = exit.Transform.Position;
        // A hidden exit's colliders are not in the world yet: the door's frame stands on its spot.
        var boxes = exit.ActiveInHierarchy
            ? exit.GetComponents<Collider2D>().Select(c => c.Bounds).ToList()
            : [new Bounds2D(new Vector2(p.X - 0.75f, p.Y), new Vector2(p.X + 0.75f, p.Y + 2f))];
        if (boxes.Count == 0) throw new InvalidOperationException($"the exit {exit.Name} has no collider to reach");
        var min = boxes.Aggregate(boxes[0].Min, (m, b) => Vector2.Min(m, b.Min));
        var max = boxes.Aggregate(boxes[0].Max, (m, b) => Vector2.Max(m, b.Max));
        return new Bounds2D(min - new Vector2(1f, 0f), max + new Vector2(1f, 0f));
    }

    public static bool HangsTooLong(LevelRun run) => run.LongestHang > StillFrames;
}

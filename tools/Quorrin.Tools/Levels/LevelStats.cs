using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.UI;
using Quorrin.World;

namespace Quorrin.Tools.Levels;

/// <summary>What one replay of a level's solution shows: how much of the level it used, and how long the hero waited.</summary>
public sealed record LevelFigures(int Standable, int Passed, int Coins, int CoinsLeft, int PlayFrames, int StillFrames, int LongestStill, LevelRun Run)
{
    public float PassedShare => Standable == 0 ? 0f : Passed / (float)Standable;
    public float CoinsOffShare => Coins == 0 ? 0f : CoinsLeft / (float)Coins;
    public float StillShare => PlayFrames == 0 ? 0f : StillFrames / (float)PlayFrames;
    public float LongestStillSeconds => LongestStill / LevelStats.FramesPerSecond;
}

/// <summary>Counts the frames the hero stands still, leaving out those he cannot move in (a story, a pause).</summary>
public sealed class StillClock
{
    // Below this speed (tiles a second) he is standing, not walking slowly.
    public const float Threshold = 0.1f;

    int run;
    public int PlayFrames { get; private set; }
    public int StillFrames { get; private set; }
    public int Longest { get; private set; }

    public void Frame(float speed, bool held)
    {
        if (held) { run = 0; return; }
        PlayFrames++;
        run = speed < Threshold ? run + 1 : 0;
        if (run > 0) StillFrames++;
        Longest = Math.Max(Longest, run);
    }
}

/// <summary>Replays a level's solution headless and measures it; also counts the map's secrets and plays the
/// solution again with its key presses a little late, to see where a less exact player dies.</summary>
public static class LevelStats
{
    // His feet pass a standing spot when they come this close to its foot (tiles).
    const float PassDistance = 1.5f;
    // A perturbed run presses each jump, dash or sword this many frames late at most.
    const int MaxDelay = 2;
    // The replay's fixed frame time.
    public const float FramesPerSecond = 60f;
    const int SpeedFrames = 6;
    static readonly HashSet<Key> Moves = [Key.Left, Key.Right, Key.Up, Key.Down];

    public static LevelFigures Measure(int scene, ScriptedInput script, int mapWidth, int mapHeight)
    {
        using var host = NewestLevelHost(scene);
        IReadOnlySet<(int C, int R)> spots = new HashSet<(int, int)>();
        var passed = new HashSet<(int, int)>();
        var coins = new List<GameObject>();
        var placed = 0;
        var recent = new Vector3[SpeedFrames];
        var still = new StillClock();
        var run = LevelReplay.Play(host, scene, script, (f, hero) =>
        {
            var at = hero.Transform.Position;
            if (f == 0)
            {
                spots = LevelReach.OfActiveScene(mapWidth, mapHeight).Reachable(at);
                coins = [.. GameObject.FindObjectsOfType<CoinCount>(includeInactive: true).Select(c => c._coinObj ?? c.GameObject)];
                placed = coins.Count;
            }
            for (var c = (int)MathF.Floor(at.X - PassDistance); c <= (int)MathF.Ceiling(at.X + PassDistance); c++)
                for (var r = (int)MathF.Floor(at.Y - PassDistance); r <= (int)MathF.Ceiling(at.Y + PassDistance); r++)
                    if (spots.Contains((c, r)) && Vector2.Distance(new Vector2(c + 0.5f, r), new Vector2(at.X, at.Y)) <= PassDistance) passed.Add((c, r));
            // Coins go as he takes them; the last look before the next scene loads is the one that counts.
            coins.RemoveAll(c => !c.IsAlive);
            // His speed over the last few frames, carried by a lift too (riding one is not waiting); physics does
            // not step every frame, so one frame alone would often read as still.
            var held = GamePaused.isPaused || !hero.Enabled || hero.GetComponent<PlayerMovement>() is { Enabled: false };
            var before = recent[f % SpeedFrames];
            recent[f % SpeedFrames] = at;
            still.Frame(f < SpeedFrames ? 0f : Vector3.Distance(at, before) * FramesPerSecond / SpeedFrames, held);
        });
        return new LevelFigures(spots.Count, passed.Count, placed, coins.Count, still.PlayFrames, still.StillFrames, still.Longest, run);
    }

    /// <summary>Plays the solution <paramref name="runs"/> times with every jump, dash and sword press up to a few
    /// frames late (seeded by the run's number), and returns where each run that did not reach the exit ended.</summary>
    public static List<LevelRun> Perturbed(int scene, string solutionText, string solutionName, int runs)
    {
        var failed = new List<LevelRun>();
        for (var i = 0; i < runs; i++)
        {
            var script = ScriptedInput.Parse(Delayed(solutionText, new Random(scene * 1000 + i)), solutionName);
            using var host = NewestLevelHost(scene);
            var run = LevelReplay.Play(host, scene, script);
            if (!run.ReachedExit) failed.Add(run);
        }
        return failed;
    }

    /// <summary>The script with each key press but the walking keys moved 0 to a few frames later.</summary>
    public static string Delayed(string script, Random random)
    {
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var parts = lines[i].Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || parts[1] is not ("down" or "tap") || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || !Enum.TryParse<Key>(parts[2], true, out var key) || Moves.Contains(key) || key == Key.Enter) continue;
            lines[i] = string.Create(CultureInfo.InvariantCulture, $"{frame + random.Next(MaxDelay + 1)} {parts[1]} {parts[2]}");
        }
        return string.Join('\n', lines);
    }

    /// <summary>Secrets marked on the map: objects (usually untyped shapes, which the game ignores) with the
    /// boolean property <c>secret</c> set to true.</summary>
    public static int Secrets(JsonElement map) =>
        map.GetProperty("layers").EnumerateArray()
            .Where(l => l.TryGetProperty("objects", out _))
            .SelectMany(l => l.GetProperty("objects").EnumerateArray())
            .Count(o => o.TryGetProperty("properties", out var props) && props.EnumerateArray()
                .Any(p => p.GetProperty("name").GetString() == "secret" && p.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.True));

    // Played as the newest level, as the level table plays it: the level before it has just been finished.
    static HeadlessHost NewestLevelHost(int scene)
    {
        var host = new HeadlessHost(seed: 1, strictErrors: false);
        host.Engine.Store.SetInt(GameKeys.LevelAt, scene - 2);
        return host;
    }
}

/*
 * Runs the game's levels through their recorded solutions and judges the results as a set. Run
 * reads the arguments, Levels pairs each map with its solution, and LevelStats.Measure and
 * LevelStats.Perturbed fill one Row per level. Print gets the rows only after all wanted levels
 * are measured, so one failure means no table. Exit code 2 stands for bad arguments, no content
 * root or an unknown level, and 1 for a level that cannot be measured. Goals that are not met
 * still return 0.
 */
using System.Globalization;
using System.Text.Json;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;

namespace Quorrin.Tools.Levels;

/// <summary>`level-stats [LEVEL...] [--difficulty N]`: measures each level's recorded solution (how much of the
/// standable space it passes, the coins it leaves, how long the hero stands still, the map's secrets, and how
/// often slightly late replays die) and prints a table with the medians against our level goals.</summary>
public static class LevelStatsCommand
{
    public const string Usage = "level-stats [LEVEL...] [--difficulty N]";
    /// <summary>
    /// Each run is one more full replay, so by default a level is played five times: once by
    /// Measure and four times by Perturbed.
    /// </summary>
    const int DefaultRuns = 4;
    /// <summary>
    /// The coin goal is a minimum, the other three are maximums. Print spells the same percentages
    /// out in its messages, so change both together.
    /// </summary>
    const float PassedMedianGoal = 0.60f, PassedMaxGoal = 0.75f, CoinsOffGoal = 0.30f, StillMedianGoal = 0.10f;

    /// <summary>
    /// Failed holds just the late replays that missed the exit, so its count over the number of
    /// runs is the difficulty.
    /// </summary>
    sealed record Row(string Name, string World, LevelFigures Figures, int Secrets, List<LevelRun> Failed);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var runs = DefaultRuns;
        var wanted = new HashSet<int>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--difficulty")
            {
                // NumberStyles.None refuses signs and spaces, so runs cannot be negative. Zero is
                // accepted: no late replays are made and the difficulty column shows "-".
                if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out runs))
                {
                    error.WriteLine($"--difficulty takes a whole number of runs. Usage: {Usage}");
                    return 2;
                }
                continue;
            }
            // "level07", "07" and "7" all become 7, and the set drops repeats. An unknown option
            // also ends up here and is refused as not a level.
            var digits = args[i].StartsWith("level", StringComparison.Ordinal) ? args[i][5..] : args[i];
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                error.WriteLine($"'{args[i]}' is not a level (a number or a name like level07). Usage: {Usage}");
                return 2;
            }
            wanted.Add(n);
        }
        if (GameContent.FindRoot(null, error) is not { } root) return 2;

        // An empty set means all levels. ToList runs the lazy Levels iterator once, since the list
        // is gone through several times below.
        var levels = Levels(root).Where(l => wanted.Count == 0 || wanted.Contains(l.Number)).ToList();
        // One unknown number stops the command here, before any replay has started.
        var missing = wanted.Where(n => levels.All(l => l.Number != n)).ToList();
        if (missing.Count > 0)
        {
            error.WriteLine($"No level with a recorded solution: {string.Join(", ", missing.Select(n => $"level{n:00}"))}");
            return 2;
        }
        var rows = new List<Row>();
        foreach (var level in levels)
        {
            try
            {
                // The raw text is kept because Perturbed shifts its key presses and parses it anew
                // for each run, while Measure takes the parsed script.
                var text = File.ReadAllText(level.Solution);
                using var map = JsonDocument.Parse(File.ReadAllText(level.Map));
                var m = map.RootElement;
                var world = m.TryGetProperty("properties", out var props)
                    ? props.EnumerateArray().Where(p => p.GetProperty("name").GetString() == "world").Select(p => p.GetProperty("value").GetString()).FirstOrDefault() ?? "" : "";
                var figures = LevelStats.Measure(level.Scene, ScriptedInput.Parse(text, level.Solution), m.GetProperty("width").GetInt32(), m.GetProperty("height").GetInt32());
                rows.Add(new Row(level.Name, world, figures, LevelStats.Secrets(m), LevelStats.Perturbed(level.Scene, text, level.Solution, runs)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException
                                          or InvalidOperationException or KeyNotFoundException)
            {
                error.WriteLine($"{level.Name}: cannot measure: {e.Message}");
                return 1;
            }
        }
        Print(rows, runs, output);
        return 0;
    }

    static void Print(List<Row> rows, int runs, TextWriter o)
    {
        o.WriteLine($"{"level",-8} {"world",-8} {"passed %",8} {"coins off %",11} {"still %",7} {"longest s",9} {"secrets",7} {"difficulty",10}");
        foreach (var r in rows)
        {
            var f = r.Figures;
            // A solution that misses the exit is only noted here; its figures still count in the
            // medians and the goals.
            var note = f.Run.ReachedExit ? "" : $"  (the solution {f.Run.Describe()})";
            o.WriteLine(Inv($"{r.Name,-8} {r.World,-8} {f.PassedShare * 100,8:0} {f.CoinsOffShare * 100,11:0} {f.StillShare * 100,7:0.0} {f.LongestStillSeconds,9:0.0} {r.Secrets,7} {Difficulty(r, runs),10}{note}"));
        }
        if (rows.Count == 0) return;
        float passedMedian = Median(rows.Select(r => r.Figures.PassedShare)), passedMax = rows.Max(r => r.Figures.PassedShare);
        float stillMedian = Median(rows.Select(r => r.Figures.StillShare));
        int coins = rows.Sum(r => r.Figures.Coins), left = rows.Sum(r => r.Figures.CoinsLeft);
        // Coins are pooled over the levels, unlike the median in the table. With 1 of 2 left in
        // one level and 0 of 8 in another, this gives 10%, while the median of 50% and 0% is 25%.
        var coinsOff = coins == 0 ? 0f : left / (float)coins;
        o.WriteLine(Inv($"{"median",-8} {"",-8} {passedMedian * 100,8:0} {Median(rows.Select(r => r.Figures.CoinsOffShare)) * 100,11:0} {stillMedian * 100,7:0.0} {Median(rows.Select(r => r.Figures.LongestStillSeconds)),9:0.0} {Median(rows.Select(r => (float)r.Secrets)),7:0.#} {(runs == 0 ? "-" : Inv($"{Median(rows.Select(r => (float)r.Failed.Count)):0.#}/{runs}")),10}"));
        o.WriteLine();
        // The goals compare unrounded shares, so a median of 60.4% prints as 60% and is still NOT
        // MET.
        o.WriteLine(Inv($"[{Mark(passedMedian <= PassedMedianGoal)}] the solution passes at most 60% of the standable places (median {passedMedian * 100:0}%)"));
        var worst = rows.MaxBy(r => r.Figures.PassedShare)!;
        o.WriteLine(Inv($"[{Mark(passedMax <= PassedMaxGoal)}] ... and at most 75% in any level (highest {passedMax * 100:0}%, {worst.Name})"));
        o.WriteLine(Inv($"[{Mark(coinsOff >= CoinsOffGoal)}] at least 30% of all coins lie off the solution's path ({left} of {coins}, {coinsOff * 100:0}%)"));
        o.WriteLine(Inv($"[{Mark(stillMedian <= StillMedianGoal)}] the hero stands still in at most 10% of a solution's frames (median {stillMedian * 100:0.0}%)"));
        var deaths = rows.Where(r => r.Failed.Count > 0).ToList();
        if (deaths.Count == 0) return;
        o.WriteLine();
        o.WriteLine($"Where the {runs} slightly late replays of each level failed:");
        foreach (var r in deaths)
            o.WriteLine($"  {r.Name}: " + string.Join("; ", r.Failed.GroupBy(Place).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} x{g.Count()}")));
    }

    static string Difficulty(Row r, int runs) => runs == 0 ? "-" : $"{r.Failed.Count}/{runs}";

    // Deaths a few tiles apart are the same place; a run that neither died nor finished is stuck there.
    static string Place(LevelRun run) => Inv(
        $"{(run.DeathFrame is null ? "stuck" : "died")} near ({Near(run.End.X)}, {Near(run.End.Y)}){(run.DeathCause is { } c ? $": {c}" : "")}");

    /// <summary>
    /// Rounds to the nearest multiple of 4, with halves going to the even step: 9 and 10 give 8, 11
    /// gives 12. Place builds its text from this, and equal texts form one group.
    /// </summary>
    static int Near(float v) => (int)MathF.Round(v / 4f) * 4;

    static string Mark(bool met) => met ? "met" : "NOT MET";

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so decimals print
    /// with a point on any machine.
    /// </summary>
    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sorts a copy. An even count averages the middle two, so 1, 2, 4, 9 gives 3; no values give
    /// 0.
    /// </summary>
    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return 0f;
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    /// <summary>
    /// Number comes from the file name and is matched with the arguments; Scene is the scene list's
    /// number, which the replay needs. The two may differ.
    /// </summary>
    sealed record Level(int Number, int Scene, string Name, string Map, string Solution);

    // The levels as the scene list names them: maps in levels/ named levelNN with a solution beside them.
    static IEnumerable<Level> Levels(string root)
    {
        foreach (var entry in SceneList.Load(root).Entries)
        {
            if (entry.Number < 0 || entry.MapFile is not { } map || !map.StartsWith("levels/level", StringComparison.Ordinal)) continue;
            var name = Path.GetFileNameWithoutExtension(map);
            var solution = Path.Combine(root, Path.ChangeExtension(map, ".solution.txt"));
            // levels/level07.tmj gives 7 and looks for levels/level07.solution.txt. Names with
            // anything but digits after "level", and maps without a solution, are skipped
            // silently.
            if (int.TryParse(name[5..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && File.Exists(solution))
                yield return new Level(n, entry.Number, name, Path.Combine(root, map), solution);
        }
    }
}

using Quorrin.Platform.Content;

namespace Quorrin.TestSupport;

/// <summary>The game's levels as the scene list names them: every numbered scene made from a map in levels/
/// that has a recorded solution beside it (levels/NAME.solution.txt).</summary>
public static class SolvedLevels
{
    public sealed record Level(int Scene, string Name, string Map, string Solution);

    public static IReadOnlyList<Level> WithSolutions()
    {
        var root = ContentPaths.Find() ?? throw new InvalidOperationException("no content folder");
        var levels = new List<Level>();
        foreach (var entry in SceneList.Load(root).Entries)
        {
            if (entry.Number < 0 || entry.MapFile is not { } map || !map.StartsWith("levels/", StringComparison.Ordinal)) continue;
            var solution = Path.Combine(root, Path.ChangeExtension(map, ".solution.txt"));
            if (File.Exists(solution)) levels.Add(new Level(entry.Number, Path.GetFileNameWithoutExtension(map), Path.Combine(root, map), solution));
        }
        return levels;
    }

    /// <summary>Scene numbers with the level's name, for a theory's rows (the name shows in a failing test).</summary>
    public static TheoryDataRows Rows() => new(WithSolutions().Select(l => (l.Scene, l.Name)));

    public sealed class TheoryDataRows(IEnumerable<(int Scene, string Name)> rows) : IEnumerable<object[]>
    {
        public IEnumerator<object[]> GetEnumerator() => rows.Select(r => new object[] { r.Scene, r.Name }).GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

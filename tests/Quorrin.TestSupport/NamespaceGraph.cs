using System.Text.RegularExpressions;

namespace Quorrin.TestSupport;

/// <summary>
/// Which namespaces of a source folder use which, read from the sources: <c>using</c>
/// directives and fully qualified names. The build rejects unused usings, so a using is a use.
/// </summary>
public sealed partial class NamespaceGraph
{
    readonly Dictionary<string, SortedDictionary<string, string>> edges = new(StringComparer.Ordinal);

    /// <summary>Reads every .cs file below <paramref name="folder"/> whose namespace lies under <paramref name="root"/>.</summary>
    public static NamespaceGraph Read(string folder, string root)
    {
        var graph = new NamespaceGraph();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            if (NamespaceLine().Match(text) is not { Success: true } declared) continue;
            var from = declared.Groups[1].Value;
            if (!Under(from, root)) continue;
            graph.edges.TryAdd(from, new SortedDictionary<string, string>(StringComparer.Ordinal));
            foreach (Match used in Qualified().Matches(text))
            {
                var to = Owner(used.Value, root);
                if (to is not null && to != from && !from.StartsWith(to + ".", StringComparison.Ordinal))
                    graph.edges[from].TryAdd(to, relative);
            }
        }
        return graph;
    }

    public IEnumerable<string> Namespaces => edges.Keys;

    /// <summary>The namespaces <paramref name="from"/> uses, each with one file that shows the use.</summary>
    public IReadOnlyDictionary<string, string> Uses(string from) =>
        edges.TryGetValue(from, out var to) ? to : new SortedDictionary<string, string>();

    /// <summary>Every cycle, one line each ("A → B (file) → A (file)"); empty when the graph has none.</summary>
    public List<string> Cycles()
    {
        var found = new List<string>();
        var seen = new HashSet<string>();
        foreach (var start in edges.Keys.Order(StringComparer.Ordinal))
        {
            // The shortest way back to each start names the cycle through it; one line per set of members.
            if (PathBack(start) is not { } path) continue;
            var members = string.Join(",", path.Select(p => p.To).Order(StringComparer.Ordinal));
            if (!seen.Add(members)) continue;
            found.Add(start + string.Concat(path.Select(p => $" → {p.To} ({p.File})")));
        }
        return found;
    }

    List<(string To, string File)>? PathBack(string start)
    {
        var cameFrom = new Dictionary<string, (string From, string File)>();
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (to, file) in Uses(at))
            {
                if (to == start)
                {
                    var path = new List<(string, string)> { (to, file) };
                    for (var back = at; back != start; back = cameFrom[back].From) path.Insert(0, (back, cameFrom[back].File));
                    return path;
                }
                if (cameFrom.ContainsKey(to)) continue;
                cameFrom[to] = (at, file);
                queue.Enqueue(to);
            }
        }
        return null;
    }

    static bool Under(string name, string root) => name == root || name.StartsWith(root + ".", StringComparison.Ordinal);

    // "Quorrin.Platform.Scenes.GameObject" belongs to "Quorrin.Platform.Scenes": the first segment below the root.
    static string? Owner(string qualified, string root)
    {
        if (!qualified.StartsWith(root + ".", StringComparison.Ordinal)) return null;
        var rest = qualified[(root.Length + 1)..];
        var dot = rest.IndexOf('.');
        var segment = dot < 0 ? rest : rest[..dot];
        return segment.Length > 0 && char.IsUpper(segment[0]) ? root + "." + segment : null;
    }

    [GeneratedRegex(@"^namespace\s+([A-Za-z_][\w.]*)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])Quorrin(\.[A-Z]\w*)+")]
    private static partial Regex Qualified();
}

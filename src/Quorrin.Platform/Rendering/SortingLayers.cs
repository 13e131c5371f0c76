namespace Quorrin.Platform.Rendering;

/// <summary>
/// Named sorting layers: lower values draw first. Content may use a name or a number;
/// the built-in names are Background (−1), Default (0), Foreground (1) and UI (2).
/// </summary>
public static class SortingLayers
{
    public const int Background = -1;
    public const int Default = 0;
    public const int Foreground = 1;
    public const int UI = 2;

    static readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Background"] = Background,
        ["Default"] = Default,
        ["Foreground"] = Foreground,
        ["UI"] = UI,
    };

    /// <summary>Adds or moves a named layer (call at start-up, before content loads).</summary>
    public static void Register(string name, int value)
    {
        lock (byName) byName[name] = value;
    }

    public static bool TryGet(string name, out int value)
    {
        lock (byName) return byName.TryGetValue(name, out value);
    }

    /// <summary>The layer value for a name or a number; throws for an unknown name.</summary>
    public static int Parse(string nameOrNumber)
    {
        if (TryGet(nameOrNumber, out var v)) return v;
        if (int.TryParse(nameOrNumber, out v)) return v;
        throw new ArgumentException($"Unknown sorting layer '{nameOrNumber}'; known: {string.Join(", ", Names)}.");
    }

    /// <summary>The name of a layer value, or the number as text.</summary>
    public static string NameOf(int value)
    {
        lock (byName)
            foreach (var (k, v) in byName)
                if (v == value) return k;
        return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static IReadOnlyList<string> Names
    {
        get { lock (byName) return byName.OrderBy(p => p.Value).Select(p => p.Key).ToList(); }
    }
}

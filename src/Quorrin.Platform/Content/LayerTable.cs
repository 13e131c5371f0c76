namespace Quorrin.Platform.Content;

/// <summary>
/// Layer names and their numbers (0 to 31). Content names layers ("platform"); objects carry
/// the number. The scene list may add names; physics reads the same table.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    readonly string?[] names = new string?[Count];

    /// <summary>The built-in layers: Default 0, TransparentFX 1, Ignore Raycast 2, Water 4, UI 5, platform 8.</summary>
    public static LayerTable CreateDefault()
    {
        var table = new LayerTable();
        table.Define("Default", 0);
        table.Define("TransparentFX", 1);
        table.Define("Ignore Raycast", 2);
        table.Define("Water", 4);
        table.Define("UI", 5);
        table.Define("platform", 8);
        return table;
    }

    /// <summary>The layers every engine starts with; content may add to its own copy.</summary>
    public static LayerTable Default { get; } = CreateDefault();

    /// <summary>Names layer <paramref name="index"/>; a name already used elsewhere moves.</summary>
    public void Define(string name, int index)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (index is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"Layer numbers run from 0 to {Count - 1}, got {index}.");
        for (var i = 0; i < Count; i++)
            if (names[i] == name) names[i] = null;
        names[index] = name;
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or null.</summary>
    public int? IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return null;
    }

    /// <summary>The name of layer <paramref name="index"/>, or null when it has none.</summary>
    public string? NameOf(int index) => index is >= 0 and < Count ? names[index] : null;

    /// <summary>A bit mask of the named layers; unknown names throw.</summary>
    public int MaskOf(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames) mask |= 1 << (IndexOf(n) ?? throw new ArgumentException($"There is no layer called '{n}'."));
        return mask;
    }

    public LayerTable Copy()
    {
        var copy = new LayerTable();
        names.CopyTo(copy.names, 0);
        return copy;
    }

    /// <summary>Every named layer, by number.</summary>
    public IEnumerable<(int Index, string Name)> Named()
    {
        for (var i = 0; i < Count; i++)
            if (names[i] is { } n) yield return (i, n);
    }
}

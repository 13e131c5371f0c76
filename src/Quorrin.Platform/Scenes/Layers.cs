
namespace Quorrin.Platform.Scenes;

/// <summary>
/// The names of the 32 object layers of the running engine. Layer 0 is "Default" and layer 2
/// "Ignore Raycast" (left out of queries by default); content names the rest.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    /// <summary>The layer's index for a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => EngineCore.Current.GetSystem<LayerNames>().IndexOf(name);

    /// <summary>The layer's name, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) =>
        layer is >= 0 and < Count ? EngineCore.Current.GetSystem<LayerNames>().names[layer] : "";

    /// <summary>Names a layer (content does this at start-up); a name may be used once only.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are numbered 0 to {Count - 1}.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name must not be empty.", nameof(name));
        var table = EngineCore.Current.GetSystem<LayerNames>();
        var existing = table.IndexOf(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"Layer name '{name}' is already used by layer {existing}.", nameof(name));
        table.names[layer] = name;
    }
}

/// <summary>Per-engine storage for the layer names.</summary>
internal sealed class LayerNames : EngineSystem
{
    internal readonly string[] names = new string[Layers.Count];

    public LayerNames()
    {
        Array.Fill(names, "");
        names[Layers.Default] = "Default";
        names[Layers.IgnoreRaycast] = "Ignore Raycast";
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < names.Length; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }
}

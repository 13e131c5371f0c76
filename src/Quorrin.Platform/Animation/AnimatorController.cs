namespace Quorrin.Platform.Animation;

/// <summary>An animator controller asset: parameters and layers of states. Shared by every animator that plays it.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, int> parameterIndex;

    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers, string sourceFile = "")
    {
        if (layers.Count == 0) throw new ArgumentException("A controller needs at least one layer.", nameof(layers));
        Name = name;
        Parameters = parameters;
        Layers = layers;
        SourceFile = sourceFile;
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Count; i++) parameterIndex[parameters[i].Name] = i;
    }

    public string Name { get; }
    /// <summary>The file it was loaded from, for error messages.</summary>
    public string SourceFile { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorLayer> Layers { get; }

    /// <summary>Index of a parameter, or −1.</summary>
    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;
}

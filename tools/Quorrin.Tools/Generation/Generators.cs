using Quorrin.Tools.Audio;

namespace Quorrin.Tools.Generation;

/// <summary>Every content generator, in the order `generate` runs them.</summary>
public static class Generators
{
    public static IReadOnlyList<IContentGenerator> All { get; } =
    [
        new Art.ArtGenerator(),
        new SoundEffectGenerator(),
        new SongGenerator(),
        new Levels.TilesetGenerator(),
    ];

    /// <summary>The generator with this name, or null.</summary>
    public static IContentGenerator? Find(string name) =>
        All.FirstOrDefault(g => string.Equals(g.Name, name, StringComparison.OrdinalIgnoreCase));
}

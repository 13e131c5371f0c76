using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// Draws the generated sprite sheets and writes the palettes. It owns only these files; hand-drawn
/// sheets in <c>art/</c> are their own source and are never touched.
/// </summary>
public sealed class ArtGenerator : IContentGenerator
{
    public string Name => "art";

    public IReadOnlyList<GeneratedFile> Generate(string contentRoot) =>
    [
        .. PaletteFiles.Files(),
        HeroSheet.File(),
        ForestSheet.File(),
        .. WorldSheets.Files(),
        EnemySheet.File(),
        PropSheet.File(),
        ItemSheet.File(),
        UiSheet.File(),
        SnowKitSheet.File(),
        CaveKitSheet.File(),
        DungeonKitSheet.File(),
        GolemSheet.File(),
        FrostYetiSheet.File(),
    ];
}

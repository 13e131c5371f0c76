/*
 * Redraws a world's sheet in memory from its maps and compares the PNG bytes with the committed
 * file. A changed map makes the sheet stale, and so does a change in the drawing or in the PNG
 * encoding.
 */
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>The contact sheets in docs/ are generated from the maps, so each must show the levels as they are.</summary>
public sealed class ContactSheetTests
{
    /// <summary>
    /// One case per tileset world except the interior, whose sheet is not checked here.
    /// </summary>
    public static TheoryData<string> Worlds => new(Tilesets.All.Select(t => t.World).Where(w => w != "interior"));

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_worlds_contact_sheet_in_docs_shows_its_levels_as_they_are(string world)
    {
        var root = ContentPaths.Require();
        var maps = LevelPreview.MapsOf(root, world);
        Assert.NotEmpty(maps);
        var path = LevelPreview.DocsSheetPath(root, world);
        var expected = PngWriter.WriteRgba(LevelPreview.Sheet(root, maps, LevelPreview.DocsShrink));
        // Uses the same shrink factor as the expected sheet above; with another one the rebuilt
        // file would still differ.
        var fix = $"run `dotnet run --project tools/Quorrin.Tools -- preview {world} --shrink {LevelPreview.DocsShrink} --out docs/{world}-levels.png`";
        Assert.True(File.Exists(path), $"docs/{world}-levels.png is missing: {fix}");
        Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(expected), $"docs/{world}-levels.png is stale: {fix}");
    }
}

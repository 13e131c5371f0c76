/*
 * Compares the content folder with what the generators produce now. The first test finds committed
 * files that are missing or differ, but it looks only at paths a generator names. The second
 * therefore goes the other way, from the files on disk back to the tileset generator's list.
 */
using Quorrin.Platform.Content;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Tests.Generation;

public class RegenerationTests
{
    /// <summary>Every generator rebuilds its files into memory; each must equal the committed file.</summary>
    [Fact]
    public void Committed_files_match_what_their_descriptions_generate()
    {
        var root = ContentPaths.Require();
        var stale = new List<string>();
        foreach (var generator in Generators.All)
        {
            var files = generator.Generate(root);
            // An empty list has nothing stale in it, so without this check a generator that
            // stopped producing files would pass.
            Assert.True(files.Count > 0, $"{generator.Name} generated nothing.");
            stale.AddRange(GeneratedFiles.FindStale(root, files).Select(s => $"{generator.Name}: {s}"));
        }
        Assert.True(stale.Count == 0, "Stale generated files (run `generate`):\n" + string.Join("\n", stale));
    }

    /// <summary>The tilesets folder holds generated files only, so one no generator writes is left over (a removed tile).</summary>
    [Fact]
    public void Nothing_is_left_over_in_the_generated_tilesets_folder()
    {
        var root = ContentPaths.Require();
        // Generated paths are relative to the content root with forward slashes. The files found
        // on disk are brought to the same form below, or they would all look left over on a system
        // that uses backslashes.
        var generated = new Quorrin.Tools.Levels.TilesetGenerator().Generate(root).Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        var folder = Path.Combine(root, Quorrin.Tools.Levels.TilesetGenerator.Folder);
        var leftOver = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')).Where(f => !generated.Contains(f)).Order(StringComparer.Ordinal).ToList();
        Assert.True(leftOver.Count == 0, "No generator writes these; delete them:\n" + string.Join("\n", leftOver));
    }

    [Fact]
    public void Generator_names_are_unique()
    {
        // Lower-cased first, so two names that differ only in case count as the same.
        var names = Generators.All.Select(g => g.Name.ToLowerInvariant()).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
    }
}

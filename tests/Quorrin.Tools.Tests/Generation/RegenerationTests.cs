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
            Assert.True(files.Count > 0, $"{generator.Name} generated nothing.");
            stale.AddRange(GeneratedFiles.FindStale(root, files).Select(s => $"{generator.Name}: {s}"));
        }
        Assert.True(stale.Count == 0, "Stale generated files (run `generate`):\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Generator_names_are_unique()
    {
        var names = Generators.All.Select(g => g.Name.ToLowerInvariant()).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
    }
}

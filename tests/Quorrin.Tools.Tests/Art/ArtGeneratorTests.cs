using Quorrin.Platform.Content;
using Quorrin.Tools.Art;

namespace Quorrin.Tools.Tests.Art;

public class ArtGeneratorTests
{
    /// <summary>Hand-drawn sheets sit beside the generated ones: the generator must write only the sheets that say it draws them.</summary>
    [Fact]
    public void The_art_generator_writes_exactly_the_sheets_marked_as_drawn_by_it()
    {
        var root = ContentPaths.Require();
        var generated = new ArtGenerator().Generate(root).Select(f => f.Path).Where(p => p.EndsWith(".sprites", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        var marked = Directory.EnumerateFiles(Path.Combine(root, "art"), "*.sprites", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Take(5).Any(l => l.StartsWith(SheetText.GeneratedMark, StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        Assert.Equal(marked, generated);
    }
}

using System.Text;
using Quorrin.Platform.Content;
using Quorrin.Tools.Art;

namespace Quorrin.Tools.Tests.Art;

public class ArtGeneratorTests
{
    static readonly string ContentRoot = ContentPaths.Require();

    public static TheoryData<string> GeneratedPaths() => [.. new ArtGenerator().Generate(ContentRoot).Select(f => f.Path)];

    [Theory]
    [MemberData(nameof(GeneratedPaths))]
    public void Each_generated_file_matches_the_committed_one(string path)
    {
        var generated = new ArtGenerator().Generate(ContentRoot).Single(f => f.Path == path);
        var committed = File.ReadAllBytes(Path.Combine(ContentRoot, path));
        if (generated.Bytes.AsSpan().SequenceEqual(committed)) return;
        var a = Encoding.UTF8.GetString(generated.Bytes).Split('\n');
        var b = Encoding.UTF8.GetString(committed).Split('\n');
        var line = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i], Math.Min(a.Length, b.Length));
        var frame = b.Take(line + 1).LastOrDefault(l => l.StartsWith("frame ", StringComparison.Ordinal));
        Assert.Fail($"{path} differs at line {line + 1} ({frame}):\n generated: {a.ElementAtOrDefault(line)}\n committed: {b.ElementAtOrDefault(line)}");
    }
}

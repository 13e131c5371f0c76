/*
 * Reads the engine's source into a graph of which namespace uses which, and fails with the
 * offending names if there is a cycle or a namespace other than Runtime uses Runtime.
 */
namespace Quorrin.Platform.Tests.Architecture;

/// <summary>The engine's namespaces stand in layers: no cycle, and nothing below Runtime reaches up into it.</summary>
public sealed class NamespaceLayerTests
{
    static readonly NamespaceGraph Engine = NamespaceGraph.Read(RepoContent.SourceFolder("Quorrin.Platform"), "Quorrin.Platform");

    [Fact]
    public void No_engine_namespace_depends_on_one_that_depends_on_it() =>
        Assert.True(Engine.Cycles().Count == 0, "Cycles:\n" + string.Join("\n", Engine.Cycles()));

    [Fact]
    public void Only_the_runtime_uses_the_runtime()
    {
        var reaching = Engine.Namespaces.Where(n => n != "Quorrin.Platform.Runtime" && Engine.Uses(n).ContainsKey("Quorrin.Platform.Runtime"))
            .Select(n => $"{n} ({Engine.Uses(n)["Quorrin.Platform.Runtime"]})").ToList();
        // The list is built before the assert so the message shows all offenders together.
        Assert.True(reaching.Count == 0, "Uses Runtime:\n" + string.Join("\n", reaching));
    }
}

namespace Quorrin.Tests;

/// <summary>The game's namespaces stand in layers like the engine's: none depends on one that depends on it.</summary>
public sealed class NamespaceLayerTests
{
    [Fact]
    public void No_game_namespace_depends_on_one_that_depends_on_it()
    {
        var cycles = NamespaceGraph.Read(RepoContent.SourceFolder("Quorrin"), "Quorrin").Cycles();
        Assert.True(cycles.Count == 0, "Cycles:\n" + string.Join("\n", cycles));
    }
}

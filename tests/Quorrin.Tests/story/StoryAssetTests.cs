/*
 * Loads story files through StoryAsset.LoadFolder, once from the shipped content folder and
 * otherwise from a temporary folder holding one broken file. The shipped texts are looked up by
 * id, while a broken file must raise a ContentException naming both file and problem.
 */
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Story;

namespace Quorrin.Tests.Story;

/// <summary>Story texts: every shipped one loads, a broken one names its file.</summary>
public sealed class StoryAssetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quorrin-story").FullName;
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_stories_load_in_order()
    {
        var assets = new AssetCatalog();
        StoryAsset.LoadFolder(assets, Path.Combine(ContentPaths.Find()!, "text", "story"));
        // A missing id gives a null count, which compares as false, so it fails with the id as
        // message.
        foreach (var id in new[] { "story/opening", "story/forest_villager", "story/snow_elder", "story/ending" })
            Assert.True(assets.Find<StoryAsset>(id)?._story.Count >= 4, id);
        Assert.StartsWith("Long ago", assets.Find<StoryAsset>("story/opening")!._story[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"lines\": [ \"a\", 3 ] }", "line 1 is not text")]
    [InlineData("[ \"a\" ]", "a story file is")]
    [InlineData("{ \"lines\": [ \"a\" ", "not valid JSON")]
    public void A_broken_story_file_is_refused_with_its_name(string text, string problem)
    {
        File.WriteAllText(Path.Combine(folder, "bad.json"), text);
        var e = Assert.Throws<ContentException>(() => StoryAsset.LoadFolder(new AssetCatalog(), folder));
        Assert.Contains("bad.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }
}

using Quorrin.Audio;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Audio;

/// <summary>The real level rig across a change of world: the kept music and the backdrop follow it.</summary>
public sealed class LevelMusicTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public LevelMusicTests() => BackgroundMusic.instance = null;
    public void Dispose() => host.Dispose();

    static AudioSource Music() => GameObject.FindWithTag(BackgroundMusic.MusicTag)!.GetComponent<AudioSource>()!;

    [Theory]
    [InlineData(2, "forest", 17, "snow")]
    [InlineData(20, "snow", 39, "dungeon")]
    public void Going_to_a_level_of_another_world_changes_the_music_and_the_backdrop(int from, string fromWorld, int to, string toWorld)
    {
        Assert.True(GameSetup.Configure(host.Engine, from), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        Assert.Equal($"music/{fromWorld}", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        Assert.Equal($"{fromWorld}/sky", GameObject.Find("Sky")!.GetComponent<TiledBackground>()!.Sprite!.Name);

        host.Engine.Scenes.LoadScene(to);
        host.Run(3);
        Assert.Equal(to, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Single(GameObject.FindGameObjectsWithTag(BackgroundMusic.MusicTag));
        Assert.Equal($"music/{toWorld}", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        foreach (var part in new[] { "Sky", "Far hills", "Near hills", "Clouds" })
            Assert.StartsWith($"{toWorld}/", GameObject.Find(part)!.GetComponent<TiledBackground>()!.Sprite!.Name);
    }
}

using Quorrin.Audio;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Audio;

/// <summary>A headless run never hears its sound, so even its very first start renders none of it.</summary>
public sealed class FirstRunSoundTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;

    public FirstRunSoundTests()
    {
        host = new HeadlessHost(seed: 1, paths: temp.AppPaths, strictErrors: true);
    }

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void A_headless_run_with_a_fresh_data_folder_plays_the_splash_the_menu_and_a_level_without_rendering_a_song()
    {
        Assert.True(GameSetup.Configure(host.Engine, (int?)null), host.Engine.Scenes.LastLoadError);
        host.Run(30);
        foreach (var scene in new[] { 1, 2 })
        {
            host.Engine.Scenes.LoadScene(scene);
            host.Run(30);
        }
        var music = GameObject.FindWithTag(BackgroundMusic.MusicTag)!.GetComponent<AudioSource>()!;
        Assert.Equal("music/forest", music.Clip?.Name);
        Assert.True(music.IsPlaying);

        var songs = host.Engine.Assets.Ids<AudioClip>().Where(id => id.StartsWith("music/", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, songs.Count);
        // Nothing is rendered, the effects the level played included: a silent device never reads a clip.
        Assert.All(host.Engine.Assets.Ids<AudioClip>(), id => Assert.False(host.Engine.Assets.Find<AudioClip>(id)!.IsReady, id));
        Assert.False(Directory.Exists(temp.AppPaths.Cache("audio")) && Directory.EnumerateFiles(temp.AppPaths.Cache("audio")).Any());
    }
}

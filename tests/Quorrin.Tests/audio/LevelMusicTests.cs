/*
 * Starts the shipped game directly in a level, loads a level of another world, and checks that the
 * music, the backdrop layers and the camera colour have all changed with it. Each test configures
 * the host with a scene number, runs a few frames so that the rig settles, then repeats this after
 * the second load. Objects are looked up by name or tag in the running game, since nothing here is
 * built by hand.
 */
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
    public void Dispose() => host.Dispose();

    // The backdrop's first layer (the parallax background names its layers by their place).
    static TiledBackground Sky() => GameObject.Find("Backdrop")!.GetComponent<Quorrin.World.WorldBackdrop>()!._layers[0]!;

    /// <summary>
    /// Looked up afresh on each call, so a check after a load reads the source that carries the tag
    /// at that moment.
    /// </summary>
    static AudioSource Music() => GameObject.FindWithTag(BackgroundMusic.MusicTag)!.GetComponent<AudioSource>()!;

    [Fact]
    public void Going_from_a_forest_level_to_a_snow_level_changes_the_music_and_the_backdrop()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        Assert.Equal("music/forest", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        Assert.Equal("forest/sky", Sky().Sprite!.Name);

        host.Engine.Scenes.LoadScene(17);
        host.Run(3);
        Assert.Equal(17, host.Engine.Scenes.ActiveScene.BuildIndex);
        // Each level can bring its own music object, so a single tagged one shows that no second
        // source was left beside the kept one.
        Assert.Single(GameObject.FindGameObjectsWithTag(BackgroundMusic.MusicTag));
        Assert.Equal("music/snow", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        Assert.Equal("snow/sky", Sky().Sprite!.Name);
    }

    [Fact]
    public void The_first_cave_level_after_a_snow_level_plays_the_cave_song_before_cave_rock()
    {
        Assert.True(GameSetup.Configure(host.Engine, 20), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        Assert.Equal("music/snow", Music().Clip?.Name);

        // Scene 29 is the first of the cave range, so an off-by-one in the world boundaries would
        // still give snow.
        host.Engine.Scenes.LoadScene(29);
        host.Run(3);
        Assert.Equal("music/cave", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        // The parallax background renames its layers by index, so they are read through the backdrop.
        var layers = GameObject.Find("Backdrop")!.GetComponent<Quorrin.World.WorldBackdrop>()!._layers;
        Assert.Equal(["cave/sky", "cave/clouds", "cave/hills_far", "cave/hills_near", "cave/hills_base"], layers.Select(l => l!.Sprite!.Name));
        var sky = host.Engine.Assets.Find<Sprite>("cave/sky")!;
        // The expected colour is read from the sky image's own pixel at 0, 0, so the check holds
        // when the artwork changes.
        Assert.Equal(sky.Image[0, 0], GameObject.Find("Main Camera")!.GetComponent<Camera>()!.BackgroundColor);
    }

    [Fact]
    public void The_first_dungeon_level_after_a_snow_level_plays_the_dungeon_song_before_its_arcades()
    {
        Assert.True(GameSetup.Configure(host.Engine, 20), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        // The jump from 20 to 39 skips the cave levels entirely, so the music must depend on the
        // scene loaded and not on passing through the worlds in order.
        host.Engine.Scenes.LoadScene(39);
        host.Run(3);
        Assert.Single(GameObject.FindGameObjectsWithTag(BackgroundMusic.MusicTag));
        Assert.Equal("music/dungeon", Music().Clip?.Name);
        Assert.True(Music().IsPlaying);
        var layers = GameObject.Find("Backdrop")!.GetComponent<Quorrin.World.WorldBackdrop>()!._layers;
        // The list is compared in order, with the sky at index 0, where the Sky helper also
        // expects it.
        Assert.Equal(["dungeon/sky", "dungeon/clouds", "dungeon/hills_far", "dungeon/hills_near", "dungeon/hills_base"], layers.Select(l => l!.Sprite!.Name));
    }
}

/*
 * Drives the music chooser through scene loads with five distinguishable clips and checks which
 * one its source holds, whether it plays and from what position. Most tests begin in the menu
 * scene, whose builder creates the rig, and then load other scenes by number. The chooser and its
 * source outlive those loads, so a source fetched once can be read throughout a test. Others cover
 * a rival chooser, a destroyed one, and a source that cannot be found or is disabled.
 */
using Quorrin.Audio;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Audio;

public sealed class BackgroundMusicTests : IDisposable
{
    readonly AudioKit kit = new();
    readonly AudioClip forest = AudioKit.Clip("forest"), snow = AudioKit.Clip("snow"), cave = AudioKit.Clip("cave"),
        dungeon = AudioKit.Clip("dungeon"), menu = AudioKit.Clip("menu");

    public void Dispose() => kit.Dispose();

    /// <summary>The music object as content builds it: the chooser tagged "bgmusic", its source on a child tagged "music".</summary>
    BackgroundMusic BuildRig(string name = "Music")
    {
        var root = new GameObject(name) { Tag = "bgmusic" };
        var music = root.AddComponent<BackgroundMusic>();
        music._forestClip = forest;
        music._snowClip = snow;
        music._caveClip = cave;
        music._dungeonClip = dungeon;
        music._mainscene = menu;
        // The chooser reaches its source by this tag: once a test removes it, a scene change no
        // longer alters the clip.
        var child = new GameObject(name + " source") { Tag = BackgroundMusic.MusicTag };
        child.Transform.SetParent(root.Transform, keepWorld: false);
        var source = child.AddComponent<AudioSource>();
        // With automatic play off, a playing source is evidence that the chooser started it.
        source.PlayOnAwake = false;
        source.Loop = true;
        return music;
    }

    /// <summary>
    /// Inactive children are included so that the source is found even while its object is switched
    /// off.
    /// </summary>
    static AudioSource SourceOf(BackgroundMusic music) => music.GameObject.GetComponentInChildren<AudioSource>(includeInactive: true)!;

    BackgroundMusic StartInMenu()
    {
        BackgroundMusic? rig = null;
        // The builder stays registered, so a later load of scene 1 builds another rig; the caller
        // still holds the one returned here.
        kit.Scenes.On(1, () => rig = BuildRig());
        kit.Load(1);
        kit.Host.Step();
        return rig!;
    }

    /// <summary>
    /// The rows sit on both edges of each world: 2 to 16 forest, 17 to 28 snow, 29 to 38 cave, 39
    /// to 50 dungeon. Scene 51 gets the dungeon clip without playing it.
    /// </summary>
    [Theory]
    [InlineData(1, "menu", true)]
    [InlineData(2, "forest", true)]
    [InlineData(16, "forest", true)]
    [InlineData(17, "snow", true)]
    [InlineData(28, "snow", true)]
    [InlineData(29, "cave", true)]
    [InlineData(38, "cave", true)]
    [InlineData(39, "dungeon", true)]
    [InlineData(50, "dungeon", true)]
    [InlineData(51, "dungeon", false)]
    [InlineData(0, "menu", true)]
    [InlineData(55, "menu", true)]
    public void Each_scene_number_plays_the_music_of_its_world(int scene, string clip, bool playing)
    {
        var source = SourceOf(StartInMenu());
        kit.Load(scene);
        Assert.Equal(clip, source.Clip?.Name);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Changing_world_starts_the_new_music_from_its_beginning_and_the_last_level_silences_it()
    {
        var music = StartInMenu();
        var source = SourceOf(music);
        kit.Load(16);
        // Thirty frames carry the song past 0.4 seconds, so the zero read after the next load can
        // only come from a restart.
        kit.Host.Run(30);
        Assert.True(source.Time > 0.4f);

        kit.Load(17);
        Assert.Same(snow, source.Clip);
        Assert.Equal(0f, source.Time);

        kit.Load(51);
        Assert.False(source.IsPlaying);
        // Loading the menu again also builds a second rig, which makes the check on the instance
        // below a real one.
        kit.Load(1);
        Assert.Same(menu, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Same(music, BackgroundMusic.instance);
        Assert.Same(kit.Engine.Scenes.PersistentScene, music.GameObject.Scene);
    }

    [Fact]
    public void An_additive_load_restarts_the_music_of_the_active_scene()
    {
        var source = SourceOf(StartInMenu());
        kit.Scenes.Named("House", () => _ = new GameObject("door"));
        kit.Load(5);
        kit.Host.Run(60);
        Assert.True(source.Time > 0.9f);

        // The additive scene leaves scene 5 active, so the forest clip is chosen again and goes
        // back to zero.
        kit.LoadNamed("House", LoadSceneMode.Additive);
        Assert.Equal(5, kit.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Same(forest, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_second_chooser_arriving_with_a_scene_destroys_itself_and_the_first_goes_on_choosing()
    {
        var first = StartInMenu();
        BackgroundMusic? second = null;
        kit.Scenes.On(3, () => second = BuildRig("Music again"));
        kit.Load(3);
        Assert.Same(forest, SourceOf(first).Clip);
        Assert.True(SourceOf(first).IsPlaying);
        // The newcomer is gone only after a further frame, yet the checks above show that the
        // first chooser already picked the forest clip while both had arrived.
        kit.Host.Step();
        Assert.False(second!.IsAlive);
        Assert.Same(first, BackgroundMusic.instance);
        Assert.Single(GameObject.FindObjectsOfType<BackgroundMusic>(includeInactive: true));

        kit.Load(20);
        Assert.Same(snow, SourceOf(first).Clip);
        Assert.True(SourceOf(first).IsPlaying);
    }

    [Fact]
    public void When_the_instance_is_destroyed_the_next_scenes_own_chooser_takes_over()
    {
        var first = StartInMenu();
        GameObject.Destroy(first.GameObject);
        kit.Host.Step();
        var second = StartInMenu();
        Assert.Same(second, BackgroundMusic.instance);
        Assert.True(SourceOf(second).IsPlaying);
    }

    [Fact]
    public void Without_a_music_object_nothing_is_chosen_and_a_disabled_source_stays_silent()
    {
        var music = StartInMenu();
        var source = SourceOf(music);
        source.GameObject.Tag = GameObject.Untagged;
        source.Stop();
        kit.Load(4);
        Assert.Same(menu, source.Clip);
        Assert.False(source.IsPlaying);

        source.GameObject.Tag = BackgroundMusic.MusicTag;
        // A disabled source still receives the clip of the new world but does not start it, so
        // clip and playback are checked separately.
        source.Enabled = false;
        kit.Load(6);
        Assert.Same(forest, source.Clip);
        Assert.False(source.IsPlaying);
    }
}

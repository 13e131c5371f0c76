/*
 * Runs the shipped levels with chosen sound settings, both stored beforehand and changed through
 * the settings screen, and checks what each source does. Level writes the stored values, starts
 * the host on the same folder and keeps it in a field that the lookup helpers read, so it has to
 * be called first in each test. Effects and music are switched by making objects inactive, while
 * the volume is set on the sources themselves. Two broader tests go through the sources of a level
 * and of the shipped templates, so that a new sound that ignores the settings is noticed.
 */
using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.Storage;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.Audio;

/// <summary>The sound settings as shipped, in the real level rig: what each choice does to the sources heard.</summary>
public sealed class LevelSoundSettingsTests : IDisposable
{
    readonly TempFolder temp = new();
    AppPaths paths => temp.AppPaths;
    HeadlessHost? host;

    public void Dispose()
    {
        // The host may be null when a test fails before creating it, and it goes first because it
        // works inside the folder deleted next.
        host?.Dispose();
        temp.Dispose();
    }

    /// <summary>Level one on a store that holds <paramref name="stored"/> from an earlier run.</summary>
    HeadlessHost Level(Action<ProgressStore>? stored = null, int scene = 2)
    {
        // The folder has to exist before the store opens its file there. The using statements then
        // close store and log before the host starts on the same paths, so the stored values are
        // written and the file is released.
        paths.EnsureExists();
        using (var log = new DebugLog(console: false))
        using (var store = new ProgressStore(paths.Data(ProgressStore.FileName), log))
            stored?.Invoke(store);
        host = new HeadlessHost(seed: 1, paths: paths, strictErrors: true);
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Run(3);
        return host;
    }

    /// <summary>
    /// Searches the active scene first and then the persistent one, where the kept music lives, and
    /// returns the first match. It can return objects that are switched off, which the checks for
    /// silence depend on.
    /// </summary>
    GameObject Any(string name)
    {
        GameObject? found = null;
        void Look(GameObject o) { if (found is null && o.Name == name) found = o; }
        host!.Engine.Scenes.ActiveScene.ForEachObject(Look);
        host.Engine.Scenes.PersistentScene.ForEachObject(Look);
        return found ?? throw new Xunit.Sdk.XunitException($"no '{name}' in the level");
    }

    static T On<T>(string name) where T : class =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on '{name}'");

    /// <summary>
    /// Reached through its parent by name, because the tests also need this object while the music
    /// switch has made it inactive.
    /// </summary>
    GameObject TuneObject => Any("BG Music").Transform.Find("Music")!.GameObject;
    AudioSource Tune => TuneObject.GetComponent<AudioSource>()!;
    AudioSource Hero => GameObject.FindWithTag("Player")!.GetComponent<AudioSource>()!;
    AudioSource Click => AudioContainer.instance!._audioSource[PlayButtonSound.ClickSourceIndex]!;
    /// <summary>
    /// Heard means that the object and its parents are active, not that a clip is playing at the
    /// moment.
    /// </summary>
    bool Heard(string soundObject) => Any(soundObject).ActiveInHierarchy;

    public static TheoryData<int?, int?, float?, bool, bool, float> StoredChoices => new()
    {
        // game, bg, volume as stored (null: absent) → effects heard, music heard, source volume
        { null, null, null, true, true, 1f },
        { 1, 1, 0.6f, true, true, 0.6f },
        { 0, 0, 0f, false, false, 0f },
        { 1, 0, 1f, true, false, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void A_level_starts_with_the_stored_sound_choices(int? game, int? bg, float? volume, bool effects, bool music, float expected)
    {
        Level(s =>
        {
            // A null leaves the key out of the store, so the first row tests the game's defaults:
            // effects on, music on, volume 1.
            if (game is { } g) s.SetInt(GameKeys.GameSound, g);
            if (bg is { } b) s.SetInt(GameKeys.Music, b);
            if (volume is { } v) s.SetFloat(GameKeys.Volume, v);
        });

        Assert.Equal(effects, Heard("SwordSound"));
        Assert.Equal(effects, Heard("HurtSound"));
        Assert.Equal(effects, Heard("Source 0"));
        Assert.Equal(music, TuneObject.ActiveInHierarchy);
        Assert.Equal(music, Tune.IsPlaying);
        // The hero's volume is checked in each row, even with effects off, because its source is
        // not silenced by making the object inactive.
        Assert.Equal(expected, Hero.Volume);
        // A source switched away never starts, so its volume waits until it comes back.
        if (effects) Assert.Equal(expected, Click.Volume);
        if (music) Assert.Equal(expected, Tune.Volume);
    }

    [Fact]
    public void The_music_is_found_by_both_of_its_tags()
    {
        Level();
        // One tag sits on the source's own object and the other on its parent, which is why the
        // second lookup searches the children.
        Assert.Same(Tune, GameObject.FindWithTag(BackgroundMusic.MusicTag)!.GetComponent<AudioSource>());
        Assert.Same(Tune, GameObject.FindWithTag("bgmusic")!.GetComponentInChildren<AudioSource>());
    }

    /// <summary>
    /// Counts how often the game-sound event is raised, whatever value it carries. It subscribes in
    /// Start, so a frame has to run before its count means anything.
    /// </summary>
    sealed class GameSoundProbe : Behaviour
    {
        public int Raised;
        protected override void Start() => EventManager._gamesoundEvent.Subscribe(this, _ => Raised++);
    }

    [Fact]
    public void Each_switch_and_the_slider_change_what_is_heard_at_once()
    {
        Level();
        var probe = new GameObject("probe").AddComponent<GameSoundProbe>();
        On<Button>("SettingsButton").Press();
        // This frame both opens the settings and runs the probe's Start, so the first flip of the
        // switch below is counted.
        host!.Step();
        var game = On<Toggle>("GameSoundToggle");
        var musicToggle = On<Toggle>("MusicToggle");
        var volume = On<Slider>("VolumeSlider");

        // No frame runs between the change and the checks, so the new volume has to reach the
        // sources within the setter call itself.
        volume.Value = 0.3f;
        Assert.Equal(0.3f, Hero.Volume);
        Assert.Equal(0.3f, Tune.Volume);
        Assert.Equal(0.3f, Click.Volume);

        game.IsOn = false;
        Assert.Equal(1, probe.Raised);
        Assert.False(Heard("SwordSound"));
        Assert.False(Heard("Source 3"));
        // Switching effects off sets the hero's volume to 0 and locks the slider; switching them
        // on brings back 0.3, so the chosen value is not lost in between.
        Assert.Equal(0f, Hero.Volume);
        Assert.False(volume.Interactable);
        game.IsOn = true;
        Assert.Equal(2, probe.Raised);
        Assert.True(Heard("SwordSound"));
        Assert.Equal(0.3f, Hero.Volume);
        Assert.Equal(0.3f, Tune.Volume);

        musicToggle.IsOn = false;
        Assert.False(TuneObject.ActiveInHierarchy);
        Assert.False(Tune.IsPlaying);
        Assert.True(Heard("SwordSound"));
        musicToggle.IsOn = true;
        // Unlike switching off, which is checked at once, starting the music again is given one
        // frame.
        host.Step();
        Assert.True(Tune.IsPlaying);
        Assert.Equal("music/forest", Tune.Clip?.Name);
    }

    [Fact]
    public void Music_switched_on_in_a_level_begun_without_it_plays_the_world_music()
    {
        // The music object is inactive from the start, so this shows that the world's clip is
        // still in place when the switch brings the source back.
        Level(s => s.SetInt(GameKeys.Music, 0));
        Assert.False(Tune.IsPlaying);
        On<Button>("SettingsButton").Press();
        host!.Step();
        On<Toggle>("MusicToggle").IsOn = true;
        host.Step();
        Assert.True(Tune.IsPlaying);
        Assert.Equal("music/forest", Tune.Clip?.Name);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("close button")]
    public void The_open_settings_freeze_the_game_and_escape_or_b_closes_them(string how)
    {
        Level();
        var player = GameObject.FindWithTag("Player")!;
        On<Button>("SettingsButton").Press();
        host!.Step();
        Assert.Equal(0f, Time.TimeScale);
        var at = player.Transform.Position;
        // Right stays held for the rest of the test: the hero must not move while time stands
        // still, and the same held key must move him once the screen has closed.
        host.Input.Press(Key.Right);
        host.Run(20);
        Assert.Equal(at, player.Transform.Position);

        switch (how)
        {
            case "escape": host.Input.Tap(Key.Escape); break;
            case "pad B": host.Input.Press(PadButton.B); break;
            default: On<Button>("CloseButton").Press(); break;
        }
        host.Run(2);
        // Released whichever way the screen was closed; only the pad case has pressed it.
        host.Input.Release(PadButton.B);
        Assert.False(Any("SettingsOverlay").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        host.Run(20);
        Assert.True(player.Transform.Position.X > at.X, "the game did not go on after closing");
    }

    /// <summary>
    /// Gathers the sources on each object of the active and persistent scenes without filtering, so
    /// the callers decide how to treat inactive ones.
    /// </summary>
    List<AudioSource> AllSources()
    {
        var all = new List<AudioSource>();
        void Look(GameObject o) => all.AddRange(o.GetComponents<AudioSource>());
        host!.Engine.Scenes.ActiveScene.ForEachObject(Look);
        host.Engine.Scenes.PersistentScene.ForEachObject(Look);
        return all;
    }

    [Fact]
    public void Every_sound_of_the_level_and_its_creatures_and_props_follows_the_settings()
    {
        Level(s => { s.SetInt(GameKeys.GameSound, 0); s.SetInt(GameKeys.Music, 0); s.SetFloat(GameKeys.Volume, 0.8f); });
        var sources = AllSources();
        // Assert.All passes on an empty list, so the count is checked first to prove that the
        // level really was searched.
        Assert.True(sources.Count > 20, $"only {sources.Count} sources in level one");
        Assert.All(sources, a => Assert.False(a.IsActiveAndEnabled, $"{a.GameObject.Name} can be heard with game sound and music off"));

        On<Button>("SettingsButton").Press();
        host!.Step();
        On<Toggle>("GameSoundToggle").IsOn = true;
        On<Toggle>("MusicToggle").IsOn = true;
        On<Slider>("VolumeSlider").Value = 0.3f;
        host.Step();
        // Screens not shown (the game over) keep their sources out of the scene until they open.
        var shown = AllSources().Where(a => a.GameObject.ActiveInHierarchy || a.GameObject.Name is "Music" or "Source 0" or "SwordSound").ToList();
        // The filter leaves out inactive objects and could hide a source that wrongly stayed off.
        // Three names are therefore kept whatever their state: the music, a registry source and
        // the sword.
        Assert.True(shown.Count > 20);
        Assert.All(shown, a =>
        {
            Assert.True(a.IsActiveAndEnabled, $"{a.GameObject.Name} stays silent with game sound and music on");
            Assert.Equal(0.3f, a.Volume);
        });
    }

    [Fact]
    public void Every_shipped_template_with_a_sound_follows_the_volume_and_the_game_sound_switch()
    {
        Level();
        var library = ((Quorrin.Platform.Loading.ContentSceneProvider)host!.Engine.Scenes.Provider!).Library;
        var root = Path.Combine(library.Root, "templates");
        foreach (var file in Directory.GetFiles(root, "*" + Quorrin.Platform.Loading.ContentLibrary.TemplateExtension, SearchOption.AllDirectories))
        {
            // Turns a file path into a template id by taking the part below the root, using
            // forward slashes and cutting the extension, so a file b in folder a becomes a/b.
            var id = Path.GetRelativePath(root, file).Replace('\\', '/')[..^Quorrin.Platform.Loading.ContentLibrary.TemplateExtension.Length];
            foreach (var source in library.Template(id).GetComponentsInChildren<AudioSource>(includeInactive: true))
            {
                // Both components must sit on the same object as the source; having them on a
                // parent does not satisfy the check.
                Assert.True(source.GameObject.GetComponent<SoundVolume>() is not null, $"{id}: {source.GameObject.Name} ignores the volume");
                Assert.True(source.GameObject.GetComponent<GameSoundSwitch>() is not null, $"{id}: {source.GameObject.Name} ignores the game-sound switch");
            }
        }
    }

    [Fact]
    public void The_music_kept_from_the_main_menu_follows_the_settings_in_the_level()
    {
        // Starting in the menu with music off means that the music object is already inactive when
        // it is carried into the level.
        Level(s => s.SetInt(GameKeys.Music, 0), scene: 1);
        Assert.False(TuneObject.ActiveInHierarchy);
        host!.Engine.Scenes.LoadScene(2);
        host.Run(3);
        // The level must not add a second music object, or the switch and slider below could act
        // on a different one from the one heard.
        Assert.Single(GameObject.FindGameObjectsWithTag("bgmusic"));
        // Reached from the menu, level one opens with its story: skip it to reach the HUD.
        GameObject.FindObjectOfType<Quorrin.Story._showStory>()?._skipStory();
        host.RunSeconds(1f);

        On<Button>("SettingsButton").Press();
        host.Step();
        On<Toggle>("MusicToggle").IsOn = true;
        On<Slider>("VolumeSlider").Value = 0.4f;
        host.Step();
        Assert.True(Tune.IsPlaying);
        // The clip has to be the forest song although the source came from the menu and was
        // inactive during the load.
        Assert.Equal("music/forest", Tune.Clip?.Name);
        Assert.Equal(0.4f, Tune.Volume);
    }
}

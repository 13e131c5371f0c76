/*
 * Checks how the sound settings travel from toggles and sliders to the stored progress, and from
 * there to audio sources and to objects that are switched on or off. Some panels raise events that
 * followers and switches answer, while the direct panel sets the sources in its own list.
 * Components are attached and given their fields first, then one host step starts them and lets
 * them read the store. After that a change to a control acts at once, so most assertions follow it
 * without a step. Static flags on the panels are shared state beside the store.
 */
using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.Audio;

public sealed class SoundSettingsTests : IDisposable
{
    /// <summary>
    /// Made before the test body runs, so values a test writes to Progress first are there when its
    /// components start.
    /// </summary>
    readonly AudioKit kit = new();
    public void Dispose() => kit.Dispose();

    static Audiosettingsound TogglePanel(out Toggle game, out Toggle music)
    {
        game = AudioKit.On<Toggle>("game toggle");
        music = AudioKit.On<Toggle>("music toggle");
        // The panel is attached before its toggles are assigned, so callers must step the host
        // once before the toggles show the stored values.
        var panel = AudioKit.On<Audiosettingsound>("settings");
        panel._gameSound = game;
        panel._bgMusic = music;
        return panel;
    }

    // Fields are set before attaching, as content does: the switch applies the store when it is enabled.
    static SoundOnoff Switch(Soundmode mode, GameObject target)
    {
        var s = new SoundOnoff { setSound = mode, _audioSource = target };
        // The switch sits on an object of its own, so deactivating the target does not silence the
        // listener that has to reactivate it.
        new GameObject($"switch {target.Name}").AddComponent(s);
        return s;
    }

    /// <summary>
    /// The volume passed in is only a starting point. Tests pick one that differs from the result
    /// they expect, so a component that did nothing would be caught.
    /// </summary>
    static AudioSource Followed<T>(string name, float volume) where T : Behaviour, new()
    {
        var source = AudioKit.Source(name, volume);
        source.GameObject.AddComponent<T>();
        return source;
    }

    [Fact]
    public void On_a_first_run_the_toggles_show_on_objects_are_active_and_volume_is_0_until_a_direct_panel_starts()
    {
        TogglePanel(out var game, out var music);
        var sfx = new GameObject("sfx");
        // Starts inactive, so that finding it active later proves the switch turned it on when
        // nothing was stored.
        sfx.SetActive(false);
        Switch(Soundmode.gamesound, sfx);
        var early = Followed<SoundVolume>("early", 1f);
        var earlySettings = Followed<AudioSettings>("early settings", 1f);
        kit.Host.Step();

        Assert.True(game.IsOn);
        Assert.True(music.IsOn);
        Assert.True(sfx.ActiveSelf);
        Assert.Equal(0f, early.Volume);
        Assert.Equal(0f, earlySettings.Volume);
        // Showing the stored values stores and raises nothing.
        Assert.Equal(-1, Progress.GetInt(GameKeys.GameSound, -1));
        // GetInt returns its second argument for a missing key, so getting -1 back shows that
        // nothing was written.
        Assert.Equal(-1, Progress.GetInt(GameKeys.Music, -1));
        // The run's flag is still false although the toggle shows on: showing a stored value does
        // not set it.
        Assert.False(Audiosettingsound._isGameSound);

        var direct = AudioKit.On<SetSoundVolume>("direct");
        direct._soundSlider = AudioKit.On<Slider>("slider");
        direct._toggle = AudioKit.On<Toggle>("toggle");
        kit.Host.Step();
        // Attached after the direct panel has started and stored 1, so these followers read 1,
        // where the early ones found no volume and went to 0. Starting at 0.5 rules out a leftover
        // value.
        var late = Followed<SoundVolume>("late", 0.5f);
        var lateSettings = Followed<AudioSettings>("late settings", 0.5f);
        kit.Host.Step();
        Assert.Equal(1f, late.Volume);
        Assert.Equal(1f, lateSettings.Volume);
        Assert.Equal(1f, Progress.GetFloat(GameKeys.Volume));
    }

    [Fact]
    public void Switching_music_off_deactivates_music_objects_at_once_and_in_later_scenes_and_runs()
    {
        // Both kits below use this one folder, which makes them two runs of the game over the same
        // saved progress.
        var temp = new TempFolder("quorrin-audio-");
        var paths = temp.AppPaths;
        try
        {
            // The first run is closed at the end of this block, before the second one opens the
            // same folder.
            using (var run = new AudioKit(paths))
            {
                TogglePanel(out _, out var music);
                var tunes = new[] { new GameObject("tune 1"), new GameObject("tune 2") };
                foreach (var t in tunes) Switch(Soundmode.backgroundmusci, t);
                var sfx = new GameObject("sfx");
                Switch(Soundmode.gamesound, sfx);
                run.Host.Step();

                music.IsOn = false;
                // The fallback is 1, so reading 0 proves that the value was stored.
                Assert.Equal(0, Progress.GetInt(GameKeys.Music, 1));
                Assert.All(tunes, t => Assert.False(t.ActiveSelf));
                Assert.True(sfx.ActiveSelf);
                Assert.Contains("False", run.LogLines);

                GameObject? later = null;
                // The object and its switch are created only when scene 7 loads, long after the
                // event was raised, so the switch has to go by the stored value.
                run.Scenes.On(7, () => { later = new GameObject("later tune"); Switch(Soundmode.backgroundmusci, later); });
                run.Load(7);
                Assert.False(later!.ActiveSelf);
            }
            // Disposed when the try block ends, which is before the finally block removes the
            // folder it uses.
            using var next = new AudioKit(paths);
            var tune = new GameObject("tune");
            Switch(Soundmode.backgroundmusci, tune);
            next.Host.Step();
            Assert.False(tune.ActiveSelf);
        }
        finally
        {
            temp.Dispose();
        }
    }

    [Fact]
    public void Switching_game_sound_on_gives_the_first_follower_the_old_volume_and_the_rest_full_volume()
    {
        Progress.SetInt(GameKeys.GameSound, 0);
        Progress.SetFloat(GameKeys.Volume, 0.4f);
        TogglePanel(out var game, out _);
        // Followers answer the event in turn and the order shows in the result. With 0.4 stored,
        // the first ends at 0.4, the second at 1, and the store holds 1 afterwards.
        var first = Followed<SoundVolume>("first", 0f);
        var second = Followed<SoundVolume>("second", 0f);
        kit.Host.Step();
        Assert.False(game.IsOn);

        game.IsOn = true;
        Assert.True(Audiosettingsound._isGameSound);
        Assert.Equal(1, Progress.GetInt(GameKeys.GameSound));
        Assert.Equal(0.4f, first.Volume);
        Assert.Equal(1f, second.Volume);
        Assert.Equal(1f, Progress.GetFloat(GameKeys.Volume));

        game.IsOn = false;
        Assert.Equal(0f, first.Volume);
        Assert.Equal(0f, second.Volume);
    }

    /// <summary>
    /// A new toggle is off and a new object is active. Only 1 and 0 change them, so 2 and -1 leave
    /// the mixed pair of toggle off and object active.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    public void A_stored_switch_other_than_0_or_1_leaves_the_toggle_and_the_object_unchanged(int stored, bool toggleOn, bool active)
    {
        Progress.SetInt(GameKeys.GameSound, stored);
        TogglePanel(out var game, out _);
        var sfx = new GameObject("sfx");
        Switch(Soundmode.gamesound, sfx);
        kit.Host.Step();
        Assert.Equal(toggleOn, game.IsOn);
        Assert.Equal(active, sfx.ActiveSelf);
    }

    [Fact]
    public void Switch_objects_follow_the_runs_flag_not_the_events_argument_and_a_destroyed_switch_is_deaf()
    {
        var sfx = new GameObject("sfx");
        var kept = new GameObject("kept");
        Switch(Soundmode.gamesound, sfx);
        var gone = Switch(Soundmode.gamesound, kept);
        kit.Host.Step();
        // The extra step lets the destruction take effect before the event is raised. The second
        // object then stays active through an event that switches the first one off.
        GameObject.Destroy(gone.GameObject);
        kit.Host.Step();

        // Nothing set the run's flag yet, so "on" still switches the object off.
        EventManager._Gamesound(true);
        Assert.False(sfx.ActiveSelf);
        Assert.True(kept.ActiveSelf);
        // Flag and argument disagree on purpose: with the flag true and the event saying false,
        // the object comes on. This test and the first-run test both need the static flag to be
        // false when they begin.
        Audiosettingsound._isGameSound = true;
        EventManager._Gamesound(false);
        Assert.True(sfx.ActiveSelf);
    }

    [Fact]
    public void With_the_direct_panels_toggle_off_its_slider_changes_neither_sources_nor_volume()
    {
        var bg1 = AudioKit.Source(SetSoundVolume.FallbackSourceName, 0.2f);
        var own = AudioKit.Source("own", 0.2f);
        var slider = AudioKit.On<Slider>("slider");
        var toggle = AudioKit.On<Toggle>("toggle");
        // A new toggle is off. Turning it on quietly here makes the later switch to off a real
        // change that is reported.
        toggle.SetIsOnWithoutNotify(true);
        var panel = AudioKit.On<SetSoundVolume>("direct");
        panel._soundSlider = slider;
        panel._toggle = toggle;
        // Empty entries are filled at start with the source that bears the fallback name, so both
        // nulls become the same source, while the given one is kept.
        panel._audioval = [null, null, own];
        kit.Host.Step();
        Assert.Same(bg1, panel._audioval[0]);
        Assert.Same(bg1, panel._audioval[1]);
        Assert.Equal(0.2f, own.Volume);

        // Reaches the sources, the panel's remembered volume and the store in one go.
        slider.Value = 0.6f;
        Assert.Equal(0.6f, own.Volume);
        Assert.Equal(0.6f, bg1.Volume);
        Assert.Equal(0.6f, panel._volume);

        toggle.IsOn = false;
        Assert.False(SetSoundVolume._toggleOn);
        Assert.Equal(0f, own.Volume);
        // While the toggle is off the slider is ignored: the sources stay at 0, and both the store
        // and the remembered volume stay at 0.6.
        slider.Value = 0.9f;
        Assert.Equal(0f, own.Volume);
        Assert.Equal(0.6f, Progress.GetFloat(GameKeys.Volume));
        Assert.Equal(0.6f, panel._volume);

        // Sound returns at the remembered 0.6, not at the 0.9 the slider was moved to meanwhile.
        toggle.IsOn = true;
        Assert.Equal(0.6f, own.Volume);
        Assert.Equal(0.6f, bg1.Volume);
    }

    [Fact]
    public void A_direct_panel_without_bg1_or_with_a_short_list_skips_the_missing_sources()
    {
        var panel = AudioKit.On<SetSoundVolume>("direct");
        panel._soundSlider = AudioKit.On<Slider>("slider");
        panel._toggle = AudioKit.On<Toggle>("toggle");
        // One empty entry and no source with the fallback name in the scene: there is nothing to
        // fill it with, the slider must still store its value, and the list must not grow.
        panel._audioval = [null];
        kit.Host.Step();
        panel._soundSlider.Value = 0.5f;
        Assert.Equal(0.5f, Progress.GetFloat(GameKeys.Volume));
        Assert.Single(panel._audioval);
    }

    [Fact]
    public void Event_panel_toggle_off_then_slider_then_toggle_on_ends_at_the_sliders_volume()
    {
        var followers = new[] { Followed<SoundVolume>("a", 1f), Followed<SoundVolume>("b", 1f) };
        var slider = AudioKit.On<Slider>("slider");
        var toggle = AudioKit.On<Toggle>("toggle");
        toggle.SetIsOnWithoutNotify(true);
        var panel = AudioKit.On<Settingsound>("panel");
        panel._volumeSlider = slider;
        panel._soundtoggle = toggle;
        kit.Host.Step();

        toggle.IsOn = false;
        Assert.False(panel.isinteract);
        // The fallback -1 tells a stored 0 from a missing key. Unlike the direct panel, this one
        // writes 0 to the store when switched off.
        Assert.Equal(0f, Progress.GetFloat(GameKeys.Volume, -1f));
        Assert.All(followers, s => Assert.Equal(0f, s.Volume));

        slider.Value = 0.7f;
        Assert.Equal(0f, Progress.GetFloat(GameKeys.Volume, -1f));
        Assert.All(followers, s => Assert.Equal(0f, s.Volume));

        // The slider's move to 0.7 was held back while the toggle was off and takes effect now, in
        // the store and in both followers.
        toggle.IsOn = true;
        Assert.Equal(0.7f, Progress.GetFloat(GameKeys.Volume));
        Assert.All(followers, s => Assert.Equal(0.7f, s.Volume));
    }

    [Fact]
    public void Settings_raised_with_no_followers_only_store()
    {
        var slider = AudioKit.On<Slider>("slider");
        var panel = AudioKit.On<Settingsound>("panel");
        panel._volumeSlider = slider;
        panel._soundtoggle = AudioKit.On<Toggle>("toggle");
        TogglePanel(out var game, out var music);
        kit.Host.Step();
        // No follower or switch listens here, so the events are raised to nobody, and that must
        // not keep the values from being stored.
        slider.Value = 0.3f;
        game.IsOn = false;
        music.IsOn = false;
        Assert.Equal(0.3f, Progress.GetFloat(GameKeys.Volume));
        Assert.Equal(0, Progress.GetInt(GameKeys.GameSound, 1));
        Assert.Equal(0, Progress.GetInt(GameKeys.Music, 1));
    }

    [Fact]
    public void Music_manager_switches_its_source_for_the_scene_and_sound_manager_only_logs()
    {
        var source = AudioKit.Source("tune");
        var toggle = AudioKit.On<Toggle>("music");
        var manager = AudioKit.On<MusicManager>("music manager");
        manager._musicToggle = toggle;
        manager._musicAudioSource = source;
        var soundToggle = AudioKit.On<Toggle>("sound");
        AudioKit.On<SoundManager>("sound manager")._soundToggle = soundToggle;
        var settings = source.GameObject.AddComponent<AudioSettings>();
        kit.Host.Step();

        toggle.IsOn = true;
        // The toggle starts off, so it has to go on first for switching it off to be a change.
        // Both changes are logged, which gives the True and False expected below.
        toggle.IsOn = false;
        Assert.False(source.Enabled);
        // This manager acts on its source alone: the choice is not stored, so it does not outlast
        // the scene.
        Assert.Equal(-1, Progress.GetInt(GameKeys.Music, -1));
        soundToggle.IsOn = true;
        Assert.Equal(["True", "False", "True"], kit.LogLines.TakeLast(3));

        // Both methods act on the same source: 1 enables it and 2 disables it, whichever method is
        // called.
        settings.setbgSound(1);
        Assert.True(source.Enabled);
        settings.setSound(2);
        Assert.False(source.Enabled);

        GameObject.Destroy(manager.GameObject);
        kit.Host.Step();
        // The toggle has its own object and outlives the manager. The source is disabled at this
        // point, so a manager still listening would show by enabling it.
        toggle.IsOn = true;
        Assert.False(source.Enabled);
    }
}

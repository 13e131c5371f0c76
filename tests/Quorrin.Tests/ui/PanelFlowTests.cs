/*
 * Tests how panels open and close, first in a menu built in code and then in the shipped first
 * level. PanelCommandTests fills a panel register when kit.Open loads its scene and calls the
 * manager's commands directly. LevelFlowTests loads the level in its constructor, presses buttons
 * by name and follows time scale, music, stored health and the active scene. GamePaused.isHome
 * links the two sides: leaving a level for home makes the menu open on the level selection, and
 * opening the menu clears the flag.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The main menu's register and panel commands, in a menu built in code.</summary>
public sealed class PanelCommandTests : IDisposable
{
    readonly FlowKit kit = new();
    public void Dispose() => kit.Dispose();

    static readonly string[] Names = Enum.GetNames<PanelContainer.PanelEnum>();

    (Dictionary<string, GameObject> Panels, GameObject Extra, GamePanelManager Manager) BuildMenu()
    {
        var panels = new Dictionary<string, GameObject>();
        GameObject? extra = null;
        GamePanelManager? manager = null;
        kit.Scenes.On(1, () =>
        {
            var register = new GameObject("Register").AddComponent<PanelContainer>();
            foreach (var name in Names) { panels[name] = new GameObject(name); register._gamePanels.Add(panels[name]); }
            // The null also moves each later panel one place along, so a panel's index in the list
            // no longer matches its index in Names.
            register._gamePanels.Insert(3, null); // an absent entry is skipped
            extra = new GameObject("Extra");
            extra.SetActive(false);
            new GameObject("Follower").AddComponent<PanelManager>()._gamePanels = extra;
            manager = new GameObject("Manager").AddComponent<GamePanelManager>();
        });
        kit.Open(1);
        return (panels, extra!, manager!);
    }

    [Fact]
    public void Showing_a_set_leaves_exactly_that_set_and_hides_the_extra_panels()
    {
        var (panels, extra, manager) = BuildMenu();
        // The extra panel starts hidden, so it is shown first; otherwise the check that the
        // command hides it would pass without any work done.
        EventManager._ActivePanel(true);
        Assert.True(extra.ActiveSelf);
        manager._panelsSetActive = [PanelContainer.PanelEnum.MenuPanel, PanelContainer.PanelEnum.SettingsPanel];
        manager._SetPanelActive();
        // Both sides are in alphabetical order, because a dictionary promises no order of its own.
        Assert.Equal(["MenuPanel", "SettingsPanel"], panels.Where(p => p.Value.ActiveSelf).Select(p => p.Key).Order());
        Assert.False(extra.ActiveSelf);
    }

    [Fact]
    public void Showing_one_panel_logs_its_name_and_hides_nothing()
    {
        var (panels, _, manager) = BuildMenu();
        manager._SetOnePanelActive(PanelContainer.PanelEnum.QuitPanel);
        Assert.Equal("QuitPanel", kit.Engine.Log.Lines.Last());
        // The panels are active from the start, so this shows that none was hidden; the log line
        // is the sign that the command ran.
        Assert.All(panels.Values, p => Assert.True(p.ActiveSelf));
        manager._SetOnePanelDeactive(PanelContainer.PanelEnum.QuitPanel);
        Assert.False(panels["QuitPanel"].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_opens_on_the_level_selection_alone_only_after_a_return_home(bool home)
    {
        // The flag is static and is read as the menu opens, so it has to be set before BuildMenu.
        GamePaused.isHome = home;
        var (panels, _, _) = BuildMenu();
        // Without a return home the panels stay as the builder made them, all active.
        Assert.Equal(home ? ["SelectWorld"] : Names.Order(), panels.Where(p => p.Value.ActiveSelf).Select(p => p.Key).Order());
        Assert.False(GamePaused.isHome);
    }
}

/// <summary>Pause, resume, restart, home and game over in the shipped first level.</summary>
public sealed class LevelFlowTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);

    public LevelFlowTests()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        // Outlasts the two seconds the level banner stays up, so the tests start in a level that
        // is under way.
        host.RunSeconds(2.5f);
    }

    public void Dispose() => host.Dispose();

    static GameObject? Named(string name) => GameObject.Find(name);
    GameObject Hero => GameObject.FindWithTag("Player")!;
    int Active => host.Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// The button must be visible, since GameObject.Find skips hidden objects. The frame that
    /// follows lets the press take effect before the caller checks.
    /// </summary>
    void Press(string button)
    {
        Named(button)!.GetComponent<Button>()!.Press();
        host.Step();
    }

    [Fact]
    public void Pausing_freezes_routines_physics_and_animation_and_resuming_restores_them()
    {
        var hero = Hero;
        var body = hero.GetComponent<Rigidbody2D>()!;
        var animator = hero.GetComponent<Animator>()!;
        // Sends the hero upwards so that he is in motion when the pause comes; a hero at rest
        // would look frozen either way.
        body.Velocity = new Vector2(0, 6);
        var ticks = 0;
        IEnumerator<Wait?> Count() { while (true) { yield return Wait.Seconds(0.1f); ticks++; } }
        hero.GetComponent<CharacterController2D>()!.StartCoroutine(Count());
        host.Run(3);

        Press("PauseButton");
        Assert.True(Named("PausePanel")!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GamePaused.isPaused);
        // Taken after the pause and compared for exact equality a second later, so even one step
        // of movement, animation or the routine would fail the test.
        var (at, v, t, state) = (hero.Transform.Position, body.Velocity, ticks, animator.GetCurrentStateInfo(0).NormalizedTime);
        host.RunSeconds(1f);
        Assert.Equal((at, v, t, state), (hero.Transform.Position, body.Velocity, ticks, animator.GetCurrentStateInfo(0).NormalizedTime));

        Press("ResumeButton");
        Assert.False(Named("PausePanel")?.ActiveSelf ?? false);
        Assert.Equal(1f, Time.TimeScale);
        host.RunSeconds(0.5f);
        Assert.NotEqual(at, hero.Transform.Position);
        // Half a second holds five waits of 0.1 seconds; one either way is allowed because the
        // pause falls somewhere inside a wait.
        Assert.InRange(ticks - t, 4, 6);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, PadButton.Start)]
    public void Escape_or_pad_start_pauses_and_again_resumes(Key key, PadButton? pad)
    {
        void Tap() { if (pad is { } p) { host.Input.Press(p); host.Step(); host.Input.Release(p); } else { host.Input.Tap(key); host.Step(); } }
        Tap();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Named("PausePanel")!.ActiveSelf);
        // A frame without input separates the two presses, so the second counts as a new one.
        host.Step();
        Tap();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Named("PausePanel"));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_level()
    {
        host.Engine.GetSystem<ApplicationServices>().HasFocus = false;
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Named("PausePanel")!.ActiveSelf);
    }

    [Fact]
    public void Home_from_a_paused_level_fades_drops_the_music_and_opens_the_level_selection_alone()
    {
        Press("PauseButton");
        var music = GameObject.FindWithTag(GamePaused.MusicTag)!;
        var overlay = FlashEffect.instance!;
        Press("HomeButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(music.IsAlive);
        // Six frames are 0.1 seconds: the fade is under way but the level is still active. After
        // another 0.2 seconds the menu must have replaced it.
        host.Run(6);
        Assert.True(overlay._image!.Alpha > 0.3f);
        Assert.Equal(2, Active);
        host.RunSeconds(0.2f);
        Assert.Equal(1, Active);
        host.Step();
        var shown = new[] { "SplashScreen", "MainScreen", "MenuPanelMain", "MenuPanel", "SelectWorld" }.Where(n => Named(n) is not null);
        Assert.Equal(["SelectWorld"], shown);
        Assert.False(GamePaused.isHome);
    }

    [Fact]
    public void Restart_from_the_pause_panel_reloads_the_level_at_normal_speed()
    {
        var hero = Hero;
        Press("PauseButton");
        Press("RestartButton");
        host.Run(3);
        // The scene number is 2 with or without a reload, so the death of the old hero is what
        // proves that the level was built again.
        Assert.False(hero.IsAlive);
        Assert.Equal(2, Active);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Named("PausePanel"));
    }

    [Fact]
    public void The_pause_panel_opens_the_sound_settings()
    {
        Press("PauseButton");
        Press("SettingsButton");
        Assert.NotNull(Named("SettingsOverlay"));
    }

    [Theory]
    [InlineData("RestartButton", 2)]
    [InlineData("HomeButton", 1)]
    public void Game_over_silences_the_music_and_both_buttons_store_full_health(string button, int scene)
    {
        // The source is held from before the load, so the last checks can tell whether this same
        // object outlived the change of scene.
        var source = GameObject.FindWithTag(GamePaused.MusicTag)!.GetComponentInChildren<Quorrin.Platform.Audio.AudioSource>()!;
        var hero = Hero;
        hero.GetComponent<CharacterController2D>()!.ApplyDamage(10f, hero.Transform.Position + Vector3.UnitX);
        // The hit takes the full life of 10, and the 0 is already stored before the panel appears.
        Assert.Equal(0f, Progress.GetFloat(GameKeys.Health));
        Assert.True(host.RunUntil(() => Named("GameOver") is not null, 300));
        Assert.False(source.Enabled);
        // Escape does not pause behind the game over panel.
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);

        Press(button);
        host.Run(2);
        Assert.Equal(scene, Active);
        Assert.Equal(10f, Progress.GetFloat(GameKeys.Health));
        // Going home destroys the music source, while a restart keeps the same one alive and turns
        // it on again.
        Assert.Equal(scene == 1, source.IsAlive == false);
        if (scene == 2) Assert.True(source.Enabled && source.IsPlaying, "the music did not come back with the level");
        else Assert.Null(Named("MenuPanelMain"));
    }
}

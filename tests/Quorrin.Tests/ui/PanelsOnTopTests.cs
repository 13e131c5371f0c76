using System.Numerics;
using Quorrin.Economy;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.UI;
using Quorrin.World;
using GameKeys = Quorrin.Core.GameKeys;

namespace Quorrin.Tests.UI;

/// <summary>
/// The shipped first level's panels over its opening fade and banner, pauses that come while the
/// window is away, and the question before quitting.
/// </summary>
public sealed class PanelsOnTopTests : IDisposable
{
    // A share saves its picture in the data's cache: this test's own folder, not the shared temporary one.
    readonly TempFolder temp = new();
    readonly HeadlessHost host;

    public PanelsOnTopTests() => host = new(seed: 1, paths: temp.AppPaths, strictErrors: true);

    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    ApplicationServices App => host.Engine.GetSystem<ApplicationServices>();
    int Active => host.Engine.Scenes.ActiveScene.BuildIndex;
    static GameObject PausePanel => GamePaused.instance!._pausePanel!;

    void Open(int scene)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
    }

    static GameObject Panel(string name)
    {
        var pause = PausePanel;
        var settings = GameObject.Find("HUD")!.Transform.Find("SettingsOverlay")!.GameObject;
        return name switch
        {
            "pause" => pause,
            "quit" => pause.Transform.Find("QuitPanel")!.GameObject,
            "settings" => settings,
            "display" => settings.Transform.Find("DisplaySettings")!.GameObject,
            "controls" => settings.Transform.Find("ControlsPage")!.GameObject,
            "shop" => GameObject.FindObjectOfType<BuyItem>(includeInactive: true)!.GameObject,
            "game over" => GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!._gameOver!,
            "level completed" => GameObject.FindObjectOfType<LevelCompleted>(includeInactive: true)!._levelCompletedPanel!,
            "share" => GameObject.Find("SharePanel")!.Transform.Find("Window")!.GameObject,
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>Shows <paramref name="panel"/> and the panels it opens from.</summary>
    static void Show(GameObject panel)
    {
        for (var t = panel.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);
    }

    /// <summary>Nothing but another menu or the panel's own messages draws over it: not the fade, the banner or the HUD.</summary>
    void AssertOnTop(GameObject panel)
    {
        var canvas = panel.GetComponent<Canvas>()!;
        Assert.True(canvas.IsActiveAndEnabled, $"{panel.Name} is not shown");
        var above = UiSystem.Of(host.Engine).Canvases
            .Where(c => c != canvas && c.IsActiveAndEnabled && !c.Navigable && c.SortOrder >= canvas.SortOrder && Root(c) != Root(canvas))
            .Select(c => c.GameObject.Name);
        Assert.Empty(above);
    }

    static Transform Root(Component c)
    {
        var t = c.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t;
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("settings")]
    [InlineData("display")]
    [InlineData("controls")]
    [InlineData("shop")]
    [InlineData("game over")]
    [InlineData("level completed")]
    [InlineData("share")]
    public void Every_panel_shows_over_the_opening_fade_and_the_level_banner(string name)
    {
        Open(2);
        host.Run(5);
        // The level has just opened: the fade still hides it and the banner shows its number.
        Assert.True(FlashEffect.instance!._image!.Alpha > 0.9f);
        Assert.True(GameObject.Find("LevelBanner")!.Transform.Find("Plate")!.GameObject.ActiveInHierarchy);

        var panel = Panel(name);
        if (name == "share")
        {
            // The chooser shows while a share waits: the pause panel's share button starts one.
            Show(PausePanel);
            host.Step();
            PausePanel.Transform.Find("Panel/ShareButton")!.GameObject.GetComponent<Button>()!.Press();
            host.Run(3);
        }
        else Show(panel);
        host.Step();
        AssertOnTop(panel);
    }

    [Fact]
    public void Escape_in_the_first_second_shows_the_pause_panel_on_top_until_resumed()
    {
        Open(2);
        host.Run(20);
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        host.RunSeconds(3f);
        AssertOnTop(PausePanel);

        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PausePanel.ActiveSelf);
        // The fade and banner carry on from where the pause held them.
        host.RunSeconds(2f);
        Assert.True(FlashEffect.instance!._image!.Alpha < 0.01f);
        Assert.False(GameObject.Find("LevelBanner")!.Transform.Find("Plate")!.GameObject.ActiveSelf);
    }

    // What is open when the window loses its focus, and the panel still open after the resume.
    [Theory]
    [InlineData("nothing", null)]
    [InlineData("shop", "shop")]
    [InlineData("game over", "game over")]
    [InlineData("level completed", "level completed")]
    [InlineData("level start", null)]
    public void Losing_the_focus_pauses_whatever_is_open_with_the_pause_panel_on_top(string open, string? stillOpen)
    {
        if (open == "level start") App.HasFocus = false;
        host.Engine.Store.SetInt(GameKeys.LevelAt, UnlockLevelShop.LevelsToOpen);
        Open(2);
        host.RunSeconds(2.5f);
        var hero = GameObject.FindWithTag("Player")!;
        switch (open)
        {
            case "shop":
                GameObject.FindObjectOfType<UnlockLevelShop>(includeInactive: true)!._unlockShop();
                break;
            case "game over":
                hero.GetComponent<CharacterController2D>()!.ApplyDamage(10f, hero.Transform.Position + Vector3.UnitX);
                Assert.True(host.RunUntil(() => Panel("game over").ActiveSelf, 300));
                break;
            case "level completed":
                var house = GameObject.FindObjectOfType<LevelCompleted>()!;
                hero.Transform.Position = house.Transform.Position + new Vector3(0.4f, 0.2f, 0);
                // The countdown to the next level runs from here: nine seconds.
                Assert.True(host.RunUntil(() => Panel("level completed").ActiveSelf, 300));
                break;
        }
        host.Step();

        App.HasFocus = false;
        host.Step();
        Assert.Equal(0f, Time.TimeScale);
        AssertOnTop(PausePanel);
        host.RunSeconds(12f);
        Assert.Equal(2, Active);
        Assert.Equal(0f, Time.TimeScale);

        App.HasFocus = true;
        host.Step();
        PausePanel.Transform.Find("Panel/ResumeButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PausePanel.ActiveSelf);
        if (stillOpen is not null) Assert.True(Panel(stillOpen).ActiveInHierarchy, $"{stillOpen} closed with the pause");
    }

    // The main menu and the pause panel ask the same question before the game closes.
    [Theory]
    [InlineData(1, "MenuPanelMain")]
    [InlineData(2, "PausePanel")]
    public void Quit_asks_first_stay_keeps_the_game_and_quit_closes_it(int scene, string from)
    {
        Open(scene);
        host.RunSeconds(1.6f);
        if (scene == 2)
        {
            host.Input.Tap(Key.Escape);
            host.Run(2);
        }
        var quitButton = GameObject.Find(from)!.Transform.Find(scene == 1 ? "QuitButton" : "Panel/QuitButton")!.GameObject.GetComponent<Button>()!;
        var backend = (RecordingBackend)Application.Backend(host.Engine);

        quitButton.Press();
        host.Step();
        var question = GameObject.Find("QuitPanel")!;
        Assert.Equal(0, backend.QuitRequests);
        Assert.Equal("NoButton", UiSystem.Of(host.Engine).Focused?.GameObject.Name);
        if (scene == 2) AssertOnTop(question);

        question.Transform.Find("Panel/NoButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.False(question.ActiveSelf);
        Assert.True(GameObject.Find(from)!.ActiveInHierarchy);
        Assert.Equal(0, backend.QuitRequests);

        quitButton.Press();
        host.Step();
        question.Transform.Find("Panel/YesButton")!.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal(1, backend.QuitRequests);
    }
}

/*
 * Tests the level row, its arrows, the level banner and the main menu. LevelSelectionTests
 * registers small scenes with kit.Scenes.On, whose builders run when kit.Open loads them, while
 * MainMenuTests opens the shipped menu and drives it by key, mouse and gamepad. Level n is scene n
 * + 1 throughout, so level 3 loads scene 4 and the banner in scene 5 reads 4. Stored progress has
 * to be set before the scene opens, since the row's buttons and locks are checked as they stand
 * after opening.
 */
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The level row and the level banner in scenes built in code (every level "built").</summary>
public sealed class LevelSelectionTests : IDisposable
{
    readonly FlowKit kit = new();
    public void Dispose() => kit.Dispose();

    (Button[] Buttons, Image[] Locks) BuildRow(int count)
    {
        // The arrays are made here but filled only when kit.Open runs the builder below, so they
        // must not be read before that call.
        var buttons = new Button[count];
        var locks = new Image[count];
        kit.Scenes.On(1, () =>
        {
            FlowKit.Overlay();
            for (var k = 0; k < count; k++)
            {
                var b = new GameObject($"Level {k + 1}");
                buttons[k] = b.AddComponent<Button>();
                var select = b.AddComponent<SelectLevelButton>();
                select._button = buttons[k];
                // A for loop's k is one variable shared by the listeners; without this copy each
                // button would ask for level count + 1 once the loop is over.
                var level = k + 1;
                buttons[k].OnClick.AddListener(() => select.SelectLevel(level));
                locks[k] = new GameObject($"Lock {k + 1}").AddComponent<Image>();
            }
            var row = new GameObject("SelectWorld").AddComponent<LevelSelection>();
            row._levelButtons = buttons;
            row._lockImage = locks;
        });
        kit.Open(1);
        return (buttons, locks);
    }

    [Theory]
    [InlineData(-1, 1)] // nothing stored: only the first level
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]  // the last button
    [InlineData(9, 6)]  // beyond the row: every button
    public void Buttons_up_to_the_stored_progress_open_and_the_rest_show_their_locks(int stored, int open)
    {
        // A stored n opens n + 1 buttons, up to the six there are: 2 opens indexes 0 to 2, and 5
        // and 9 both open the full row. With -1 the key is left unset.
        if (stored >= 0) kit.Engine.Store.SetInt(GameKeys.LevelAt, stored);
        var (buttons, locks) = BuildRow(6);
        for (var k = 0; k < 6; k++)
        {
            Assert.Equal(k < open, buttons[k].Interactable);
            Assert.Equal(k >= open, locks[k].Enabled);
        }
    }

    [Fact]
    public void An_open_level_loads_one_second_after_the_press_and_a_locked_one_does_nothing()
    {
        kit.Engine.Store.SetInt(GameKeys.LevelAt, 2);
        var (buttons, _) = BuildRow(6);
        // Progress 2 opens levels 1 to 3, so index 4, level 5, is locked. The 1.5 seconds that
        // follow outlast the one-second load delay, so a wrong load would show.
        buttons[4].Press();
        kit.Host.RunSeconds(1.5f);
        Assert.Equal(1, kit.Active);
        Assert.Equal(0f, FlashEffect.instance!._image!.Alpha); // no fade for a locked level

        buttons[2].Press();
        var overlay = FlashEffect.instance!;
        kit.Host.RunSeconds(0.3f);
        Assert.Equal(1f, overlay._image!.Alpha);
        // The 0.3 seconds already run are added to the remaining wait, and the sum is compared
        // with one second to one decimal place.
        Assert.Equal(1f, 0.3f + kit.SecondsUntil(() => kit.Active == 4), 1);
    }

    [Fact]
    public void Leaving_the_row_during_the_fade_still_loads_the_level()
    {
        var (buttons, _) = BuildRow(3);
        buttons[0].Press();
        // Both the row and the pressed button are switched off, so the delayed load must not
        // depend on either of them staying active.
        GameObject.Find("SelectWorld")!.SetActive(false);
        buttons[0].GameObject.SetActive(false);
        Assert.Equal(1f, kit.SecondsUntil(() => kit.Active == 2), 1);
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 0.3f)]
    [InlineData(0.9f, true, 1f)]
    [InlineData(1f, true, 1f)]
    public void The_arrows_step_the_row_a_fifth_and_stop_at_its_ends(float start, bool right, float expected)
    {
        SelectLevel? arrows = null;
        kit.Scenes.On(1, () =>
        {
            arrows = new GameObject("Row").AddComponent<SelectLevel>();
            arrows._left = new GameObject("Left").AddComponent<Button>();
            arrows._right = new GameObject("Right").AddComponent<Button>();
            arrows._scrollLevel = new GameObject("Bar").AddComponent<Scrollbar>();
        });
        kit.Open(1);
        // A press moves the bar by 0.2 and the result is held between 0 and 1: 0.5 goes left to
        // 0.3, while 0.9 goes right to 1 and not 1.1.
        arrows!._scrollLevel!.Value = start;
        (right ? arrows._right : arrows._left)!.Press();
        Assert.Equal(expected, arrows._scrollLevel.Value, 4);
    }

    [Theory]
    [InlineData(5, "4")]
    [InlineData(2, "1")]
    [InlineData(1, "Welcome")] // not a level: the text stays as content gave it
    public void The_banner_shows_the_level_number_and_hides_after_two_seconds(int scene, string shown)
    {
        ShowCurrentLevel? banner = null;
        GameObject? plate = null;
        kit.Scenes.On(scene, () =>
        {
            plate = new GameObject("Plate");
            var label = new GameObject("Number").AddComponent<Text>();
            label.text = "Welcome";
            banner = new GameObject("Banner").AddComponent<ShowCurrentLevel>();
            banner._showLevel = label;
            banner._startPanel = plate;
        });
        kit.Open(scene);
        Assert.Equal(shown, banner!._showLevel!.text);
        Assert.True(plate!.ActiveSelf);
        // The time counts from after the scene's first frame, which kit.Open has already run; one
        // decimal place absorbs that frame.
        Assert.Equal(2f, kit.SecondsUntil(() => !plate.ActiveSelf), 1);
    }
}

/// <summary>The shipped main menu.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// GameObject.Find returns only active objects, so a panel that exists but is hidden counts as
    /// not shown.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is not null;

    /// <summary>
    /// The default of -1 leaves progress unset, as on a first run. The 1.6 seconds let the menu's
    /// opening play out before a test sends input.
    /// </summary>
    void Open(int levelAt = -1)
    {
        if (levelAt >= 0) host.Engine.Store.SetInt(GameKeys.LevelAt, levelAt);
        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);
        host.RunSeconds(1.6f);
    }

    void Tap(Key key, int frames = 2) { host.Input.Tap(key); host.Run(frames); }

    [Fact]
    public void The_hero_on_the_start_screen_swings_his_sword_as_the_menu_opens_then_stands_about()
    {
        // Sets the menu up directly, because Open would run past the opening animation that the
        // first check needs to see.
        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.Find("MainScreen")!.Transform.Find("Hero")!.GameObject.GetComponent<Quorrin.Platform.Animation.Animator>()!;
        Assert.Equal("gamename", hero.GetCurrentStateInfo().Name);
        host.RunSeconds(1f);
        Assert.Equal("Idle", hero.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_before_quitting_and_quit_closes_the_game()
    {
        Open();
        Tap(Key.Escape);
        Assert.True(Shown("QuitPanel"));
        Tap(Key.Escape); // Escape again: stay
        Assert.False(Shown("QuitPanel"));
        Assert.True(Shown("MenuPanelMain"));

        Tap(Key.Escape);
        // No has the focus when the question appears, so Enter alone would not quit; Left moves to
        // the other button first.
        Assert.Equal("NoButton", UiSystem.Of(host.Engine).Focused?.GameObject.Name);
        Tap(Key.Left);
        Tap(Key.Enter);
        // The headless backend counts quit requests instead of ending the process, which lets the
        // test go on and read the number.
        var backend = (RecordingBackend)Application.Backend(host.Engine);
        Assert.Equal(1, backend.QuitRequests);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void The_shipped_row_has_fifty_levels_and_opens_only_those_unlocked_and_built(int levelAt)
    {
        Open(levelAt);
        Tap(Key.Enter); // Play
        host.Step();
        var row = GameObject.Find("SelectWorld")!.GetComponent<LevelSelection>()!;
        Assert.Equal(50, row._levelButtons.Length);
        bool Built(int level) => host.Engine.Scenes.Provider!.NameOf(level + 1) is not null;
        var opened = Enumerable.Range(1, 50).Where(n => row._levelButtons[n - 1]!.Interactable).ToArray();
        // A level must be both unlocked and built. Progress 20 unlocks levels 1 to 21, less those
        // without a scene, and -1 is treated as 0, which leaves level 1.
        Assert.Equal(Enumerable.Range(1, 50).Where(n => n - 1 <= Math.Max(levelAt, 0) && Built(n)), opened);
        Assert.All(Enumerable.Range(1, 50), n => Assert.Equal(!opened.Contains(n), row._lockImage[n - 1]!.Enabled));
        if (levelAt >= 1 && !Built(2)) Assert.DoesNotContain(2, opened); // open by the store, not built yet: locked

        // Escape goes back to the main menu.
        Tap(Key.Escape);
        Assert.True(Shown("MenuPanelMain"));
        Assert.False(Shown("SelectWorld"));
    }

    void Click(string name)
    {
        var r = GameObject.Find(name)!.GetComponent<UiRect>()!.CanvasRect;
        var at = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // The press and the release fall in separate frames, so the menu sees the pointer go down
        // and then come up over the same spot.
        host.Input.SetPointer(at, down: true);
        host.Step();
        host.Input.SetPointer(at, down: false);
        host.Run(2);
    }

    [Fact]
    public void The_mouse_plays_the_first_level_through_the_menu_and_the_row()
    {
        Open();
        Click("PlayButton");
        Assert.True(Shown("SelectWorld"));
        Click("RightButton");
        Assert.Equal(0.2f, GameObject.Find("Bar")!.GetComponent<Scrollbar>()!.Value, 3);
        // Scrolls the row back to its start, so the first levels are in place again for the clicks
        // that follow.
        Click("LeftButton");
        Click("Level 2"); // locked: nothing
        // Waits longer than the one-second load delay, so a locked level that loaded after all
        // would be caught.
        host.RunSeconds(1.2f);
        Assert.Equal(1, host.Engine.Scenes.ActiveScene.BuildIndex);
        Click("Level 1");
        host.RunSeconds(1.1f);
        Assert.Equal(2, host.Engine.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Holds the button for one frame before letting go, so each call is a separate press.
    /// </summary>
    void Pad(PadButton button) { host.Input.Press(button); host.Step(); host.Input.Release(button); host.Run(2); }

    [Fact]
    public void A_gamepad_moves_the_focus_opens_a_panel_and_goes_back()
    {
        Open();
        Pad(PadButton.DPadDown);
        Pad(PadButton.DPadDown);
        Assert.Equal("ControlsButton", UiSystem.Of(host.Engine).Focused?.GameObject.Name);
        Pad(PadButton.A);
        Assert.True(Shown("InfoPanel"));
        Pad(PadButton.B);
        Assert.False(Shown("InfoPanel"));
    }
}

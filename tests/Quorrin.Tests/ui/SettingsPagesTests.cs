/*
 * Works the settings pages of the shipped scenes and checks what the player sees, what the
 * bindings hold and what reaches the store. The level's pages are opened by pressing buttons in
 * code through Open, while the main menu's are reached by pointer clicks through OpenMenu, Click
 * and OpenControlsPage, so those tests also depend on where the buttons lie. Input and presses are
 * followed by one or more frames before the result is read. All tests work on the one host of
 * their instance, so a binding changed early in a test still holds in its later steps, even across
 * scene loads.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Story;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>The display and controls pages, reached from the HUD's and the main menu's settings as shipped, and the texts that name keys.</summary>
public sealed class SettingsPagesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;
    public SettingsPagesTests() => host = new(seed: 1, paths: temp.AppPaths, strictErrors: true);
    /// <summary>
    /// The host goes first because its paths lie in the temporary folder, which is removed after
    /// it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Loads the first level and goes through the HUD's settings to the page, with a frame after
    /// each press so that the next panel is up before its button is used. The name also picks the
    /// button: "Display" presses DisplayButton, and any other value ends at ControlsPage.
    /// </summary>
    GameObject Open(string page)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hud = GameObject.Find("HUD")!.Transform;
        hud.Find("GamePanel/SettingsButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        var overlay = hud.Find("SettingsOverlay")!;
        overlay.Find($"Panel/{page}Button")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        var target = overlay.Find(page == "Display" ? "DisplaySettings" : "ControlsPage")!.GameObject;
        Assert.True(target.ActiveInHierarchy);
        return target;
    }

    static Toggle ToggleOf(GameObject page, string name) => page.Transform.Find($"Panel/{name}Toggle")!.GameObject.GetComponent<Toggle>()!;

    [Fact]
    public void The_display_page_shows_and_stores_fullscreen_whole_pixels_and_the_on_screen_buttons()
    {
        // Stored before the page opens, so the first toggle has to come up on from the store while
        // the other two show their defaults.
        host.Engine.Store.SetInt(DisplaySettings.FullscreenKey, 1);
        var page = Open("Display");
        Assert.Equal((true, false, false), (ToggleOf(page, "Fullscreen").IsOn, ToggleOf(page, "PixelPerfect").IsOn, ToggleOf(page, "OnScreenButtons").IsOn));

        ToggleOf(page, "Fullscreen").IsOn = false;
        ToggleOf(page, "PixelPerfect").IsOn = true;
        ToggleOf(page, "OnScreenButtons").IsOn = true;
        host.Step();
        // A new DisplaySettings on the same store shows that the toggles' values were written
        // there and not only kept by the page.
        var settings = new DisplaySettings(host.Engine.Store);
        Assert.Equal((false, true), (settings.Fullscreen, settings.PixelPerfect));
        Assert.True(GameObject.Find("HUD")!.Transform.Find("GamePanel/Controls")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_screen_shake_row_is_on_by_default_and_stores_its_choice_with_the_progress()
    {
        var page = Open("Display");
        var toggle = ToggleOf(page, "ScreenShake");
        Assert.True(toggle.IsOn);

        toggle.IsOn = false;
        host.Step();
        // The fallback is 1, so a 0 can only come from a stored choice.
        Assert.Equal(0, host.Engine.Store.GetInt(Quorrin.Core.ScreenFeel.ShakeKey, 1));
        Assert.False(Quorrin.Core.ScreenFeel.ShakeOn);
        // Showing the page again must not put the toggle back to its default.
        page.SetActive(false);
        page.SetActive(true);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Prompts_name_the_bindings_in_force_and_only_the_pad_once_it_was_used_last()
    {
        var input = host.Engine.Input;
        GameActions.Register(input);
        input.Bindings.BindKey("Jump", Key.Space);
        input.Bindings.BindPad("House", PadButton.Y);
        // Only Jump's key and House's pad button were changed, so the rest of each text comes from
        // the registered defaults: pad A for jump, Q for house. The names in braces are lower case
        // although the bindings are called "Jump" and "House".
        Assert.Equal("Space (pad A): jump, Esc/C (pad Start/B)", Quorrin.Core.ControlNames.Fill("{jump}: jump, {skip}"));
        Assert.Equal("Q (pad Y)", Quorrin.Core.ControlNames.Of("house"));
        // One pad press makes the pad the device used last, and the text then drops the key and
        // gives the button as a [pad:A] mark.
        host.Input.Tap(PadButton.Start);
        host.Step();
        Assert.Equal("[pad:A]: jump", Quorrin.Core.ControlNames.Fill("{jump}: jump"));
    }

    [Fact]
    public void The_controls_page_rebinds_a_key_and_a_pad_button_keeps_the_old_one_on_esc_and_resets()
    {
        var page = Open("Controls");
        var input = host.Engine.Input;
        var jump = page.Transform.Find("Panel/Rows/Jump")!;
        // Finds the label again at each call, so every check reads the text of that moment.
        Text KeyText() => jump.Find("Key/Label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Z", KeyText().Value);

        jump.Find("Key")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(ControlsPage.WaitingForKey, KeyText().Value);
        host.Input.Tap(Key.Space);
        host.Run(2);
        Assert.Equal(("Space", Key.Space), (KeyText().Value, input.Bindings.Find("Jump")!.Key));

        jump.Find("Key")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        host.Input.Tap(Key.Escape);
        host.Run(2);
        Assert.Equal(Key.Space, input.Bindings.Find("Jump")!.Key);

        // Esc while waiting only ends the wait: the page stays open.
        Assert.True(page.ActiveInHierarchy);
        jump.Find("Pad")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        host.Input.Tap(PadButton.Y);
        host.Run(2);
        // Jump takes Y and Bow ends up with A, the button Jump had until now, so one pad button
        // does not serve both actions.
        Assert.Equal((PadButton.Y, PadButton.A), (input.Bindings.Find("Jump")!.Pad, input.Bindings.Find("Bow")!.Pad));
        // The store keeps each action as name=key/pad, so the key chosen earlier and the new pad
        // button stand in one entry.
        Assert.Contains("Jump=Space/Y", host.Engine.Store.GetString(InputBindings.StoreKey));

        page.Transform.Find("Panel/ResetButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal(("Z", Key.Z), (KeyText().Value, input.Bindings.Find("Jump")!.Key));
    }

    void OpenMenu()
    {
        Assert.True(GameSetup.Configure(host.Engine, 1), host.Engine.Scenes.LastLoadError);
        host.RunSeconds(1.6f);
    }

    /// <summary>
    /// The part before the first slash is looked up by name in the scene and the rest is a path
    /// below it: "SettingsPanel/Panel/ControlsButton" finds SettingsPanel, then
    /// "Panel/ControlsButton" under it. The path needs a slash; without one the same name would be
    /// searched for beneath the object itself.
    /// </summary>
    static Transform Find(string path) => GameObject.Find(path.Split('/')[0])!.Transform.Find(path[(path.IndexOf('/') + 1)..])!;

    void Click(Transform button) => Click(button.GameObject.GetComponent<UiRect>()!.CanvasRect.Center);

    /// <summary>
    /// Press and release fall in different frames, so the UI sees the pointer go down and then up
    /// at the same point. Two frames after the release let the click take effect before the caller
    /// checks it.
    /// </summary>
    void Click(Vector2 at)
    {
        host.Input.SetPointer(at, down: true);
        host.Step();
        host.Input.SetPointer(at, down: false);
        host.Run(2);
    }

    /// <summary>Settings → Controls from the main menu, clicked as a player does.</summary>
    ControlsPage OpenControlsPage()
    {
        OpenMenu();
        Click(Find("MenuPanelMain/SoundButton"));
        Click(Find("SettingsPanel/Panel/ControlsButton"));
        var page = Find("SettingsPanel/ControlsPage").GameObject;
        Assert.True(page.ActiveInHierarchy);
        return page.GetComponent<ControlsPage>()!;
    }

    /// <summary>
    /// A painter that keeps only the texts, with their positions and fonts, and drops sprites,
    /// fills and clips. A text that a clip would hide is therefore recorded as well.
    /// </summary>
    sealed class Recorder : IUiPainter
    {
        public List<(string Text, Vector2 At, BitmapFont Font)> Texts { get; } = new();
        public Vector2 CanvasSize => new(DrawRegistry.VirtualWidth, DrawRegistry.VirtualHeight);
        public void DrawSprite(Sprite sprite, RectF rect, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1) => Texts.Add((text, position, font));
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void Every_row_of_the_controls_page_lies_inside_its_panel_with_its_key_name_centred_and_no_two_buttons_overlap()
    {
        var page = OpenControlsPage().GameObject;
        var panel = page.Transform.Find("Panel")!.GameObject.GetComponent<UiRect>()!.CanvasRect;
        Assert.True(panel is { X: >= 0, Y: >= 0 } && panel.Right <= DrawRegistry.VirtualWidth && panel.Bottom <= DrawRegistry.VirtualHeight, $"panel {panel}");

        var buttons = page.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.Equal(GameActions.All.Count * 2 + 2, buttons.Count); // each row's key and pad, Reset, Back
        var rects = buttons.Select(b => (b.GameObject.Name, Rect: b.GameObject.GetComponent<UiRect>()!.CanvasRect)).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.X >= panel.X && r.Y >= panel.Y && r.Right <= panel.Right && r.Bottom <= panel.Bottom, $"{name} {r} outside the panel {panel}");
        // Starting j after i compares each pair once and no button with itself.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // The comparisons are strict, so buttons that only touch pass: one ending at x 20
                // and another starting at x 20 do not overlap.
                Assert.False(a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom, $"{rects[i].Name} {a} overlaps {rects[j].Name} {b}");
            }

        // The key names stand in the middle of the buttons' faces (the face ends above the button's 5-pixel lip).
        var painter = new Recorder();
        // One pass over the screen drawers fills the recorder; the loop below only searches what
        // was recorded.
        foreach (var d in DrawRegistry.Of(host.Engine).Screen) d.DrawScreen(painter);
        foreach (var button in buttons)
        {
            var r = button.GameObject.GetComponent<UiRect>()!.CanvasRect;
            var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value;
            // The label alone may not be unique, so the text must also start inside this button's
            // rectangle, with up to 4 pixels of room above its top edge. Single fails both when no
            // text matches and when two do.
            var (_, at, font) = painter.Texts.Single(t => t.Text == label && t.At.X >= r.X && t.At.X < r.Right && t.At.Y >= r.Y - 4 && t.At.Y < r.Bottom);
            var capTop = at.Y;
            var capBottom = at.Y + font.Glyph('A')!.Height - 1;
            // Both ends are pixel rows that belong to the face. With a button from y 100 to 116
            // the face runs from 101 to 110; a capital 7 pixels high drawn at 102 ends at 108,
            // which leaves 1 above and 2 below. A difference of 1 is allowed because an odd
            // remainder cannot be split evenly.
            var (faceTop, faceBottom) = (r.Y + 1, r.Bottom - 6);
            var (above, below) = (capTop - faceTop, faceBottom - capBottom);
            Assert.True(above >= 0 && below >= 0 && MathF.Abs(above - below) <= 1, $"{button.Transform.Parent!.GameObject.Name}/{button.GameObject.Name} \"{label}\": {above} px above, {below} below");
        }
    }

    [Fact]
    public void A_click_anywhere_on_each_rows_key_or_pad_button_starts_rebinding_that_row()
    {
        var page = OpenControlsPage();
        foreach (var action in GameActions.All.Select(a => a.Name))
            foreach (var (button, waiting) in new[] { ("Key", ControlsPage.WaitingForKey), ("Pad", ControlsPage.WaitingForButton) })
            {
                var row = page.Transform.Find("Panel/Rows/" + action)!;
                var r = row.Find(button)!.GameObject.GetComponent<UiRect>()!.CanvasRect;
                // The middle and each corner, two pixels in.
                foreach (var at in new[] { r.Center, new(r.X + 2, r.Y + 2), new(r.Right - 2, r.Y + 2), new(r.X + 2, r.Bottom - 2), new(r.Right - 2, r.Bottom - 2) })
                {
                    Click(at);
                    Assert.True(page.GameObject.ActiveInHierarchy, $"{action}/{button} at {at}: the page closed");
                    // Waiting holds the name of the row's action, and the label shows which kind
                    // of input is awaited, so a click that landed on a neighbouring row or on the
                    // other button would fail here.
                    Assert.Equal((action, waiting), (page.Waiting, row.Find(button + "/Label")!.GameObject.GetComponent<Text>()!.Value));
                    // Esc ends the wait without a new binding, so the next point is clicked with
                    // nothing pending and the bindings unchanged.
                    host.Input.Tap(Key.Escape);
                    host.Run(2);
                    Assert.Null(page.Waiting);
                }
            }
    }

    [Fact]
    public void After_jump_moves_to_K_the_menu_controls_page_the_hint_bar_the_story_box_and_the_tutorial_name_K()
    {
        var page = OpenControlsPage();
        Click(page.Transform.Find("Panel/Rows/Jump/Key")!);
        host.Input.Tap(Key.K);
        host.Run(2);
        Assert.Equal(Key.K, host.Engine.Input.Bindings.Find("Jump")!.Key);

        // The main menu's Controls opens the same rebinding page: every action by its bindings in force, and a click rebinds there too.
        Find("MenuPanelMain/ControlsButton").GameObject.GetComponent<Button>()!.Press();
        host.Run(2);
        var menuPage = GameObject.Find("InfoPanel")!.Transform;
        Assert.True(menuPage.GameObject.ActiveInHierarchy);
        Assert.NotNull(menuPage.GameObject.GetComponent<ControlsPage>());
        var card = menuPage.Find("Panel/Rows")!;
        string Cell(string path) => card.Find(path)!.GameObject.GetComponent<Text>()!.Value;
        // Hidden children are left out, and the names are compared as a sequence, so the rows must
        // follow the order of GameActions.All.
        var rows = card.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(GameActions.All.Select(a => a.Name), rows);
        Assert.Equal(("Jump", "K", "A"), (Cell("Jump/Label"), Cell("Jump/Key/Label"), Cell("Jump/Pad/Label")));
        // The visible label can differ from the action's name: the Door row reads "Look inside".
        Assert.Equal(("Look inside", "Go in", "Climb"), (Cell("Door/Label"), Cell("House/Label"), Cell("Teleport/Label")));
        Click(card.Find("Dash/Pad")!);
        host.Input.Tap(PadButton.Y);
        host.Run(2);
        Assert.Equal(PadButton.Y, host.Engine.Input.Bindings.Find("Dash")!.Pad);
        Assert.Equal("Y", Cell("Dash/Pad/Label"));
        // The pad was used last, so the hint bar shows its pictures; a key brings the key names back.
        Assert.Contains("[pad:A]", Find("MenuPanel/Hint").GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        host.Input.Tap(Key.F1);
        host.Run(2);
        Assert.Contains("Enter/K (pad A)", Find("MenuPanel/Hint").GameObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        // Level 1 from the start screen opens with the story box: its hint names K, and K (not Z) turns the page.
        host.Engine.Scenes.LoadScene(0);
        host.Run(2);
        host.Engine.Scenes.LoadScene(2);
        host.Run(2);
        var story = GameObject.Find("Opening story")!.GetComponent<_showStory>()!;
        // The skip hint gives pad Start/Y, where the default bindings give Start/B, because Dash
        // was moved to Y above. Both rebindings have thus survived the scene loads.
        Assert.Equal("Enter/K (pad A): next    Esc/C (pad Start/Y): skip", story.Transform.Find("Panel/Hint")!.GameObject.GetComponent<Text>()!.Value);
        // Taken as a starting point, so that Z must leave the page number alone and K must raise
        // it by exactly one.
        var next = story._next;
        host.Input.Tap(Key.Z);
        host.Step();
        Assert.Equal(next, story._next);
        host.Input.Tap(Key.K);
        host.Step();
        Assert.Equal(next + 1, story._next);

        // The first tutorial prompt, and it follows a change made while it shows.
        host.Input.Tap(Key.Escape);
        // The Escape skips the story, and the first walking prompt is up a moment later.
        host.RunSeconds(0.2f);
        var prompt = PlayerInstruction.instance!._instructionText!;
        Assert.Equal("Left/Right (pad stick/d-pad): walk", prompt.Value);
        host.Engine.Input.Bindings.BindKey("Left", Key.J);
        // No frame runs between the new binding and this check, so the prompt has to be rewritten
        // as part of the binding call.
        Assert.Equal("J/Right arrow (pad stick/d-pad): walk", prompt.Value);
    }
}

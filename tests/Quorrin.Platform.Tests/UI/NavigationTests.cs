/*
 * Checks keyboard and pad navigation: which button a key reaches, what submit and back keys do,
 * and when focus is gained or lost. Menu builds a fixed layout on a navigable canvas. The tests
 * tap keys through the kit, which steps frames on a headless host, then read the UiSystem's
 * Focused or logs filled by click and back listeners. Input takes effect when a frame is stepped,
 * so a test acts, steps and then asserts.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// A(10,10)  [hidden](70,10)  B(130,10)
    /// C(10,50)  [greyed](70,50)  D(130,50)
    /// E(10,90)
    /// </summary>
    static (UiKit Kit, Dictionary<string, Button> Buttons) Menu()
    {
        // The kit is handed out undisposed, so the calling test owns it and disposes it through
        // its own using.
        var kit = new UiKit();
        kit.Canvas.Navigable = true;
        var b = new Dictionary<string, Button>();
        foreach (var (name, x, y) in new[] { ("A", 10, 10), ("hidden", 70, 10), ("B", 130, 10), ("C", 10, 50), ("greyed", 70, 50), ("D", 130, 50), ("E", 10, 90) })
            b[name] = kit.AddButton(kit.Root, name, x, y);
        // Two different ways to be out of reach: this object is inactive, while the greyed one
        // stays active but is not interactable.
        b["hidden"].GameObject.SetActive(false);
        b["greyed"].Interactable = false;
        return (kit, b);
    }

    [Fact]
    public void Arrow_keys_reach_every_visible_button_and_skip_hidden_and_greyed_ones()
    {
        var (kit, buttons) = Menu();
        using var _ = kit;
        var ui = UiSystem.Of(kit.Host.Engine);
        var visited = new List<string>();

        // Right from A passes the hidden button and lands on B, and Left from D passes the greyed
        // one and lands on C.
        foreach (var key in new[] { Key.Right, Key.Left, Key.Right, Key.Down, Key.Left, Key.Down, Key.Down })
        {
            kit.Tap(key);
            visited.Add(ui.Focused!.Name);
        }

        // First press focuses the top-left button; Left from the left column stays; the last Down has nowhere to go.
        Assert.Equal(new[] { "A", "A", "B", "D", "C", "E", "E" }, visited);
        Assert.True(buttons["E"].IsFocused);
    }

    [Fact]
    public void Submit_keys_press_the_focused_button_and_escape_raises_back_on_its_canvas()
    {
        var (kit, buttons) = Menu();
        using var _ = kit;
        var log = new List<string>();
        buttons["A"].OnClick.AddListener(() => log.Add("A"));
        kit.Canvas.BackPressed.AddListener(() => log.Add("back"));

        kit.Tap(Key.Escape);             // nothing focused yet: no back
        kit.Tap(Key.Enter);              // nothing focused yet: no press
        // Gives A the focus without pressing it, so the log is still empty here.
        kit.Tap(Key.Down);
        kit.Tap(Key.Enter);
        kit.Tap(Key.Space);
        kit.Tap(Key.Z);                  // pad A
        kit.Tap(Key.Escape);
        kit.Tap(Key.C);                  // pad B

        // The three presses come from Enter, Space and Z, the two backs from Escape and C.
        Assert.Equal(new[] { "A", "A", "A", "back", "back" }, log);
    }

    [Fact]
    public void The_focused_button_gets_a_one_pixel_ring_and_a_pointer_press_clears_the_focus()
    {
        var (kit, _) = Menu();
        using var __ = kit;
        kit.Tap(Key.Down);

        // The buttons have sprites and are recorded as sprites, so Fills holds just the four edges
        // of the ring.
        var ring = kit.Draw().Fills;
        Assert.Equal(4, ring.Count);
        // A covers x 10 to 50 and y 10 to 30. The top edge lies one pixel outside, at (9, 9), and
        // is 40 + 2 = 42 wide.
        Assert.Contains(ring, f => f.Rect == new Quorrin.Platform.Rendering.RectF(9, 9, 42, 1));
        Assert.All(ring, f => Assert.Equal(UiSystem.Of(kit.Host.Engine).FocusColor, f.Color));

        // No button lies at this point, so the press itself takes the focus away.
        kit.Click(new Vector2(400, 200));
        Assert.Null(UiSystem.Of(kit.Host.Engine).Focused);
        Assert.Empty(kit.Draw().Fills);
    }

    [Fact]
    public void Gameplay_keys_never_focus_a_canvas_that_is_not_navigable()
    {
        var (kit, buttons) = Menu();
        using var _ = kit;
        // Menu switched this on. Left on, Right would focus A and Z would then press it.
        kit.Canvas.Navigable = false;
        var clicks = 0;
        buttons["A"].OnClick.AddListener(() => clicks++);

        kit.Tap(Key.Right);
        kit.Tap(Key.Z);

        Assert.Null(UiSystem.Of(kit.Host.Engine).Focused);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hiding_the_focused_button_drops_the_focus()
    {
        var (kit, buttons) = Menu();
        using var _ = kit;
        kit.Tap(Key.Down);
        buttons["A"].GameObject.SetActive(false);
        kit.Host.Step();

        Assert.Null(UiSystem.Of(kit.Host.Engine).Focused);
        kit.Tap(Key.Down);
        // With A gone, the first press picks B at y 10 over C at y 50: the higher row wins even
        // though C is further left.
        Assert.Equal("B", UiSystem.Of(kit.Host.Engine).Focused!.Name);
    }

    [Fact]
    public void The_key_that_shows_a_menu_does_not_also_answer_it()
    {
        var kit = new UiKit();
        using var _ = kit;
        // The menu has a canvas of its own, apart from the kit's root, so it can be hidden and
        // shown as a whole.
        var menu = new GameObject("Menu");
        var canvas = menu.AddComponent<Canvas>();
        canvas.Navigable = true;
        var log = new List<string>();
        canvas.BackPressed.AddListener(() => log.Add("back"));
        var ok = kit.AddButton(menu, "Ok", 10, 10);
        ok.OnClick.AddListener(() => log.Add("ok"));
        canvas.FirstSelected = ok;
        kit.Host.Step();
        menu.SetActive(false);
        kit.Host.Step();

        menu.SetActive(true);
        kit.Host.Step();
        Assert.True(ok.IsFocused); // shown again, it takes its focus once its button is awake
        // Taps the input directly and steps once, because the check is about the very next frame
        // and kit.Tap would run two.
        kit.Host.Input.Tap(Key.Escape);
        kit.Host.Step();
        Assert.Equal(["back"], log); // the next frame's keys do answer it

        // A key in the frame code gives the focus presses nothing (as when game code opens a menu on Enter).
        var other = kit.AddButton(menu, "Other", 60, 10);
        other.OnClick.AddListener(() => log.Add("other"));
        kit.Host.Step();
        kit.Host.Input.Tap(Key.Enter);
        // The focus moves after Enter is queued but before the frame that reads it, so that frame
        // sees both. Neither "ok" nor "other" may be logged.
        UiSystem.Of(kit.Host.Engine).Focus(other);
        kit.Host.Step();
        Assert.Equal(["back"], log);
        // Lets a frame pass without the key, so the next Enter counts as a new press.
        kit.Host.Step();
        kit.Tap(Key.Enter);
        Assert.Equal(["back", "other"], log);
    }
}

/*
 * Checks how the pointer finds its target and what turns a press into a click. Each test builds
 * overlapping or altered widgets on a fresh kit, moves the pointer through kit.Click or step by
 * step through the host's input, and counts listener calls. Together they cover stacking order,
 * blocking images, greyed and hidden buttons, release outside, hover events and the mapping from
 * window to canvas. Pointer changes are seen when the host steps, so states between press and
 * release need separate steps.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The buttons are 40 wide, so "under" spans x 10 to 50 and "over" 20 to 60. At x 25 both match
    /// and the later sibling wins; at x 12 just the first one matches.
    /// </summary>
    [Fact]
    public void Only_the_topmost_button_under_the_pointer_gets_the_click()
    {
        using var kit = new UiKit();
        var clicks = new List<string>();
        var under = kit.AddButton(kit.Root, "under", 10, 10);
        var over = kit.AddButton(kit.Root, "over", 20, 10);
        under.OnClick.AddListener(() => clicks.Add("under"));
        over.OnClick.AddListener(() => clicks.Add("over"));

        kit.Click(new Vector2(25, 15)); // both
        kit.Click(new Vector2(12, 15)); // under only

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_later_sibling_of_a_lower_canvas()
    {
        using var kit = new UiKit();
        // The low canvas is created later, so creation order alone would favour it. The sort order
        // of 10 against 0 has to decide.
        kit.Canvas.SortOrder = 10;
        var clicks = new List<string>();
        kit.AddButton(kit.Root, "high", 0, 0).OnClick.AddListener(() => clicks.Add("high"));
        var lowRoot = new GameObject("low");
        lowRoot.AddComponent<Canvas>().SortOrder = 0;
        kit.AddButton(lowRoot, "low", 0, 0).OnClick.AddListener(() => clicks.Add("low"));

        kit.Click(new Vector2(5, 5));

        Assert.Equal(new[] { "high" }, clicks);
    }

    [Fact]
    public void An_opaque_image_on_top_blocks_clicks_and_a_transparent_or_pass_through_one_does_not()
    {
        using var kit = new UiKit();
        var clicks = 0;
        kit.AddButton(kit.Root, "button", 0, 0).OnClick.AddListener(() => clicks++);
        // Covers the whole 480×270 canvas and comes after the button, so it lies on top. It has no
        // button of its own and just swallows the click.
        var cover = UiKit.AddImage(UiKit.Child(kit.Root, "cover", 0, 0, 480, 270));

        kit.Click(new Vector2(5, 5));
        Assert.Equal(0, clicks);

        // The next two clicks test one reason each: first fully transparent but blocking, then
        // opaque but not blocking. Both get through, which makes 2.
        cover.Alpha = 0f;
        kit.Click(new Vector2(5, 5));
        cover.Alpha = 1f;
        cover.BlocksPointer = false;
        kit.Click(new Vector2(5, 5));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_on_a_child_image_reaches_its_button()
    {
        using var kit = new UiKit();
        var clicks = 0;
        var button = kit.AddButton(kit.Root, "button", 0, 0, 40, 20);
        UiKit.AddImage(UiKit.Child(button.GameObject, "icon", 5, 5, 10, 10));
        button.OnClick.AddListener(() => clicks++);

        // The point is inside the icon, which spans 5 to 15 both ways, so the hit image is the
        // child and the click has to travel up to its parent.
        kit.Click(new Vector2(8, 8));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_greyed_button_ignores_clicks_is_drawn_greyed_and_still_blocks_what_is_below()
    {
        using var kit = new UiKit();
        var clicks = new List<string>();
        kit.AddButton(kit.Root, "below", 0, 0).OnClick.AddListener(() => clicks.Add("below"));
        var greyed = kit.AddButton(kit.Root, "greyed", 0, 0);
        greyed.OnClick.AddListener(() => clicks.Add("greyed"));
        greyed.Interactable = false;

        kit.Click(new Vector2(5, 5));
        // Press called from code must be ignored too, not just the pointer.
        greyed.Press();

        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, greyed.State);
        // AddImage names the sprite after its object, which is how the greyed button's draw call
        // is found among the two.
        Assert.Equal(greyed.DisabledColor, kit.Draw().Sprites.Single(s => s.Sprite.Name == "greyed").Tint);
    }

    [Fact]
    public void A_press_released_outside_the_button_is_not_a_click()
    {
        using var kit = new UiKit();
        var clicks = 0;
        var button = kit.AddButton(kit.Root, "b", 0, 0);
        button.OnClick.AddListener(() => clicks++);

        // Press, move and release each get a frame. The pointer stays down while it leaves, so the
        // release at (300, 200) belongs to the press that began on the button.
        kit.Host.Input.SetPointer(new Vector2(5, 5), true);
        kit.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // The tint is read before the pointer moves on, while the button is still held; it is the
        // sole sprite drawn.
        Assert.Equal(button.PressedColor, kit.Draw().Sprites[0].Tint);
        kit.Host.Input.SetPointer(new Vector2(300, 200), true);
        kit.Host.Step();
        kit.Host.Input.SetPointer(new Vector2(300, 200), false);
        kit.Host.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pointer_enter_and_exit_are_raised_once_per_crossing()
    {
        using var kit = new UiKit();
        var log = new List<string>();
        var button = kit.AddButton(kit.Root, "b", 0, 0);
        button.OnPointerEnter.AddListener(() => log.Add("enter"));
        button.OnPointerExit.AddListener(() => log.Add("exit"));

        // The button spans x 0 to 40: 100 to 5 enters, 5 to 7 stays inside, 7 to 100 leaves, and
        // 100 to 101 stays outside.
        foreach (var x in new[] { 100f, 5f, 6f, 7f, 100f, 101f })
        {
            kit.Host.Input.SetPointer(new Vector2(x, 5), false);
            kit.Host.Step();
        }

        Assert.Equal(new[] { "enter", "exit" }, log);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused_and_the_pointer_is_mapped_to_the_canvas()
    {
        using var kit = new UiKit();
        DrawRegistry.Of(kit.Host.Engine).WindowToCanvas = p => p / 2f; // a window at twice the canvas size
        var clicks = 0;
        kit.AddButton(kit.Root, "b", 100, 100).OnClick.AddListener(() => clicks++);
        // A zero time scale stops game time, but the UI must still handle input.
        Time.TimeScale = 0f;

        // Halved, this is (105, 105), inside the button at 100 to 140 by 100 to 120. Unmapped,
        // (210, 210) would miss it.
        kit.Click(new Vector2(210, 210));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hidden_button_takes_no_clicks()
    {
        using var kit = new UiKit();
        var clicks = 0;
        var button = kit.AddButton(kit.Root, "b", 0, 0);
        button.OnClick.AddListener(() => clicks++);
        button.GameObject.SetActive(false);
        kit.Click(new Vector2(5, 5));
        // The object is active again before the second click, so that click tests the disabled
        // Button component alone.
        button.GameObject.SetActive(true);
        button.Enabled = false;
        kit.Click(new Vector2(5, 5));

        Assert.Equal(0, clicks);
    }
}

/*
 * Checks widgets that hold a value: toggle, slider and scroll bar, and how a copied toggle relates
 * to its template. The tests set values from code, by pointer or by key, and collect what
 * OnValueChanged reports. The shared rules are that a value is clamped first, that a report
 * follows just when the stored value really changes, and that NaN or infinity is refused. Drag
 * tests also check that fill and handle rects follow the value.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class ValueWidgetTests
{
    [Fact]
    public void A_toggle_reports_changes_only_and_shows_its_checkmark_while_on()
    {
        using var kit = new UiKit();
        var obj = UiKit.Child(kit.Root, "toggle", 0, 0, 20, 20);
        UiKit.AddImage(obj);
        var mark = UiKit.AddImage(UiKit.Child(obj, "mark", 2, 2, 16, 16));
        var toggle = obj.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        toggle.IsOn = false;             // same value: nothing
        toggle.IsOn = true;
        toggle.IsOn = true;              // same value again: nothing
        Assert.True(mark.Enabled);
        // The point lies on the checkmark, a child image, so the click has to reach the toggle
        // through it.
        kit.Click(new Vector2(10, 10));  // flips off
        toggle.SetIsOnWithoutNotify(true);

        // Of five changes or attempts, two are reported: the first switch to true and the click.
        // The silent set still turns the checkmark on.
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
    }

    /// <summary>
    /// The rows cover a value in range, above it, below it, rounding of 4.6 to 5 with whole
    /// numbers, and a negative minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(-1f, 1f, false, -3f, -1f)]
    public void A_slider_clamps_its_value_to_its_range(float min, float max, bool whole, float set, float expected)
    {
        using var kit = new UiKit();
        var slider = UiKit.Child(kit.Root, "s", 0, 0, 100, 10).AddComponent<Slider>();
        slider.WholeNumbers = whole;
        slider.MaxValue = max;
        slider.MinValue = min;
        // Set last, so that the limits and the whole-number rule are already in force.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_reports_each_change_once_and_rejects_nan()
    {
        using var kit = new UiKit();
        var slider = UiKit.Child(kit.Root, "s", 0, 0, 100, 10).AddComponent<Slider>();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 3f;     // clamped to 1
        slider.Value = 2f;     // still 1: no change
        slider.SetValueWithoutNotify(0.2f);

        // The range is left at its default, whose upper end is 1. Setting 3 stores 1 and reports
        // it; setting 2 stores 1 again and stays silent.
        Assert.Equal(new[] { 0.5f, 1f }, seen);
        Assert.Throws<ArgumentException>(() => slider.Value = float.NaN);
        // The refused NaN leaves the earlier value in place.
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_moves_its_fill_and_handle()
    {
        using var kit = new UiKit();
        var obj = UiKit.Child(kit.Root, "s", 100, 50, 200, 10);
        var slider = obj.AddComponent<Slider>();
        // Made without UiKit.Child, because the slider itself lays out the rect it is given as
        // fill.
        var fill = new Quorrin.Platform.Scenes.GameObject("fill");
        fill.Transform.SetParent(obj.Transform, keepWorld: false);
        slider.FillRect = fill.AddComponent<UiRect>();
        slider.MaxValue = 10f;

        kit.Host.Input.SetPointer(new Vector2(150, 55), true);
        kit.Host.Step();
        // The slider spans x 100 to 300, so x 150 is a quarter of the way and 0.25 × 10 = 2.5.
        Assert.Equal(2.5f, slider.Value);
        kit.Host.Input.SetPointer(new Vector2(400, 90), true); // far outside: still dragging, clamped
        kit.Host.Step();
        Assert.Equal(10f, slider.Value);
        kit.Host.Input.SetPointer(new Vector2(250, 55), true);
        kit.Host.Step();
        kit.Host.Input.SetPointer(new Vector2(250, 55), false);
        kit.Host.Step();

        Assert.Equal(7.5f, slider.Value);
        // 7.5 of 10 covers three quarters of the 200 px, hence a width of 150 from the left edge.
        Assert.Equal(new RectF(100, 50, 150, 10), slider.FillRect.CanvasRect);
    }

    [Fact]
    public void A_scrollbar_clamps_and_steps_stop_at_the_ends()
    {
        using var kit = new UiKit();
        var bar = UiKit.Child(kit.Root, "bar", 0, 0, 100, 6).AddComponent<Scrollbar>();
        var seen = new List<float>();
        bar.OnValueChanged.AddListener(seen.Add);

        for (var i = 0; i < 7; i++) bar.Value += 0.2f;
        Assert.Equal(1f, bar.Value);
        // Five steps of 0.2 reach 1. The last two are clamped back to 1 and report nothing.
        Assert.Equal(5, seen.Count);
        bar.Value = -5f;
        Assert.Equal(0f, bar.Value);
        Assert.Throws<ArgumentException>(() => bar.Value = float.PositiveInfinity);
    }

    [Fact]
    public void A_scrollbar_handle_covers_its_part_of_the_bar_and_dragging_centres_it_on_the_pointer()
    {
        using var kit = new UiKit();
        var obj = UiKit.Child(kit.Root, "bar", 0, 0, 100, 6);
        var bar = obj.AddComponent<Scrollbar>();
        var handle = new Quorrin.Platform.Scenes.GameObject("handle");
        handle.Transform.SetParent(obj.Transform, keepWorld: false);
        bar.HandleRect = handle.AddComponent<UiRect>();
        bar.Size = 0.2f;

        kit.Host.Input.SetPointer(new Vector2(50, 3), true);
        kit.Host.Step();

        // The handle is 0.2 × 100 = 20 px wide and has 80 px to travel. Centred on x 50 it starts
        // at 40, and 40 / 80 = 0.5. The press alone moves it, with no drag needed.
        Assert.Equal(0.5f, bar.Value, 5);
        UiKit.Near(new RectF(40, 0, 20, 6), bar.HandleRect.CanvasRect);
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right()
    {
        using var kit = new UiKit();
        kit.Canvas.Navigable = true;
        var slider = UiKit.Child(kit.Root, "s", 0, 0, 100, 10).AddComponent<Slider>();
        kit.Tap(Key.Right);                      // first press only takes the focus
        Assert.Same(slider, UiSystem.Of(kit.Host.Engine).Focused);
        kit.Tap(Key.Right);
        kit.Tap(Key.Right);
        kit.Tap(Key.Left);
        // After the focusing tap, two steps up and one down leave a single step of 0.1.
        Assert.Equal(0.1f, slider.Value, 5);
    }
}

/// <summary>
/// Instantiate must point references inside the copied tree at the copy's own objects; otherwise
/// switching the copy on would show the template's checkmark.
/// </summary>
public class WidgetCloneTests
{
    [Fact]
    public void A_copied_toggle_points_at_its_own_checkmark_and_keeps_its_listeners_apart()
    {
        using var kit = new UiKit();
        var template = UiKit.Child(kit.Root, "toggle", 0, 0, 20, 20);
        var mark = UiKit.AddImage(UiKit.Child(template, "mark", 2, 2, 16, 16));
        var toggle = template.AddComponent<Toggle>();
        toggle.Checkmark = mark;

        var copy = Quorrin.Platform.Scenes.GameObject.Instantiate(template, kit.Root.Transform).GetComponent<Toggle>()!;
        var seen = 0;
        // Added after copying, to the copy alone. The template's listener count must stay 0, or
        // the two would share one event.
        copy.OnValueChanged.AddListener(_ => seen++);
        copy.IsOn = true;

        Assert.NotSame(mark, copy.Checkmark);
        Assert.True(copy.Checkmark!.Enabled);
        // The template was never switched on, so its mark stays disabled while the copy's is
        // enabled.
        Assert.False(mark.Enabled);
        Assert.Equal(0, toggle.OnValueChanged.ListenerCount);
        Assert.Equal(1, seen);
    }
}

/*
 * Checks that a scroll view pans, clips and routes input for content wider than itself. Row builds
 * the shared scene: view, content, ten buttons that log their index, and a linked scroll bar. The
 * tests scroll by bar value, drag, wheel or keyboard focus, then compare the bar's value with
 * pixel positions. The content overflows by 1000 - 200 = 800 px, so a bar value v shifts it left
 * by 800 × v, and most expected numbers follow from that.
 */
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 200×40 view at (40, 100) over a 1000 px row of ten 80 px buttons, with a scroll bar below.</summary>
    sealed class Row : IDisposable
    {
        public readonly UiKit Kit = new();
        public readonly ScrollView View;
        public readonly Scrollbar Bar;
        public readonly UiRect Content;
        public readonly List<Button> Buttons = new();
        public readonly List<int> Clicks = new();

        public Row()
        {
            var view = UiKit.Child(Kit.Root, "view", 40, 100, 200, 40);
            View = view.AddComponent<ScrollView>();
            var content = UiKit.Child(view, "content", 0, 0, 1000, 40);
            Content = content.GetComponent<UiRect>()!;
            View.Content = Content;
            for (var i = 0; i < 10; i++)
            {
                // Positions are relative to the content, so unscrolled level2 starts at 40 + 210 =
                // 250 on the canvas.
                var b = Kit.AddButton(content, $"level{i}", 10 + 100 * i, 10, 80, 20);
                // The lambda needs a copy per pass: the loop variable is shared, so after the loop
                // every listener would log 10.
                var n = i;
                b.OnClick.AddListener(() => Clicks.Add(n));
                Buttons.Add(b);
            }
            Bar = UiKit.Child(Kit.Root, "bar", 40, 150, 200, 6).AddComponent<Scrollbar>();
            View.HorizontalScrollbar = Bar;
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void The_scrollbar_value_pans_the_content_and_the_children_are_clipped_to_the_view()
    {
        using var row = new Row();
        row.Bar.Value = 0.5f;

        var painter = row.Kit.Draw();

        // Half of the 800 px overflow is 400, and 40 - 400 = -360. At value 1 it is 40 - 800 =
        // -760.
        Assert.Equal(-360f, row.Content.CanvasRect.X);
        // The handle size is the visible share of the content, 200 / 1000.
        Assert.Equal(0.2f, row.Bar.Size, 5);
        Assert.Equal("clip 40 100 200 40", painter.Calls[0]);
        // The bar has no image, so nothing is drawn after the view's clip is popped.
        Assert.Equal("pop", painter.Calls[^1]);
        row.Bar.Value = 1f;
        row.Kit.Draw();
        Assert.Equal(-760f, row.Content.CanvasRect.X);
    }

    [Fact]
    public void Buttons_scrolled_out_of_the_view_take_no_clicks()
    {
        using var row = new Row();
        row.Kit.Host.Step();
        row.Kit.Click(new Vector2(60, 115));   // level0, visible
        row.Kit.Click(new Vector2(250, 115));  // level2 lies here but outside the view
        row.Bar.Value = 0.25f;                 // content moves 200 px left: level2 now at 50..130
        row.Kit.Host.Step();
        // The same point that hit level0 before now hits level2, so the click follows the scrolled
        // position.
        row.Kit.Click(new Vector2(60, 115));

        Assert.Equal(new[] { 0, 2 }, row.Clicks);
    }

    [Fact]
    public void Dragging_that_starts_on_a_button_scrolls_instead_of_clicking()
    {
        using var row = new Row();
        var input = row.Kit.Host.Input;
        // This lies on level1, which spans x 150 to 230.
        input.SetPointer(new Vector2(200, 115), true);
        row.Kit.Host.Step();
        input.SetPointer(new Vector2(198, 115), true);   // within the threshold: still a press
        row.Kit.Host.Step();
        Assert.Equal(0f, row.Bar.Value);
        input.SetPointer(new Vector2(120, 115), true);   // 80 px left of the start
        row.Kit.Host.Step();
        input.SetPointer(new Vector2(120, 115), false);
        row.Kit.Host.Step();

        Assert.Empty(row.Clicks);
        // The distance counts from the press point: 80 / 800 = 0.1. Level1 moved along and is
        // still under the pointer at release, so it is the drag that cancels the click.
        Assert.Equal(0.1f, row.Bar.Value, 4);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        using var row = new Row();
        var wheel = new WheelInput { Pointer = new Vector2(100, 110) };
        // Replaces the engine's input source, so from here the frames read this wheel object and
        // not the host's input.
        row.Kit.Host.Engine.Input.Source = wheel;
        wheel.Steps = -2;
        row.Kit.Host.Step();
        // Two steps move 0.2 of 800 px, which is 80 px per step.
        Assert.Equal(0.2f, row.Bar.Value, 5);
        // The wheel still reports -2 each frame; the value holds because the pointer has left the
        // view.
        wheel.Pointer = new Vector2(400, 10);
        row.Kit.Host.Step();
        Assert.Equal(0.2f, row.Bar.Value, 5);
    }

    [Fact]
    public void Keyboard_focus_on_a_hidden_button_scrolls_it_into_view()
    {
        using var row = new Row();
        row.Kit.Canvas.Navigable = true;
        row.Bar.Interactable = false;  // keep the bar out of the way of Right
        // The first tap focuses level0, the next two move on to level1 and level2.
        for (var i = 0; i < 3; i++) row.Kit.Tap(Key.Right);

        Assert.Equal("level2", UiSystem.Of(row.Kit.Host.Engine).Focused!.Name);
        var rect = row.Buttons[2].CanvasRect;
        // Level2 ended at 330 and the view ends at 240. The 90 px shift gives 90 / 800 = 0.1125;
        // the 0.01 allows for float rounding.
        Assert.True(rect.Right <= 240.01f, $"level2 ends at {rect.Right}");
        Assert.Equal(0.1125f, row.Bar.Value, 4);  // it ended 90 px past the view, of 800 px overflow
    }

    /// <summary>
    /// Writes the same pointer and wheel values into the frame at each poll until a test changes
    /// the fields.
    /// </summary>
    sealed class WheelInput : IInputSource
    {
        public Vector2 Pointer;
        public int Steps;

        public void Poll(InputFrame frame, int frameIndex)
        {
            frame.Pointer = Pointer;
            frame.Wheel = Steps;
        }
    }
}

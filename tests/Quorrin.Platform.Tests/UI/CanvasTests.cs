/*
 * Checks the order in which canvases draw their widgets and the rectangles that anchors, pivots,
 * sizes and scales give. UiKit supplies a host with one canvas and helpers that add named children
 * and images, and Draw returns the names in the order they were drawn. The layout tests set UiRect
 * properties and read CanvasRect or CanvasPosition straight back, with no frame in between.
 * Positions are in canvas units from the top left, with y growing downwards.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class CanvasTests
{
    [Fact]
    public void A_canvas_draws_parents_before_children_and_later_siblings_on_top()
    {
        using var kit = new UiKit();
        var panel = UiKit.Child(kit.Root, "panel", 0, 0, 200, 100);
        UiKit.AddImage(panel);
        var a = UiKit.Child(panel, "a", 0, 0, 10, 10);
        UiKit.AddImage(a);
        UiKit.AddImage(UiKit.Child(a, "a1", 0, 0, 5, 5));
        UiKit.AddImage(UiKit.Child(panel, "b", 0, 0, 10, 10));

        // Each subtree is finished before the next sibling: a1 comes before b because it belongs
        // to a, and b lies on top of both.
        Assert.Equal(new[] { "panel", "a", "a1", "b" }, kit.Draw().Calls);
    }

    [Fact]
    public void Hidden_objects_and_disabled_widgets_are_not_drawn_but_children_of_a_disabled_widget_are()
    {
        using var kit = new UiKit();
        var hidden = UiKit.Child(kit.Root, "hidden", 0, 0, 10, 10);
        UiKit.AddImage(hidden);
        UiKit.AddImage(UiKit.Child(hidden, "under-hidden", 0, 0, 5, 5));
        // Deactivating an object hides everything below it, while switching off only the image, as
        // done for "off", leaves its children drawn.
        hidden.SetActive(false);
        var off = UiKit.Child(kit.Root, "off", 0, 0, 10, 10);
        UiKit.AddImage(off).Enabled = false;
        UiKit.AddImage(UiKit.Child(off, "under-off", 0, 0, 5, 5));

        Assert.Equal(new[] { "under-off" }, kit.Draw().Calls);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_a_disabled_canvas_not_at_all()
    {
        using var kit = new UiKit();
        // The canvas created first gets the higher order, so drawing by creation would put "top"
        // first and fail.
        kit.Canvas.SortOrder = 5;
        UiKit.AddImage(UiKit.Child(kit.Root, "top", 0, 0, 10, 10));
        var low = new GameObject("low canvas");
        low.AddComponent<Canvas>().SortOrder = 1;
        UiKit.AddImage(UiKit.Child(low, "bottom", 0, 0, 10, 10));
        var gone = new GameObject("gone canvas");
        var goneCanvas = gone.AddComponent<Canvas>();
        UiKit.AddImage(UiKit.Child(gone, "gone", 0, 0, 10, 10));
        // A disabled canvas, unlike a disabled image, takes its children out of the drawing too.
        goneCanvas.Enabled = false;

        Assert.Equal(new[] { "bottom", "top" }, kit.Draw().Calls);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, position, size delta → rect on a 480×270 canvas
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]        // pinned top left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -4f, -4f, 20f, 10f, 456f, 256f, 20f, 10f)]     // pinned bottom right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 190f, 110f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 460f, 250f)] // stretched with a 10 px inset
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 0f, 240f, 480f, 30f)]       // a bar along the bottom
    public void A_rect_follows_its_anchors_pivot_and_size(float minX, float minY, float maxX, float maxY, float px, float py,
        float posX, float posY, float dw, float dh, float x, float y, float w, float h)
    {
        using var kit = new UiKit();
        var obj = new GameObject("r");
        obj.Transform.SetParent(kit.Root.Transform, keepWorld: false);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(px, py);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(dw, dh);

        // Size is the anchor span plus the size delta, and the pivot's share of it is taken off
        // the anchored point. Bottom right: 480 - 4 - 20 = 456 and 270 - 4 - 10 = 256. Stretched:
        // 480 - 20 = 460 wide, and 240 - 230 = 10 from the left.
        Assert.Equal(new RectF(x, y, w, h), rect.CanvasRect);
    }

    [Fact]
    public void Anchored_rects_follow_a_wider_canvas()
    {
        using var kit = new UiKit();
        DrawRegistry.Of(kit.Host.Engine).CanvasSize = new Vector2(640, 270);
        var corner = new GameObject("corner");
        corner.Transform.SetParent(kit.Root.Transform, keepWorld: false);
        var rect = corner.AddComponent<UiRect>().Place(Vector2.One, new Vector2(-4, -4), new Vector2(20, 10), Vector2.One);
        var bar = new GameObject("bar");
        bar.Transform.SetParent(kit.Root.Transform, keepWorld: false);
        var stretched = bar.AddComponent<UiRect>().Stretch(10);

        // Both follow the new width: the corner is at 640 - 4 - 20 = 616, and the stretched bar is
        // 640 - 2 × 10 = 620 wide.
        Assert.Equal(new RectF(616, 256, 20, 10), rect.CanvasRect);
        Assert.Equal(new RectF(10, 10, 620, 250), stretched.CanvasRect);
    }

    [Fact]
    public void A_transform_scale_grows_the_drawn_rect_about_its_pivot_and_canvas_position_moves_it()
    {
        using var kit = new UiKit();
        var obj = UiKit.Child(kit.Root, "b", 100, 100, 20, 10);
        var rect = obj.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(0.5f);
        // With the pivot now at the centre, this position keeps the rect where it was, at 100,
        // 100. Doubling it about 110, 105 then gives 90, 95 and 40 × 20.
        rect.AnchoredPosition = new Vector2(110, 105);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectF(90, 95, 40, 20), rect.CanvasRect);

        var marker = UiKit.Child(UiKit.Child(kit.Root, "group", 50, 50, 100, 100), "marker", 7, 3, 1, 1);
        // The marker sits at 50 + 7, 50 + 3 under another parent, so the value copied must be a
        // canvas position and not one relative to the parent.
        rect.CanvasPosition = marker.GetComponent<UiRect>()!.CanvasPosition;
        Assert.Equal(new Vector2(57, 53), rect.CanvasPosition);
    }

    [Fact]
    public void Layout_values_must_be_finite()
    {
        using var kit = new UiKit();
        var rect = new GameObject("r").AddComponent<UiRect>();
        // One bad component is enough, and the setter itself throws, before the value can reach a
        // layout.
        Assert.Throws<ArgumentException>(() => rect.SizeDelta = new Vector2(float.NaN, 1));
        Assert.Throws<ArgumentException>(() => rect.AnchorMin = new Vector2(0, float.PositiveInfinity));
    }
}

/*
 * Checks what text and image widgets send to the painter. Each test places a widget on a fresh
 * kit, sets its properties and calls kit.Draw, which returns a new recording to compare with
 * worked-out positions, clips and colours. Font supplies a tiny font with known sizes, so expected
 * coordinates can be computed by hand. Draw needs no stepped frame here.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tests.UI;

public class TextAndImageTests
{
    /// <summary>Every letter 3 px wide, 1 px spacing, 5 px lines.</summary>
    static BitmapFont Font()
    {
        var glyphs = new Dictionary<char, Sprite>();
        for (var c = 'a'; c <= 'z'; c++) glyphs[c] = UiKit.MakeSprite(c.ToString(), 3, 5);
        return new BitmapFont("test", glyphs, lineHeight: 5);
    }

    /// <summary>
    /// Right is 10 + 100 - 7 = 103 and bottom 20 + 50 - 5 = 65. Centred, 56.5 and 42.5 become 56
    /// and 42, whole pixels. Scale 2 doubles the text to 14×10, giving 96 and 60.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 1, 10f, 20f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 1, 56f, 42f)]   // "ab" is 7 px wide, 5 high, in 100×50 at (10, 20)
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 1, 103f, 65f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 2, 96f, 60f)]
    public void Text_is_aligned_inside_its_rect_on_whole_pixels(HorizontalAlign h, VerticalAlign v, int scale, float x, float y)
    {
        using var kit = new UiKit();
        var text = UiKit.Child(kit.Root, "label", 10, 20, 100, 50).AddComponent<Text>();
        text.Font = Font();
        text.Value = "ab";
        text.Alignment = h;
        text.VerticalAlignment = v;
        text.Scale = scale;

        var drawn = Assert.Single(kit.Draw().Texts);
        Assert.Equal(("ab", new Vector2(x, y), scale), drawn);
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_to_fit_the_width()
    {
        using var kit = new UiKit();
        // "abc" takes 3 × 3 + 2 = 11 px, so "abc" and "def" together need 22 px even before the
        // space and cannot share a 20 px line.
        var text = UiKit.Child(kit.Root, "label", 0, 0, 20, 50).AddComponent<Text>();
        text.Font = Font();
        text.text = "abc def gh";
        text.Wrap = true;

        var drawn = kit.Draw().Texts;
        Assert.Equal(new[] { "abc", "def", "gh" }, drawn.Select(t => t.Text));
        // Each wrapped line is drawn separately, one line height of 5 px below the last.
        Assert.Equal(new[] { 0f, 5f, 10f }, drawn.Select(t => t.Position.Y));
        // A scale below 1 is refused with an exception, not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => text.Scale = 0);
    }

    [Fact]
    public void A_picture_tag_draws_its_sprite_as_one_glyph_and_unknown_tags_stay_as_written()
    {
        using var kit = new UiKit();
        kit.Host.Engine.Assets.Add("ui/pad_a", UiKit.MakeSprite("ui/pad_a", 6, 7));
        var font = Font();
        var text = UiKit.Child(kit.Root, "label", 0, 0, 100, 50).AddComponent<Text>();
        text.Font = font;
        // Covers three cases: a tag whose sprite is in the assets, a tag with no such asset, and a
        // bracket that never closes.
        text.Value = "ab [pad:A] [pad:Q] [c";
        text.Alignment = HorizontalAlign.Right;

        var drawn = Assert.Single(kit.Draw().Texts);
        // Must run after Draw, which has already tied this name to the pad sprite. The 2×2 "other"
        // sprite is then ignored, as the advance of 7 below shows.
        var icon = font.Icon("ui/pad_a", UiKit.MakeSprite("other"));
        Assert.True(BitmapFont.IsIcon(icon));
        Assert.Equal($"ab {icon} [pad:Q] [c", drawn.Text);
        // The picture is as wide as its sprite and stands centred on the line (7 px in a 5 px line).
        Assert.Equal(6 + 1, font.Advance(icon));
        // (5 - 7) / 2 = -1, so the taller picture starts one pixel above the line.
        Assert.Equal(-1, font.GlyphOffset(icon));
        Assert.Equal(100f - font.MeasureLine(drawn.Text), drawn.Position.X);
        // The tag is replaced for drawing; the stored value keeps the written text.
        Assert.Equal("ab [pad:A] [pad:Q] [c", text.Value);
    }

    /// <summary>
    /// The bar spans x 10 to 110. A quarter from the left shows 10 to 35; a half from the right
    /// starts at 110 - 50 = 60.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.LeftToRight, 0.25f, 10f, 25f)]
    [InlineData(ImageFill.RightToLeft, 0.5f, 60f, 50f)]
    public void A_filled_image_is_cropped_to_its_fill_not_squeezed(ImageFill mode, float fill, float clipX, float clipW)
    {
        using var kit = new UiKit();
        var image = UiKit.AddImage(UiKit.Child(kit.Root, "bar", 10, 0, 100, 8));
        image.FillMode = mode;
        image.Fill = fill;

        var painter = kit.Draw();
        Assert.Equal(new[] { $"clip {clipX} 0 {clipW} 8", "bar", "pop" }, painter.Calls);
        // The sprite keeps its full rect and the clip does the cropping, so the picture is not
        // scaled.
        Assert.Equal(new RectF(10, 0, 100, 8), painter.Sprites[0].Rect);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_fill_is_clamped()
    {
        using var kit = new UiKit();
        var image = UiKit.AddImage(UiKit.Child(kit.Root, "bar", 0, 0, 100, 8));
        image.FillMode = ImageFill.LeftToRight;
        image.Fill = -3f;
        // -3 is clamped to 0, and then not even a clip is pushed.
        Assert.Empty(kit.Draw().Calls);
        image.Fill = 7f;
        Assert.Equal(1f, image.Fill);
        // NaN cannot be clamped into a range, so it is refused.
        Assert.Throws<ArgumentException>(() => image.Fill = float.NaN);
    }

    [Fact]
    public void An_image_without_a_sprite_fills_with_its_colour_and_alpha_zero_draws_nothing()
    {
        using var kit = new UiKit();
        var image = UiKit.Child(kit.Root, "flat", 0, 0, 4, 4).AddComponent<Image>();
        image.Color = new Color(10, 20, 30, 128);
        Assert.Equal((new RectF(0, 0, 4, 4), new Color(10, 20, 30, 128)), Assert.Single(kit.Draw().Fills));
        image.Alpha = 0f;
        // Checks Calls and not just Fills, so a draw of some other kind would fail the test as
        // well.
        Assert.Empty(kit.Draw().Calls);
    }
}

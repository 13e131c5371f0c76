/*
 * Tests the bitmap font: the glyphs of the shipped main font, its measuring, wrapping and
 * alignment, and the parser's error messages. Layout tests share one loaded font and rest on its
 * metrics: "A" is 5 wide, letters are 1 apart and a line is 9 high. Parser tests pass font text
 * straight to BitmapFontLoader.Parse and need no file.
 */
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Tests.Rendering;

public class BitmapFontTests
{
    /// <summary>
    /// Loaded once for the class, as xUnit creates a new instance for each test case. If loading
    /// fails, the tests that use it fail too.
    /// </summary>
    static readonly BitmapFont Main = BitmapFontLoader.Load(RepoContent.Path("fonts/main.font"));

    [Fact]
    public void The_main_font_covers_printable_ascii_within_its_line()
    {
        Assert.Equal(9, Main.LineHeight);
        // Starts after the space, 32, whose advance is covered by the "A A" case of the measuring
        // test.
        for (var c = (char)33; c <= 126; c++)
        {
            Assert.True(Main.Characters.Contains(c), $"no glyph for '{c}'");
            Assert.InRange(Main.GlyphOffset(c) + Main.Glyph(c)!.Height, 1, Main.LineHeight);
        }
        Assert.Equal((5, 7, 0), (Main.Glyph('A')!.Width, Main.Glyph('A')!.Height, Main.GlyphOffset('A')));
        Assert.Equal(2, Main.GlyphOffset('a'));
        Assert.Equal(9, Main.GlyphOffset('g') + Main.Glyph('g')!.Height); // descends to the bottom of the line
    }

    [Theory]
    [InlineData("", 0, 9)]
    [InlineData("A", 5, 9)]
    [InlineData("AA", 11, 9)]       // 5 + 1 spacing + 5
    [InlineData("A A", 15, 9)]      // a space advances 3 + 1
    [InlineData("AA\nA", 11, 18)]
    [InlineData("il", 4, 9)]        // narrow glyphs: 1 + 1 + 2
    public void Measure_adds_advances_without_trailing_spacing(string text, int width, int height)
    {
        // Width is that of the widest line and height counts lines, so "AA\nA" is 11 by 18. Empty
        // text still has the height of one line.
        Assert.Equal(new System.Numerics.Vector2(width, height), Main.Measure(text));
    }

    [Theory]
    [InlineData("AA AA AA", 27, new[] { "AA AA", "AA" })]   // "AA AA" is exactly 27: 11 + 1 + 4 + 11
    [InlineData("AA AA AA", 100, new[] { "AA AA AA" })]
    [InlineData("AAAAAA", 17, new[] { "AAA", "AAA" })]    // a word wider than the box breaks between letters
    [InlineData("A\n\nA", 50, new[] { "A", "", "A" })]
    public void Wrap_breaks_at_spaces_and_keeps_every_line_in_the_box(string text, int width, string[] lines)
    {
        var wrapped = Main.Wrap(text, width);
        // The space at a break is dropped, and an empty line in the input stays as an empty
        // string. "AAA" is 3 * 5 + 2 = 17, an exact fit.
        Assert.Equal(lines, wrapped);
        Assert.All(wrapped, l => Assert.True(Main.MeasureLine(l) <= width));
    }

    [Fact]
    public void Alignment_places_a_line_in_its_box()
    {
        // "AA" is 11 wide and leaves 15 of 26 free; half of that, 7.5, comes out as the whole
        // pixel 7.
        Assert.Equal((0f, 7f, 15f), (Main.AlignedX("AA", 26, TextAlign.Left), Main.AlignedX("AA", 26, TextAlign.Center), Main.AlignedX("AA", 26, TextAlign.Right)));
    }

    [Theory]
    [InlineData("height 9\nglyph A\n#x#\n", 3, "use '#' for ink")]
    [InlineData("glyph A\n##\n#\n", 3, "ragged row")]
    [InlineData("height 4\nglyph A\n#\n#\n#\n#\n#\n", 2, "does not fit the line height")]
    [InlineData("glyph A\n#\nglyph A\n#\n", 3, "defined twice")]
    [InlineData("height tall\n", 1, "whole number")]
    [InlineData("glyph A wide\n#\n", 1, "expected 'offset N'")]
    public void Font_errors_name_the_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => BitmapFontLoader.Parse(text, "bad.font", "bad"));
        Assert.StartsWith($"bad.font:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Glyphs_for_comment_and_hash_characters_parse()
    {
        var f = BitmapFontLoader.Parse("glyph /\n.#\n#.\n\nglyph #\n#\n\nglyph .\n#\n", "f.font", "f");
        // Order sorts by character code: '#' is 35, '.' is 46 and '/' is 47.
        Assert.Equal("#./", string.Concat(f.Characters.Order()));
        Assert.Equal(2, f.Glyph('/')!.Width);
    }
}

/*
 * Runs the sheet preview command in process on small sheets written to a temporary folder. Sheet
 * writes the input and returns its path, and Run captures the exit code and both output streams.
 * One test reads pixels back from the PNG; the other goes through bad input and checks code,
 * message and the absence of a picture.
 */
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Art;

namespace Quorrin.Tools.Tests.Art;

public sealed class SheetPreviewCommandTests : IDisposable
{
    /// <summary>
    /// Holds the input sheets and output pictures and also serves as the content root, so nothing
    /// is read from the real content. Dispose removes it with everything inside.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quorrin-preview-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Sheet(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var (o, e) = (new StringWriter(), new StringWriter());
        var code = SheetPreviewCommand.Run(args, o, e, contentRoot: dir);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void A_frame_is_drawn_enlarged_with_its_pivot_counted_from_the_bottom()
    {
        // 2x3 frame, pivot at its bottom-right corner; no font in the fixture, so no labels
        var sheet = Sheet("tiny.sprites", "ppu 16\ncolor r #ff0000\ncolor g #00ff00\nframe tiny pivot 2 0\nrg\ngr\nrr\n");
        var png = Path.Combine(dir, "tiny.png");

        var (code, _, err) = Run(sheet, "--out", png, "--scale", "4");

        Assert.True(code == 0, err);
        var image = ImageFiles.LoadPng(png);
        const int origin = 6, scale = 4;     // the padding around a frame
        Assert.Equal(2 * scale + 2 * origin, image.Width);
        // Each source pixel becomes a 4 × 4 block, so the second column and the second row begin
        // at 6 + 4 = 10. Sampling one pixel further in avoids the border between blocks.
        Assert.Equal(new Color(255, 0, 0), image[origin + 1, origin + 1]);
        Assert.Equal(new Color(0, 255, 0), image[origin + scale + 1, origin + 1]);
        Assert.Equal(new Color(0, 255, 0), image[origin + 1, origin + scale + 1]);
        // the cross sits on the bottom-right corner, not the top-right
        Assert.Equal(new Color(255, 40, 40), image[origin + 2 * scale, origin + 3 * scale]);
        Assert.NotEqual(new Color(255, 40, 40), image[origin + 2 * scale, origin]);
    }

    [Fact]
    public void Bad_sheets_and_options_are_named_and_nothing_is_written()
    {
        var ragged = Sheet("ragged.sprites", "ppu 16\ncolor r #ff0000\nframe a\nrr\nr\n");
        var empty = Sheet("empty.sprites", "ppu 16\n");
        (string[] Args, int Code, string Message)[] cases =
        [
            ([Path.Combine(dir, "missing.sprites")], 2, "does not exist"),
            ([ragged], 1, "ragged row"),
            ([empty], 1, "no frames"),
            ([ragged, "--scale", "0"], 2, "--scale"),
            ([ragged, "extra.sprites"], 2, "Unexpected 'extra.sprites'"),
        ];
        foreach (var (args, expected, message) in cases)
        {
            var (code, _, err) = Run([.. args, "--out", Path.Combine(dir, "out.png")]);
            Assert.True(code == expected, $"{string.Join(' ', args)}: exit {code}, {err}");
            Assert.Contains(message, err, StringComparison.Ordinal);
        }
        // The cases share one output path, so a single check at the end covers them all.
        Assert.False(File.Exists(Path.Combine(dir, "out.png")));
    }
}

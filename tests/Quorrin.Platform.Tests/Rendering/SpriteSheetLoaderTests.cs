/*
 * Checks the route from sprite sheet text, palettes and PNG files to Sprite objects. Parse is
 * given the text, a file name for its messages and a function that finds a palette by name;
 * LoadFolder does the same from disk and registers the results in a catalog. The PNG writer is
 * tested by decoding its own output again.
 */
using System.Numerics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Tests.Rendering;

public class SpriteSheetLoaderTests
{
    /// <summary>
    /// Passed to Parse as the palette lookup. It throws for names other than forest, which lets the
    /// error cases check that the parser turns a failed lookup into a ContentException with the
    /// sheet's file and line.
    /// </summary>
    static Palette Forest(string name)
    {
        if (name != "forest") throw new FileNotFoundException("no such palette");
        return Palette.Parse("// outline and skin\nk #101010\ns #f0c090\n", "forest.palette", "forest");
    }

    /// <summary>
    /// The settings at the top hold for the whole sheet: the first frame takes pivot 2 0 from
    /// there, the second gives its own. The colour x adds to the palette's k and s, and a dot is a
    /// clear pixel.
    /// </summary>
    const string Sheet = """
        // a hero
        ppu 16
        pivot 2 0
        palette forest
        color x #ff00ff80
        frame hero/idle/0
        .kk.
        kssk
        kxxk

        frame hero/idle/1 pivot 1 1 border 1 1 1 1   // its own pivot and a nine-slice border
        kkkk
        k..k
        kkkk
        """;

    [Fact]
    public void A_sheet_gives_named_frames_with_palette_colours_pivots_and_borders()
    {
        var sprites = SpriteSheetLoader.Parse(Sheet, "hero.sprites", Forest);
        Assert.Equal(new[] { "hero/idle/0", "hero/idle/1" }, sprites.Select(s => s.Name));
        var a = sprites[0];
        Assert.Equal((4, 3, 16f, new Vector2(2, 0)), (a.Width, a.Height, a.PixelsPerUnit, a.Pivot));
        Assert.Equal(Color.Clear, a.Image[0, 0]);
        // Pixels are indexed column first, with rows counted from the top: [1, 1] is the first s
        // of kssk, and [1, 2] the first x of kxxk, whose 80 in hex is alpha 128.
        Assert.Equal(new Color(0xf0, 0xc0, 0x90), a.Image[1, 1]);
        Assert.Equal(new Color(255, 0, 255, 128), a.Image[1, 2]);
        Assert.Equal((new Vector2(1, 1), new NineSliceBorder(1, 1, 1, 1)), (sprites[1].Pivot, sprites[1].Border));
    }

    public static TheoryData<string, int, string> Errors => new()
    {
        { "frame a\n..k\n.k\n", 3, "ragged row" },
        { "palette forest\nframe a\nkq\n", 3, "unknown colour 'q' at column 2" },
        { "palette meadow\nframe a\nk\n", 1, "unknown palette 'meadow'" },
        { "..kk\n", 1, "outside a frame" },
        { "color k #12345\n", 1, "not a colour" },
        { "frame a\n\nframe b\nk\n", 1, "has no pixel rows" },
        { "palette forest\nframe a border 2 0 2 0\nkkk\n", 2, "does not fit" },
        { "ppu -4\n", 1, "must be positive" },
        { "palette forest\nframe a\nk\nframe a\nk\n", 4, "defined twice" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Sheet_errors_name_the_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<ContentException>(() => SpriteSheetLoader.Parse(text, "art/bad.sprites", Forest));
        Assert.StartsWith($"art/bad.sprites:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Loading_from_disk_finds_the_palette_folder_and_registers_sprites_and_pngs()
    {
        using var temp = new TempFolder("quorrin-art-");
        var root = temp.Root;
        Directory.CreateDirectory(Path.Combine(root, "art", "palettes"));
        Directory.CreateDirectory(Path.Combine(root, "art", "hero"));
        File.WriteAllText(Path.Combine(root, "art", "palettes", "forest.palette"), "k #101010\ns #f0c090 // skin\n");
        File.WriteAllText(Path.Combine(root, "art", "hero", "hero.sprites"), "palette forest\nframe hero/a\nks\n");
        var img = new PixelImage(2, 1);
        img[0, 0] = new Color(10, 20, 30);
        img[1, 0] = new Color(200, 100, 50);
        File.WriteAllBytes(Path.Combine(root, "art", "hero", "portrait.png"), PngWriter.WriteRgb(img));

        var catalog = new AssetCatalog();
        // The count is 2, one sheet frame and one PNG; the palette file is read but not counted.
        Assert.Equal(2, SpriteSheetLoader.LoadFolder(Path.Combine(root, "art"), catalog));
        Assert.Equal(new Color(0xf0, 0xc0, 0x90), catalog.Find<Sprite>("hero/a")!.Image[1, 0]);
        // A PNG is named by its path below the loaded folder without the extension, whereas a
        // sheet's sprite takes the name on its frame line, whatever the sheet file is called.
        var png = catalog.Find<Sprite>("hero/portrait")!;
        Assert.Equal(new[] { img[0, 0], img[1, 0] }, png.Image.Pixels);
    }

    [Fact]
    public void The_png_writer_drops_alpha_and_scales_by_whole_numbers()
    {
        var img = new PixelImage(2, 2);
        img[1, 0] = new Color(255, 0, 0, 0);
        var decoded = ImageFiles.Decode(new MemoryStream(PngWriter.WriteRgb(img, scale: 3)));
        Assert.Equal((6, 6), (decoded.Width, decoded.Height));
        // Each source pixel becomes a 3 by 3 block, so (5, 2) comes from pixel (1, 0) and (0, 5)
        // from pixel (0, 1). The latter was never set and comes out as opaque black.
        Assert.Equal(new Color(255, 0, 0), decoded[5, 2]); // alpha gone: the colour shows, opaque
        Assert.Equal(new Color(0, 0, 0), decoded[0, 5]);
        Assert.Throws<ArgumentOutOfRangeException>(() => PngWriter.WriteRgb(img, 0));
    }
}

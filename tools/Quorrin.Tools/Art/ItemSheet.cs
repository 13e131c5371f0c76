/*
 * Paints the coin, heart, arrows, training dummy, box and exit door pixel by pixel and packs them
 * into one generated sheet. Each method builds a fresh canvas from back to front, so later shapes
 * cover earlier ones and the order of calls is part of the drawing. Shading passes test the colour
 * already there, which keeps them inside a shape. File runs Frames, which names each drawing and
 * gives its pivot where the sheet's default does not fit.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// Pickups and props: <c>art/items.sprites</c>. Shapes are filled, shaded, then outlined in one pass
/// so every piece gets the same 1-px dark edge.
/// </summary>
public static class ItemSheet
{
    public const string Path = "art/items.sprites";

    // the coin turns: face width per frame (full, three quarters, half, edge, half, three quarters)
    public static Canvas Coin(int i)
    {
        // Half-widths of the face; the index is the frame, so i must be 0 to 5.
        double[] widths = [5.0, 3.6, 2.0, 0.6, 2.0, 3.6];
        var rx = widths[i];
        var c = new Canvas(12, 12);
        const double cx = 5.5, cy = 5.5;
        // Edge-on, the face is too thin for an ellipse, so a bar two columns wide stands in.
        if (rx < 1)
        {
            c.Rect(5, 1, 6, 10, 'Y');
            c.Rect(5, 2, 5, 9, 'y');
        }
        else
        {
            c.Ellipse(cx, cy, rx, 5.0, 'Y');
            // The face sits half a pixel left in frames 0 to 2 and right afterwards, so the
            // thicker rim changes sides as the coin turns. The lower limit keeps the radius
            // positive if a narrower width is added.
            c.Ellipse(cx - (i < 3 ? 0.5 : -0.5), cy, Math.Max(rx - 1.2, 0.4), 4.0, 'y');
            // Only widths 5.0 and 3.6 have room for the raised centre.
            if (rx > 3)
            {
                c.Ellipse(cx, cy, Math.Max(rx - 2.5, 0.5), 2.5, 'Y');
                c.Ellipse(cx - 0.5, cy - 0.5, Math.Max(rx - 3.2, 0.4), 1.8, 'y');
            }
        }
        // a glint on the lit side
        var shineX = new[] { 3, 4, 5, 5, 6, 7 }[i];
        c.Set(shineX, 3, 'z');
        // The half-turned frames, exactly 2.0 wide, keep a single glint pixel.
        if (rx > 2) c.Set(shineX, 4, 'z');
        return c.Outlined();
    }

    /// <summary>
    /// Two discs and a triangle make the outline. A red pixel is darkened when (x - 2) + (y - 1) *
    /// 1.2 passes 10: (9, 4) gives 10.6 and is shaded, (8, 4) gives 9.6 and is not.
    /// </summary>
    public static Canvas Heart()
    {
        var c = new Canvas(13, 12);
        c.Disc(3.5, 3.5, 2.6, 'r');
        c.Disc(8.5, 3.5, 2.6, 'r');
        c.Poly([(0.6, 4), (12.4, 4), (6.5, 10.6)], 'r');
        // shade the lower right, shine the upper left
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 13; x++)
                if (c.Get(x, y) == 'r' && (x - 2) + (y - 1) * 1.2 > 10) c.Set(x, y, 'R');
        // Set after the shading.
        c.Set(3, 2, 'w'); c.Set(2, 3, 'w'); c.Set(3, 3, 'z');
        return c.Outlined();
    }

    /// <summary>
    /// Drawn by hand with its own dark pixels at the head, so it does not go through Outlined.
    /// </summary>
    static Canvas Arrow() => Canvas.FromRows(["hh.......Mk.", "whLlllllllmm", "hh.......Mk."]);

    static Canvas ArrowPickup()
    {
        var c = new Canvas(14, 16);
        // three arrows sticking out of a leather quiver
        foreach (var (x0, tilt) in new[] { (4, -1), (7, 0), (10, 1) })
        {
            // The shafts fan out: the tops lie at columns 2, 7 and 12. They start at row 7, below
            // the quiver's rim, and the quiver painted next hides their ends.
            c.Line(x0, 7, x0 + tilt * 2, 2, 'l', 1);
            c.Set(x0 + tilt * 2, 1, 'h'); c.Set(x0 + tilt * 2 - 1, 2, 'h'); c.Set(x0 + tilt * 2 + 1, 2, 'w');
        }
        c.Rect(3, 6, 10, 14, 'l');
        for (var y = 6; y < 15; y++)
        {
            c.Set(3, y, 'L'); c.Set(10, y, 'L');
            c.Set(4, y, y < 13 ? 'v' : 'l');
        }
        // The bands come after the side shading and run across it.
        c.Rect(3, 8, 10, 8, 'Y');
        c.Rect(3, 12, 10, 12, 'L');
        c.Rect(3, 14, 10, 14, 'L');
        return c.Outlined();
    }

    // a wooden post, then the straw body that leans by tilt pixels at the top when struck
    static Canvas Dummy(int tilt)
    {
        // Post and foot stay on this canvas and never lean; what tilts is drawn on `top`.
        var c = new Canvas(26, 33);
        c.Rect(12, 22, 13, 31, 'u'); c.Set(13, 22, 'U');
        for (var y = 22; y < 32; y++) c.Set(13, y, 'U');
        c.Rect(9, 30, 16, 31, 'U'); c.Rect(10, 29, 15, 29, 'u');
        var top = new Canvas(26, 33);
        top.Line(3, 14, 22, 14, 'u', 2);                  // arms
        foreach (var x in new[] { 2, 23 })
        {
            top.Set(x, 13, 'q'); top.Set(x, 15, 'Q'); top.Set(x + (x < 12 ? 1 : -1), 12, 'q');
        }
        top.Ellipse(12.5, 17, 6, 6.5, 'q');               // body
        top.Ellipse(12.5, 17, 3.2, 3.4, 'w');             // target
        top.Ellipse(12.5, 17, 2.2, 2.3, 'r');
        top.Set(12, 17, 'w'); top.Set(13, 17, 'w');
        for (var y = 11; y < 24; y++)
            for (var x = 0; x < 26; x++)
                if (top.Get(x, y) == 'q' && x > 15) top.Set(x, y, 'Q');
        // Follows the shading loop, which recolours only 'q', so neither the target nor the rope
        // is darkened.
        top.Rect(7, 21, 18, 21, 'L');                      // rope band
        // The head comes after the body's shading and gets its own pass, with the shadow starting
        // at column 15.
        top.Ellipse(12.5, 6.5, 5, 5, 'q');                 // head sack
        for (var y = 1; y < 12; y++)
            for (var x = 15; x < 19; x++)
                if (top.Get(x, y) == 'q') top.Set(x, y, 'Q');
        top.Set(10, 6, 'k'); top.Set(11, 7, 'k'); top.Set(11, 5, 'k'); top.Set(9, 7, 'k'); top.Set(9, 5, 'k');   // stitched X
        top.Set(15, 6, 'k'); top.Set(14, 5, 'k'); top.Set(14, 7, 'k');
        top.Rect(10, 11, 15, 11, 'L');                     // neck tie
        top.Set(12, 0, 'q'); top.Set(13, 0, 'Q');          // tuft
        if (tilt != 0)
        {
            // A second canvas, because shifting in place would read pixels that had already moved.
            var sheared = new Canvas(26, 33);
            for (var y = 0; y < 33; y++)
                for (var x = 0; x < 26; x++)
                {
                    var ch = top.Get(x, y);
                    // The shift fades from the full tilt at row 0 to nothing at row 22, where the
                    // post begins: a tilt of 4 moves row 11 by 2. Dividing by 22.0 keeps the
                    // fraction for rounding. At that tilt the arm's end reaches column 25, the
                    // last one, so a stronger lean would be cut off.
                    if (ch != '.') sheared.Set(x + PixelMath.Round(tilt * (22 - y) / 22.0), y, ch);
                }
            top = sheared;
        }
        c.Over(top);
        return c.Outlined();
    }

    static Canvas Box()
    {
        var c = new Canvas(16, 16);
        c.Rect(1, 1, 14, 14, 'u');
        foreach (var y in new[] { 4, 8, 12 }) c.Rect(1, y, 14, y, 'U');
        foreach (var y in new[] { 1, 5, 9, 13 }) c.Rect(3, y, 12, y, 'v');
        // The brace goes under the frame, which then trims its ends.
        c.Line(3, 12, 12, 3, 'U', 2);
        c.Rect(1, 1, 2, 14, 'U'); c.Rect(13, 1, 14, 14, 'U');
        c.Rect(1, 1, 14, 1, 'U'); c.Rect(1, 14, 14, 14, 'U');
        foreach (var (x, y) in new[] { (1, 1), (14, 1), (1, 14), (14, 14) }) c.Set(x, y, 'M');
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) c.Set(x, y, 'm');
        // The border is set pixel by pixel on the outermost rows and columns, corners included,
        // which gives the box square corners.
        var output = new Canvas(16, 16).Over(c);
        for (var x = 0; x < 16; x++) { output.Set(x, 0, 'k'); output.Set(x, 15, 'k'); }
        for (var y = 0; y < 16; y++) { output.Set(0, y, 'k'); output.Set(15, y, 'k'); }
        return output;
    }

    static Canvas ExitDoor()
    {
        var c = new Canvas(24, 32);
        // arched frame
        c.Rect(1, 8, 22, 31, 'U');
        c.Ellipse(11.5, 9, 10.5, 8.5, 'U');
        // planks
        var door = new Canvas(24, 32);
        // On its own layer, so that the colour tests below see the door and not the arch behind
        // it.
        door.Rect(4, 9, 19, 31, 'u');
        door.Ellipse(11.5, 10, 7.5, 6.5, 'u');
        for (var y = 0; y < 32; y++)
        {
            foreach (var x in new[] { 7, 11, 15 })
                if (door.Get(x, y) == 'u') door.Set(x, y, 'U');
            // Grain lines with a gap wherever x + y divides by 5: column 5 breaks at rows 10, 15,
            // 20 and so on.
            foreach (var x in new[] { 5, 9, 13, 17 })
                if (door.Get(x, y) == 'u' && (x + y) % 5 != 0) door.Set(x, y, 'v');
        }
        // The iron bands replace whatever the door has in those rows but stop at its curved edge.
        foreach (var y in new[] { 13, 25 })
        {
            for (var x = 0; x < 24; x++)
                if (door.Get(x, y) != '.') door.Set(x, y, 'M');
            door.Set(5, y, 'm');
        }
        door.Set(17, 19, 'y'); door.Set(17, 20, 'Y'); door.Set(16, 19, 'z');
        c.Over(door);
        // a lit lantern sign over the arch: the way out
        c.Rect(10, 0, 13, 2, 'y'); c.Set(11, 1, 'z'); c.Set(12, 1, 'z');
        c.Rect(11, 3, 12, 3, 'M');
        c.Rect(0, 31, 23, 31, 'o');
        return c.Outlined();
    }

    public static IEnumerable<Frame> Frames()
    {
        for (var i = 0; i < 6; i++) yield return new($"coin/{i}", Coin(i), (6, 6));
        yield return new("heart", Heart(), (7, 7));
        yield return new("arrow", Arrow(), (6, 1));
        yield return new("arrow_pickup", ArrowPickup(), (7, 8));
        yield return new("dummy/idle/0", Dummy(0));
        yield return new("dummy/hit/0", Dummy(4));
        // Flash leaves 'k' alone, so the stitched eyes stay dark along with the outline. The
        // smaller tilt shows the dummy halfway back.
        yield return new("dummy/hit/1", HeroRig.Flash(Dummy(2)));
        yield return new("box", Box(), (8, 0));
        yield return new("exit", ExitDoor(), (12, 0));
    }

    /// <summary>
    /// The default pivot, 13 0, is half the dummy's 26 columns, and only the dummy frames rely on
    /// it.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// Pickups and props, outlined so they read against any world.\n" +
        SheetText.DrawnBy("ItemSheet.cs") +
        "// Pickups and the arrow pivot at their centre; props at the bottom centre.\n" +
        "ppu 16\npivot 13 0\npalette common\n\n", Frames()));
}

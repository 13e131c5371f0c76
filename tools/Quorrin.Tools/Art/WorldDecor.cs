/*
 * Draws the scenery of three worlds, each method returning a new canvas that it fills from back to
 * front. Shapes are laid down in one letter first, and later passes read the pixels back with Get
 * to shade a side, light an edge or cap a top, so the order of passes and the letters they test
 * belong together. A letter has no fixed meaning here: 'j' serves for pine needles, crystal faces
 * and torch flame. Where a method takes an index i, it picks a variant or an animation frame.
 */
namespace Quorrin.Tools.Art;

/// <summary>The snow, cave and dungeon decor drawn into <see cref="WorldSheets"/>.</summary>
static class WorldDecor
{
    static void Blob(Canvas c, double cx, double cy, double rx, double ry, char light, char dark) =>
        ForestSheet.Blob(c, cx, cy, rx, ry, light, dark);

    /// <summary>
    /// Both the lit and the shaded needles count as foliage; snow does not, which is what the edge
    /// tests in Pine depend on.
    /// </summary>
    static bool IsPine(char ch) => ch is 'j' or 'J';

    // ---------------------------------------------------------------- snow

    public static Canvas Pine(int w, int hgt, bool snowy = true)
    {
        var c = new Canvas(w, hgt);
        var cx = w / 2;
        // trunk
        c.Rect(cx - 2, hgt - 7, cx + 1, hgt - 1, 'D');
        c.Rect(cx - 2, hgt - 7, cx - 2, hgt - 1, 'x');
        var tiers = hgt >= 40 ? 4 : 3;
        const int top = 1;
        // The tiers share this height in overlapping steps. For hgt 40 there are 4 tiers and span
        // is 30, so they cover rows 1 to 13, 7 to 19, 13 to 25 and 19 to 31.
        var span = hgt - 9 - top;
        for (var t = 0; t < tiers; t++)
        {
            var y0 = top + t * span / (tiers + 1);
            var y1 = top + (t + 2) * span / (tiers + 1);
            // Tiers widen downwards, and the last reaches the full half width of w / 2 - 1. With w
            // 24 and 4 tiers, half grows from about 6.5 to 11.
            var half = (w / 2.0 - 1) * (0.45 + 0.55 * (t + 1) / tiers);
            // Painted over the lower part of the tier above, snow included, so each tier stands in
            // front of the previous one.
            c.Poly([(cx, y0), (cx + half, y1), (cx - half, y1)], 'j');
            // the right side is in shade
            for (var y = y0; y <= y1; y++)
                for (var x = cx; x < w; x++)
                    if (c.Get(x, y) == 'j' && x - cx > (y - y0) * 0.25) c.Set(x, y, 'J');
            if (!snowy) continue;
            // snow along each tier's upper edge (read from a copy so it does not cascade)
            var src = c.Copy();
            // Tests read src while c is painted. Reading c instead would make each new snow pixel
            // expose the needle below it, and the snow would run down the whole column.
            for (var x = (int)(cx - half); x <= (int)(cx + half); x++)
                for (var y = y0; y <= y1; y++)
                {
                    // Only a needle with no needle directly above it is an upper edge.
                    if (!IsPine(src.Get(x, y)) || IsPine(src.Get(x, y - 1))) continue;
                    c.Set(x, y, x <= cx ? 'g' : 'G');
                    // Every third column gets snow two pixels deep; adding t shifts the pattern
                    // from tier to tier so the drips do not line up.
                    if ((x + t) % 3 == 0 && IsPine(src.Get(x, y + 1))) c.Set(x, y + 1, x <= cx ? 'g' : 'G');
                }
            for (var x = (int)(cx - half); x <= (int)(cx + half); x++)
                if (IsPine(src.Get(x, y1)) && (x + t) % 3 == 0) c.Set(x, y1, 'g');
        }
        c.Set(cx, 0, 'g'); c.Set(cx - 1, 1, 'g'); c.Set(cx, 1, 'g');
        return c;
    }

    // hangs from a ceiling; pivot at the top centre
    public static Canvas Icicle(int i)
    {
        var c = new Canvas(16, 16);
        // Pairs of column and length.
        var sets = i == 0 ? new[] { (3, 9), (7, 14), (11, 7), (13, 4) } : [(2, 5), (6, 11), (9, 15), (12, 8)];
        foreach (var (x, n) in sets)
        {
            for (var k = 0; k < n; k++)
            {
                c.Set(x, k, 'i');
                // The upper part is three pixels wide and the rest one. For n 14 the limit is 6.3,
                // so rows 0 to 6 are wide and rows 7 to 13 thin.
                if (k < n * 0.45)
                {
                    c.Set(x + 1, k, 'I');
                    c.Set(x - 1, k, k < 2 ? 'w' : 'i');
                }
            }
            c.Set(x, n - 1, 'w');          // a bright drop at the tip
        }
        // Comes last so that the snow line along the ceiling covers the roots of the icicles.
        for (var x = 0; x < 16; x++) c.Set(x, 0, x % 5 != 0 ? 'g' : 'G');
        return c;
    }

    public static Canvas SnowPile(int w)
    {
        // The mounds scale with w across a fixed height of 12, while the sparkles below stay at
        // fixed places and appear only where they hit lit snow.
        var c = new Canvas(w, 12);
        foreach (var (cx, cy, rx, ry) in new[] { (w * 0.3, 9.0, w * 0.28, 6.0), (w * 0.62, 8, w * 0.34, 7), (w * 0.85, 10, w * 0.15, 4) })
            Blob(c, cx, cy, rx, ry, 'g', 'G');
        for (var x = 0; x < w; x++)
            if (c.Get(x, 11) != '.') c.Set(x, 11, 'G');
        foreach (var (x, y) in new[] { (8, 5), (19, 3), (25, 6) })
            if (c.Get(x, y) == 'g') c.Set(x, y, 'w');
        return c;
    }

    public static Canvas SnowRock()
    {
        // The base row is darkened before the cap is added. The cap pass can read the canvas it
        // paints, unlike the one in Pine, because it looks for empty pixels and snow is not empty.
        var c = new Canvas(16, 12);
        Blob(c, 8, 7.5, 7.5, 5.5, 'd', 'D');
        for (var x = 0; x < 16; x++)
            if (c.Get(x, 11) != '.') c.Set(x, 11, 'x');
        // a cap of snow
        for (var x = 0; x < 16; x++)
            for (var y = 0; y < 12; y++)
                if (c.Get(x, y) != '.' && c.Get(x, y - 1) == '.')
                {
                    c.Set(x, y, 'g');
                    // The middle columns, 4 to 11, get a second row of snow, so the cap thins out
                    // towards the sides.
                    if (x is > 3 and < 12) c.Set(x, y + 1, x < 9 ? 'g' : 'G');
                }
        return c;
    }

    // a goatherd's fire: crossed logs in a ring of snowy stones, flame tongues with a bright heart
    public static Canvas Campfire()
    {
        var c = new Canvas(16, 16);
        foreach (var (cx, cy, rx, ry) in new[] { (8.0, 8.5, 3.2, 4.5), (5.5, 9.5, 1.6, 3.0), (10.5, 9.0, 1.6, 3.5) })
            c.Ellipse(cx, cy, rx, ry, 'R');
        // The flame is built from the outside in, 'R', 'r', 'y' and then 'z', each shape smaller
        // than the last; another order would bury the bright heart.
        c.Poly([(8, 2), (10, 7), (6, 7)], 'R');
        c.Ellipse(8, 9.5, 2.3, 3.3, 'r');
        c.Poly([(8, 4), (9, 8), (7, 8)], 'r');
        c.Ellipse(8, 10.5, 1.3, 2.1, 'y');
        c.Set(8, 11, 'z'); c.Set(7, 11, 'z');
        c.Set(4, 3, 'y'); c.Set(12, 2, 'r');                      // sparks
        // two logs crossed under the flame, their cut ends lighter
        for (var x = 3; x <= 12; x++)
        {
            // Integer division steps the log down one row every four columns: row 12 for x 3 to 6,
            // 13 for 7 to 10, 14 for 11 and 12. The second log is its mirror image through 15 - x.
            c.Set(x, 12 + (x - 3) / 4, 'l');
            c.Set(15 - x, 12 + (x - 3) / 4, x % 3 == 0 ? 'L' : 'U');
        }
        c.Set(3, 12, 'q'); c.Set(12, 12, 'q');
        // a ring of stones, snow on their tops
        foreach (var (x, y) in new[] { (0, 13), (3, 14), (6, 14), (9, 14), (12, 14), (14, 13) })
        {
            // Stones reach down to the bottom row from their own y and are drawn after the logs,
            // so they stand in front of them.
            c.Rect(x, y, x + 1, 15, 'D');
            c.Set(x, y, 'G'); c.Set(x + 1, y, 'g');
        }
        return c;
    }

    // ---------------------------------------------------------------- cave

    public static Canvas Crystal(int i)
    {
        var c = i == 0 ? new Canvas(16, 20) : new Canvas(24, 24);
        // Each shard gives its base point, half width, height and lean, where lean is how far the
        // tip moves sideways. Later shards stand in front of earlier ones.
        var shards = i == 0
            ? new (int Bx, int By, double Half, int Hgt, int Lean)[] { (8, 19, 3, 16, 0), (4, 19, 2, 9, -3), (12, 19, 2, 11, 3) }
            : [(12, 23, 3, 21, 0), (6, 23, 3, 14, -5), (17, 23, 2, 16, 4), (20, 23, 2, 8, 6), (3, 23, 1.5, 7, -4)];
        foreach (var (bx, by, half, hgt, lean) in shards)
        {
            // A canvas for each shard keeps the facet pass from recolouring the shards already
            // drawn.
            var sub = new Canvas(c.Width, c.Height);
            sub.Poly([(bx - half, by + 1), (bx - half + lean * 0.7, by - hgt + 3), (bx + lean, by - hgt),
                      (bx + half + lean * 0.7, by - hgt + 3), (bx + half + 1, by + 1)], 'j');
            // facets: left light, right shade, a bright edge
            for (var y = 0; y < c.Height; y++)
                for (var x = 0; x < c.Width; x++)
                {
                    if (sub.Get(x, y) != 'j') continue;
                    // The ridge follows the lean from base to tip. For the shard (6, 23, 3, 14,
                    // -5) it is at 6 on row 23, 3.5 on row 16 and 1 on row 9; on row 16 that puts
                    // the bright edge at x 3 and the shade from x 5 on. The cast keeps the
                    // fraction that integer division would drop.
                    var mid = bx + (double)(lean * (by - y)) / hgt;
                    if (x > mid + 0.5) sub.Set(x, y, 'J');
                    else if (Math.Abs(x - (mid - 0.5)) < 0.6 && y < by - 1) sub.Set(x, y, 'w');
                }
            c.Over(sub);
        }
        for (var x = 0; x < c.Width; x++)
            if (c.Get(x, c.Height - 1) != '.') c.Set(x, c.Height - 1, 'J');
        return c;
    }

    // amber glowing caps on pale stems
    public static Canvas Mushroom(int i)
    {
        var c = new Canvas(16, 16);
        var caps = i == 0 ? new (int Cx, int Cy, double Rx, double Ry)[] { (8, 8, 6, 3.5) } : [(5, 9, 4, 2.5), (11, 5, 4, 3)];
        // All stems are drawn before any cap, so a cap hides the top of its own stem and of a
        // neighbour's.
        foreach (var (cx, cy, _, _) in caps)
        {
            c.Rect(cx - 1, cy, cx, 15, 'p');
            c.Set(cx, 15, 'P'); c.Set(cx, cy + 2, 'P');
        }
        foreach (var (cx, cy, rx, ry) in caps)
        {
            for (var y = 0; y < 16; y++)
                for (var x = 0; x < 16; x++)
                {
                    // The offset of 0.5 measures from the pixel's centre. The test below keeps
                    // only rows down to cy, which cuts the ellipse to a dome.
                    double dx = (x - cx + 0.5) / rx, dy = (y - cy + 0.5) / ry;
                    if (dx * dx + dy * dy <= 1 && y <= cy) c.Set(x, y, dx < 0.3 && dy < -0.1 ? 'y' : 'Y');
                }
            for (var x = (int)(cx - rx + 1); x < (int)(cx + rx); x++) c.Set(x, cy, 'Y');
            // The casts cut the spots to whole pixels: the single large cap at (8, 8) gets them at
            // (6, 5) and (10, 6).
            c.Set((int)(cx - rx * 0.3), (int)(cy - ry * 0.6), 'z');
            c.Set((int)(cx + rx * 0.4), (int)(cy - ry * 0.3), 'z');
        }
        return c;
    }

    // hangs from the ceiling; pivot at the top centre
    public static Canvas Stalactite(int w = 16, int hgt = 24)
    {
        var c = new Canvas(w, hgt);
        WorldSheets.Hanging(c, w / 2, hgt, 'i', w - 2);
        for (var y = 0; y < hgt; y++)
            for (var x = 0; x < w; x++)
                if (c.Get(x, y) == 'i' && x > w / 2) c.Set(x, y, 'I');
        // Added after the shading pass, already in the shaded letter, so it stays one tone and
        // reads as a smaller spike beside the main one.
        WorldSheets.Hanging(c, w / 2 - 4, hgt / 2, 'I', 4);
        c.Rect(0, 0, w - 1, 1, 'I');
        c.Set(w / 2, hgt - 1, 'j');
        return c;
    }

    public static Canvas Stalagmite()
    {
        var c = new Canvas(16, 20);
        // Both spikes are raised before the shading, which splits them at column 8 and not at
        // their own middles.
        WorldSheets.Rising(c, 8, 20, 'i', 14);
        WorldSheets.Rising(c, 3, 8, 'i', 5);
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 16; x++)
                if (c.Get(x, y) == 'i' && x > 8) c.Set(x, y, 'I');
        for (var x = 0; x < 16; x++)
            if (c.Get(x, 19) != '.') c.Set(x, 19, 'x');
        return c;
    }

    // an amber lantern on a short pole; two-frame glow
    public static Canvas Lamp(int i)
    {
        var c = new Canvas(12, 24);
        c.Rect(5, 9, 6, 23, 'U');
        c.Set(6, 12, 'u'); c.Set(6, 17, 'u');
        c.Rect(3, 1, 8, 2, 'M');
        // The two frames share every shape and differ only in the letters of the glass, so nothing
        // but the glow changes. The iron sides are drawn over the glass afterwards.
        c.Rect(3, 3, 8, 8, i == 0 ? 'y' : 'Y');
        c.Rect(4, 4, 7, 7, i == 0 ? 'z' : 'y');
        for (var y = 3; y < 9; y++) { c.Set(3, y, 'M'); c.Set(8, y, 'M'); }
        c.Rect(3, 9, 8, 9, 'M');
        c.Set(5, 0, 'M'); c.Set(6, 0, 'M');
        return c;
    }

    // ---------------------------------------------------------------- dungeon

    // hangs from the ceiling; pivot at the top centre. Links alternate face and edge.
    public static Canvas Chain(int n)
    {
        // Links start every 4 rows but are longer than that, so they overlap and look threaded:
        // the first covers rows 2 to 6, the second, seen edge on, rows 5 to 10, the third rows 10
        // to 14.
        var c = new Canvas(8, n);
        c.Rect(1, 0, 6, 1, 'I');       // the staple in the ceiling
        for (int y = 2, k = 0; y < n; y += 4, k++)
        {
            if (k % 2 == 0)
            {
                // The limit of n lets a chain stop in the middle of a link; the bar that closes a
                // link is drawn only when its row still fits.
                for (var yy = y; yy < Math.Min(y + 5, n); yy++) { c.Set(2, yy, 'M'); c.Set(5, yy, 'M'); }
                c.Set(3, y, 'm'); c.Set(4, y, 'M');
                if (y + 4 < n) { c.Set(3, y + 4, 'M'); c.Set(4, y + 4, 'M'); }
                c.Set(2, y + 1, 'm');
            }
            else
                for (var yy = y - 1; yy < Math.Min(y + 5, n); yy++)
                {
                    c.Set(3, yy, yy < y + 2 ? 'm' : 'M');
                    c.Set(4, yy, 'M');
                }
        }
        return c;
    }

    /// <summary>
    /// One position for each flame frame in Torch, in the same order; i indexes both lists, so they
    /// must keep the same length and i must be 0, 1 or 2.
    /// </summary>
    static readonly (int, int)[] Sparks = [(3, 0), (8, 1), (6, 0)];

    // a wall torch in an iron bracket; the flame flickers over three frames
    public static Canvas Torch(int i)
    {
        var c = new Canvas(12, 24);
        // bracket and stick
        c.Rect(4, 20, 7, 21, 'I'); c.Rect(5, 22, 6, 23, 'I');
        c.Rect(5, 11, 6, 19, 'U'); c.Set(5, 11, 'u'); c.Set(5, 13, 'u');
        c.Rect(3, 11, 8, 12, 'I'); c.Set(3, 11, 'i');
        var flames = new[]
        {
            new[] { (5.5, 7.0, 3.0, 4.5), (5.5, 3, 1.5, 3) },
            [(5.0, 7, 2.7, 4.5), (4.0, 2.5, 1.3, 3)],
            [(6.0, 7.5, 3.0, 4.0), (6.5, 3.5, 1.5, 2.5)],
        }[i];
        // All outer flames come before any inner one, otherwise the tongue's edge would cut into
        // the bright body.
        foreach (var (cx, cy, rx, ry) in flames) c.Ellipse(cx, cy, rx, ry, 'J');
        // The inner flame is smaller and sits 0.8 lower, which leaves a thicker rim above than
        // below: about 2.2 pixels against 0.6 for the body in frame 0.
        foreach (var (cx, cy, rx, ry) in flames) c.Ellipse(cx, cy + 0.8, rx - 1, ry - 1.4, 'j');
        // The first ellipse of a frame is the body, so the hot core sways with it.
        var (fx, fy, _, _) = flames[0];
        c.Ellipse(fx, fy + 1.5, 1, 1.6, 'y');
        c.Set((int)fx, (int)(fy + 2), 'z');
        // a spark above
        var (sparkX, sparkY) = Sparks[i];
        c.Set(sparkX, sparkY, 'j');
        return c;
    }

    // a barred window: stone frame, a sliver of night sky, iron bars
    public static Canvas Window()
    {
        // The opening must be filled before the rim pass, which finds stone that touches sky to
        // the right or below, and the bars must wait until after it. That pass also looks one
        // pixel past the right and bottom edges, so it relies on Get accepting such coordinates.
        // The arch joints are placed on an ellipse 10 wide and 8 high around (11.5, 9); the sine
        // is subtracted because y grows downwards, so 90 degrees falls at row 1.
        var c = new Canvas(24, 32);
        c.Rect(0, 8, 23, 31, 'G');
        c.Ellipse(11.5, 9, 11.5, 8.5, 'G');
        // opening
        c.Rect(4, 10, 19, 27, 'a');
        c.Ellipse(11.5, 10, 7.5, 6.5, 'a');
        // lit rim on the inner frame, sill at the bottom
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 24; x++)
                if (c.Get(x, y) == 'G' && (c.Get(x + 1, y) == 'a' || c.Get(x, y + 1) == 'a')) c.Set(x, y, 'g');
        c.Rect(1, 28, 22, 29, 'g'); c.Rect(1, 30, 22, 31, 'I');
        // moonlight and a star behind the bars
        c.Set(8, 12, 'b'); c.Set(14, 17, 'c'); c.Set(7, 20, 'b');
        // Bars are painted only where sky is found, so the curve of the arch trims their tops. The
        // star letters count as sky too, or a star would leave a gap in a bar.
        foreach (var x in new[] { 7, 11, 15 })
            for (var y = 3; y < 28; y++)
                if (c.Get(x, y) is 'a' or 'b' or 'c') { c.Set(x, y, 'M'); c.Set(x + 1, y, 'I'); }
        // The crossbars go over the uprights, with a lighter pixel at each crossing.
        foreach (var y in new[] { 14, 22 })
        {
            for (var x = 4; x < 20; x++) c.Set(x, y, 'M');
            foreach (var x in new[] { 7, 11, 15 }) c.Set(x, y, 'm');
        }
        // voussoir joints
        foreach (var a in new[] { 30, 60, 90, 120, 150 })
            c.Set(11.5 + 10 * Math.Cos(PixelMath.Radians(a)), 9 - 8 * Math.Sin(PixelMath.Radians(a)), 'I');
        return c;
    }

    public static Canvas Banner()
    {
        var c = new Canvas(16, 32);
        c.Rect(0, 0, 15, 1, 'U'); c.Set(0, 0, 'y'); c.Set(15, 0, 'y');
        c.Rect(2, 2, 13, 25, 'd');
        for (var y = 2; y < 26; y++) { c.Set(2, y, 'D'); c.Set(13, y, 'D'); }
        for (var k = 0; k < 6; k++)
        {
            // The edges close in by one column a row: columns 2 and 13 on row 26, columns 7 and 8
            // on row 31, the last row of the canvas.
            c.Set(2 + k, 26 + k, 'd'); c.Set(13 - k, 26 + k, 'd');
            for (var x = 2 + k + 1; x < 13 - k; x++) c.Set(x, 26 + k, k < 2 ? 'd' : '.');
        }
        // a pointed tail
        c.Poly([(2, 26), (14, 26), (8, 31)], 'd');
        // The crest has to follow the cloth and the tail, since it is painted on top of them.
        c.Poly([(6, 8), (10, 8), (10, 14), (8, 17), (6, 14)], 'y');   // a gold shield crest
        c.Rect(7, 9, 7, 14, 'z');
        return c;
    }

    public static Canvas Bones()
    {
        var c = new Canvas(16, 8);
        c.Ellipse(5, 4, 3.5, 3.2, 'p');
        // Eye sockets and jaw are set over the skull's ellipse, so they must come after it.
        c.Set(4, 4, 'x'); c.Set(6, 4, 'x'); c.Rect(4, 7, 6, 7, 'P');
        c.Ellipse(11.5, 6, 3.5, 2, 'P');     // scattered bones
        c.Line(9, 7, 15, 5, 'p');
        return c;
    }
}

/*
 * Paints the forest's ground, plants and backdrop from fixed shape lists and a hash instead of
 * random numbers, so each run gives the same pixels. The ground is handed to GroundTiles as a
 * TileStyle holding the texture, the turf and the underside, while the decor and the backdrop
 * strips are drawn here on canvases of their own. Frames names the results and sets the pivots,
 * and File puts the sheet's heading before them. Hash and Blob are shared by much of the drawing,
 * so changing either alters many images at once.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The forest tiles, decor and backdrop: <c>art/forest.sprites</c>. Tiles share one 16-periodic
/// texture so any neighbours join without seams. The other worlds reuse its hash, blobs and sky.
/// </summary>
public static class ForestSheet
{
    public const string Path = "art/forest.sprites";
    const int T = 16;

    /// <summary>A deterministic hash of a pixel and a seed, in [0, 1).</summary>
    public static double Hash(int x, int y, int seed = 0)
    {
        // Overflow is intended: the sum is cut to 32 bits and mixed, so negative coordinates work
        // as well. The low 16 bits divided by 65536 give at most 0.99998. Callers use different
        // seeds to get unrelated patterns at the same pixel.
        var n = unchecked((uint)(x * 374761393L + y * 668265263L + seed * 982451653L));
        n = unchecked((n ^ (n >> 13)) * 1274126177u);
        return ((n ^ (n >> 16)) & 0xFFFF) / 65536.0;
    }

    /// <summary>An ellipse lit from the top left: <paramref name="light"/> near it, <paramref name="dark"/> away.</summary>
    public static void Blob(Canvas c, double cx, double cy, double rx, double ry, char light, char dark)
    {
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                // d is 1 on the ellipse's edge. The light's centre lies up and left of the middle
                // by 0.35 rx and 0.4 ry: the middle gives l = 0.28 and is light, the right edge
                // about 1.98 and is dark. Later blobs cover earlier ones, so callers list lumps in
                // the order they overlap.
                var d = PixelMath.Square((x - cx) / rx) + PixelMath.Square((y - cy) / ry);
                if (d > 1) continue;
                var l = PixelMath.Square((x - cx + rx * 0.35) / rx) + PixelMath.Square((y - cy + ry * 0.4) / ry);
                c.Set(x, y, l < 0.55 ? light : dark);
            }
    }

    /// <summary>A tall strip (tile it sideways) in three bands, dithered where they meet.</summary>
    public static Canvas Sky()
    {
        var c = new Canvas(16, 96);
        foreach (var (ch, y0, y1) in new[] { ('a', 0, 34), ('b', 34, 66), ('c', 66, 96) })
            for (var y = y0; y < y1; y++)
                for (var x = 0; x < 16; x++)
                    c.Set(x, y, ch);
        // Lets the upper colour trickle into the first four rows of the band below: 8 of the 16
        // pixels in the first row, only 1 in the fourth.
        foreach (var (upper, y) in new[] { ('a', 34), ('b', 66) })
            for (var k = 0; k < 4; k++)
                for (var x = 0; x < 16; x++)
                    if ((x + k * 2) % (2 + k) == 0 && (x + y + k) % 2 == 0)
                        c.Set(x, y + k, upper);
        return c;
    }

    /// <summary>A flat tile of one colour: stretched below the near hills so no sky shows under them.</summary>
    public static Canvas Solid(char ch)
    {
        var c = new Canvas(16, 16);
        c.Rect(0, 0, 15, 15, ch);
        return c;
    }

    // the ground texture, periodic in 16
    static char Dirt(int x, int y)
    {
        // Wrapping first makes everything below depend only on the position within the tile, so a
        // pixel beyond an edge continues the pattern.
        x = PixelMath.Mod(x, T); y = PixelMath.Mod(y, T);
        var stones = new[] { (3, 6), (11, 12), (12, 3), (6, 13) };
        for (var i = 0; i < stones.Length; i++)
        {
            int dx = x - stones[i].Item1, dy = y - stones[i].Item2;
            // Even entries are stones two by two, lit above and dark below; odd ones are flat
            // pebbles two wide. The stone at (3, 6) covers columns 3 and 4 on rows 6 and 7.
            if (i % 2 == 0 && (dx is 0 or 1) && (dy is 0 or 1)) return dy == 1 ? 'I' : 'i';
            if (i % 2 == 1 && (dx is 0 or 1) && dy == 0) return 'x';
        }
        // The second test looks at the left neighbour: a pixel hashed below 0.08 is dark and
        // darkens the one to its right, so some specks become two wide.
        return Hash(x, y, 1) < 0.16 || Hash(x - 1, y, 1) < 0.08 ? 'D' : 'd';
    }

    /// <summary>
    /// GrassTop reads one entry per column, so it needs T of them.
    /// </summary>
    static readonly int[] GrassDepth = [4, 5, 4, 4, 5, 6, 5, 4, 4, 5, 4, 5, 6, 5, 4, 4];   // grass rows per column

    static void GrassTop(Canvas c)
    {
        for (var x = 0; x < T; x++)
        {
            // Two light rows, then darker ones down to the depth, then a single shadow pixel:
            // column 0 with depth 4 has turf on rows 0 to 3 and shadow on row 4.
            var d = GrassDepth[x];
            for (var y = 0; y < d; y++) c.Set(x, y, y < 2 ? 'g' : 'G');
            c.Set(x, d, 'D');    // shadow under the turf
        }
        // a few lighter blades on top
        foreach (var x in new[] { 2, 7, 12 }) c.Set(x, 1, 'G');
    }

    /// <summary>The platform's underside, deepest in the middle; the other worlds share it.</summary>
    public static readonly int[] PlatformDepth = [10, 11, 11, 10, 11, 12, 11, 10, 11, 10, 11, 12, 11, 10, 11, 11];

    /// <summary>
    /// Must stay below PlatformDepth: static fields are initialised in the order they are written,
    /// and above it this would receive null.
    /// </summary>
    static readonly TileStyle Tiles = new(Dirt, GrassTop, PlatformDepth, [(4, 3), (9, 2), (13, 3)], HangingRoots)
    {
        CornerFoot = 'D',
        ShadedRightCorner = true,
        BottomFlecks = true,
    };

    static void HangingRoots(Canvas c, int x, int y0, int n)
    {
        for (var k = 0; k < n; k++) c.Set(x, y0 + k, 'x');
    }

    // stacked mossy stones, tiling vertically
    static Canvas Wall()
    {
        // The callback picks a letter for each stone pixel. The 'I' specks are tested last and win
        // over the pale rim specks, and the highlights below then touch only what is still 'i'.
        var c = GroundTiles.StoneCourses((x, y, rim) =>
        {
            var ch = rim && Hash(x, y, 3) < 0.7 && Hash(x, y, 4) < 0.1 ? 'c' : 'i';
            return Hash(x, y, 7) < 0.12 ? 'I' : ch;
        });
        // highlights along the top of each stone
        for (var x = 0; x < 15; x++)
            foreach (var y0 in new[] { 0, 8 })
                if (c.Get(x, y0) == 'i' && Hash(x, y0, 2) < 0.5) c.Set(x, y0, 'f');
        // moss
        foreach (var (x, y, n) in new[] { (2, 0, 3), (11, 8, 4), (1, 9, 2) })
            for (var k = 0; k < n; k++)
            {
                // The upper row of moss is solid and the lower one ragged, as later steps can land
                // on the same pixel: the patch at (11, 8) fills columns 11 to 14, then only 10, 12
                // and 14 on the row below. It comes last to cover the highlights.
                c.Set(x + k, y, 'G');
                c.Set(x + k - 1 + k % 2, y + 1, k % 2 == 1 ? 'G' : 'g');
            }
        return c;
    }

    static Canvas Grass(int i)
    {
        var c = new Canvas(T, T);
        var tufts = new[]
        {
            new[] { (3, 5), (5, 7), (7, 4), (10, 6), (12, 4) }, [(2, 4), (6, 6), (9, 8), (13, 5)], [(4, 3), (7, 6), (8, 9), (11, 5)],
        }[i];
        foreach (var (x, hgt) in tufts)
        {
            // The hash of column and variant fixes which way a blade bends. With height 5 only the
            // top pixel moves aside, and the lowest two are dark.
            var lean = Hash(x, i, 11) < 0.5 ? 1 : -1;
            for (var k = 0; k < hgt; k++)
                c.Set(x + (k > hgt * 0.6 ? lean : 0), 15 - k, k < hgt / 2 ? 'G' : 'g');
            c.Set(x + 1, 15, 'G');
        }
        return c;
    }

    static Canvas Flower(int i)
    {
        var c = new Canvas(T, T);
        const int stemX = 7;
        // The stem steps one pixel right above its fifth, which brings its top under the flower's
        // centre at column 8.
        for (var k = 0; k < 7; k++) c.Set(stemX + (k > 4 ? 1 : 0), 15 - k, 'G');
        c.Set(stemX - 1, 13, 'g'); c.Set(stemX - 2, 12, 'g'); c.Set(stemX + 1, 12, 'g');
        int cx = stemX + 1, cy = 7;
        char petal = i == 0 ? 'j' : 'w', shade = i == 0 ? 'J' : 'c';
        foreach (var (dx, dy) in new[] { (0, -2), (-2, 0), (2, 0), (0, 2), (-1, -1), (1, -1), (-1, 1), (1, 1) })
            c.Set(cx + dx, cy + dy, dy <= 0 ? petal : shade);
        c.Set(cx, cy, 'y');
        if (i == 1) { c.Set(cx, cy, 'Y'); c.Set(cx - 1, cy + 1, 'c'); c.Set(cx + 1, cy + 1, 'c'); }
        return c;
    }

    static Canvas Bush()
    {
        var c = new Canvas(32, 16);
        foreach (var (cx, cy, rx, ry) in new[] { (9, 10, 8, 6), (20, 8, 9, 8), (27, 11, 5, 5) }) Blob(c, cx, cy, rx, ry, 'g', 'G');
        // A dark bottom row grounds the bush, only where there are leaves.
        for (var x = 0; x < 32; x++)
            if (c.Get(x, 15) != '.') c.Set(x, 15, 'N');
        foreach (var (x, y) in new[] { (6, 8), (17, 5), (22, 9), (12, 12), (26, 10) })
            if (c.Get(x, y) == 'g') c.Set(x, y, 'G');
        foreach (var (x, y) in new[] { (18, 4), (10, 7), (21, 6) }) c.Set(x, y, 'j');
        return c;
    }

    static Canvas Tree()
    {
        var c = new Canvas(48, 64);
        // trunk with roots
        for (var y = 30; y < 64; y++)
        {
            // The trunk is 7 pixels wide down to row 57 and then flares by one on each side every
            // second row, to columns 18 to 30 on row 63; the root pixels set at the end rely on
            // those columns.
            var half = 3 + Math.Max(0, y - 56) / 2;
            for (var x = 24 - half; x <= 24 + half; x++)
            {
                var ch = x < 24 ? 'd' : 'D';
                if (x == 24 - half) ch = 'D';
                if ((x * 7 + y * 3) % 11 == 0) ch = 'x';
                c.Set(x, y, ch);
            }
        }
        // a branch
        c.Line(26, 40, 33, 33, 'D', 2);
        c.Line(21, 44, 15, 38, 'd', 2);
        // canopy: lumps, lit from the top left
        var canopy = new Canvas(48, 64);
        // The canopy gets its own canvas because the shading below looks for empty pixels beneath
        // the leaves, and the trunk would fill them.
        foreach (var (cx, cy, rx, ry) in new[] { (24, 16, 17, 13), (12, 24, 10, 8), (36, 24, 11, 8), (24, 28, 14, 7), (16, 10, 9, 8), (32, 9, 10, 8) })
            Blob(canopy, cx, cy, rx, ry, 'g', 'G');
        // inner shadow near the bottom of the canopy
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 48; x++)
                if (canopy.Get(x, y) != '.' && canopy.Get(x, y + 3) == '.')
                    canopy.Set(x, y, canopy.Get(x, y + 1) == '.' ? 'N' : 'G');
        foreach (var (x, y) in new[] { (14, 12), (20, 6), (30, 5), (10, 22), (26, 14), (35, 18), (18, 19) })
            if (canopy.Get(x, y) == 'g') { canopy.Set(x, y, 'G'); canopy.Set(x + 1, y, 'G'); }
        c.Over(canopy);
        // roots fade into the grass
        foreach (var x in new[] { 18, 19, 29, 30 }) c.Set(x, 63, 'D');
        return c;
    }

    static Canvas Rock()
    {
        var c = new Canvas(16, 12);
        Blob(c, 8, 7.5, 7.5, 5.5, 'i', 'I');
        for (var x = 0; x < 16; x++)
            if (c.Get(x, 11) != '.') c.Set(x, 11, 'x');
        foreach (var (x, y) in new[] { (4, 4), (5, 4), (6, 3) }) c.Set(x, y, 'f');
        foreach (var (x, y) in new[] { (3, 8), (4, 9), (9, 5), (10, 6), (11, 6) }) c.Set(x, y, 'I');
        c.Set(6, 3, 'g'); c.Set(7, 2, 'g'); c.Set(8, 2, 'G'); c.Set(9, 3, 'G');
        return c;
    }

    /// <summary>A parallax strip whose crest is a sum of sine waves (amplitude, periods across the strip, phase).</summary>
    static Canvas Hills(int width, int height, char baseCh, char shade, double crest, (double Amp, double Per, double Phase)[] waves, bool trees = false)
    {
        var c = new Canvas(width, height);
        for (var x = 0; x < width; x++)
        {
            var top = crest;
            // Whole numbers of periods make the strip's ends meet: 3 periods over 128 pixels bring
            // the wave back to its start. A larger sum lowers the crest, since y grows downwards.
            foreach (var (amp, per, ph) in waves) top += amp * Math.Sin(2 * Math.PI * ((double)x / width) * per + ph);
            if (trees)
            {
                // rounded crowns every 8 pixels, periodic across the strip
                var cx = x % 8;
                // A crown lifts the crest by 3.9 pixels in its middle columns and 0.5 at its
                // edges; every third crown is 2 taller.
                top -= 4 - PixelMath.Square(Math.Abs(cx - 3.5)) / 3.5 + (x / 8 % 3 == 0 ? 2 : 0);
            }
            var t = PixelMath.Round(top);
            for (var y = Math.Max(0, t); y < height; y++)
            {
                // lower half darker, dithered at the edge
                var depth = y - t;
                // Down to 10 pixels below the crest is the base letter, 11 to 14 a checkerboard of
                // both, and beyond that the shade.
                c.Set(x, y, depth > 10 && (depth > 14 || (x + y) % 2 == 0) ? shade : baseCh);
            }
        }
        return c;
    }

    static Canvas Clouds()
    {
        var c = new Canvas(64, 24);
        foreach (var (cx, cy, rx, ry) in new[] { (16, 15, 11, 6), (28, 10, 10, 8), (40, 13, 11, 7), (51, 16, 9, 5) }) Blob(c, cx, cy, rx, ry, 'w', 'c');
        for (var x = 0; x < 64; x++)
            for (var y = 0; y < 24; y++)
                if (c.Get(x, y) != '.' && c.Get(x, y + 1) == '.') c.Set(x, y, 'b');
        return c;
    }

    public static IEnumerable<Frame> Frames()
    {
        foreach (var f in GroundTiles.Frames("forest", Tiles)) yield return f;
        yield return new("forest/wall", Wall());
        for (var i = 0; i < 3; i++) yield return new($"forest/grass/{i}", Grass(i), (8, 0));
        for (var i = 0; i < 2; i++) yield return new($"forest/flower/{i}", Flower(i), (8, 0));
        yield return new("forest/bush", Bush(), (16, 0));
        yield return new("forest/tree", Tree(), (24, 0));
        yield return new("forest/rock", Rock(), (8, 0));
        yield return new("forest/sky", Sky(), (0, 0));
        // The wave heights add up to 9.5 around a crest of 22, so the ridge stays between about
        // row 12 and row 32 of the 48.
        yield return new("forest/hills_far", Hills(128, 48, 'f', 'F', 22, [(5, 1, 0.3), (3, 3, 1.7), (1.5, 5, 0.2)]), (0, 0));
        yield return new("forest/hills_near", Hills(128, 48, 'n', 'N', 28, [(4, 2, 1.1), (2, 3, 0.4)], trees: true), (0, 0));
        yield return new("forest/clouds", Clouds(), (32, 0));
        // Pivots at its top edge, unlike the strips above, so it hangs below the point where it is
        // placed. Its letter is the near hills' shade, so the two blend.
        yield return new("forest/hills_base", Solid('N'), (0, 16));
    }

    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// Forest tiles, decor and backdrop. No outlines: the world sits behind the actors.\n" +
        SheetText.DrawnBy("ForestSheet.cs") +
        "// Tiles pivot at their bottom-left corner; decor at the bottom centre.\n" +
        "ppu 16\npivot 0 0\npalette forest\n\n", Frames()));
}

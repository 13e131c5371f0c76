namespace Quorrin.Tools.Art;

/// <summary>
/// How one world dresses its ground and platform tiles: a texture periodic in 16, the surface painted
/// on top, the platform's underside and what hangs from it.
/// </summary>
sealed record TileStyle(
    Func<int, int, char> Texture,
    Action<Canvas> Surface,
    int[] PlatformDepth,
    (int X, int N)[] Hangs,
    Action<Canvas, int, int, int> Hang)
{
    /// <summary>The pixel under the surface where it rolls over a corner.</summary>
    public char CornerFoot { get; init; } = 'x';
    /// <summary>The inner column of a right corner is all shade (the forest's turf).</summary>
    public bool ShadedRightCorner { get; init; }
    /// <summary>Dark flecks scattered above the bottom edge (the forest's soil).</summary>
    public bool BottomFlecks { get; init; }
}

/// <summary>The 16x16 ground and platform tiles every world shares, so neighbours join without seams.</summary>
static class GroundTiles
{
    const int T = 16;

    public static readonly string[] Kinds = ["top_left", "top", "top_right", "left", "fill", "right", "bottom_left", "bottom", "bottom_right"];
    public static readonly string[] PlatformParts = ["left", "middle", "right"];

    public static IEnumerable<Frame> Frames(string world, TileStyle style)
    {
        foreach (var kind in Kinds) yield return new($"{world}/ground/{kind}", Ground(style, kind));
        foreach (var part in PlatformParts) yield return new($"{world}/platform/{part}", Platform(style, part));
    }

    static Canvas Ground(TileStyle s, string kind)
    {
        var c = new Canvas(T, T);
        bool top = kind.Contains("top"), bottom = kind.Contains("bottom");
        bool left = kind.EndsWith("left", StringComparison.Ordinal), right = kind.EndsWith("right", StringComparison.Ordinal);
        for (var y = 0; y < T; y++)
            for (var x = 0; x < T; x++)
                c.Set(x, y, s.Texture(x, y));
        if (left)
            for (var y = 0; y < T; y++) { c.Set(0, y, 'x'); c.Set(1, y, 'D'); }
        if (right)
            for (var y = 0; y < T; y++) { c.Set(15, y, 'x'); c.Set(14, y, 'D'); }
        if (bottom)
        {
            for (var x = 0; x < T; x++) { c.Set(x, 15, 'x'); c.Set(x, 14, c.Get(x, 14) != 'x' ? 'D' : 'x'); }
            if (s.BottomFlecks)
                for (var x = 0; x < T; x++)
                    if (ForestSheet.Hash(x, 0, 9) < 0.25 && !(left && x < 2) && !(right && x > 13))
                        c.Set(x, 13, 'D');
        }
        if (top)
        {
            s.Surface(c);
            if (left || right)
            {
                // the surface rolls over the corner
                var (outer, inner) = left ? (0, 1) : (15, 14);
                for (var y = 0; y < 8; y++)
                {
                    c.Set(outer, y, y > 1 ? 'G' : 'g');
                    c.Set(inner, y, y > 3 || (right && s.ShadedRightCorner) ? 'G' : 'g');
                }
                c.Set(outer, 0, '.'); c.Set(outer, 8, s.CornerFoot);
            }
        }
        if (bottom && left) { c.Set(0, 15, '.'); c.Set(1, 15, 'x'); c.Set(0, 14, 'x'); }
        if (bottom && right) { c.Set(15, 15, '.'); c.Set(14, 15, 'x'); c.Set(15, 14, 'x'); }
        return c;
    }

    static Canvas Platform(TileStyle s, string part)
    {
        var c = new Canvas(T, T);
        var depth = s.PlatformDepth;
        for (var x = 0; x < T; x++)
        {
            var bottom = depth[x];
            if (part == "left") bottom = Math.Min(bottom, 6 + x);
            if (part == "right") bottom = Math.Min(bottom, 6 + (15 - x));
            for (var y = 0; y <= bottom; y++)
                c.Set(x, y, y < bottom - 1 ? s.Texture(x, y) : y < bottom ? 'D' : 'x');
        }
        s.Surface(c);
        foreach (var (side, x) in new[] { ("left", 0), ("right", 15) })
        {
            if (part != side) continue;
            for (var y = 0; y < 7; y++) c.Set(x, y, y > 1 ? 'G' : 'g');
            c.Set(x, 0, '.');
            for (var y = 7; y < 16; y++) c.Set(x, y, '.');
        }
        // what hangs underneath, clear of the rounded ends
        foreach (var (x, n) in s.Hangs)
        {
            if ((part == "left" && x < 5) || (part == "right" && x > 11)) continue;
            s.Hang(c, x, depth[x] + 1, n);
        }
        return c;
    }

    /// <summary>
    /// Two courses of stones (joints at x 6, then 10) tiling vertically: the joints are shade, each stone's
    /// inside comes from <paramref name="inner"/>(x, y, whether the pixel is on the stone's top or left rim).
    /// </summary>
    public static Canvas StoneCourses(Func<int, int, bool, char> inner)
    {
        var c = new Canvas(T, T);
        foreach (var (y0, y1, split) in new[] { (0, 7, 6), (8, 15, 10) })
        {
            for (var y = y0; y <= y1; y++)
                for (var x = 0; x < T; x++)
                {
                    var edge = y == y1 || x == split || x == 15;
                    c.Set(x, y, edge ? 'I' : inner(x, y, y == y0 || x == 0 || x == split + 1));
                }
            c.Set(split, y1, 'x');
        }
        return c;
    }
}

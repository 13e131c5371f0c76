using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The snow, cave and dungeon sheets: <c>art/snow.sprites</c>, <c>art/cave.sprites</c>,
/// <c>art/dungeon.sprites</c>. Every world uses forest's frame names (ground/..., platform/...,
/// wall, sky, hills_far, hills_near, clouds) so a level swaps worlds by changing the prefix.
/// Like forest: no outlines, textures periodic in 16. The decor lives in <see cref="WorldDecor"/>.
/// </summary>
public static class WorldSheets
{
    const int T = 16;
    static double H(int x, int y, int seed) => ForestSheet.Hash(x, y, seed);

    // ---------------------------------------------------------------- textures (periodic in 16)

    static char FrozenEarth(int x, int y)
    {
        x = PixelMath.Mod(x, T); y = PixelMath.Mod(y, T);
        // ice lenses caught in the frozen earth
        foreach (var (sx, sy) in new[] { (3, 5), (11, 11) })
        {
            int dx = x - sx, dy = y - sy;
            if (dy == 0 && dx is >= 0 and <= 2) return 'i';
            if (dy == 1 && dx is 1 or 2) return 'I';
        }
        if ((x, y) is (12, 3) or (6, 13) or (7, 13)) return 'x';
        return H(x, y, 21) < 0.15 || H(x - 1, y, 21) < 0.07 ? 'D' : 'd';
    }

    static char CaveRock(int x, int y)
    {
        x = PixelMath.Mod(x, T); y = PixelMath.Mod(y, T);
        // slanted strata with a crystal fleck
        var band = (y + x / 4) % 8;
        if (band == 0) return 'D';
        if (band == 1 && H(x, y, 31) < 0.5) return 'x';
        if ((x, y) is (4, 11) or (12, 4)) return 'J';
        if ((x, y) == (5, 11)) return 'j';
        return H(x, y, 32) < 0.1 ? 'D' : 'd';
    }

    // 8x4 bricks in running bond, dark mortar, lit top edge
    static char Brick(int x, int y)
    {
        x = PixelMath.Mod(x, T); y = PixelMath.Mod(y, T);
        var row = y / 4;
        var off = row % 2 == 1 ? 4 : 0;
        int bx = (x + off) % 8, by = y % 4;
        if (by == 3 || bx == 7) return 'x';
        if (by == 2) return 'D';
        if (bx == 0 && by == 0 && H(x, row, 41) < 0.6) return 'D';
        // a few darker, worn bricks
        if (H((x + off) / 8, row, 42) < 0.25) return (x + y) % 3 == 0 ? 'D' : 'd';
        return 'd';
    }

    // ---------------------------------------------------------------- surfaces

    static void SnowTop(Canvas c)
    {
        int[] depth = [5, 6, 6, 5, 5, 6, 7, 6, 5, 5, 6, 6, 7, 6, 5, 5];
        for (var x = 0; x < T; x++)
        {
            var d = depth[x];
            for (var y = 0; y < d; y++) c.Set(x, y, y < d - 2 ? 'g' : 'G');
            c.Set(x, d, d > 6 ? 'x' : 'D');
        }
        foreach (var x in new[] { 3, 9, 14 }) c.Set(x, 1, 'w');   // sparkle
        foreach (var x in new[] { 5, 6, 11 }) c.Set(x, 0, 'G');   // little dips in the crust
    }

    static void MossTop(Canvas c)
    {
        int[] depth = [3, 3, 4, 3, 2, 3, 3, 4, 5, 3, 3, 2, 3, 4, 3, 3];
        for (var x = 0; x < T; x++)
        {
            var d = depth[x];
            for (var y = 0; y < d; y++) c.Set(x, y, y == 0 || (y == 1 && x % 3 != 0) ? 'g' : 'G');
            c.Set(x, d, 'x');
        }
        // drips of moss down the rock
        foreach (var (x, n) in new[] { (2, 2), (8, 3), (13, 2) })
        {
            for (var k = 0; k < n; k++) c.Set(x, depth[x] + k, 'G');
            c.Set(x, depth[x] + n, 'x');
        }
    }

    // dressed stone slabs capping the bricks; joint every 8 px
    static void SlabTop(Canvas c)
    {
        for (var x = 0; x < T; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                var ch = y == 0 ? 'g' : y < 4 ? 'G' : 'I';
                if (x % 8 == 7 && y is > 0 and < 4) ch = 'I';
                c.Set(x, y, ch);
            }
            c.Set(x, 5, 'x');
        }
        foreach (var x in new[] { 2, 11 }) { c.Set(x, 2, 'g'); c.Set(x + 1, 2, 'g'); }   // wear on the slab
        for (var x = 0; x < T; x++)
            if (x % 8 == 0) c.Set(x, 0, 'G');
    }

    static readonly Dictionary<string, TileStyle> Tiles = new()
    {
        ["snow"] = new(FrozenEarth, SnowTop, ForestSheet.PlatformDepth, [(3, 4), (7, 2), (10, 4), (13, 3)], Icicles),
        ["cave"] = new(CaveRock, MossTop, ForestSheet.PlatformDepth, [(4, 3), (9, 2), (12, 4)], DrippingRock),
        // a straight dressed slab on iron brackets
        ["dungeon"] = new(Brick, SlabTop, Enumerable.Repeat(9, T).ToArray(), [(4, 3), (11, 3)], IronBracket),
    };

    static void Icicles(Canvas c, int x, int y0, int n)
    {
        for (var k = 0; k < n; k++)
        {
            c.Set(x, y0 + k, k < n - 1 ? 'i' : 'I');
            if (k < n - 2) c.Set(x + 1, y0 + k, 'I');
        }
    }

    static void DrippingRock(Canvas c, int x, int y0, int n)
    {
        for (var k = 0; k < n; k++)
        {
            c.Set(x, y0 + k, k != 0 ? 'x' : 'D');
            if (k < n - 2) c.Set(x + 1, y0 + k, 'x');
        }
    }

    static void IronBracket(Canvas c, int x, int y0, int n)
    {
        c.Set(x, y0, 'M'); c.Set(x, y0 + 1, 'M'); c.Set(x + 1, y0 + 1, 'I'); c.Set(x - 1, y0 + 1, 'I');
    }

    // a column tile that stacks vertically
    static Canvas Wall(string world)
    {
        var c = new Canvas(T, T);
        if (world == "dungeon")
        {
            // big grey ashlar blocks, two courses
            for (var y = 0; y < T; y++)
            {
                for (var x = 0; x < T; x++)
                {
                    var split = y / 8 == 0 ? 9 : 4;
                    var edge = y % 8 == 7 || x == split || x == 15;
                    var ch = edge ? 'I' : 'i';
                    if (!edge && (y % 8 == 0 || x == split + 1 || x == 0) && H(x, y, 51) < 0.7) ch = 'g';
                    if (!edge && H(x, y, 52) < 0.1) ch = 'I';
                    c.Set(x, y, ch);
                }
                if (y % 8 == 7) c.Set(y < 8 ? 9 : 4, y, 'x');
            }
            foreach (var (x, y) in new[] { (3, 4), (4, 5), (12, 12), (11, 11) }) c.Set(x, y, 'I');   // cracks
            return c;
        }
        c = GroundTiles.StoneCourses((x, y, rim) =>
        {
            var ch = 'i';
            if (world == "snow" && rim) ch = H(x, y, 61) < 0.5 ? 'w' : 'i';      // frosted rims of the ice blocks
            if (world == "cave" && H(x, y, 62) < 0.15) ch = 'I';
            if (world == "snow" && PixelMath.Mod(x - y, 7) == 0 && x > 2) ch = 'G';    // streaks inside the ice
            return ch;
        });
        if (world == "cave")
        {
            foreach (var (x, y, n) in new[] { (2, 0, 3), (11, 8, 3) })
                for (var k = 0; k < n; k++) { c.Set(x + k, y, 'G'); c.Set(x + k, y + 1, k % 2 == 1 ? 'g' : 'G'); }
            c.Set(8, 12, 'j'); c.Set(9, 12, 'J'); c.Set(8, 13, 'J');
        }
        else
            foreach (var x in new[] { 3, 12 }) { c.Set(x, 0, 'g'); c.Set(x + 1, 0, 'g'); }   // snow caught on a ledge
        return c;
    }

    // The dungeon's hall wall: painted behind the ground on its own layer, so wall torches, windows and
    // banners hang on masonry rather than in the sky. Darker than the solid wall, so what collides stands out.
    static Canvas BackWall(bool top)
    {
        var c = new Canvas(T, T);
        for (var y = 0; y < T; y++)
            for (var x = 0; x < T; x++)
            {
                var off = y / 8 % 2 == 1 ? 8 : 0;
                int bx = (x + off) % 16, by = y % 8;
                var ch = by == 7 || bx == 15 ? 'F' : by == 0 || bx == 0 ? 'n' : 'N';
                if (ch == 'N' && H((x + off) / 16, y / 8, 55) < 0.3 && (x + y) % 2 == 0) ch = 'F';   // a few sooty blocks
                c.Set(x, y, ch);
            }
        if (top)
        {
            // the wall's crest: merlons every other half tile, lit on top
            for (var y = 0; y < 8; y++)
                for (var x = 0; x < T; x++)
                    c.Set(x, y, x >= 8 ? '.' : y < 2 ? '.' : y == 2 ? 'n' : x == 7 ? 'F' : c.Get(x, y));
        }
        return c;
    }

    // ---------------------------------------------------------------- backdrops

    /// <summary>A parallax strip: a wavy crest; <paramref name="peaks"/> makes mountains (capped), <paramref name="trees"/> pine tops.</summary>
    static Canvas Ridge(int width, int height, char baseCh, char shade, double crest, (double Amp, double Per, double Phase)[] waves,
        int peaks = 0, char? cap = null, bool trees = false)
    {
        var c = new Canvas(width, height);
        for (var x = 0; x < width; x++)
        {
            var top = crest;
            foreach (var (amp, per, ph) in waves) top += amp * Math.Sin(2 * Math.PI * ((double)x / width) * per + ph);
            if (peaks != 0)
            {
                // sharp mountains: a triangle wave with `peaks` peaks across the strip
                var t = PixelMath.Mod((double)x / width * peaks, 1.0);
                top -= 14 * (1 - Math.Abs(t - 0.5) * 2) - 4;
            }
            if (trees)
            {
                // pointed pine tops every 6 px
                var cx = x % 6;
                top -= 5 - Math.Abs(cx - 2.5) * 2 + (x / 6 % 3 == 1 ? 2 : 0);
            }
            var crestRow = PixelMath.Round(top);
            for (var y = Math.Max(0, crestRow); y < height; y++)
            {
                var depth = y - crestRow;
                var ch = baseCh;
                if (depth > 10 && (depth > 14 || (x + y) % 2 == 0)) ch = shade;
                if (cap is { } capCh && depth < 3 && peaks != 0) ch = capCh;
                c.Set(x, y, ch);
            }
        }
        return c;
    }

    /// <summary>A stalactite-like taper hanging from the top of a canvas.</summary>
    public static void Hanging(Canvas c, int x, int length, char ch, int width = 3)
    {
        for (var y = 0; y < length; y++)
        {
            var half = (width - 1) / 2.0 * (1 - (double)y / length);
            for (var dx = (int)-half; dx <= (int)half; dx++) c.Set(x + dx, y, ch);
        }
    }

    /// <summary>The same taper rising from the bottom of a canvas.</summary>
    public static void Rising(Canvas c, int x, int length, char ch, int width = 3)
    {
        for (var y = 0; y < length; y++)
        {
            var half = (width - 1) / 2.0 * (1 - (double)y / length);
            for (var dx = (int)-half; dx <= (int)half; dx++) c.Set(x + dx, c.Height - 1 - y, ch);
        }
    }

    // far rock wall: a dark mass with a cavern mouth shape, stalagmites in front
    static Canvas CaveFar()
    {
        var c = new Canvas(128, 48);
        for (var x = 0; x < 128; x++)
        {
            var top = 18 + 5 * Math.Sin(2 * Math.PI * x / 128 * 2 + 0.5) + 3 * Math.Sin(2 * Math.PI * x / 128 * 5);
            for (var y = (int)top; y < 48; y++) c.Set(x, y, y - top < 12 || (x + y) % 2 == 1 ? 'f' : 'F');
        }
        foreach (var (x, n, w) in new[] { (10, 14, 5), (37, 9, 3), (58, 18, 7), (90, 11, 5), (115, 15, 5) }) Rising(c, x, n, 'f', w);
        // faint crystal glints in the far wall
        foreach (var (x, y) in new[] { (22, 34), (71, 30), (101, 38) }) c.Set(x, y, 'J');
        return c;
    }

    // near rock: columns from floor to ceiling with stalactites between
    static Canvas CaveNear()
    {
        var c = new Canvas(128, 48);
        for (var x = 0; x < 128; x++)
        {
            var top = 30 + 3 * Math.Sin(2 * Math.PI * x / 128 * 3 + 1.1);
            for (var y = (int)top; y < 48; y++) c.Set(x, y, y - top < 8 || (x + y) % 2 == 1 ? 'n' : 'N');
        }
        foreach (var (x0, w) in new[] { (20, 9), (84, 12) })
        {
            for (var x = x0; x < x0 + w; x++)
                for (var y = 0; y < 48; y++)
                {
                    var ch = x - x0 > 1 ? 'n' : 'N';
                    if (x - x0 == w - 1 || (x - x0 == w - 2 && y % 5 == 0)) ch = 'N';
                    c.Set(x, y, ch);
                }
            // the column flares at foot and head
            for (var k = 0; k < 4; k++)
                foreach (var y in new[] { k, 47 - k })
                {
                    for (var x = x0 - 4 + k; x < x0; x++) c.Set(x, y, 'N');
                    for (var x = x0 + w; x < x0 + w + 4 - k; x++) c.Set(x, y, 'N');
                }
        }
        foreach (var (x, n) in new[] { (45, 10), (52, 6), (63, 13), (110, 8), (120, 11) }) Hanging(c, x, n, 'N', 5);
        foreach (var (x, n) in new[] { (40, 8), (60, 5), (115, 7) }) Rising(c, x, n, 'n', 5);
        return c;
    }

    // the cave's clouds layer: a clump of stalactites hanging from the dark
    static Canvas CaveCeiling()
    {
        var c = new Canvas(64, 24);
        c.Rect(0, 0, 63, 3, 'F');
        for (var x = 0; x < 64; x++)
            for (var y = 4; y < 7; y++)
                if (H(x, y, 71) < 0.6 - (y - 4) * 0.2) c.Set(x, y, 'F');
        foreach (var (x, n, w) in new[] { (6, 12, 5), (15, 20, 7), (24, 9, 3), (33, 17, 5), (44, 23, 7), (53, 10, 5), (59, 14, 3) })
        {
            Hanging(c, x, n, 'F', w);
            Hanging(c, x - w / 4, Math.Max(n - 6, 2), 'f', Math.Max(w - 2, 1));
        }
        // a drip catching the light at the tip
        c.Set(44, 23, 'J'); c.Set(15, 20, 'J');
        return c;
    }

    /// <summary>A brick arcade: piers joined by round arches; openings show <paramref name="dark"/> behind.</summary>
    static Canvas Arches(int width, int height, char baseCh, char shade, int span, int pier, int spring, char dark)
    {
        var c = new Canvas(width, height);
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                c.Set(x, y, (x / 4 + y / 3) % 5 != 0 || y % 3 != 0 ? baseCh : shade);
        var r = (span - pier) / 2.0;
        for (var i = 0; i < width / span; i++)
        {
            var cx = i * span + pier + r - 0.5;
            for (var y = 0; y < height; y++)
                for (var x = (int)(cx - r) - 1; x < (int)(cx + r) + 2; x++)
                {
                    var inside = Math.Abs(x - cx) <= r && (y >= spring || PixelMath.Square(x - cx) + (y - spring) * (y - spring) <= r * r);
                    if (inside && x >= 0 && x < width) c.Set(x, y, dark);
                }
            // voussoirs: a shaded ring around the arch
            for (var a = 0; a <= 180; a += 6)
                c.Set(cx + (r + 1) * Math.Cos(PixelMath.Radians(a)), spring - (r + 1) * Math.Sin(PixelMath.Radians(a)), shade);
        }
        // brick joints on the piers
        for (var y = 0; y < height; y += 3)
            for (var x = 0; x < width; x++)
                if (c.Get(x, y) == baseCh && (x + y / 3 * 2) % 6 == 0) c.Set(x, y, shade);
        return c;
    }

    static Canvas DungeonFar()
    {
        var c = Arches(128, 48, 'f', 'F', 32, 8, 22, '.');
        // the crest of the wall is ragged where it crumbles
        for (var x = 0; x < 128; x++)
            for (var y = 0; y < 6 + (int)(3 * Math.Sin(x / 7.0) + 2 * Math.Sin(x / 3.1)); y++) c.Set(x, y, '.');
        return c;
    }

    static Canvas DungeonNear()
    {
        var c = Arches(128, 48, 'n', 'N', 64, 22, 34, '.');
        for (var x = 0; x < 128; x++)
            for (var y = 0; y < 10 + (int)(2 * Math.Sin(x / 5.0)); y++) c.Set(x, y, '.');
        // crenellated top where the wall still stands
        for (var x = 0; x < 128; x++)
            if (x / 6 % 2 == 0)
                for (var y = 10 - 4 + (int)(2 * Math.Sin(x / 5.0)); y < 10 + (int)(2 * Math.Sin(x / 5.0)); y++) c.Set(x, y, 'n');
        // a dark plinth along the foot: the base below it fills the pits, which should read as deep, not pale
        for (var x = 0; x < 128; x++)
        {
            c.Set(x, 43, 'N');
            for (var y = 44; y < 48; y++) c.Set(x, y, 'F');
        }
        return c;
    }

    // drifting fog wisp: the dungeon's clouds layer
    static Canvas Mist()
    {
        var c = new Canvas(64, 24);
        foreach (var (cx, cy, rx, ry) in new[] { (14, 16, 12, 4), (30, 13, 14, 5), (46, 15, 12, 4), (56, 18, 7, 3) })
            ForestSheet.Blob(c, cx, cy, rx, ry, 'f', 'c');
        for (var x = 0; x < 64; x++)
            for (var y = 0; y < 24; y++)
                if (c.Get(x, y) != '.' && (x + y) % 2 == 1 && (c.Get(x, y - 2) == '.' || c.Get(x, y + 2) == '.'))
                    c.Set(x, y, '.');     // dithered, ragged edges
        return c;
    }

    static Canvas SnowClouds()
    {
        var c = new Canvas(64, 24);
        foreach (var (cx, cy, rx, ry) in new[] { (14, 15, 11, 6), (28, 10, 11, 8), (42, 12, 11, 7), (54, 16, 8, 5) })
            ForestSheet.Blob(c, cx, cy, rx, ry, 'w', 'c');
        for (var x = 0; x < 64; x++)
            for (var y = 0; y < 24; y++)
                if (c.Get(x, y) != '.' && c.Get(x, y + 1) == '.') c.Set(x, y, 'f');
        return c;
    }

    static Canvas SnowNear()
    {
        var c = Ridge(128, 48, 'n', 'N', 30, [(3, 2, 0.7), (2, 3, 2.1)], trees: true);
        // snow dusting on the pine tips
        for (var x = 0; x < 128; x++)
            for (var y = 0; y < 48; y++)
                if (c.Get(x, y) == 'n' && c.Get(x, y - 1) == '.' && (x % 6 is 2 or 3)) c.Set(x, y, 'G');
        return c;
    }

    static Canvas SnowFar() => Ridge(128, 48, 'f', 'F', 30, [(3, 1, 0.3), (2, 3, 1.7)], peaks: 3, cap: 'g');

    // ---------------------------------------------------------------- sheets

    static IEnumerable<Frame> TileFrames(string world)
    {
        foreach (var f in GroundTiles.Frames(world, Tiles[world])) yield return f;
        yield return new($"{world}/wall", Wall(world));
    }

    static IEnumerable<Frame> Snow()
    {
        yield return new("snow/pine", WorldDecor.Pine(32, 48), (16, 0));
        yield return new("snow/pine_small", WorldDecor.Pine(20, 28), (10, 0));
        for (var i = 0; i < 2; i++) yield return new($"snow/icicle/{i}", WorldDecor.Icicle(i), (8, 16));
        yield return new("snow/snow_pile", WorldDecor.SnowPile(32), (16, 0));
        yield return new("snow/rock", WorldDecor.SnowRock(), (8, 0));
        yield return new("snow/campfire", WorldDecor.Campfire(), (8, 0));
        yield return new("snow/sky", ForestSheet.Sky(), (0, 0));
        yield return new("snow/hills_far", SnowFar(), (0, 0));
        yield return new("snow/hills_near", SnowNear(), (0, 0));
        yield return new("snow/clouds", SnowClouds(), (32, 0));
    }

    static IEnumerable<Frame> Cave()
    {
        for (var i = 0; i < 2; i++) yield return new($"cave/crystal/{i}", WorldDecor.Crystal(i), i == 0 ? (8, 0) : (12, 0));
        for (var i = 0; i < 2; i++) yield return new($"cave/mushroom/{i}", WorldDecor.Mushroom(i), (8, 0));
        yield return new("cave/stalactite", WorldDecor.Stalactite(), (8, 24));
        yield return new("cave/stalagmite", WorldDecor.Stalagmite(), (8, 0));
        for (var i = 0; i < 2; i++) yield return new($"cave/lamp/{i}", WorldDecor.Lamp(i), (6, 0));
        yield return new("cave/sky", ForestSheet.Sky(), (0, 0));
        yield return new("cave/hills_far", CaveFar(), (0, 0));
        yield return new("cave/hills_near", CaveNear(), (0, 0));
        yield return new("cave/clouds", CaveCeiling(), (32, 0));
    }

    static IEnumerable<Frame> Dungeon()
    {
        yield return new("dungeon/chain", WorldDecor.Chain(32), (4, 32));
        for (var i = 0; i < 3; i++) yield return new($"dungeon/torch/{i}", WorldDecor.Torch(i), (6, 0));
        yield return new("dungeon/window", WorldDecor.Window(), (12, 0));
        yield return new("dungeon/banner", WorldDecor.Banner(), (8, 32));
        yield return new("dungeon/bones", WorldDecor.Bones(), (8, 0));
        yield return new("dungeon/backwall", BackWall(false));
        yield return new("dungeon/backwall_top", BackWall(true));
        yield return new("dungeon/sky", ForestSheet.Sky(), (0, 0));
        yield return new("dungeon/hills_far", DungeonFar(), (0, 0));
        yield return new("dungeon/hills_near", DungeonNear(), (0, 0));
        yield return new("dungeon/clouds", Mist(), (32, 0));
    }

    static readonly (string World, string Header, Func<IEnumerable<Frame>> Decor)[] Worlds =
    [
        ("snow", "Snow tiles, decor and backdrop.", Snow),
        ("cave", "Cave tiles, decor and backdrop. hills_far/hills_near are far and near rock walls,\n" +
                 "// clouds is a clump of stalactites hanging from the dark.", Cave),
        ("dungeon", "Dungeon tiles, decor and backdrop. hills_far/hills_near are brick arcades,\n" +
                    "// clouds is a drifting wisp of fog.", Dungeon),
    ];

    public static IEnumerable<GeneratedFile> Files()
    {
        foreach (var (world, header, decor) in Worlds)
        {
            var frames = TileFrames(world).Concat(decor()).ToList();
            // a flat tile in the colour at the foot of the near layer, stretched below it in levels
            var near = frames.Single(f => f.Name == $"{world}/hills_near").Pixels;
            frames.Add(new($"{world}/hills_base", ForestSheet.Solid(near.Get(0, near.Height - 1)), (0, 16)));
            yield return new($"art/{world}.sprites", SheetText.Sheet(
                $"// {header} No outlines: the world sits behind the actors.\n" +
                SheetText.DrawnBy("WorldSheets.cs") +
                "// Tiles pivot at their bottom-left corner; standing decor at the bottom centre,\n" +
                "// hanging decor (icicles, stalactites, chains, banners) at the top centre.\n" +
                $"ppu 16\npivot 0 0\npalette {world}\n\n", frames));
        }
    }
}

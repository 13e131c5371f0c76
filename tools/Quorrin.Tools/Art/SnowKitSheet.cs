using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The snow world's own hazards: <c>art/snowkit.sprites</c>, in the snow palette. The falling
/// icicle is outlined like every hazard, so it never reads as the thin hanging decor; the ice
/// glaze and the wind's streaks are not, since they belong to the world.
/// </summary>
public static class SnowKitSheet
{
    public const string Path = "art/snowkit.sprites";

    // The glaze laid over the top of a ground tile: a pale rim, blue ice under it, glints, drips
    // at its lower edge. Bluer than the snow beside it, so a sheet of it reads from afar.
    static Canvas IceFloor()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 15, 1, 'i');
        c.Rect(0, 2, 15, 5, 'I');
        foreach (var x in new[] { 1, 2, 6, 9, 10, 14 }) c.Set(x, 0, 'w');
        // diagonal glints that run on across neighbouring tiles
        foreach (var (x, y) in new[] { (3, 2), (4, 3), (5, 4), (11, 2), (12, 3) }) c.Set(x, y, 'i');
        foreach (var (x, y) in new[] { (4, 2), (12, 2) }) c.Set(x, y, 'w');
        foreach (var (x, len) in new[] { (1, 1), (7, 2), (8, 1), (14, 1) })
            for (var y = 6; y < 6 + len; y++) c.Set(x, y, 'I');
        return c;
    }

    // A heavy icicle hanging from a cap of snow, pointing down: deep blue core, pale rim, white tip.
    static Canvas Icicle(bool cracked)
    {
        var c = new Canvas(14, 28);
        c.Rect(1, 1, 12, 3, 'g');
        c.Rect(1, 3, 12, 3, 'G');
        for (var y = 4; y < 26; y++)
        {
            // the cone narrows from 10 pixels under the cap to one at the tip
            var half = 5.0 * (26 - y) / 22.0;
            var left = PixelMath.Round(6.5 - half);
            var right = PixelMath.Round(6.5 + half);
            for (var x = left; x <= right; x++)
                c.Set(x, y, x == left ? 'w' : x >= right - 1 ? 'I' : x <= left + 2 ? 'i' : 'I');
        }
        c.Set(6, 25, 'w'); c.Set(7, 25, 'w');
        if (cracked)
        {
            // a crack zig-zags across the root and chips fly from it
            foreach (var (x, y) in new[] { (3, 5), (4, 6), (5, 6), (6, 7), (7, 6), (8, 7), (9, 8), (10, 7) }) c.Set(x, y, 'x');
            c.Set(0, 6, 'w'); c.Set(13, 8, 'w');
        }
        return c.Outlined();
    }

    // A splinter of the shattered icicle, for the burst.
    static Canvas Shard()
    {
        var c = new Canvas(4, 4);
        c.Rect(1, 0, 2, 3, 'i');
        c.Set(1, 0, 'w');
        c.Set(2, 3, 'I');
        return c;
    }

    // A streak of blown snow, bright in its middle and fading at both ends, so it reads either way;
    // its ice-blue underside keeps it apart from the pale sky and hills behind it.
    static Canvas Streak()
    {
        var c = new Canvas(16, 2);
        c.Rect(3, 0, 12, 0, 'c');
        c.Rect(5, 0, 10, 0, 'w');
        c.Rect(0, 1, 15, 1, 'I');
        c.Rect(3, 1, 12, 1, 'i');
        c.Rect(6, 1, 9, 1, 'w');
        return c;
    }

    // The frost goblin: the goblin's frames in ice-blue skin and a white fur coat, on a taller canvas
    // that leaves room for the snowball it lifts over its head.
    const int GoblinLift = 10;

    static Canvas Frost(string goblinFrame)
    {
        var goblin = EnemySheet.Frames().Single(f => f.Name == goblinFrame).Pixels.Mapped(ch => ch switch
        {
            'E' => 'i',
            'O' => 'I',
            'l' => 'g',
            'L' => 'G',
            _ => ch,
        });
        return new Canvas(goblin.Width, goblin.Height + GoblinLift).Over(goblin, 0, GoblinLift);
    }

    static Canvas Snowball(int turn, int radius = 6)
    {
        var size = 2 * radius + 2;
        var c = new Canvas(size, size);
        double m = radius + 0.5;
        c.Disc(m, m, radius, 'g');
        c.Disc(m + 1.5, m + 1.5, radius - 2.5, 'G');
        c.Disc(m - 1, m - 1, radius - 3, 'g');
        c.Set(m - 2, m - 3, 'w'); c.Set(m - 3, m - 2, 'w');
        // a clump of frozen earth in it turns as it rolls
        var a = turn * Math.PI / 2 + 0.6;
        c.Set(m + Math.Cos(a) * (radius - 2), m + Math.Sin(a) * (radius - 2), 'D');
        c.Set(m + Math.Cos(a + 2.6) * (radius - 3), m + Math.Sin(a + 2.6) * (radius - 3), 'I');
        return c.Outlined();
    }

    static Canvas Windup()
    {
        var c = Frost("goblin/walk/0");
        return c.Over(Snowball(0, 5), 17, 0);
    }

    static Canvas Throw()
    {
        var c = Frost("goblin/walk/2");
        return c.Over(Snowball(1, 5), 27, 18);
    }

    public static IEnumerable<Frame> Frames()
    {
        yield return new("ice/floor", IceFloor(), (8, 8));
        yield return new("icicle/hang", Icicle(false), (7, 28));
        yield return new("icicle/cracked", Icicle(true), (7, 28));
        yield return new("icicle/shard", Shard(), (2, 2));
        yield return new("wind/streak", Streak(), (8, 1));
        yield return new("frost_goblin/idle/0", Frost("goblin/walk/0"), (20, 0));
        yield return new("frost_goblin/idle/1", Frost("goblin/walk/1"), (20, 0));
        yield return new("frost_goblin/windup", Windup(), (20, 0));
        yield return new("frost_goblin/throw", Throw(), (20, 0));
        yield return new("frost_goblin/hit", HeroRig.Flash(Frost("goblin/walk/0")), (20, 0));
        yield return new("frost_goblin/dead", Frost("goblin/dead/2"), (20, 0));
        for (var i = 0; i < 4; i++) yield return new($"snowball/{i}", Snowball(i), (7, 7));
    }

    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The snow world's kit: the ice glaze, the falling icicle and its shards, the wind's streak,\n// the frost goblin and its snowball.\n" +
        SheetText.DrawnBy("SnowKitSheet.cs") +
        "// The glaze pivots at the top centre of the floor it covers; the icicle at the top centre\n" +
        "// where it hangs from the roof; shards, the streak and the snowball at their centre; the goblin at its feet.\n" +
        "ppu 16\npivot 0 0\npalette snow\n\n", Frames()));
}

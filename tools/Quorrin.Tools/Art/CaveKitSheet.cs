using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The cave's own kit: <c>art/cavekit.sprites</c>, in the cave palette. The crumbling ledge, the crystal
/// lantern the hero lights and the crystal crawler, all outlined like props and enemies so they stand out
/// from the unoutlined rock around them.
/// </summary>
public static class CaveKitSheet
{
    public const string Path = "art/cavekit.sprites";

    // colours the cave palette lacks; letters it does not use
    static readonly (char, string, string)[] Colours =
    [
        ('A', "#ffb648", "amber glow"), ('B', "#c26a1e", "amber shade"),
        ('C', "#5a3e86", "crawler shell"), ('E', "#3a2660", "crawler shell shade"),
        ('X', "#4f5a6e", "dark iron"),
    ];

    // ---------------------------------------------------------------- crumbling ledge (48 x 12)

    // a slab of loose rock three tiles wide; its top is the walking surface
    static Canvas Ledge(bool cracked)
    {
        var c = new Canvas(48, 12);
        c.Rect(1, 1, 46, 7, 'i');
        c.Rect(1, 1, 46, 2, 'g'); c.Rect(1, 3, 46, 3, 'G');
        // a ragged underside, loose stones hanging off it
        for (var x = 2; x < 46; x++)
        {
            var depth = 8 + (x * 7 % 5 == 0 ? 2 : x * 3 % 4 == 0 ? 1 : 0);
            c.Rect(x, 8, x, depth, x % 6 < 3 ? 'I' : 'D');
        }
        foreach (var x in new[] { 8, 21, 33, 42 }) { c.Set(x, 5, 'I'); c.Set(x + 1, 5, 'I'); c.Set(x, 6, 'I'); }
        if (cracked)
        {
            // dark cracks running down from the surface: it is about to go
            foreach (var (x0, lean) in new[] { (12, 1), (24, -1), (36, 1) })
                for (var y = 1; y <= 9; y++) c.Set(x0 + lean * (y / 3), y, 'x');
            c.Set(6, 0, '.'); c.Set(30, 0, '.'); c.Set(44, 1, 'x');
        }
        return c.Outlined();
    }

    // ---------------------------------------------------------------- crystal lantern (12 x 28)

    // an iron cage on a short post with a crystal in it; pivot at the bottom centre
    static Canvas Lantern(int glow)
    {
        var c = new Canvas(14, 28);
        c.Rect(6, 14, 7, 26, 'X'); c.Rect(4, 26, 9, 27, 'X');
        // the cage
        c.Rect(2, 3, 11, 3, 'X'); c.Rect(2, 13, 11, 13, 'X'); c.Rect(5, 1, 8, 2, 'X');
        foreach (var x in new[] { 2, 11 }) c.Rect(x, 3, x, 13, 'X');
        // the crystal: dull stone when cold, bright teal with an amber heart when lit
        char body = glow == 0 ? 'I' : 'J', face = glow == 0 ? 'i' : 'j', heart = glow switch { 0 => 'I', 1 => 'A', _ => 'z' };
        c.Poly([(6.5, 4), (9.5, 8), (6.5, 12.5), (3.5, 8)], body);
        c.Poly([(6.5, 5), (8.2, 8), (6.5, 11), (6.5, 5)], face);
        c.Set(6, 8, heart); c.Set(6, 9, heart);
        if (glow > 0) { c.Set(5, 6, 'w'); c.Set(glow == 1 ? 8 : 4, glow == 1 ? 10 : 10, 'w'); }
        return c.Outlined();
    }

    // ---------------------------------------------------------------- crystal crawler (24 x 16)

    // drawn crawling on a floor, facing right; the game turns it onto walls and roofs.
    // frame: 0..3 the legs' step; alert rears up with its crystals flaring; hit is the white flash.
    static Canvas Crawler(int step, bool alert = false)
    {
        var c = new Canvas(24, 16);
        var lift = alert ? 1 : 0;
        // shell
        c.Ellipse(12, 9 - lift, 8.5, 3.6, 'C');
        c.Ellipse(12, 10 - lift, 8, 2, 'E');
        // crystals along its back: they glow in the dark, so it never hides fully
        foreach (var (x, h) in new[] { (8, 3), (12, 4), (16, 3) })
        {
            c.Line(x, 6 - lift, x - 1, 6 - lift - h, alert ? 'w' : 'j', 2);
            c.Set(x, 6 - lift - 1, alert ? 'j' : 'J');
        }
        // legs: three pairs stepping in turn, drawn over the shell's rim so they read
        for (var k = 0; k < 3; k++)
        {
            var x = 7 + k * 5;
            var forward = (k + step) % 2 == 0 ? 1 : -1;
            c.Line(x, 12 - lift, x + forward * 2, 14, 'M');
        }
        // head and mandibles at the front
        c.Disc(20.5, 10 - lift, 2.4, 'E');
        c.Set(21, 9 - lift, alert ? 'r' : 'A');
        c.Line(22, 11 - lift, 23, 12 - lift + (alert ? 1 : 0), 'm');
        return c.Outlined();
    }

    static Canvas Flash(Canvas c) => c.Mapped(ch => ch == Canvas.Clear ? ch : 'w');

    static IEnumerable<Frame> Frames()
    {
        yield return new("crumble_ledge/whole", Ledge(false), (24, 12));
        yield return new("crumble_ledge/cracked", Ledge(true), (24, 12));
        for (var i = 0; i < 3; i++) yield return new($"crystal_lantern/{(i == 0 ? "cold" : $"lit/{i - 1}")}", Lantern(i), (7, 0));
        for (var i = 0; i < 4; i++) yield return new($"crawler/crawl/{i}", Crawler(i), (12, 8));
        yield return new("crawler/alert", Crawler(0, alert: true), (12, 8));
        yield return new("crawler/hit", Flash(Crawler(0)), (12, 8));
    }

    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The cave's kit: the crumbling ledge, the crystal lantern, the crystal crawler.\n" +
        SheetText.DrawnBy("CaveKitSheet.cs") +
        "// The ledge pivots at the top centre (its walking surface), the lantern at the bottom centre,\n" +
        "// the crawler at its centre (half a tile above the surface it clings to).\n" +
        "ppu 16\npivot 0 0\npalette cave\n" + SheetText.Colours(Colours) + "\n", Frames()));
}

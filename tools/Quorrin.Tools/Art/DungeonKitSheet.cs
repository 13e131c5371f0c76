using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The dungeon's own traps and works: <c>art/dungeon_kit.sprites</c>, in the dungeon palette. Outlined
/// like the props, and every part that hurts is bright steel or torch orange, so it reads against
/// the grey masonry before it strikes.
/// </summary>
public static class DungeonKitSheet
{
    public const string Path = "art/dungeon_kit.sprites";

    // the crusher's iron block with a row of spikes under it; warm: the slit glows before the fall
    static Canvas CrusherHead(bool warm)
    {
        var c = new Canvas(32, 24);
        c.Rect(1, 0, 30, 16, 'I');
        c.Rect(2, 1, 29, 15, 'i');
        c.Rect(2, 1, 29, 1, 'm');
        c.Rect(2, 15, 29, 15, 'I');
        // iron bands and rivets
        foreach (var x in new[] { 8, 23 }) c.Rect(x, 1, x + 1, 15, 'I');
        foreach (var (x, y) in new[] { (4, 3), (27, 3), (4, 13), (27, 13), (15, 3), (16, 13) }) c.Set(x, y, 'M');
        // a slit across the face: dark at rest, glowing while it trembles
        c.Rect(11, 7, 20, 9, 'x');
        if (warm)
        {
            c.Rect(11, 7, 20, 9, 'J');
            c.Rect(12, 8, 19, 8, 'j');
            // the rivets glow too, so the warning reads at a glance
            foreach (var (x, y) in new[] { (4, 3), (27, 3), (4, 13), (27, 13), (15, 3), (16, 13) }) c.Set(x, y, 'j');
        }
        // the spikes: bright steel teeth along the underside
        c.Rect(1, 16, 30, 17, 'M');
        for (var k = 0; k < 5; k++)
        {
            var x0 = 2 + k * 6;
            c.Poly([(x0, 17.5), (x0 + 5, 17.5), (x0 + 2.5, 23.5)], 'm');
            for (var y = 18; y < 23; y++) c.Set(x0 + 3, y, 'M');
            c.Set(x0 + 2, 18, 'w');
        }
        return c.Outlined();
    }

    // the rod the block hangs from; tiled upwards from the block's top
    static Canvas CrusherRod()
    {
        var c = new Canvas(8, 16);
        c.Rect(2, 0, 5, 15, 'I');
        c.Rect(3, 0, 3, 15, 'i');
        c.Rect(2, 7, 5, 8, 'M');
        return c.Outlined();
    }

    // a stone face set in the wall with an iron-rimmed slot; armed: the bolt's tip glints in it
    static Canvas ArrowTrap(bool armed)
    {
        var c = new Canvas(16, 16);
        c.Rect(0, 0, 15, 15, 'I');
        c.Rect(1, 1, 14, 14, 'i');
        c.Rect(1, 1, 14, 1, 'm');
        c.Rect(1, 8, 14, 8, 'I');
        // a grim mask around the slot
        c.Rect(4, 3, 6, 5, 'x'); c.Rect(9, 3, 11, 5, 'x');
        c.Set(5, 4, armed ? 'j' : 'D'); c.Set(10, 4, armed ? 'j' : 'D');
        c.Rect(7, 9, 15, 12, 'M');
        c.Rect(8, 10, 15, 11, 'k');
        if (armed)
        {
            c.Rect(12, 10, 14, 11, 'm');
            c.Set(15, 10, 'w'); c.Set(14, 9, 'w'); c.Set(15, 12, 'w');
        }
        return c.Outlined();
    }

    // the bolt in flight, flying right: iron head, shaft, red fletching
    static Canvas Bolt()
    {
        var c = new Canvas(14, 5);
        c.Rect(2, 2, 10, 2, 'U');
        c.Poly([(9.5, 0.5), (13.5, 2.5), (9.5, 4.5)], 'm');
        c.Set(10, 2, 'M');
        c.Rect(0, 1, 2, 1, 'd'); c.Rect(0, 3, 2, 3, 'd');
        c.Set(1, 2, 'D');
        return c.Outlined();
    }

    // a portcullis three tiles tall: iron bars and cross bands, spiked feet
    static Canvas Gate()
    {
        var c = new Canvas(16, 48);
        foreach (var x in new[] { 2, 7, 12 })
        {
            c.Rect(x, 0, x + 1, 43, 'I');
            c.Rect(x, 0, x, 43, 'i');
            c.Poly([(x - 0.5, 43.5), (x + 2.5, 43.5), (x + 1, 47.5)], 'm');
        }
        foreach (var y in new[] { 4, 16, 28, 40 })
        {
            c.Rect(0, y, 15, y + 1, 'I');
            c.Rect(0, y, 15, y, 'M');
            foreach (var x in new[] { 2, 7, 12 }) c.Set(x + 1, y + 1, 'm');
        }
        return c.Outlined();
    }

    // a wall lever on an iron plate: the handle down (shut) or up (open), an orange knob to strike
    static Canvas Lever(bool up)
    {
        var c = new Canvas(16, 24);
        var plate = new Canvas(16, 24);
        plate.Rect(3, 8, 12, 22, 'I');
        plate.Rect(4, 9, 11, 21, 'i');
        plate.Set(5, 10, 'M'); plate.Set(10, 10, 'M'); plate.Set(5, 20, 'M'); plate.Set(10, 20, 'M');
        plate.Rect(7, 11, 8, 19, 'x');
        c.Over(plate.Outlined());
        var handle = new Canvas(16, 24);
        const double px = 7.5, py = 15;
        var ang = PixelMath.Radians(up ? -60 : 60);
        double tipX = px + 9 * Math.Cos(ang) * (up ? 1 : 1), tipY = py + 9 * Math.Sin(ang);
        handle.Line(px, py, tipX, tipY, 'M', 2);
        handle.Disc(tipX, tipY, 2, 'j');
        handle.Set(tipX - 1, tipY - 1, 'y');
        handle.Disc(px, py, 1.5, 'I');
        return c.Over(handle.Outlined());
    }

    // the goblin's frames cast in iron: steel plates for skin, dark iron for leather, an iron mace,
    // eyes glowing in the visor, and a tower shield held in front (it faces right, like the goblin) until it falls
    static readonly Dictionary<char, char> Iron = new() { ['E'] = 'm', ['O'] = 'M', ['l'] = 'i', ['L'] = 'I', ['u'] = 'M', ['U'] = 'I', ['y'] = 'j' };

    static Canvas Guard(Canvas goblin, bool flash, bool shielded)
    {
        var c = goblin.Copy();
        if (flash) return c;
        c.Replace(Iron);
        if (!shielded) return c;
        var b = c.Box();
        var shield = new Canvas(c.Width, c.Height);
        int x0 = b.Right - 6, top = b.Top + 9, bottom = b.Bottom - 3;
        shield.Rect(x0, top, x0 + 4, bottom, 'I');
        shield.Rect(x0 + 1, top + 1, x0 + 3, bottom - 1, 'i');
        shield.Rect(x0 + 1, top + 1, x0 + 1, bottom - 1, 'm');
        // a brick-red cross on its face
        shield.Rect(x0 + 2, top + 3, x0 + 2, bottom - 3, 'd');
        shield.Rect(x0 + 1, top + 6, x0 + 3, top + 6, 'd');
        return c.Over(shield.Outlined());
    }

    static IEnumerable<Frame> Guards() =>
        EnemySheet.Goblins().Select(f => new Frame(f.Name.Replace("goblin/", "guard/", StringComparison.Ordinal),
            Guard(f.Pixels, f.Name == "goblin/hit/1", f.Name is not ("goblin/dead/1" or "goblin/dead/2")), (20, 0)));

    public static IEnumerable<Frame> Frames()
    {
        foreach (var f in Guards()) yield return f;
        yield return new("crusher/head", CrusherHead(false), (16, 24));
        yield return new("crusher/warn", CrusherHead(true), (16, 24));
        yield return new("crusher/rod", CrusherRod(), (4, 0));
        yield return new("arrow_trap/idle", ArrowTrap(false), (8, 8));
        yield return new("arrow_trap/armed", ArrowTrap(true), (8, 8));
        yield return new("arrow_trap/bolt", Bolt(), (7, 2));
        yield return new("gate/closed", Gate(), (8, 0));
        yield return new("gate_lever/off", Lever(false), (8, 0));
        yield return new("gate_lever/on", Lever(true), (8, 0));
    }

    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The dungeon's traps and works: the iron guard, the crusher, the arrow trap and its bolt, the gate and its lever.\n" +
        SheetText.DrawnBy("DungeonKitSheet.cs") +
        "// The crusher's block pivots at its top centre, its rod at the bottom centre (tile it upwards);\n" +
        "// the trap and bolt at their centres (they face right); gate, lever and guard at the bottom centre.\n" +
        "ppu 16\npivot 0 0\npalette dungeon\n\n", Frames()));
}

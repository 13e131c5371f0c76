/*
 * Draws the world props in code and packs them into one sprite sheet. File writes the header, with
 * the sheet's own colours, and passes SheetText the sequence from Frames, which calls one drawing
 * method per prop or animation step and gives each frame a pivot. A drawing method fills a canvas
 * from back to front and outlines it at the end, or outlines its layers one by one where they
 * should stay distinct. The villager is the exception: it goes through HeroRig and is then
 * recoloured.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// World props the hero uses or passes: <c>art/props.sprites</c>. Outlined like the items so they
/// read in every world. The villager reuses the hero's rig with its own head and clothes.
/// </summary>
public static class PropSheet
{
    public const string Path = "art/props.sprites";

    /// <summary>
    /// Characters this sheet adds to the common palette. The villager's clothes use 'A' and 'B' as
    /// well, so changing the grass greens changes them too.
    /// </summary>
    static readonly (char, string, string)[] Colours = [('A', "#74b84a", "grass"), ('B', "#3f7d38", "grass shade"), ('X', "#4f5a6e", "dark iron")];

    // top: height of the pad above the ground in pixels (rest 11)
    static Canvas Spring(int top)
    {
        var c = new Canvas(16, 24);
        const int baseY = 23;
        c.Rect(1, baseY - 2, 14, baseY, 'X'); c.Rect(1, baseY - 2, 14, baseY - 2, 'M');
        // The coil's height works out as top - 3: 8 at rest (top 11), 2 when squashed (top 5), 15
        // when stretched (top 18). Beyond top 21 the pad would leave the canvas.
        var padY = baseY - 2 - top;
        // coil: zig-zag between base and pad
        const int turns = 3;
        var span = baseY - 3 - (padY + 2);
        for (var k = 0; k < turns * 2; k++)
        {
            var y = padY + 2 + (double)(span * k) / (turns * 2);
            var y2 = padY + 2 + (double)(span * (k + 1)) / (turns * 2);
            var (x1, x2) = k % 2 == 0 ? (3, 12) : (12, 3);
            // Alternate strokes are darker, which reads as the far side of the coil. A span of 4
            // or less gets thin strokes, since thick ones would fill the gaps.
            c.Line(x1, y, x2, y2, k % 2 == 0 ? 'm' : 'M', span > 4 ? 2 : 1);
        }
        c.Rect(0, padY, 15, padY + 2, 'r'); c.Rect(0, padY + 2, 15, padY + 2, 'R');
        c.Rect(2, padY, 5, padY, 'w');
        return c.Outlined();
    }

    static Canvas MovingPlatform()
    {
        var c = new Canvas(48, 16);
        c.Rect(1, 1, 46, 8, 'u');
        foreach (var x in new[] { 12, 24, 36 }) c.Rect(x, 1, x, 8, 'U');
        // Marks at x = 3 and 7 in each twelve-pixel plank. The iron plates drawn later cover those
        // at 3 and 43.
        for (var x0 = 1; x0 < 47; x0++)
            if (x0 % 12 is 3 or 7) c.Set(x0, 3, 'v');
        // Drawn after the seams, so the lit top edge runs unbroken across the planks.
        c.Rect(1, 1, 46, 1, 'v');
        c.Rect(1, 8, 46, 8, 'U');
        // iron rim and the gear box underneath
        c.Rect(0, 9, 47, 10, 'X'); c.Rect(0, 9, 47, 9, 'M');
        foreach (var x in new[] { 3, 44 }) { c.Rect(x - 1, 2, x + 1, 4, 'M'); c.Set(x, 3, 'm'); }
        c.Poly([(14, 11), (34, 11), (30, 14), (18, 14)], 'X');
        c.Disc(24, 12, 1.5, 'M'); c.Set(24, 12, 'm');
        return c.Outlined();
    }

    // one link length; tile it down from the anchor
    static Canvas PendulumChain()
    {
        var c = new Canvas(8, 16);
        // The pattern repeats every 8 rows, six of link and two of connector. The height must stay
        // a multiple of 8 or the tiles will not join up.
        foreach (var y0 in new[] { 0, 8 })
        {
            for (var yy = y0; yy < y0 + 6; yy++) { c.Set(2, yy, 'M'); c.Set(5, yy, 'M'); }
            c.Rect(3, y0, 4, y0, 'm'); c.Rect(3, y0 + 5, 4, y0 + 5, 'M');
            c.Set(2, y0 + 1, 'm');
            c.Rect(3, y0 + 6, 4, y0 + 7, 'm');
        }
        return c.Outlined();
    }

    // a crescent axe blade on a hub; pivot where the chain meets the hub
    static Canvas PendulumBlade()
    {
        var c = new Canvas(36, 26);
        const double cx = 17.5;
        // a crescent: inside the lower circle, outside the upper one
        for (var y = 0; y < 26; y++)
            for (var x = 0; x < 36; x++)
            {
                // Both circles have radius 17, with centres seven pixels apart. In the middle
                // column this keeps rows 18 to 24: 18 to 20 are 'M', 21 to 23 'm', and 24 is the
                // white cutting edge.
                double da = PixelMath.Hypot(x - cx, y - 8), db = PixelMath.Hypot(x - cx, y - 1);
                if (da <= 17 && db > 17) c.Set(x, y, da > 15.6 ? 'w' : da > 13 ? 'm' : 'M');
            }
        c.Rect(16, 0, 19, 16, 'X');
        c.Rect(16, 0, 16, 16, 'M');
        c.Disc(cx, 4, 3, 'X'); c.Disc(cx - 0.5, 3.5, 1.2, 'M');
        return c.Outlined();
    }

    static Canvas Lever(bool on)
    {
        var c = new Canvas(16, 16);
        // The two angles lean 35 degrees either side of straight up. The tip lands at about (13.2,
        // 2.8) when on and (1.8, 2.8) when off.
        var ang = PixelMath.Radians(on ? -55 : -125);
        const double px = 7.5, py = 11;
        double tipX = px + 10 * Math.Cos(ang), tipY = py + 10 * Math.Sin(ang);
        var stick = new Canvas(16, 16);
        stick.Line(px, py, tipX, tipY, 'U', 2);
        stick.Disc(tipX, tipY, 1.8, 'r');
        stick.Set(tipX - 1, tipY - 1, 'w');
        // The stick goes down before the housing, which then hides its lower end.
        c.Over(stick.Outlined());
        var lamp = new Canvas(16, 16);
        lamp.Ellipse(7.5, 13, 6, 3, 'M');
        lamp.Rect(1, 13, 14, 14, 'X');
        lamp.Rect(4, 11, 11, 12, 'm');
        lamp.Set(on ? 13 : 2, 12, on ? 'y' : 'r');    // a small lamp shows the state
        return c.Over(lamp.Outlined());
    }

    /// <summary>
    /// HouseFront sizes its door opening from these, so door and opening change together.
    /// </summary>
    const int DoorW = 20, DoorH = 30;

    static Canvas Door()
    {
        var c = new Canvas(DoorW, DoorH);
        c.Rect(0, 6, DoorW - 1, DoorH - 1, 'U');
        c.Ellipse((DoorW - 1) / 2.0, 7, DoorW / 2.0 - 0.5, 6.5, 'U');
        c.Rect(2, 7, DoorW - 3, DoorH - 1, 'u');
        c.Ellipse((DoorW - 1) / 2.0, 8, DoorW / 2.0 - 2.5, 5.5, 'u');
        // Only 'u' pixels are recoloured, so the grain follows the arch and leaves the frame
        // alone. The light streaks skip a pixel wherever x + y is a multiple of 6, which breaks
        // them up.
        for (var y = 0; y < DoorH; y++)
        {
            foreach (var x in new[] { 5, 9, 13 })
                if (c.Get(x, y) == 'u') c.Set(x, y, 'U');
            foreach (var x in new[] { 3, 7, 11, 15 })
                if (c.Get(x, y) == 'u' && (x + y) % 6 != 0) c.Set(x, y, 'v');
        }
        foreach (var y in new[] { 11, 23 })
        {
            for (var x = 2; x < DoorW - 2; x++) c.Set(x, y, 'X');
            c.Set(3, y, 'M');
        }
        c.Set(14, 17, 'y'); c.Set(14, 18, 'Y'); c.Set(15, 17, 'Y');
        return c.Outlined();
    }

    static Canvas HouseFront()
    {
        const int w = 96, h = 80, wallTop = 34, ground = h - 1;
        var c = new Canvas(w, h);
        // plaster walls with timber framing
        c.Rect(8, wallTop, 87, ground, 'p');
        // A fixed scatter instead of a random one, so each run gives the same picture. Each column
        // gets one speck every 23 rows, such as (10, 40), where 30 + 200 = 230 = 10 * 23.
        for (var x = 8; x < 88; x++)
            for (var y = wallTop; y <= ground; y++)
                if ((x * 3 + y * 5) % 23 == 0) c.Set(x, y, 'P');
        foreach (var x in new[] { 8, 9, 30, 31, 64, 65, 86, 87 }) c.Rect(x, wallTop, x, ground, 'U');
        c.Rect(8, wallTop, 87, wallTop + 1, 'U');
        c.Rect(8, 56, 87, 57, 'U');
        c.Line(10, 55, 29, 37, 'U', 2); c.Line(66, 37, 85, 55, 'U', 2);
        // stone footing
        c.Rect(6, ground - 4, 89, ground, 'M');
        for (var x = 6; x < 90; x += 6) c.Rect(x, ground - 4, x, ground, 'X');
        c.Rect(6, ground - 4, 89, ground - 4, 'm');
        // roof: red tiles in overlapping rows, eaves past the walls
        c.Poly([(0, wallTop + 2), (47.5, 3), (96, wallTop + 2)], 'h');
        // Tile rows are four pixels high with a dark last line. Joints come every six pixels and
        // shift by three per row: x = 0, 6, 12 in the first row, 3, 9, 15 in the second.
        for (var y = 3; y < wallTop + 3; y++)
            for (var x = 0; x < w; x++)
                if (c.Get(x, y) == 'h' && ((y - 3) % 4 == 3 || (x + (y - 3) / 4 * 3) % 6 == 0)) c.Set(x, y, 'H');
        // Darkens the lowest tile pixel in each column to form the eaves. This has to run before
        // the beams are drawn, or tiles lying directly above a beam would be darkened as well.
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                if (c.Get(x, y) == 'h' && c.Get(x, y + 1) is not ('h' or 'H')) c.Set(x, y, 'H');
        c.Line(0, wallTop + 2, 47, 3, 'U', 2); c.Line(48, 3, 95, wallTop + 2, 'U', 2);
        // chimney
        c.Rect(66, 2, 73, 18, 'M'); c.Rect(65, 0, 74, 2, 'X');
        for (var y = 4; y < 18; y += 3) c.Rect(66, y, 73, y, 'X');
        c.Rect(67, 3, 67, 17, 'm');
        // round attic window with a warm light
        c.Disc(47.5, 22, 5, 'U'); c.Disc(47.5, 22, 3.6, 'y'); c.Rect(47, 18, 48, 26, 'U'); c.Rect(44, 21, 51, 22, 'U');
        c.Set(46, 20, 'z');
        // two lit windows with shutters
        foreach (var wx in new[] { 14, 70 })
        {
            // Painted from the outside in: shutters, frame, panes, shine, bars. For wx = 14 the
            // shutters span 11 to 28 and the frame 14 to 25, leaving three pixels of shutter on
            // each side. The window at 70 mirrors it across the house.
            c.Rect(wx - 3, 41, wx + 14, 52, 'u');
            c.Rect(wx, 41, wx + 11, 52, 'U');
            c.Rect(wx + 1, 42, wx + 10, 51, 'y');
            c.Rect(wx + 1, 42, wx + 10, 43, 'z');
            c.Rect(wx + 5, 42, wx + 6, 51, 'U'); c.Rect(wx + 1, 46, wx + 10, 47, 'U');
            for (var y = 41; y < 53; y += 3) { c.Set(wx - 2, y, 'U'); c.Set(wx + 13, y, 'U'); }
            c.Rect(wx - 1, 53, wx + 12, 54, 'v');
        }
        // the door opening; house/door is drawn over it
        const int dx0 = 48 - DoorW / 2;
        c.Rect(dx0 - 2, ground - DoorH - 1, dx0 + DoorW + 1, ground - 4, 'M');
        c.Ellipse(47.5, ground - DoorH + 6, DoorW / 2.0 + 1.5, 7.5, 'M');
        // Cuts through the stone footing down to the ground, so it must come after it.
        c.Rect(dx0, ground - DoorH + 6, dx0 + DoorW - 1, ground, 'o');
        c.Ellipse(47.5, ground - DoorH + 7, DoorW / 2.0 - 0.5, 6.5, 'o');
        return c.Outlined();
    }

    static Canvas Sign()
    {
        var c = new Canvas(24, 24);
        c.Rect(10, 12, 13, 23, 'U'); c.Rect(10, 12, 10, 23, 'u');
        c.Rect(1, 2, 22, 13, 'u');
        c.Rect(1, 2, 22, 2, 'v'); c.Rect(1, 13, 22, 13, 'U');
        c.Rect(1, 7, 22, 7, 'U');
        // scratched marks that read as writing
        foreach (var (y, x0, x1) in new[] { (4, 4, 12), (4, 14, 19), (10, 4, 9), (10, 11, 18) }) c.Rect(x0, y, x1, y, 'U');
        c.Set(3, 3, 'M'); c.Set(20, 3, 'M'); c.Set(3, 12, 'M'); c.Set(20, 12, 'M');
        c.Rect(7, 23, 16, 23, 'U');
        return c.Outlined();
    }

    // the hood becomes hair, a straw hat goes on top, and a bushy beard
    static string[] VillagerHead()
    {
        // The hood is remapped before the hat is drawn, because the hat band uses 'h' again.
        // Villager later runs VillagerColours over the whole figure, so the band ends up as 'u' on
        // the sheet.
        var c = Canvas.FromRows(HeroRig.Head).Mapped(ch => ch switch { 'h' => 'e', 'H' => 'L', _ => ch });
        for (var x = 0; x < 18; x++) { c.Set(x, 3, 'Q'); c.Set(x, 2, 'q'); }
        c.Rect(3, 0, 14, 1, 'q'); c.Rect(3, 1, 14, 1, 'Q');
        c.Rect(4, 0, 13, 0, 'q');
        c.Rect(3, 2, 14, 2, 'h');        // a hat band
        // The beard replaces only skin pixels in the front half of the lower face, light on row 12
        // and darker below, so it keeps the outline of the jaw.
        for (var y = 12; y < 16; y++)
            for (var x = 8; x < 18; x++)
                if (c.Get(x, y) is 's' or 'S') c.Set(x, y, y > 12 ? 'P' : 'p');
        c.Set(14, 10, 'k'); c.Set(9, 10, 'k');
        return c.Rows();
    }

    static readonly Dictionary<char, char> VillagerColours = new() { ['t'] = 'A', ['T'] = 'B', ['h'] = 'u', ['H'] = 'U' };

    static Canvas Villager(int i, string[] head)
    {
        // hands folded in front, a small nod
        var p = HeroSheet.Idle(i) with
        {
            HeadRows = head,
            NoSheath = true,
            SwordDrawn = true,
            Tail = [(1, 1)],
            FrontArm = new((1, 5), (3, i == 2 ? 7 : 8)),
        };
        var c = HeroRig.Draw(p);
        c.Replace(VillagerColours);
        return HeroRig.Grounded(c);
    }

    /// <summary>
    /// The body is drawn the same way for both states, at the same place and with the same pivot,
    /// so swapping the frames moves only the lid.
    /// </summary>
    static Canvas Chest(bool open)
    {
        var c = new Canvas(20, 22);
        const int y0 = 10;
        c.Rect(1, y0, 18, 20, 'u');
        foreach (var y in new[] { y0 + 3, y0 + 7 }) c.Rect(1, y, 18, y, 'U');
        c.Rect(1, y0, 18, y0, 'v');
        c.Rect(1, y0, 2, 20, 'Y'); c.Rect(17, y0, 18, 20, 'Y');
        c.Rect(1, 20, 18, 20, 'Y'); c.Set(1, y0, 'y'); c.Set(17, y0, 'y');
        if (!open)
        {
            c.Rect(1, 3, 18, y0 - 1, 'u');
            c.Ellipse(9.5, 4, 8.5, 2.5, 'u');
            c.Rect(1, 3, 18, 4, 'v');
            c.Rect(1, 3, 2, y0 - 1, 'Y'); c.Rect(17, 3, 18, y0 - 1, 'Y');
            c.Rect(1, y0 - 1, 18, y0 - 1, 'Y');
            // The lock spans rows 8 to 12 and so bridges the seam between lid and body.
            c.Rect(8, y0 - 2, 11, y0 + 2, 'y'); c.Set(9, y0, 'k'); c.Set(9, y0 + 1, 'k'); c.Set(10, y0 - 2, 'z');
            return c.Outlined();
        }
        // lid thrown back, gold inside
        c.Rect(3, y0 - 1, 16, y0 + 1, 'o');
        foreach (var (x, y) in new[] { (4, y0 - 1), (7, y0 - 2), (10, y0 - 1), (13, y0 - 2), (15, y0 - 1), (6, y0), (12, y0) })
        {
            c.Set(x, y, 'y'); c.Set(x + 1, y, 'Y');
        }
        c.Set(7, y0 - 3, 'z'); c.Set(13, y0 - 3, 'z');
        c.Rect(1, 0, 18, 3, 'U'); c.Rect(1, 0, 18, 0, 'u');
        c.Rect(1, 0, 2, 3, 'Y'); c.Rect(17, 0, 18, 3, 'Y');
        c.Rect(1, 4, 18, 4, 'Y');
        c.Rect(8, y0 + 1, 11, y0 + 3, 'y');
        return c.Outlined();
    }

    static Canvas Tuft(int i)
    {
        var c = new Canvas(16, 12);
        // One lean per frame: upright, right, left. i must be 0 to 2.
        var lean = new[] { 0, 2, -2 }[i];
        foreach (var (x, hgt) in new[] { (3, 6), (5, 9), (7, 7), (9, 10), (11, 6), (13, 8) })
            for (var k = 0; k < hgt; k++)
            {
                var t = (double)k / hgt;
                // Squaring t keeps the roots still and bends the tips most. For the blade at x =
                // 9, height 10, lean 2: k = 5 gives 0.5, which rounds to 0, while k = 9 gives
                // 1.62, rounded to 2, plus 1 for the curled tip, so x = 12.
                var xx = x + PixelMath.Round(lean * t * t) + (k > hgt * 0.7 && x % 4 == 1 ? 1 : 0);
                c.Set(xx, 10 - k, k < hgt / 2 ? 'B' : 'A');
            }
        c.Rect(2, 10, 14, 10, 'B');
        return c.Outlined();
    }

    static Canvas Flag(int i)
    {
        // pole with a gold knob
        var pole = new Canvas(26, 40);
        pole.Rect(3, 3, 4, 38, 'M'); pole.Rect(3, 3, 3, 38, 'm');
        pole.Disc(3.5, 2, 1.6, 'y'); pole.Set(3, 1, 'z');
        pole.Rect(1, 37, 6, 38, 'X');
        // the cloth ripples: a wave travelling along it
        var cloth = new Canvas(26, 40);
        // A quarter turn per frame, so four frames complete the wave and the loop closes without a
        // jump.
        var phase = i * Math.PI / 2;
        for (var x = 5; x < 24; x++)
        {
            var t = (x - 5) / 18.0;
            // The wave is scaled by t, which is 0 beside the pole and 1 at the free end, so the
            // cloth stays attached while its end swings.
            var off = PixelMath.Round(2.2 * t * Math.Sin(t * 5 - phase));
            // The cloth tapers from 13 rows at the pole to 10 at the free end.
            int top = 5 + off, bot = 17 + off - PixelMath.Round(3 * t);
            var ch = Math.Sin(t * 5 - phase + 0.8) > 0.5 ? 'H' : 'h';
            for (var y = top; y <= bot; y++) cloth.Set(x, y, ch);
        }
        // a gold star on the cloth marks the goal
        int sx = 12, sy = 11 + PixelMath.Round(2.2 * (7 / 18.0) * Math.Sin(7 / 18.0 * 5 - phase)) - 1;
        // The star rides the same wave as the cloth: 7/18 is t at sx = 12, so moving sx means
        // changing that fraction in both places.
        foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (-1, 0), (0, 1), (0, -1) }) cloth.Set(sx + dx, sy + dy, 'y');
        return new Canvas(26, 40).Over(cloth.Outlined()).Over(pole.Outlined());
    }

    public static IEnumerable<Frame> Frames()
    {
        // Pivots count from the bottom left of the canvas, so (8, 0) is the bottom centre of a
        // 16-wide prop.
        yield return new("spring/idle", Spring(11), (8, 0));
        // Squashed, overshooting, then settling towards the rest height of 11.
        var tops = new[] { 5, 18, 13 };
        for (var i = 0; i < tops.Length; i++) yield return new($"spring/bounce/{i}", Spring(tops[i]), (8, 0));
        yield return new("platform/moving", MovingPlatform(), (24, 8));
        yield return new("pendulum/chain", PendulumChain(), (4, 16));
        yield return new("pendulum/blade", PendulumBlade(), (18, 26));
        yield return new("lever/off", Lever(false), (8, 0));
        yield return new("lever/on", Lever(true), (8, 0));
        yield return new("house/front", HouseFront(), (48, 0));
        // Drawn at the house's position, the door fills the opening: the house pivot at 48 minus
        // 10 gives 38, the opening's left edge.
        yield return new("house/door", Door(), (DoorW / 2, 0));
        yield return new("sign", Sign(), (12, 0));
        var head = VillagerHead();
        for (var i = 0; i < 4; i++) yield return new($"npc/idle/{i}", Villager(i, head), (24, 0));
        yield return new("chest/closed", Chest(false), (10, 0));
        yield return new("chest/open", Chest(true), (10, 0));
        for (var i = 0; i < 3; i++) yield return new($"grass/tuft/{i}", Tuft(i), (8, 0));
        // The pivot is at the foot of the pole, not the middle of the canvas, so the cloth hangs
        // to one side of the flag's position.
        for (var i = 0; i < 4; i++) yield return new($"flag/{i}", Flag(i), (4, 0));
    }

    /// <summary>
    /// The header's pivot is 0 0, but each frame above brings its own.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// World props: springs, platforms, traps, levers, the house, villager, chest, flag.\n" +
        SheetText.DrawnBy("PropSheet.cs") +
        "// Standing props pivot at the bottom centre; the moving platform at its centre;\n" +
        "// pendulum pieces at the top centre where the chain hangs from.\n" +
        "ppu 16\npivot 0 0\npalette common\n" + SheetText.Colours(Colours) + "\n", Frames()));
}

/*
 * Draws the interface pieces pixel by pixel on small canvases and packs them into the text of one
 * generated sheet. Most boxes start from FrameBox, which paints nested rectangles, and Bevel then
 * recolours one ring of them; round controls come from RoundButton, which takes the symbol to draw
 * as a function. Paint order matters throughout, since a later call overwrites an earlier one.
 * Frames gathers the results with their nine-slice borders, and File puts the header in front of
 * them.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// UI pieces: <c>art/ui.sprites</c>. Nine-slice edges are uniform along the direction they stretch,
/// so they tile or scale without seams.
/// </summary>
public static class UiSheet
{
    public const string Path = "art/ui.sprites";

    /// <summary>Nested rectangles painted outside-in (inset, char), corners cut by <paramref name="cornerCut"/> pixels.</summary>
    static Canvas FrameBox(int w, int h, (int Inset, char Ch)[] layers, int cornerCut = 1)
    {
        var c = new Canvas(w, h);
        // Each layer fills its whole rectangle, not just a ring, so layers must be listed with
        // growing insets or an outer one would hide those before it.
        foreach (var (inset, ch) in layers) c.Rect(inset, inset, w - 1 - inset, h - 1 - inset, ch);
        // The cut is a small triangle: with cornerCut 2 the top left corner loses (0,0), (1,0) and
        // (0,1), and (1,1) stays.
        for (var k = 0; k < cornerCut; k++)
            foreach (var (x, y) in new[] { (k, 0), (0, k), (w - 1 - k, 0), (w - 1, k), (k, h - 1), (0, h - 1 - k), (w - 1 - k, h - 1), (w - 1, h - 1 - k) })
                c.Set(x, y, '.');
        return c;
    }

    /// <summary>
    /// Paints one ring at the given inset, light along the top and left, dark along the bottom and
    /// right. The columns are painted after the rows, so the top right corner ends dark and the
    /// bottom left one light.
    /// </summary>
    static void Bevel(Canvas c, int inset, char light, char dark)
    {
        int w = c.Width, h = c.Height;
        for (var x = inset; x < w - inset; x++) { c.Set(x, inset, light); c.Set(x, h - 1 - inset, dark); }
        for (var y = inset; y < h - inset; y++) { c.Set(inset, y, light); c.Set(w - 1 - inset, y, dark); }
    }

    static Canvas Panel()
    {
        var c = FrameBox(24, 24, [(0, 'k'), (1, 'U'), (2, 'u'), (6, 'U'), (7, 'u')]);
        Bevel(c, 1, 'v', 'U');
        // The tones are swapped against the outer bevel, dark above and light below, so the middle
        // looks sunk into the frame.
        Bevel(c, 6, 'U', 'v');
        // plank grain along the frame, kept straight so it stretches cleanly
        for (var x = 3; x < 21; x++) { c.Set(x, 4, 'U'); c.Set(x, 19, 'U'); }
        for (var y = 3; y < 21; y++) { c.Set(4, y, 'U'); c.Set(19, y, 'U'); }
        // Each stud has its glint on the side towards the middle: the one at x 3 lights x 4, the
        // one at x 20 lights x 19. They sit inside the 8 pixel corners, which do not stretch.
        foreach (var (x, y) in new[] { (3, 3), (20, 3), (3, 20), (20, 20) })
        {
            c.Set(x, y, 'M');
            c.Set(x + (x < 12 ? 1 : -1), y, 'm');
        }
        return c;
    }

    static Canvas Parchment()
    {
        var c = FrameBox(24, 24, [(0, 'o'), (1, 'P'), (3, 'p')], cornerCut: 2);
        Bevel(c, 1, 'p', 'P');
        for (var x = 2; x < 22; x++) { c.Set(x, 2, 'p'); c.Set(x, 21, 'P'); }
        for (var y = 2; y < 22; y++) { c.Set(2, y, 'p'); c.Set(21, y, 'P'); }
        // curled corners
        foreach (var (x, y) in new[] { (2, 2), (21, 2), (2, 21), (21, 21) }) c.Set(x, y, 'P');
        // With the corners cut by two pixels, the outline would break on the diagonal; these four
        // pixels join it up again.
        c.Set(1, 1, 'o'); c.Set(22, 1, 'o'); c.Set(1, 22, 'o'); c.Set(22, 22, 'o');
        return c;
    }

    static Canvas Button(string state)
    {
        if (state == "pressed")
        {
            // One row shorter and laid one row down, so the button seems to sink while the canvas
            // stays 24 by 16 and the same border of 6 fits each state.
            var pressed = FrameBox(24, 15, [(0, 'k'), (1, 'U'), (2, 'u')]);
            Bevel(pressed, 1, 'U', 'u');
            return new Canvas(24, 16).Over(pressed, 0, 1);
        }
        // A state other than "pressed" and "normal" takes the second, pale set of colours.
        var (fill, light, dark) = state == "normal" ? ('u', 'v', 'U') : ('P', 'p', 'u');
        var body = FrameBox(24, 16, [(0, 'k'), (1, dark), (2, fill)]);
        // Rows 11 to 14 are the front edge below the button's face. They lie within the bottom
        // border of 6, rows 10 to 15, so the edge keeps its height when the button is stretched.
        body.Rect(1, 11, 22, 14, dark);
        body.Rect(2, 1, 21, 1, light);
        body.Rect(1, 2, 1, 10, light);
        body.Rect(22, 2, 22, 10, fill);
        body.Rect(1, 12, 22, 12, state == "normal" ? 'k' : 'o');
        body.Rect(1, 13, 22, 14, dark);
        return body;
    }

    static Canvas FocusRing()
    {
        var c = FrameBox(24, 16, [(0, 'y')], cornerCut: 2);
        c.Rect(2, 2, 21, 13, '.');
        // Emptying the inside leaves a one pixel ring; the second ring is then drawn just within
        // it, and the middle stays clear so that what is framed shows through.
        c.Rect(1, 1, 22, 14, '.');
        for (var x = 2; x < 22; x++) { c.Set(x, 1, 'Y'); c.Set(x, 14, 'Y'); }
        for (var y = 2; y < 14; y++) { c.Set(1, y, 'Y'); c.Set(22, y, 'Y'); }
        return c;
    }

    static Canvas BarBack()
    {
        // The innermost layer leaves a well four pixels high (8 - 2 * 2), the same height as
        // BarFill.
        var c = FrameBox(12, 8, [(0, 'k'), (1, 'U'), (2, 'o')]);
        Bevel(c, 1, 'u', 'v');
        return c;
    }

    static Canvas BarFill()
    {
        var c = new Canvas(6, 4);
        c.Rect(0, 0, 5, 3, 'r');
        c.Rect(0, 0, 5, 0, 'z');
        c.Rect(0, 3, 5, 3, 'R');
        return c;
    }

    // an on-screen control: a wooden disc with a symbol and its drop shadow
    static Canvas RoundButton(Action<Canvas> symbol)
    {
        var c = new Canvas(24, 24);
        c.Disc(11.5, 11.5, 11.4, 'k');
        c.Disc(11.5, 11.5, 10.4, 'U');
        c.Disc(11.5, 11, 9.6, 'u');
        c.Disc(10.5, 9.5, 7, 'u');
        for (var y = 0; y < 24; y++)
            for (var x = 0; x < 24; x++)
                if (c.Get(x, y) == 'u' && PixelMath.Square(x - 11.5) + PixelMath.Square(y - 11) > PixelMath.Square(8.0) && x + y < 20) c.Set(x, y, 'v');
        // The symbol goes on a blank canvas of its own, so its shadow can be copied from the
        // pixels it set, one row lower. The shadow is laid down first and shows only where the
        // symbol does not cover it.
        var s = new Canvas(24, 24);
        symbol(s);
        var shadow = new Canvas(24, 24);
        for (var y = 0; y < 24; y++)
            for (var x = 0; x < 24; x++)
                if (s.Get(x, y) != '.') shadow.Set(x, y + 1, 'U');
        return c.Over(shadow).Over(s);
    }

    /// <summary>
    /// The points describe an arrow to the left. Right mirrors x, taking the tip from (6, 11.5) to
    /// (17, 11.5); up swaps x and y, taking it to (11.5, 6).
    /// </summary>
    static Action<Canvas> ArrowSymbol(string direction) => s =>
    {
        (double X, double Y)[] pts = [(6, 11.5), (12, 5.5), (12, 9), (18, 9), (18, 14), (12, 14), (12, 17.5)];
        if (direction == "right") pts = pts.Select(p => (23 - p.X, p.Y)).ToArray();
        if (direction == "up") pts = pts.Select(p => (p.Y, p.X)).ToArray();
        s.Poly(pts, 'p');
    };

    static void SwordSymbol(Canvas s)
    {
        s.Line(7, 16, 16, 7, 'p', 3);
        s.Line(8, 15, 16, 7, 'm', 1);
        s.Set(16, 6, 'p'); s.Set(17, 6, 'p');
        // The guard runs across the blade's diagonal and is drawn after it, so it covers the
        // blade's lower end.
        s.Line(5, 14, 9, 18, 'y', 2);
        s.Line(5, 18, 4, 19, 'l', 2);
    }

    static void BowSymbol(Canvas s)
    {
        for (var y = 5; y < 19; y++)
        {
            // A parabola bends the bow away from its string: dx is 1 at the ends (y 5 and 18) and
            // 4 in the middle (y 11 and 12).
            var dx = PixelMath.Round(4 * (1 - PixelMath.Square((y - 11.5) / 7)));
            s.Set(9 + dx, y, 'p'); s.Set(10 + dx, y, 'p');
        }
        s.Line(9, 5, 9, 18, 'w', 1);
        s.Line(7, 12, 18, 12, 'p', 1);
        s.Set(18, 11, 'p'); s.Set(18, 13, 'p'); s.Set(19, 12, 'p');
        s.Set(7, 11, 'h'); s.Set(7, 13, 'h');
    }

    static void DashSymbol(Canvas s)
    {
        foreach (var x0 in new[] { 5, 12 })
            s.Poly([(x0, 6), (x0 + 3, 6), (x0 + 8, 11.5), (x0 + 3, 17), (x0, 17), (x0 + 5, 11.5)], 'p');
    }

    static Canvas Toggle(bool on)
    {
        var c = FrameBox(24, 12, [(0, 'k'), (1, on ? 'Y' : 'o'), (2, on ? 'y' : 'U')], cornerCut: 2);
        c.Set(1, 1, 'k'); c.Set(22, 1, 'k'); c.Set(1, 10, 'k'); c.Set(22, 10, 'k');
        // The two positions mirror each other in the 24 pixel width: 23 - 7 = 16.
        var kx = on ? 16 : 7;
        var knob = new Canvas(24, 12);
        knob.Disc(kx, 5.5, 4.5, 'k');
        knob.Disc(kx, 5.5, 3.5, 'p');
        knob.Set(kx + 1, 7, 'P'); knob.Set(kx + 2, 6, 'P'); knob.Set(kx, 8, 'P');
        knob.Set(kx - 1, 4, 'w');
        return c.Over(knob);
    }

    static Canvas SliderKnob()
    {
        var c = new Canvas(10, 14);
        // Two overlapping rectangles, one taller and one wider, leave the corner pixels empty and
        // so round the outline.
        c.Rect(1, 0, 8, 12, 'k');
        c.Rect(0, 1, 9, 11, 'k');
        c.Rect(1, 1, 8, 11, 'u');
        c.Rect(1, 1, 8, 1, 'v'); c.Rect(1, 1, 1, 10, 'v');
        c.Rect(8, 2, 8, 11, 'U'); c.Rect(1, 11, 8, 11, 'U');
        c.Rect(4, 4, 5, 8, 'U');
        c.Rect(2, 13, 7, 13, 'o');
        return c;
    }

    static Canvas ArrowIcon()
    {
        var c = new Canvas(12, 12);
        c.Line(2, 9, 8, 3, 'l', 1);
        c.Set(9, 2, 'm'); c.Set(8, 2, 'm'); c.Set(9, 3, 'm'); c.Set(10, 1, 'm');
        c.Set(2, 8, 'h'); c.Set(1, 9, 'h'); c.Set(3, 10, 'w'); c.Set(2, 10, 'h'); c.Set(1, 8, 'w');
        // The outline is taken last, so it goes around the head and the feathers as well as the
        // shaft.
        return c.Outlined(diagonal: true);
    }

    /// <summary>
    /// Pieces meant to stretch carry a border; icons and round buttons have none. The heart and
    /// coin come from ItemSheet, so they follow any change to the items themselves.
    /// </summary>
    public static IEnumerable<Frame> Frames() =>
    [
        new("ui/panel", Panel(), Border: (8, 8, 8, 8)),
        new("ui/parchment", Parchment(), Border: (8, 8, 8, 8)),
        new("ui/button", Button("normal"), Border: (6, 6, 6, 6)),
        new("ui/button_pressed", Button("pressed"), Border: (6, 6, 6, 6)),
        new("ui/button_disabled", Button("disabled"), Border: (6, 6, 6, 6)),
        new("ui/focus_ring", FocusRing(), Border: (6, 6, 6, 6)),
        new("ui/bar_back", BarBack(), Border: (3, 3, 3, 3)),
        new("ui/bar_fill", BarFill(), Border: (1, 1, 1, 1)),
        new("ui/heart_icon", ItemSheet.Heart()),
        new("ui/coin_icon", ItemSheet.Coin(0)),
        new("ui/arrow_icon", ArrowIcon()),
        new("ui/btn_left", RoundButton(ArrowSymbol("left"))),
        new("ui/btn_right", RoundButton(ArrowSymbol("right"))),
        new("ui/btn_jump", RoundButton(ArrowSymbol("up"))),
        new("ui/btn_sword", RoundButton(SwordSymbol)),
        new("ui/btn_bow", RoundButton(BowSymbol)),
        new("ui/btn_dash", RoundButton(DashSymbol)),
        new("ui/toggle_on", Toggle(true)),
        new("ui/toggle_off", Toggle(false)),
        new("ui/slider_knob", SliderKnob()),
        .. PadIcons.Frames(),
    ];

    /// <summary>
    /// The header has to end in a blank line, because SheetText.Sheet appends the first frame
    /// straight after it.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// UI pieces, drawn in screen pixels. Borders mark the nine-slice edges.\n" +
        SheetText.DrawnBy("UiSheet.cs") +
        "ppu 16\npivot 0 0\npalette common\n\n", Frames()));
}

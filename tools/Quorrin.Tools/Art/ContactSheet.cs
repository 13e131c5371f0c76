/*
 * Renders sprites into a single image in two passes. The first flows one cell per sprite from left
 * to right and wraps into rows, because the image can't be allocated until the total width and
 * height are known. The second draws each cell's label and frame at the position stored for it.
 * The drawing helpers end in Plot, which drops pixels outside the image, so a mark near an edge
 * needs no check of its own.
 */
using Quorrin.Platform.Rendering;

namespace Quorrin.Tools.Art;

/// <summary>
/// Lays every frame of a sheet out on one image to judge it at a glance: each frame enlarged over a
/// checkerboard with its name above, the pivot marked by a red cross, nine-slice borders dashed blue.
/// </summary>
public static class ContactSheet
{
    const int Pad = 6, LabelScale = 2, MaxWidth = 1800;
    static readonly Color Background = new(58, 62, 74);
    static readonly Color CheckLight = new(150, 160, 172), CheckDark = new(138, 148, 160);
    static readonly Color Label = new(230, 230, 230), PivotMark = new(255, 40, 40), Guide = new(40, 220, 255);

    /// <summary>The contact sheet of <paramref name="sprites"/> at <paramref name="scale"/>; labels need a <paramref name="font"/>.</summary>
    public static PixelImage Render(IReadOnlyList<Sprite> sprites, int scale, BitmapFont? font)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        if (sprites.Count == 0) throw new ArgumentException("a contact sheet needs at least one frame", nameof(sprites));
        // Without a font the label strip takes no height and no names are drawn.
        var labelHeight = font is null ? 0 : font.LineHeight * LabelScale + 4;
        var cells = new List<(Sprite Sprite, int X, int Y)>();
        int x = 0, y = 0, rowHeight = 0, width = 0;
        foreach (var s in sprites)
        {
            var labelWidth = font is null ? 0 : font.MeasureLine(s.Name) * LabelScale;
            int cw = Math.Max(s.Width * scale, labelWidth) + Pad * 2, ch = s.Height * scale + labelHeight + Pad * 2;
            // Wraps only once the row holds something; a cell wider than MaxWidth gets a row to
            // itself, and the image then grows past that limit.
            if (x > 0 && x + cw > MaxWidth) { x = 0; y += rowHeight; rowHeight = 0; }
            cells.Add((s, x, y));
            x += cw;
            rowHeight = Math.Max(rowHeight, ch);
            width = Math.Max(width, x);
        }
        var image = new PixelImage(width, y + rowHeight);
        Array.Fill(image.Pixels, Background);
        foreach (var (s, cx, cy) in cells)
        {
            if (font is not null) DrawText(image, font, s.Name, cx + Pad, cy + 3);
            DrawFrame(image, s, cx + Pad, cy + labelHeight + Pad, scale);
        }
        return image;
    }

    static void DrawFrame(PixelImage image, Sprite s, int ox, int oy, int scale)
    {
        for (var ry = 0; ry < s.Height; ry++)
            for (var rx = 0; rx < s.Width; rx++)
            {
                // A checker square covers two by two source pixels, so it grows with the scale: rx
                // 0 and 1 in the top row are light, 2 and 3 dark.
                var under = (rx / 2 + ry / 2) % 2 == 0 ? CheckLight : CheckDark;
                var c = s.Image[rx, ry];
                var a = c.A / 255f;
                var shown = new Color(Mix(under.R, c.R, a), Mix(under.G, c.G, a), Mix(under.B, c.B, a));
                Fill(image, ox + rx * scale, oy + ry * scale, scale, scale, shown);
            }
        // pivot: y counts up from the bottom row
        int mx = ox + (int)(s.Pivot.X * scale), my = oy + (int)((s.Height - s.Pivot.Y) * scale);
        for (var d = -3; d <= 3; d++)
        {
            Plot(image, mx + d, my + 1, PivotMark);
            Plot(image, mx, my - d, PivotMark);
        }
        var b = s.Border;
        if (b.IsEmpty) return;
        foreach (var gx in new[] { b.Left, s.Width - b.Right })
            for (var yy = 0; yy < s.Height * scale; yy += 4) Fill(image, ox + gx * scale, oy + yy, 1, 2, Guide);
        foreach (var gy in new[] { b.Top, s.Height - b.Bottom })
            for (var xx = 0; xx < s.Width * scale; xx += 4) Fill(image, ox + xx, oy + gy * scale, 2, 1, Guide);
    }

    static void DrawText(PixelImage image, BitmapFont font, string text, int x, int y)
    {
        foreach (var c in text)
        {
            if (c != ' ' && font.Glyph(c) is { } g)
            {
                var top = y + font.GlyphOffset(c) * LabelScale;
                for (var gy = 0; gy < g.Height; gy++)
                    for (var gx = 0; gx < g.Width; gx++)
                        if (g.Image[gx, gy].A > 0) Fill(image, x + gx * LabelScale, top + gy * LabelScale, LabelScale, LabelScale, Label);
            }
            // Moves on even for a space or a character without a glyph, which keeps the gap in the
            // text.
            x += font.Advance(c) * LabelScale;
        }
    }

    /// <summary>
    /// Linear blend with a from 0 to 1, rounded down by the cast: under 150, over 50 and alpha 128
    /// give 99.8, stored as 99.
    /// </summary>
    static byte Mix(byte under, byte over, float a) => (byte)(under + (over - under) * a);

    static void Fill(PixelImage image, int x, int y, int w, int h, Color c)
    {
        for (var yy = y; yy < y + h; yy++)
            for (var xx = x; xx < x + w; xx++) Plot(image, xx, yy, c);
    }

    static void Plot(PixelImage image, int x, int y, Color c)
    {
        if (x >= 0 && x < image.Width && y >= 0 && y < image.Height) image[x, y] = c;
    }
}

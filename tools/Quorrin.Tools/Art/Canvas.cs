namespace Quorrin.Tools.Art;

/// <summary>
/// A grid of palette characters for drawing sprites in code: shapes, thick lines, layers and outlines.
/// '.' is transparent. Coordinates may be fractional; <see cref="Set"/> rounds half to even, off-canvas
/// pixels are ignored, so shapes can run past the edges.
/// </summary>
public sealed class Canvas
{
    public const char Clear = '.';
    char[][] px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new char[height][];
        for (var y = 0; y < height; y++) px[y] = Enumerable.Repeat(Clear, width).ToArray();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The raw pixel at (x, y), which must be on the canvas.</summary>
    public char this[int x, int y]
    {
        get => px[y][x];
        set => px[y][x] = value;
    }

    /// <summary>A canvas holding <paramref name="rows"/>, which must all be as wide as the first.</summary>
    public static Canvas FromRows(IReadOnlyList<string> rows)
    {
        var c = new Canvas(rows[0].Length, rows.Count);
        for (var y = 0; y < rows.Count; y++)
        {
            if (rows[y].Length != c.Width) throw new ArgumentException($"row {y} is {rows[y].Length} wide, the first is {c.Width}", nameof(rows));
            c.px[y] = rows[y].ToCharArray();
        }
        return c;
    }

    public Canvas Copy()
    {
        var c = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++) c.px[y] = (char[])px[y].Clone();
        return c;
    }

    /// <summary>The pixel at (x, y), or '.' off the canvas.</summary>
    public char Get(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height ? px[y][x] : Clear;

    public void Set(double x, double y, char ch)
    {
        int ix = PixelMath.Round(x), iy = PixelMath.Round(y);
        if (ix >= 0 && ix < Width && iy >= 0 && iy < Height) px[iy][ix] = ch;
    }

    /// <summary>Fills the rectangle between two corners, both inclusive.</summary>
    public void Rect(int x0, int y0, int x1, int y1, char ch)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                Set(x, y, ch);
    }

    public void Disc(double cx, double cy, double r, char ch)
    {
        for (var y = (int)(cy - r - 1); y < (int)(cy + r + 2); y++)
            for (var x = (int)(cx - r - 1); x < (int)(cx + r + 2); x++)
                if (PixelMath.Square(x - cx) + PixelMath.Square(y - cy) <= r * r + 0.25)
                    Set(x, y, ch);
    }

    public void Ellipse(double cx, double cy, double rx, double ry, char ch)
    {
        for (var y = (int)(cy - ry - 1); y < (int)(cy + ry + 2); y++)
            for (var x = (int)(cx - rx - 1); x < (int)(cx + rx + 2); x++)
                if (PixelMath.Square((x - cx) / Math.Max(rx, .01)) + PixelMath.Square((y - cy) / Math.Max(ry, .01)) <= 1.0)
                    Set(x, y, ch);
    }

    /// <summary>A line sampled twice per pixel; wider lines are chains of discs.</summary>
    public void Line(double x0, double y0, double x1, double y1, char ch, double width = 1)
    {
        var steps = (int)(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = (double)i / steps;
            double x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            if (width <= 1) Set(x, y, ch);
            else Disc(x, y, (width - 1) / 2, ch);
        }
    }

    public void Line((double X, double Y) a, (double X, double Y) b, char ch, double width = 1) =>
        Line(a.X, a.Y, b.X, b.Y, ch, width);

    /// <summary>Fills a polygon by scanlines through pixel centres (even-odd rule).</summary>
    public void Poly(IReadOnlyList<(double X, double Y)> pts, char ch)
    {
        double minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        var xs = new List<double>();
        for (var y = (int)minY; y <= (int)maxY; y++)
        {
            var yc = y + 0.5;
            xs.Clear();
            for (var i = 0; i < pts.Count; i++)
            {
                var (xa, ya) = pts[i];
                var (xb, yb) = pts[(i + 1) % pts.Count];
                if ((ya <= yc && yc < yb) || (yb <= yc && yc < ya))
                    xs.Add(xa + (yc - ya) * (xb - xa) / (yb - ya));
            }
            xs.Sort();
            for (var j = 0; j + 1 < xs.Count; j += 2)
                for (var x = (int)Math.Ceiling(xs[j] - 0.5); x <= (int)Math.Floor(xs[j + 1] - 0.5); x++)
                    Set(x, y, ch);
        }
    }

    /// <summary>Paints <paramref name="rows"/> with their top-left at (x, y); '.' leaves pixels alone.</summary>
    public void Stamp(IReadOnlyList<string> rows, int x, int y)
    {
        for (var ry = 0; ry < rows.Count; ry++)
            for (var rx = 0; rx < rows[ry].Length; rx++)
                if (rows[ry][rx] != Clear) Set(x + rx, y + ry, rows[ry][rx]);
    }

    /// <summary>Swaps characters by <paramref name="mapping"/>; others stay.</summary>
    public void Replace(IReadOnlyDictionary<char, char> mapping)
    {
        foreach (var r in px)
            for (var i = 0; i < r.Length; i++)
                if (mapping.TryGetValue(r[i], out var to)) r[i] = to;
    }

    /// <summary>A copy where every clear pixel touching a painted one becomes <paramref name="ch"/>.</summary>
    public Canvas Outlined(char ch = 'k', bool diagonal = false)
    {
        var output = Copy();
        var neighbours = diagonal ? Neighbours8 : Neighbours4;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (px[y][x] != Clear) continue;
                foreach (var (dx, dy) in neighbours)
                    if (Get(x + dx, y + dy) != Clear) { output.px[y][x] = ch; break; }
            }
        return output;
    }

    static readonly (int, int)[] Neighbours4 = [(1, 0), (-1, 0), (0, 1), (0, -1)];
    static readonly (int, int)[] Neighbours8 = [.. Neighbours4, (1, 1), (1, -1), (-1, 1), (-1, -1)];

    /// <summary>Paints <paramref name="other"/> on top of this canvas, offset by (dx, dy); returns this.</summary>
    public Canvas Over(Canvas other, int dx = 0, int dy = 0)
    {
        for (var y = 0; y < other.Height; y++)
            for (var x = 0; x < other.Width; x++)
            {
                var c = other.px[y][x];
                if (c != Clear) Set(x + dx, y + dy, c);
            }
        return this;
    }

    /// <summary>A copy with every pixel passed through <paramref name="map"/>.</summary>
    public Canvas Mapped(Func<char, char> map)
    {
        var c = Copy();
        foreach (var r in c.px)
            for (var i = 0; i < r.Length; i++) r[i] = map(r[i]);
        return c;
    }

    /// <summary>A quarter turn clockwise (width and height swap).</summary>
    public Canvas RotatedClockwise()
    {
        var c = new Canvas(Height, Width);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                c.px[x][Height - 1 - y] = px[y][x];
        return c;
    }

    /// <summary>A quarter turn anticlockwise (three clockwise turns).</summary>
    public Canvas RotatedAnticlockwise() => RotatedClockwise().RotatedClockwise().RotatedClockwise();

    public Canvas Shifted(int dx, int dy) => new Canvas(Width, Height).Over(this, dx, dy);

    /// <summary>The painted pixels' bounds (inclusive), or null when the canvas is clear.</summary>
    public (int Left, int Top, int Right, int Bottom)? Bounds()
    {
        int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, b = int.MinValue;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (px[y][x] != Clear)
                {
                    l = Math.Min(l, x); r = Math.Max(r, x);
                    t = Math.Min(t, y); b = Math.Max(b, y);
                }
        return l == int.MaxValue ? null : (l, t, r, b);
    }

    /// <summary>The painted bounds of a canvas known to hold something.</summary>
    public (int Left, int Top, int Right, int Bottom) Box() =>
        Bounds() ?? throw new InvalidOperationException("the canvas is empty");

    public string[] Rows() => px.Select(r => new string(r)).ToArray();
}

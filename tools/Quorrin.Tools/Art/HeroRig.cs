namespace Quorrin.Tools.Art;

/// <summary>An arm: elbow and hand relative to the shoulder.</summary>
public readonly record struct ArmPose((int X, int Y) Elbow, (int X, int Y) Hand);

/// <summary>A leg: knee and foot relative to the hip; <see cref="Toe"/> points the lifted foot down.</summary>
public readonly record struct LegPose((int X, int Y) Knee, (int X, int Y) Foot, bool Toe = false);

/// <summary>
/// One pose of the hero's rig. Offsets are canvas pixels, y down; a missing limb is not drawn.
/// The knight and the villager reuse the rig with their own heads and colours.
/// </summary>
public sealed record Pose
{
    public (int X, int Y) Body { get; init; }
    public (int X, int Y) Head { get; init; }
    /// <summary>The scarf's points after its knot, relative to it.</summary>
    public (int X, int Y)[] Tail { get; init; } = [(-2, 2), (-5, 5), (-6, 8)];
    public ArmPose? BackArm { get; init; }
    public ArmPose? FrontArm { get; init; }
    public LegPose? BackLeg { get; init; }
    public LegPose? FrontLeg { get; init; }
    /// <summary>The sheath's angle below the horizontal, degrees.</summary>
    public int Sheath { get; init; } = 35;
    /// <summary>False draws the sword's hilt in the sheath.</summary>
    public bool SwordDrawn { get; init; }
    public bool NoSheath { get; init; }
    public string[]? HeadRows { get; init; }
    /// <summary>A held sword: grip (the hand) and tip, absolute canvas pixels.</summary>
    public ((double X, double Y) Grip, (double X, double Y) Tip)? Blade { get; init; }
    /// <summary>Draws the held sword behind the body.</summary>
    public bool BladeBack { get; init; }
    /// <summary>A held bow: grip point and how far the string is drawn.</summary>
    public ((int X, int Y) Grip, int Pull)? Bow { get; init; }
    public bool Arrow { get; init; } = true;
}

/// <summary>
/// Draws the hero from a few hand-drawn parts and a pose. Limbs are thick lines; every part gets
/// its own 1-px outline so overlapping limbs stay readable.
/// </summary>
public static class HeroRig
{
    public const int Width = 48, Height = 46;   // pivot at the bottom centre
    public const int AttackWidth = 60;          // swing frames are wider; same pivot

    public static readonly string[] Head =
    [
        "......hhhhhh......",
        "....hhhhhhhhhh....",
        "...hhhhhhhhhhhh...",
        "..hhhhhhhhhhhhhh..",
        ".hhhhhhhhhhhhhhhh.",
        ".hhhhhhhHHHHHHhhh.",
        "hhhhhhhHeeeeeeeHhh",
        "hhhhhhHeeeeeeeeeHh",
        "hhhhhhHeeessseeeeh",
        "Hhhhhhhesssssssssh",
        "HhhhhhHsskssssksss",
        "HHhhhhHsskssssksss",
        "HHhhhhhHssssssssSh",
        ".HHhhhhHSsssssssSh",
        ".HHHhhhhHSSssssSh.",
        "..HHHHhhhHHHHHhh..",
    ];

    // eyes shut (hurt, dead)
    public static readonly string[] HeadHurt =
        [.. Head[..10], "HhhhhhHsssssssssss", "HHhhhhHskksssskkss", .. Head[12..]];

    static readonly string[] TorsoNarrow =
    [
        "..hhhhhhhhhhh...",
        ".HhhhhhhhhhhhhH.",
        ".TTttttttttttt..",
        "TTTttttttttttt..",
        "TTTttttttttttt..",
        "TTtttttttttttt..",
        "TTtttttttttttt..",
        "LLLllllllyzll...",
        "LLLllllllyyll...",
        "TTTtttttttttttt.",
        "TTTtttttttttttt.",
        "TTTTtttttttttttt",
    ];

    // one column wider in the middle, the buckle not doubled
    static readonly string[] Torso =
        TorsoNarrow.Select(r => r[..8] + (r[7] != 'y' ? r[7] : 'l') + r[8..]).ToArray();

    static readonly string[] Boot = ["llll..", "lllll.", "llllll", "LLLLLL"];
    static readonly string[] BootBack = ["LLLL..", "LLLLL.", "LLLLLL", "kkkkkk"];
    static readonly string[] BootToe = [".lll.", "lllll", ".llll", "..LLL"];   // toe pointing down, lifted foot

    /// <summary>The pose drawn on a canvas <paramref name="width"/> wide and 46 high.</summary>
    public static Canvas Draw(Pose p, int width = Width)
    {
        Canvas Layer() => new(width, Height);
        var (bx, by) = p.Body;
        var output = Layer();
        int tx = 16 + bx, ty = 20 + by;          // torso top-left
        int hx = 16 + bx + p.Head.X, hy = 4 + by + p.Head.Y;
        (int, int) Shoulder(bool front) => (tx + (front ? 13 : 4), ty + 3);
        (int, int) Hip(bool front) => (tx + (front ? 11 : 5), ty + 11);

        // scarf tail, behind everything
        var sc = Layer();
        var pts = new List<(double, double)> { (tx + 3, ty + 1) };
        pts.AddRange(p.Tail.Select(t => ((double)(tx + 3 + t.X), (double)(ty + 1 + t.Y))));
        for (var i = 0; i < pts.Count - 1; i++) sc.Line(pts[i], pts[i + 1], 'h', i < pts.Count - 2 ? 3 : 2);
        Add(output, sc);

        // back arm and back leg (darker)
        if (p.BackArm is { } ba) Add(output, Arm(Layer(), Shoulder(false), ba, 'T', 'S', 'L'));
        foreach (var front in new[] { false, true })
        {
            if ((front ? p.FrontLeg : p.BackLeg) is not { } leg) continue;
            var hp = Hip(front);
            var knee = (hp.Item1 + leg.Knee.X, hp.Item2 + leg.Knee.Y);
            var foot = (hp.Item1 + leg.Foot.X, hp.Item2 + leg.Foot.Y);
            var lg = Layer();
            var ch = front ? 't' : 'T';
            Limb(lg, hp, knee, foot, ch, ch, 5, 4);
            var shape = leg.Toe ? BootToe : front ? Boot : BootBack;
            lg.Stamp(shape, foot.Item1 - 1, foot.Item2 - 1);
            Add(output, lg);
        }

        // sheath on the hip; the sword sits in it unless drawn
        var sh = Layer();
        int sx = tx + 6, sy = ty + 8;
        var ang = PixelMath.Radians(p.Sheath);
        double ex = sx - 12 * Math.Cos(ang), ey = sy + 12 * Math.Sin(ang);
        sh.Line(sx, sy, ex, ey, 'L', 3);
        sh.Set(ex, ey, 'Y');
        if (!p.SwordDrawn)
        {
            sh.Line(sx + 1, sy - 1, sx + 4, sy - 3, 'l', 2);
            sh.Set(sx, sy - 1, 'M'); sh.Set(sx + 1, sy, 'M'); sh.Set(sx - 1, sy - 2, 'M');
            sh.Set(sx + 5, sy - 4, 'y');
        }
        if (!p.NoSheath) Add(output, sh);   // villagers carry no sword

        // torso and head
        var tl = Layer(); tl.Over(Canvas.FromRows(Torso), tx, ty);
        Add(output, tl);
        var hd = Layer(); hd.Stamp(p.HeadRows ?? Head, hx, hy);
        Add(output, hd);

        // held sword, then front arm over it (a raised wind-up sits behind the head)
        if (p.Blade is { } blade)
        {
            var bl = HeldSword(Layer(), blade.Grip, blade.Tip);
            if (p.BladeBack) output = bl.Outlined().Over(output);
            else Add(output, bl);
        }
        if (p.Bow is { } bow) DrawBow(output, Layer, bow.Grip, bow.Pull, p.Arrow);
        if (p.FrontArm is { } fa) Add(output, Arm(Layer(), Shoulder(true), fa, 't', 's', 'l'));
        return output;
    }

    static Canvas Arm(Canvas a, (int X, int Y) s, ArmPose arm, char upper, char lower, char hand)
    {
        var elbow = (s.X + arm.Elbow.X, s.Y + arm.Elbow.Y);
        var h = (s.X + arm.Hand.X, s.Y + arm.Hand.Y);
        Limb(a, s, elbow, h, upper, lower, 4, 3);
        a.Disc(h.Item1, h.Item2, 1.5, hand);
        return a;
    }

    static Canvas HeldSword(Canvas bl, (double X, double Y) grip, (double X, double Y) tip)
    {
        var (gx, gy) = grip;
        double dx = tip.X - gx, dy = tip.Y - gy;
        var n = PixelMath.Hypot(dx, dy);
        double ux = dx / n, uy = dy / n;
        bl.Line(gx - ux * 3, gy - uy * 3, gx, gy, 'l', 2);
        bl.Line(gx + ux * 2, gy + uy * 2, tip.X, tip.Y, 'm', 2);
        bl.Line(gx + ux * 2 + uy, gy + uy * 2 - ux, tip.X + uy * 0.5, tip.Y - ux * 0.5, 'M', 1);
        bl.Line(gx + ux - uy * 3, gy + uy + ux * 3, gx + ux + uy * 3, gy + uy - ux * 3, 'Y', 1);
        bl.Set(gx - ux * 4, gy - uy * 4, 'y');
        return bl;
    }

    static void DrawBow(Canvas output, Func<Canvas> layer, (int X, int Y) grip, int pull, bool arrow)
    {
        var (cx, cy) = grip;
        var bw = layer();
        (double, double) top = (cx - 2, cy - 10), bot = (cx - 2, cy + 10);
        bw.Line(top, (cx, cy - 6), 'l', 2);
        bw.Line((cx, cy - 6), (cx + 1, cy), 'l', 2);
        bw.Line((cx + 1, cy), (cx, cy + 6), 'l', 2);
        bw.Line((cx, cy + 6), bot, 'l', 2);
        var str = layer();
        var sxp = cx - 2 - pull;
        str.Line(top, (sxp, cy), 'w', 1);
        str.Line((sxp, cy), bot, 'w', 1);
        if (arrow && pull > 0)
        {
            var ar = layer();
            ar.Line(sxp, cy, cx + 5, cy, 'l', 1);
            ar.Set(cx + 6, cy, 'm'); ar.Set(cx + 5, cy - 1, 'M'); ar.Set(cx + 5, cy + 1, 'M');
            ar.Set(sxp + 1, cy - 1, 'w'); ar.Set(sxp + 1, cy + 1, 'w');
            Add(output, ar);
        }
        Add(output, bw);
        output.Over(str);
    }

    static void Limb(Canvas c, (int X, int Y) a, (int X, int Y) b, (int X, int Y) d, char chA, char chB, int wa, int wb)
    {
        c.Line(a.X, a.Y, b.X, b.Y, chA, wa);
        c.Line(b.X, b.Y, d.X, d.Y, chB, wb);
    }

    static void Add(Canvas baseCanvas, Canvas part) => baseCanvas.Over(part.Outlined());

    /// <summary>A crescent of motion centred on (cx, cy) between radii and angles (degrees): white core edged in steel.</summary>
    public static Canvas Smear(int width, int cx, int cy, int r0, int r1, int a0, int a1)
    {
        var c = new Canvas(width, Height);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var d = PixelMath.Hypot(x - cx, y - cy);
                var a = PixelMath.Degrees(Math.Atan2(y - cy, x - cx));
                if (a < a0 || a > a1) continue;
                var t = (a - a0) / (a1 - a0);          // 0 at the start of the arc, 1 at the blade
                var inner = r1 - (r1 - r0) * t;
                if (inner <= d && d <= r1) c[x, y] = d > r1 - 2.5 || t > 0.7 ? 'w' : 'm';
            }
        return c;
    }

    /// <summary>Every painted pixel but the outline turned white: the hit flash.</summary>
    public static Canvas Flash(Canvas c) => c.Mapped(ch => ch is Canvas.Clear or 'k' ? ch : 'w');

    /// <summary>Stands the drawing on the pivot row: the lowest pixel goes to the bottom row.</summary>
    public static Canvas Grounded(Canvas c) => c.Shifted(0, c.Height - 1 - c.Box().Bottom);

    /// <summary>Same baseline as the standing frames.</summary>
    public static Canvas Airborne(Canvas c) => c.Shifted(0, 1);

    /// <summary>Lays a standing figure on its back (a quarter turn anticlockwise, head to the left), centred at <paramref name="centreX"/> on the bottom row.</summary>
    public static Canvas LyingDown(Canvas standing, int width, int height, int centreX)
    {
        var lying = standing.RotatedAnticlockwise();
        var b = lying.Box();
        return new Canvas(width, height).Over(lying, centreX - PixelMath.FloorDiv(b.Left + b.Right, 2), height - 1 - b.Bottom);
    }
}

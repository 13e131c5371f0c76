/*
 * Draws the ogre chief from code, one frame per OgrePose, and yields the frames named boss/....
 * Ogre turns a pose into a canvas by stacking separately outlined parts from back to front: legs,
 * back arm, a raised club, torso, head, then the front arm with the club if it was not drawn
 * earlier. Frames holds the poses for idle, attack, hit and death and adds the effects, a smear
 * and dust, by frame index. Angles are in degrees with 0 to the right and, as y grows downward,
 * positive angles pointing down.
 */
namespace Quorrin.Tools.Art;

/// <summary>The boss: the ogre chief with a club (80 x 64, wider than tall so the club and the lying body fit).</summary>
static class OgreArt
{
    public const int Width = 80, Height = 64;
    /// <summary>
    /// Ogre adds this to the body offset once, so the part helpers receive it already included.
    /// Smear and the dust positions work on the canvas directly and add it themselves.
    /// </summary>
    const int OX = 8;              // the figure was laid out on 64 columns; centre it

    /// <summary>An ogre pose: angles in degrees for the arms and the club, offsets in pixels.</summary>
    sealed record OgrePose
    {
        public (int X, int Y) Body { get; init; }
        public (int X, int Y) Head { get; init; }
        /// <summary>
        /// Lowers hips, shoulders, torso and head by this many pixels while the feet stay on their
        /// row, so the legs shorten.
        /// </summary>
        public int Crouch { get; init; }
        /// <summary>
        /// Spreads the legs in opposite directions: each knee by this amount, each foot by one and
        /// a half times as much.
        /// </summary>
        public int Stance { get; init; }
        public int Arm { get; init; } = 60;
        /// <summary>
        /// An absolute angle, not relative to the arm: turning Arm moves the grip but leaves the
        /// club's slant alone.
        /// </summary>
        public int Club { get; init; } = -20;
        public int BackArm { get; init; } = 100;
        /// <summary>The club raised behind the body.</summary>
        public bool ClubBack { get; init; }
        public bool EyesShut { get; init; }
    }

    /// <summary>
    /// The order of the Part calls is the depth order, later ones covering earlier ones. Crouch
    /// reaches the parts in two ways: Body and Head get it added to their y, while ClubAndArm gets
    /// the plain by and adds p.Crouch itself. Passing it by + crouch would lower the arm twice.
    /// </summary>
    static Canvas Ogre(OgrePose p)
    {
        var (bx, by) = p.Body;
        bx += OX;
        var crouch = p.Crouch;
        var output = new Canvas(Width, Height);
        void Part(Action<Canvas> draw)
        {
            // A fresh canvas per part gives each its own outline, which keeps overlapping limbs
            // apart. It also lets Body and Head shade by scanning for 'E' without touching other
            // parts.
            var c = new Canvas(Width, Height);
            draw(c);
            output.Over(c.Outlined());
        }

        var hip = (X: 30 + bx, Y: 46 + by + crouch);
        // legs: short and thick
        foreach (var front in new[] { false, true })
            Part(c =>
            {
                var hx = hip.X + (front ? 5 : -5);
                var spread = p.Stance * (front ? 1 : -1);
                // Standing, the hip is at 46, the knee at 53 and the foot at 60. Crouch 3 puts the
                // hip at 49 and the knee at 49 + 7 - 1 = 55, because the halving is integer
                // division.
                var knee = (X: hx + spread + (front ? 2 : -1), Y: hip.Y + 7 - crouch / 2);
                // The foot's y ignores the body offset, so the ogre can bob or crouch with its
                // soles planted. Its x does follow the body.
                var foot = (X: hx + spread * 1.5 + (front ? 3 : -2), Y: Height - 4);
                var ch = front ? 'E' : 'O';
                c.Line(hx, hip.Y, knee.X, knee.Y, ch, 8);
                c.Line(knee.X, knee.Y, foot.X, foot.Y, ch, 7);
                c.Rect((int)foot.X - 4, Height - 4, (int)foot.X + 5, Height - 2, front ? 'l' : 'L');
                c.Rect((int)foot.X - 4, Height - 2, (int)foot.X + 5, Height - 2, 'L');
            });
        Part(c =>
        {
            var s = (X: 22 + bx, Y: 26 + by + crouch);
            var a = PixelMath.Radians(p.BackArm);
            var e = (X: s.X + 9 * Math.Cos(a), Y: s.Y + 9 * Math.Sin(a));
            // The forearm turns a further 0.3 radians, about 17 degrees, from the upper arm, so
            // the elbow is never drawn straight.
            var hnd = (X: e.X + 8 * Math.Cos(a + 0.3), Y: e.Y + 8 * Math.Sin(a + 0.3));
            c.Line(s.X, s.Y, e.X, e.Y, 'O', 7); c.Line(e.X, e.Y, hnd.X, hnd.Y, 'O', 6);
            c.Disc(hnd.X, hnd.Y, 3, 'O');
        });
        // club behind the body when raised
        if (p.ClubBack) Part(c => ClubAndArm(c, p, bx, by, club: true, arm: false));
        Part(c => Body(c, bx, by + crouch));
        Part(c => Head(c, p, 34 + bx + p.Head.X, 14 + by + crouch + p.Head.Y));
        // Draws the club only if the earlier call did not, so it appears once per frame. Both
        // calls work out the hand from the same pose, which keeps a raised club in line with the
        // fist.
        Part(c => ClubAndArm(c, p, bx, by, club: !p.ClubBack, arm: true));
        return output;
    }

    static void ClubAndArm(Canvas c, OgrePose p, int bx, int by, bool club, bool arm)
    {
        var s = (X: 38 + bx, Y: 26 + by + p.Crouch);
        var a = PixelMath.Radians(p.Arm);
        var e = (X: s.X + 9 * Math.Cos(a), Y: s.Y + 9 * Math.Sin(a));
        // With Arm at 60 the elbow is at (+4.5, +7.8) from the shoulder. The forearm then runs at
        // about 37 degrees and puts the hand at (+10.9, +12.6).
        var hnd = (X: e.X + 8 * Math.Cos(a - 0.4), Y: e.Y + 8 * Math.Sin(a - 0.4));
        if (club)
        {
            var ca = PixelMath.Radians(p.Club);
            // Discs one pixel apart merge into a club that widens from radius 2.5 at the hand to
            // about 5.6 at the tip.
            for (var k = 0; k < 23; k++)
                c.Disc(hnd.X + k * Math.Cos(ca), hnd.Y + k * Math.Sin(ca), 2.5 + k * 0.14, 'u');
            // Studs at 4, 9, 14 and 19 pixels along the club. (nx, ny) is perpendicular to it, and
            // 3 + k * 0.14 is half a pixel more than the club's radius there, so the 'M' pixels
            // sit on the rim.
            for (var k = 4; k < 23; k += 5)
            {
                double tx = hnd.X + k * Math.Cos(ca), ty = hnd.Y + k * Math.Sin(ca);
                double nx = -Math.Sin(ca), ny = Math.Cos(ca);
                c.Set(tx + nx * (3 + k * 0.14), ty + ny * (3 + k * 0.14), 'M');
                c.Set(tx - nx * (3 + k * 0.14), ty - ny * (3 + k * 0.14), 'M');
                c.Set(tx + nx, ty + ny, 'U');
            }
            c.Rect((int)hnd.X - 1, (int)hnd.Y - 1, (int)hnd.X + 1, (int)hnd.Y + 1, 'U');
        }
        if (arm)
        {
            c.Line(s.X, s.Y, e.X, e.Y, 'E', 7); c.Line(e.X, e.Y, hnd.X, hnd.Y, 'E', 6);
            c.Disc(hnd.X, hnd.Y, 3, 'E');
            c.Rect((int)e.X - 2, (int)e.Y - 1, (int)e.X + 2, (int)e.Y + 1, 'L');  // bracer
        }
    }

    // a big belly, leather belt, iron pauldron
    static void Body(Canvas c, int bx, int by)
    {
        int cx = 30 + bx, cy = 34 + by;
        c.Ellipse(cx, cy, 13, 13, 'E');
        c.Ellipse(cx + 2, cy + 3, 10, 9, 'E');
        // Shades the lower right. At (cx + 5, cy + 5) the sum is 8 and the pixel turns to 'O'; at
        // (cx, cy + 7) it is exactly 7 and stays 'E'.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (c.Get(x, y) == 'E' && ((x - cx) * 0.6 + (y - cy) > 7 || x - cx > 10)) c.Set(x, y, 'O');
        c.Ellipse(cx + 4, cy + 5, 5, 5, 'q');        // pale belly
        // The darker ellipse is mostly covered by the next one, which leaves a crescent of shadow
        // under the belly.
        c.Ellipse(cx + 4, cy + 6, 5, 4, 'Q');
        c.Ellipse(cx + 4, cy + 4, 4, 3.5, 'q');
        c.Rect(cx - 13, cy + 9, cx + 13, cy + 11, 'L');
        c.Rect(cx - 2, cy + 9, cx + 2, cy + 11, 'y'); c.Set(cx, cy + 10, 'Y');
        c.Rect(cx - 11, cy + 12, cx + 11, cy + 15, 'U');     // loincloth
        // Clears every fourth pixel of the bottom row to give the cloth a ragged hem.
        for (var x = cx - 11; x < cx + 12; x += 4) c.Set(x, cy + 15, '.');
        // iron pauldron with a spike
        c.Ellipse(cx + 8, cy - 9, 6, 4, 'M');
        c.Ellipse(cx + 7, cy - 10, 4, 2.5, 'm');
        c.Poly([(cx + 6, cy - 12), (cx + 9, cy - 18), (cx + 10, cy - 12)], 'm');
    }

    // an iron helm with horns; brow, eyes, tusks
    static void Head(Canvas c, OgrePose p, int hx, int hy)
    {
        c.Ellipse(hx, hy, 8, 7, 'E');
        // Darkens the jaw, from hy + 4 down, before the helm and face go on.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (c.Get(x, y) == 'E' && y - hy > 3) c.Set(x, y, 'O');
        c.Ellipse(hx - 1, hy - 4, 8, 4, 'M');
        c.Rect(hx - 9, hy - 4, hx + 7, hy - 3, 'X');
        c.Ellipse(hx - 2, hy - 6, 5, 2, 'm');
        c.Poly([(hx - 8, hy - 5), (hx - 13, hy - 13), (hx - 5, hy - 7)], 'p');
        c.Poly([(hx + 4, hy - 6), (hx + 7, hy - 15), (hx + 8, hy - 5)], 'p');
        c.Set(hx - 12, hy - 12, 'P'); c.Set(hx + 7, hy - 13, 'P');
        if (!p.EyesShut)
        {
            c.Rect(hx + 2, hy - 1, hx + 3, hy, 'r'); c.Set(hx + 6, hy, 'r');
            c.Rect(hx + 1, hy - 2, hx + 7, hy - 2, 'k');
        }
        else { c.Rect(hx + 1, hy, hx + 3, hy, 'k'); c.Rect(hx + 5, hy, hx + 7, hy, 'k'); }
        c.Rect(hx + 3, hy + 4, hx + 8, hy + 4, 'k');
        c.Set(hx + 4, hy + 3, 'p'); c.Set(hx + 4, hy + 2, 'p'); c.Set(hx + 7, hy + 3, 'p');
    }

    static Canvas Dust(int y, (int X, double R)[] puffs)
    {
        var c = new Canvas(Width, Height);
        foreach (var (x, r) in puffs)
        {
            c.Disc(x, y, r, 'p');
            c.Disc(x + 1, y + 1, r * 0.6, 'P');
        }
        return c.Outlined();
    }

    public static IEnumerable<Frame> Frames()
    {
        for (var i = 0; i < 4; i++)
        {
            // The body sinks one pixel in frames 1 and 2 and the head one more in frame 2, so the
            // nod trails the breath.
            var dy = i is 1 or 2 ? 1 : 0;
            var nod = i == 2 ? 1 : 0;
            yield return new($"boss/idle/{i}", Ogre(new() { Body = (0, dy), Arm = 70, Club = -35 + dy * 3, BackArm = 100, Head = (0, nod) }));
        }
        OgrePose[] attack =
        [
            new() { Crouch = 3, Arm = 80, Club = -10, BackArm = 120, Head = (-1, 1) },                           // crouch, club low
            new() { Body = (-2, 1), Arm = -150, Club = -150, ClubBack = true, BackArm = 140, Head = (-2, 0) },   // raised behind
            new() { Body = (-3, -2), Arm = -125, Club = -160, ClubBack = true, BackArm = 150, Head = (-3, -1) }, // top of the swing
            new() { Body = (2, 1), Arm = -20, Club = 45, BackArm = 80, Stance = 2 },                            // smash (smear)
            new() { Body = (4, 4), Crouch = 2, Arm = 40, Club = 75, BackArm = 60, Stance = 3, Head = (1, 1) },  // impact
            new() { Body = (1, 1), Arm = 60, Club = -5, BackArm = 90, Stance = 1 },                             // recover
        ];
        // The effects below are tied to positions in the array: 3 must stay the smash and 4 the
        // impact if poses are added or moved.
        for (var i = 0; i < attack.Length; i++)
        {
            var c = Ogre(attack[i]);
            // Over paints its argument on top of the canvas it is called on. The smear therefore
            // lies behind the ogre and c must be reassigned, while the dust is painted straight
            // onto c.
            if (i == 3) c = Smear().Over(c);
            if (i == 4) c.Over(Dust(Height - 4, [(52 + OX, 3), (58 + OX, 2.2), (46 + OX, 2)]));
            yield return new($"boss/attack/{i}", c);
        }
        var h0 = Ogre(new() { Body = (-3, 0), Arm = 100, Club = 60, BackArm = 150, EyesShut = true, Head = (-3, 1) });
        yield return new("boss/hit/0", h0);
        yield return new("boss/hit/1", HeroRig.Flash(h0));
        yield return new("boss/dead/0", Ogre(new() { Body = (-3, 1), Arm = 110, Club = 100, BackArm = 160, EyesShut = true, Head = (-4, 2) }));
        // The hip drops to 46 + 8 + 2 = 56 and the knee to 62, below the foot row at 60, so the
        // legs fold under the body.
        var kneel = Ogre(new() { Body = (-1, 8), Crouch = 2, Arm = 90, Club = 10, BackArm = 110, EyesShut = true, Head = (0, 3) });
        yield return new("boss/dead/1", HeroRig.Grounded(kneel));
        // Arms and club hang straight down in the standing pose so that they lie along the body
        // once it is laid flat.
        var flat = HeroRig.LyingDown(Ogre(new() { Arm = 90, Club = 90, BackArm = 90, EyesShut = true }), Width, Height, Width / 2);
        yield return new("boss/dead/2", flat.Shifted(0, -3));
        yield return new("boss/dead/3", flat);
    }

    // the smash's arc of motion
    static Canvas Smear()
    {
        var sm = new Canvas(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                // Keeps a ring of radius 17 to 20 around (52, 28), from -110 degrees, just past
                // straight up, to 60 below the horizontal. The pixel (52, 9) has distance 19 and
                // angle -90 and becomes 'w'; the innermost pixel of distance becomes 'm'. The
                // range doesn't cross 180 degrees, where Atan2 jumps, so two comparisons are
                // enough.
                var d = PixelMath.Hypot(x - 44 - OX, y - 28);
                var a = PixelMath.Degrees(Math.Atan2(y - 28, x - 44 - OX));
                if (a is >= -110 and <= 60 && d is >= 17 and <= 20) sm.Set(x, y, d > 18 ? 'w' : 'm');
            }
        return sm;
    }
}

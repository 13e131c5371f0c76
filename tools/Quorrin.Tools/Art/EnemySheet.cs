/*
 * Draws the enemies, the spikes and the throwing star as grids of palette letters and turns them
 * into named frames. Simple shapes are filled and shaded on one canvas and outlined at the end;
 * jointed or layered figures outline each layer separately and stack the layers from back to
 * front, so a dark line parts the limbs where they cross. Frames collects the results with those
 * of KnightArt and OgreArt and gives each its pivot, and File wraps them all in the text of the
 * sheet. The goblin frames have a second reader, DungeonKitSheet, which recolours them into its
 * guard.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// Enemies, hazards and the boss: <c>art/enemies.sprites</c>. Everything faces right like the hero
/// and gets the same 1-px dark outline. The knight reuses the hero's rig with armour colours and a
/// helm, so the two fighters read at the same scale; the ogre chief is in <see cref="OgreArt"/>.
/// </summary>
public static class EnemySheet
{
    public const string Path = "art/enemies.sprites";

    // colours the common palette lacks; letters no palette uses
    static readonly (char, string, string)[] Colours =
    [
        ('A', "#6cc04a", "slime"), ('B', "#3d7a3a", "slime shade"), ('C', "#c4f08a", "slime shine"),
        ('E', "#94ac4c", "goblin and ogre skin"), ('O', "#5c7034", "skin shade"),
        ('V', "#7a4a9a", "bat, cape, plume"), ('W', "#4a2e66", "bat and cape shade"),
        // a lighter fur, so a bat still stands out against the dark cave rock
        ('K', "#ad7fd4", "bat fur"),
        ('X', "#4f5a6e", "dark steel"),
    ];

    // ---------------------------------------------------------------- slime (32 x 32)

    static Canvas SlimeBody(double rx, int ry, int lift = 0, bool eyesOpen = true, bool mouth = true)
    {
        // Fills the body row by row from a half-width that depends on the height, then recolours
        // it for light, adds the face and outlines last. With rx 13, ry 22 and no lift the body
        // runs from row 8 to row 30 and is widest near row 18.
        const int w = 32, hgt = 32;
        var c = new Canvas(w, hgt);
        var bottom = hgt - 2 - lift;          // leave a row for the outline
        var cy = bottom - ry * 0.55;          // widest point sits low: a gumdrop
        const double cx = (w - 1) / 2.0;
        var top = bottom - ry;
        for (var y = top; y <= bottom; y++)
        {
            double half;
            if (y < cy)
            {
                // Above the widest point the outline is a half ellipse: t is 1 at the top row,
                // where the half-width is 0, and falls to 0 at cy, where it is rx. The Max keeps a
                // rounding error from reaching the square root as a negative.
                var t = (cy - y) / (cy - top);
                half = rx * Math.Sqrt(Math.Max(0, 1 - t * t));
            }
            else
            {
                // Below it the sides draw in only slightly, to 88% of rx at the bottom row (13
                // becomes 11.44), so the slime sits on a broad base. The Max keeps a very flat
                // body from dividing by almost nothing.
                var t = (y - cy) / Math.Max(bottom - cy, 1);
                half = rx * (1 - 0.12 * t * t);
            }
            for (var x = PixelMath.Round(cx - half); x <= PixelMath.Round(cx + half); x++) c.Set(x, y, 'A');
        }
        // shade the lower right, shine the upper left
        for (var y = 0; y < hgt; y++)
            for (var x = 0; x < w; x++)
                if (c.Get(x, y) == 'A' && ((x - cx) / rx * 0.7 + (y - cy) / ry > 0.55 || c.Get(x, y + 1) == '.'))
                    c.Set(x, y, 'B');
        int sx = (int)(cx - rx * 0.45), sy = (int)(top + ry * 0.25);
        c.Set(sx, sy, 'w'); c.Set(sx + 1, sy, 'C'); c.Set(sx, sy + 1, 'C');
        c.Set(sx - 1, sy + 2, 'C'); c.Set(sx, sy + 2, 'C');
        // face, turned to the right
        int ex = (int)(cx + rx * 0.25), ey = (int)(top + ry * 0.45);
        foreach (var dx in new[] { 0, 5 })
        {
            if (eyesOpen) { c.Rect(ex + dx, ey, ex + dx + 1, ey + 2, 'k'); c.Set(ex + dx, ey, 'w'); }
            else { c.Set(ex + dx - 1, ey + 1, 'k'); c.Set(ex + dx, ey + 2, 'k'); c.Set(ex + dx + 1, ey + 1, 'k'); }   // squeezed shut
        }
        if (mouth) c.Rect(ex + 2, ey + 4, ex + 3, ey + 4, 'k');
        return c.Outlined();
    }

    /// <summary>
    /// Squash and stretch: the body narrows as it rises and is widest and lowest on the last frame,
    /// before the loop starts again. Lift raises the bottom row by 2, 4 and 1 pixels in frames 2 to
    /// 4.
    /// </summary>
    static readonly (int Rx, int Ry, int Lift)[] SlimeWalk = [(13, 22, 0), (12, 25, 0), (10, 28, 2), (11, 27, 4), (13, 23, 1), (15, 19, 0)];

    static IEnumerable<Frame> Slime()
    {
        for (var i = 0; i < SlimeWalk.Length; i++)
            yield return new($"slime/walk/{i}", SlimeBody(SlimeWalk[i].Rx, SlimeWalk[i].Ry, SlimeWalk[i].Lift));
        // Both hit frames come from one drawing, so the flash matches the pose before it.
        var hit = SlimeBody(14, 20, 0, eyesOpen: false);
        yield return new("slime/hit/0", hit);
        yield return new("slime/hit/1", HeroRig.Flash(hit));
        // Dying sinks the body from 20 rows to 15 and then 9, where the mouth is left out, and
        // ends in a puddle with two dark pixels left for eyes.
        yield return new("slime/dead/0", SlimeBody(15, 15, 0, eyesOpen: false));
        yield return new("slime/dead/1", SlimeBody(15, 9, 0, eyesOpen: false, mouth: false));
        var puddle = new Canvas(32, 32);
        puddle.Ellipse(15.5, 29, 13, 2.2, 'B');
        puddle.Ellipse(14.5, 28.5, 9, 1.2, 'A');
        puddle.Set(9, 28, 'C'); puddle.Set(10, 28, 'w');
        puddle.Set(18, 29, 'k'); puddle.Set(21, 29, 'k');
        yield return new("slime/dead/2", puddle.Outlined());
    }

    // ---------------------------------------------------------------- goblin (40 x 36)

    const int GW = 40, GH = 36;

    /// <summary>A goblin pose: legs (front, back) as (knee, foot) from the hip, the club's angle, hands and head.</summary>
    sealed record GoblinPose
    {
        /// <summary>
        /// Body shifts the whole figure except that the limbs keep their own offsets from it; Head
        /// is added on top of Body. Positive y is down.
        /// </summary>
        public (int X, int Y) Body { get; init; }
        public (int X, int Y) Head { get; init; }
        public bool EyesShut { get; init; }
        /// <summary>
        /// Index 0 is the front leg and index 1 the back one, as Goblin reads them. It is required
        /// because the other members have usable defaults, but a null array would fail when the
        /// legs are drawn.
        /// </summary>
        public required ((int X, int Y) Knee, (int X, int Y) Foot)[] Legs { get; init; }
        /// <summary>
        /// Degrees from pointing right; as y grows downwards, a negative angle raises the club. -60
        /// is up and forward, -130 up and back over the shoulder, 80 almost straight down.
        /// </summary>
        public int Club { get; init; } = -60;
        public (int X, int Y) BackArm { get; init; } = (-3, 6);
        public (int X, int Y) Hand { get; init; } = (5, 7);
    }

    /// <summary>
    /// Draws a pose from back to front: back leg, front leg, back arm, torso, head, then the front
    /// arm with the club. The order of the Part calls is the depth order, so moving one changes
    /// what covers what.
    /// </summary>
    static Canvas Goblin(GoblinPose p)
    {
        var (bx, by) = p.Body;
        var output = new Canvas(GW, GH);
        void Part(Action<Canvas> draw)
        {
            // A fresh canvas per part confines the outline to that part's own shape; drawing them
            // together would lose the lines between overlapping limbs.
            var c = new Canvas(GW, GH);
            draw(c);
            output.Over(c.Outlined());
        }

        var hip = (X: 19 + bx, Y: 25 + by);
        foreach (var front in new[] { false, true })
        {
            var (knee, foot) = p.Legs[front ? 0 : 1];
            Part(c =>
            {
                // The legs start two pixels either side of the hip, and both joints are measured
                // from there. In walk frame 0 the front leg starts at column 21, its foot lands at
                // (25, 32) and the shoe covers columns 24 to 28, longer towards the right where
                // the goblin faces.
                var hx = hip.X + (front ? 2 : -2);
                (int X, int Y) k = (hx + knee.X, hip.Y + knee.Y), f = (hx + foot.X, hip.Y + foot.Y);
                var skin = front ? 'E' : 'O';
                c.Line(hx, hip.Y, k.X, k.Y, skin, 3);
                c.Line(k.X, k.Y, f.X, f.Y, skin, 3);
                c.Rect(f.X - 1, f.Y, f.X + 3, f.Y + 1, front ? 'l' : 'L');
            });
        }
        // back arm
        Part(c => c.Line(16 + bx, 16 + by, 16 + bx + p.BackArm.X, 16 + by + p.BackArm.Y, 'O', 3));
        // torso: a leather vest over a round belly
        Part(c =>
        {
            c.Ellipse(19 + bx, 20 + by, 6.5, 6.5, 'l');
            c.Rect(13 + bx, 24 + by, 25 + bx, 26 + by, 'L');
            // Shades the right side of the belly along a slanted edge that moves one column right
            // every five rows. It touches only 'l', so the belt above stays as it is, and the
            // strap and buckle go on afterwards.
            for (var y = 12 + by; y < 28 + by; y++)
                for (var x = 21 + bx; x < 27 + bx; x++)
                    if (c.Get(x, y) == 'l' && x > 21 + bx + (y - 14 - by) * 0.2) c.Set(x, y, 'L');
            c.Line(16 + bx, 15 + by, 22 + bx, 25 + by, 'L');     // vest strap
            c.Set(23 + bx, 25 + by, 'y');                         // buckle
            c.Rect(14 + bx, 27 + by, 24 + bx, 28 + by, 'U');     // ragged kilt
            // Single pixels three apart make the torn hem.
            for (var x = 14 + bx; x < 25 + bx; x += 3) c.Set(x, 29 + by, 'U');
        });
        // head: big ears, long nose, yellow eyes
        Part(c =>
        {
            int hx = 20 + bx + p.Head.X, hy = 8 + by + p.Head.Y;
            c.Ellipse(hx, hy, 6, 5.5, 'E');
            c.Poly([(hx - 5, hy - 2), (hx - 12, hy - 6), (hx - 4, hy + 2)], 'E');   // back ear
            c.Poly([(hx + 3, hy - 4), (hx + 9, hy - 10), (hx + 5, hy - 1)], 'E');   // front ear
            c.Set(hx - 8, hy - 3, 'O'); c.Set(hx - 7, hy - 3, 'O'); c.Set(hx + 6, hy - 6, 'O');
            // Darkens the jaw, the skin more than 2.5 rows below the head's centre. The eyes, grin
            // and tooth are drawn later.
            for (var y = hy - 6; y < hy + 7; y++)
                for (var x = hx - 7; x < hx + 7; x++)
                    if (c.Get(x, y) == 'E' && y - hy > 2.5) c.Set(x, y, 'O');
            c.Poly([(hx + 4, hy - 1), (hx + 9, hy + 2), (hx + 4, hy + 2)], 'E');    // nose
            c.Set(hx + 5, hy + 2, 'O'); c.Set(hx + 6, hy + 2, 'O');
            if (!p.EyesShut) { c.Rect(hx + 1, hy - 1, hx + 2, hy, 'y'); c.Set(hx + 2, hy, 'k'); }
            else c.Rect(hx + 1, hy, hx + 3, hy, 'k');
            c.Rect(hx + 1, hy + 3, hx + 4, hy + 3, 'k'); c.Set(hx + 2, hy + 4, 'w');   // grin and a tooth
        });
        // front arm with a spiked club
        Part(c =>
        {
            var s = (X: 21 + bx, Y: 16 + by);
            var h = (X: s.X + p.Hand.X, Y: s.Y + p.Hand.Y);
            var ang = PixelMath.Radians(p.Club);
            double tipX = h.X + 10 * Math.Cos(ang), tipY = h.Y + 10 * Math.Sin(ang);
            // The club is drawn before the arm and fist, so the hand covers its grip. The tip lies
            // 10 pixels from the hand along the club's angle.
            c.Line(h.X, h.Y, tipX, tipY, 'u', 3);
            c.Disc(tipX, tipY, 2.2, 'U');
            c.Set(tipX - 1, tipY - 1, 'u');
            c.Line(s.X, s.Y, h.X, h.Y, 'E', 3);
            c.Disc(h.X, h.Y, 1.4, 'O');
        });
        return output;
    }

    // front (knee, foot), back (knee, foot) relative to the hip
    static readonly ((int, int), (int, int))[][] GoblinLegs =
    [
        [((3, 3), (4, 7)), ((-2, 4), (-4, 7))],
        [((2, 4), (1, 7)), ((-1, 4), (-2, 7))],
        [((0, 4), (-2, 7)), ((1, 3), (2, 6))],
        [((-2, 4), (-4, 7)), ((3, 3), (4, 7))],
        [((-1, 4), (-2, 7)), ((2, 4), (1, 7))],
        [((1, 3), (2, 6)), ((0, 4), (-2, 7))],
    ];

    /// <summary>
    /// Yields the frames without a pivot; the callers set it. DungeonKitSheet picks out
    /// goblin/hit/1, goblin/dead/1 and goblin/dead/2 by name, swaps the skin, leather and club
    /// letters for iron and places a shield from the figure's bounding box, so a change to names,
    /// letters or poses here also changes the guard.
    /// </summary>
    internal static IEnumerable<Frame> Goblins()
    {
        for (var i = 0; i < 6; i++)
        {
            // Frames 3 to 5 repeat the leg positions of 0 to 2 with front and back exchanged,
            // which makes two steps from three poses. In frames 1 and 4 the body drops a pixel and
            // the hand's offset shrinks by one, so the hand stays on row 23 while the body bobs.
            var p = new GoblinPose
            {
                Body = (0, new[] { 0, 1, 0, 0, 1, 0 }[i]),
                Legs = GoblinLegs[i],
                Club = -70 + new[] { 0, 8, 14, 8, 0, -6 }[i],
                BackArm = new[] { (-4, 5), (-2, 6), (1, 6), (2, 5), (0, 6), (-3, 6) }[i],
                Hand = (5, i % 3 == 1 ? 6 : 7),
            };
            yield return new($"goblin/walk/{i}", HeroRig.Grounded(Goblin(p)));
        }
        var hit = HeroRig.Grounded(Goblin(new() { Body = (-2, 0), Head = (-1, 1), EyesShut = true, Legs = GoblinLegs[0], Club = -130, Hand = (3, 4), BackArm = (-5, 2) }));
        yield return new("goblin/hit/0", hit);
        yield return new("goblin/hit/1", HeroRig.Flash(hit));
        yield return new("goblin/dead/0", HeroRig.Grounded(Goblin(new()
        {
            Body = (-3, 1),
            Head = (-2, 2),
            EyesShut = true,
            Legs = GoblinLegs[3],
            Club = -160,
            Hand = (1, 3),
            BackArm = (-6, 0),
        })));
        // Drawn standing with nearly straight legs, since LyingDown turns this pose into the last
        // frame; kneel is the stage before it.
        var slump = Goblin(new() { EyesShut = true, Legs = [((1, 4), (2, 8)), ((-1, 4), (-1, 8))], Club = 80, Hand = (2, 8), BackArm = (-1, 8) });
        var kneel = Goblin(new()
        {
            Body = (-2, 6),
            Head = (-2, 2),
            EyesShut = true,
            Legs = [((4, -1), (2, 1)), ((-3, 0), (-6, 1))],
            Club = 20,
            Hand = (4, 7),
            BackArm = (-4, 6),
        });
        yield return new("goblin/dead/1", HeroRig.Grounded(kneel));
        yield return new("goblin/dead/2", HeroRig.LyingDown(slump, GW, GH, GW / 2));
    }

    // ---------------------------------------------------------------- bee and bat

    static Canvas Bee(int i)
    {
        // The index also picks the wing shape below, so i must be 0 to 3. Everything hangs off cy,
        // which makes the whole bee bob together.
        var bob = new[] { 0, -1, 0, 1 }[i];
        var body = new Canvas(22, 20);
        var cy = 12 + bob;
        body.Ellipse(10, cy, 6, 4, 'y');
        // Stripes replace only body pixels, which keeps them inside the ellipse, and the underside
        // shading that follows recolours only the yellow that is left.
        foreach (var x in new[] { 8, 11 })
            for (var y = 0; y < 20; y++)
                if (body.Get(x, y) == 'y') { body.Set(x, y, 'k'); body.Set(x + 1, y, 'o'); }
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 22; x++)
                if (body.Get(x, y) == 'y' && y > cy + 1.5) body.Set(x, y, 'Y');
        body.Line(4, cy, 2, cy + 1, 'k');             // stinger
        body.Disc(16.5, cy - 1, 2.6, 'o');            // head
        body.Set(17, cy - 2, 'w'); body.Set(18, cy - 2, 'k');
        body.Line(16, cy - 3, 17, cy - 6, 'k'); body.Line(17, cy - 3, 19, cy - 5, 'k');   // antennae
        var wings = new Canvas(22, 20);
        // Wing up, halfway, down, halfway: shapes 1 and 3 are the same, so the four frames loop
        // smoothly.
        var shape = new (int X, int Y)[][]
        {
            [(9, cy - 4), (4, cy - 11), (11, cy - 8)], [(9, cy - 4), (2, cy - 8), (8, cy - 9)],
            [(9, cy - 3), (1, cy - 3), (6, cy - 6)], [(9, cy - 4), (2, cy - 8), (8, cy - 9)],
        }[i];
        wings.Poly([.. shape.Select(p => ((double)p.X, (double)p.Y))], 'w');
        // The second wing is the same triangle moved a few pixels right and down in another
        // letter, which tells the pair apart.
        wings.Poly([(shape[0].X + 2, shape[0].Y), (shape[1].X + 4, shape[1].Y + 1), (shape[2].X + 3, shape[2].Y + 1)], 'm');
        return new Canvas(22, 20).Over(wings.Outlined()).Over(body.Outlined());
    }

    static Canvas BatFly(int i)
    {
        var c = new Canvas(28, 18);
        int cx = 14, cy = 9 + new[] { 0, 1, 2, 1 }[i];
        var wing = new Canvas(28, 18);
        // Offsets of the left wing tip from the body's centre. The loop mirrors them, so in frame
        // 0 the tips land at (2, 2) and (26, 2).
        var tips = new[] { (-12, -7), (-13, -1), (-11, 5), (-13, -1) }[i];
        foreach (var side in new[] { -1, 1 })
        {
            int tx = cx + side * -tips.Item1, ty = cy + tips.Item2;
            // membrane with a scalloped trailing edge
            wing.Poly([(cx, cy - 2), (tx, ty), (cx + side * -tips.Item1 * 0.6, cy + tips.Item2 * 0.3 + 3), (cx, cy + 2)], 'W');
            wing.Line(cx, cy - 1, tx, ty, 'V');
            wing.Set(tx, ty - 1, 'V');
        }
        c.Over(wing.Outlined());
        var body = new Canvas(28, 18);
        body.Ellipse(cx, cy + 1, 3, 3.5, 'K');
        body.Set(cx - 2, cy - 3, 'K'); body.Set(cx + 2, cy - 3, 'K');          // ears
        body.Set(cx - 1, cy, 'r'); body.Set(cx + 1, cy, 'r');
        body.Set(cx, cy + 2, 'w');                                             // fang
        body.Set(cx + 1, cy + 3, 'W'); body.Set(cx + 2, cy + 2, 'W');
        return c.Over(body.Outlined());
    }

    static Canvas BatHang()
    {
        var c = new Canvas(16, 20);
        c.Ellipse(7.5, 10, 4.5, 6.5, 'W');             // wings wrapped round the body
        c.Ellipse(6.8, 9.5, 2.5, 5, 'V');
        c.Rect(6, 2, 6, 3, 'o'); c.Rect(9, 2, 9, 3, 'o');   // feet gripping the ceiling
        c.Set(6, 16, 'K'); c.Set(9, 16, 'K');          // ears, pointing down
        c.Ellipse(7.5, 14.5, 2.5, 2, 'K');
        c.Set(6, 14, 'r'); c.Set(9, 14, 'r');
        // Clears the two pixels between the ears again. It has to happen before Outlined, so that
        // the outline follows the notch.
        c.Set(7, 16, '.'); c.Set(8, 16, '.');
        c.Line(4, 6, 4, 13, 'V');                      // wing finger
        return c.Outlined();
    }

    static Canvas Spikes()
    {
        var c = new Canvas(16, 16);
        foreach (var x0 in new[] { 0, 4, 8, 12 })
        {
            // The triangles reach down to row 14, but the plate drawn later covers their feet. The
            // loop darkens the right half of each, leaving the left side lit.
            c.Poly([(x0 + 0.2, 14), (x0 + 2, 5), (x0 + 3.8, 14)], 'm');
            for (var y = 5; y < 14; y++)
                for (var x = x0 + 2; x < x0 + 4; x++)
                    if (c.Get(x, y) == 'm') c.Set(x, y, 'M');
        }
        c.Rect(0, 13, 15, 15, 'X');
        c.Rect(0, 13, 15, 13, 'M');
        foreach (var x in new[] { 1, 5, 9, 13 }) c.Set(x, 14, 'm');
        c.Set(1, 11, 'w'); c.Set(5, 11, 'w'); c.Set(9, 11, 'w'); c.Set(13, 11, 'w');
        var output = c.Outlined();
        // the plate sits flush on the tile below: no outline under it
        for (var x = 0; x < 16; x++) output.Set(x, 15, 'k');
        return output;
    }

    /// <summary>A four-bladed throwing star; each frame turns it 22.5 degrees.</summary>
    public static Canvas Projectile(int i)
    {
        var c = new Canvas(14, 14);
        const double cx = 6.5, cy = 6.5;
        var a0 = PixelMath.Radians(i * 22.5);
        var pts = new List<(double, double)>();
        for (var k = 0; k < 8; k++)
        {
            // Eight points 45 degrees apart alternate between radius 6 and 2.2, which gives four
            // blades. Such a star looks the same after 90 degrees, so four steps of 22.5 close the
            // loop.
            var a = a0 + k * Math.PI / 4;
            var r = k % 2 == 0 ? 6 : 2.2;
            pts.Add((cx + r * Math.Cos(a) + 0.5, cy + r * Math.Sin(a) + 0.5));
        }
        c.Poly(pts, 'm');
        for (var y = 0; y < 14; y++)
            for (var x = 0; x < 14; x++)
                if (c.Get(x, y) == 'm' && (x - cx) + (y - cy) > 1) c.Set(x, y, 'M');
        c.Disc(cx, cy, 1.2, 'X');
        c.Set(6, 6, 'k'); c.Set(7, 7, 'k');
        return c.Outlined();
    }

    // ---------------------------------------------------------------- sheet

    public static IEnumerable<Frame> Frames()
    {
        // The pivots count up from the bottom row, with x at half the canvas width: a 32-pixel
        // slime gets 16, a 40-pixel goblin 20. Resizing a canvas means changing its pivot here
        // too.
        foreach (var f in Slime()) yield return f with { Pivot = (16, 0) };
        foreach (var f in Goblins()) yield return f with { Pivot = (20, 0) };
        for (var i = 0; i < 4; i++) yield return new($"bee/fly/{i}", Bee(i), (11, 10));
        yield return new("bat/hang/0", BatHang(), (8, 20));
        for (var i = 0; i < 4; i++) yield return new($"bat/fly/{i}", BatFly(i), (14, 9));
        yield return new("spikes", Spikes(), (8, 0));
        foreach (var f in KnightArt.Frames()) yield return f with { Pivot = (24, 0) };
        foreach (var f in OgreArt.Frames()) yield return f with { Pivot = (OgreArt.Width / 2, 0) };
        for (var i = 0; i < 4; i++) yield return new($"projectile/{i}", Projectile(i), (7, 7));
    }

    /// <summary>
    /// The letters in Colours are added after the common palette, so that the skins, furs and slime
    /// greens drawn above have a colour in the sheet.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// Enemies, hazards and the boss. All face right; outlined like the hero.\n" +
        SheetText.DrawnBy("EnemySheet.cs") +
        "// Walkers pivot at the bottom centre of the feet; flyers and the projectile at\n" +
        "// their centre; the hanging bat at the top centre (its feet on the ceiling).\n" +
        "ppu 16\npivot 0 0\npalette common\n" + SheetText.Colours(Colours) + "\n", Frames()));
}

/*
 * Draws each frame of the boss in code and turns the set into one generated sprite sheet. Frames
 * sets out the moves: an upright one is a Pose, usually a variation on Stand, which Yeti turns
 * into a canvas limb by limb, while Belly and Ball draw the prone body and the snowball. Breath,
 * Smear, Dust and Stars return separate effect layers that are laid over a finished figure. File
 * runs Frames and puts the sheet's header before the result. Canvas rows count downwards, so a
 * larger y is lower and a positive angle turns from ahead towards the feet.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The frost yeti, the snow's boss: <c>art/frostyeti.sprites</c>, in the snow palette. 112 × 96, the
/// figure about 90 pixels tall (over twice the hero), facing right, pivot at the bottom centre of
/// the feet. White fur shaded violet, an ice-blue face and hands, ice horns. Each move has its own
/// wind-up pose (with a white flash frame) and strike pose so it reads from across the arena.
/// </summary>
public static class FrostYetiSheet
{
    public const string Path = "art/frostyeti.sprites";
    /// <summary>
    /// CX is half of W and also the pivot's x, so changing the width means changing both, or the
    /// figure stands off its pivot.
    /// </summary>
    const int W = 112, H = 96, CX = 56;

    sealed record Pose
    {
        /// <summary>
        /// Dx carries the whole figure, feet included, because the feet are placed from the hips.
        /// Dy moves the body, head and arms, but the feet keep their own height; positive is down.
        /// Crouch is added to the same sum.
        /// </summary>
        public int Dx { get; init; }
        public int Dy { get; init; }
        /// <summary>Pixels the body sinks towards the feet.</summary>
        public int Crouch { get; init; }
        /// <summary>Arm angles in degrees, 90 hanging down, 0 straight ahead, −90 straight up.</summary>
        public double Front { get; init; } = 80;
        public double Back { get; init; } = 100;
        /// <summary>
        /// How far each foot stands outside its own hip, the hips being 16 apart: 6 puts the feet
        /// 28 pixels apart, and −6 brings them to 4.
        /// </summary>
        public int Stance { get; init; } = 6;
        /// <summary>How high the front foot is lifted.</summary>
        public int Lift { get; init; }
        /// <summary>
        /// An offset on top of the body's own movement, so a head that should stay with the body
        /// needs (0, 0).
        /// </summary>
        public (int X, int Y) Head { get; init; }
        /// <summary>
        /// 0 is a closed mouth; above that it is the depth of the opening, and past 4 the inner 'r'
        /// patch shows as well.
        /// </summary>
        public int Mouth { get; init; }
        public bool EyesShut { get; init; }
    }

    static Canvas Yeti(Pose p)
    {
        var output = new Canvas(W, H);
        // Each part is drawn alone on a fresh canvas and outlined before it is laid down, so a
        // limb keeps its dark edge where it crosses the body. Outlining the finished figure once
        // would lose those inner lines. The calls below run from back to front, and their order
        // decides what covers what.
        void Part(Action<Canvas> draw)
        {
            var c = new Canvas(W, H);
            draw(c);
            output.Over(c.Outlined());
        }
        int bx = CX + p.Dx, by = 52 + p.Dy + p.Crouch;
        var hip = (X: bx - 2, Y: by + 18);
        var backShoulder = (X: bx - 10.0, Y: by - 14.0);
        var frontShoulder = (X: bx + 10.0, Y: by - 12.0);

        Part(c => Arm(c, backShoulder, p.Back, 'G', 'I'));
        Part(c => Leg(c, (hip.X - 8, hip.Y), -p.Stance, 0, 'G'));
        Part(c => Leg(c, (hip.X + 8, hip.Y), p.Stance, p.Lift, 'g'));
        Part(c => Body(c, bx, by));
        Part(c => Head(c, p, bx + 10 + p.Head.X, by - 30 + p.Head.Y));
        Part(c => Arm(c, frontShoulder, p.Front, 'g', 'i'));
        return output;
    }

    static void Leg(Canvas c, (int X, int Y) hip, int spread, int lift, char fur)
    {
        // The foot's height comes from the canvas bottom and not from the hip, so a crouch
        // shortens the legs and leaves the feet planted. With Crouch 12 the hip is at 82 and the
        // foot still at 92.
        var foot = (X: hip.X + spread, Y: H - 4.0 - lift);
        // Half the lift is taken off again so that a raised knee bends upwards. In the stomp's
        // wind-up the hip is at 66 and the foot at 70, which puts the knee at 57, above both.
        var knee = (X: hip.X + spread / 2.0 + 2, Y: (hip.Y + foot.Y) / 2.0 - lift / 2.0);
        c.Line(hip.X, hip.Y, knee.X, knee.Y, fur, 13);
        c.Line(knee.X, knee.Y, foot.X, foot.Y, fur, 11);
        c.Ellipse(foot.X + 3, foot.Y + 1, 8, 3.5, 'I');
        c.Ellipse(foot.X + 2, foot.Y, 6, 2.5, 'i');
    }

    static void Arm(Canvas c, (double X, double Y) shoulder, double degrees, char fur, char skin)
    {
        var a = PixelMath.Radians(degrees);
        var elbow = (X: shoulder.X + 15 * Math.Cos(a), Y: shoulder.Y + 15 * Math.Sin(a));
        // The forearm turns 0.25 radians, about 14 degrees, back from the upper arm, so a hanging
        // arm bends forward at the elbow and one held straight ahead bends up.
        var hand = (X: elbow.X + 15 * Math.Cos(a - 0.25), Y: elbow.Y + 15 * Math.Sin(a - 0.25));
        c.Line(shoulder.X, shoulder.Y, elbow.X, elbow.Y, fur, 12);
        c.Line(elbow.X, elbow.Y, hand.X, hand.Y, fur, 10);
        c.Disc(hand.X, hand.Y, 5.5, skin);
        // three claws past the hand
        for (var k = -1; k <= 1; k++)
        {
            // The claws fan out about 26 degrees apart around the forearm's direction. They start
            // inside the hand's disc, at 4 of its 5.5 pixels, so no gap shows at the root.
            var ca = a - 0.25 + k * 0.45;
            c.Line(hand.X + 4 * Math.Cos(ca), hand.Y + 4 * Math.Sin(ca), hand.X + 9 * Math.Cos(ca), hand.Y + 9 * Math.Sin(ca), 'w', 2);
        }
    }

    // A barrel of fur: white, shaded violet behind and below, a paler belly, a tuft line.
    static void Body(Canvas c, int bx, int by)
    {
        c.Ellipse(bx, by, 23, 25, 'g');
        // Shades along a slanting line: straight below the centre it starts 13 pixels down,
        // straight behind it 18 pixels back. Only 'g' pixels change, so this must come before the
        // belly, whose inner 'g' ellipse would otherwise be shaded too.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                if (c.Get(x, y) == 'g' && (x - bx) * -0.7 + (y - by) > 12) c.Set(x, y, 'G');
        c.Ellipse(bx + 7, by + 4, 11, 14, 'c');
        c.Ellipse(bx + 9, by + 2, 6, 9, 'g');
        foreach (var (x, y) in new[] { (-16, -6), (-12, 8), (-18, 4), (14, -14), (-6, 18), (4, 20) })
        {
            c.Set(bx + x, by + y, 'F');
            c.Set(bx + x + 1, by + y + 1, 'F');
        }
    }

    static void Head(Canvas c, Pose p, int hx, int hy)
    {
        // ice horns
        c.Poly([(hx - 9, hy - 6), (hx - 15, hy - 19), (hx - 4, hy - 9)], 'i');
        c.Poly([(hx + 2, hy - 10), (hx + 4, hy - 22), (hx + 8, hy - 9)], 'i');
        c.Set(hx - 14, hy - 18, 'w'); c.Set(hx + 4, hy - 21, 'w');
        c.Ellipse(hx, hy, 14, 12, 'g');
        c.Ellipse(hx - 4, hy + 6, 10, 6, 'G');
        // the face: an ice-blue mask with a heavy white brow
        c.Ellipse(hx + 6, hy + 2, 8, 7, 'i');
        c.Ellipse(hx + 7, hy + 4, 6, 4, 'I');
        c.Rect(hx - 1, hy - 5, hx + 13, hy - 4, 'g');
        if (p.EyesShut)
        {
            c.Rect(hx + 2, hy - 1, hx + 5, hy - 1, 'k');
            c.Rect(hx + 9, hy - 1, hx + 12, hy - 1, 'k');
        }
        else
        {
            c.Rect(hx + 3, hy - 3, hx + 4, hy - 1, 'k'); c.Set(hx + 3, hy - 3, 'j');
            c.Rect(hx + 10, hy - 3, hx + 11, hy - 1, 'k'); c.Set(hx + 10, hy - 3, 'j');
        }
        if (p.Mouth > 0)
        {
            // Centre and radius both grow by half of Mouth, so the upper edge stays at hy + 3.5
            // and only the jaw drops. At 9 the opening reaches down to hy + 15.5, and the teeth
            // drawn next can keep fixed places.
            c.Ellipse(hx + 8, hy + 5 + p.Mouth / 2.0, 5, 1.5 + p.Mouth / 2.0, 'x');
            c.Rect(hx + 4, hy + 4, hx + 12, hy + 4, 'w');
            c.Set(hx + 5, hy + 5, 'w'); c.Set(hx + 11, hy + 5, 'w');
            if (p.Mouth > 4) c.Ellipse(hx + 8, hy + 7 + p.Mouth / 2.0, 3, 1.5, 'r');
        }
        else
        {
            c.Rect(hx + 4, hy + 5, hx + 11, hy + 5, 'x');
            c.Set(hx + 5, hy + 4, 'w'); c.Set(hx + 10, hy + 4, 'w');
        }
    }

    // Lines of blown breath in front of the roaring mouth.
    static Canvas Breath(int x, int y)
    {
        var c = new Canvas(W, H);
        foreach (var (dx, dy, len) in new[] { (0, 0, 14), (4, -6, 10), (3, 6, 12), (10, -2, 9) })
        {
            // The end is held to the last column: in the second roar frame the fourth line would
            // run to 113 and stops at 111.
            c.Rect(x + dx, y + dy, Math.Min(W - 1, x + dx + len), y + dy, 'c');
            c.Rect(x + dx + 2, y + dy, Math.Min(W - 1, x + dx + len - 3), y + dy, 'w');
        }
        return c;
    }

    // The claws' arc as they come down.
    static Canvas Smear()
    {
        var c = new Canvas(W, H);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                // Keeps a ring 30 to 36 pixels from (70, 40), from nearly straight up, through
                // ahead, to steeply down; the outer half is white.
                var d = PixelMath.Hypot(x - 70, y - 40);
                var a = PixelMath.Degrees(Math.Atan2(y - 40, x - 70));
                if (a is >= -80 and <= 70 && d is >= 30 and <= 36) c.Set(x, y, d > 33 ? 'w' : 'i');
            }
        return c;
    }

    static Canvas Dust(int y, (int X, double R)[] puffs)
    {
        var c = new Canvas(W, H);
        foreach (var (x, r) in puffs)
        {
            c.Disc(x, y, r, 'g');
            c.Disc(x + 1, y + 1, r * 0.6, 'G');
        }
        // One outline goes round all the puffs together, so those that overlap read as a single
        // cloud.
        return c.Outlined();
    }

    // Little stars circling a dazed head.
    static Canvas Stars(int x, int y, int turn)
    {
        var c = new Canvas(W, H);
        for (var k = 0; k < 3; k++)
        {
            // 2.1 radians is close to a third of a circle, which spaces the three stars evenly;
            // each turn moves them on by about 52 degrees. The path is 10 wide and 3 high from its
            // centre, so it looks like a ring seen from the side.
            var a = turn * 0.9 + k * 2.1;
            var sx = x + 10 * Math.Cos(a);
            var sy = y + 3 * Math.Sin(a);
            c.Set(sx, sy, 'y'); c.Set(sx - 1, sy, 'y'); c.Set(sx + 1, sy, 'y'); c.Set(sx, sy - 1, 'y'); c.Set(sx, sy + 1, 'y');
        }
        return c;
    }

    // On its belly, head first, arms out ahead: the slide (and, head down, the daze after it).
    static Canvas Belly(int bob, bool dazed)
    {
        // Layers outlined parts as Yeti does, but bob lowers the whole body by that many pixels,
        // and in the daze it also turns the stars.
        var output = new Canvas(W, H);
        void Part(Action<Canvas> draw)
        {
            var c = new Canvas(W, H);
            draw(c);
            output.Over(c.Outlined());
        }
        var y = H - 16 + bob;
        Part(c => { c.Line(28, y + 4, 8, y + 8, 'G', 11); c.Ellipse(6, y + 9, 5, 4, 'I'); });
        Part(c =>
        {
            c.Ellipse(50, y, 34, 13, 'g');
            for (var yy = 0; yy < H; yy++)
                for (var x = 0; x < W; x++)
                    if (c.Get(x, yy) == 'g' && yy - y > 5) c.Set(x, yy, 'G');
            c.Ellipse(54, y + 8, 24, 4, 'c');
        });
        // Head reads only EyesShut and Mouth from the pose; the position is passed in, so setting
        // Dx or Head here would change nothing.
        Part(c => Head(c, new Pose { EyesShut = dazed, Mouth = dazed ? 0 : 2 }, 84, y - 6 + (dazed ? 4 : 0)));
        if (!dazed) Part(c => Arm(c, (86, y + 4), -4, 'g', 'i'));
        else Part(c => Arm(c, (80, y + 2), 70, 'g', 'i'));
        return dazed ? output.Over(Stars(90, y - 24, bob)) : output;
    }

    static Canvas Ball(int turn, int radius = 17)
    {
        // The two extra pixels leave a free ring for the outline: at radius 17 the canvas is 36
        // square with its centre at 17.5, between two pixels. The pivot (18, 18) and the wind-up's
        // placing in Frames rely on this default size.
        var size = 2 * radius + 2;
        var c = new Canvas(size, size);
        double m = radius + 0.5;
        c.Disc(m, m, radius, 'g');
        c.Disc(m + 3, m + 3, radius - 5, 'G');
        c.Disc(m - 2, m - 2, radius - 6, 'g');
        c.Disc(m - 6, m - 7, 2, 'w');
        // clumps of frozen earth and ice packed in turn as it rolls
        for (var k = 0; k < 3; k++)
        {
            // A quarter turn per frame, so four frames close the loop. Only the clumps go round,
            // while the shading and highlight stay put as the light would; the one 'D' clump makes
            // the turning visible.
            var a = turn * Math.PI / 2 + k * 2.1;
            c.Disc(m + Math.Cos(a) * (radius - 5), m + Math.Sin(a) * (radius - 5), 1.5, k == 0 ? 'D' : 'I');
        }
        return c.Outlined();
    }

    /// <summary>
    /// The resting pose the moves start from; each "with" makes a changed copy, so a new default in
    /// Pose reaches every move that doesn't set that value.
    /// </summary>
    static readonly Pose Stand = new();

    public static IEnumerable<Frame> Frames()
    {
        (int, int) pivot = (CX, 0);
        IEnumerable<Frame> Pair(string name, Pose pose, Func<Canvas, Canvas>? extra = null)
        {
            var c = Yeti(pose);
            // The extra layer goes on before the flash is made, so whatever it adds, such as the
            // snowball, is in both frames.
            if (extra is not null) c = extra(c);
            yield return new($"frostyeti/{name}/0", c, pivot);
            yield return new($"frostyeti/{name}/1", HeroRig.Flash(c), pivot);
        }

        for (var i = 0; i < 4; i++)
        {
            var dy = i is 1 or 2 ? 1 : 0;
            // The head gets dy twice, once through the body and once by itself, so it dips 2
            // pixels while the body dips 1.
            yield return new($"frostyeti/idle/{i}", Yeti(Stand with { Dy = dy, Front = 80 - dy * 4, Back = 100 + dy * 4, Head = (0, dy) }), pivot);
        }
        for (var i = 0; i < 4; i++)
        {
            // The stride opens to 32 pixels between the feet, passes through 20, closes to 4 and
            // passes through 20 again. The arms follow from the same number: the front one swings
            // from 94 to 52 degrees as the back one goes from 86 to 128.
            var s = i switch { 0 => 8, 1 => 2, 2 => -6, _ => 2 };
            yield return new($"frostyeti/walk/{i}", Yeti(Stand with { Stance = s, Lift = i == 1 ? 4 : 0, Dy = i % 2, Front = 70 + s * 3, Back = 110 - s * 3 }), pivot);
        }

        // roar: rears back with a chest full of air, then leans in, jaws wide, arms flung out
        foreach (var f in Pair("roar_windup", Stand with { Dx = -4, Dy = -2, Front = 160, Back = 170, Head = (-4, -2), EyesShut = true })) yield return f;
        var roar = Yeti(Stand with { Dx = 3, Front = -30, Back = -150, Head = (4, 2), Mouth = 9, Stance = 9 });
        yield return new("frostyeti/roar/0", roar.Over(Breath(CX + 34, 30)), pivot);
        // Over draws into the canvas it is called on, so this breath goes onto a copy and leaves
        // roar as it was for frame 0.
        yield return new("frostyeti/roar/1", roar.Copy().Over(Breath(CX + 38, 28)), pivot);

        // stomp: front foot high, arms up; then down hard
        foreach (var f in Pair("stomp_windup", Stand with { Dy = -4, Lift = 22, Front = -110, Back = -70, Mouth = 3 })) yield return f;
        yield return new("frostyeti/stomp/0", Yeti(Stand with { Crouch = 6, Stance = 12, Front = 40, Back = 140, Mouth = 6 })
            .Over(Dust(H - 4, [(CX + 22, 5), (CX + 30, 3.5), (CX - 20, 4), (CX - 28, 3)])), pivot);

        // snowball: crouched over the giant ball it has rolled up; then shoves it off
        foreach (var f in Pair("ball_windup", Stand with { Crouch = 8, Dx = -4, Front = 20, Back = 30, Head = (0, 3) },
                     c => c.Over(Ball(0), CX + 20, H - 37))) yield return f;
        yield return new("frostyeti/throw/0", Yeti(Stand with { Dx = 4, Crouch = 4, Front = 5, Back = 15, Stance = 10, Mouth = 4 }), pivot);

        // belly slide: down low and leaning in, then flat out
        foreach (var f in Pair("slide_windup", Stand with { Crouch = 12, Dx = 6, Front = 150, Back = 160, Head = (6, 6), Stance = 10 })) yield return f;
        yield return new("frostyeti/slide/0", Belly(0, dazed: false), pivot);
        yield return new("frostyeti/slide/1", Belly(1, dazed: false), pivot);
        for (var i = 0; i < 3; i++) yield return new($"frostyeti/dazed/{i}", Belly(i, dazed: true), pivot);

        // swipe: claws raised high behind, then raked down through the arc
        foreach (var f in Pair("swipe_windup", Stand with { Dx = -3, Front = -120, Back = 120, Head = (-2, -1), Mouth = 5 })) yield return f;
        yield return new("frostyeti/swipe/0", Yeti(Stand with { Dx = 4, Front = 20, Back = 130, Stance = 10, Mouth = 5 }).Over(Smear()), pivot);
        yield return new("frostyeti/swipe/1", Yeti(Stand with { Dx = 5, Crouch = 2, Front = 70, Back = 110, Stance = 10 }), pivot);

        var hurt = Yeti(Stand with { Dx = -4, Front = 130, Back = 150, Head = (-3, 1), EyesShut = true });
        yield return new("frostyeti/hit/0", hurt, pivot);
        yield return new("frostyeti/hit/1", HeroRig.Flash(hurt), pivot);

        yield return new("frostyeti/dead/0", Yeti(Stand with { Dx = -3, Front = 120, Back = 140, EyesShut = true, Head = (-3, 3), Mouth = 3 }), pivot);
        yield return new("frostyeti/dead/1", HeroRig.Grounded(Yeti(Stand with { Crouch = 14, Front = 90, Back = 100, EyesShut = true, Head = (2, 6) })), pivot);
        var flat = HeroRig.LyingDown(Yeti(Stand with { Front = 90, Back = 90, Stance = 3, EyesShut = true }), W, H, CX);
        yield return new("frostyeti/dead/2", flat.Shifted(0, -3), pivot);
        yield return new("frostyeti/dead/3", flat, pivot);

        for (var i = 0; i < 4; i++) yield return new($"frostyeti/ball/{i}", Ball(i), (18, 18));
    }

    /// <summary>
    /// The header names the snow palette and adds no colours of its own, so a new letter used in
    /// the drawing has to exist there.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The frost yeti, the snow's boss: idle, walk, each move's wind-up (with its flash frame) and\n// strike, the belly slide and its daze, hurt, death; and its giant snowball.\n" +
        SheetText.DrawnBy("FrostYetiSheet.cs") +
        "// The yeti pivots at the bottom centre of its feet; the snowball at its centre.\n" +
        "ppu 16\npivot 0 0\npalette snow\n\n", Frames()));
}

/*
 * Turns tables of joint offsets into the hero's named animation frames and packs them into one
 * generated sprite sheet. A pose method maps a frame index to a Pose, HeroRig.Draw paints it, and
 * a last step settles its height on the canvas: measured from the feet for poses on the floor, a
 * fixed shift for poses in the air. File pulls it all through Frames, whose loops hold the frame
 * counts and must agree with the tables, since an index past a table's end throws. Limb offsets
 * are relative to shoulder or hip, but the blade and bow grips are absolute pixels, so Attack and
 * Bow repeat the rig's shoulder position and have to change with it.
 */
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>The hero's poses and frames: <c>art/hero.sprites</c>.</summary>
public static class HeroSheet
{
    public const string Path = "art/hero.sprites";

    /// <summary>
    /// Shared base for Idle and Standing. Pose is a record, so a `with` expression copies it and
    /// this instance stays as it is.
    /// </summary>
    static readonly Pose Stand = new()
    {
        BackArm = new((-1, 5), (-1, 9)),
        FrontArm = new((1, 5), (1, 9)),
        BackLeg = new((0, 5), (-1, 10)),
        FrontLeg = new((0, 5), (1, 10)),
    };

    /// <summary>The standing pose with some parts changed.</summary>
    public static Pose Standing(Func<Pose, Pose> change) => change(Stand);

    /// <summary>
    /// Breathing: the body sinks a pixel in frames 2 and 3, and the head sinks one more in frame 3.
    /// </summary>
    public static Pose Idle(int i)
    {
        // The legs below give back what the body sinks, so the feet keep their row: the foot is at
        // 31 + 10 in frame 0 and 32 + 9 in frame 2, both 41. Without that, Grounded would lift the
        // whole figure again and cancel the breath.
        var dy = new[] { 0, 0, 1, 1 }[i];
        return Stand with
        {
            Body = (0, dy),
            Head = (0, new[] { 0, 0, 0, 1 }[i]),
            BackLeg = new((0, 5 - dy), (-1, 10 - dy)),
            FrontLeg = new((0, 5 - dy), (1, 10 - dy)),
            Tail = [(-2, 2), (-4 - i % 2, 5), (-5 - i / 2, 8)],
        };
    }

    // one leg's run cycle: knee and foot relative to the hip, and the boot shape
    static readonly LegPose[] RunLeg =
    [
        new((4, 4), (7, 9)),           // reach, heel down
        new((3, 5), (3, 10)),          // under the body
        new((1, 5), (-2, 10)),         // passing back
        new((-1, 5), (-6, 9), true),   // push off
        new((-1, 4), (-7, 6), true),   // heel up behind
        new((2, 3), (-2, 6), true),    // swing through
        new((5, 2), (3, 5)),           // knee high
        new((6, 3), (8, 7)),           // reaching forward
    ];

    /// <summary>
    /// Elbow and hand relative to the shoulder, in step with RunLeg's eight phases.
    /// </summary>
    static readonly ArmPose[] RunArm =
    [
        new((3, 3), (7, 1)), new((2, 4), (5, 4)), new((0, 5), (1, 7)), new((-2, 4), (-3, 7)),
        new((-3, 3), (-6, 5)), new((-2, 4), (-3, 7)), new((0, 5), (2, 7)), new((2, 4), (5, 3)),
    ];

    /// <summary>
    /// One table serves both legs, the back leg running half a cycle (j) behind the front. The arms
    /// take the indices crosswise, so the front arm swings with the back leg: in frame 0 the front
    /// leg reaches forward to x 7 while the front hand is back at x -6.
    /// </summary>
    public static Pose Run(int i)
    {
        // Vertical bounce of the body. Leg subtracts it from the foot only, so the foot keeps the
        // height given in RunLeg while the knee moves with the hip. The last two scarf points take
        // it with opposite signs, which makes the scarf ripple.
        var bob = new[] { 0, 1, 0, -1, 0, 1, 0, -1 }[i];
        var j = (i + 4) % 8;
        var wave = bob;
        LegPose Leg(int n) => RunLeg[n] with { Foot = (RunLeg[n].Foot.X, RunLeg[n].Foot.Y - bob) };
        return new Pose
        {
            Body = (1, bob),
            Head = (1, 0),
            FrontLeg = Leg(i),
            BackLeg = Leg(j),
            FrontArm = RunArm[j],
            BackArm = RunArm[i],
            Tail = [(-3, 1), (-7, 1 + wave), (-10, 2 - wave)],
            Sheath = 25,
        };
    }

    /// <summary>
    /// Frame 0 trails a nearly straight back leg; the other frame draws both legs up. The height is
    /// not measured from the feet, because Grounded would pull the lifted boots down to the floor.
    /// </summary>
    public static Pose Jump(int i) => new()
    {
        Body = (0, -1),
        FrontLeg = i == 0 ? new((4, 2), (4, 6)) : new((5, 1), (5, 5)),
        BackLeg = i == 0 ? new((-1, 5), (-3, 10), true) : new((0, 4), (-2, 9), true),
        FrontArm = new((2, -4), (4, -8)),
        BackArm = i == 0 ? new((-3, 2), (-6, 0)) : new((-3, 1), (-6, -2)),
        Tail = [(-2, 4), (-3, 8), (-4 - i, 12)],
        Sheath = 55,
    };

    /// <summary>
    /// The scarf points have negative y, so it streams upward. The hands move in opposite
    /// directions by i, the front one up and the back one down.
    /// </summary>
    static Pose Fall(int i) => new()
    {
        Body = (0, -1),
        Head = (0, -1),
        FrontLeg = new((3, 4), (3, 9)),
        BackLeg = new((-1, 3), (-3, 7), true),
        FrontArm = new((4, -2), (8, -4 - i)),
        BackArm = new((-4, -1), (-7, -4 + i)),
        Tail = [(-2, -2), (-4, -5 - i), (-7, -7)],
        Sheath = 15,
    };

    /// <summary>
    /// Only the starting drawing for DoubleJump, which makes its other frames by rotating the
    /// canvas instead of posing the limbs again.
    /// </summary>
    static Pose Tuck() => new()
    {
        Body = (0, 4),
        Head = (0, 2),
        FrontLeg = new((6, 0), (5, 6)),
        BackLeg = new((4, 1), (2, 6)),
        FrontArm = new((4, 2), (6, -1)),
        BackArm = new((3, 3), (5, 1)),
        Tail = [(-3, 0), (-6, -2)],
        Sheath = 10,
    };

    /// <summary>
    /// Frame 1 is the full stretch: lowest body, widest limbs, longest scarf. It is also the one
    /// that gets speed lines in Frames.
    /// </summary>
    public static Pose Dash(int i) => new()
    {
        Body = new[] { (1, 2), (3, 4), (1, 1) }[i],
        Head = (i == 1 ? 2 : 1, 0),
        FrontLeg = new LegPose[] { new((4, 2), (6, 7)), new((5, 2), (8, 6)), new((3, 4), (4, 9)) }[i],
        BackLeg = new LegPose[] { new((-2, 4), (-6, 8), true), new((-3, 3), (-9, 5), true), new((-1, 5), (-3, 9), true) }[i],
        FrontArm = new ArmPose[] { new((3, 2), (6, 4)), new((4, 1), (8, 2)), new((2, 4), (4, 6)) }[i],
        BackArm = new ArmPose[] { new((-3, 3), (-6, 4)), new((-4, 2), (-8, 2)), new((-2, 4), (-4, 6)) }[i],
        Tail = i == 1 ? [(-4, 0), (-8, -1), (-12, 0)] : [(-3, 1), (-7, 1), (-10, 2)],
        Sheath = 15,
    };

    // wall on the left: back hand flat on it, front leg braced
    static Pose WallSlide(int i) => new()
    {
        Body = (1, -1),
        Head = (2, 0),
        FrontLeg = new((3, 3), (2, 9)),
        BackLeg = new((-3, 2), (-6, 6), true),
        BackArm = new((-4, -2), (-9, -3 + i)),
        FrontArm = new((3, 3), (5, 6)),
        Tail = [(-1, -3), (-2, -6 - i), (-2, -9)],
        Sheath = 50,
    };

    /// <summary>
    /// Body and head offsets add up, so the head ends 4 pixels back from its usual place while the
    /// torso moves only 2. The death animation opens with this pose too.
    /// </summary>
    public static Pose Hit() => new()
    {
        Body = (-2, 0),
        Head = (-2, 1),
        HeadRows = HeroRig.HeadHurt,
        FrontLeg = new((1, 4), (3, 10)),
        BackLeg = new((-2, 4), (-4, 10)),
        FrontArm = new((3, -2), (6, -5)),
        BackArm = new((-3, -2), (-5, -6)),
        Tail = [(-3, 0), (-6, 1), (-9, 3)],
    };

    /// <summary>Sinking to the knees; the knight uses it too.</summary>
    public static Pose Kneel(string[] headRows) => new()
    {
        Body = (-2, 6),
        Head = (-3, 6),
        HeadRows = headRows,
        FrontLeg = new((5, 0), (4, 5)),
        BackLeg = new((-3, 2), (-5, 5), true),
        FrontArm = new((3, 2), (5, 5)),
        BackArm = new((-3, 2), (-6, 4)),
        Tail = [(-3, 0), (-6, 2), (-8, 5)],
        Sheath = 5,
    };

    /// <summary>Standing limp, to be laid on its back.</summary>
    public static Pose Limp(string[] headRows) => new()
    {
        HeadRows = headRows,
        FrontLeg = new((1, 5), (2, 10)),
        BackLeg = new((0, 5), (0, 10)),
        FrontArm = new((2, 4), (3, 8)),
        BackArm = new((-1, 4), (-2, 8)),
        Tail = [(-2, 3), (-2, 7), (-1, 10)],
        Sheath = 60,
    };

    /// <summary>The sword swing; the grip point (absolute) follows it and the front arm reaches it.</summary>
    public static Pose Attack(int i)
    {
        // The front shoulder as HeroRig.Draw computes it for an unmoved body. The arm is drawn
        // from the rig's own value and the blade from this one, so a mismatch would part the hand
        // from the grip.
        var shoulder = (X: 16 + 13, Y: 20 + 3);
        // Hand and tip are both relative to the shoulder, so the blade's drawn length is their
        // difference: (14, 2) in the strike, but only (6, 8) in the recovery.
        var frames = new (int HandX, int HandY, int TipX, int TipY, int BodyX, int BodyY)[]
        {
            (-6, 0, -20, -8, -1, 0),    // wind-up: pulled back, blade behind
            (5, -5, 9, -19, 0, 0),      // raised in front
            (8, 0, 22, 2, 2, 1),        // the strike (smear)
            (6, 5, 16, 14, 2, 1),       // follow-through
            (4, 6, 10, 14, 1, 0),       // recover
        };
        var f = frames[i];
        // The body offset moves the shoulder, so it goes into the blade's absolute points as well.
        // In the strike the shoulder is (31, 24), the grip (39, 24) and the tip (53, 26).
        int sx = shoulder.X + f.BodyX, sy = shoulder.Y + f.BodyY;
        // Puts the elbow halfway to the hand, then 2 down and 1 sideways so that the arm bends.
        // The raised hand (5, -5) halves to (2, -3) and gives the elbow (1, -1).
        var elbow = (PixelMath.FloorDiv(f.HandX, 2) + (f.HandY > 0 ? 1 : -1), PixelMath.FloorDiv(f.HandY, 2) + 2);
        return new Pose
        {
            Body = (f.BodyX, f.BodyY),
            Head = (PixelMath.FloorDiv(f.BodyX, 2), 0),
            SwordDrawn = true,
            FrontLeg = i >= 2 ? new((4, 3), (7, 9)) : new((2, 4), (4, 10)),
            BackLeg = i >= 2 ? new((-2, 4), (-5, 10)) : new((-1, 5), (-3, 10)),
            BackArm = i >= 2 ? new((-3, 3), (-6, 4)) : new((-2, 4), (-3, 8)),
            FrontArm = new(elbow, (f.HandX, f.HandY)),
            Blade = ((sx + f.HandX, sy + f.HandY), (sx + f.TipX, sy + f.TipY)),
            BladeBack = i == 0,
            Tail = i < 2 ? [(-3, 1), (-6, 3), (-8, 6)] : [(-4, 0), (-8, 1), (-11, 3)],
        };
    }

    /// <summary>
    /// Frame 0 lifts the bow, 1 and 2 draw the string, 3 has let go. The grip is the front shoulder
    /// (29, 23) plus the front hand's offset, so a change to either the hand or the body must be
    /// repeated in it.
    /// </summary>
    static Pose Bow(int i)
    {
        // Pixels the string is pulled back. The back hand's x is 7 - pull, so it retreats at the
        // same rate: 4, then 1.
        var pull = new[] { 0, 3, 6, 0 }[i];
        var drawn = i is 1 or 2;
        return new Pose
        {
            Head = (1, 0),
            FrontLeg = new((3, 4), (5, 10)),
            BackLeg = new((-2, 4), (-4, 10)),
            FrontArm = i == 0 ? new((3, 2), (8, 4)) : new((4, 0), (9, 2)),
            Bow = i == 0 ? ((16 + 13 + 8, 20 + 3 + 4), 0) : ((16 + 13 + 9, 20 + 3 + 2), pull),
            Arrow = drawn,
            BackArm = drawn ? new((2, 1), (7 - pull, 2)) : i == 3 ? new((-2, 3), (-4, 5)) : new((1, 4), (5, 5)),
            Tail = [(-3, 1), (-6, 3), (-8, 6)],
        };
    }

    /// <summary>The swing frames on their wider canvas: stood on the feet, not on the smear; frame 2 carries the smear.</summary>
    public static Canvas SwingFrame(Canvas body, int i, int smearWidth)
    {
        // Measured before the smear is painted, and added to the smear's centre too, so that the
        // arc stays level with the shoulder.
        var drop = body.Height - 1 - body.Box().Bottom;
        body = body.Shifted(0, drop);
        // Over paints into the canvas it is called on, so its result can be dropped. The arc
        // reaches column 31 + 23 = 54, which is past a normal 48-pixel frame.
        if (i == 2) body.Over(HeroRig.Smear(smearWidth, 31, 25 + drop, 8, 23, -95, 35));
        return body;
    }

    /// <summary>Speed lines trailing the dash.</summary>
    public static Canvas WithSpeedLines(Canvas c)
    {
        // The lines go on an empty canvas first and the figure over them, so they never cross the
        // body. Their rows are those of the drawing before Grounded moves it.
        var lines = new Canvas(HeroRig.Width, HeroRig.Height);
        foreach (var (y, x0, x1) in new[] { (24, 1, 9), (30, 3, 10), (36, 0, 7) }) lines.Line(x0, y, x1, y, 'w', 1);
        return lines.Over(c);
    }

    public static IEnumerable<Frame> Frames()
    {
        Canvas Draw(Pose p) => HeroRig.Draw(p);
        for (var i = 0; i < 4; i++) yield return new($"hero/idle/{i}", HeroRig.Grounded(Draw(Idle(i))));
        for (var i = 0; i < 8; i++) yield return new($"hero/run/{i}", HeroRig.Grounded(Draw(Run(i))));
        for (var i = 0; i < 2; i++) yield return new($"hero/jump/{i}", HeroRig.Airborne(Draw(Jump(i))));
        for (var i = 0; i < 2; i++) yield return new($"hero/fall/{i}", HeroRig.Airborne(Draw(Fall(i))));
        foreach (var f in DoubleJump()) yield return f;
        for (var i = 0; i < 3; i++)
        {
            var c = Draw(Dash(i));
            yield return new($"hero/dash/{i}", HeroRig.Grounded(i == 1 ? WithSpeedLines(c) : c));
        }
        for (var i = 0; i < 2; i++) yield return new($"hero/wallslide/{i}", HeroRig.Airborne(Draw(WallSlide(i))));
        var h0 = HeroRig.Grounded(Draw(Hit()));
        yield return new("hero/hit/0", h0);
        yield return new("hero/hit/1", HeroRig.Flash(h0));
        yield return new("hero/dead/0", HeroRig.Grounded(Draw(Hit())));
        yield return new("hero/dead/1", HeroRig.Grounded(Draw(Kneel(HeroRig.HeadHurt))));
        // Drawn upright, then turned on its side about the middle column. Frame 2 shows it two
        // rows above its resting place, so the body seems to drop in frame 3.
        var flat = HeroRig.LyingDown(Draw(Limp(HeroRig.HeadHurt)), HeroRig.Width, HeroRig.Height, HeroRig.Width / 2);
        yield return new("hero/dead/2", flat.Shifted(0, -2));
        yield return new("hero/dead/3", flat);
        for (var i = 0; i < 5; i++)
            yield return new($"hero/attack/{i}", SwingFrame(HeroRig.Draw(Attack(i), HeroRig.AttackWidth), i, HeroRig.AttackWidth));
        for (var i = 0; i < 4; i++) yield return new($"hero/bow/{i}", HeroRig.Grounded(Draw(Bow(i))));
    }

    // the tucked ball turns a quarter per frame about its middle
    static IEnumerable<Frame> DoubleJump()
    {
        const int w = HeroRig.Width, h = HeroRig.Height;
        var rot = HeroRig.Draw(Tuck());
        var b = rot.Box();
        // Middle row of the untouched drawing, kept as the height at which all four frames are
        // centred.
        var cy = (b.Top + b.Bottom) / 2;
        for (var i = 0; i < 4; i++)
        {
            var bb = rot.Box();
            // Recentres the turned figure on column 23, the middle of 48. The extra row is the
            // same shift Airborne gives, so the ball lines up with the jump frames. Only the
            // yielded frame is shifted, so the correction does not build up in rot.
            yield return new($"hero/doublejump/{i}", rot.Shifted(23 - (bb.Left + bb.Right) / 2, cy + 1 - (bb.Top + bb.Bottom) / 2));
            // A quarter turn makes the 48 x 46 canvas 46 x 48, so it is laid back at (1, -1),
            // losing one row at the top and one at the bottom.
            rot = rot.RotatedClockwise();
            // rotation of a W x H canvas swaps sides; put it back on a W x H canvas
            rot = new Canvas(w, h).Over(rot, PixelMath.FloorDiv(w - rot.Width, 2), PixelMath.FloorDiv(h - rot.Height, 2));
        }
    }

    /// <summary>
    /// No frame names its own pivot, so the header's 24 0 serves them all. The 60-wide swing frames
    /// fit it because their extra columns are all on the right.
    /// </summary>
    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The hero. Faces right; pivot at the bottom centre of the feet.\n" +
        SheetText.DrawnBy("HeroSheet.cs") +
        "ppu 16\npivot 24 0\npalette common\n\n", Frames()));
}

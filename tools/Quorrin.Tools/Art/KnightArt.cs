/*
 * Builds the frames named knight/... by posing the hero's rig and recolouring it as armour. Frames
 * takes a pose from HeroSheet, for many poses places a sword in it with WithBlade, and hands it to
 * Draw, which puts on the helm and swaps clothing characters for armour ones. The canvas is then
 * grounded, flashed, laid flat or layered before it is yielded under its name. The two sets of
 * helm rows are built once by static initialisers and shared by the poses.
 */
namespace Quorrin.Tools.Art;

/// <summary>The duelist: the hero's rig and poses in armour with a plumed helm (48 x 46, swing frames 60 wide).</summary>
static class KnightArt
{
    const int W = HeroRig.Width, H = HeroRig.Height;

    static string[] Helm()
    {
        var c = new Canvas(18, 16);
        c.Ellipse(8.5, 9, 8, 7.4, 'M');
        c.Rect(1, 10, 16, 15, 'M');
        // A highlight: 'M' pixels inside an ellipse centred on (6, 5) turn to 'm'. Straight below
        // the centre, y = 9 gives 16/18 and is lit, while y = 10 gives 25/18 and stays 'M'.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 18; x++)
                if (c.Get(x, y) == 'M' && (x - 6) * (x - 6) / 30.0 + (y - 5) * (y - 5) / 18.0 < 1) c.Set(x, y, 'm');
        c.Rect(1, 14, 16, 15, 'X');             // neck guard
        c.Rect(9, 8, 17, 9, 'k');               // visor slit
        c.Set(13, 12, 'k'); c.Set(15, 12, 'k'); // breaths
        c.Line(8, 2, 8, 15, 'X');               // the ridge
        // Clears the corner before the plume is drawn; done later, it would wipe the plume pixel
        // at (1, 3).
        c.Rect(0, 3, 1, 4, '.');
        // plume sweeping back
        c.Rect(5, 0, 9, 1, 'V'); c.Rect(2, 1, 5, 2, 'V'); c.Set(1, 3, 'W'); c.Set(2, 3, 'W');
        c.Set(7, 0, 'W'); c.Set(3, 2, 'W');
        return c.Rows();
    }

    static readonly string[] HelmRows = Helm();

    // the visor knocked half shut
    static readonly string[] HelmHurt = HurtHelm();

    /// <summary>
    /// Reads HelmRows, so the HelmHurt field has to stay below HelmRows: static initialisers run in
    /// textual order, and the rows would still be null otherwise.
    /// </summary>
    static string[] HurtHelm()
    {
        var c = Canvas.FromRows(HelmRows);
        // The slit covers x 9 to 17 on rows 8 and 9; these four steel pixels break it up and leave
        // the other fourteen dark.
        c[14, 8] = 'M'; c[10, 9] = 'M'; c[11, 9] = 'M'; c[12, 8] = 'M';
        return c.Rows();
    }

    /// <summary>
    /// No target character is also a key, so one replacement can't feed another. The helm is drawn
    /// without any of the keys and passes through unchanged.
    /// </summary>
    static readonly Dictionary<char, char> Armour = new() { ['t'] = 'M', ['T'] = 'X', ['s'] = 'M', ['S'] = 'X', ['h'] = 'V', ['H'] = 'W' };

    /// <summary>
    /// Overwrites the pose's HeadRows, so a damaged helm must be passed as the helm argument even
    /// when the pose was already built with it. Recolouring comes after the rig is drawn and covers
    /// the whole canvas.
    /// </summary>
    static Canvas Draw(Pose p, string[]? helm = null, int width = W)
    {
        var c = HeroRig.Draw(p with { HeadRows = helm ?? HelmRows, SwordDrawn = true }, width);
        c.Replace(Armour);
        return c;
    }

    /// <summary>Puts a sword in the front (or back) hand at <paramref name="angle"/> degrees (0 = forward, -90 = up).</summary>
    static Pose WithBlade(Pose p, double angle, int length = 16, bool back = false)
    {
        var (bx, by) = p.Body;
        // The shoulders sit at (29, 23) in front and (20, 23) at the back, plus the body offset.
        // Throws repeats the front sum to place the star, so change both together.
        int tx = 16 + bx, ty = 20 + by;
        var s = back ? (X: tx + 4, Y: ty + 3) : (X: tx + 13, Y: ty + 3);
        // The chosen arm must be set in the pose: Value throws on a null arm.
        var arm = (back ? p.BackArm : p.FrontArm)!.Value;
        var hand = (X: s.X + arm.Hand.X, Y: s.Y + arm.Hand.Y);
        var a = PixelMath.Radians(angle);
        return p with
        {
            Blade = ((hand.X, hand.Y), (hand.X + length * Math.Cos(a), hand.Y + length * Math.Sin(a))),
            BladeBack = back || p.BladeBack,
        };
    }

    public static IEnumerable<Frame> Frames()
    {
        for (var i = 0; i < 4; i++)
            yield return new($"knight/idle/{i}", HeroRig.Grounded(Draw(WithBlade(HeroSheet.Idle(i), -60 + i / 2))));
        // six frames picked from the hero's eight-step cycle
        int[] runSteps = [0, 1, 3, 4, 5, 7];
        // Steps 2 and 6 are left out. They lie half a cycle apart, so each half of the run loses
        // the same step and the stride stays even.
        for (var i = 0; i < 6; i++)
            yield return new($"knight/run/{i}", HeroRig.Grounded(Draw(WithBlade(HeroSheet.Run(runSteps[i]), -35))));
        // the smear layer is hero-wide, so it is clipped at the right like the original swing
        for (var i = 0; i < 5; i++)
            yield return new($"knight/attack/{i}", HeroSheet.SwingFrame(Draw(HeroSheet.Attack(i), width: HeroRig.AttackWidth), i, W));
        foreach (var f in Throws()) yield return f;
        var h0 = HeroRig.Grounded(Draw(WithBlade(HeroSheet.Hit(), -120), HelmHurt));
        yield return new("knight/hit/0", h0);
        yield return new("knight/hit/1", HeroRig.Flash(h0));
        foreach (var f in Dead()) yield return f;
        yield return new("knight/jump/0", HeroRig.Airborne(Draw(WithBlade(HeroSheet.Jump(0), -80))));
        for (var i = 0; i < 2; i++)
        {
            var c = Draw(WithBlade(HeroSheet.Dash(i + 1), i == 0 ? 0 : 10));
            yield return new($"knight/dash/{i}", HeroRig.Grounded(i == 0 ? HeroSheet.WithSpeedLines(c) : c));
        }
    }

    static IEnumerable<Frame> Throws()
    {
        var throws = new (int BodyX, int BodyY, ArmPose Front, ArmPose Back)[]
        {
            (-1, 0, new((-3, 2), (-6, -2)), new((3, 3), (6, 2))),
            (1, 0, new((4, -2), (8, -5)), new((-3, 3), (-5, 6))),
            (2, 1, new((4, 2), (9, 2)), new((-3, 3), (-6, 5))),
        };
        for (var i = 0; i < throws.Length; i++)
        {
            var t = throws[i];
            var p = HeroSheet.Standing(s => s with
            {
                Body = (t.BodyX, t.BodyY),
                FrontArm = t.Front,
                BackArm = t.Back,
                FrontLeg = i != 0 ? new((3, 4), (6, 10)) : new((1, 5), (2, 10)),
                BackLeg = new((-2, 4), (-4, 10)),
            });
            var c = Draw(WithBlade(p, i == 0 ? 60 : 100, 14, back: true));
            if (i == 0)
            {
                // the star waits in the hand, drawn back
                int bx = 16 + t.BodyX + 13 + t.Front.Hand.X, by = 20 + t.BodyY + 3 + t.Front.Hand.Y;
                // The star goes down first and the figure over it, so the hand covers the star.
                // The offsets bring the star's pixel (9, 8) onto the hand.
                c = new Canvas(W, H).Over(EnemySheet.Projectile(0), bx - 9, by - 8).Over(c);
            }
            yield return new($"knight/throw/{i}", HeroRig.Grounded(c));
        }
    }

    static IEnumerable<Frame> Dead()
    {
        yield return new("knight/dead/0", HeroRig.Grounded(Draw(HeroSheet.Hit(), HelmHurt)));
        yield return new("knight/dead/1", HeroRig.Grounded(Draw(HeroSheet.Kneel(HelmHurt), HelmHurt)));
        // One lying canvas serves both last frames: two pixels up in dead/2, then at rest in
        // dead/3, which reads as a small bounce.
        var flat = HeroRig.LyingDown(Draw(HeroSheet.Limp(HelmHurt), HelmHurt), W, H, W / 2);
        yield return new("knight/dead/2", flat.Shifted(0, -2));
        // the dropped sword beside the body
        var sword = new Canvas(W, H);
        sword.Line(30, 44, 45, 44, 'm', 1); sword.Line(30, 43, 45, 43, 'M', 1);
        sword.Rect(27, 42, 27, 45, 'Y'); sword.Line(24, 44, 26, 44, 'l');
        yield return new("knight/dead/3", sword.Outlined().Over(flat));
    }
}

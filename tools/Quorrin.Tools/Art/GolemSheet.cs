using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Art;

/// <summary>
/// The cave's boss, the crystal golem: <c>art/golem.sprites</c>, in the cave palette. A hunched hill of purple rock
/// 88 pixels tall (5.5 units, twice the hero) with teal crystals growing from its back and shoulders and an amber
/// eye; facing right, outlined. Its crystals flare white in every wind-up, so the pose and the light say the same.
/// Also its glowing shard and the crystal ridge of its shockwave.
/// </summary>
public static class GolemSheet
{
    public const string Path = "art/golem.sprites";

    const int W = 104, H = 92;

    static readonly (char, string, string)[] Colours =
    [
        ('A', "#6a5c96", "rock light"), ('B', "#4b3a6c", "rock"), ('C', "#35284f", "rock shade"),
        ('E', "#c8fbff", "crystal flare"), ('K', "#ffb648", "amber eye"),
    ];

    /// <summary>A pose: the body's drop, where both fists are, the legs' stride, and whether the crystals flare.</summary>
    sealed record Pose((double X, double Y) Front, (double X, double Y) Back, int Drop = 0, int Stride = 0, bool Flare = false, bool Lean = false);

    static Canvas Golem(Pose p)
    {
        var c = new Canvas(W, H);
        var d = p.Drop;
        // the back arm, behind everything
        Arm(c, (36, 38 + d), p.Back, 'C', 'C');
        // legs: short thick pillars
        c.Rect(32 - p.Stride, 70, 45 - p.Stride, 89, 'C');
        c.Rect(31 - p.Stride, 86, 47 - p.Stride, 91, 'C');
        c.Rect(54 + p.Stride, 70, 67 + p.Stride, 89, 'B');
        c.Rect(53 + p.Stride, 86, 69 + p.Stride, 91, 'B');
        c.Rect(56 + p.Stride, 72, 58 + p.Stride, 84, 'A');
        // the body: a hunched boulder, lit from the upper right
        var lean = p.Lean ? 4 : 0;
        c.Ellipse(48 + lean, 50 + d, 27, 23, 'B');
        // shade under the belly and down the back: a crescent, not a hole
        c.Ellipse(44 + lean, 58 + d, 22, 14, 'C');
        c.Ellipse(50 + lean, 53 + d, 23, 15, 'B');
        c.Ellipse(54 + lean, 44 + d, 18, 15, 'A');
        foreach (var (x, y) in new[] { (44, 40), (58, 52), (36, 54), (50, 62) }) c.Line(x + lean, y + d, x + lean + 4, y + d + 2, 'C');
        // crystals from the back and shoulders: teal, white when they flare
        char body = p.Flare ? 'E' : 'J', face = p.Flare ? 'w' : 'j';
        foreach (var (x, y, h, tilt) in new[] { (30, 34, 22, -6), (40, 28, 26, -2), (50, 28, 18, 3), (22, 46, 16, -9) })
        {
            var bx = x + lean; var by = y + d;
            c.Poly([(bx - 4, by), (bx + tilt, by - h), (bx + 4, by)], body);
            c.Line(bx + tilt * 0.5, by - h * 0.5, bx + tilt * 0.9, by - h * 0.9, face);
        }
        // the head, sunk forward between the shoulders, with one amber eye
        c.Ellipse(70 + lean, 34 + d, 11, 9, 'B');
        c.Ellipse(72 + lean, 31 + d, 8, 5, 'A');
        c.Rect(72 + lean, 33 + d, 77 + lean, 35 + d, 'C');
        c.Rect(73 + lean, 33 + d, 76 + lean, 34 + d, p.Flare ? 'z' : 'K');
        // the front arm over the body
        Arm(c, (64 + lean, 44 + d), p.Front, 'B', 'A');
        return c.Outlined();
    }

    static void Arm(Canvas c, (double X, double Y) shoulder, (double X, double Y) fist, char rock, char light)
    {
        c.Line(shoulder, fist, rock, 10);
        c.Disc(fist.X, fist.Y, 8, rock);
        c.Disc(fist.X + 1, fist.Y - 2, 4, light);
        // a crystal knuckle on the fist
        c.Poly([(fist.X - 2, fist.Y - 7), (fist.X + 3, fist.Y - 12), (fist.X + 4, fist.Y - 6)], 'j');
    }

    static readonly Pose Stand = new((76, 70), (28, 70));

    static Canvas Idle(int i) => Golem(Stand with { Drop = i % 2, Front = (76, 70 + i % 2), Back = (28, 70 + i % 2) });

    static Canvas Walk(int i)
    {
        var stride = i switch { 0 => 3, 1 => 0, 2 => -3, _ => 0 };
        return Golem(Stand with { Stride = stride, Drop = i % 2, Front = (76 - stride, 70), Back = (28 + stride, 70) });
    }

    // the slam: both fists up over the head (two frames of the held wind-up), then down on the floor in front
    static Canvas Slam(int i) => i switch
    {
        0 => Golem(new((66, 10), (46, 12), Drop: -2, Flare: true)),
        1 => Golem(new((68, 9), (48, 11), Drop: -3, Flare: true)),
        2 => Golem(new((88, 54), (70, 56), Drop: 2, Lean: true)),
        _ => Impact(Golem(new((90, 83), (74, 84), Drop: 6, Lean: true))),
    };

    // grit and cracks where the fist met the floor
    static Canvas Impact(Canvas c)
    {
        foreach (var (x, y) in new[] { (80, 90), (98, 89), (84, 78), (100, 80), (95, 74) }) c.Set(x, y, 'j');
        c.Line(82, 91, 78, 88, 'E'); c.Line(100, 91, 103, 87, 'E');
        return c;
    }

    // the flare before a volley: arms spread wide, every crystal blazing
    static Canvas Flare(int i) => Golem(new((84, 36 + i), (20, 40 + i), Drop: -1, Flare: true));

    static Canvas Volley() => Golem(new((94, 40), (24, 60), Lean: true));

    // the call: fists raised wide, the crystals flaring, as it calls crawlers out of the rock
    static Canvas Call(int i) => Golem(new((82, 14 + i * 2), (22, 16 + i * 2), Drop: -2 + i, Flare: true));

    static Canvas Flash(Canvas c) => c.Mapped(ch => ch == Canvas.Clear ? ch : 'w');

    static Canvas Dead(int i)
    {
        if (i < 2) return Golem(new((78, 80), (30, 82), Drop: 8 + i * 8, Stride: 2));
        // a heap of rock with its crystals dull, lying on the floor
        var c = new Canvas(W, H);
        c.Ellipse(52, 84, 40, 8 - (i - 2) * 2, 'B');
        c.Ellipse(60, 82, 24, 5, 'A');
        foreach (var (x, y) in new[] { (24, 86), (40, 82), (70, 80), (86, 86) }) c.Disc(x, y, 5, 'C');
        foreach (var x in new[] { 30, 50, 66 }) c.Poly([(x - 3, 82), (x + 2, 72 + i), (x + 3, 82)], 'J');
        return c.Outlined();
    }

    static Canvas Shard()
    {
        var c = new Canvas(12, 12);
        c.Poly([(6, 0), (11, 6), (6, 12), (1, 6)], 'J');
        c.Poly([(6, 1.5), (9, 6), (6, 10.5)], 'j');
        c.Set(5, 4, 'w'); c.Set(5, 5, 'E');
        return c.Outlined();
    }

    // the shockwave's ridge of crystal spikes bursting up from the floor, running right
    static Canvas Wave(int i)
    {
        var c = new Canvas(24, 16);
        foreach (var (x, h) in new[] { (4, 6), (9, 10 + i), (14, 13 - i), (19, 8) })
            c.Poly([(x - 3, 16), (x + 1, 16 - h), (x + 3, 16)], h > 9 ? 'E' : 'j');
        c.Rect(0, 14, 23, 15, 'J');
        return c.Outlined();
    }

    static IEnumerable<Frame> Frames()
    {
        var feet = (W / 2, 0);
        for (var i = 0; i < 4; i++) yield return new($"crystal_golem/idle/{i}", Idle(i), feet);
        for (var i = 0; i < 4; i++) yield return new($"crystal_golem/walk/{i}", Walk(i), feet);
        for (var i = 0; i < 4; i++) yield return new($"crystal_golem/slam/{i}", Slam(i), feet);
        for (var i = 0; i < 2; i++) yield return new($"crystal_golem/flare/{i}", Flare(i), feet);
        yield return new("crystal_golem/volley/0", Volley(), feet);
        for (var i = 0; i < 2; i++) yield return new($"crystal_golem/call/{i}", Call(i), feet);
        yield return new("crystal_golem/hit/0", Flash(Idle(0)), feet);
        yield return new("crystal_golem/hit/1", Golem(Stand with { Drop = 2, Lean = true }), feet);
        for (var i = 0; i < 4; i++) yield return new($"crystal_golem/dead/{i}", Dead(i), feet);
        yield return new("crystal_golem/shard", Shard(), (6, 6));
        for (var i = 0; i < 2; i++) yield return new($"crystal_golem/wave/{i}", Wave(i), (12, 0));
    }

    public static GeneratedFile File() => new(Path, SheetText.Sheet(
        "// The cave's boss, the crystal golem, facing right; its shard and its shockwave.\n" +
        SheetText.DrawnBy("GolemSheet.cs") +
        "// idle/0..3, walk/0..3, slam/0..1 (wind-up, fists raised, crystals flaring) slam/2..3 (the blow, the impact),\n" +
        "// flare/0..1 (the volley's wind-up), volley/0, call/0..1 (the summons' wind-up), hit/0 (the flash) hit/1,\n" +
        "// dead/0..3 (dead/2 and dead/3 a heap on the floor). Pivot: the feet; the shard its centre; the wave its base.\n" +
        "ppu 16\npivot 0 0\npalette cave\n" + SheetText.Colours(Colours) + "\n", Frames()));
}

namespace Quorrin.Tools.Art;

/// <summary>
/// The pad's buttons as small pictures for prompts, one text line (9 pixels) tall so they sit in
/// a line of the main font: the face buttons as coloured discs with a dark letter, the bumpers and
/// Start/Back as pills, the d-pad as a cross with the pressed arm lit.
/// </summary>
public static class PadIcons
{
    const int Height = 9;

    static readonly Dictionary<char, string[]> letters = new()
    {
        ['A'] = [".#.", "#.#", "###", "#.#", "#.#"],
        ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['X'] = ["#.#", "#.#", ".#.", "#.#", "#.#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
    };

    static void Letter(Canvas c, char letter, int x, int y, char ink)
    {
        var rows = letters[letter];
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
                if (rows[j][i] == '#') c.Set(x + i, y + j, ink);
    }

    static Canvas Face(char letter, char ring)
    {
        var c = new Canvas(Height, Height);
        c.Disc(4, 4, 4.5, 'k');
        c.Disc(4, 4, 3.6, ring);
        Letter(c, letter, 3, 2, 'k');
        return c;
    }

    static Canvas Pill(int width)
    {
        var c = new Canvas(width, Height);
        c.Rect(1, 0, width - 2, Height - 1, 'k');
        c.Rect(0, 1, width - 1, Height - 2, 'k');
        c.Rect(1, 1, width - 2, Height - 2, 'o');
        c.Rect(1, 1, width - 2, 1, 'M');
        return c;
    }

    static Canvas Bumper(char side)
    {
        var c = Pill(11);
        Letter(c, side, 2, 2, 'w');
        Letter(c, 'B', 6, 2, 'w');
        return c;
    }

    static Canvas Menu(bool start)
    {
        var c = Pill(11);
        for (var i = 0; i < 3; i++)
        {
            var x = start ? 4 + i : 6 - i;
            c.Rect(x, 2 + i, x, 6 - i, 'w');
        }
        return c;
    }

    // lit: the arm pressed ("left", "right", "up", "down"), or null for the whole pad.
    static Canvas DPad(string? lit)
    {
        var c = new Canvas(Height, Height);
        c.Rect(3, 0, 5, 8, 'k');
        c.Rect(0, 3, 8, 5, 'k');
        c.Rect(4, 1, 4, 7, 'M');
        c.Rect(1, 4, 7, 4, 'M');
        var arm = lit switch
        {
            "left" => (1, 4, 3, 4),
            "right" => (5, 4, 7, 4),
            "up" => (4, 1, 4, 3),
            "down" => (4, 5, 4, 7),
            _ => (0, 0, -1, -1),
        };
        c.Rect(arm.Item1, arm.Item2, arm.Item3, arm.Item4, 'w');
        return c;
    }

    static Canvas Stick()
    {
        var c = new Canvas(Height, Height);
        c.Disc(4, 4, 4.5, 'k');
        c.Disc(4, 4, 3.6, 'M');
        c.Disc(4, 4, 2.2, 'o');
        c.Set(3, 3, 'm');
        return c;
    }

    public static IEnumerable<Frame> Frames() =>
    [
        new("ui/pad_a", Face('A', 'm')),
        new("ui/pad_b", Face('B', 'r')),
        new("ui/pad_x", Face('X', 't')),
        new("ui/pad_y", Face('Y', 'y')),
        new("ui/pad_lb", Bumper('L')),
        new("ui/pad_rb", Bumper('R')),
        new("ui/pad_start", Menu(start: true)),
        new("ui/pad_back", Menu(start: false)),
        new("ui/pad_dpad", DPad(null)),
        new("ui/pad_dpadleft", DPad("left")),
        new("ui/pad_dpadright", DPad("right")),
        new("ui/pad_dpadup", DPad("up")),
        new("ui/pad_dpaddown", DPad("down")),
        new("ui/pad_stick", Stick()),
    ];
}

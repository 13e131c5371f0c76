using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tools.Levels;

/// <summary>
/// Where the hero can get to in a loaded level, on a coarse tile grid: a standing spot is a free column three
/// tiles high over ground. From a spot he walks, walks off an edge and falls, or jumps: up to 3 tiles (5 with the
/// double jump, more on a spring or up a shaft he can wall-jump in) in his own column, across at that height, then
/// down. Lifts carry him between every spot on their path; boxes and crates are ground he can also cut through.
/// A spot he can reach from the start but from which no way leads to the exit is a trap, and so is a fall that
/// leaves the map without a kill zone: both are faults. The moves are generous (no arcs, no timing), so what this
/// reports is a real dead end, not a hard jump.
/// </summary>
public sealed class LevelReach
{
    static readonly int[] Sides = [-1, 1];
    const int BodyRows = 3;
    const int JumpRows = 3, JumpAcross = 7;
    const int DoubleJumpRows = 5, DoubleJumpAcross = 10;
    const int SpringRows = 9;
    const int ShaftWidth = 5; // wall jumps climb between walls this close

    readonly int width, height;
    readonly bool[] solid;
    readonly bool[] deadly;
    readonly Dictionary<(int, int), int> liftGround = new();
    readonly HashSet<(int, int)> springs = new();
    readonly HashSet<(int, int)> breakable = new();

    LevelReach(int width, int height)
    {
        this.width = width;
        this.height = height;
        solid = new bool[width * height];
        deadly = new bool[width * height];
    }

    /// <summary>The grid of the active scene: what the hero stands on, kill zones, springs and lifts.</summary>
    public static LevelReach OfActiveScene(int width, int height)
    {
        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var reach = new LevelReach(width, height);
        int ground = hero.m_WhatIsGround;
        for (var c = 0; c < width; c++)
            for (var r = 0; r < height; r++)
            {
                // A swinging blade is no more still ground than a lift is: where it hangs at load is one moment of its
                // swing, and the search has no timing, so it neither stands on a blade nor is stopped by one.
                var here = Physics2D.OverlapCircleAll(new Vector2(c + 0.5f, r + 0.4f), 0.3f, ground)
                    .Where(x => !x.IsTrigger && x.GetComponentInParent<MovingPlatform>() is null && x.GetComponentInParent<Pandulum>() is null
                                && x.GetComponent<Gate>() is null     // a gate opens to its lever
                                && !x.GameObject.CompareTag("Player")
                                && x.GetComponent<Enemy>() is null).ToList();
                // Boxes and crates are tagged for the sword: ground to stand on, but cut through, never a wall.
                reach.solid[r * width + c] = here.Any(x => !x.GameObject.CompareTag("Enemy"));
                if (here.Count > 0 && !reach.solid[r * width + c]) reach.breakable.Add((c, r));
            }
        foreach (var zone in GameObject.FindObjectsOfType<KillZone>())
            foreach (var area in zone.GameObject.GetComponents<Collider2D>())
                reach.Mark(area.Bounds, reach.deadly);
        foreach (var spring in GameObject.FindObjectsOfType<JumpForce>())
        {
            var p = spring.Transform.Position;
            reach.springs.Add(((int)MathF.Floor(p.X), (int)MathF.Round(p.Y)));
        }
        var lift = 0;
        foreach (var platform in GameObject.FindObjectsOfType<MovingPlatform>())
        {
            lift++;
            if (platform.platformPathStart is not { } from || platform.platformPathEnd is not { } to) continue;
            Vector3 a = from.Transform.Position, b = to.Transform.Position;
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) * 2f));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                var top = (int)MathF.Round(p.Y + 0.5f);
                for (var c = (int)MathF.Floor(p.X - 1.5f); c < (int)MathF.Ceiling(p.X + 1.5f); c++) reach.liftGround[(c, top - 1)] = lift;
            }
        }
        return reach;
    }

    /// <summary>A grid drawn as text, top row first: '#' ground, 'K' kill zone, 'S' a spring, anything else air.</summary>
    public static LevelReach FromRows(params string[] rows)
    {
        var reach = new LevelReach(rows.Max(r => r.Length), rows.Length);
        for (var t = 0; t < rows.Length; t++)
            for (var c = 0; c < rows[t].Length; c++)
            {
                var r = rows.Length - 1 - t;
                reach.solid[r * reach.width + c] = rows[t][c] == '#';
                reach.deadly[r * reach.width + c] = rows[t][c] == 'K';
                if (rows[t][c] == 'S') reach.springs.Add((c, r));
            }
        return reach;
    }

    void Mark(Bounds2D area, bool[] cells)
    {
        for (var c = Math.Max(0, (int)MathF.Floor(area.Min.X)); c < Math.Min(width, (int)MathF.Ceiling(area.Max.X)); c++)
            for (var r = Math.Max(0, (int)MathF.Floor(area.Min.Y)); r < Math.Min(height, (int)MathF.Ceiling(area.Max.Y)); r++)
                cells[r * width + c] = true;
    }

    bool Solid(int c, int r) => c < 0 || c >= width || (r >= 0 && r < height && solid[r * width + c]);
    bool Deadly(int c, int r) => c >= 0 && c < width && r >= 0 && r < height && deadly[r * width + c];
    bool Ground(int c, int r) => Solid(c, r) || liftGround.ContainsKey((c, r)) || breakable.Contains((c, r));

    bool BodyFree(int c, int r)
    {
        for (var y = r; y < r + BodyRows; y++)
            if (Solid(c, y) || (y < r + 1 && Deadly(c, y))) return false;
        return true;
    }

    bool IsSpot(int c, int r) => r >= 0 && BodyFree(c, r) && Ground(c, r - 1);

    /// <summary>Where a hero in column c falls to from row r: a spot, or null when he dies on the way (a kill zone
    /// or off the map's bottom; the latter is recorded as a fault).</summary>
    (int C, int R)? Fall(int c, int r, List<string> faults)
    {
        for (var y = r; ; y--)
        {
            if (y < 0)
            {
                faults.Add($"a fall at column {c} leaves the bottom of the map with no kill zone to catch it");
                return null;
            }
            if (Deadly(c, y)) return null;
            if (Solid(c, y)) return null; // pushed into a solid cell: no spot here
            if (Ground(c, y - 1)) return (c, y);
        }
    }

    IEnumerable<(int C, int R)?> Moves(int c, int r, List<string> faults)
    {
        foreach (var dir in Sides)
        {
            var n = c + dir;
            if (BodyFree(n, r)) yield return Ground(n, r - 1) ? (n, r) : Fall(n, r, faults);
        }
        if (liftGround.TryGetValue((c, r - 1), out var lift))
            foreach (var ((lc, lr), other) in liftGround)
                if (other == lift && IsSpot(lc, lr + 1)) yield return (lc, lr + 1);

        var rows = springs.Contains((c, r)) ? SpringRows : Math.Max(DoubleJumpRows, Shaft(c, r));
        for (var h = 1; h <= rows; h++)
        {
            if (!BodyFree(c, r + h)) break;
            var across = h <= JumpRows ? JumpAcross : DoubleJumpAcross;
            foreach (var dir in Sides)
                for (var d = 1; d <= across; d++)
                {
                    var n = c + dir * d;
                    if (!BodyFree(n, r + h)) break;
                    yield return Fall(n, r + h, faults);
                }
        }
    }

    // How high wall jumps take him from (c, r): from anywhere a jump reaches, as long as walls stand on both sides
    // close enough to bounce between.
    int Shaft(int c, int r)
    {
        var best = 0;
        for (var from = r; from <= r + JumpRows && !Solid(c, from + BodyRows - 1); from++)
        {
            var top = -1;
            for (var y = from; y < height && !Solid(c, y); y++)
            {
                int left = c, right = c;
                while (left > c - ShaftWidth && !Solid(left - 1, y)) left--;
                while (right < c + ShaftWidth && !Solid(right + 1, y)) right++;
                if (!Solid(left - 1, y) || !Solid(right + 1, y) || right - left + 1 > ShaftWidth) break;
                top = y;
            }
            if (top >= 0) best = Math.Max(best, top - r + 2);
        }
        return best;
    }

    /// <summary>The faults of the level: dead ends reachable from <paramref name="start"/> with no way to the exit,
    /// and falls out of the map; <paramref name="exit"/> is the exit's area. Columns count from the left, rows from the bottom, in tiles.</summary>
    public List<string> Faults(Vector3 start, Bounds2D exit)
    {
        var faults = new List<string>();
        var edges = new Dictionary<(int, int), List<(int, int)>>();
        if (Explore(start, faults, edges) is not var (first, reached))
        {
            faults.Add("the start has no ground under it");
            return faults;
        }
        int ec = (int)MathF.Floor((exit.Min.X + exit.Max.X) / 2f), er = (int)MathF.Round(exit.Min.Y);
        var home = new HashSet<(int, int)>(reached.Where(s => s.Item1 + 1 >= exit.Min.X && s.Item1 <= exit.Max.X && s.Item2 + 1 >= exit.Min.Y && s.Item2 <= exit.Max.Y));
        if (home.Count == 0)
            faults.Add($"no way from the start (column {first.Item1}, row {first.Item2}) leads to the exit at column {ec}, row {er}; "
                       + $"the farthest spot reached is column {reached.Max(s => s.Item1)}");
        var back2 = new Queue<(int, int)>(home);
        while (back2.Count > 0)
            foreach (var from in edges.GetValueOrDefault(back2.Dequeue()) ?? [])
                if (home.Add(from)) back2.Enqueue(from);
        var stuck = reached.Where(s => !home.Contains(s)).OrderBy(s => s.Item1).ThenBy(s => s.Item2).ToList();
        if (stuck.Count > 0 && home.Count > 0)
            faults.Add($"{stuck.Count} spot(s) lead nowhere near the exit, first column {stuck[0].Item1} row {stuck[0].Item2}: "
                       + string.Join(", ", stuck.Take(8).Select(s => $"({s.Item1},{s.Item2})")));
        return [.. faults.Distinct()];
    }

    /// <summary>Every standing spot the hero can reach from <paramref name="start"/> (column, row of his feet);
    /// empty when the start has no ground under it.</summary>
    public IReadOnlySet<(int C, int R)> Reachable(Vector3 start) => Explore(start, [], [])?.Reached ?? [];

    // The start's spot and every spot reached from it; each move is also noted backwards in edges.
    ((int, int) First, HashSet<(int, int)> Reached)? Explore(Vector3 start, List<string> faults, Dictionary<(int, int), List<(int, int)>> edges)
    {
        if (Fall((int)MathF.Floor(start.X), (int)MathF.Round(start.Y), faults) is not { } first) return null;
        var reached = new HashSet<(int, int)> { first };
        var queue = new Queue<(int, int)>([first]);
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var m in Moves(c, r, faults))
            {
                if (m is not { } to) continue;
                if (!edges.TryGetValue(to, out var back)) edges[to] = back = [];
                back.Add((c, r));
                if (reached.Add(to)) queue.Enqueue(to);
            }
        }
        return (first, reached);
    }
}

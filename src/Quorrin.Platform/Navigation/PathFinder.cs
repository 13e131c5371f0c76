/*
 * Searches a GridGraph for the cheapest route between two cells with A*. FindPath keeps its search
 * state in local collections, takes moves and costs from GridGraph.Neighbours, and ranks open
 * cells by cost so far plus Heuristic.
 */
namespace Quorrin.Platform.Navigation;

/// <summary>A* over a <see cref="GridGraph"/> with the octile distance as heuristic.</summary>
public static class PathFinder
{
    /// <summary>
    /// The cells from <paramref name="start"/> to <paramref name="goal"/>, both included; empty when
    /// either is blocked or no path joins them.
    /// </summary>
    public static List<(int Column, int Row)> FindPath(GridGraph graph, (int Column, int Row) start, (int Column, int Row) goal)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var path = new List<(int, int)>();
        if (!graph.IsWalkable(start.Column, start.Row) || !graph.IsWalkable(goal.Column, goal.Row)) return path;

        var w = graph.Width;
        // Numbers cells row by row: with width 10, (3, 2) becomes 23, and 23 % 10 and 23 / 10 give
        // it back.
        int Index((int C, int R) cell) => cell.R * w + cell.C;
        var cost = new Dictionary<int, float> { [Index(start)] = 0f };
        var from = new Dictionary<int, int>();
        var closed = new HashSet<int>();
        var open = new PriorityQueue<(int C, int R), float>();
        open.Enqueue(start, Heuristic(start, goal));

        while (open.TryDequeue(out var cell, out _))
        {
            var i = Index(cell);
            // A cell is queued again whenever a cheaper way to it is found, so later, costlier
            // entries are skipped here.
            if (!closed.Add(i)) continue;
            if (cell == goal)
            {
                for (var at = i; ; at = from[at])
                {
                    path.Add((at % w, at / w));
                    // Only the start has no predecessor. When start equals goal, the path is that
                    // one cell.
                    if (!from.ContainsKey(at)) break;
                }
                path.Reverse();
                return path;
            }
            foreach (var (c, r, step) in graph.Neighbours(cell.C, cell.R))
            {
                var j = r * w + c;
                if (closed.Contains(j)) continue;
                var g = cost[i] + step;
                if (cost.TryGetValue(j, out var known) && known <= g) continue;
                cost[j] = g;
                from[j] = i;
                open.Enqueue((c, r), g + Heuristic((c, r), goal));
            }
        }
        return path;
    }

    static float Heuristic((int C, int R) a, (int C, int R) b)
    {
        // Counts diagonal steps first, then straight ones: 5 across and 2 up cost 5 + 0.414 × 2 ≈
        // 5.83. Walls can only lengthen this, so the estimate never exceeds the real cost.
        float dx = Math.Abs(a.C - b.C), dy = Math.Abs(a.R - b.R);
        return Math.Max(dx, dy) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dy);
    }
}

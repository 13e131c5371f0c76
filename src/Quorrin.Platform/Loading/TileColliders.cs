using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Merges solid tiles into one box per horizontal run, and stacked runs of the same columns
/// into one taller box, so a floor is a few long boxes and a wall face one smooth side.
/// </summary>
public static class TileColliders
{
    /// <summary>
    /// The runs of a solid grid indexed <c>[row * width + column]</c>, row 0 at the bottom;
    /// listed bottom row first, left to right.
    /// </summary>
    public static List<TileRun> FindRuns(IReadOnlyList<bool> solid, int width, int height)
    {
        if (width < 0 || height < 0 || solid.Count != width * height)
            throw new ArgumentException($"A {width}×{height} grid needs {width * height} cells, got {solid.Count}.");
        var runs = new List<TileRun>();
        for (var row = 0; row < height; row++)
        {
            var start = -1;
            for (var col = 0; col <= width; col++)
            {
                var s = col < width && solid[row * width + col];
                if (s && start < 0) start = col;
                else if (!s && start >= 0)
                {
                    AddOrExtend(runs, row, start, col - start);
                    start = -1;
                }
            }
        }
        return runs;
    }

    static void AddOrExtend(List<TileRun> runs, int row, int column, int length)
    {
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            var r = runs[i];
            if (r.Row + r.Rows < row) break; // runs are listed bottom up: nothing lower can touch
            if (r.Row + r.Rows == row && r.Column == column && r.Length == length)
            {
                runs[i] = r with { Rows = r.Rows + 1 };
                return;
            }
        }
        runs.Add(new TileRun(row, column, length));
    }

    /// <summary>Adds a static box collider of the run's size and offset to the layer's object.</summary>
    internal static Component? DefaultFactory(GameObject obj, Vector2 size, Vector2 offset)
    {
        var box = new BoxCollider2D { Size = size, Offset = offset };
        obj.AttachDormant(box);
        return box;
    }
}

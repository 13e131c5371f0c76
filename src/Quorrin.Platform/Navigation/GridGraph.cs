using Quorrin.Platform.Loading;

namespace Quorrin.Platform.Navigation;

/// <summary>
/// The open cells of a level as a walkable grid: one node per tile, row 0 at the bottom,
/// the cell (c, r) covering world x in [c, c + 1) and y in [r, r + 1).
/// </summary>
public sealed class GridGraph
{
    readonly bool[] blocked;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="height"/> cells where <paramref name="isSolid"/> marks the blocked ones.</summary>
    public GridGraph(int width, int height, Func<int, int, bool> isSolid)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a grid needs a positive size, got {width}×{height}.");
        ArgumentNullException.ThrowIfNull(isSolid);
        Width = width;
        Height = height;
        blocked = new bool[width * height];
        for (var r = 0; r < height; r++)
            for (var c = 0; c < width; c++)
                blocked[r * width + c] = isSolid(c, r);
    }

    /// <summary>The grid of a built level's solid tiles.</summary>
    public static GridGraph FromLevel(TiledLevel level) => new(level.Width, level.Height, level.IsSolid);

    public int Width { get; }
    public int Height { get; }

    /// <summary>True for a cell inside the grid that no solid tile fills.</summary>
    public bool IsWalkable(int column, int row) =>
        column >= 0 && row >= 0 && column < Width && row < Height && !blocked[row * Width + column];

    /// <summary>The cell holding a world point (x, y).</summary>
    public static (int Column, int Row) CellOf(float x, float y) => ((int)MathF.Floor(x), (int)MathF.Floor(y));

    /// <summary>The walkable neighbours of a cell: four straight, and the diagonals whose two side cells are open too (no cutting corners).</summary>
    public IEnumerable<(int Column, int Row, float Cost)> Neighbours(int column, int row)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                int c = column + dx, r = row + dy;
                if (!IsWalkable(c, r)) continue;
                if (dx != 0 && dy != 0)
                {
                    if (!IsWalkable(column + dx, row) || !IsWalkable(column, row + dy)) continue;
                    yield return (c, r, MathF.Sqrt(2f));
                }
                else yield return (c, r, 1f);
            }
    }
}

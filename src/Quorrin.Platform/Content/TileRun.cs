using System.Numerics;

namespace Quorrin.Platform.Content;

/// <summary>
/// A horizontal run of solid tiles in level cells (1 unit each, row 0 at the bottom, y up):
/// it covers x from <see cref="Column"/> to Column + Length and y from Row to Row + 1.
/// </summary>
public readonly record struct TileRun(int Row, int Column, int Length)
{
    /// <summary>The run's size in world units.</summary>
    public Vector2 Size => new(Length, 1f);
    /// <summary>The run's centre in world units, relative to the level's bottom-left corner.</summary>
    public Vector2 Center => new(Column + Length * 0.5f, Row + 0.5f);
}

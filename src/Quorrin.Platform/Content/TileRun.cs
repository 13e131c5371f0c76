using System.Numerics;

namespace Quorrin.Platform.Content;

/// <summary>
/// A run of solid tiles in level cells (1 unit each, row 0 at the bottom, y up): it covers x
/// from <see cref="Column"/> to Column + Length and y from Row to Row + <see cref="Rows"/>
/// (identical runs stacked on each other are one run, so walls have no seams to snag on).
/// </summary>
public readonly record struct TileRun(int Row, int Column, int Length, int Rows = 1)
{
    /// <summary>The run's size in world units.</summary>
    public Vector2 Size => new(Length, Rows);
    /// <summary>The run's centre in world units, relative to the level's bottom-left corner.</summary>
    public Vector2 Center => new(Column + Length * 0.5f, Row + Rows * 0.5f);
}

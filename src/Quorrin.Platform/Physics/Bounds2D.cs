/*
 * Stores two corners and derives the rest on each read; nothing orders the corners, so Min must
 * not exceed Max on either axis.
 */
using System.Numerics;

namespace Quorrin.Platform.Physics;

/// <summary>An axis-aligned box in world units (y up).</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Touching edges count: x ranges 0 to 1 and 1 to 2 meet.
    /// </summary>
    public bool Intersects(Bounds2D other) => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public static Bounds2D FromCenter(Vector2 center, Vector2 extents) => new(center - extents, center + extents);
}

/*
 * Converts vectors between System.Numerics and the physics library component by component, rotates
 * them, and holds the argument checks that collider setters run before storing a value, so a
 * rejected value leaves the collider unchanged.
 */
using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorrin.Platform.Physics;

/// <summary>The one place where our vectors and angles meet Aether's.</summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Counter-clockwise with y up: (1, 0) turned by π/2 has s = 1 and c near 0, giving about (0,
    /// 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f) return v;
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static void CheckFinite(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentException($"{name} must be a finite vector, got {v}.", name);
    }

    public static void CheckFinite(float v, string name)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"{name} must be a finite number, got {v}.", name);
    }

    public static void CheckNonNegative(float v, string name)
    {
        // NaN compares false with everything, so v < 0 alone would let it pass; the IsFinite test
        // stops it and both infinities. Zero is accepted.
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(name, v, $"{name} must be a finite number of at least 0.");
    }

    public static void CheckNonNegative(Vector2 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || v.X < 0f || v.Y < 0f)
            throw new ArgumentOutOfRangeException(name, v, $"{name} must have finite components of at least 0.");
    }
}

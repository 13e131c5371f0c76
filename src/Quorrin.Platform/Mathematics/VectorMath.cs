using System.Numerics;

namespace Quorrin.Platform.Mathematics;

public static class VectorMath
{
    /// <summary>Two positions are equal when the square of their distance is below 1e-10.</summary>
    public static bool PositionsEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Spherical interpolation: rotates <paramref name="from"/> towards <paramref name="to"/> by
    /// <paramref name="t"/> (clamped to 0..1) while interpolating the length linearly.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = from.Length();
        var lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        Vector3 dir;
        if (dot > 0.9995f) dir = Vector3.Normalize(Vector3.Lerp(a, b, t));
        else
        {
            var rel = b - a * dot;
            if (rel.LengthSquared() < 1e-12f)
            {
                // Opposite vectors: turn about any axis perpendicular to a.
                rel = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
            }
            rel = Vector3.Normalize(rel);
            dir = a * MathF.Cos(theta) + rel * MathF.Sin(theta);
        }
        return dir * (la + (lb - la) * t);
    }
}

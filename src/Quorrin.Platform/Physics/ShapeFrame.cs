using System.Numerics;

namespace Quorrin.Platform.Physics;

/// <summary>Where a collider's shape sits in the frame of the body that carries it: centre, angle (radians) and absolute scale.</summary>
internal readonly record struct ShapeFrame(Vector2 Centre, float Angle, Vector2 Scale)
{
    const float Tolerance = 1e-4f;

    public bool RoughlyEquals(in ShapeFrame other) =>
        MathF.Abs(Centre.X - other.Centre.X) < Tolerance && MathF.Abs(Centre.Y - other.Centre.Y) < Tolerance &&
        MathF.Abs(Angle - other.Angle) < Tolerance &&
        MathF.Abs(Scale.X - other.Scale.X) < Tolerance && MathF.Abs(Scale.Y - other.Scale.Y) < Tolerance;
}

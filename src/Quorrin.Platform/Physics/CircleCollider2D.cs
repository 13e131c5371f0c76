using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorrin.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; scaled by the larger scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in world units before scale.</summary>
    public float Radius
    {
        get => radius;
        set { AetherConvert.CheckNonNegative(value, nameof(Radius)); if (radius != value) { radius = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(in ShapeFrame frame, float density, List<Shape> shapes)
    {
        var r = MathF.Max(radius * MathF.Max(frame.Scale.X, frame.Scale.Y), MinimumExtent);
        shapes.Add(new CircleShape(r, density) { Position = frame.Centre.ToAether() });
    }

    internal override Bounds2D ComputeBounds(Vector2 centre, float angle, Vector2 scale)
    {
        var r = radius * MathF.Max(scale.X, scale.Y);
        return Bounds2D.FromCenter(centre, new Vector2(r, r));
    }
}

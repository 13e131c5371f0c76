/*
 * Supplies a rectangle in two forms from the same size: a solver polygon in BuildShapes and an
 * enclosing world box in ComputeBounds. A changed size goes through ShapeChanged, which rebuilds
 * the shape only while the collider is in a world.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorrin.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> world units around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in world units before scale.</summary>
    public Vector2 Size
    {
        get => size;
        set { AetherConvert.CheckNonNegative(value, nameof(Size)); if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(in ShapeFrame frame, float density, List<Shape> shapes)
    {
        // The full side is clamped before halving, so a zero width gives a half-width of 0.0005.
        var hx = MathF.Max(size.X * frame.Scale.X, MinimumExtent) * 0.5f;
        var hy = MathF.Max(size.Y * frame.Scale.Y, MinimumExtent) * 0.5f;
        shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(hx, hy, frame.Centre.ToAether(), frame.Angle), density));
    }

    internal override Bounds2D ComputeBounds(Vector2 centre, float angle, Vector2 scale)
    {
        var hx = size.X * scale.X * 0.5f;
        var hy = size.Y * scale.Y * 0.5f;
        var (s, c) = MathF.SinCos(angle);
        // Projects the rotated half-sides onto the world axes: half-sides 1 and 0.5 at 90 degrees
        // give about (0.5, 1).
        var extents = new Vector2(MathF.Abs(c) * hx + MathF.Abs(s) * hy, MathF.Abs(s) * hx + MathF.Abs(c) * hy);
        return Bounds2D.FromCenter(centre, extents);
    }
}

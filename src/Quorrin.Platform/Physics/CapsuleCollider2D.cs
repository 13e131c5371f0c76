using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Quorrin.Platform.Physics;

/// <summary>
/// A rectangle with round ends, <see cref="Size"/> overall, its long axis along <see cref="Direction"/>.
/// When the long side is not longer than the short one it is a circle. Size, direction and
/// offset may change at run time (a dying enemy lies down as a horizontal capsule).
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    /// <summary>Overall width and height in world units before scale, round ends included.</summary>
    public Vector2 Size
    {
        get => size;
        set { AetherConvert.CheckNonNegative(value, nameof(Size)); if (size != value) { size = value; ShapeChanged(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Direction), value, "A capsule is Vertical or Horizontal.");
            if (direction != value) { direction = value; ShapeChanged(); }
        }
    }

    /// <summary>Radius of the ends and half the length of the straight part, scaled.</summary>
    (float radius, float halfLength) Measure(Vector2 scale)
    {
        var w = size.X * scale.X;
        var h = size.Y * scale.Y;
        var (across, along) = direction == CapsuleDirection2D.Vertical ? (w, h) : (h, w);
        var radius = across * 0.5f;
        return (radius, MathF.Max(0f, along * 0.5f - radius));
    }

    /// <summary>The unit vector of the long axis in a frame rotated by <paramref name="angle"/>.</summary>
    Vector2 Axis(float angle) => AetherConvert.Rotate(direction == CapsuleDirection2D.Vertical ? Vector2.UnitY : Vector2.UnitX, angle);

    const float WaistInset = 0.04f;

    internal override void BuildShapes(in ShapeFrame frame, float density, List<Shape> shapes)
    {
        var (radius, halfLength) = Measure(frame.Scale);
        radius = MathF.Max(radius, MinimumExtent * 0.5f);
        if (halfLength < MinimumExtent)
        {
            shapes.Add(new CircleShape(radius, density) { Position = frame.Centre.ToAether() });
            return;
        }
        var axis = Axis(frame.Angle);
        // The solver pads polygons by a skin, so a box as wide as the ends sticks out past them
        // and can rest a corner on a ledge's corner: the body hangs on a sliver of its flat side.
        // A box a little narrower (under a pixel) leaves every corner to the round ends.
        var side = MathF.Max(radius - WaistInset, radius * 0.5f);
        var (hx, hy) = direction == CapsuleDirection2D.Vertical ? (side, halfLength) : (halfLength, side);
        shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(hx, hy, frame.Centre.ToAether(), frame.Angle), density));
        shapes.Add(new CircleShape(radius, density) { Position = (frame.Centre + axis * halfLength).ToAether() });
        shapes.Add(new CircleShape(radius, density) { Position = (frame.Centre - axis * halfLength).ToAether() });
    }

    internal override Bounds2D ComputeBounds(Vector2 centre, float angle, Vector2 scale)
    {
        var (radius, halfLength) = Measure(scale);
        var reach = Vector2.Abs(Axis(angle) * halfLength);
        return Bounds2D.FromCenter(centre, reach + new Vector2(radius, radius));
    }
}

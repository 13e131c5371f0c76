using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Quorrin.Platform.Physics;

/// <summary>Exact overlap tests of the solver's shapes that allocate nothing.</summary>
internal static class ShapeTests
{
    /// <summary>
    /// True when two shapes at their poses touch or overlap, counting the solver's skin (a
    /// polygon's radius) as the solver's own overlap test does. Circles and convex polygons only.
    /// </summary>
    public static bool Overlap(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                {
                    var reach = ca.Radius + cb.Radius;
                    return Vector2.DistanceSquared(ToWorld(xa, ca.Position.ToNumerics()), ToWorld(xb, cb.Position.ToNumerics())) <= reach * reach;
                }
            case (PolygonShape pa, CircleShape cb):
                return CircleTouchesPolygon(pa, ToLocal(xa, ToWorld(xb, cb.Position.ToNumerics())), cb.Radius + pa.Radius);
            case (CircleShape ca, PolygonShape pb):
                return CircleTouchesPolygon(pb, ToLocal(xb, ToWorld(xa, ca.Position.ToNumerics())), ca.Radius + pb.Radius);
            case (PolygonShape pa, PolygonShape pb):
                {
                    var reach = pa.Radius + pb.Radius;
                    return Separation(pa, xa, pb, xb) <= reach && Separation(pb, xb, pa, xa) <= reach;
                }
            default:
                return false;
        }
    }

    // The largest gap between b and any edge line of a (separating axes: a's edge normals).
    static float Separation(PolygonShape a, in ATransform xa, PolygonShape b, in ATransform xb)
    {
        var best = float.MinValue;
        var av = a.Vertices;
        var an = a.Normals;
        var bv = b.Vertices;
        for (var i = 0; i < av.Count; i++)
        {
            var origin = ToWorld(xa, av[i].ToNumerics());
            var normal = Rotate(xa, an[i].ToNumerics());
            var nearest = float.MaxValue;
            for (var k = 0; k < bv.Count; k++) nearest = MathF.Min(nearest, Vector2.Dot(ToWorld(xb, bv[k].ToNumerics()) - origin, normal));
            best = MathF.Max(best, nearest);
        }
        return best;
    }

    static Vector2 Rotate(in ATransform xf, Vector2 v) => new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    static Vector2 ToWorld(in ATransform xf, Vector2 v) => Rotate(xf, v) + new Vector2(xf.p.X, xf.p.Y);

    static Vector2 ToLocal(in ATransform xf, Vector2 world)
    {
        var dx = world.X - xf.p.X;
        var dy = world.Y - xf.p.Y;
        return new Vector2(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
    }

    /// <summary>True when a world circle touches or overlaps the fixture's shape at its body's current pose (the solver's skin is ignored).</summary>
    public static bool CircleOverlaps(Fixture fixture, Vector2 centre, float radius)
    {
        fixture.Body.GetTransform(out var xf);
        // The circle's centre in the body's frame.
        var local = ToLocal(xf, centre);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    var reach = radius + circle.Radius;
                    return Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach;
                }
            case PolygonShape polygon:
                return CircleTouchesPolygon(polygon, local, radius);
            default:
                return false;
        }
    }

    static bool CircleTouchesPolygon(PolygonShape polygon, Vector2 p, float radius)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var count = vertices.Count;
        var bestSeparation = float.MinValue;
        var bestEdge = 0;
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            var n = normals[i];
            var s = n.X * (p.X - v.X) + n.Y * (p.Y - v.Y);
            if (s > radius) return false;
            if (s > bestSeparation) { bestSeparation = s; bestEdge = i; }
        }
        if (bestSeparation <= 0f) return true;

        // Outside the nearest edge's line: the closest feature is that edge or one of its ends.
        var a = vertices[bestEdge].ToNumerics();
        var b = vertices[bestEdge + 1 < count ? bestEdge + 1 : 0].ToNumerics();
        if (Vector2.Dot(p - a, b - a) <= 0f) return Vector2.DistanceSquared(p, a) <= radius * radius;
        if (Vector2.Dot(p - b, a - b) <= 0f) return Vector2.DistanceSquared(p, b) <= radius * radius;
        return true;
    }
}

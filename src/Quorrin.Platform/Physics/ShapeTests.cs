using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Quorrin.Platform.Physics;

/// <summary>Exact circle-against-shape tests that allocate nothing (the solver's skin is ignored).</summary>
internal static class ShapeTests
{
    /// <summary>True when a world circle touches or overlaps the fixture's shape at its body's current pose.</summary>
    public static bool CircleOverlaps(Fixture fixture, Vector2 centre, float radius)
    {
        fixture.Body.GetTransform(out var xf);
        // The circle's centre in the body's frame.
        var dx = centre.X - xf.p.X;
        var dy = centre.Y - xf.p.Y;
        var local = new Vector2(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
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

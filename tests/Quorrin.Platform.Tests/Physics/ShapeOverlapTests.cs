/*
 * Compares ShapeTests.Overlap with the solver's Collision.TestOverlap on 20,000 random pairs taken
 * from four shapes. A pair gets two random poses, then its distance is computed; below 0.01 it is
 * skipped, otherwise both tests must give the same answer. The seed is fixed, so a failure comes
 * back on the next run.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Quorrin.Platform.Physics;

namespace Quorrin.Platform.Tests.Physics;

/// <summary>Our allocation-free trigger overlap test agrees with the solver's own, which it replaces.</summary>
public sealed class ShapeOverlapTests
{
    [Fact]
    public void Boxes_and_circles_at_random_poses_overlap_exactly_when_the_solvers_test_says_so()
    {
        var random = new Random(7);
        // The second box and the first circle are off their local origin, so a pose's rotation
        // also moves them; an overlap test that ignored the local offset would show up.
        Shape[] shapes =
        [
            new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.2f), 1f),
            new PolygonShape(PolygonTools.CreateRectangle(1.7f, 0.6f, new Vector2(0.3f, -0.2f), 0.4f), 1f),
            new CircleShape(0.45f, 1f) { Position = new Vector2(0.1f, 0.3f) },
            new CircleShape(0.2f, 1f),
        ];
        var checkedPairs = 0;
        for (var n = 0; n < 20_000; n++)
        {
            var a = shapes[random.Next(shapes.Length)];
            var b = shapes[random.Next(shapes.Length)];
            var xa = new Transform(new Vector2(Next(random, 2f), Next(random, 2f)), Next(random, MathF.PI));
            var xb = new Transform(new Vector2(Next(random, 2f), Next(random, 2f)), Next(random, MathF.PI));
            // Right at the edge the two may differ by the solver's tolerance; that is not a disagreement.
            var input = new DistanceInput { ProxyA = new DistanceProxy(a, 0), ProxyB = new DistanceProxy(b, 0), TransformA = xa, TransformB = xb, UseRadii = true };
            var cache = new SimplexCache();
            Distance.ComputeDistance(out var output, out cache, input);
            if (MathF.Abs(output.Distance) < 0.01f) continue;
            var solver = Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
            Assert.True(solver == ShapeTests.Overlap(a, xa, b, xb), $"{a.ShapeType} at {xa.p} ({xa.q.Phase}) against {b.ShapeType} at {xb.p} ({xb.q.Phase}): the solver says {solver}");
            checkedPairs++;
        }
        // Keeps the test from passing because too many pairs were skipped.
        Assert.True(checkedPairs > 15_000, $"{checkedPairs} pairs checked");
    }

    /// <summary>
    /// Maps the range 0 to 1 onto -reach to reach: 0.75 with reach 2 gives 1.
    /// </summary>
    static float Next(Random random, float reach) => (float)(random.NextDouble() * 2 - 1) * reach;
}

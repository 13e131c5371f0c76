/*
 * Checks circle overlap queries against a running physics world: which colliders come back, in
 * what order, and how layer masks filter them. Tests open a PhysicsHarness first, since the
 * objects and the static Physics2D queries act on its world. Make places small circles for the
 * order test, while the diamond test builds one turned box.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Physics;

public sealed class OverlapQueryTests
{
    static CircleCollider2D Make(string name, Vector2 at, int layer, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.25f;
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void Overlap_circle_finds_colliders_in_creation_order_with_and_without_a_mask()
    {
        using var h = new PhysicsHarness();
        Layers.Define(8, "platform");
        var platform = Layers.NameToLayer("platform");
        // These four centres lie 0.5 from the origin. Query radius 0.4 plus collider radius 0.25
        // reaches 0.65, so they overlap although no centre is inside the query circle.
        var c0 = Make("c0", new Vector2(0.5f, 0f), 0);
        var c1 = Make("c1", new Vector2(-0.5f, 0f), platform);
        var c2 = Make("c2", new Vector2(0f, 0.5f), 0, trigger: true);
        var c3 = Make("c3", new Vector2(0f, -0.5f), platform);
        Make("far", new Vector2(5f, 0f), platform);
        // Sits right on the query centre, so only its layer can keep it out of the default query.
        // With AllLayers it is counted: 4 + 1 = 5.
        Make("hidden", new Vector2(0f, 0f), Layers.IgnoreRaycast);

        Assert.Equal([c0, c1, c2, c3], Physics2D.OverlapCircleAll(Vector2.Zero, 0.4f));
        Assert.Equal([c1, c3], Physics2D.OverlapCircleAll(Vector2.Zero, 0.4f, LayerMask.GetMask("platform")));
        Assert.Equal(5, Physics2D.OverlapCircleAll(Vector2.Zero, 0.4f, Physics2D.AllLayers).Length);

        h.Steps(5); // order survives stepping and a move
        c0.Transform.Position = new Vector3(-0.1f, 0f, 0f);
        var results = new List<Collider2D>();
        Assert.Equal(4, Physics2D.OverlapCircle(Vector2.Zero, 0.4f, results));
        Assert.Equal([c0, c1, c2, c3], results);

        c2.Enabled = false;
        // The mask covers both layers in use, so c0 still matches and is filtered out by hand;
        // what remains shows that the disabled c2 is gone.
        Assert.Equal([c1, c3], Physics2D.OverlapCircleAll(Vector2.Zero, 0.4f, LayerMask.GetMask("platform", "Default")).Where(c => c != c0));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(50f, 50f), 1f));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("no such layer"));
    }

    [Fact]
    public void Overlap_circle_tests_the_real_shape_not_its_bounding_box()
    {
        using var h = new PhysicsHarness();
        var go = new GameObject("diamond");
        go.Transform.Rotation = 45f;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f); // a diamond reaching 1.414 along the axes

        // The diamond's edge is x + y = 1.414, so this centre is (2.2 - 1.414) / 1.414 = 0.56 away
        // from it, more than the radius of 0.3.
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(1.1f, 1.1f), 0.3f)); // inside the bounds, off the shape
        Assert.Single(Physics2D.OverlapCircleAll(new Vector2(1.6f, 0f), 0.3f)); // reaches the tip
        Assert.Single(Physics2D.OverlapCircleAll(Vector2.Zero, 0.01f)); // wholly inside
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.OverlapCircleAll(Vector2.Zero, -1f));
    }
}

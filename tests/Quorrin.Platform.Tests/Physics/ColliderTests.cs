/*
 * Checks that collider shapes follow what code does to them: resizing, scaling, moving, cloning,
 * and gaining or losing a body. Each test builds its own PhysicsHarness, changes a collider or
 * transform, steps the world, and compares Bounds or an OverlapCircle query with hand-computed
 * positions. Bounds reflects a change at once, while overlap queries are made after a step, when
 * the solver's shape has caught up. VectorTolerance supplies the approximate vector comparison.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Physics;

public sealed class ColliderTests
{
    [Fact]
    public void A_capsule_reshaped_to_lie_down_has_the_new_bounds_and_rests_on_them()
    {
        using var h = new PhysicsHarness();
        h.Ground();
        var enemy = h.Body(new Vector2(2f, 1f), name: "enemy");
        enemy.FreezeRotation = true;
        var capsule = enemy.GameObject.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1f, 2f);
        h.Seconds(0.5f);
        Assert.Equal(1f, enemy.Position.Y, 1);

        capsule.Size = new Vector2(1f, 0.25f);
        capsule.Direction = CapsuleDirection2D.Horizontal;
        capsule.Offset = new Vector2(0f, -0.8f);
        var b = capsule.Bounds;
        // The settled height is only near 1, so the expected bounds are taken from the actual
        // position.
        var y = enemy.Position.Y;
        // The shape's centre is 0.8 below the body and its half height is 0.125, which gives y -
        // 0.925 and y - 0.675. Its half width of 0.5 around x 2 gives 1.5 and 2.5.
        Assert.Equal(new Vector2(1.5f, y - 0.925f), b.Min, new VectorTolerance(1e-4f));
        Assert.Equal(new Vector2(2.5f, y - 0.675f), b.Max, new VectorTolerance(1e-4f));

        h.Seconds(1f);
        Assert.Equal(0.925f, enemy.Position.Y, 1); // the lying capsule now carries it
        Assert.Equal(0f, capsule.Bounds.Min.Y, 1);
        // The ends are round: a point just off the corner of the bounds misses, the end cap hits.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2.49f, capsule.Bounds.Max.Y - 0.01f), 0.01f));
        // At mid height the round end reaches x 2.5, so the same small circle at 2.45 lies inside
        // it.
        Assert.Same(capsule, Physics2D.OverlapCircle(new Vector2(2.45f, capsule.Bounds.Center.Y), 0.01f));
    }

    // Running and falling into a ledge whose corner meets the capsule's flat side just above
    // the round end, then pressed into the wall and down as a wall slide does: the capsule
    // must slide off the corner, not stand on a sliver of its flat part.
    [Fact]
    public void A_capsule_driven_into_a_ledge_corner_slides_off_it()
    {
        // Collects each failing start height instead of stopping at the first, so a failure shows
        // the whole range that gets stuck.
        var held = new List<string>();
        for (var startY = 0.85f; startY < 1.15f; startY += 0.005f)
            if (DriveIntoLedgeCorner(startY) is { } at) held.Add($"from y {startY}: held at {at}");
        Assert.True(held.Count == 0, string.Join("\n", held));
    }

    /// <summary>
    /// Runs one drive in a world of its own and returns null if the capsule slid past the corner,
    /// or the position where it was held. The capsule's radius is 0.85, so its flat side spans 0.45
    /// above and below its centre. It covers the 0.65 to the wall at speed 8 while falling about
    /// 0.49, so the start heights from 0.85 to 1.15 bring the lower end of the flat side to just
    /// around the corner.
    /// </summary>
    static Vector2? DriveIntoLedgeCorner(float startY)
    {
        using var h = new PhysicsHarness();
        h.Ground(new Vector2(1f, -1f), new Vector2(2f, 2f), "ledge"); // its top-left corner at (0, 0)
        var body = h.Body(new Vector2(-1.5f, startY));
        body.FreezeRotation = true;
        body.Continuous = true;
        var capsule = body.GameObject.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(1.7f, 2.6f);
        capsule.Friction = 0f;
        for (var i = 0; i < 40; i++)
        {
            // Velocity is overwritten before every step, so neither gravity nor an earlier contact
            // builds up. Six steps approach the ledge, and the other 34 press gently into the wall
            // while moving down.
            body.Velocity = i < 6 ? new Vector2(8f, -6f) : new Vector2(2f, -5f);
            h.Steps(1);
        }
        // At 0.02 seconds a step, 34 free steps at speed 5 cover about 3.4, so a capsule that
        // slides ends well below -1 and one that is caught stays above it.
        return body.Position.Y < -1f ? null : body.Position;
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_offset_and_scale_sizes_the_shape()
    {
        using var h = new PhysicsHarness();
        var go = new GameObject("flipped");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 1f);
        box.Offset = new Vector2(1f, 0f);
        Assert.Equal(11f, box.Bounds.Center.X, 4);

        go.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        // The offset of 1 is multiplied by the scale of -2, which puts the centre at 10 - 2 = 8.
        // The size uses the scale without its sign, so the width is 2.
        Assert.Equal(8f, box.Bounds.Center.X, 4);
        Assert.Equal(new Vector2(2f, 1f), box.Bounds.Size, new VectorTolerance(1e-4f));
        h.Steps(1); // the solver's shape follows at the next step
        // The box now spans x 7 to 9, so 7.2 is inside it and its former centre at 11 must be
        // empty.
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(7.2f, 0f), 0.05f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(11f, 0f), 0.05f));
    }

    [Fact]
    public void A_static_collider_moved_away_lets_a_resting_body_fall()
    {
        using var h = new PhysicsHarness();
        var shelf = h.Ground(new Vector2(0f, -0.5f), new Vector2(2f, 1f), "shelf");
        var box = h.Body(new Vector2(0f, 0.5f), boxSize: Vector2.One);
        h.Seconds(1.5f);
        // The box has to be asleep first: the test is about a sleeping body being woken when its
        // support goes away.
        Assert.False(box.IsAwake);

        shelf.Transform.Position = new Vector3(10f, -0.5f, 0f);
        h.Seconds(0.5f);
        Assert.True(box.Position.Y < 0f);
    }

    [Fact]
    public void A_collider_moved_by_code_is_followed_under_a_moving_body_a_resting_one_and_a_carried_parent()
    {
        using var h = new PhysicsHarness();
        h.Ground();
        // Makes a small trigger child placed in its parent's coordinates. Being a trigger, it can
        // be found by queries without pushing anything or holding its parent up.
        BoxCollider2D Child(Transform parent, Vector2 local, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.LocalPosition = new Vector3(local, 0f);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
            return box;
        }
        Vector2 At(Collider2D c) { var p = c.Transform.Position; return new Vector2(p.X, p.Y); }
        // Queries the world at the transform's position and expects this very collider, which
        // shows that the solver's shape is where the transform says it is.
        void Found(Collider2D c) => Assert.Same(c, Physics2D.OverlapCircle(At(c), 0.05f));

        // Falling: its own write-back moves the child every step, and that is no move by code.
        var falling = h.Body(new Vector2(-10f, 6f), "falling", boxSize: Vector2.One);
        var onFalling = Child(falling.Transform, new Vector2(0f, 2f), "sensor on falling");
        // Resting: asleep on the ground, so only the code's move can tell it.
        var resting = h.Body(new Vector2(0f, 0.5f), "resting", boxSize: Vector2.One);
        var onResting = Child(resting.Transform, new Vector2(0f, 2f), "sensor on resting");
        // Carried: no body anywhere above, the grandparent moves.
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(5f, 3f, 0f);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(carrier.Transform, keepWorld: false);
        var carried = Child(arm.Transform, new Vector2(1f, 0f), "carried");
        h.Seconds(1.5f);
        Assert.False(resting.IsAwake);

        h.Steps(2);
        onFalling.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        onResting.Transform.LocalPosition = new Vector3(-3f, 2f, 0f);
        carrier.Transform.Position = new Vector3(8f, 4f, 0f);
        h.Steps(1);
        Found(onFalling);
        Found(onResting);
        Found(carried);
        // These are the places the sensors left: 0.5 + 2 = 2.5 above the resting body, and (5 + 1,
        // 3) for the carried one. A shape left behind would still be found here.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 2.5f), 0.05f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6f, 3f), 0.05f));
    }

    [Fact]
    public void An_instantiated_body_gets_its_own_shapes_and_velocity()
    {
        using var h = new PhysicsHarness();
        var template = h.Body(new Vector2(0f, 0f), name: "arrow", boxSize: new Vector2(0.5f, 0.1f));
        template.GravityScale = 0f;
        template.Velocity = new Vector2(3f, 0f);

        var copy = GameObject.Instantiate(template.GameObject, new Vector3(0f, 5f, 0f));
        var rb = copy.GetComponent<Rigidbody2D>()!;
        h.Steps(10);

        Assert.Equal(new Vector2(3f, 0f), rb.Velocity);
        // Speed 3 over ten steps of 0.02 seconds gives 0.6. The height stays at 5 only if the copy
        // also took over the zero gravity scale.
        Assert.Equal(0.6f, rb.Position.X, 3);
        Assert.Equal(5f, rb.Position.Y, 3);
        // The copied collider must belong to the copied body, not to the template's.
        Assert.Same(rb, copy.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Equal(2, h.World.BodyCount);
    }

    [Fact]
    public void Removing_a_body_makes_its_colliders_static_and_adding_one_claims_them()
    {
        using var h = new PhysicsHarness();
        var rb = h.Body(new Vector2(0f, 5f), boxSize: Vector2.One);
        var box = rb.GetComponent<BoxCollider2D>()!;
        // Destroys only the Rigidbody2D component; the object and its collider stay.
        GameObject.Destroy(rb);
        h.Host.Step(); // applied at the end of the frame
        Assert.Null(box.AttachedRigidbody);
        h.Steps(10);
        Assert.Equal(5f, box.Transform.Position.Y, 4);

        var added = box.GameObject.AddComponent<Rigidbody2D>();
        // The existing collider is claimed as soon as the body is added, before any step runs.
        Assert.Same(added, box.AttachedRigidbody);
        h.Steps(10);
        Assert.True(box.Transform.Position.Y < 4.9f);
    }
}

/// <summary>
/// Compares vectors component by component, each within the tolerance, for use with Assert.Equal.
/// </summary>
internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    /// <summary>
    /// Equal items must share a hash code. Nearness does not split vectors into fixed groups, so
    /// one constant for all of them is the value that keeps that rule.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

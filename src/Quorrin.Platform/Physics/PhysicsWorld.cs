using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quorrin.Platform.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Quorrin.Platform.Scenes.Transform;

namespace Quorrin.Platform.Physics;

/// <summary>
/// The 2D physics of one engine. Each fixed step, after every FixedUpdate: bodies and colliders
/// moved by code follow their transforms, queued forces and gravity apply, the solver steps,
/// body poses are written back to the transforms, and the contacts of the step are delivered
/// to the behaviours of both objects (see <see cref="ContactTracker"/> for the order).
/// Colliders and bodies register themselves when their objects become active.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    internal readonly World aether;
    internal readonly ContactTracker contacts;
    internal readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Shape> shapeScratch = new(3);
    readonly List<Collider2D> colliderScratch = new();
    readonly int[] layerCollisions = new int[Layers.Count];
    readonly QueryReportFixtureDelegate overlapCallback;
    readonly QueryReportFixtureDelegate wakeCallback;
    Vector2 gravity = DefaultGravity;
    bool bodiesUnsorted;
    long collidersSyncedAt = -1;
    int collidersSyncedCount = -1;
    /// <summary>Bumped when a shape leaves the world or a body is switched off: trigger pairs may end.</summary>
    internal int presenceChanges;
    int stepCount;

    Vector2 queryCentre;
    float queryRadius;
    int queryMask;
    int queryStamp;
    List<Collider2D>? queryResults;

    public PhysicsWorld()
    {
        aether = new World(DefaultGravity.ToAether());
        // Pairs with a trigger are found by the tracker's own scan, which allocates nothing.
        aether.ContactManager.ContactFilter = static (a, b) => !ContactTracker.LeftToScan(a, b);
        Array.Fill(layerCollisions, ~0);
        contacts = new ContactTracker(this);
        aether.ContactManager.BeginContact = contacts.OnBegin;
        aether.ContactManager.EndContact = contacts.OnEnd;
        overlapCallback = OverlapFixture;
        wakeCallback = WakeFixtureBody;
    }

    /// <summary>The physics of the running engine, created on first use.</summary>
    public static PhysicsWorld Current => EngineCore.Current.GetSystem<PhysicsWorld>();

    /// <summary>Physics steps before the other systems' fixed work.</summary>
    public override int Order => -100;

    internal EngineCore OwnerEngine => Engine;

    /// <summary>World gravity in units per second squared; each body multiplies it by its gravity scale.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            AetherConvert.CheckFinite(value, nameof(Gravity));
            gravity = value;
            aether.Gravity = value.ToAether();
            foreach (var rb in bodies) rb.WakeUp();
        }
    }

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => stepCount;
    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;
    /// <summary>Collider pairs touching or overlapping after the last step.</summary>
    public int TouchingPairCount => contacts.TouchingCount;

    // ---- layers ----

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> collide (and trigger); all pairs do at first.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (GetLayerCollision(a, b) == collide) return;
        if (collide) { layerCollisions[a] |= 1 << b; layerCollisions[b] |= 1 << a; }
        else { layerCollisions[a] &= ~(1 << b); layerCollisions[b] &= ~(1 << a); }
        foreach (var c in colliders)
            if (UsableLayer(c.builtLayer) == a || UsableLayer(c.builtLayer) == b) ApplyFilter(c);
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (layerCollisions[a] & (1 << b)) != 0;
    }

    /// <summary>The mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return layerCollisions[layer];
    }

    static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(name, layer, $"Layers are numbered 0 to {Layers.Count - 1}.");
    }

    // ---- the step ----

    public override void FixedStep(float step)
    {
        stepCount++;
        SyncBodies(step);
        SyncColliders();
        contacts.ScanBeforeStep(stepCount);
        aether.Step(step);
        WriteBack();
        contacts.ScanAfterStep(stepCount);
        contacts.Process(stepCount);
        contacts.Deliver();
    }

    public override void Shutdown()
    {
        contacts.Clear();
        aether.Clear();
        bodies.Clear();
        colliders.Clear();
    }

    /// <summary>Moves bodies whose transforms code has changed, and applies forces and scaled gravity.</summary>
    void SyncBodies(float step)
    {
        if (bodiesUnsorted)
        {
            bodies.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.id.CompareTo(b.id));
            bodiesUnsorted = false;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.Tf.Stamp != rb.syncedStamp) FollowTransform(rb, b);
            var force = rb.pendingForce;
            if (b.BodyType == BodyType.Dynamic)
            {
                var scale = rb.GravityScale;
                if (scale != 1f && scale != 0f && (b.Awake || force != Vector2.Zero)) force += gravity * (rb.Mass * scale);
                if (force != Vector2.Zero) b.ApplyForce(force.ToAether());
            }
            if (rb.Continuous && b.Awake) ChooseSweep(b, force, step);
            rb.pendingForce = Vector2.Zero;
        }
    }

    /// <summary>
    /// Aether's time-of-impact sweep allocates for every pair it looks at, each step, even for a body
    /// resting on the floor, so a continuous body is swept only in a step where it could pass through
    /// something: one that moves less than half its narrowest width cannot (the solver finds it
    /// overlapping and pushes it back the way it came). Every other shape opts out of the sweep.
    /// </summary>
    static void ChooseSweep(Body b, Vector2 force, float step)
    {
        var v = b.LinearVelocity.ToNumerics();
        if (b.BodyType == BodyType.Dynamic)
            v += (b.IgnoreGravity ? force / b.Mass : force / b.Mass + b.World.Gravity.ToNumerics()) * step;
        var half = HalfNarrowestWidth(b, out var reach);
        var travel = (v.Length() + MathF.Abs(b.AngularVelocity) * reach) * step;
        var sweep = travel > half;
        b.IsBullet = sweep;
        b.IgnoreCCD = !sweep;
    }

    /// <summary>Until a step decides otherwise, a body is not swept (a kinematic one would be, by default).</summary>
    internal static void ResetSweep(Body b)
    {
        b.IsBullet = false;
        b.IgnoreCCD = true;
    }

    /// <summary>
    /// Half the smaller side of the box around the body's solid shapes, as the broad phase holds them,
    /// and (for turning) how far that box's corners are from the body's centre.
    /// </summary>
    static float HalfNarrowestWidth(Body b, out float reach)
    {
        var found = false;
        AABB all = default;
        foreach (var f in b.FixtureList)
        {
            if (f.IsSensor) continue;
            for (var i = 0; i < f.ProxyCount; i++)
            {
                var box = f.Proxies[i].AABB;
                if (!found) { all = box; found = true; }
                else all.Combine(ref box);
            }
        }
        reach = 0f;
        if (!found) return float.PositiveInfinity;
        var size = all.UpperBound - all.LowerBound;
        var centre = b.WorldCenter;
        reach = MathF.Max(Vector2.Distance(all.LowerBound.ToNumerics(), centre.ToNumerics()), Vector2.Distance(all.UpperBound.ToNumerics(), centre.ToNumerics()));
        // The broad phase pads each box; take the pad off again.
        return MathF.Max(MathF.Min(size.X, size.Y) - 2f * nkast.Aether.Physics2D.Settings.AABBExtension, 0f) / 2f;
    }

    void FollowTransform(Rigidbody2D rb, Body b)
    {
        var t = rb.Transform;
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        var rotation = t.Rotation;
        b.SetTransform(position.ToAether(), rotation * AetherConvert.DegToRad);
        b.Awake = true;
        WakeTouching(b);
        if (Vector2.Distance(position, rb.currentPosition) > Rigidbody2D.TeleportDistance) rb.ResetInterpolation(position, rotation);
        var depth = Depth(t);
        if (depth != rb.depth) { rb.depth = depth; bodiesUnsorted = true; }
        rb.syncedStamp = t.Stamp;
    }

    void SyncColliders()
    {
        // Nothing moved or changed layer since the last look (a world at rest): nothing to follow.
        var changes = Transform.Changes;
        if (changes == collidersSyncedAt && colliders.Count == collidersSyncedCount) return;
        collidersSyncedAt = changes;
        collidersSyncedCount = colliders.Count;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Its body's own write-back moved it too, and is no move by code.
            var since = c.attached is { } rb ? Math.Max(c.syncedStamp, rb.writtenAt) : c.syncedStamp;
            if (c.Tf.Stamp > since) FollowTransform(c);
            else if (c.owner!.Layer != c.builtLayer) Rebuild(c);
        }
    }

    /// <summary>A collider's transform changed: it may belong to another body now, sit elsewhere on its body, or (static) have moved.</summary>
    void FollowTransform(Collider2D c)
    {
        if (FindBody(c) != c.attached)
        {
            Detach(c);
            Attach(c);
            return;
        }
        if (c.staticBody is { } sb)
        {
            var t = c.Transform;
            var p = t.Position;
            sb.SetTransform(new AVector2(p.X, p.Y), t.Rotation * AetherConvert.DegToRad);
            WakeTouching(sb);
            // A trigger has no solver contacts to wake what it lands on; the overlap scan only looks from awake bodies.
            if (c.IsTrigger) WakeUnder(c);
        }
        var frame = ComputeFrame(c);
        if (!frame.RoughlyEquals(c.builtFrame) || c.GameObject.Layer != c.builtLayer)
        {
            RemoveFixtures(c);
            BuildFixtures(c, frame);
        }
        c.syncedStamp = c.Transform.Stamp;
    }

    /// <summary>
    /// Writes the solver's poses back to the transforms, parents before children, without echoing as
    /// code moves: what changed up to here is the step's own doing (nothing else runs between the
    /// colliders' last look and this), so each body notes the count of changes it wrote up to.
    /// </summary>
    void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var t = rb.Tf;
            rb.previousPosition = rb.currentPosition;
            rb.previousRotation = rb.currentRotation;
            if (b.Awake || t.Stamp != rb.syncedStamp)
            {
                var position = b.Position.ToNumerics();
                var rotation = b.Rotation * AetherConvert.RadToDeg;
                var p = t.Position;
                if (p.X != position.X || p.Y != position.Y) t.Position = new Vector3(position, p.Z);
                if (MathF.Abs(t.Rotation - rotation) > 1e-4f) t.Rotation = rotation;
                rb.currentPosition = position;
                rb.currentRotation = rotation;
                rb.syncedStamp = t.Stamp;
                rb.writtenAt = Transform.Changes;
            }
        }
    }

    static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    // ---- bodies ----

    internal void RegisterBody(Rigidbody2D rb)
    {
        if (rb.registered) return;
        var b = EnsureBody(rb);
        b.Enabled = true;
        var t = rb.Transform;
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        b.SetTransform(position.ToAether(), t.Rotation * AetherConvert.DegToRad);
        b.Awake = true;
        rb.ResetInterpolation(position, t.Rotation);
        rb.syncedStamp = t.Stamp;
        rb.depth = Depth(t);
        rb.registered = true;
        bodies.Add(rb);
        bodiesUnsorted = true;
        ClaimColliders(t, rb);
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        if (rb.body is { } b)
        {
            WakeTouching(b);
            b.Enabled = false;
            presenceChanges++;
        }
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        UnregisterBody(rb);
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.colliders);
        foreach (var c in colliderScratch) Detach(c);
        if (rb.body is { } b)
        {
            aether.Remove(b);
            rb.body = null;
        }
        // Colliders that stay enabled move to the next body up, or become static.
        foreach (var c in colliderScratch)
            if (c.worldIndex >= 0) Attach(c);
        colliderScratch.Clear();
    }

    internal Body EnsureBody(Rigidbody2D rb)
    {
        if (rb.body is { } existing) return existing;
        var t = rb.Transform;
        var p = t.Position;
        var b = aether.CreateBody(new AVector2(p.X, p.Y), t.Rotation * AetherConvert.DegToRad, rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        rb.body = b;
        rb.Configure(b);
        return b;
    }

    internal static void ApplyBodyType(Rigidbody2D rb)
    {
        var b = rb.body!;
        b.BodyType = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (rb.IsKinematic)
        {
            b.LinearVelocity = AVector2.Zero;
            b.AngularVelocity = 0f;
        }
        rb.RefreshMass();
        b.Awake = true;
        WakeTouching(b);
    }

    /// <summary>Colliders below a newly active body that were static or on a body further up now belong to it.</summary>
    void ClaimColliders(Transform t, Rigidbody2D rb)
    {
        var comps = t.GameObject.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D { worldIndex: >= 0 } c && c.attached != rb && FindBody(c) == rb) { Detach(c); Attach(c); }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Rigidbody2D>() is null) ClaimColliders(child, rb);
        }
    }

    // ---- colliders ----

    internal void AddCollider(Collider2D c)
    {
        if (c.worldIndex >= 0) return;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.worldIndex < 0) return;
        Detach(c);
        var last = colliders[^1];
        colliders[c.worldIndex] = last;
        last.worldIndex = c.worldIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.worldIndex = -1;
    }

    internal void Rebuild(Collider2D c)
    {
        if (c.body is null) return;
        RemoveFixtures(c);
        BuildFixtures(c, ComputeFrame(c));
    }

    static Rigidbody2D? FindBody(Collider2D c) => c.GetComponentInParent<Rigidbody2D>();

    void Attach(Collider2D c)
    {
        var rb = FindBody(c);
        c.attached = rb;
        if (rb is not null)
        {
            c.body = EnsureBody(rb);
            rb.colliders.Add(c);
        }
        else
        {
            var t = c.Transform;
            var p = t.Position;
            c.staticBody = aether.CreateBody(new AVector2(p.X, p.Y), t.Rotation * AetherConvert.DegToRad, BodyType.Static);
            ResetSweep(c.staticBody);
            c.staticBody.Tag = c;
            c.body = c.staticBody;
        }
        BuildFixtures(c, ComputeFrame(c));
        c.syncedStamp = c.Transform.Stamp;
    }

    void Detach(Collider2D c)
    {
        RemoveFixtures(c);
        if (c.attached is { } rb)
        {
            rb.colliders.Remove(c);
            if (rb.body is not null && !rb.destroyed) rb.RefreshMass();
        }
        if (c.staticBody is { } sb)
        {
            aether.Remove(sb);
            c.staticBody = null;
        }
        c.body = null;
        c.attached = null;
    }

    /// <summary>The shape's place in its body's frame, from the transforms (the body sits at its object's pose, unscaled).</summary>
    static ShapeFrame ComputeFrame(Collider2D c)
    {
        var t = c.Transform;
        var owner = c.attached?.Transform ?? t;
        var centre = t.TransformPoint(new Vector3(c.Offset, 0f));
        var origin = owner.Position;
        var ownerAngle = owner.Rotation * AetherConvert.DegToRad;
        var local = AetherConvert.Rotate(new Vector2(centre.X - origin.X, centre.Y - origin.Y), -ownerAngle);
        var scale = t.LossyScale;
        return new ShapeFrame(local, (t.Rotation - owner.Rotation) * AetherConvert.DegToRad, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    void BuildFixtures(Collider2D c, in ShapeFrame frame)
    {
        var b = c.body!;
        var requested = c.GameObject.Layer;
        var layer = UsableLayer(requested);
        if (layer != requested) Engine.Log.Write($"{c}: layer {requested} is outside 0 to {Layers.Count - 1}; using layer 0. Set GameObject.Layer to a defined layer.");
        shapeScratch.Clear();
        c.BuildShapes(frame, c.IsTrigger ? 0f : 1f, shapeScratch);
        var category = (Category)(1 << layer);
        var collidesWith = (Category)layerCollisions[layer];
        foreach (var shape in shapeScratch)
        {
            // Aether's filter and sensor setters need the fixture on its body first.
            var f = new Fixture(shape) { Tag = c, Friction = c.Friction, Restitution = c.Bounciness };
            b.Add(f);
            f.IsSensor = c.IsTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
            c.fixtures.Add(f);
        }
        shapeScratch.Clear();
        c.builtFrame = frame;
        c.builtLayer = requested;
        if (c.attached is { } rb) rb.RefreshMass();
        if (b.BodyType != BodyType.Static) b.Awake = true;
        // A resting body does not notice a shape appearing on it; wake what lies there.
        WakeUnder(c);
    }

    void WakeUnder(Collider2D c)
    {
        foreach (var f in c.fixtures)
        {
            // Measured at the body's pose: the broad phase's box may not have followed a moved static body yet.
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            aether.QueryAABB(wakeCallback, ref box);
        }
    }

    void RemoveFixtures(Collider2D c)
    {
        presenceChanges++;
        var b = c.body;
        if (b is not null && b.World is not null && c.fixtures.Count > 0)
        {
            WakeTouching(b);
            if (b.BodyType != BodyType.Static) b.Awake = true;
            foreach (var f in c.fixtures) b.Remove(f);
        }
        c.fixtures.Clear();
    }

    static int UsableLayer(int layer) => layer is >= 0 and < Layers.Count ? layer : 0;

    void ApplyFilter(Collider2D c)
    {
        var layer = UsableLayer(c.builtLayer);
        var category = (Category)(1 << layer);
        var collidesWith = (Category)layerCollisions[layer];
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        if (c.body is { BodyType: not BodyType.Static } b) b.Awake = true;
        if (c.body is not null) WakeTouching(c.body);
    }

    static void WakeTouching(Body b)
    {
        for (var e = b.ContactList; e is not null; e = e.Next)
            if (e.Other.BodyType != BodyType.Static) e.Other.Awake = true;
    }

    static bool WakeFixtureBody(Fixture f)
    {
        if (f.Body.BodyType != BodyType.Static) f.Body.Awake = true;
        return true;
    }

    // ---- queries ----

    /// <summary>Fills <paramref name="results"/> (cleared first) with the enabled colliders, triggers included, that overlap the circle, by creation order.</summary>
    internal int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask)
    {
        AetherConvert.CheckFinite(point, nameof(point));
        AetherConvert.CheckNonNegative(radius, nameof(radius));
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        queryCentre = point;
        queryRadius = radius;
        queryMask = layerMask;
        queryResults = results;
        queryStamp++;
        var box = new AABB(new AVector2(point.X - radius, point.Y - radius), new AVector2(point.X + radius, point.Y + radius));
        aether.QueryAABB(overlapCallback, ref box);
        queryResults = null;
        if (results.Count > 1) results.Sort(ColliderOrder.Instance);
        return results.Count;
    }

    bool OverlapFixture(Fixture f)
    {
        if (f.Tag is not Collider2D c || c.queryStamp == queryStamp) return true;
        var layer = c.GameObject.Layer;
        if (layer is < 0 or >= Layers.Count || (queryMask & (1 << layer)) == 0) return true;
        if (!ShapeTests.CircleOverlaps(f, queryCentre, queryRadius)) return true;
        c.queryStamp = queryStamp;
        queryResults!.Add(c);
        return true;
    }
}

/// <summary>Colliders by creation order: the stable order of query results and contact delivery.</summary>
internal sealed class ColliderOrder : IComparer<Collider2D>
{
    public static readonly ColliderOrder Instance = new();
    public int Compare(Collider2D? a, Collider2D? b) => a!.id.CompareTo(b!.id);
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>
/// A shape attached to an object; a trigger reports overlaps instead of colliding. The shape
/// belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it; without one it is
/// static. Transform scale applies (its absolute value; a negative scale mirrors the offset).
/// Shape changes, enabling and disabling take effect at once.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Friction of a new collider, as in common engines' default material.</summary>
    public const float DefaultFriction = 0.4f;

    static int nextId;

    bool isTrigger;
    Vector2 offset;
    float friction = DefaultFriction;
    float bounciness;

    [NonCloned] internal readonly int id = Interlocked.Increment(ref nextId);
    [NonCloned] internal PhysicsWorld? world;
    [NonCloned] internal Rigidbody2D? attached;
    [NonCloned] internal Body? body;
    [NonCloned] internal Body? staticBody;
    [NonCloned] internal readonly List<Fixture> fixtures = new(1);
    [NonCloned] internal ShapeFrame builtFrame;
    [NonCloned] internal int builtLayer;
    [NonCloned] internal long syncedStamp;
    [NonCloned] internal int worldIndex = -1;
    [NonCloned] internal int queryStamp;
    [NonCloned] internal ListenerCache listeners;
    [NonCloned] Scenes.Transform? cachedTransform;

    /// <summary>The transform without the owner check; for the per-step loops.</summary>
    internal Scenes.Transform Tf => cachedTransform ??= Transform;

    /// <summary>A trigger reports enter/stay/exit overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space, world units before scale.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { AetherConvert.CheckFinite(value, nameof(Offset)); if (offset != value) { offset = value; ShapeChanged(); } }
    }

    /// <summary>Sliding friction, 0 (ice) and up; two colliders combine as the square root of the product.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            AetherConvert.CheckNonNegative(value, nameof(Friction));
            friction = value;
            foreach (var f in fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            AetherConvert.CheckNonNegative(value, nameof(Bounciness));
            bounciness = value;
            foreach (var f in fixtures) f.Restitution = value;
        }
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody => worldIndex >= 0 ? attached : owner is null ? null : GetComponentInParent<Rigidbody2D>();

    /// <summary>The world-space box around the shape, from the current transform (also while disabled).</summary>
    public Bounds2D Bounds
    {
        get
        {
            var t = Transform;
            var centre = t.TransformPoint(new Vector3(offset, 0f));
            var scale = t.LossyScale;
            return ComputeBounds(new Vector2(centre.X, centre.Y), t.Rotation * AetherConvert.DegToRad, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        }
    }

    protected sealed override void OnEnable() => (world ??= PhysicsWorld.Current).AddCollider(this);

    protected sealed override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>Rebuilds the shape after a size, offset or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (worldIndex >= 0) world!.Rebuild(this);
    }

    /// <summary>Adds the shapes for this collider, placed by <paramref name="frame"/>, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, float density, List<Shape> shapes);

    /// <summary>The world box of the shape at a world centre, angle (radians) and absolute scale.</summary>
    internal abstract Bounds2D ComputeBounds(Vector2 centre, float angle, Vector2 scale);

    /// <summary>Shapes smaller than this are built at this size, so a zero scale never breaks the solver.</summary>
    internal const float MinimumExtent = 0.001f;
}

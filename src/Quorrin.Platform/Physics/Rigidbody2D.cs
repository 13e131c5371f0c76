using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>
/// The physics body of a moving object. Its pose is the object's transform: code that moves the
/// transform (or a parent) moves the body before the next step, and each step writes the body's
/// pose back. Colliders on the object and on children without their own body belong to it.
/// Velocities are in world units (degrees for angles) per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>A code move farther than this in one step counts as a teleport and is not interpolated.</summary>
    public const float TeleportDistance = 2f;

    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float mass = 1f;
    float gravityScale = 1f;
    bool freezeRotation;
    bool continuous;
    float drag;
    float angularDrag = 0.05f;
    Vector2 velocity;
    float angularVelocity;

    [NonCloned] internal PhysicsWorld? world;
    [NonCloned] internal Body? body;
    [NonCloned] internal readonly List<Collider2D> colliders = new(1);
    [NonCloned] internal readonly int id = NextId();
    [NonCloned] internal bool registered;
    /// <summary>Taken out of the world by a rest; put back when woken.</summary>
    [NonCloned] bool restedOut;
    [NonCloned] internal long syncedStamp;
    /// <summary>The count of transform changes when the step last wrote this body's pose back.</summary>
    [NonCloned] internal long writtenAt;
    [NonCloned] internal int depth;
    [NonCloned] internal Vector2 pendingForce;
    /// <summary>The last physics steps whose trigger scans looked at this body, before and after the step.</summary>
    [NonCloned] internal int scannedStep = -1, scannedAfterStep = -1;
    [NonCloned] internal Vector2 previousPosition, currentPosition;
    [NonCloned] internal float previousRotation, currentRotation;
    [NonCloned] internal ListenerCache listeners;
    [NonCloned] Transform? cachedTransform;

    /// <summary>The transform without the owner check; for the per-step loops.</summary>
    internal Transform Tf => cachedTransform ??= Transform;

    static int nextId;
    static int NextId() => Interlocked.Increment(ref nextId);

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(BodyType), value, "A body is Dynamic or Kinematic.");
            if (bodyType == value) return;
            bodyType = value;
            if (value == RigidbodyType2D.Kinematic) { velocity = Vector2.Zero; angularVelocity = 0f; }
            if (body is not null) PhysicsWorld.ApplyBodyType(this);
        }
    }

    /// <summary>A kinematic body ignores gravity, forces and pushes; switching to kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (any positive number); shapes only spread it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(Mass), value, "Mass must be a positive finite number.");
            mass = value;
            if (body is not null) { RefreshMass(); body.Awake = true; }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            AetherConvert.CheckFinite(value, nameof(GravityScale));
            gravityScale = value;
            if (body is not null) { body.IgnoreGravity = value != 1f; body.Awake = true; }
        }
    }

    /// <summary>Keeps the rotation as it is; contacts and angular velocity no longer turn the body.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (value) angularVelocity = 0f;
            if (body is null) return;
            body.FixedRotation = value;
            if (value) body.AngularVelocity = 0f;
            RefreshMass();
        }
    }

    /// <summary>
    /// Swept against walls and other bodies in a step where it moves farther than half its narrowest
    /// width, so it cannot pass through them (the hero, arrows); other bodies are never swept.
    /// </summary>
    public bool Continuous
    {
        get => continuous;
        set { continuous = value; if (body is not null) PhysicsWorld.ResetSweep(body); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set { AetherConvert.CheckNonNegative(value, nameof(Drag)); drag = value; if (body is not null) body.LinearDamping = value; }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { AetherConvert.CheckNonNegative(value, nameof(AngularDrag)); angularDrag = value; if (body is not null) body.AngularDamping = value; }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => body is null ? velocity : body.LinearVelocity.ToNumerics();
        set
        {
            AetherConvert.CheckFinite(value, nameof(Velocity));
            velocity = value;
            if (body is null) return;
            body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise; ignored while rotation is frozen.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            AetherConvert.CheckFinite(value, nameof(AngularVelocity));
            if (freezeRotation) value = 0f;
            angularVelocity = value;
            if (body is null) return;
            body.AngularVelocity = value * AetherConvert.DegToRad;
            if (value != 0f) body.Awake = true;
        }
    }

    /// <summary>World position of the object (x, y); setting it moves the transform.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { AetherConvert.CheckFinite(value, nameof(Position)); Transform.Position = new Vector3(value, Transform.Position.Z); }
    }

    /// <summary>World rotation in degrees; setting it turns the transform.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>False while the body rests and the solver skips it.</summary>
    public bool IsAwake => body is { Awake: true };

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    /// <summary>
    /// Adds a force in newtons for the next step (continuous mode): the velocity changes by
    /// force ÷ mass × step duration. Forces added before the same step sum. Ignored when kinematic.
    /// </summary>
    public void AddForce(Vector2 force)
    {
        AetherConvert.CheckFinite(force, nameof(force));
        if (bodyType == RigidbodyType2D.Kinematic) return;
        pendingForce += force;
    }

    /// <summary>The position between the last two steps, for drawing; pass <c>Engine.Clock.StepAlpha</c>.</summary>
    public Vector2 InterpolatedPosition(float alpha)
    {
        if (!registered) return Position;
        return Vector2.Lerp(previousPosition, currentPosition, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>The rotation in degrees between the last two steps, for drawing.</summary>
    public float InterpolatedRotation(float alpha)
    {
        if (!registered) return Rotation;
        return previousRotation + (currentRotation - previousRotation) * Math.Clamp(alpha, 0f, 1f);
    }

    internal override void OnObjectActivated()
    {
        restedOut = false;
        if (rests == 0) (world ??= PhysicsWorld.Current).RegisterBody(this);
        else restedOut = true;
    }

    internal override void OnObjectDeactivated()
    {
        restedOut = false;
        world?.UnregisterBody(this);
    }

    // Resting, the body leaves the world (nothing steps, touches or finds it) and keeps its velocity.
    internal override void OnRest()
    {
        if (!registered) return;
        world!.UnregisterBody(this);
        restedOut = true;
    }

    internal override void OnWake()
    {
        if (!restedOut) return;
        restedOut = false;
        if (owner is { ActiveInHierarchy: true }) (world ??= PhysicsWorld.Current).RegisterBody(this);
    }

    internal override void OnDetached() => world?.DestroyBody(this);

    internal override void OnCloned(Component source)
    {
        var s = (Rigidbody2D)source;
        velocity = s.Velocity;
        angularVelocity = s.AngularVelocity;
    }

    /// <summary>Configures a freshly created Aether body from the settings.</summary>
    internal void Configure(Body b)
    {
        b.Tag = this;
        b.FixedRotation = freezeRotation;
        PhysicsWorld.ResetSweep(b);
        b.IgnoreGravity = gravityScale != 1f;
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        b.LinearVelocity = velocity.ToAether();
        b.AngularVelocity = angularVelocity * AetherConvert.DegToRad;
        RefreshMass();
    }

    /// <summary>Our mass replaces the shapes' mass; the rotational inertia keeps their distribution.</summary>
    internal void RefreshMass()
    {
        var b = body!;
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        b.ResetMassData();
        var shapeMass = b.Mass;
        var shapeInertia = b.Inertia;
        b.Mass = mass;
        if (!freezeRotation && shapeMass > 0f && shapeInertia > 0f) b.Inertia = shapeInertia * mass / shapeMass;
    }

    internal void ResetInterpolation(Vector2 position, float rotation)
    {
        previousPosition = currentPosition = position;
        previousRotation = currentRotation = rotation;
    }
}

using System.Numerics;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// Position, rotation (degrees about the depth axis, counter-clockwise) and scale of an
/// object relative to its parent, in world units with y up. Children keep their order.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects (checks, sounds, effects) never have one.
    List<Transform>? children;
    Transform? parent;
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int index) => children is null ? throw new ArgumentOutOfRangeException(nameof(index), index, "This transform has no children.") : children[index];
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? Array.Empty<Transform>();

    // Bumped on every change of any transform (or object layer), in any engine: while it stands
    // still, physics knows nothing was moved by code and skips looking at each collider.
    static long changes;
    // The count of changes when this transform itself last changed or was moved to another parent.
    long changedAt;

    /// <summary>Changes of any transform or layer so far; equal readings mean nothing changed in between.</summary>
    internal static long Changes => Interlocked.Read(ref changes);

    internal static void NoteChange() => Interlocked.Increment(ref changes);

    /// <summary>
    /// When this transform or an ancestor last changed: a new value means its world pose may
    /// have moved. Read up the parents rather than pushed down to the children on every change,
    /// so a moving object does not touch every child it carries (its sounds, effects, checks).
    /// </summary>
    internal long Stamp
    {
        get
        {
            var stamp = changedAt;
            for (var p = parent; p is not null; p = p.parent)
                if (p.changedAt > stamp) stamp = p.changedAt;
            return stamp;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { Check(value); localPosition = value; Touch(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { Check(value); localRotation = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { Check(value); localScale = value; Touch(); }
    }

    /// <summary>World position; setting it keeps the parent and adjusts the local position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>The world rotation as a quaternion about the depth axis (z = sin(θ/2)).</summary>
    public Quaternion RotationQuaternion => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotation * MathF.PI / 180f);

    /// <summary>The product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Apply(local);
        return parent is null ? p : parent.TransformPoint(p);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        var d = p - localPosition;
        var (s, c) = MathF.SinCos(-localRotation * MathF.PI / 180f);
        var r = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        return new Vector3(Divide(r.X, localScale.X), Divide(r.Y, localScale.Y), Divide(d.Z, localScale.Z));
    }

    Vector3 Apply(Vector3 p)
    {
        var x = p.X * localScale.X;
        var y = p.Y * localScale.Y;
        if (localRotation != 0f)
        {
            var (s, c) = MathF.SinCos(localRotation * MathF.PI / 180f);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        return new Vector3(x + localPosition.X, y + localPosition.Y, p.Z * localScale.Z + localPosition.Z);
    }

    static float Divide(float v, float s) => s == 0f ? 0f : v / s;

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Moves this transform under another; with <paramref name="keepWorld"/> its world pose stays put.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        parent?.children!.Remove(this);
        if (parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        parent = newParent;
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else
        {
            (parent.children ??= new List<Transform>()).Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
            localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        Touch();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Finds a descendant by name, or by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t.ChildCount; i++)
                if (t.children![i].GameObject.Name == part) { next = t.children[i]; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children!.Remove(this);
        parent = null;
    }

    void Touch() => changedAt = Interlocked.Increment(ref changes);

    static void Check(Vector3 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"Transform values must be finite numbers, got {v}.");
    }

    static void Check(float v)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"Transform values must be finite numbers, got {v}.");
    }
}

using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>
/// A contact between two colliders, as seen by one of them: <see cref="Collider"/> is the one
/// that touched us, <see cref="OtherCollider"/> ours. Transient: the engine reuses it for the
/// next callback of the same pair, so copy what you need instead of keeping it.
/// </summary>
public sealed class Collision2D
{
    internal readonly List<ContactPoint2D> points = new(2);

    /// <summary>The collider that touched ours.</summary>
    public Collider2D Collider { get; internal set; } = null!;
    /// <summary>Our own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;
    /// <summary>The body of the collider that touched ours, or null when it is static.</summary>
    public Rigidbody2D? Rigidbody { get; internal set; }
    /// <summary>Our own body, or null when our collider is static.</summary>
    public Rigidbody2D? OtherRigidbody { get; internal set; }
    /// <summary>The object of the collider that touched ours.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus ours; on enter, as it was just before the contact was solved.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Contact points in world space, with normals pointing from the other collider towards ours; empty on exit.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => points;
    public int ContactCount => points.Count;
    public ContactPoint2D GetContact(int index) => points[index];
}

using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>A contact between two colliders, as seen by one of them.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

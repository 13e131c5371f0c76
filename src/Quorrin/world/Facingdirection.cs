using System.Numerics;
using Quorrin.Platform.Physics;

namespace Quorrin.World;

/// <summary>A zone that turns an enemy entering it to face one way by setting its horizontal scale.</summary>
public sealed class Facingdirection : ContactBehaviour
{
    // content
    /// <summary>The horizontal scale given to an entering enemy: 1 faces one way, −1 the other.</summary>
    public int _direction;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Enemy")) return;
        // A zone left at 0 would flatten the enemy to nothing, its colliders with it.
        if (_direction == 0) return;
        var scale = other.Transform.LocalScale;
        other.Transform.LocalScale = new Vector3(_direction, scale.Y, scale.Z);
    }
}

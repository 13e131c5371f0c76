using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>A shape attached to an object; a trigger reports overlaps instead of colliding.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}

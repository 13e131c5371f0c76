using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A teleport spot: the hero pressing G in it is put at the spot inside the house.</summary>
public sealed class InsideHouse : Behaviour
{
    public Transform? _insidehousePosition;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player") && Input.GetKeyDown(Key.G) && _insidehousePosition is { GameObject.IsAlive: true } to)
            other.Transform.Position = to.Position;
    }
}

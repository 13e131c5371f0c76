using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A teleport spot: the hero pressing G in it is put at the spot inside the house.</summary>
public sealed class InsideHouse : ContactBehaviour
{
    public Transform? _insidehousePosition;

    [NonCloned] StepKeys? keys;
    StepKeys Keys => keys ??= new StepKeys(GameActions.Teleport);

    protected override void FixedUpdate() => Keys.Step();

    protected override void Update() => Keys.Frame();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player") && Keys.Pressed(0) && _insidehousePosition is { GameObject.IsAlive: true } to)
            other.Transform.Position = to.Position;
    }
}

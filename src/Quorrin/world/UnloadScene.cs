using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A house scene's way out: the hero pressing Q in it unloads the house and shows the level's hero again.</summary>
public sealed class UnloadScene : ContactBehaviour
{
    public int _sceneNumber;

    [NonCloned] StepKeys? keys;
    StepKeys Keys => keys ??= new StepKeys(GameActions.House);

    protected override void FixedUpdate() => Keys.Step();

    protected override void Update() => Keys.Frame();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player") && Keys.Pressed(0)) LoadUnLoadScene.instance?._UnLoadScene(_sceneNumber);
    }
}

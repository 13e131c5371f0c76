using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A house scene's way out: the hero pressing Q in it unloads the house and shows the level's hero again.</summary>
public sealed class UnloadScene : Behaviour
{
    public int _sceneNumber;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player") && Input.GetKeyDown(Key.Q)) LoadUnLoadScene.instance?._UnLoadScene(_sceneNumber);
    }
}

using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A house door. While anything stands in it: Space shows ("inside") or hides ("outside") the
/// interior object, and Q loads the house scene, once in the door's life.
/// </summary>
public sealed class GoinsideHouse : ContactBehaviour
{
    // content
    public string _inside = "";
    public GameObject? _insideHouse;
    public int _sceneNumber;

    // code
    public bool _canEnter = true;

    [NonCloned] StepKeys? keys;
    StepKeys Keys => keys ??= new StepKeys(GameActions.Door, GameActions.House);

    protected override void FixedUpdate() => Keys.Step();

    protected override void Update() => Keys.Frame();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (Keys.Pressed(0) && _insideHouse is { IsAlive: true })
        {
            if (_inside == "inside") _insideHouse.SetActive(true);
            else if (_inside == "outside") _insideHouse.SetActive(false);
        }
        if (Keys.Pressed(1))
        {
            if (_canEnter) LoadUnLoadScene.instance?._LoadNewScene(_sceneNumber);
            _canEnter = false;
        }
    }
}

using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

#pragma warning disable CS8981 // the content names this component in lower case
/// <summary>A check of additive loading: on start, scenes 2 and 6 join whatever is loaded.</summary>
public sealed class testadditivescene : Behaviour
{
    protected override void Start()
    {
        var scenes = Engine.Current.Scenes;
        scenes.LoadScene(2, LoadSceneMode.Additive);
        scenes.LoadScene(6, LoadSceneMode.Additive);
    }
}

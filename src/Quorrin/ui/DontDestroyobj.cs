using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>Keeps its object for the whole run; copies met when its scene loads again remove themselves.</summary>
public sealed class DontDestroyobj : Behaviour
{
    public static DontDestroyobj? instance { get => RunValues.InstanceOf<DontDestroyobj>(); set => RunValues.SetInstance(value); }

    protected override void Start()
    {
        if (instance is { IsAlive: true }) GameObject.Destroy(GameObject);
        else instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}

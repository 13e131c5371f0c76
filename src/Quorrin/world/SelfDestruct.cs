using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>Removes its object <see cref="selfdestruct_in"/> seconds after start; 0 keeps it.</summary>
public sealed class SelfDestruct : Behaviour
{
    // content
    /// <summary>Seconds until the object is removed; 0 means never.</summary>
    public float selfdestruct_in = 4f;

    protected override void Start()
    {
        // A negative or non-number delay is a content slip; keeping the object is the safe reading.
        if (selfdestruct_in > 0f && float.IsFinite(selfdestruct_in)) GameObject.Destroy(GameObject, selfdestruct_in);
    }
}

using Quorrin.Platform.Scenes;
using Quorrin.Platform.Timing;

namespace Quorrin.World;

/// <summary>A short-lived effect: removes its object one second after start.</summary>
public sealed class DestroyObj : Behaviour
{
    const float Seconds = 1f;

    protected override void Start() => StartCoroutine(DestroyLater());

    IEnumerator<Wait?> DestroyLater()
    {
        yield return Wait.Seconds(Seconds);
        GameObject.Destroy(GameObject);
    }
}

using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A dropped coin that is not taken goes after five seconds.</summary>
public sealed class DestoryCoin : Behaviour
{
    const float Seconds = 5f;

    protected override void Start() => StartCoroutine(DestroyLater());

    IEnumerator<Wait?> DestroyLater()
    {
        yield return Wait.Seconds(Seconds);
        GameObject.Destroy(GameObject);
    }
}

using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>Removes its object one second after the next death of any <see cref="Enemy"/> (a coin from an earlier one is not left lying about).</summary>
public sealed class GetCoinEnemy : Behaviour
{
    const float Seconds = 1f;

    protected override void Start() => EventManager._coinEnemyEvent.Subscribe(this, Clonecoin);

    /// <summary>Subscriber of <c>_coinEnemyEvent</c>.</summary>
    public void Clonecoin()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(DestroyObject());
    }

    IEnumerator<Wait?> DestroyObject()
    {
        yield return Wait.Seconds(Seconds);
        if (GameObject.IsAlive) GameObject.Destroy(GameObject);
    }
}

using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>A short-lived effect: removes its object one second after it appears (a pooled copy goes back to its pool).</summary>
public sealed class DestroyObj : Behaviour
{
    const float Seconds = 1f;

    /// <summary>Set when <see cref="EffectPool"/> made this copy: it is kept, not destroyed.</summary>
    [field: NonCloned] internal GameObject? PooledFrom { get; set; }

    protected override void OnEnable() => StartCoroutine(DestroyLater());

    IEnumerator<Wait?> DestroyLater()
    {
        yield return Wait.Seconds(Seconds);
        if (PooledFrom is { } template) EffectPool.Return(GameObject, template);
        else GameObject.Destroy(GameObject);
    }
}

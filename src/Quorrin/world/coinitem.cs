using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

#pragma warning disable CS8981 // the content names this component in lower case
/// <summary>
/// On a coin made at run time: its pickup area (left disabled in content) opens a tenth of a
/// second after each enabling, so the coin is not taken by whatever it appears inside.
/// </summary>
public sealed class coinitem : Behaviour
#pragma warning restore CS8981
{
    const float DelaySeconds = 0.1f;

    // content
    /// <summary>The coin's pickup area.</summary>
    public CircleCollider2D? _collider2d;

    protected override void OnEnable() => StartCoroutine(WaitingTime());

    IEnumerator<Wait?> WaitingTime()
    {
        yield return Wait.Seconds(DelaySeconds);
        if (_collider2d is { IsAlive: true }) _collider2d.Enabled = true;
    }
}

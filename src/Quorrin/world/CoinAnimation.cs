using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;

namespace Quorrin.World;

/// <summary>A coin icon's punch: <see cref="MoveCoin"/> springs its scale out and back for a second.</summary>
public sealed class CoinAnimation : Behaviour
{
    const float Seconds = 1f;
    const int Vibrato = 10;
    const float Elasticity = 1f;

    // content
    /// <summary>Carried for content; nothing reads it.</summary>
    public GameObject? coin;

    // A punch ends on the scale it started from; one started during another would start
    // from a swollen scale and leave the icon there, so the running one is finished first.
    [NonCloned] Tween? _punch;

    /// <summary>Punches the icon's scale by one in every axis; bound to buttons and events in content.</summary>
    public void MoveCoin()
    {
        if (_punch is { IsActive: true }) _punch.Kill(complete: true);
        _punch = Tween.PunchScale(Transform, Vector3.One, Seconds, Vibrato, Elasticity).SetEase(Ease.InOutBounce);
    }
}

using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;

namespace Quorrin.UI;

/// <summary>The menus' scale pulse: ten vibrations, full elasticity, on real time so it plays while paused.</summary>
internal static class ScalePulse
{
    const int Vibrato = 10;
    const float Elasticity = 1f;

    public static void Punch(Transform transform, Vector3 offset, float duration, Ease ease) =>
        Tween.PunchScale(transform, offset, duration, Vibrato, Elasticity).SetEase(ease).SetUnscaled();
}

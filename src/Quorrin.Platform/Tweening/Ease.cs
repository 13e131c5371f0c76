namespace Quorrin.Platform.Tweening;

/// <summary>
/// Easing curves: each maps tween progress 0..1 to 0..1, starting at 0 and ending exactly at 1.
/// See <see cref="Easing"/> for the shapes.
/// </summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Blinks: 0→1→0→1 in three equal in-out legs, ending on the end value.</summary>
    InOutFlash,
}

namespace Quorrin.Platform.Tweening;

/// <summary>
/// Evaluates <see cref="Ease"/> curves. The quad, cubic, sine and bounce curves are the usual
/// Penner shapes. <see cref="Ease.InOutFlash"/> is our own: the value travels to the end, back
/// to the start and to the end again, each leg an in-out sine of a third of the time, so a
/// fade blinks twice before it settles on its end value.
/// </summary>
public static class Easing
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>The eased progress for <paramref name="t"/> in 0..1; exactly 0 at or below 0 and 1 at or above 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => InOutSine(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InOutFlash => InOutFlash(t),
            _ => t,
        };
    }

    static float Cube(float x) => x * x * x;

    static float InOutSine(float t) => (1f - MathF.Cos(t * MathF.PI)) / 2f;

    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    static float InOutFlash(float t)
    {
        var scaled = t * 3f;
        var leg = Math.Min((int)scaled, 2);
        var s = InOutSine(scaled - leg);
        return leg == 1 ? 1f - s : s;
    }
}

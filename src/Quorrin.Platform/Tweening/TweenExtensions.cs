using System.Numerics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tweening;

/// <summary>Fluent settings for tweens and shorthand starters on images and transforms.</summary>
public static class TweenExtensions
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale (menus while paused).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        Tween.CheckDuration(seconds);
        if (tween.parent is not null) throw new InvalidOperationException("Set the delay before adding the tween to a sequence.");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Ties the tween to an object or component: it stops when that dies.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Adds a callback for when the end value has been reached (not when killed).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Same as <see cref="Tween.FadeAlpha(Image, float, float)"/>.</summary>
    public static Tween FadeAlpha(this Image image, float to, float duration) => Tween.FadeAlpha(image, to, duration);

    /// <summary>Same as <see cref="Tween.Scale(Transform, Vector3, float)"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 to, float duration) => Tween.Scale(transform, to, duration);

    /// <summary>Same as <see cref="Tween.PunchScale"/>.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.PunchScale(transform, punch, duration, vibrato, elasticity);
}

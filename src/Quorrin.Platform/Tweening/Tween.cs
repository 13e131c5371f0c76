using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tweening;

/// <summary>
/// A running animation of a value towards an end over a duration, advanced by the
/// <see cref="TweenSystem"/> after LateUpdate. The start value is read when the tween starts
/// (after its delay, or when a sequence reaches it). The end value is set exactly once the
/// duration has passed, never before. A tween whose target has died stops quietly, without
/// its completion callback. Static methods here create and start tweens; the fluent settings
/// are in <see cref="TweenExtensions"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Time within which a tween counts as having reached its end (float sums of frame times drift).</summary>
    internal const float EndTolerance = 1e-4f;

    internal object? target;
    internal Sequence? parent;
    internal Action? onComplete;
    internal float createdAt;
    internal bool advancedOnce;
    float elapsed;
    bool started;

    protected Tween(float duration)
    {
        CheckDuration(duration);
        Duration = duration;
    }

    /// <summary>Seconds from start to end, not counting the delay.</summary>
    public float Duration { get; internal set; }
    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Easing.Default;
    /// <summary>True when the tween runs on real time and ignores the time scale (UI while paused).</summary>
    public bool IsUnscaled { get; internal set; }
    /// <summary>True once the end value has been set.</summary>
    public bool IsComplete { get; private set; }
    /// <summary>True once killed, or stopped because its target died.</summary>
    public bool IsKilled { get; private set; }
    /// <summary>True while it still has work to do.</summary>
    public bool IsActive => !IsComplete && !IsKilled;
    /// <summary>Seconds advanced so far, including the delay.</summary>
    public float Elapsed => elapsed;
    /// <summary>The object the tween dies with, if any.</summary>
    public object? Target => target;

    internal float TotalDuration => Delay + Duration;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end first (and calls OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Goto(TotalDuration + EndTolerance);
        IsKilled = true;
    }

    internal void Advance(float delta)
    {
        elapsed += delta;
        Goto(elapsed);
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds from the start of the delay.</summary>
    internal void Goto(float time)
    {
        if (!IsActive) return;
        if (!TargetAlive(target)) { IsKilled = true; return; }
        var local = time - Delay;
        if (local < 0f && !started) return;
        if (!started)
        {
            started = true;
            OnStart();
        }
        if (local >= Duration - EndTolerance)
        {
            ApplyEnd();
            if (IsKilled) return;
            IsComplete = true;
            onComplete?.Invoke();
            return;
        }
        Apply(Easing.Evaluate(Ease, local / Duration));
    }

    /// <summary>Reads the start values.</summary>
    protected abstract void OnStart();

    /// <summary>Shows eased progress <paramref name="eased"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Sets the exact end state.</summary>
    protected abstract void ApplyEnd();

    internal static bool TargetAlive(object? target) => target switch
    {
        null => true,
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        Transform t => t.GameObject.IsAlive,
        _ => true,
    };

    internal static void CheckDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween duration must be a finite number of seconds, at least 0.");
    }

    static void CheckFinite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Tween values must be finite numbers.");
    }

    static void CheckFinite(Vector3 value, string name)
    {
        CheckFinite(value.X, name);
        CheckFinite(value.Y, name);
        CheckFinite(value.Z, name);
    }

    static T Start<T>(T tween) where T : Tween
    {
        EngineCore.Current.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }

    // ---- creating tweens ----

    /// <summary>Fades an image's colour alpha (0 transparent, 1 opaque) to <paramref name="to"/>.</summary>
    public static Tween FadeAlpha(Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        CheckFinite(to, nameof(to));
        to = Math.Clamp(to, 0f, 1f);
        return Start(new ValueTween<float>(() => image.Color.Alpha, a => image.Color = image.Color.WithAlpha(a), to, duration, Lerp, image));
    }

    /// <summary>Fades a text label's colour alpha to <paramref name="to"/>.</summary>
    public static Tween FadeAlpha(Text text, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        CheckFinite(to, nameof(to));
        to = Math.Clamp(to, 0f, 1f);
        return Start(new ValueTween<float>(() => text.Color.Alpha, a => text.Color = text.Color.WithAlpha(a), to, duration, Lerp, text));
    }

    /// <summary>Tweens an image's whole colour.</summary>
    public static Tween FadeColor(Image image, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Start(new ValueTween<Color>(() => image.Color, c => image.Color = c, to, duration, Color.Lerp, image));
    }

    /// <summary>Tweens a transform's local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(to, nameof(to));
        return Start(new ValueTween<Vector3>(() => transform.LocalScale, s => transform.LocalScale = s, to, duration, Vector3.Lerp, transform));
    }

    /// <summary>Tweens a transform's local scale to the same value on all three axes.</summary>
    public static Tween Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Tweens the x of a transform's local scale; y and z are left to others.</summary>
    public static Tween ScaleX(Transform transform, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(to, nameof(to));
        return Start(new ValueTween<float>(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, to, duration, Lerp, transform));
    }

    /// <summary>Tweens the y of a transform's local scale (a height squash); x and z are left to others.</summary>
    public static Tween ScaleY(Transform transform, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(to, nameof(to));
        return Start(new ValueTween<float>(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, to, duration, Lerp, transform));
    }

    /// <summary>Tweens a transform's local position.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(to, nameof(to));
        return Start(new ValueTween<Vector3>(() => transform.LocalPosition, p => transform.LocalPosition = p, to, duration, Vector3.Lerp, transform));
    }

    /// <summary>
    /// Punches a transform's local scale by <paramref name="punch"/>: it springs out towards
    /// start + punch and back, <paramref name="vibrato"/> half-swings with a shrinking amplitude,
    /// the swings to the other side scaled by <paramref name="elasticity"/> (0..1). It ends
    /// exactly on the scale it had when it started.
    /// </summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(punch, nameof(punch));
        CheckFinite(elasticity, nameof(elasticity));
        return Start(new PunchTween(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity, transform));
    }

    /// <summary>Punches a transform's local position, like <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckFinite(punch, nameof(punch));
        CheckFinite(elasticity, nameof(elasticity));
        return Start(new PunchTween(() => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity, transform));
    }

    /// <summary>Tweens any float through a getter and setter; <paramref name="target"/> (a component or object) ends it when it dies.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckFinite(to, nameof(to));
        return Start(new ValueTween<float>(getter, setter, to, duration, Lerp, target));
    }

    /// <summary>An empty running sequence; fill it with Append, Join, AppendInterval and AppendCallback.</summary>
    public static global::Quorrin.Platform.Tweening.Sequence Sequence(object? target = null) =>
        Start(new global::Quorrin.Platform.Tweening.Sequence { target = target });

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => EngineCore.Current.GetSystem<TweenSystem>().KillAll(target, complete);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

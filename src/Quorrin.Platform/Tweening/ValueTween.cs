namespace Quorrin.Platform.Tweening;

/// <summary>A tween of one value through a getter and a setter, interpolated by a lerp function.</summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T to;
    T from = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, object? target) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
        this.target = target;
    }

    protected override void OnStart() => from = getter();
    protected override void Apply(float eased) => setter(lerp(from, to, eased));
    protected override void ApplyEnd() => setter(to);
}

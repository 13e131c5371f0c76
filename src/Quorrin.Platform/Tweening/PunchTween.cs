using System.Numerics;

namespace Quorrin.Platform.Tweening;

/// <summary>
/// Springs a vector out by an offset and back to where it started: offset × (1 − t) × a sine of
/// <c>vibrato</c> half-swings, the backward swings scaled by the elasticity.
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int vibrato;
    readonly float elasticity;
    Vector3 start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, object? target) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.target = target;
    }

    /// <summary>The offset factor at eased progress <paramref name="t"/>: 0 at both ends.</summary>
    internal static float Curve(float t, int vibrato, float elasticity)
    {
        var swing = MathF.Sin(t * vibrato * MathF.PI);
        if (swing < 0f) swing *= elasticity;
        return swing * (1f - t);
    }

    protected override void OnStart() => start = getter();
    protected override void Apply(float eased) => setter(start + punch * Curve(eased, vibrato, elasticity));
    protected override void ApplyEnd() => setter(start);
}

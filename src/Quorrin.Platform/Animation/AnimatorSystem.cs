using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Animation;

/// <summary>Advances every enabled animator after LateUpdate, in scaled time (or unscaled, per animator).</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator> animators = new();
    Animator[] snapshot = new Animator[64];

    /// <summary>Animators currently advanced.</summary>
    public int Count => animators.Count;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        // A copy, because events and state behaviours may enable, disable or destroy animators.
        var n = animators.Count;
        if (snapshot.Length < n) snapshot = new Animator[Math.Max(n, snapshot.Length * 2)];
        animators.CopyTo(snapshot);
        for (var i = 0; i < n; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            // Registered is enabled on an active object, read without a look at the object.
            if (!a.Registered) continue;
            var dt = a.UseUnscaledTime ? unscaledDelta : scaledDelta;
            if (dt <= 0f) continue;
            if (Engine.StrictErrors) { a.Advance(dt); continue; }
            try { a.Advance(dt); }
            catch (Exception e) { Engine.Report(a, "animation", e); }
        }
    }
}

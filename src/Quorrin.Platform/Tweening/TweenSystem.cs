using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tweening;

/// <summary>
/// Advances every running tween once per frame, after LateUpdate: scaled tweens by the scaled
/// frame time (held while the time scale is 0), unscaled ones by real time. A tween made during
/// a frame starts counting from the next frame. An exception in a tween's callback is logged
/// and kills that tween (strict engines rethrow).
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<Tween> running = new();
    readonly List<Tween> added = new();
    bool advancing;

    /// <summary>After the animators, so a tween may override what an animation set this frame.</summary>
    public override int Order => 200;

    /// <summary>Tweens that run on their own (not inside a sequence) and are not finished.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var t in running) if (t.IsActive && t.parent is null) n++;
            foreach (var t in added) if (t.IsActive && t.parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.createdAt = Engine.Clock.UnscaledTime;
        (advancing ? added : running).Add(tween);
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        var now = Engine.Clock.UnscaledTime;
        advancing = true;
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                var t = running[i];
                if (!t.IsActive || t.parent is not null) continue;
                var delta = t.IsUnscaled ? unscaledDelta : scaledDelta;
                if (!t.advancedOnce)
                {
                    t.advancedOnce = true;
                    // Made during this frame: its first frame is the next one.
                    if (t.createdAt == now) delta = 0f;
                }
                Step(t, delta);
            }
        }
        finally
        {
            advancing = false;
            running.RemoveAll(static t => !t.IsActive || t.parent is not null);
            running.AddRange(added);
            added.Clear();
        }
    }

    void Step(Tween t, float delta)
    {
        if (Engine.StrictErrors) { t.Advance(delta); return; }
        try { t.Advance(delta); }
        catch (Exception e)
        {
            Engine.Log.Write($"A tween failed and was stopped: {e.GetType().Name}: {e.Message}");
            t.Kill();
        }
    }

    internal int KillAll(object target, bool complete)
    {
        var n = 0;
        foreach (var list in new[] { running, added })
            foreach (var t in list.ToArray())
                if (t.IsActive && t.parent is null && ReferenceEquals(t.target, target)) { t.Kill(complete); n++; }
        return n;
    }
}

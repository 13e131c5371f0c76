/*
 * Runs iterator bodies that yield Wait values. Start advances a new body straight to its first
 * wait; Schedule turns each wait into a state and a threshold on the routine, and the phase
 * methods pass a state to Resume, which advances the routines that are due. A stopped routine is
 * only marked Done and stays listed until EndOfFrame sweeps it, so Resume's indices hold while
 * bodies start and stop routines.
 */
namespace Quorrin.Platform.Scenes;

/// <summary>
/// Resumes timed routines at their points of the frame: after each fixed step, after the
/// updates (frame and time waits), and after drawing (end-of-frame waits).
/// </summary>
internal sealed class RoutineScheduler
{
    readonly EngineCore engine;
    readonly List<Routine> routines = new();
    long fixedSteps;
    bool inEndOfFrame;

    public RoutineScheduler(EngineCore engine) => this.engine = engine;

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator<Wait?> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            engine.Log.Write($"Routine not started: {owner} is inactive or destroyed.");
            // Set directly, not through Stop, which would lower an owner count that was never
            // raised.
            routine.state = RoutineState.Done;
            return routine;
        }
        owner.routineCount++;
        routines.Add(routine);
        // Code up to the first wait runs before Start returns, so the routine may come back
        // already Done.
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Moves the time waits of <paramref name="owner"/>'s routines on by the time it rested since
    /// <paramref name="restedAtScaled"/> (or <paramref name="restedAtUnscaled"/>), or since the wait began if later.</summary>
    public void Postpone(Behaviour owner, float restedAtScaled, float restedAtUnscaled)
    {
        var clock = engine.Clock;
        foreach (var r in routines)
        {
            if (r.Owner != owner || r.state != RoutineState.Seconds) continue;
            var (now, from) = r.resumeScaled ? (clock.ScaledTime, restedAtScaled) : (clock.UnscaledTime, restedAtUnscaled);
            // A 5 s wait begun at 10 is due at 15; rested at 12 and woken at 20, it moves by 8 to
            // 23, keeping its last 3 s. One begun at 14, during the rest, moves by 6 from 19 to
            // 25.
            r.resumeAt += now - Math.Max(from, r.waitedFrom);
        }
    }

    public void AfterFixedStep()
    {
        // Counted first: a wait made after step 7 has resumeStep 8 and is due in the next call,
        // while one made during that call waits for 9.
        fixedSteps++;
        Resume(RoutineState.FixedStep);
    }

    public void AfterUpdate()
    {
        Resume(RoutineState.Frame);
        Resume(RoutineState.Seconds);
        Resume(RoutineState.Until);
    }

    public void EndOfFrame()
    {
        inEndOfFrame = true;
        Resume(RoutineState.EndOfFrame);
        inEndOfFrame = false;
        routines.RemoveAll(static r => r.state == RoutineState.Done);
    }

    void Resume(RoutineState kind)
    {
        var clock = engine.Clock;
        // Routines started by a body in this loop land past count; Start has already advanced them
        // to their first wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // A resting owner's routines hold where they are.
            if (r.state != kind || r.Owner.rests > 0) continue;
            // The 1e-5 margin lets a time wait end despite float rounding. The frame test comes
            // first, so a condition is not called before its frame.
            var due = kind switch
            {
                RoutineState.Frame or RoutineState.EndOfFrame => clock.FrameCount >= r.resumeFrame,
                RoutineState.Seconds => clock.FrameCount >= r.resumeFrame && (r.resumeScaled ? clock.ScaledTime : clock.UnscaledTime) >= r.resumeAt - 1e-5f,
                RoutineState.Until => clock.FrameCount >= r.resumeFrame && SafeCheck(r),
                RoutineState.FixedStep => fixedSteps >= r.resumeStep,
                _ => false,
            };
            if (due) Advance(r);
        }
    }

    bool SafeCheck(Routine r)
    {
        // A condition that throws ends its routine, and the false keeps Resume from advancing it.
        try { return r.until!(); }
        catch (Exception e) { engine.Report(r.Owner, "routine condition", e); r.Stop(); return false; }
    }

    void Advance(Routine r)
    {
        var owner = r.Owner;
        while (true)
        {
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy) { r.Stop(); return; }
            if (r.state == RoutineState.Done) return;
            var top = r.stack.Peek();
            r.state = RoutineState.Running;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { engine.Report(owner, "routine", e); r.Stop(); return; }
            // The body may have stopped its own routine, which empties the stack; going on would
            // pop nothing or schedule it back to life.
            if (r.state == RoutineState.Done) return;
            if (!moved)
            {
                // A finished inner body hands back to the one below it, which continues in this
                // same call.
                r.stack.Pop();
                if (r.stack.Count == 0) { r.Stop(); return; }
                continue;
            }
            if (Schedule(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it continues at once (a nested routine).</summary>
    bool Schedule(Routine r, Wait? wait)
    {
        var clock = engine.Clock;
        switch (wait)
        {
            case null or Wait.FrameWait:
                r.state = RoutineState.Frame;
                r.resumeFrame = clock.NextFrame;
                return true;
            case Wait.EndOfFrameWait:
                r.state = RoutineState.EndOfFrame;
                // Asked for during the updates of frame 40, this gives 40 and resumes that same
                // frame; asked for in the end-of-frame pass, it gives 41.
                r.resumeFrame = inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case Wait.FixedStepWait:
                r.state = RoutineState.FixedStep;
                r.resumeStep = fixedSteps + 1;
                return true;
            case Wait.SecondsWait s:
                r.state = RoutineState.Seconds;
                r.resumeScaled = s.Scaled;
                r.waitedFrom = s.Scaled ? engine.Clock.CurrentScaledTime : clock.UnscaledTime;
                r.resumeAt = r.waitedFrom + s.Duration;
                r.resumeFrame = clock.NextFrame;
                return true;
            case Wait.UntilWait u:
                r.state = RoutineState.Until;
                r.until = u.Condition;
                r.resumeFrame = clock.NextFrame;
                return true;
            case Wait.NestedWait n:
                r.stack.Push(n.Inner);
                return false;
            default:
                r.state = RoutineState.Frame;
                r.resumeFrame = clock.NextFrame;
                return true;
        }
    }
}

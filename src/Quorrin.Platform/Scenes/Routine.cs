namespace Quorrin.Platform.Scenes;

/// <summary>A running timed routine. It stops when finished, stopped, or when its owner's object is destroyed or deactivated.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait?>> stack = new();
    internal RoutineState state;
    internal float resumeAt;
    /// <summary>When the current time wait began, on the clock it counts (scaled or real).</summary>
    internal float waitedFrom;
    internal bool resumeScaled;
    internal int resumeFrame;
    internal long resumeStep;
    internal Func<bool>? until;

    internal Routine(Behaviour owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning => state != RoutineState.Done;

    /// <summary>Ends the routine; it is never resumed again.</summary>
    public void Stop()
    {
        if (state == RoutineState.Done) return;
        state = RoutineState.Done;
        Owner.routineCount--;
        stack.Clear();
    }
}

internal enum RoutineState
{
    Running,
    Frame,
    Seconds,
    Until,
    EndOfFrame,
    FixedStep,
    Done,
}

namespace Quorrin.Platform.Scenes;

/// <summary>What a timed routine waits for before it resumes. <c>yield return null</c> waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Resumes after the next frame's updates.</summary>
    public static readonly Wait NextFrame = new FrameWait();
    /// <summary>Resumes after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    /// <summary>Resumes after the next fixed step (its FixedUpdate, physics and contacts).</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Resumes after <paramref name="seconds"/> of scaled time; a pause holds it.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Resumes after <paramref name="seconds"/> of real time, also while paused.</summary>
    public static Wait SecondsRealtime(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Resumes once <paramref name="condition"/> is true, checked each frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Runs another routine inside this one and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait?> inner) => new NestedWait(inner);

    /// <summary>Resumes when another routine has finished.</summary>
    public static Wait For(Routine other) => new UntilWait(() => !other.IsRunning);

    internal sealed class FrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class FixedStepWait : Wait { }

    internal sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        public float Duration { get; } = float.IsFinite(seconds) ? seconds : 0f;
        public bool Scaled { get; } = scaled;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }

    internal sealed class NestedWait(IEnumerator<Wait?> inner) : Wait
    {
        public IEnumerator<Wait?> Inner { get; } = inner;
    }
}

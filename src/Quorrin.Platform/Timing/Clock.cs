namespace Quorrin.Platform.Timing;

/// <summary>
/// The engine's time: frame and fixed-step durations, scaled and unscaled elapsed time and
/// the time scale. Fixed steps run from an accumulator of scaled frame time.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds per fixed (physics) step.</summary>
    public const float DefaultFixedStep = 0.02f;
    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxStepsPerFrame = 8;
    /// <summary>Frames longer than this (a stall, a debugger) count as this long.</summary>
    public const float MaxFrameSeconds = 0.25f;

    float timeScale = 1f;
    float fixedStep = DefaultFixedStep;
    float accumulator;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            timeScale = value;
        }
    }

    public float FixedStep
    {
        get => fixedStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            fixedStep = value;
        }
    }

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the step's duration.</summary>
    public float DeltaTime => InFixedStep ? fixedStep : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float ScaledTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Scaled time as seen by the running code: the fixed time inside a fixed step.</summary>
    public float CurrentScaledTime => InFixedStep ? FixedTime : ScaledTime;
    public bool InFixedStep { get; internal set; }
    /// <summary>True while a frame runs; between frames the frame count is already the next frame's.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>The first frame number a wait started now may resume in: the frame under way, or the next one between frames.</summary>
    public int NextFrame => InFrame ? FrameCount + 1 : FrameCount;

    /// <summary>How far the current frame lies between the last fixed step and the next, 0 to 1; for interpolation.</summary>
    public float StepAlpha => fixedStep > 0f ? Math.Clamp(accumulator / fixedStep, 0f, 1f) : 0f;

    /// <summary>Where game time stands: scaled and fixed time and how far the next fixed step has come.</summary>
    public ClockReading Reading => new(ScaledTime, FixedTime, accumulator);

    /// <summary>Sets game time back to <paramref name="reading"/> (a replay starting where a recorded run started).</summary>
    public void Restore(ClockReading reading)
    {
        ScaledTime = reading.ScaledTime;
        FixedTime = reading.FixedTime;
        accumulator = reading.StepPhase;
    }

    internal void BeginFrame(float unscaledSeconds)
    {
        InFrame = true;
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f) unscaledSeconds = 0f;
        unscaledSeconds = Math.Min(unscaledSeconds, MaxFrameSeconds);
        UnscaledDeltaTime = unscaledSeconds;
        FrameDelta = unscaledSeconds * timeScale;
        UnscaledTime += unscaledSeconds;
        ScaledTime += FrameDelta;
        accumulator += FrameDelta;
    }

    /// <summary>True while another fixed step is due this frame; consumes it.</summary>
    internal bool TakeFixedStep(int stepsSoFar)
    {
        if (timeScale == 0f || accumulator < fixedStep - 1e-6f) return false;
        if (stepsSoFar >= MaxStepsPerFrame)
        {
            var dropped = accumulator - accumulator % fixedStep;
            FixedTime += dropped;
            accumulator -= dropped;
            return false;
        }
        accumulator -= fixedStep;
        if (accumulator < 0f) accumulator = 0f;
        FixedTime += fixedStep;
        return true;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}

/// <summary>A moment of game time: what a recorded run started from.</summary>
public readonly record struct ClockReading(float ScaledTime, float FixedTime, float StepPhase);

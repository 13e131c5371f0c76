using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Runtime;

/// <summary>The current engine's clock, for game code.</summary>
public static class Time
{
    static Clock Clock => Engine.Current.Clock;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate and contact callbacks, the fixed step.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    /// <summary>Seconds per physics step (0.02 unless changed).</summary>
    public static float FixedDeltaTime { get => Clock.FixedStep; set => Clock.FixedStep = value; }
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>0 freezes physics, scaled waits, animation and scaled tweens.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static float Elapsed => Clock.ScaledTime;
    public static float UnscaledElapsed => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;
}

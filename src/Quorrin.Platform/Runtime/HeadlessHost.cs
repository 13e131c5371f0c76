using Quorrin.Platform.Input;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The engine without a window, GPU or sound device: fixed frame time, scripted input and a
/// seeded random source, so the same script always gives the same state.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <param name="compactAfterLoads">Off unless asked: a test process makes thousands of loads, and a
    /// full collection at each, stopping every test thread, made the tests take three times as long.</param>
    public HeadlessHost(int seed = 1, AppPaths? paths = null, float frameSeconds = DefaultFrameSeconds, bool strictErrors = true, bool logToConsole = false,
                        bool compactAfterLoads = false)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds <= 0f) throw new ArgumentOutOfRangeException(nameof(frameSeconds), "The frame time must be positive.");
        FrameSeconds = frameSeconds;
        Engine = new Engine(new EngineOptions
        {
            Paths = paths,
            RandomSeed = seed,
            StrictErrors = strictErrors,
            LogToConsole = logToConsole,
            CompactAfterLoads = compactAfterLoads
        });
        Engine.Input.Source = Input;
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; private set; } = new();
    public float FrameSeconds { get; set; }

    /// <summary>Replaces the scripted input (e.g. a recorded run).</summary>
    public void UseInput(ScriptedInput script)
    {
        Input = script;
        Engine.Input.Source = script;
        if (script.StartClock is { } start) Engine.Clock.Restore(start);
    }

    /// <summary>Runs one frame: of the script's own length where it names one (a run recorded in a window), else <see cref="FrameSeconds"/>.</summary>
    public void Step() => Engine.Frame(Input.FrameSeconds(Engine.Clock.FrameCount, FrameSeconds), render: false);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs for <paramref name="seconds"/> of frame time.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    public void Dispose() => Engine.Dispose();
}

using System.Diagnostics;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Caps the frame rate at the display's where vsync does not hold (a virtual display, a driver
/// that ignores it). Frames that already arrive about one display period apart, as under a
/// working vsync, are never delayed, so the cap cannot make a synchronised window miss a refresh.
/// </summary>
public sealed class FramePacer
{
    // Frames closer together than this share of a period mean nothing is pacing them.
    const double UnpacedShare = 0.9;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastStart = double.NaN;

    public FramePacer(double periodSeconds) => PeriodSeconds = periodSeconds;

    /// <summary>The display's refresh period; frames come at most this often.</summary>
    public double PeriodSeconds { get; set; }

    /// <summary>Seconds to wait before a frame that would start <paramref name="sinceLastStart"/> seconds after the last one.</summary>
    public double DelayBefore(double sinceLastStart) =>
        sinceLastStart >= 0 && sinceLastStart < PeriodSeconds * UnpacedShare ? PeriodSeconds - sinceLastStart : 0;

    /// <summary>Waits as needed (sleeping, then yielding for the last bit), starts the frame and returns the seconds since the last one started.</summary>
    public double BeginFrame()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delay = double.IsNaN(lastStart) ? 0 : DelayBefore(now - lastStart);
        if (delay > 0)
        {
            var due = now + delay;
            // Sleep overshoots by up to a millisecond or so: sleep short, then yield to the due time.
            var sleepMs = (int)((delay - 0.0015) * 1000);
            if (sleepMs > 0) Thread.Sleep(sleepMs);
            while (clock.Elapsed.TotalSeconds < due) Thread.Yield();
            now = clock.Elapsed.TotalSeconds;
        }
        var elapsed = double.IsNaN(lastStart) ? 0 : now - lastStart;
        lastStart = now;
        return elapsed;
    }
}

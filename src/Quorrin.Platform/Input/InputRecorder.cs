using System.Globalization;
using System.Text;
using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Input;

/// <summary>
/// Writes what the devices did, frame by frame, as an input script (<see cref="ScriptedInput"/>):
/// keys and pad buttons going down, up and tapped, the stick, and each frame's length where it was
/// not a sixtieth of a second, so the script replays the run exactly. Frames count from the
/// recording's first; the pointer is not kept.
/// </summary>
public sealed class InputRecorder
{
    const float StandardFrame = 1f / 60f;

    readonly StringBuilder lines = new();
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    readonly int firstFrame;
    readonly ClockReading start;
    float stickX, stickY;

    /// <summary>Records from engine frame <paramref name="firstFrame"/> on, for a run under <paramref name="seed"/> whose game time stood at <paramref name="start"/>.</summary>
    public InputRecorder(int firstFrame, int seed, ClockReading start)
    {
        this.firstFrame = firstFrame;
        this.start = start;
        Seed = seed;
    }

    public int Seed { get; }
    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Takes one polled frame (before taps are folded in) that lasted <paramref name="seconds"/>.</summary>
    public void Capture(InputFrame frame, int frameIndex, float seconds)
    {
        var at = frameIndex - firstFrame;
        if (at < 0) return;
        Frames = at + 1;
        if (MathF.Abs(seconds - StandardFrame) > 1e-7f) Line(at, $"dt {seconds.ToString("R", CultureInfo.InvariantCulture)}");
        for (var k = 1; k < keys.Length; k++)
        {
            var held = frame.Keys[k];
            if (held != keys[k]) Line(at, $"{(held ? "down" : "up")} {(Key)k}");
            else if (!held && frame.KeysTapped[k]) Line(at, $"tap {(Key)k}");
            keys[k] = held;
        }
        for (var b = 0; b < pad.Length; b++)
        {
            var held = frame.Pad[b];
            if (held != pad[b]) Line(at, $"pad {(PadButton)b} {(held ? "down" : "up")}");
            else if (!held && frame.PadTapped[b]) Line(at, $"pad {(PadButton)b} tap");
            pad[b] = held;
        }
        if (frame.StickX != stickX || frame.StickY != stickY)
        {
            (stickX, stickY) = (frame.StickX, frame.StickY);
            Line(at, $"stick {stickX.ToString("R", CultureInfo.InvariantCulture)} {stickY.ToString("R", CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The script so far, with its seed.</summary>
    public string Script =>
        $"seed {Seed.ToString(CultureInfo.InvariantCulture)}\nclock {R(start.ScaledTime)} {R(start.FixedTime)} {R(start.StepPhase)}\n{lines}";

    static string R(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    void Line(int frame, string what) => lines.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(what).Append('\n');
}

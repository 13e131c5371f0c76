using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Input;

/// <summary>
/// Input from a script, for the headless host: keys and pad buttons go down and up at
/// given frames. Text form, one event a line (<c>#</c> starts a comment):
/// <code>
/// 12 down Right      hold a key from frame 12
/// 40 up Right        release it at frame 40
/// 20 tap Z           down and up again before frame 20 is polled
/// 30 pad A down      pad buttons likewise (down, up, tap)
/// 50 pointer 320 180 down
/// 60 pointer 320 180 tap   a click quicker than a frame
/// 70 stick 0.5 -1    the pad's left stick from frame 70
/// 80 dt 0.0213       frame 80 lasted 0.0213 s (frames not named last a sixtieth of a second)
/// seed 7             the random seed the run was recorded under (once, optional)
/// clock 12.5 12.5 0.01   game time when the run began: scaled, fixed, and the step begun (once, optional)
/// </code>
/// Pointer positions are canvas pixels (480×270, y down); a window maps them to its own pixels
/// (<c>CanvasPointerInput</c>). Tests can also press and release keys directly between frames.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<ScriptEvent> events = new();
    readonly Dictionary<int, float> frameSeconds = new();
    readonly HashSet<Key> keys = new();
    readonly HashSet<PadButton> pads = new();
    readonly HashSet<Key> tapKeys = new();
    readonly HashSet<PadButton> tapPads = new();
    int nextEvent;
    Vector2 pointer;
    Vector2 stick;
    bool pointerDown;
    bool touch;
    Vector2? tapPointer;

    /// <summary>The random seed the script was recorded under, when it names one; a replay needs it to go the same way.</summary>
    public int? Seed { get; private set; }

    /// <summary>Game time when the recorded run began, when the script names it; a replay starts its clock there.</summary>
    public ClockReading? StartClock { get; private set; }

    /// <summary>Frame of the last event; a replay has finished after it.</summary>
    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public void Press(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    /// <summary>Presses and releases the key before the next poll (it reads as held for that frame).</summary>
    public void Tap(Key key) => tapKeys.Add(key);
    /// <summary>Presses and releases the pointer at <paramref name="position"/> before the next poll.</summary>
    public void TapPointer(Vector2 position) => tapPointer = position;
    public void Press(PadButton b) => pads.Add(b);
    /// <summary>Holds the button for the next polled frame only.</summary>
    public void Tap(PadButton b) => tapPads.Add(b);
    public void Release(PadButton b) => pads.Remove(b);
    public void SetPointer(Vector2 position, bool down, bool touch = false) { pointer = position; pointerDown = down; this.touch = touch; }

    /// <summary>How long frame <paramref name="frame"/> lasted when the script was recorded: its own time, else <paramref name="otherwise"/>.</summary>
    public float FrameSeconds(int frame, float otherwise) => frameSeconds.TryGetValue(frame, out var s) ? s : otherwise;

    /// <summary>True when the script names the length of some of its frames (a run recorded in a window).</summary>
    public bool HasFrameTimes => frameSeconds.Count > 0;

    public void Poll(InputFrame frame, int frameIndex)
    {
        while (nextEvent < events.Count && events[nextEvent].Frame <= frameIndex) Apply(events[nextEvent++]);
        frame.StickX = stick.X;
        frame.StickY = stick.Y;
        foreach (var k in keys) frame.Keys[(int)k] = true;
        foreach (var k in tapKeys) frame.KeysTapped[(int)k] = true;
        foreach (var b in pads) frame.Pad[(int)b] = true;
        foreach (var b in tapPads) frame.PadTapped[(int)b] = true;
        tapKeys.Clear();
        tapPads.Clear();
        frame.Pointer = pointer;
        frame.PointerDown = pointerDown;
        frame.Touch = touch && pointerDown;
        if (tapPointer is { } at)
        {
            frame.PointerTapped = true;
            frame.TapPointer = at;
            tapPointer = null;
        }
    }

    void Apply(ScriptEvent e)
    {
        switch (e.Kind)
        {
            case "down": if (e.Pad is { } pd) pads.Add(pd); else keys.Add(e.Key); break;
            case "up": if (e.Pad is { } pu) pads.Remove(pu); else keys.Remove(e.Key); break;
            case "tap": if (e.Pad is { } pt) tapPads.Add(pt); else tapKeys.Add(e.Key); break;
            case "pointer": pointer = e.Position; pointerDown = e.PointerDown; break;
            case "pointer tap": pointer = e.Position; tapPointer = e.Position; break;
            case "stick": stick = e.Position; break;
        }
    }

    /// <summary>Parses a script; a bad line is an error naming the source and line.</summary>
    public static ScriptedInput Parse(string text, string sourceName = "input script")
    {
        var script = new ScriptedInput();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "seed")
            {
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    throw new FormatException($"{sourceName}:{lineNo}: expected 'seed <whole number>'");
                if (script.Seed is not null) throw new FormatException($"{sourceName}:{lineNo}: the seed is given twice");
                script.Seed = seed;
                continue;
            }
            if (parts[0] == "clock")
            {
                float[] t = new float[3];
                if (parts.Length != 4 || script.StartClock is not null
                    || !Enumerable.Range(0, 3).All(i => float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out t[i]) && float.IsFinite(t[i]) && t[i] >= 0f))
                    throw new FormatException($"{sourceName}:{lineNo}: expected 'clock <scaled> <fixed> <step begun>' once, in seconds");
                script.StartClock = new ClockReading(t[0], t[1], t[2]);
                continue;
            }
            if (parts.Length == 3 && parts[1] == "dt")
            {
                if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var at)
                    || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                    throw new FormatException($"{sourceName}:{lineNo}: expected '<frame> dt <seconds above 0>'");
                script.frameSeconds[at] = seconds;
                continue;
            }
            try { script.events.Add(ParseEvent(parts)); }
            catch (FormatException e) { throw new FormatException($"{sourceName}:{lineNo}: {e.Message}"); }
        }
        script.events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    static ScriptEvent ParseEvent(string[] p)
    {
        if (p.Length < 3 || !int.TryParse(p[0], out var frame) || frame < 0)
            throw new FormatException("expected '<frame> <down|up|tap> <key>', '<frame> pad <button> <down|up|tap>' or '<frame> pointer <x> <y> <down|up|tap>'");
        switch (p[1])
        {
            case "down" or "up" or "tap":
                if (!Enum.TryParse<Key>(p[2], true, out var key) || key is Key.None or Key.Count)
                    throw new FormatException($"unknown key '{p[2]}'");
                return new ScriptEvent(frame, p[1], key, null, default, false);
            case "pad" when p.Length == 4 && Enum.TryParse<PadButton>(p[2], true, out var button) && p[3] is "down" or "up" or "tap":
                return new ScriptEvent(frame, p[3], Key.None, button, default, false);
            case "stick" when p.Length == 4
                && float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var sx) && float.IsFinite(sx) && MathF.Abs(sx) <= 1f
                && float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var sy) && float.IsFinite(sy) && MathF.Abs(sy) <= 1f:
                return new ScriptEvent(frame, "stick", Key.None, null, new Vector2(sx, sy), false);
            case "pointer" when p.Length == 5
                && float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && p[4] is "down" or "up" or "tap":
                return new ScriptEvent(frame, p[4] == "tap" ? "pointer tap" : "pointer", Key.None, null, new Vector2(x, y), p[4] == "down");
            default:
                throw new FormatException($"cannot read '{string.Join(' ', p)}'");
        }
    }

    readonly record struct ScriptEvent(int Frame, string Kind, Key Key, PadButton? Pad, Vector2 Position, bool PointerDown);
}

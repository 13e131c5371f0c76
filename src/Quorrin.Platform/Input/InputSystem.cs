using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Input;

/// <summary>
/// Keys held and pressed this frame, the actions the game registered, the virtual axis
/// "Horizontal" and the pointer. Each action follows the player's <see cref="Bindings"/>: it is
/// held while its bound key or pad button is, and its default key reads the same (so code and
/// menus that read keys see the action wherever it was moved), not the physical key. Keys no
/// action has read as themselves. The left stick also feeds the axis and the arrow keys.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    const float StickDeadZone = 0.25f;

    /// <summary>The input of a running engine.</summary>
    public static InputSystem Of(EngineCore engine) => engine.GetSystem<InputSystem>();

    InputFrame current = new();
    InputFrame previous = new();
    readonly bool[] held = new bool[(int)Key.Count];
    readonly bool[] wasHeld = new bool[(int)Key.Count];
    readonly Dictionary<string, float> virtualAxes = new();
    float horizontal, vertical;

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>Which key and pad button perform each registered action.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>True when the pad was the last device used (a button or the stick), false after a key; prompts name buttons to match.</summary>
    public bool PadUsedLast
    {
        get => padUsedLast;
        private set
        {
            if (padUsedLast == value) return;
            padUsedLast = value;
            DeviceChanged?.Invoke();
        }
    }
    bool padUsedLast;

    /// <summary>Raised while input is read at the start of a frame when <see cref="PadUsedLast"/> flips, so shown prompts can follow.</summary>
    public event Action? DeviceChanged;

    /// <summary>
    /// What to press for whatever reads as <paramref name="gameKeys"/>, as prompts write it, from
    /// the bindings in force: "Enter/Z (pad A)" (Enter, and an action's default key Z bound to Z and
    /// pad A), or "pad A" once the pad was used last.
    /// </summary>
    public string Prompt(params IReadOnlyList<Key> gameKeys) => ControlPrompt.For(Bindings, PadUsedLast, gameKeys);

    /// <summary>
    /// While true, game code and the UI see no keys, axes or pointer (a full-screen ad covers the
    /// game); the one that set it reads through with the <c>Raw</c> members.
    /// </summary>
    public bool Blocked { get; set; }

    /// <summary>Pointer in window pixels (y down); the UI maps it to its canvas.</summary>
    public Vector2 PointerPosition => Blocked ? Vector2.Zero : current.Pointer;
    public bool PointerHeld => !Blocked && current.PointerDown;
    public bool PointerPressed => !Blocked && RawPointerPressed;
    public bool PointerReleased => !Blocked && !current.PointerDown && previous.PointerDown;
    public int WheelSteps => Blocked ? 0 : current.Wheel;

    /// <summary>The pointer and keys whatever <see cref="Blocked"/> says.</summary>
    public Vector2 RawPointerPosition => current.Pointer;
    public bool RawPointerPressed => current.PointerDown && !previous.PointerDown;
    public bool RawKey(Key key) => held[(int)key];
    public bool RawKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];
    /// <summary>A finger is on the touch screen this frame.</summary>
    public bool Touching => current.Touch;

    /// <summary>Set while a run's input is being written down; it sees each frame as the devices gave it.</summary>
    public InputRecorder? Recorder { get; set; }

    internal void Poll(int frameIndex, float seconds)
    {
        (previous, current) = (current, previous);
        current.Clear();
        Source.Poll(current, frameIndex);
        Recorder?.Capture(current, frameIndex, seconds);
        current.FoldTaps();
        Array.Copy(held, wasHeld, held.Length);
        for (var k = 0; k < held.Length; k++) held[k] = current.Keys[k] && !Bindings.IsGameKey((Key)k);
        var bindings = Bindings.All;
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (current.Keys[(int)b.Key] || current.Pad[(int)b.Pad]) held[(int)b.GameKey] = true;
        }
        NoteDevice();
        if (current.StickX < -StickDeadZone) held[(int)Key.Left] = true;
        if (current.StickX > StickDeadZone) held[(int)Key.Right] = true;
        if (current.StickY > StickDeadZone) held[(int)Key.Up] = true;
        if (current.StickY < -StickDeadZone) held[(int)Key.Down] = true;

        horizontal = Axis(Key.Left, Key.A, Key.Right, Key.D, current.StickX, Horizontal);
        vertical = Axis(Key.Down, Key.S, Key.Up, Key.W, current.StickY, Vertical);
    }

    void NoteDevice()
    {
        for (var i = 0; i < current.Pad.Length; i++)
            if (current.Pad[i] && !previous.Pad[i]) { PadUsedLast = true; return; }
        if (MathF.Abs(current.StickX) > StickDeadZone || MathF.Abs(current.StickY) > StickDeadZone) { PadUsedLast = true; return; }
        for (var i = 0; i < current.Keys.Length; i++)
            if (current.Keys[i] && !previous.Keys[i]) { PadUsedLast = false; return; }
    }

    /// <summary>The first key that went down this frame, for a controls page waiting for one; <see cref="Key.None"/> if none.</summary>
    public Key RawKeyPressed()
    {
        for (var i = 1; i < (int)Key.Count; i++)
            if (current.Keys[i] && !previous.Keys[i]) return (Key)i;
        return Key.None;
    }

    /// <summary>The first pad button that went down this frame; null if none.</summary>
    public PadButton? RawPadPressed()
    {
        for (var i = 0; i < (int)PadButton.Count; i++)
            if (current.Pad[i] && !previous.Pad[i]) return (PadButton)i;
        return null;
    }

    float Axis(Key neg, Key neg2, Key pos, Key pos2, float stick, string name)
    {
        var digital = (held[(int)pos] || held[(int)pos2] ? 1f : 0f) - (held[(int)neg] || held[(int)neg2] ? 1f : 0f);
        var value = digital != 0f ? digital : MathF.Abs(stick) > StickDeadZone ? stick : 0f;
        if (virtualAxes.TryGetValue(name, out var v) && v != 0f) value = v;
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>True while the key (or its gamepad button) is held.</summary>
    public bool GetKey(Key key) => !Blocked && held[(int)key];
    /// <summary>True in the one frame the key went down.</summary>
    public bool GetKeyDown(Key key) => !Blocked && RawKeyDown(key);
    /// <summary>True in the one frame the key went up.</summary>
    public bool GetKeyUp(Key key) => !Blocked && !held[(int)key] && wasHeld[(int)key];

    // An action reads as its default key, which Poll holds while the action's binding is. One that
    // was never registered (a hero built in code, without the game's setup) reads as that key alone.

    /// <summary>True while the action's key or pad button is held.</summary>
    public bool GetAction(InputAction action) => GetKey(action.DefaultKey);
    /// <summary>True in the one frame the action's key or pad button went down.</summary>
    public bool GetActionDown(InputAction action) => GetKeyDown(action.DefaultKey);
    /// <summary>True in the one frame the action was let go.</summary>
    public bool GetActionUp(InputAction action) => GetKeyUp(action.DefaultKey);

    /// <summary>True while any of the keys is held.</summary>
    public bool GetAnyKey(IReadOnlyList<Key> keys)
    {
        foreach (var k in keys) if (GetKey(k)) return true;
        return false;
    }

    /// <summary>True in the frame one of the keys went down.</summary>
    public bool GetAnyKeyDown(IReadOnlyList<Key> keys)
    {
        foreach (var k in keys) if (GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>True in the one frame the gamepad button went down (buttons also read as their keys, above).</summary>
    public bool GetButtonDown(PadButton button) => current.Pad[(int)button] && !previous.Pad[(int)button];

    /// <summary>A virtual axis, −1 to 1: "Horizontal" (arrows, A/D, stick, d-pad, on-screen controls) or "Vertical".</summary>
    public float GetAxis(string name) => Blocked ? 0f : name switch
    {
        Horizontal => horizontal,
        Vertical => vertical,
        _ => virtualAxes.TryGetValue(name, out var v) ? v : 0f,
    };

    /// <summary>On-screen controls hold an axis at a value until they set it back to 0; it wins over the keys.</summary>
    public void SetVirtualAxis(string name, float value)
    {
        virtualAxes[name] = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
        if (name == Horizontal) horizontal = Axis(Key.Left, Key.A, Key.Right, Key.D, current.StickX, Horizontal);
    }
}

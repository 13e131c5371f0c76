using System.Numerics;

namespace Quorrin.Platform.Input;

/// <summary>
/// Keys held and pressed this frame, the virtual axis "Horizontal" and the pointer. Gamepad
/// buttons count as the keys of the same actions: A→Z (jump), B→C (dash), X→X (sword),
/// Y→V (bow), Start→Escape (pause); the d-pad and left stick feed the axis and the arrow keys.
/// </summary>
public sealed class InputSystem
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    const float StickDeadZone = 0.25f;

    InputFrame current = new();
    InputFrame previous = new();
    readonly bool[] held = new bool[(int)Key.Count];
    readonly bool[] wasHeld = new bool[(int)Key.Count];
    readonly Dictionary<string, float> virtualAxes = new();
    float horizontal, vertical;

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>Pointer in window pixels (y down); the UI maps it to its canvas.</summary>
    public Vector2 PointerPosition => current.Pointer;
    public bool PointerHeld => current.PointerDown;
    public bool PointerPressed => current.PointerDown && !previous.PointerDown;
    public bool PointerReleased => !current.PointerDown && previous.PointerDown;
    public int WheelSteps => current.Wheel;
    /// <summary>A finger is on the touch screen this frame.</summary>
    public bool Touching => current.Touch;

    internal void Poll(int frameIndex)
    {
        (previous, current) = (current, previous);
        current.Clear();
        Source.Poll(current, frameIndex);
        Array.Copy(held, wasHeld, held.Length);
        Array.Copy(current.Keys, held, held.Length);
        MapPad(PadButton.A, Key.Z);
        MapPad(PadButton.B, Key.C);
        MapPad(PadButton.X, Key.X);
        MapPad(PadButton.Y, Key.V);
        MapPad(PadButton.Start, Key.Escape);
        MapPad(PadButton.DPadLeft, Key.Left);
        MapPad(PadButton.DPadRight, Key.Right);
        MapPad(PadButton.DPadUp, Key.Up);
        MapPad(PadButton.DPadDown, Key.Down);
        if (current.StickX < -StickDeadZone) held[(int)Key.Left] = true;
        if (current.StickX > StickDeadZone) held[(int)Key.Right] = true;
        if (current.StickY > StickDeadZone) held[(int)Key.Up] = true;
        if (current.StickY < -StickDeadZone) held[(int)Key.Down] = true;

        horizontal = Axis(Key.Left, Key.A, Key.Right, Key.D, current.StickX, Horizontal);
        vertical = Axis(Key.Down, Key.S, Key.Up, Key.W, current.StickY, Vertical);
    }

    void MapPad(PadButton button, Key key)
    {
        if (current.Pad[(int)button]) held[(int)key] = true;
    }

    float Axis(Key neg, Key neg2, Key pos, Key pos2, float stick, string name)
    {
        var digital = (held[(int)pos] || held[(int)pos2] ? 1f : 0f) - (held[(int)neg] || held[(int)neg2] ? 1f : 0f);
        var value = digital != 0f ? digital : MathF.Abs(stick) > StickDeadZone ? stick : 0f;
        if (virtualAxes.TryGetValue(name, out var v) && v != 0f) value = v;
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>True while the key (or its gamepad button) is held.</summary>
    public bool GetKey(Key key) => held[(int)key];
    /// <summary>True in the one frame the key went down.</summary>
    public bool GetKeyDown(Key key) => held[(int)key] && !wasHeld[(int)key];
    /// <summary>True in the one frame the key went up.</summary>
    public bool GetKeyUp(Key key) => !held[(int)key] && wasHeld[(int)key];

    /// <summary>A virtual axis, −1 to 1: "Horizontal" (arrows, A/D, stick, d-pad, on-screen controls) or "Vertical".</summary>
    public float GetAxis(string name) => name switch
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

using System.Numerics;

namespace Quorrin.Platform.Input;

/// <summary>
/// Remembers what went down between two polls of the devices, so a press released before the
/// next poll still counts. The window's events feed it; <see cref="Drain"/> hands it to a frame.
/// </summary>
internal sealed class TapLatch
{
    readonly bool[] keys = new bool[(int)Key.Count];
    readonly bool[] pad = new bool[(int)PadButton.Count];
    bool pointer;
    Vector2 pointerAt;

    public void KeyDown(Key key)
    {
        if (key is > Key.None and < Key.Count) keys[(int)key] = true;
    }

    public void PadDown(PadButton button)
    {
        if (button is >= 0 and < PadButton.Count) pad[(int)button] = true;
    }

    /// <summary>The main pointer button went down at <paramref name="at"/> (window pixels).</summary>
    public void PointerDown(Vector2 at)
    {
        if (pointer) return; // the first press of the frame is where the click began
        pointer = true;
        pointerAt = at;
    }

    /// <summary>Copies what was latched into <paramref name="frame"/> and forgets it.</summary>
    public void Drain(InputFrame frame)
    {
        for (var i = 0; i < keys.Length; i++) frame.KeysTapped[i] |= keys[i];
        for (var i = 0; i < pad.Length; i++) frame.PadTapped[i] |= pad[i];
        if (pointer)
        {
            frame.PointerTapped = true;
            frame.TapPointer = pointerAt;
        }
        Clear();
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(pad);
        pointer = false;
    }
}

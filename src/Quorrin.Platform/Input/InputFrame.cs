using System.Numerics;

namespace Quorrin.Platform.Input;

/// <summary>The raw state of the devices at one poll; an input source fills it.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)PadButton.Count];
    /// <summary>Left stick x, −1 to 1.</summary>
    public float StickX;
    public float StickY;
    /// <summary>Pointer (mouse or first touch) in window pixels, y down.</summary>
    public Vector2 Pointer;
    public bool PointerDown;
    /// <summary>Mouse wheel steps since the last poll.</summary>
    public int Wheel;

    // Went down since the last poll, held now or not: a press and release between two polls
    // (a quick click, a tap) would otherwise never be seen.
    public readonly bool[] KeysTapped = new bool[(int)Key.Count];
    public readonly bool[] PadTapped = new bool[(int)PadButton.Count];
    public bool PointerTapped;
    /// <summary>Where the pointer went down for <see cref="PointerTapped"/>, in window pixels.</summary>
    public Vector2 TapPointer;

    /// <summary>Counts every input that went down since the last poll as held in this one, so it reads as one press.</summary>
    public void FoldTaps()
    {
        for (var i = 0; i < Keys.Length; i++) Keys[i] |= KeysTapped[i];
        for (var i = 0; i < Pad.Length; i++) Pad[i] |= PadTapped[i];
        if (PointerTapped && !PointerDown)
        {
            PointerDown = true;
            Pointer = TapPointer;
        }
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Pad);
        StickX = StickY = 0f;
        PointerDown = false;
        Wheel = 0;
        Array.Clear(KeysTapped);
        Array.Clear(PadTapped);
        PointerTapped = false;
    }
}

using System.Numerics;

namespace Quorrin.Platform.Input;

/// <summary>The raw state of the devices at one poll; an input source fills it.</summary>
public sealed class InputFrame
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];
    public bool[] Pad { get; } = new bool[(int)PadButton.Count];
    /// <summary>Left stick x, −1 to 1.</summary>
    public float StickX { get; set; }
    public float StickY { get; set; }
    /// <summary>Pointer (mouse or first touch) in window pixels, y down.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>The pointer is a finger on a touch screen, not the mouse.</summary>
    public bool Touch { get; set; }
    /// <summary>Mouse wheel steps since the last poll.</summary>
    public int Wheel { get; set; }

    // Went down since the last poll, held now or not: a press and release between two polls
    // (a quick click, a tap) would otherwise never be seen.
    public bool[] KeysTapped { get; } = new bool[(int)Key.Count];
    public bool[] PadTapped { get; } = new bool[(int)PadButton.Count];
    public bool PointerTapped { get; set; }
    /// <summary>Where the pointer went down for <see cref="PointerTapped"/>, in window pixels.</summary>
    public Vector2 TapPointer { get; set; }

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
        Touch = false;
        Wheel = 0;
        Array.Clear(KeysTapped);
        Array.Clear(PadTapped);
        PointerTapped = false;
    }
}

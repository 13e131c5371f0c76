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

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Pad);
        StickX = StickY = 0f;
        PointerDown = false;
        Touch = false;
        Wheel = 0;
    }
}

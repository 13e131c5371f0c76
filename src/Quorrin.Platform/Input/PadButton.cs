namespace Quorrin.Platform.Input;

/// <summary>Gamepad buttons, named by their position on a standard pad.</summary>
public enum PadButton
{
    A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DPadLeft, DPadRight, DPadUp, DPadDown,
    Count,
}

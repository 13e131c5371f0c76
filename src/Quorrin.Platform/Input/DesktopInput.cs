using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Quorrin.Platform.Input;

/// <summary>Keyboard, first gamepad, mouse and touch of the desktop window.</summary>
internal sealed class DesktopInput : IInputSource
{
    static readonly (XnaKeys xna, Key key)[] keyMap = BuildKeyMap();
    int lastWheel;

    /// <summary>False while the window is in the background: nothing counts as held.</summary>
    public bool WindowActive { get; set; } = true;

    public void Poll(InputFrame frame, int frameIndex)
    {
        if (!WindowActive) return;
        var kb = Keyboard.GetState();
        foreach (var (xna, key) in keyMap)
            if (kb.IsKeyDown(xna)) frame.Keys[(int)key] = true;

        // Whichever pad is plugged in, also one plugged in while the game runs.
        var pad = FirstPad();
        if (pad.IsConnected)
        {
            frame.Pad[(int)PadButton.A] = pad.Buttons.A == ButtonState.Pressed;
            frame.Pad[(int)PadButton.B] = pad.Buttons.B == ButtonState.Pressed;
            frame.Pad[(int)PadButton.X] = pad.Buttons.X == ButtonState.Pressed;
            frame.Pad[(int)PadButton.Y] = pad.Buttons.Y == ButtonState.Pressed;
            frame.Pad[(int)PadButton.Start] = pad.Buttons.Start == ButtonState.Pressed;
            frame.Pad[(int)PadButton.Back] = pad.Buttons.Back == ButtonState.Pressed;
            frame.Pad[(int)PadButton.LeftShoulder] = pad.Buttons.LeftShoulder == ButtonState.Pressed;
            frame.Pad[(int)PadButton.RightShoulder] = pad.Buttons.RightShoulder == ButtonState.Pressed;
            frame.Pad[(int)PadButton.DPadLeft] = pad.DPad.Left == ButtonState.Pressed;
            frame.Pad[(int)PadButton.DPadRight] = pad.DPad.Right == ButtonState.Pressed;
            frame.Pad[(int)PadButton.DPadUp] = pad.DPad.Up == ButtonState.Pressed;
            frame.Pad[(int)PadButton.DPadDown] = pad.DPad.Down == ButtonState.Pressed;
            frame.StickX = pad.ThumbSticks.Left.X;
            frame.StickY = pad.ThumbSticks.Left.Y;
        }

        var mouse = Mouse.GetState();
        frame.Pointer = new System.Numerics.Vector2(mouse.X, mouse.Y);
        frame.PointerDown = mouse.LeftButton == ButtonState.Pressed;
        frame.Wheel = (mouse.ScrollWheelValue - lastWheel) / 120;
        lastWheel = mouse.ScrollWheelValue;

        var touches = Microsoft.Xna.Framework.Input.Touch.TouchPanel.GetState();
        foreach (var t in touches)
        {
            if (t.State is Microsoft.Xna.Framework.Input.Touch.TouchLocationState.Pressed or Microsoft.Xna.Framework.Input.Touch.TouchLocationState.Moved)
            {
                frame.Pointer = new System.Numerics.Vector2(t.Position.X, t.Position.Y);
                frame.PointerDown = true;
                frame.Touch = true;
                break;
            }
        }
    }

    static GamePadState FirstPad()
    {
        for (var i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var state = GamePad.GetState(i);
            if (state.IsConnected) return state;
        }
        return default;
    }

    static (XnaKeys, Key)[] BuildKeyMap()
    {
        var list = new List<(XnaKeys, Key)>();
        for (var k = Key.A; k <= Key.Z; k++) list.Add((XnaKeys.A + (k - Key.A), k));
        for (var k = Key.D0; k <= Key.D9; k++) list.Add((XnaKeys.D0 + (k - Key.D0), k));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((XnaKeys.F1 + (k - Key.F1), k));
        list.AddRange(new[]
        {
            (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right), (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down),
            (XnaKeys.Space, Key.Space), (XnaKeys.Enter, Key.Enter), (XnaKeys.Escape, Key.Escape), (XnaKeys.Tab, Key.Tab),
            (XnaKeys.Back, Key.Backspace), (XnaKeys.LeftShift, Key.LeftShift), (XnaKeys.RightShift, Key.RightShift),
            (XnaKeys.LeftControl, Key.LeftControl), (XnaKeys.RightControl, Key.RightControl),
            (XnaKeys.LeftAlt, Key.LeftAlt), (XnaKeys.RightAlt, Key.RightAlt),
        });
        return list.ToArray();
    }
}

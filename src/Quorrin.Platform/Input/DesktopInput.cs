using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Quorrin.Platform.Input;

/// <summary>Keyboard, first gamepad, mouse and touch of the desktop window.</summary>
internal sealed class DesktopInput : IInputSource
{
    static readonly (XnaKeys xna, Key key)[] keyMap = BuildKeyMap();
    static readonly Dictionary<XnaKeys, Key> keyOf = keyMap.ToDictionary(m => m.xna, m => m.key);
    readonly TapLatch taps = new();
    int lastWheel;

    /// <summary>False while the window is in the background: nothing counts as held.</summary>
    public bool WindowActive { get; set; } = true;

    /// <summary>
    /// Listens to the window's key events and to the device events of SDL, which the state
    /// polled once a frame would miss when a press is shorter than a frame.
    /// </summary>
    public void Attach(GameWindow window)
    {
        window.KeyDown += (_, e) =>
        {
            if (keyOf.TryGetValue(e.Key, out var key)) taps.KeyDown(key);
        };
        SdlEvents.Watch(this);
    }

    public void Poll(InputFrame frame, int frameIndex)
    {
        if (!WindowActive)
        {
            taps.Clear();
            return;
        }
        taps.Drain(frame);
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

    /// <summary>
    /// Mouse and controller button presses straight from SDL's event queue (MonoGame offers no
    /// events for them). Without SDL's library the latch simply stays empty.
    /// </summary>
    static class SdlEvents
    {
        const uint MouseButtonDown = 0x401, ControllerButtonDown = 0x650;
        const byte LeftButton = 1;
        // SDL's controller buttons, in its order, as our pad buttons.
        static readonly PadButton?[] padOf =
        [
            PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.Back, null, PadButton.Start, null, null,
            PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight,
        ];

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate void AddEventWatch(IntPtr filter, IntPtr userData);

        static DesktopInput? target;
        static EventFilter? filter; // kept alive: SDL holds a pointer to it

        public static void Watch(DesktopInput input)
        {
            target = input;
            if (filter is not null) return;
            foreach (var name in new[] { "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll" })
            {
                // The library MonoGame already loaded answers to its soname, so this is the same SDL.
                if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) continue;
                filter = OnEvent;
                Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
                return;
            }
        }

        static int OnEvent(IntPtr userData, IntPtr e)
        {
            if (target is not { } input) return 1;
            switch ((uint)Marshal.ReadInt32(e, 0))
            {
                // SDL_MouseButtonEvent: button at 16, x and y at 20 and 24 (touch arrives here as the mouse too).
                case MouseButtonDown when Marshal.ReadByte(e, 16) == LeftButton:
                    input.taps.PointerDown(new System.Numerics.Vector2(Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                    break;
                // SDL_ControllerButtonEvent: button at 12.
                case ControllerButtonDown:
                    var b = Marshal.ReadByte(e, 12);
                    if (b < padOf.Length && padOf[b] is { } button) input.taps.PadDown(button);
                    break;
            }
            return 1;
        }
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

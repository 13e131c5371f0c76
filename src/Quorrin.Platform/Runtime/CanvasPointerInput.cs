using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Plays a script whose pointer positions are canvas pixels (480×270, y down) in a window of any
/// size: each position is mapped to the window pixel the canvas is drawn at, so a recorded click
/// lands on the same button whatever the window's size or scale.
/// </summary>
public sealed class CanvasPointerInput(IInputSource script, Engine engine) : IInputSource
{
    public void Poll(InputFrame frame, int frameIndex)
    {
        script.Poll(frame, frameIndex);
        var toWindow = DrawRegistry.Of(engine).CanvasToWindow;
        frame.Pointer = toWindow(frame.Pointer);
        frame.TapPointer = toWindow(frame.TapPointer);
    }
}

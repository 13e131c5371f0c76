using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// What the renderer draws: world drawables (sprites, tiles, particles) and screen drawables
/// (UI canvases). Also maps window pixels to canvas pixels for pointer input; the renderer
/// sets the mapping, headless it is the identity on a 480×270 canvas.
/// </summary>
public sealed class DrawRegistry : EngineSystem
{
    public const int VirtualWidth = 480;
    public const int VirtualHeight = 270;

    public List<IWorldDrawable> World { get; } = new();
    public List<IScreenDrawable> Screen { get; } = new();
    /// <summary>Enabled lights, which a <see cref="LightOverlay"/> cuts out of its darkness.</summary>
    public List<PointLight2D> Lights { get; } = new();

    /// <summary>Canvas size in virtual pixels.</summary>
    public Vector2 CanvasSize { get; set; } = new(VirtualWidth, VirtualHeight);

    /// <summary>Maps a window pixel (y down) to a canvas pixel (y down).</summary>
    public Func<Vector2, Vector2> WindowToCanvas { get; set; } = static p => p;

    /// <summary>Maps a canvas pixel (y down) back to a window pixel (y down); the inverse of <see cref="WindowToCanvas"/>.</summary>
    public Func<Vector2, Vector2> CanvasToWindow { get; set; } = static p => p;

    /// <summary>Enabled cameras in the order they were enabled; <see cref="Camera.Main"/> picks among them.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>
    /// Frames for which the renderer keeps the last picture instead of drawing a new one (a hit
    /// pause). Only the picture holds: the game runs on underneath exactly as it would have.
    /// </summary>
    public int HeldFrames { get; private set; }

    // The frame that asked for the hold is still drawn, so the held picture shows the blow.
    bool drawBeforeHolding;

    /// <summary>Draws this frame, then holds that picture for at least <paramref name="frames"/> more.</summary>
    public void HoldPicture(int frames)
    {
        if (frames <= 0) return;
        if (HeldFrames == 0) drawBeforeHolding = true;
        HeldFrames = Math.Max(HeldFrames, frames);
    }

    /// <summary>True (and one frame fewer left) while the picture is held.</summary>
    internal bool TakeHeldFrame()
    {
        if (drawBeforeHolding) { drawBeforeHolding = false; return false; }
        if (HeldFrames <= 0) return false;
        HeldFrames--;
        return true;
    }

    public static DrawRegistry Of(EngineCore engine) => engine.GetSystem<DrawRegistry>();
}

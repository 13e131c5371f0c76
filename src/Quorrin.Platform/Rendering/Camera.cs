using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// An orthographic camera in world units (y up) looking down the depth axis from its
/// transform (z = −10 by convention; a camera at z 0 is moved there on Awake). Among enabled
/// cameras the one with the highest <see cref="Depth"/> is drawn (ties: the latest enabled).
/// Rotation is ignored.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view height for 270 pixels at 16 pixels per unit.</summary>
    public const float DefaultOrthographicSize = DrawRegistry.VirtualHeight / 2f / 16f;
    public const float DefaultZ = -10f;

    float orthographicSize = DefaultOrthographicSize;

    /// <summary>Higher depth wins when several cameras are enabled.</summary>
    public float Depth { get; set; }
    /// <summary>The colour behind everything this camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(24, 20, 37);

    /// <summary>
    /// Where the picture is drawn from, off the camera's place, in world units (a screen shake).
    /// Only drawing sees it: the view rectangle, pointer mapping and everything the game asks stay put.
    /// </summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(OrthographicSize), "The orthographic size must be a positive number of units.");
            orthographicSize = value;
        }
    }

    /// <summary>The camera drawn this frame: the enabled camera with the highest depth, or null.</summary>
    public static Camera? Main
    {
        get
        {
            if (!EngineCore.HasCurrent) return null;
            var cams = DrawRegistry.Of(EngineCore.Current).Cameras;
            Camera? best = null;
            for (var i = 0; i < cams.Count; i++)
                if (best is null || cams[i].Depth >= best.Depth) best = cams[i];
            return best;
        }
    }

    /// <summary>True when this camera is the one drawn.</summary>
    public bool IsMain => Main == this;

    /// <summary>Canvas size in virtual pixels this camera draws into.</summary>
    public static Vector2 CanvasSize => EngineCore.HasCurrent ? DrawRegistry.Of(EngineCore.Current).CanvasSize : new Vector2(DrawRegistry.VirtualWidth, DrawRegistry.VirtualHeight);

    /// <summary>Canvas pixels per world unit (16 at the default size).</summary>
    public float PixelsPerUnit => CanvasSize.Y / (2f * orthographicSize);

    /// <summary>The centre of the view in world units.</summary>
    public Vector2 Center
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    /// <summary>Half the view size in world units.</summary>
    public Vector2 HalfExtents
    {
        get { var c = CanvasSize; return new Vector2(orthographicSize * c.X / c.Y, orthographicSize); }
    }

    /// <summary>The visible world rectangle: minimum corner and size, in units.</summary>
    public (Vector2 Min, Vector2 Size) ViewRect
    {
        get { var h = HalfExtents; return (Center - h, h * 2f); }
    }

    /// <summary>World point to canvas pixel (origin top left, y down).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var c = CanvasSize;
        var ppu = c.Y / (2f * orthographicSize);
        var center = Center;
        return new Vector2((world.X - center.X) * ppu + c.X / 2f, c.Y / 2f - (world.Y - center.Y) * ppu);
    }

    /// <summary>Canvas pixel (y down) to world point.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var c = CanvasSize;
        var ppu = c.Y / (2f * orthographicSize);
        var center = Center;
        return new Vector2((canvas.X - c.X / 2f) / ppu + center.X, (c.Y / 2f - canvas.Y) / ppu + center.Y);
    }

    /// <summary>Window pixel (y down, e.g. the pointer) to world point, through the letterboxed canvas.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => CanvasToWorld(Registry().WindowToCanvas(screen));

    /// <summary>World point to window pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Registry().CanvasToWindow(WorldToCanvas(world));

    static DrawRegistry Registry() => DrawRegistry.Of(EngineCore.Current);

    protected override void Awake()
    {
        var p = Transform.LocalPosition;
        if (p.Z == 0f) Transform.LocalPosition = p with { Z = DefaultZ };
    }

    protected override void OnEnable() => Registry().Cameras.Add(this);

    protected override void OnDisable() => Registry().Cameras.Remove(this);
}

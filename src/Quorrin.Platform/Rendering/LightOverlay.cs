using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Darkness over the world and under the UI: the main camera's view is covered in <see cref="Darkness"/>
/// except around the enabled <see cref="PointLight2D"/>s. It is drawn as a screen drawable with a low
/// <see cref="Order"/>, so every UI canvas (sort order 0 and up) stays above it. The darkness is worked
/// out on cells of <see cref="CellPixels"/> canvas pixels and in <see cref="Steps"/> shades, so light
/// falls off in crisp pixel rings rather than a smooth blur; each row is drawn as runs of one shade.
/// </summary>
public sealed class LightOverlay : Behaviour, IScreenDrawable
{
    /// <summary>Share of a light's radius that is fully lit; the rest fades out in steps.</summary>
    public const float CoreShare = 0.55f;

    [NonCloned] DrawRegistry? registry;
    [NonCloned] float[] cells = [];
    [NonCloned] readonly List<(Vector2, float, float)> lights = new();

    /// <summary>The colour of full dark; its alpha is how dark (below 1, the unlit world still shows faintly).</summary>
    public Color Darkness { get; set; } = new(6, 4, 14, 225);
    public int CellPixels { get; set; } = 4;
    public int Steps { get; set; } = 4;
    /// <summary>Screen order: below every UI canvas.</summary>
    public int Order { get; set; } = -1000;

    int IScreenDrawable.ScreenOrder => Order;

    protected override void OnEnable()
    {
        if (registry is not null) return;
        registry = DrawRegistry.Of(EngineCore.Current);
        registry.Screen.Add(this);
    }

    protected override void OnDisable()
    {
        registry?.Screen.Remove(this);
        registry = null;
    }

    /// <summary>How dark (0..1 of <see cref="Darkness"/>'s alpha) the world is at a canvas pixel, before the steps.</summary>
    public static float DarknessAt(Vector2 canvasPixel, IReadOnlyList<(Vector2 Centre, float Radius, float Intensity)> lights)
    {
        var lit = 0f;
        foreach (var (centre, radius, intensity) in lights)
        {
            if (radius <= 0f) continue;
            var d = Vector2.Distance(canvasPixel, centre) / radius;
            if (d >= 1f) continue;
            var falloff = d <= CoreShare ? 1f : 1f - (d - CoreShare) / (1f - CoreShare);
            lit = MathF.Max(lit, falloff * Math.Clamp(intensity, 0f, 1f));
        }
        return 1f - lit;
    }

    /// <summary>A darkness rounded to the nearest of <paramref name="steps"/> shades (0 stays 0, 1 stays 1; no steps: as it is).</summary>
    public static float Quantise(float dark, int steps) => steps <= 0 ? dark : MathF.Round(dark * steps) / steps;

    public void DrawScreen(IUiPainter painter)
    {
        var cam = Camera.Main;
        if (cam is null || registry is null || Darkness.A == 0) return;
        var size = painter.CanvasSize;
        var cell = Math.Max(1, CellPixels);
        int cols = (int)MathF.Ceiling(size.X / cell), rows = (int)MathF.Ceiling(size.Y / cell);

        var ppu = cam.PixelsPerUnit;
        lights.Clear();
        foreach (var light in registry.Lights)
        {
            if (!light.IsActiveAndEnabled) continue;
            var p = light.Transform.Position;
            var c = cam.WorldToCanvas(new Vector2(p.X, p.Y));
            var r = light.Radius * ppu;
            if (c.X + r < 0 || c.Y + r < 0 || c.X - r > size.X || c.Y - r > size.Y) continue;
            lights.Add((c, r, light.Intensity));
        }

        if (cells.Length < cols) cells = new float[cols];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < cols; x++)
                cells[x] = Quantise(DarknessAt(new Vector2((x + 0.5f) * cell, (y + 0.5f) * cell), lights), Steps);
            // one rectangle per run of equal shade
            var start = 0;
            for (var x = 1; x <= cols; x++)
            {
                if (x < cols && cells[x] == cells[start]) continue;
                if (cells[start] > 0f)
                    painter.FillRect(new RectF(start * cell, y * cell, (x - start) * cell, cell), Darkness.WithAlpha(Darkness.Alpha * cells[start]));
                start = x;
            }
        }
    }
}

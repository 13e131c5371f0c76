using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// A sprite repeated to fill the main camera's view, across and/or up, for sky and parallax
/// layers. The tiling is anchored at the object's position plus <see cref="Offset"/>; with
/// <see cref="Parallax"/> 0 it sits in the world, with 1 it moves with the camera.
/// </summary>
public sealed class TiledBackground : WorldDrawable
{
    /// <summary>Safety cap on tiles per frame (a tiny sprite under a huge view).</summary>
    public const int MaxTiles = 4096;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool RepeatX { get; set; } = true;
    public bool RepeatY { get; set; }
    /// <summary>Added to the anchor in world units; scroll it for drifting clouds.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>How much the layer follows the camera, per axis: 0 none (world), 1 fully (fixed on screen).</summary>
    public Vector2 Parallax { get; set; }
    public int SortingLayer { get; set; } = SortingLayers.Background;
    public int OrderInLayer { get; set; }



    public override void Draw(IWorldPainter painter)
    {
        var sprite = Sprite;
        var cam = Camera.Main;
        if (sprite is null || cam is null || Color.A == 0) return;
        var p = Transform.Position;
        var s = Transform.LossyScale;
        var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var tile = sprite.WorldSize * scale;
        if (tile.X <= 0f || tile.Y <= 0f) return;
        var anchor = new Vector2(p.X, p.Y) + Offset + cam.Center * Parallax;
        var pivot = sprite.Pivot / sprite.PixelsPerUnit * scale;
        var (min, size) = cam.ViewRect;

        // Tile origins (bottom-left corners) covering the view on the repeating axes.
        var x0 = RepeatX ? anchor.X - pivot.X + MathF.Floor((min.X - (anchor.X - pivot.X)) / tile.X) * tile.X : anchor.X - pivot.X;
        var y0 = RepeatY ? anchor.Y - pivot.Y + MathF.Floor((min.Y - (anchor.Y - pivot.Y)) / tile.Y) * tile.Y : anchor.Y - pivot.Y;
        var nx = RepeatX ? (int)MathF.Ceiling((min.X + size.X - x0) / tile.X) : 1;
        var ny = RepeatY ? (int)MathF.Ceiling((min.Y + size.Y - y0) / tile.Y) : 1;
        if ((long)nx * ny > MaxTiles) return;
        for (var j = 0; j < ny; j++)
            for (var i = 0; i < nx; i++)
                painter.DrawSprite(sprite, new Vector2(x0 + i * tile.X, y0 + j * tile.Y) + pivot, scale, 0f, Color, SortingLayer, OrderInLayer);
    }
}

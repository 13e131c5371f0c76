using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>Draws one tile layer of a level: every tile's sprite at its cell, while enabled and active.</summary>
public sealed class TileLayerRenderer : WorldDrawable
{

    /// <summary>The sprite of each drawn tile.</summary>
    public Sprite[] Sprites { get; internal set; } = [];
    /// <summary>Where each sprite's pivot goes, in the object's local space (world units).</summary>
    public Vector2[] Positions { get; internal set; } = [];
    /// <summary>Each tile's scale: −1 on an axis for a flipped tile.</summary>
    public Vector2[] Scales { get; internal set; } = [];
    public Color Tint { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int Order { get; set; }

    public int TileCount => Sprites.Length;

    public override void Draw(IWorldPainter painter)
    {
        var origin = Transform.Position;
        var o = new Vector2(origin.X, origin.Y);
        for (var i = 0; i < Sprites.Length; i++)
            painter.DrawSprite(Sprites[i], o + Positions[i], Scales[i], 0f, Tint, SortingLayer, Order);
    }
}

using System.Numerics;

namespace Quorrin.Platform.Rendering;

/// <summary>Draws into the world, in world units (y up); calls are sorted by layer and order, then batched.</summary>
public interface IWorldPainter
{
    /// <summary>Draws a sprite at its pivot; a negative scale flips it.</summary>
    void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order);
}

/// <summary>Something the renderer draws into the world each frame (sprites, tiles, particles).</summary>
public interface IWorldDrawable
{
    void Draw(IWorldPainter painter);
}

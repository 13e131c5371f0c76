using System.Numerics;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Draws the UI canvas, in virtual-screen pixels (origin top left, y down). The renderer
/// implements it over the GPU; tests record the calls.
/// </summary>
public interface IUiPainter
{
    /// <summary>Size of the canvas in virtual pixels (e.g. 480×270, wider on wide windows).</summary>
    Vector2 CanvasSize { get; }

    /// <summary>Draws a sprite stretched to a rectangle; nine-slice sprites keep their border.</summary>
    void DrawSprite(Sprite sprite, RectF rect, Color tint);

    /// <summary>Fills a rectangle with a flat colour.</summary>
    void FillRect(RectF rect, Color color);

    /// <summary>Draws a line of text with its top-left corner at <paramref name="position"/>, scaled by a whole number.</summary>
    void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1);

    /// <summary>Limits drawing to a rectangle until <see cref="PopClip"/> (scroll views).</summary>
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>A float rectangle: top-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}

/*
 * Fills the canvas with a dark colour, then writes a fixed heading and the message wrapped below
 * it.
 */
using System.Numerics;
using Quorrin.Platform.Rendering;

namespace Quorrin;

/// <summary>Shows why the game cannot go on (broken content) instead of a blank window.</summary>
internal sealed class ErrorScreen(string message, BitmapFont? font) : IScreenDrawable
{
    public int ScreenOrder => int.MaxValue;

    public void DrawScreen(IUiPainter painter)
    {
        var size = painter.CanvasSize;
        painter.FillRect(new RectF(0, 0, size.X, size.Y), new Color(20, 12, 28));
        // Without a font, the filled background is all that shows.
        if (font is null) return;
        var y = 16f;
        painter.DrawText(font, "The game cannot start:", new Vector2(12, y), new Color(255, 200, 90));
        // The 24 pixels are the left margin of 12 and as much on the right.
        foreach (var line in font.Wrap(message, size.X - 24))
        {
            y += font.LineHeight + 2;
            painter.DrawText(font, line, new Vector2(12, y), Color.White);
        }
    }
}

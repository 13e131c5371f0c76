/*
 * Draws one line of text in a panel centred near the top of the canvas; it keeps no state, so
 * LevelReload calls it from each DrawScreen.
 */
using System.Numerics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Rendering;

namespace Quorrin;

/// <summary>A one-line note at the top of the screen, over everything: the game's word about itself.</summary>
internal static class ScreenNote
{
    public static void Draw(IUiPainter painter, AssetCatalog assets, string text, Color colour)
    {
        if (assets.TryFind<BitmapFont>("main") is not { } font) return;
        // The cap keeps the box 4 pixels from either side: at most 312 on a 320-wide canvas.
        var width = MathF.Min(font.MeasureLine(text) + 20, painter.CanvasSize.X - 8);
        var box = new RectF(MathF.Floor((painter.CanvasSize.X - width) / 2f), 4, width, font.LineHeight + 12);
        if (assets.TryFind<Sprite>("ui/panel") is { } panel) painter.DrawSprite(panel, box, Color.White);
        else painter.FillRect(box, new Color(28, 20, 36, 220));
        var at = new Vector2(box.X + 10, box.Y + 6);
        // The dark copy, one pixel right and down, goes first so the coloured text covers it.
        painter.DrawText(font, text, at + Vector2.One, new Color(59, 42, 46));
        painter.DrawText(font, text, at, colour);
    }
}

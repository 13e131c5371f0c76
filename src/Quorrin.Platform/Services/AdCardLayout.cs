/*
 * Turns a canvas size into the card's rectangles and paints an AdCardView into them.
 * AdCardView.DrawScreen calls Draw, while AdCardView.Advance calls For again to test pointer
 * presses, so both must be given the same canvas size for a press to land where the button
 * appears. Nothing is kept between calls: the rectangles are recomputed and the countdown comes
 * from the view's Seconds and Length. Draw paints back to front, and reads the font and key prompt
 * through EngineCore.Current.
 */
using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Services;

/// <summary>Where the parts of an ad card sit on the canvas, and how the card draws; drawing and hit tests share it.</summary>
internal readonly record struct AdCardLayout(RectF Card, RectF Art, RectF Close, RectF Bar)
{
    const int Margin = 14;
    const int Inset = 10;
    /// <summary>
    /// Also decides figure size: DrawArt doubles figures only if each fits in this height less 24.
    /// </summary>
    const int ArtHeight = 128;
    const int CloseSize = 18;

    // Mostly opaque: the paused game shows faintly around the card.
    static readonly Color Night = new(28, 20, 36, 224);
    static readonly Color Ink = new(59, 42, 46);
    static readonly Color Gold = new(255, 207, 58);
    static readonly Color Cream = new(255, 246, 184);
    static readonly Color Track = new(59, 42, 46);

    /// <summary>
    /// On a canvas 800 wide, the card is 480 - 28 = 452 wide and starts at x = (800 - 452) / 2 =
    /// 174; at 480 wide it starts at 14. The other rectangles derive from the card, so they move
    /// with it.
    /// </summary>
    public static AdCardLayout For(Vector2 canvas)
    {
        // The card keeps a 480-wide layout in the middle of wider screens.
        var width = MathF.Min(canvas.X, 480f) - 2 * Margin;
        var card = new RectF(MathF.Floor((canvas.X - width) / 2f), Margin, width, canvas.Y - 2 * Margin);
        var art = new RectF(card.X + Inset, card.Y + Inset, card.Width - 2 * Inset, ArtHeight);
        var close = new RectF(art.Right - CloseSize - 4, art.Y + 4, CloseSize, CloseSize);
        var bar = new RectF(card.X + Inset + 4, card.Bottom - Inset - 8, card.Width - 2 * Inset - 8, 6);
        return new AdCardLayout(card, art, close, bar);
    }

    /// <summary>
    /// A sprite id that finds nothing is no error: the frame and button fall back to a plain fill,
    /// and a layer or figure is left out.
    /// </summary>
    public static void Draw(IUiPainter painter, AdCardView view, AdCards cards, Func<string, Sprite?> sprite)
    {
        var size = painter.CanvasSize;
        var l = For(size);
        painter.FillRect(new RectF(0, 0, size.X, size.Y), Night);
        if (sprite(cards.Frame) is { } frame) painter.DrawSprite(frame, l.Card, Color.White);
        else painter.FillRect(l.Card, Ink);

        DrawArt(painter, l.Art, view.Card, sprite);
        var font = EngineCore.Current.Assets.TryFind<BitmapFont>(cards.Font);
        // Without the font, the badge, text, countdown and close button are not drawn, but the
        // card still runs and can be closed, since AdCardView.Advance needs only the rectangles.
        if (font is null) return;

        // The "Ad" badge: players always know this is not the game.
        var badge = new RectF(l.Art.X + 4, l.Art.Y + 4, font.MeasureLine("Ad") + 6, font.LineHeight + 2);
        painter.FillRect(badge, Gold);
        painter.DrawText(font, "Ad", new Vector2(badge.X + 3, badge.Y + 1), Ink);

        var y = l.Art.Bottom + 8;
        // The dark copy, one pixel lower, must go first so that the gold title covers it and
        // leaves a shadow.
        Centred(painter, font, view.Card.Title, l.Card, y + 1, Ink, 2);
        Centred(painter, font, view.Card.Title, l.Card, y, Gold, 2);
        y += font.LineHeight * 2 + 4;
        foreach (var line in font.Wrap(view.Card.Text, l.Card.Width - 40))
        {
            Centred(painter, font, line, l.Card, y, Cream, 1);
            y += font.LineHeight + 2;
        }

        DrawCountdown(painter, font, l, view);
        DrawClose(painter, font, l.Close, view, sprite(cards.Button));
    }

    static void DrawArt(IUiPainter painter, RectF art, AdCard card, Func<string, Sprite?> sprite)
    {
        // Above the first layer (a sky), its own top colour carries on.
        var top = card.Layers.Count > 0 && sprite(card.Layers[0]) is { Width: > 0 } sky ? sky.Image[0, 0] : Ink;
        // Ink stands in when there is no layer, its sprite is missing or its top-left pixel is
        // fully transparent.
        painter.FillRect(art, top.A == 0 ? Ink : top);
        // The last tile of a layer can run past the right edge, and a tall layer past the top; the
        // clip cuts both and must be popped before the text is drawn.
        painter.PushClip(art);
        // Layers at their own pixel size, tiled sideways and standing on the bottom edge.
        foreach (var id in card.Layers)
        {
            if (sprite(id) is not { } s) continue;
            for (var x = art.X; x < art.Right; x += s.Width)
                painter.DrawSprite(s, new RectF(x, art.Bottom - s.Height, s.Width, s.Height), Color.White);
        }
        // Doubled when every figure has room, so they keep their sizes to one another; whole pixels only.
        var scale = 2;
        // With the art 128 high the limit is 104, so a figure 52 high still doubles, while a
        // single one of 53 keeps all of them at scale 1.
        foreach (var id in card.Figures)
            if (sprite(id) is { } f && f.Height * 2 > art.Height - 24) scale = 1;
        for (var i = 0; i < card.Figures.Count; i++)
        {
            if (sprite(card.Figures[i]) is not { } s) continue;
            var (w, h) = (s.Width * scale, s.Height * scale);
            // Centres split the width evenly: two figures stand at 1/3 and 2/3. A missing sprite
            // still holds its place, so the others don't shift.
            var cx = art.X + art.Width * (i + 1) / (card.Figures.Count + 1);
            painter.DrawSprite(s, new RectF(MathF.Floor(cx - w / 2f), art.Bottom - 4 - h, w, h), Color.White);
        }
        painter.PopClip();
    }

    static void DrawCountdown(IUiPainter painter, BitmapFont font, AdCardLayout l, AdCardView view)
    {
        // Rounded up, so 4.2 seconds left reads 5 - 0.8 as "5", and 0 appears only once the time
        // is used up.
        var left = Math.Max(0, (int)MathF.Ceiling(view.Length - view.Seconds));
        var secs = left.ToString(CultureInfo.InvariantCulture);
        var close = InlineIcons.Expand(InputSystem.Of(EngineCore.Current).Prompt(AdCardView.CloseKeys), font, InlineIcons.FromEngine);
        // A rewarded ad shows its close hint from the start. An interstitial first counts down to
        // SkippableAfter with no hint, then switches to the time left: at 0.5 seconds "Skip in 2",
        // at 2 seconds "Ends in 3".
        var (label, hint) = view.Kind == AdKind.Rewarded
            ? ("Reward in " + secs, close + ": close, no reward")
            : view.CanClose ? ("Ends in " + secs, close + ": skip") : ("Skip in " + Math.Max(1, (int)MathF.Ceiling(DesktopAdvertising.SkippableAfter - view.Seconds)).ToString(CultureInfo.InvariantCulture), "");
        var textY = l.Bar.Y - font.LineHeight - 3;
        painter.DrawText(font, label, new Vector2(l.Bar.X, textY), Gold);
        if (hint.Length > 0) painter.DrawText(font, hint, new Vector2(l.Bar.Right - font.MeasureLine(hint), textY), Cream);
        painter.FillRect(l.Bar, Track);
        // Clamped because Seconds can pass Length by part of a frame; 2.5 of 5 seconds fills half
        // the bar.
        var fill = Math.Clamp(view.Seconds / view.Length, 0f, 1f);
        painter.FillRect(new RectF(l.Bar.X, l.Bar.Y, MathF.Round(l.Bar.Width * fill), l.Bar.Height), Gold);
    }

    static void DrawClose(IUiPainter painter, BitmapFont font, RectF close, AdCardView view, Sprite? button)
    {
        if (button is not null) painter.DrawSprite(button, close, view.CanClose ? Color.White : new Color(150, 150, 150));
        else painter.FillRect(close, Ink);
        // The digit matches the "Skip in" label, and becomes an x at the moment CanClose lets a
        // press work.
        var mark = view.CanClose ? "x" : Math.Max(1, (int)MathF.Ceiling(DesktopAdvertising.SkippableAfter - view.Seconds)).ToString(CultureInfo.InvariantCulture);
        var w = font.MeasureLine(mark);
        painter.DrawText(font, mark, new Vector2(MathF.Floor(close.X + (close.Width - w) / 2f), close.Y + (view.CanClose ? 3 : 4)), Cream);
    }

    static void Centred(IUiPainter painter, BitmapFont font, string text, RectF box, float y, Color color, int scale)
    {
        // The line is measured at scale 1, so the width must be multiplied before centring. Text
        // wider than the box spills equally over both sides.
        var w = font.MeasureLine(text) * scale;
        painter.DrawText(font, text, new Vector2(MathF.Floor(box.X + (box.Width - w) / 2f), y), color, scale);
    }
}

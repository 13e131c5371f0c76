/*
 * Paints UI sprites, filled rectangles and text through one SpriteBatch that stays open between
 * Begin and End, so drawing and clipping calls belong between those two. Sprites, fills and clips
 * go through Snap to whole pixels, colours are premultiplied, and the atlas supplies the texture
 * page. The clip stack holds rectangles already narrowed by their parents; a push or pop restarts
 * the batch under the new scissor.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorrin.Platform.Rendering;

/// <summary>Draws screen drawables in canvas pixels (y down) with SpriteBatch; clipping uses the scissor rectangle.</summary>
internal sealed class UiPainter : IUiPainter
{
    static readonly RasterizerState scissorState = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly TextureAtlas atlas;
    /// <summary>
    /// Each entry is already intersected with the one beneath it, so the last entry alone is the
    /// clip in force.
    /// </summary>
    readonly List<XnaRect> clips = new();
    SpriteBatch? batch;
    GraphicsDevice? device;
    XnaRect full;

    public UiPainter(TextureAtlas atlas) => this.atlas = atlas;

    public Vector2 CanvasSize { get; private set; }

    public void Begin(SpriteBatch spriteBatch, Vector2 canvasSize)
    {
        batch = spriteBatch;
        device = spriteBatch.GraphicsDevice;
        CanvasSize = canvasSize;
        full = new XnaRect(0, 0, (int)canvasSize.X, (int)canvasSize.Y);
        clips.Clear();
        device.ScissorRectangle = full;
        StartBatch();
    }

    public void End()
    {
        batch!.End();
        clips.Clear();
        batch = null;
    }

    void StartBatch() => batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, scissorState);

    public void DrawSprite(Sprite sprite, RectF rect, Color tint)
    {
        if (tint.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var page = atlas.Ensure(sprite);
        var color = XnaConvert.Premultiplied(tint);
        var (ox, oy) = sprite.AtlasOffset;
        var b = sprite.Border;
        var dst = Snap(rect);
        if (b.IsEmpty)
        {
            batch!.Draw(page.Texture, dst, new XnaRect(ox, oy, sprite.Width, sprite.Height), color);
            return;
        }
        // Nine-slice: corners keep their pixels, edges and centre stretch.
        int l = Math.Min(b.Left, dst.Width / 2), r = Math.Min(b.Right, dst.Width - l), t = Math.Min(b.Top, dst.Height / 2), bt = Math.Min(b.Bottom, dst.Height - t);
        int sw = sprite.Width, sh = sprite.Height;
        // Four cuts per axis bound three columns and three rows. A target 10 wide with borders of
        // 8 gives l = 5 and r = 5, so the cuts lie 0, 5, 5 and 10 from its left edge: the corners
        // shrink and the empty centre is skipped.
        Span<int> dx = stackalloc int[] { dst.X, dst.X + l, dst.Right - r, dst.Right };
        Span<int> dy = stackalloc int[] { dst.Y, dst.Y + t, dst.Bottom - bt, dst.Bottom };
        Span<int> sx = stackalloc int[] { 0, b.Left, sw - b.Right, sw };
        Span<int> sy = stackalloc int[] { 0, b.Top, sh - b.Bottom, sh };
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                int w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j], srcW = sx[i + 1] - sx[i], srcH = sy[j + 1] - sy[j];
                if (w <= 0 || h <= 0 || srcW <= 0 || srcH <= 0) continue;
                batch!.Draw(page.Texture, new XnaRect(dx[i], dy[j], w, h), new XnaRect(ox + sx[i], oy + sy[j], srcW, srcH), color);
            }
    }

    public void FillRect(RectF rect, Color color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var px = atlas.WhitePixel;
        // Ensure comes before AtlasOffset is read, here and in the other draws, so that offset and
        // page belong together.
        var page = atlas.Ensure(px);
        batch!.Draw(page.Texture, Snap(rect), new XnaRect(px.AtlasOffset.X, px.AtlasOffset.Y, 1, 1), XnaConvert.Premultiplied(color));
    }

    public void DrawText(BitmapFont font, string text, Vector2 position, Color color, int scale = 1)
    {
        if (color.A == 0 || string.IsNullOrEmpty(text)) return;
        if (scale < 1) scale = 1;
        var tint = XnaConvert.Premultiplied(color);
        float x0 = MathF.Round(position.X), x = x0, y = MathF.Round(position.Y);
        foreach (var ch in text)
        {
            if (ch == '\n') { x = x0; y += font.LineHeight * scale; continue; }
            // A space or a character without a glyph draws nothing but still advances x below.
            if (ch != ' ' && font.Glyph(ch) is { } g)
            {
                var page = atlas.Ensure(g);
                // Icons keep their own colours: they are tinted white and take only the text's
                // alpha.
                var glyphTint = BitmapFont.IsIcon(ch) ? XnaConvert.Premultiplied(new Color(255, 255, 255, color.A)) : tint;
                batch!.Draw(page.Texture, new XnaVector2(x, y + font.GlyphOffset(ch) * scale), new XnaRect(g.AtlasOffset.X, g.AtlasOffset.Y, g.Width, g.Height),
                    glyphTint, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
            }
            x += font.Advance(ch) * scale;
        }
    }

    public void PushClip(RectF rect)
    {
        var r = Snap(rect);
        var top = clips.Count > 0 ? clips[^1] : full;
        // A nested clip can only shrink: 0 to 100, then 50 to 150, leaves 50 to 100. An empty
        // result is still pushed, so pops stay paired with pushes.
        r = XnaRect.Intersect(r, top);
        clips.Add(r);
        SetScissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        SetScissor(clips.Count > 0 ? clips[^1] : full);
    }

    void SetScissor(XnaRect r)
    {
        // Deferred sprites reach the device at End, so the batch must close before the scissor
        // changes, or sprites already queued would be cut by the new rectangle.
        batch!.End();
        device!.ScissorRectangle = r;
        StartBatch();
    }

    /// <summary>
    /// Rounds the edges rather than the size, so rectangles that share an edge still meet: 0.4 to
    /// 10.6 becomes 0 to 11, and a neighbour starting at 10.6 starts at 11.
    /// </summary>
    static XnaRect Snap(RectF r)
    {
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        return new XnaRect(x, y, (int)MathF.Round(r.Right) - x, (int)MathF.Round(r.Bottom) - y);
    }
}

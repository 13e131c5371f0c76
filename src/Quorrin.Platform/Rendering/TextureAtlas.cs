/*
 * Gives each sprite a place in a texture page and copies its pixels there the first time Ensure is
 * asked for it. The result is kept on the sprite itself, as AtlasPage and AtlasOffset, so later
 * calls return at once. Pack tries the pages in order through AtlasPage.TryPlace and adds a page
 * when none has room. Places are not given back; pages last until Dispose.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Packs sprites' pixels into shared texture pages on first use (shelf packing, 1 px gaps),
/// so sprites from one page draw in one batch. Pixels are uploaded premultiplied.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    /// <summary>
    /// Left free to the right of and below each sprite, by asking TryPlace for one pixel more each
    /// way.
    /// </summary>
    const int Gap = 1;

    readonly GraphicsDevice device;
    readonly List<AtlasPage> pages = new();
    /// <summary>
    /// Reused between uploads and only ever grown, so entries past the current sprite's pixels may
    /// be left from an earlier one.
    /// </summary>
    XnaColor[] scratch = new XnaColor[256];

    public TextureAtlas(GraphicsDevice device)
    {
        this.device = device;
        var px = new PixelImage(1, 1);
        px[0, 0] = Color.White;
        WhitePixel = new Sprite("__white", px, System.Numerics.Vector2.Zero, 1f);
        Ensure(WhitePixel);
    }

    /// <summary>A 1×1 white sprite for flat fills.</summary>
    public Sprite WhitePixel { get; }
    public int PageCount => pages.Count;
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>The page holding <paramref name="sprite"/>, packing it now if it is not in this atlas yet.</summary>
    public AtlasPage Ensure(Sprite sprite)
    {
        // A page of another atlas does not count, and the sprite is packed again here. Pixels are
        // read only at packing, so later changes to the image do not reach the texture.
        if (sprite.AtlasPage is AtlasPage p && p.Atlas == this) return p;
        return Pack(sprite);
    }

    AtlasPage Pack(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        AtlasPage? page = null;
        (int X, int Y) at = default;
        foreach (var candidate in pages)
            if (candidate.TryPlace(w + Gap, h + Gap, out at)) { page = candidate; break; }
        if (page is null)
        {
            // Large sprites get a larger page: 2048 pixels plus the gap is 2049, which rounds up
            // to 4096.
            var size = Math.Max(PageSize, NextPow2(Math.Max(w, h) + Gap));
            page = new AtlasPage(this, new Texture2D(device, size, size, false, SurfaceFormat.Color));
            pages.Add(page);
            if (!page.TryPlace(w + Gap, h + Gap, out at)) throw new InvalidOperationException($"Sprite {sprite.Name} does not fit an atlas page.");
        }
        Upload(page, sprite, at);
        sprite.AtlasPage = page;
        sprite.AtlasOffset = at;
        return page;
    }

    void Upload(AtlasPage page, Sprite sprite, (int X, int Y) at)
    {
        var src = sprite.Image.Pixels;
        if (scratch.Length < src.Length) scratch = new XnaColor[src.Length];
        for (var i = 0; i < src.Length; i++)
        {
            var c = src[i];
            // Whole-number division rounds down: red 200 at alpha 128 becomes 100.
            scratch[i] = c.A == 255 ? new XnaColor(c.R, c.G, c.B, (byte)255) : new XnaColor((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
        }
        page.Texture.SetData(0, new XnaRect(at.X, at.Y, sprite.Width, sprite.Height), scratch, 0, src.Length);
    }

    static int NextPow2(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void Dispose()
    {
        // Sprites still point to these pages, so Ensure must not be called on this atlas
        // afterwards; a new atlas packs them afresh.
        foreach (var p in pages) p.Texture.Dispose();
        pages.Clear();
    }
}

/// <summary>One texture page of an atlas.</summary>
internal sealed class AtlasPage
{
    int shelfX, shelfY, shelfHeight;

    public AtlasPage(TextureAtlas atlas, Texture2D texture)
    {
        Atlas = atlas;
        Texture = texture;
    }

    public TextureAtlas Atlas { get; }
    public Texture2D Texture { get; }

    /// <summary>
    /// Fills a shelf from left to right and starts the next below the tallest entry. On an empty
    /// page, two 17×25 requests land at (0, 0) and (17, 0).
    /// </summary>
    public bool TryPlace(int w, int h, out (int X, int Y) at)
    {
        var size = Texture.Width;
        if (shelfX + w > size) { shelfY += shelfHeight; shelfX = 0; shelfHeight = 0; }
        if (w > size || shelfY + h > size) { at = default; return false; }
        at = (shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}

/*
 * Turns world-space sprite requests into sorted SpriteBatch draws. Begin fixes the view and
 * empties the list, DrawSprite stores each visible sprite as a command already in canvas pixels,
 * and Flush draws them. Commands stay in submission order; only the keys and the indices beside
 * them are sorted. Flush clears the page references but not the count, so each Flush needs its own
 * Begin first.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// Collects world sprites for one camera, culls those outside the view, sorts by layer,
/// order and submission, and draws them through SpriteBatch (consecutive sprites on the same
/// atlas page form one batch). Positions snap to whole canvas pixels. Allocation-free once warm.
/// </summary>
internal sealed class WorldPainter : IWorldPainter
{
    struct Command
    {
        public AtlasPage Page;
        public XnaRect Source;
        public XnaVector2 Position;
        public XnaVector2 Origin;
        public XnaVector2 Scale;
        public float Rotation;
        public XnaColor Color;
        public SpriteEffects Effects;
    }

    readonly TextureAtlas atlas;
    Command[] commands = new Command[1024];
    ulong[] keys = new ulong[1024];
    int[] order = new int[1024];
    int count;
    /// <summary>
    /// Stays true while keys arrive in ascending order, which lets Flush skip the sort.
    /// </summary>
    bool sorted;
    Vector2 camCenter, canvasHalf;
    float ppu;
    Vector2 viewMin, viewMax;

    public WorldPainter(TextureAtlas atlas) => this.atlas = atlas;

    public int Count => count;
    /// <summary>Sprite batches (texture switches) issued by the last flush.</summary>
    public int Batches { get; private set; }

    public void Begin(Camera camera, Vector2 canvasSize)
    {
        count = 0;
        sorted = true;
        camCenter = camera.Center + camera.ShakeOffset;
        canvasHalf = canvasSize / 2f;
        // Canvas pixels per world unit: a canvas 270 high with an orthographic size of 5 shows 10
        // units, giving 27.
        ppu = canvasSize.Y / (2f * camera.OrthographicSize);
        var half = camera.HalfExtents;
        viewMin = camCenter - half;
        viewMax = camCenter + half;
    }

    public void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order)
    {
        // A NaN position would pass the cull below, since comparisons with NaN are false, so it is
        // rejected here.
        if (tint.A == 0 || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || scale.X == 0f || scale.Y == 0f) return;
        var inv = 1f / sprite.PixelsPerUnit;
        float ax = MathF.Abs(scale.X), ay = MathF.Abs(scale.Y);
        // Cull with a circle around the pivot that holds the sprite however it is turned.
        var reach = (MathF.Max(sprite.Pivot.X, sprite.Width - sprite.Pivot.X) * ax + MathF.Max(sprite.Pivot.Y, sprite.Height - sprite.Pivot.Y) * ay) * inv;
        // A 16×16 sprite with a centred pivot at 16 pixels per unit has a reach of 1, beyond its
        // half-diagonal of about 0.71, so no rotation is culled too early.
        if (position.X + reach < viewMin.X || position.X - reach > viewMax.X || position.Y + reach < viewMin.Y || position.Y - reach > viewMax.Y) return;

        // Must run before the ref below is taken, as resizing replaces the array the ref would
        // point into.
        if (count == commands.Length) Grow();
        var page = atlas.Ensure(sprite);
        ref var c = ref commands[count];
        c.Page = page;
        c.Source = new XnaRect(sprite.AtlasOffset.X, sprite.AtlasOffset.Y, sprite.Width, sprite.Height);
        c.Position = new XnaVector2(MathF.Round((position.X - camCenter.X) * ppu + canvasHalf.X), MathF.Round(canvasHalf.Y - (position.Y - camCenter.Y) * ppu));
        var k = ppu * inv;
        c.Scale = new XnaVector2(ax * k, ay * k);
        var ox = sprite.Pivot.X;
        // The pivot is measured from the bottom but SpriteBatch's origin from the top: height 16
        // and pivot 4 give 12.
        var oy = sprite.Height - sprite.Pivot.Y;
        var fx = SpriteEffects.None;
        // The flip mirrors the image inside its rectangle, so the origin is mirrored too: width 32
        // and pivot 8 give 24.
        if (scale.X < 0f) { fx |= SpriteEffects.FlipHorizontally; ox = sprite.Width - ox; }
        if (scale.Y < 0f) { fx |= SpriteEffects.FlipVertically; oy = sprite.Height - oy; }
        c.Origin = new XnaVector2(ox, oy);
        c.Effects = fx;
        c.Rotation = rotationDegrees == 0f ? 0f : -rotationDegrees * (MathF.PI / 180f);
        c.Color = XnaConvert.Premultiplied(tint);
        // Layer fills the top 16 bits, order the next 16 and the submission index the low 32.
        // Flipping the sign bit makes negatives sort first: -1 becomes 0x7FFF and 0 becomes
        // 0x8000. The index makes keys unique, so the unstable Array.Sort still keeps submission
        // order among equals.
        var key = ((ulong)(ushort)(short)Math.Clamp(sortingLayer, short.MinValue, short.MaxValue) ^ 0x8000UL) << 48
                | ((ulong)(ushort)(short)Math.Clamp(order, short.MinValue, short.MaxValue) ^ 0x8000UL) << 32
                | (uint)count;
        if (count > 0 && key < keys[count - 1]) sorted = false;
        keys[count] = key;
        this.order[count] = count;
        count++;
    }

    void Grow()
    {
        // The arrays grow together because DrawSprite checks only the length of commands.
        var n = commands.Length * 2;
        Array.Resize(ref commands, n);
        Array.Resize(ref keys, n);
        Array.Resize(ref order, n);
    }

    /// <summary>Draws what was collected, in sorted order, into the current render target.</summary>
    public void Flush(SpriteBatch batch)
    {
        Batches = 0;
        if (count == 0) return;
        if (!sorted) Array.Sort(keys, order, 0, count);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        AtlasPage? last = null;
        for (var i = 0; i < count; i++)
        {
            ref var c = ref commands[order[i]];
            if (c.Page != last) { Batches++; last = c.Page; }
            batch.Draw(c.Page.Texture, c.Position, c.Source, c.Color, c.Rotation, c.Origin, c.Scale, c.Effects, 0f);
        }
        batch.End();
        // Releases the pages, so leftover slots do not keep them alive.
        for (var i = 0; i < count; i++) commands[i].Page = null!;
    }
}

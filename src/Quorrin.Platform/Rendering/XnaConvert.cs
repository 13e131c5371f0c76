using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorrin.Platform.Rendering;

/// <summary>Conversions between our types and MonoGame's, kept in one place.</summary>
internal static class XnaConvert
{
    /// <summary>A straight-alpha tint as the premultiplied colour SpriteBatch expects.</summary>
    public static XnaColor Premultiplied(Color c) =>
        c.A == 255 ? new XnaColor(c.R, c.G, c.B, (byte)255) : new XnaColor((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    public static XnaColor Opaque(Color c) => new(c.R, c.G, c.B, (byte)255);
}

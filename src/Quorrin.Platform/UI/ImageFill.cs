namespace Quorrin.Platform.UI;

/// <summary>How an <see cref="Image"/> shows its <see cref="Image.Fill"/> amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>The left part (health bars filling to the right).</summary>
    LeftToRight,
    /// <summary>The right part.</summary>
    RightToLeft,
}

namespace Quorrin.Platform.UI;

/// <summary>How a <see cref="Selectable"/> shows its state on its target image.</summary>
public enum SelectableTransition
{
    /// <summary>The image is left alone.</summary>
    None,
    /// <summary>The image is tinted with the state's colour.</summary>
    ColorTint,
    /// <summary>The image shows the state's sprite (when set; a disabled one without a sprite is tinted grey).</summary>
    SpriteSwap,
}

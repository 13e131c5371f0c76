namespace Quorrin.Platform.UI;

/// <summary>Where lines of a <see cref="Text"/> sit across its rectangle.</summary>
public enum HorizontalAlign { Left, Center, Right }

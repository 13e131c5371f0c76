namespace Quorrin.Platform.UI;

/// <summary>Where the block of lines of a <see cref="Text"/> sits down its rectangle.</summary>
public enum VerticalAlign { Top, Middle, Bottom }

namespace Quorrin.Platform.Animation;

/// <summary>A call made when a state's normalized time passes <see cref="NormalizedTime"/>, once per pass.</summary>
public sealed class AnimationEvent
{
    public required string Method { get; init; }
    /// <summary>Position within one pass, 0..1.</summary>
    public float NormalizedTime { get; init; }
    /// <summary>The fixed argument (number, text or bool from content), or null.</summary>
    public object? Argument { get; init; }
    /// <summary>Line in the controller file, for error messages.</summary>
    public int Line { get; init; }
}

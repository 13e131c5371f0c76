namespace Quorrin.Platform.Animation;

/// <summary>
/// A move from one state (or any state) to another when every condition holds and, with
/// an exit time, once the state's normalized time has reached it. Transitions are instant.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Index of the source state in its layer; −1 for "Any".</summary>
    public int From { get; init; }
    public int To { get; init; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; init; } = Array.Empty<AnimatorCondition>();
    public bool HasExitTime { get; init; }
    /// <summary>Normalized time counted over all passes (1 = end of the first pass, 2 = end of the second).</summary>
    public float ExitTime { get; init; } = 1f;
    /// <summary>Blend time in seconds; pixel art does not blend, so only 0 is accepted.</summary>
    public float Duration { get; init; }
    /// <summary>For "Any" transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }
}

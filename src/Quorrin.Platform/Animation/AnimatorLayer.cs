namespace Quorrin.Platform.Animation;

/// <summary>A layer of a controller: its states, the default state and the "Any" transitions. Later layers draw over earlier ones.</summary>
public sealed class AnimatorLayer
{
    public required string Name { get; init; }
    public required IReadOnlyList<AnimatorState> States { get; init; }
    public int DefaultState { get; init; }
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; init; } = Array.Empty<AnimatorTransition>();

    public int IndexOf(string state)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].Name == state) return i;
        return -1;
    }
}

namespace Quorrin.Platform.Animation;

/// <summary>Where a layer is: its state's name, normalized time (over all passes), length and loop flag.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

namespace Quorrin.Platform.Animation;

/// <summary>One test of a transition: a parameter (by index into the controller's list), a mode and a threshold.</summary>
public sealed record AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold)
{
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.True or AnimatorConditionMode.Trigger => value != 0f,
        AnimatorConditionMode.False => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equal => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}

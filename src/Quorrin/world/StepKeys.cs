using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.World;

/// <summary>
/// Action presses for code that acts in physics steps: each press is seen by exactly one step, the
/// first one after it. A press in a frame without a step waits for the next frame's step, so
/// none is lost at high frame rates, and a frame with two steps does not see it twice.
/// The owner calls <see cref="Step"/> from FixedUpdate and <see cref="Frame"/> from Update.
/// </summary>
sealed class StepKeys(params InputAction[] keys)
{
    readonly bool[] pending = new bool[keys.Length];
    readonly bool[] armed = new bool[keys.Length];
    int stepFrame = -1;

    static int Now => Engine.Current.Clock.FrameCount;

    public void Step()
    {
        var first = stepFrame != Now;
        for (var i = 0; i < keys.Length; i++)
        {
            armed[i] = pending[i] || (first && Input.GetActionDown(keys[i]));
            pending[i] = false;
        }
        stepFrame = Now;
    }

    public void Frame()
    {
        if (stepFrame == Now) return;
        for (var i = 0; i < keys.Length; i++) pending[i] |= Input.GetActionDown(keys[i]);
    }

    /// <summary>True during the physics step that sees a press of action <paramref name="index"/>.</summary>
    public bool Pressed(int index) => armed[index];
}

using Quorrin.Platform.Input;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Timing;

namespace Quorrin.UI;

/// <summary>
/// A panel over the game (the sound settings): the game stands still while it is open, and
/// Escape or the pad's B button closes it as its close button does.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    float scaleBefore = 1f;

    protected override void OnEnable()
    {
        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    // Also on a scene change with the panel open, so the next scene does not start frozen.
    protected override void OnDisable() => Time.TimeScale = scaleBefore;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(PadButton.B)) GameObject.SetActive(false);
    }
}

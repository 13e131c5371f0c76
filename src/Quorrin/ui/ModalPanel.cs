using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// A panel over the game (the sound settings): the game stands still while it is open, and the
/// pad's B goes back on it (its canvas's back) even when no control has the focus. Escape
/// reaches it as the menus' back.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    [NonCloned] float scaleBefore = 1f;

    protected override void OnEnable()
    {
        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    // Also on a scene change with the panel open, so the next scene does not start frozen.
    protected override void OnDisable() => Time.TimeScale = scaleBefore;

    protected override void Update()
    {
        // With a control focused, the UI already turned B into the canvas's back.
        if (Input.GetButtonDown(PadButton.B) && UiSystem.Of(Engine.Current).Focused is null)
            GetComponent<Canvas>()?.BackPressed.Invoke();
    }
}

using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// Desktop habits on top of the menus' buttons. Escape (pad Start) goes back in the topmost
/// open menu when no button has the focus (a focused menu answers it itself); with no menu
/// open it presses the pause button. Losing the window's focus presses the pause button too.
/// The pause button is only pressed while <see cref="_whileActive"/> shows (the in-level
/// controls: not after death or at the exit).
/// </summary>
public sealed class MenuKeys : Behaviour
{
    // content
    /// <summary>The button that pauses; none in the main menu.</summary>
    public Button? _pauseButton;
    /// <summary>Pausing only happens while this object shows; unset, always.</summary>
    public GameObject? _whileActive;
    public bool _pauseOnFocusLoss = true;

    [NonCloned] bool hadFocus = true;

    protected override void Update()
    {
        // A full-screen ad covers the game: nothing to go back from, and pausing under it would be undone when it closes.
        if (Engine.Current.Input.Blocked) return;
        var focused = Application.HasFocus;
        var lostFocus = hadFocus && !focused;
        hadFocus = focused;

        if (Input.GetKeyDown(Key.Escape))
        {
            if (UiSystem.Of(Engine.Current).Focused is not null) return;
            if (TopMenu() is { } menu) menu.BackPressed.Invoke();
            else Pause();
        }
        else if (lostFocus && _pauseOnFocusLoss && TopMenu() is null) Pause();
    }

    void Pause()
    {
        if (_whileActive is { ActiveInHierarchy: false }) return;
        _pauseButton?.Press();
    }

    /// <summary>The open menu on top: the shown navigable canvas with the highest sort order.</summary>
    static Canvas? TopMenu()
    {
        Canvas? top = null;
        foreach (var canvas in UiSystem.Of(Engine.Current).Canvases)
            if (canvas is { Navigable: true, IsActiveAndEnabled: true } && (top is null || canvas.SortOrder >= top.SortOrder)) top = canvas;
        return top;
    }
}

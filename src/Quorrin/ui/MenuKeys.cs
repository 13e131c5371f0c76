using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// Desktop habits on top of the menus' buttons. Escape (pad Start) goes back in the topmost
/// open menu when no button has the focus (a focused menu answers it itself); with no menu
/// open it presses the pause button, but only while <see cref="_whileActive"/> shows (the
/// in-level controls: not after death or at the exit). In a level, a window without the focus
/// is paused whatever is open (the shop, game over, the level-completed countdown), unless
/// the game already stands still.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    // content
    /// <summary>The button that pauses; none in the main menu.</summary>
    public Button? _pauseButton;
    /// <summary>Pausing only happens while this object shows; unset, always.</summary>
    public GameObject? _whileActive;
    public bool _pauseOnFocusLoss = true;

    protected override void Update()
    {
        // A full-screen ad covers the game: nothing to go back from, and pausing under it would be undone when it closes.
        if (Engine.Current.Input.Blocked) return;

        if (Input.GetActionDown(GameActions.Pause))
        {
            if (UiSystem.Of(Engine.Current).Focused is not null) return;
            if (TopMenu() is { } menu) menu.BackPressed.Invoke();
            else Pause();
        }
        // Every frame without the focus, not only the one that lost it: a level that opens
        // (or a purchase that sets the game going) while the window is away stops too.
        else if (!Application.HasFocus && _pauseOnFocusLoss) PauseUnattended();
    }

    void PauseUnattended()
    {
        // The main menu has no pause; a pause or the settings already hold the game.
        if (_pauseButton is null || Time.TimeScale == 0f) return;
        if (GamePaused.instance is { IsAlive: true } pause) pause.PauseAndShow();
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

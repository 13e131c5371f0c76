using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The desktop's share chooser: shown while a share waits, it offers what this machine can do with
/// the picture (copy it, open its folder) and cancel; targets the machine lacks are greyed out.
/// While it shows it keeps the keyboard focus, so Escape or pad B cancels it from any menu.
/// </summary>
public sealed class SharePanel : Behaviour
{
    // content
    public GameObject? _window;
    public Button? _copyButton;
    public Button? _folderButton;
    public Button? _cancelButton;

    // state
    Button? first;

    protected override void Update()
    {
        if (_window is not { IsAlive: true } window) return;
        var waiting = Sharing.Pending is not null;
        if (window.ActiveSelf != waiting)
        {
            if (waiting)
            {
                Offer(_copyButton, DesktopShareTargets.Clipboard);
                Offer(_folderButton, DesktopShareTargets.Folder);
                first = null;
            }
            window.SetActive(waiting);
        }
        if (!waiting || window.GetComponent<Canvas>() is not { } canvas) return;
        // The buttons are live from the frame after the window opens; choose the first choice once then.
        first ??= FirstChoice();
        if (first is null) return;
        canvas.FirstSelected = first;
        var ui = UiSystem.Of(Engine.Current);
        if (ui.Focused?.Canvas != canvas) ui.Focus(first);
    }

    public void _Copy() => Sharing.Choose(DesktopShareTargets.Clipboard);
    public void _OpenFolder() => Sharing.Choose(DesktopShareTargets.Folder);
    public void _Cancel() => Sharing.Cancel();

    // The first choice this machine has; cancel always works.
    Button? FirstChoice() =>
        new[] { _copyButton, _folderButton, _cancelButton }.FirstOrDefault(b => b is { IsActiveAndEnabled: true, Interactable: true });

    static void Offer(Button? button, string target)
    {
        if (button is { IsAlive: true }) button.Interactable = Sharing.Targets.Any(t => t.Name == target);
    }
}

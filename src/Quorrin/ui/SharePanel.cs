using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The desktop's share chooser: shown while a share waits, it offers what this machine can do with
/// the picture (copy it, open its folder) and cancel; targets the machine lacks are not offered.
/// </summary>
public sealed class SharePanel : Behaviour
{
    // content
    public GameObject? _window;
    public Button? _copyButton;
    public Button? _folderButton;

    protected override void Update()
    {
        var waiting = Sharing.Pending is not null;
        if (_window is not { IsAlive: true } window || window.ActiveSelf == waiting) return;
        if (waiting)
        {
            Offer(_copyButton, DesktopShareTargets.Clipboard);
            Offer(_folderButton, DesktopShareTargets.Folder);
        }
        window.SetActive(waiting);
    }

    public void _Copy() => Sharing.Choose(DesktopShareTargets.Clipboard);
    public void _OpenFolder() => Sharing.Choose(DesktopShareTargets.Folder);
    public void _Cancel() => Sharing.Cancel();

    static void Offer(Button? button, string target)
    {
        if (button is { IsAlive: true }) button.Interactable = Sharing.Targets.Any(t => t.Name == target);
    }
}

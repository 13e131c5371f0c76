using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>Shows or hides one extra panel together with the register's panels.</summary>
public sealed class PanelManager : Behaviour
{
    // content
    public GameObject? _gamePanels;

    protected override void Start() => EventManager._activePanelEvent.Subscribe(this, _EnablePanel);

    /// <summary>Shows or hides <see cref="_gamePanels"/>.</summary>
    public void _EnablePanel(bool isopen)
    {
        if (_gamePanels is { IsAlive: true } panel) panel.SetActive(isopen);
    }
}

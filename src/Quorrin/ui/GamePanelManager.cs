using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>What the menu buttons call to show a chosen set of panels or one panel of the register.</summary>
public sealed class GamePanelManager : Behaviour
{
    // content
    /// <summary>The panels <see cref="_SetPanelActive"/> shows.</summary>
    public List<PanelContainer.PanelEnum> _panelsSetActive = new();

    /// <summary>Hides every panel (also each <see cref="PanelManager"/>'s), then shows those of <see cref="_panelsSetActive"/>.</summary>
    public void _SetPanelActive()
    {
        EventManager._ActivePanel(false);
        foreach (var panel in Panels())
            foreach (var wanted in _panelsSetActive)
                if (panel.Name == wanted.ToString()) panel.SetActive(true);
    }

    /// <summary>Hides every panel of the register and every <see cref="PanelManager"/> panel.</summary>
    public void _SetPanelDeactive() => EventManager._ActivePanel(false);

    /// <summary>Shows the panels named as <paramref name="panelEnum"/>, leaving the others as they are.</summary>
    public void _SetOnePanelActive(PanelContainer.PanelEnum panelEnum) => SetOne(panelEnum, true);

    /// <summary>Hides the panels named as <paramref name="panelEnum"/>.</summary>
    public void _SetOnePanelDeactive(PanelContainer.PanelEnum panelEnum) => SetOne(panelEnum, false);

    static void SetOne(PanelContainer.PanelEnum panelEnum, bool active)
    {
        var name = panelEnum.ToString();
        foreach (var panel in Panels())
            if (panel.Name == name) panel.SetActive(active);
        Log.Write(name);
    }

    static IEnumerable<GameObject> Panels() =>
        PanelContainer.instance is { IsAlive: true } register ? register.Present() : [];
}

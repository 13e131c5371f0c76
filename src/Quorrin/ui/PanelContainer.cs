using Quorrin.Core;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>
/// The main menu's register of panels, one at a time. It shows or hides them all on
/// <c>_activePanelEvent</c>, and opens on the level selection alone when the player came home
/// from a level.
/// </summary>
public sealed class PanelContainer : Behaviour
{
    /// <summary>The menu's panels; a panel is matched by its object's name, which content gives exactly as the value's name.</summary>
    public enum PanelEnum
    {
        SplashScreen = 0,
        MainScreen = 1,
        MenuPanelMain = 2,
        MenuPanel = 3,
        SettingsPanel = 4,
        InfoPanel = 5,
        AboutUSpanel = 6,
        RateUSpanel = 7,
        QuitPanel = 8,
        SelectWorld = 9,
    }

    /// <summary>The live register, or null (or dead) when there is none.</summary>
    public static PanelContainer? instance { get => RunValues.InstanceOf<PanelContainer>(); set => RunValues.SetInstance(value); }

    // content
    /// <summary>The menu panels, in the order they are visited; absent entries are skipped.</summary>
    public List<GameObject?> _gamePanels = new();

    protected override void Start()
    {
        RunValues.ClaimInstance(this);
        EventManager._activePanelEvent.Subscribe(this, SetAllPanelDeactive);
        if (GamePaused.isHome)
        {
            Home();
            GamePaused.isHome = false;
        }
    }

    /// <summary>Shows (true) or hides (false) every present panel; despite its name it applies the given state.</summary>
    public void SetAllPanelDeactive(bool isActive)
    {
        foreach (var panel in Present()) panel.SetActive(isActive);
    }

    /// <summary>Hides every present panel, then shows the one named "SelectWorld".</summary>
    public void Home()
    {
        foreach (var panel in Present())
        {
            panel.SetActive(false);
            if (panel.Name == nameof(PanelEnum.SelectWorld)) panel.SetActive(true);
        }
    }

    /// <summary>The present panels, in order.</summary>
    internal IEnumerable<GameObject> Present()
    {
        foreach (var panel in _gamePanels.ToArray())
            if (panel is { IsAlive: true }) yield return panel;
    }
}

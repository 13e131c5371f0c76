using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Economy;

/// <summary>
/// The shop button's gate: the shop's goods show once six levels are unlocked; before that the
/// shop panel shows the lock message for three seconds and closes.
/// </summary>
public sealed class UnlockLevelShop : Behaviour
{
    public const string LockMessage = "To unlock Shop complete first 5 Levels";
    /// <summary>"levelAt3" from which the goods show.</summary>
    public const int LevelsToOpen = 6;
    const float LockSeconds = 3f;

    // content
    /// <summary>Shows the lock message.</summary>
    public Text? _message;
    /// <summary>An overlay over the locked shop; hidden when the shop opens, never shown by code.</summary>
    public GameObject? _fadePanel;
    public GameObject? _shopPanel;
    /// <summary>The shop's goods.</summary>
    public GameObject? _shopbg;

    /// <summary>Opens the shop panel: the goods when enough levels are done, else the lock message.</summary>
    public void _unlockShop()
    {
        var n = Progress.GetInt(GameKeys.LevelAt, 0);
        _shopPanel?.SetActive(true);
        if (n < LevelsToOpen)
        {
            _shopbg?.SetActive(false);
            _showMessage();
        }
        else
        {
            _shopbg?.SetActive(true);
            _fadePanel?.SetActive(false);
        }
    }

    /// <summary>Shows the lock message for three seconds, then closes the shop panel.</summary>
    public void _showMessage() => StartCoroutine(_EnableMessage());

    IEnumerator<Wait?> _EnableMessage()
    {
        if (_message is { IsAlive: true }) _message.text = LockMessage;
        yield return Wait.Seconds(LockSeconds);
        if (_message is { IsAlive: true }) _message.text = "";
        if (_shopPanel is { IsAlive: true }) _shopPanel.SetActive(false);
    }
}

using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Player;

/// <summary>
/// In the game screen: keeps the bow button and the arrow counter in step with the stored
/// arrows, and carries the run and jump sound hooks that content binds.
/// </summary>
public sealed class PlayerArrow : Behaviour
{
    // content
    /// <summary>The on-screen bow button.</summary>
    public GameObject? _bowButton;
    /// <summary>The arrow counter display.</summary>
    public GameObject? _arrowCount;
    public Text? _arrowCountnumber;
    public AudioSource? _runsound;
    public AudioSource? _jumpsound;

    protected override void Start()
    {
        _UpdateArrow();
        EventManager._playerArrowEvent.Subscribe(this, _EnableArrow);
        EventManager._ArrowCountEvent.Subscribe(this, _UpdateArrow);
    }

    /// <summary>Shows the stored arrows; the button and counter show only while there are some.</summary>
    public void _UpdateArrow()
    {
        var n = Progress.GetInt(GameKeys.Arrows, 0);
        if (_bowButton is not null && _arrowCount is not null)
        {
            _bowButton.SetActive(n > 0);
            _arrowCount.SetActive(n > 0);
        }
        if (_arrowCountnumber is { IsAlive: true }) _arrowCountnumber.text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the bow button and the counter; subscriber of <c>_playerArrowEvent</c>.</summary>
    public void _EnableArrow(bool on)
    {
        _bowButton?.SetActive(on);
        _arrowCount?.SetActive(on);
    }

    /// <summary>Starts the running sound.</summary>
    public void _startwalk() => _runsound?.Play();

    /// <summary>Stops the running sound.</summary>
    public void _stopwalk() => _runsound?.Stop();

    /// <summary>Plays the jump sound.</summary>
    public void _jumpingsound() => _jumpsound?.Play();
}

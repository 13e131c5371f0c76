using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Economy;

/// <summary>
/// The watch-ad button's one-minute cooldown, counted in physics steps: it stops while the
/// game is paused and while its object is inactive, and is not kept across scene loads.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>Seconds of running game time the button stays greyed.</summary>
    public const float CooldownSeconds = 60f;
    const float GreyAfterSeconds = 1f;

    // content
    public Button? _watchadButton;
    /// <summary>Shown while the cooldown runs after a completed ad.</summary>
    public GameObject? _buyAgain;

    // state
    /// <summary>Cooldown seconds elapsed.</summary>
    public float time;
    /// <summary>True while the cooldown runs.</summary>
    public bool count;

    protected override void Start() => _buyAgain?.SetActive(false);

    protected override void FixedUpdate() => _CountDown();

    /// <summary>Advances the cooldown by one physics step; at 60 seconds the button is pressable again.</summary>
    public void _CountDown()
    {
        if (!count) return;
        time += Time.FixedDeltaTime;
        if ((int)(time / CooldownSeconds) != 1) return;
        if (_watchadButton is { IsAlive: true }) _watchadButton.Interactable = true;
        _buyAgain?.SetActive(false);
        count = false;
        time = 0f;
    }

    /// <summary>Starts the cooldown (or lets it run on).</summary>
    public void _countDownstart() => count = true;

    /// <summary>After a completed ad: the "come back later" note while cooling, else the button back.</summary>
    public void _ActiveButton()
    {
        if (count)
        {
            _buyAgain?.SetActive(true);
            return;
        }
        _buyAgain?.SetActive(false);
        if (_watchadButton is { IsAlive: true }) _watchadButton.Interactable = true;
    }

    /// <summary>Greys the button one second after its press.</summary>
    public void _AdbuttonClicked() => StartCoroutine(_DeactiveButton());

    IEnumerator<Wait?> _DeactiveButton()
    {
        yield return Wait.Seconds(GreyAfterSeconds);
        if (_watchadButton is { IsAlive: true }) _watchadButton.Interactable = false;
    }
}

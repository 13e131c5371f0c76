using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Economy;

/// <summary>
/// The shop panel's purchases: a life refill, arrows and two sword upgrades, paid from the
/// stored coins. A purchase either takes the coins and gives the goods, or does neither: it
/// reads the stored total afresh (coins that came in while the shop was open count), writes
/// the goods before the one flush, and a second press in the same frame is ignored.
/// </summary>
public sealed class BuyItem : Behaviour
{
    public const string NotEnoughCoins = "You do not have enough coin.";
    public const string GotFullHealth = "You got full health.";
    public const string HaveFullHealth = "You have full health.";
    public const string Got10Arrows = "You got 10 arrows.";
    public const string GotSword50 = "You got sword.";
    public const string GotSword100 = "You get sword.";
    public const string AlreadyHaveSword = "You already have this sword.";
    public const string BuyLater = "You can buy it after some time.";

    const float MessageSeconds = 2f;
    const int ArrowsBought = 10;
    const int Sword50Level = 5;
    const int Sword100Level = 10;

    // content
    public int _lifeAmount = 10;
    public int _arrowAmount = 200;
    public int _sword50 = 100;
    public int _sword100 = 200;
    /// <summary>The purchase message.</summary>
    public Text? _message;
    public Text? _lifeprice;
    public Text? _arrowprice;
    /// <summary>The player's health; the life refill is not sold without it.</summary>
    public PlayerHealth? _playerHealth;
    public GameObject? _bowButton;
    public GameObject? _showArrowCount;
    public Text? _arrowCount;
    /// <summary>The shop panel, hidden while a message panel shows.</summary>
    public GameObject? _shopPanel;
    /// <summary>The message panel shown for two seconds after a purchase attempt.</summary>
    public GameObject? _gotLifePanel;
    /// <summary>Played when a purchase goes through; may be absent.</summary>
    public AudioSource? _paidSound;
    /// <summary>Played when the coins are not enough; may be absent.</summary>
    public AudioSource? _refusedSound;

    // state
    /// <summary>The coin total as last read from the store or left by the last purchase.</summary>
    public int _coinCollected;
    [NonCloned] int lastPurchaseFrame = -1;

    protected override void OnEnable()
    {
        if (_lifeprice is { IsAlive: true }) _lifeprice.text = _lifeAmount.ToString(CultureInfo.InvariantCulture);
        if (_arrowprice is { IsAlive: true }) _arrowprice.text = _arrowAmount.ToString(CultureInfo.InvariantCulture);
        if (_message is { IsAlive: true }) _message.Enabled = false;
        _GetTotalCoin();
    }

    protected override void Start()
    {
        if (_message is { IsAlive: true }) _message.text = " ";
    }

    /// <summary>Reads the stored coin total.</summary>
    public void _GetTotalCoin() => _coinCollected = CoinPurse.Read();

    /// <summary>Refills life to full for <see cref="_lifeAmount"/> coins; at full life it is refused and nothing is paid.</summary>
    public void _BuyLife()
    {
        if (!FirstPressThisFrame()) return;
        var health = CurrentLife();
        StartMessagePanel(resumeTime: true);
        if (health >= GameKeys.FullHealth)
        {
            _ShowMessage(HaveFullHealth);
            return;
        }
        _GetTotalCoin();
        if (_coinCollected < _lifeAmount)
        {
            Refuse();
            return;
        }
        if (_playerHealth is not { IsAlive: true })
        {
            Log.Write("The shop has no player health to refill; the life refill was not sold.");
            return;
        }
        Pay(_lifeAmount);
        _playerHealth._buyPlayerLife();
        Settle();
        _ShowMessage(GotFullHealth);
    }

    /// <summary>Sets the arrows to 10 for <see cref="_arrowAmount"/> coins.</summary>
    public void _BuyArrow()
    {
        if (!FirstPressThisFrame()) return;
        StartMessagePanel(resumeTime: true);
        _GetTotalCoin();
        if (_coinCollected < _arrowAmount)
        {
            Refuse();
            return;
        }
        Pay(_arrowAmount);
        Progress.SetInt(GameKeys.Arrows, ArrowsBought);
        Settle();
        _ShowMessage(Got10Arrows);
        if (_bowButton is { IsAlive: true } && _showArrowCount is { IsAlive: true })
        {
            _bowButton.SetActive(true);
            _showArrowCount.SetActive(true);
        }
        if (_arrowCount is { IsAlive: true }) _arrowCount.text = Progress.GetInt(GameKeys.Arrows, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the arrows to <paramref name="numArrow"/> for <see cref="_arrowAmount"/> coins.</summary>
    public void _buy100Arrow(int numArrow)
    {
        if (!FirstPressThisFrame()) return;
        StartMessagePanel(resumeTime: false);
        _GetTotalCoin();
        Log.Write(numArrow.ToString(CultureInfo.InvariantCulture));
        // Tested against what it costs, so the purse can never go below 0.
        if (_coinCollected < _arrowAmount)
        {
            Refuse();
            return;
        }
        Pay(_arrowAmount);
        Progress.SetInt(GameKeys.Arrows, numArrow);
        Settle();
        _ShowMessage("You got " + numArrow.ToString(CultureInfo.InvariantCulture) + "arrow.");
    }

    /// <summary>Sword damage 5 for more than <see cref="_sword50"/> coins.</summary>
    public void _Buy50Damage() => BuySword(_sword50, Sword50Level, GotSword50);

    /// <summary>Sword damage 10 for more than <see cref="_sword100"/> coins.</summary>
    public void _Buy100Damage() => BuySword(_sword100, Sword100Level, GotSword100);

    /// <summary>Shows the message panel with "You can buy it after some time.".</summary>
    public void _BuyCoinAgain()
    {
        StartMessagePanel(resumeTime: false);
        _ShowMessage(BuyLater);
    }

    /// <summary>Shows <paramref name="msg"/> in the message label.</summary>
    public void _ShowMessage(string msg)
    {
        if (_message is not { IsAlive: true }) return;
        _message.Enabled = true;
        _message.text = msg;
    }

    void BuySword(int price, int level, string message)
    {
        if (!FirstPressThisFrame()) return;
        _GetTotalCoin();
        // Paying again for a sword already held (or a better one) would buy nothing, or a weaker blade.
        if (Progress.GetInt(GameKeys.Damage, GameKeys.DefaultDamage) >= level)
        {
            _ShowMessage(AlreadyHaveSword);
            return;
        }
        // The price must be below the purse: a purse equal to the price is not enough.
        if (price >= _coinCollected)
        {
            Refuse();
            return;
        }
        Pay(price);
        Progress.SetInt(GameKeys.Damage, level);
        Settle();
        _ShowMessage(message);
    }

    // The player's own life when the shop knows the player: the stored "Health" follows only hits,
    // so a level that starts the player full keeps whatever the last level left stored.
    float CurrentLife() =>
        _playerHealth is { IsAlive: true, _charController: { IsAlive: true } controller }
            ? controller.life
            : Progress.GetFloat(GameKeys.Health, 0f);

    bool FirstPressThisFrame()
    {
        if (lastPurchaseFrame == Time.FrameCount) return false;
        lastPurchaseFrame = Time.FrameCount;
        return true;
    }

    void Pay(int price)
    {
        _coinCollected = CoinPurse.After(_coinCollected, -(long)price);
        Progress.SetInt(GameKeys.Coins, _coinCollected);
    }

    // One flush after both the payment and the goods are written, so neither survives a crash alone.
    void Settle()
    {
        Progress.Flush();
        EventManager._UpdateCoinCount();
        _paidSound?.Play();
    }

    void Refuse()
    {
        _ShowMessage(NotEnoughCoins);
        _refusedSound?.Play();
    }

    void StartMessagePanel(bool resumeTime) =>
        RoutineHost().StartCoroutine(resumeTime ? _ShowMessagePanelgame(_gotLifePanel) : _ShowMessagePanel(_gotLifePanel));

    // The panel routines hide this panel, which would stop a routine of its own: they run on the shop above it.
    Behaviour RoutineHost() =>
        Transform.Parent?.GameObject.GetComponentInParent<Behaviour>() is { IsActiveAndEnabled: true } host ? host : this;

    // As _ShowMessagePanel, with the game running at normal speed again.
    IEnumerator<Wait?> _ShowMessagePanelgame(GameObject? panel)
    {
        Time.TimeScale = 1f;
        return _ShowMessagePanel(panel);
    }

    IEnumerator<Wait?> _ShowMessagePanel(GameObject? panel)
    {
        _shopPanel?.SetActive(false);
        panel?.SetActive(true);
        yield return Wait.Seconds(MessageSeconds);
        if (panel is { IsAlive: true }) panel.SetActive(false);
    }
}

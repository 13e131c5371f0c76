using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.UI;
using Quorrin.World;

namespace Quorrin.Economy;

/// <summary>
/// The watch-ad button's advertising: loads a rewarded ad on start, shows it when pressed, and
/// pays 10 coins for an ad watched to its end when the press armed the reward. After a
/// completed ad the next one is loaded at once; a failed load or show shows the connection
/// error dialog for two seconds and asks for nothing more.
/// </summary>
public sealed class RewardedAdsButton : Behaviour, IAdLoadListener, IAdShowListener
{
    public const string RewardMessage = "Congratulations you got 10 Coins.";
    public const int Reward = 10;
    const float PanelSeconds = 2f;

    // content
    public string _androidAdUnitId = "Rewarded_Android";
    /// <summary>The unit id of an iOS build; the desktop build does not use it.</summary>
    public string _iOSAdUnitId = "Rewarded_iOS";
    /// <summary>The panel that tells the player the reward was paid.</summary>
    public GameObject? _watchedAdMsg;
    public Text? _message;
    public Button? _watchadButton;
    /// <summary>The cooldown of the same button; a completed ad pays only when it is set.</summary>
    public Timer? timer;
    public GameObject? _connectionError;

    // state
    public string _adUnitId = "";
    /// <summary>Armed by <see cref="GiveCoins"/>, used up by a paid reward.</summary>
    public bool _giveCoins;

    protected override void Awake() => _adUnitId = _androidAdUnitId;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        LoadAd();
        _connectionError?.SetActive(false);
    }

    /// <summary>Requests a rewarded ad.</summary>
    public void LoadAd()
    {
        Log.Write("Loading Ad: " + _adUnitId);
        Advertising.Load(_adUnitId, this);
    }

    /// <summary>Shows the loaded ad.</summary>
    public void ShowAd() => Advertising.Show(_adUnitId, this);

    /// <summary>Arms the reward for the next completed ad.</summary>
    public void GiveCoins() => _giveCoins = true;

    /// <summary>Pays the armed reward: 10 coins, stored and flushed, with the reward message.</summary>
    public void GiveReward()
    {
        if (!_giveCoins) return;
        ScoreCount._score = CoinPurse.After(ScoreCount._score, Reward);
        Progress.SetInt(GameKeys.Coins, CoinPurse.After(CoinPurse.Read(), Reward));
        Progress.Flush();
        EventManager._UpdateCoinCount();
        StartCoroutine(_WatchedAdMessage());
        if (_message is { IsAlive: true })
        {
            _message.Enabled = true;
            _message.text = RewardMessage;
        }
        if (_watchadButton is { IsAlive: true }) _watchadButton.Interactable = false;
        _giveCoins = false;
    }

    /// <summary>Shows the connection error dialog for two seconds.</summary>
    public void _ShowConnectionErrorDilog() => StartCoroutine(_ShowError());

    public void OnAdLoaded(string adUnitId)
    {
        if (IsAlive) Log.Write("Ad Loaded: " + adUnitId);
    }

    public void OnAdFailedToLoad(string adUnitId, AdError error, string message)
    {
        if (!IsAlive) return;
        Log.Write($"Error loading Ad Unit {adUnitId}: {error} - {message}");
        StartCoroutine(_ShowError());
    }

    public void OnAdShowStart(string adUnitId) { }

    public void OnAdShowClick(string adUnitId) { }

    public void OnAdShowComplete(string adUnitId, AdShowCompletion completion)
    {
        if (!IsAlive || adUnitId != _adUnitId || completion != AdShowCompletion.Completed) return;
        Log.Write("Rewarded ad completed");
        if (timer is { IsAlive: true })
        {
            timer._ActiveButton();
            GiveReward();
        }
        Advertising.Load(_adUnitId, this);
    }

    public void OnAdShowFailure(string adUnitId, AdError error, string message)
    {
        if (!IsAlive) return;
        Log.Write($"Error showing Ad Unit {adUnitId}: {error} - {message}");
        StartCoroutine(_ShowError());
    }

    IEnumerator<Wait?> _WatchedAdMessage() => ShowForAWhile(_watchedAdMsg);

    IEnumerator<Wait?> _ShowError() => ShowForAWhile(_connectionError);

    static IEnumerator<Wait?> ShowForAWhile(GameObject? panel)
    {
        if (panel is not { IsAlive: true }) yield break;
        panel.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        if (panel is { IsAlive: true }) panel.SetActive(false);
    }
}

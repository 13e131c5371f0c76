using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Core;

/// <summary>
/// The interstitial advertisement on the scene object "AdManager": it loads one ad on start,
/// shows it when the player's counters say so, and loads the next one after each show. A show
/// asked for before the ad has arrived waits for it.
/// </summary>
public sealed class InterstitialAds : Behaviour, IAdLoadListener, IAdShowListener
{
    // content
    public string _androidAdUnitId = "Interstitial_Android";
    /// <summary>The unit id of an iOS build; the desktop and Android builds do not use it.</summary>
    public string _iOSAdUnitId = "Interstitial_iOS";

    // state
    public string _adUnitId = "";
    /// <summary>An ad has arrived and has not been shown yet.</summary>
    public bool _isLoaded;
    /// <summary>A show was asked for while no ad was ready.</summary>
    public bool _showWhenLoaded;
    bool loading;

    protected override void Awake() => _adUnitId = _androidAdUnitId;

    protected override void Start() => LoadAd();

    /// <summary>Requests the next interstitial.</summary>
    public void LoadAd()
    {
        if (loading || _isLoaded) return;
        loading = true;
        Log.Write("Loading Ad: " + _adUnitId);
        Advertising.Load(_adUnitId, this);
    }

    /// <summary>Shows the interstitial now, or as soon as it has loaded.</summary>
    public void ShowAd()
    {
        if (!_isLoaded)
        {
            _showWhenLoaded = true;
            LoadAd();
            return;
        }
        _isLoaded = false;
        _showWhenLoaded = false;
        Advertising.Show(_adUnitId, this);
    }

    public void OnAdLoaded(string adUnitId)
    {
        loading = false;
        if (!IsAlive) return;
        Log.Write("Ad Loaded: " + adUnitId);
        _isLoaded = true;
        if (_showWhenLoaded) ShowAd();
    }

    public void OnAdFailedToLoad(string adUnitId, AdError error, string message)
    {
        loading = false;
        if (!IsAlive) return;
        // A missed interstitial is not owed later: the next counted moment asks again.
        _showWhenLoaded = false;
        Log.Write($"Error loading Ad Unit {adUnitId}: {error} - {message}");
    }

    public void OnAdShowStart(string adUnitId) { }

    public void OnAdShowClick(string adUnitId) { }

    public void OnAdShowComplete(string adUnitId, AdShowCompletion completion)
    {
        if (IsAlive) LoadAd();
    }

    public void OnAdShowFailure(string adUnitId, AdError error, string message)
    {
        if (!IsAlive) return;
        Log.Write($"Error showing Ad Unit {adUnitId}: {error} - {message}");
        LoadAd();
    }
}

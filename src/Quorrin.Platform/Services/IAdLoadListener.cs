namespace Quorrin.Platform.Services;

/// <summary>Hears how a load request of <see cref="IAdvertising.Load"/> ended.</summary>
public interface IAdLoadListener
{
    /// <summary>An ad of the unit is ready to show.</summary>
    void OnAdLoaded(string adUnitId);

    /// <summary>No ad could be loaded; <paramref name="message"/> says why in words.</summary>
    void OnAdFailedToLoad(string adUnitId, AdError error, string message);
}

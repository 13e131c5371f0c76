namespace Quorrin.Platform.Services;

/// <summary>Hears what happens while an ad of <see cref="IAdvertising.Show"/> is on screen.</summary>
public interface IAdShowListener
{
    /// <summary>The ad began to play.</summary>
    void OnAdShowStart(string adUnitId);

    /// <summary>The player clicked the ad.</summary>
    void OnAdShowClick(string adUnitId);

    /// <summary>The ad closed: watched to its end, skipped, or the provider cannot tell.</summary>
    void OnAdShowComplete(string adUnitId, AdShowCompletion completion);

    /// <summary>The ad could not be shown.</summary>
    void OnAdShowFailure(string adUnitId, AdError error, string message);
}

namespace Quorrin.Platform.Services;

/// <summary>
/// An advertising provider: interstitial and rewarded video ads, each loaded and shown by its
/// ad unit id (the unit's kind is set where the unit is made). Callbacks are delivered later,
/// on the game-logic thread, from <see cref="Poll"/>.
/// </summary>
public interface IAdvertising
{
    /// <summary>Requests an ad for the unit; later exactly one of loaded or failed to load reaches <paramref name="listener"/>.</summary>
    void Load(string adUnitId, IAdLoadListener listener);

    /// <summary>Shows a loaded ad; later show started and clicked, then completed or failed, reach <paramref name="listener"/>.</summary>
    void Show(string adUnitId, IAdShowListener listener);

    /// <summary>Delivers the callbacks that are due; the engine calls it once a frame.</summary>
    void Poll();
}

namespace Quorrin.Platform.Services;

/// <summary>
/// A stand-in advertising provider: it records every call and answers at the next poll as a
/// real network would, with the outcomes set on it. A show needs a load of the same unit first.
/// </summary>
public sealed class RecordingAdvertising : IAdvertising
{
    readonly Queue<Action> due = new();
    readonly HashSet<string> ready = new(StringComparer.Ordinal);

    /// <summary>Every call in order, as "load:unit" or "show:unit".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>When set, loads fail with this error (offline, no fill).</summary>
    public AdError? LoadError { get; set; }

    /// <summary>How a shown ad ends.</summary>
    public AdShowCompletion Completion { get; set; } = AdShowCompletion.Completed;

    /// <summary>The shows asked for so far, of every unit.</summary>
    public int ShowCount => Calls.Count(c => c.StartsWith("show:", StringComparison.Ordinal));

    public void Load(string adUnitId, IAdLoadListener listener)
    {
        Calls.Add("load:" + adUnitId);
        var error = LoadError;
        due.Enqueue(() =>
        {
            if (error is { } e) { listener.OnAdFailedToLoad(adUnitId, e, "no ad available"); return; }
            ready.Add(adUnitId);
            listener.OnAdLoaded(adUnitId);
        });
    }

    public void Show(string adUnitId, IAdShowListener listener)
    {
        Calls.Add("show:" + adUnitId);
        if (!ready.Remove(adUnitId))
        {
            due.Enqueue(() => listener.OnAdShowFailure(adUnitId, AdError.NotReady, "no ad loaded for this unit"));
            return;
        }
        var completion = Completion;
        due.Enqueue(() =>
        {
            listener.OnAdShowStart(adUnitId);
            listener.OnAdShowComplete(adUnitId, completion);
        });
    }

    public void Poll()
    {
        // Callbacks queued by callbacks wait for the next poll, like a real round trip.
        for (var n = due.Count; n > 0; n--) due.Dequeue()();
    }
}

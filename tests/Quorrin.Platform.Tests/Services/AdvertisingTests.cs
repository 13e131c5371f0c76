/*
 * Tests the Advertising calls against the RecordingAdvertising stub that a HeadlessHost's engine
 * provides. A test asks for loads and shows, then calls host.Step() to have the callbacks
 * delivered, and compares the lines its Listener gathered. Stub gives access to the same provider,
 * to read the recorded calls or to set the next outcome. Each test gets its own host, which
 * Dispose shuts down.
 */
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Tests.Services;

public sealed class AdvertisingTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// One object takes both load and show callbacks, so a single list shows their order across the
    /// two. The failure message is left out: tests depend on the error code, not the wording.
    /// </summary>
    sealed class Listener : IAdLoadListener, IAdShowListener
    {
        public List<string> Heard { get; } = new();
        public void OnAdLoaded(string id) => Heard.Add("loaded " + id);
        public void OnAdFailedToLoad(string id, AdError error, string message) => Heard.Add($"load failed {id} {error}");
        public void OnAdShowStart(string id) => Heard.Add("start " + id);
        public void OnAdShowClick(string id) => Heard.Add("click " + id);
        public void OnAdShowComplete(string id, AdShowCompletion completion) => Heard.Add($"complete {id} {completion}");
        public void OnAdShowFailure(string id, AdError error, string message) => Heard.Add($"show failed {id} {error}");
    }

    /// <summary>
    /// The cast throws if the engine's provider is something other than the recording stub.
    /// </summary>
    RecordingAdvertising Stub => (RecordingAdvertising)Advertising.Provider(host.Engine);

    [Fact]
    public void Callbacks_arrive_between_frames_not_during_the_call()
    {
        var listener = new Listener();
        Advertising.Load("Interstitial_Android", listener);
        // Nothing may be heard before the step, so callers never get a callback from inside their
        // own Load call.
        Assert.Empty(listener.Heard);
        host.Step();
        Advertising.Show("Interstitial_Android", listener);
        host.Step();
        Assert.Equal(["loaded Interstitial_Android", "start Interstitial_Android", "complete Interstitial_Android Completed"], listener.Heard);
        Assert.Equal(["load:Interstitial_Android", "show:Interstitial_Android"], Stub.Calls);
    }

    [Fact]
    public void A_show_needs_its_own_load_and_uses_it_up()
    {
        var listener = new Listener();
        Advertising.Load("Rewarded_Android", listener);
        host.Step();
        // Three shows follow one load. The interstitial was never loaded, the first rewarded show
        // uses up the load, and the second finds none left. One step delivers all the outcomes in
        // the order of the requests.
        Advertising.Show("Interstitial_Android", listener);
        Advertising.Show("Rewarded_Android", listener);
        Advertising.Show("Rewarded_Android", listener);
        host.Step();
        Assert.Equal(["loaded Rewarded_Android", "show failed Interstitial_Android NotReady", "start Rewarded_Android",
                      "complete Rewarded_Android Completed", "show failed Rewarded_Android NotReady"], listener.Heard);
    }

    [Fact]
    public void The_stub_can_fail_loads_and_report_skipped_shows()
    {
        var listener = new Listener();
        Stub.LoadError = AdError.NoFill;
        Advertising.Load("a", listener);
        // Stepping before LoadError is cleared lets the first load finish as NoFill, so the second
        // load of the same id starts afresh.
        host.Step();
        Stub.LoadError = null;
        Stub.Completion = AdShowCompletion.Skipped;
        Advertising.Load("a", listener);
        host.Step();
        Advertising.Show("a", listener);
        host.Step();
        Assert.Equal(["load failed a NoFill", "loaded a", "start a", "complete a Skipped"], listener.Heard);
    }
}

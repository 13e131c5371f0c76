/*
 * Installs the desktop ad service on a headless host, once with no folder given and once with a
 * folder holding a broken cards file, then asks for an ad and reads what the listener was told.
 */
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Services;

namespace Quorrin.Desktop.Tests;

public sealed class DesktopAdsTests
{
    /// <summary>
    /// Keeps the last answer as text; it stays empty until a callback comes, so a load that is
    /// never answered fails the comparison too.
    /// </summary>
    sealed class Listener : IAdLoadListener
    {
        public string Heard = "";
        public void OnAdLoaded(string id) => Heard = "loaded";
        public void OnAdFailedToLoad(string id, AdError error, string message) => Heard = "failed " + error;
    }

    [Theory]
    [InlineData(null, "loaded")]                                  // the shipped cards
    [InlineData("{ \"units\": {", "failed NotInitialized")]       // broken: ads off, the game goes on
    public void The_desktop_host_serves_the_cards_or_turns_ads_off_with_a_reason(string? brokenCards, string outcome)
    {
        using var temp = new TempFolder("quorrin-ads-");
        string? root = null;
        if (brokenCards is not null)
        {
            root = temp.Root;
            temp.Write(DesktopAds.CardsFile, brokenCards);
        }
        using var host = new HeadlessHost();
        var service = DesktopAds.Install(host.Engine, root);
        Assert.Same(service, Advertising.Provider(host.Engine));
        var listener = new Listener();
        Advertising.Load("Rewarded_Android", listener);
        // The answer must have arrived by the end of this one step.
        host.Step();
        Assert.Equal(outcome, listener.Heard);
        // Only the broken case has a reason to look for in the log.
        if (root is null) return;
        Assert.Contains(host.Engine.Log.Lines, l => l.StartsWith("Ads are off: ads/cards.json:", StringComparison.Ordinal));
    }
}

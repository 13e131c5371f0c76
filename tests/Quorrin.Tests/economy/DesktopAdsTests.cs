/*
 * Runs the desktop ad service with the shipped cards inside a shop rig. Level installs the service
 * before the scene loads, then the tests press the watch-ad button or call the ad manager and run
 * frames until the card has closed. A showing ad stops game time and holds the music, so the tests
 * also check that both come back.
 */
using Quorrin.Core;
using Quorrin.Economy;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Tests.Economy;

/// <summary>The shipped ad cards and the desktop ad service behind the shop and the ad manager.</summary>
public sealed class DesktopAdsTests
{
    static AdCards ShippedCards() =>
        AdCards.Load(Path.Combine(ContentPaths.Require(), "ads", "cards.json"), "ads/cards.json");

    static ShopRig Level(out DesktopAdvertising service)
    {
        // Filled by the beforeLoad callback, which has to run before the ShopRig constructor
        // returns, or service would be null. Installing the provider that early lets the scene's
        // own ad components use it from their first load.
        DesktopAdvertising? made = null;
        var rig = new ShopRig(seed: () => Progress.SetInt(GameKeys.LevelAt, 6),
            beforeLoad: e => e.GetSystem<AdvertisingServices>().Provider = made = new DesktopAdvertising(e, ShippedCards()));
        service = made!;
        return rig;
    }

    [Fact]
    public void The_shipped_cards_serve_the_game_units_and_draw_only_art_that_exists()
    {
        var cards = ShippedCards();
        foreach (var unit in new[] { "Rewarded_Android", "Interstitial_Android" })
            Assert.True(cards.Units.ContainsKey(unit), unit);
        // New components carry the unit ids set in their code, so an id changed there or in the
        // cards alone fails the lookup.
        Assert.Equal(AdKind.Rewarded, cards.Units[new RewardedAdsButton()._androidAdUnitId]);
        Assert.Equal(AdKind.Interstitial, cards.Units[new InterstitialAds()._androidAdUnitId]);

        using var rig = Level(out _);
        foreach (var id in cards.SpriteIds())
            Assert.True(rig.Engine.Assets.Find<Sprite>(id) is not null, $"the cards draw '{id}', which is not in the art");
        Assert.NotNull(rig.Engine.Assets.Find<BitmapFont>(cards.Font));
        Assert.All(cards.Cards, c => Assert.True(c.Layers.Count > 0 && c.Figures.Count > 0, c.Title));
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void The_watch_ad_button_pays_only_for_an_ad_watched_to_its_end(bool closeEarly, int paid)
    {
        using var rig = Level(out var service);
        rig.Open();
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        // Thirty seconds of silence give the source a play position to compare during and after
        // the ad.
        music.Clip = AudioClip.FromFloats("tune", new float[AudioClip.DefaultSampleRate * 30]);
        music.Play();

        rig.WatchAd.Press();
        rig.Host.Step();
        Assert.True(service.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        var held = music.Time;
        rig.Host.RunSeconds(1f);
        Assert.Equal(held, music.Time);
        // Escape after one second ends the ad early and pays 0. Otherwise RewardedSeconds are run
        // on top of that second, so the ad reaches its end and pays 10.
        if (closeEarly)
        {
            rig.Host.Input.Press(Key.Escape);
            rig.Host.Step();
            rig.Host.Input.Release(Key.Escape);
        }
        else rig.Host.RunSeconds(DesktopAdvertising.RewardedSeconds);
        rig.Host.Run(3);

        Assert.False(service.IsShowing);
        Assert.Equal(paid, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(rig.Engine.Input.Blocked);
        Assert.True(music.Time > held);
    }

    [Fact]
    public void The_interstitials_of_the_ad_manager_show_a_card_and_load_the_next()
    {
        using var rig = Level(out var service);
        var manager = GameObject.Find("AdManager")!.GetComponent<InterstitialAds>()!;
        rig.Host.Step();
        Assert.True(manager._isLoaded);
        manager.ShowAd();
        rig.Host.Step();
        Assert.Equal(AdKind.Interstitial, service.Current!.Kind);
        // The extra tenth of a second carries the run past the card's end, and the frames after it
        // let the manager load again.
        rig.Host.RunSeconds(DesktopAdvertising.InterstitialSeconds + 0.1f);
        rig.Host.Run(3);
        Assert.False(service.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(manager._isLoaded);
    }
}

/*
 * Follows the watch-ad button from press to payout, with a provider that records its calls and
 * answers with the outcome a test picks. A press arms the reward (_giveCoins), starts the timer
 * and shows the ad. A completed ad of the button's own unit pays ten coins if armed and loads the
 * next, while a skipped one leaves the reward armed. The timer greys the button after a second and
 * returns it after a minute of game time. The last class repeats the payout on the main menu.
 */
using Quorrin.Core;
using Quorrin.Economy;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.Timing;
using Quorrin.World;

namespace Quorrin.Tests.Economy;

/// <summary>The shop's watch-ad button with the recording ad provider.</summary>
public sealed class RewardedAdsTests
{
    const string Unit = "Rewarded_Android";

    static ShopRig OpenShop(int coins = 0)
    {
        var rig = new ShopRig(seed: () => { Progress.SetInt(GameKeys.Coins, coins); Progress.SetInt(GameKeys.LevelAt, 6); });
        rig.Open();
        return rig;
    }

    /// <summary>
    /// The scene's start makes one load request, so 1 means nothing more was asked for and 2 means
    /// exactly one further load.
    /// </summary>
    static int Loads(ShopRig rig) => rig.Ads.Calls.Count(c => c == "load:" + Unit);

    /// <summary>Presses the watch-ad button and runs until its ad has been answered.</summary>
    static void Watch(ShopRig rig, AdShowCompletion completion)
    {
        // Has to be set before the press, because the provider answers within the two frames run
        // below.
        rig.Ads.Completion = completion;
        rig.WatchAd.Press();
        rig.Host.Run(2);
    }

    [Fact]
    public void A_completed_ad_pays_ten_coins_once_with_the_message_and_loads_the_next()
    {
        using var rig = OpenShop(coins: 5);
        Assert.Contains("Loading Ad: " + Unit, rig.Engine.Log.Lines);
        Assert.Contains("Ad Loaded: " + Unit, rig.Engine.Log.Lines);
        var msg = rig.AdButton._watchedAdMsg!;
        Assert.False(msg.ActiveSelf);

        Watch(rig, AdShowCompletion.Completed);

        // The purse goes from 5 to 15, while the score holds only the 10 earned in this run.
        Assert.Equal(15, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(10, ScoreCount._score);
        Assert.Equal("15", rig.ShopPart("Panel/Board/Purse").GetComponent<Quorrin.Platform.UI.Text>()!.text);
        Assert.True(msg.ActiveSelf);
        Assert.Equal(RewardedAdsButton.RewardMessage, rig.AdButton._message!.text);
        // A payout greys the button at once, whereas after a skipped ad it stays usable until a
        // second has passed.
        Assert.False(rig.WatchAd.Interactable);
        Assert.False(rig.AdButton._giveCoins);
        Assert.True(rig.Timer._buyAgain!.ActiveSelf);
        Assert.Equal(2, Loads(rig));
        Assert.Contains(rig.Engine.Log.Lines, l => l.Contains("ad completed", StringComparison.OrdinalIgnoreCase));
        rig.Host.RunSeconds(2.05f);
        Assert.False(msg.ActiveSelf);

        // Paid once: another completion without a new press pays nothing.
        rig.AdButton.OnAdShowComplete(Unit, AdShowCompletion.Completed);
        Assert.Equal(15, Progress.GetInt(GameKeys.Coins));
    }

    [Theory]
    [InlineData(AdShowCompletion.Skipped)]
    [InlineData(AdShowCompletion.Unknown)]
    public void A_skipped_or_unknown_ad_pays_nothing_and_loads_nothing_but_the_reward_stays_armed(AdShowCompletion outcome)
    {
        using var rig = OpenShop();
        Watch(rig, outcome);
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(1, Loads(rig));
        Assert.True(rig.AdButton._giveCoins);

        // The next completed ad pays, without a second arming.
        rig.AdButton.LoadAd();
        rig.Host.Step();
        rig.Ads.Completion = AdShowCompletion.Completed;
        // ShowAd is called directly because a press would arm the reward again; the ten coins must
        // come from the first arming. LoadAd had to come first, since the skipped ad loaded no
        // successor.
        rig.AdButton.ShowAd();
        rig.Host.Step();
        Assert.Equal(10, Progress.GetInt(GameKeys.Coins));
    }

    [Fact]
    public void A_failed_load_or_show_logs_it_and_shows_the_connection_error_for_two_seconds()
    {
        // The error is set before the scene loads, so the button's very first load request fails.
        using var rig = new ShopRig(seed: () => Progress.SetInt(GameKeys.LevelAt, 6), beforeLoad: e =>
            ((RecordingAdvertising)Advertising.Provider(e)).LoadError = AdError.NoFill);
        var error = rig.AdButton._connectionError!;
        Assert.Contains($"Error loading Ad Unit {Unit}: NoFill - no ad available", rig.Engine.Log.Lines);
        Assert.True(error.ActiveSelf);
        rig.Host.RunSeconds(2.05f);
        Assert.False(error.ActiveSelf);

        rig.Open();
        // With no ad loaded the show fails as well, which brings the error up a second time.
        rig.WatchAd.Press();
        rig.Host.Step();
        Assert.Contains($"Error showing Ad Unit {Unit}: NotReady - no ad loaded for this unit", rig.Engine.Log.Lines);
        Assert.True(error.ActiveSelf);
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(1, Loads(rig));   // nothing is retried
    }

    [Fact]
    public void A_completion_for_another_unit_is_ignored()
    {
        using var rig = OpenShop();
        // The reward is armed by hand, so only the foreign unit id can hold the payment back.
        rig.AdButton.GiveCoins();
        rig.AdButton.OnAdShowComplete("Interstitial_Android", AdShowCompletion.Completed);
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(1, Loads(rig));
        // The other callbacks log what they receive.
        rig.AdButton.OnAdLoaded("Interstitial_Android");
        Assert.Contains("Ad Loaded: Interstitial_Android", rig.Engine.Log.Lines);
    }

    [Fact]
    public void Without_a_timer_a_completed_ad_pays_nothing_but_the_next_ad_still_loads()
    {
        using var rig = OpenShop();
        // Payment depends on the timer but loading does not: the purse stays at 0 while the load
        // count still reaches 2.
        rig.AdButton.timer = null;
        Watch(rig, AdShowCompletion.Completed);
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(2, Loads(rig));
        Assert.False(rig.Timer._buyAgain!.ActiveSelf);
    }

    [Fact]
    public void A_completed_ad_without_arming_gives_the_button_back_when_no_cooldown_runs()
    {
        using var rig = OpenShop();
        // The button is greyed by hand and the ad shown without a press, so neither the reward nor
        // the cooldown is active when the completion arrives.
        rig.WatchAd.Interactable = false;
        rig.AdButton.ShowAd();
        rig.Host.Step();
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
        Assert.True(rig.WatchAd.Interactable);
        Assert.False(rig.Timer._buyAgain!.ActiveSelf);
    }

    [Fact]
    public void The_button_greys_a_second_after_the_press_and_comes_back_after_a_minute_of_running_game_time()
    {
        using var rig = OpenShop();
        // Makes the timer grow by the same 0.02 seconds each frame, so the exact frame on which
        // the minute ends can be checked.
        rig.Host.FrameSeconds = Clock.DefaultFixedStep;   // one physics step a frame
        // A skipped ad is used because a paid one would grey the button straight away and hide the
        // one-second delay.
        Watch(rig, AdShowCompletion.Skipped);
        var timer = rig.Timer;
        Assert.True(timer.count);
        Assert.True(rig.WatchAd.Interactable);
        rig.Host.RunSeconds(1.05f);
        Assert.False(rig.WatchAd.Interactable);

        // A pause stops the minute.
        var before = timer.time;
        // The 200 frames still run, but no game time passes in them.
        Time.TimeScale = 0f;
        rig.Host.Run(200);
        Assert.Equal(before, timer.time);
        Time.TimeScale = 1f;

        // The first value to reach 59.975 is 59.98, as the step before gives 59.96. The range
        // allows for rounding in the repeated additions, and one more step completes the minute
        // and resets the timer to 0.
        Assert.True(rig.Host.RunUntil(() => timer.time >= 59.975f, 4000));
        Assert.InRange(timer.time, 59.975f, 59.99f);  // 59.98 s
        Assert.True(timer.count);
        Assert.False(rig.WatchAd.Interactable);
        rig.Host.Step();                                // 60 s
        Assert.False(timer.count);
        Assert.Equal(0f, timer.time);
        Assert.True(rig.WatchAd.Interactable);
    }

    [Fact]
    public void A_scene_load_during_the_cooldown_leaves_no_cooldown()
    {
        using var rig = OpenShop();
        Watch(rig, AdShowCompletion.Completed);
        Assert.True(rig.Timer.count);
        rig.Engine.Scenes.LoadScene(2);
        rig.Host.Run(2);
        rig.Open();
        // The cooldown is not carried into the loaded scene, so the button is usable although the
        // minute has not passed.
        Assert.False(rig.Timer.count);
        Assert.False(rig.Timer._buyAgain!.ActiveSelf);
        Assert.True(rig.WatchAd.Interactable);
    }
}

/// <summary>The main menu's watch-ad button.</summary>
public sealed class MenuWatchAdTests
{
    [Fact]
    public void The_main_menu_pays_for_a_watched_ad_and_shows_the_purse()
    {
        using var rig = new ShopRig(scene: 1, seed: () => Progress.SetInt(GameKeys.Coins, 7));
        rig.Host.Run(2);
        // The label is looked up once, so the same text object has to go from 7 to 17 without the
        // scene being reloaded.
        var purse = GameObject.Find("Purse")!.GetComponentInChildren<Quorrin.Platform.UI.Text>()!;
        Assert.Equal("7", purse.text);

        rig.WatchAd.Press();
        rig.Host.Run(2);
        Assert.Equal(17, Progress.GetInt(GameKeys.Coins));
        Assert.Equal("17", purse.text);
        Assert.True(rig.AdButton._watchedAdMsg!.ActiveSelf);
        Assert.True(rig.Timer.count);
    }
}

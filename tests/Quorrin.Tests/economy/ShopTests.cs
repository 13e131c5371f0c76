/*
 * Buys goods in a shipped level run headless and checks coins, goods, message and panels
 * afterwards. Most tests call OpenShop, which seeds the store, hurts the hero if asked and opens
 * the shop, and then Buy, which makes one purchase and steps a frame. Progress and Time are static
 * state shared by the rig and the tests, so values are set either in the seed callback or once the
 * rig exists. ShopStoreTests instead reads the saved file through a second store while the rig is
 * still running.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Economy;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.Storage;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Tests.Economy;

/// <summary>The shop of the level rig, driven through its shipped panel.</summary>
public sealed class ShopTests
{
    /// <summary>The shop open in the rig's level with <paramref name="coins"/>; a <paramref name="health"/> below 10 is the hero's life after a hit.</summary>
    static ShopRig OpenShop(int coins, float? health = null, int levels = 6)
    {
        // The seed runs after the host is created and before the level loads. Six levels by
        // default, because with fewer the gate shows its lock message instead of the goods.
        var rig = new ShopRig(seed: () =>
        {
            Progress.SetInt(GameKeys.Coins, coins);
            Progress.SetInt(GameKeys.LevelAt, levels);
        });
        // A health of 4 becomes a hit of 6. Null, or 10 and above, means no hit at all.
        if (health is { } h && h < GameKeys.FullHealth) rig.Hurt(GameKeys.FullHealth - h);
        rig.Open();
        return rig;
    }

    static void Buy(ShopRig rig, string good)
    {
        var shop = rig.Shop;
        switch (good)
        {
            case "life": shop._BuyLife(); break;
            case "arrows": shop._BuyArrow(); break;
            case "sword50": shop._Buy50Damage(); break;
            case "sword100": shop._Buy100Damage(); break;
        }
        // Ends the frame, so the next Buy counts as a separate press; two presses within one frame
        // buy only once.
        rig.Host.Step();
    }

    // Life and arrows sell at their price; a sword needs more coins than its price.
    [Theory]
    [InlineData("life", 10, 0, BuyItem.GotFullHealth)]
    [InlineData("life", 9, 9, BuyItem.NotEnoughCoins)]
    [InlineData("arrows", 200, 0, BuyItem.Got10Arrows)]
    [InlineData("arrows", 199, 199, BuyItem.NotEnoughCoins)]
    [InlineData("sword50", 100, 100, BuyItem.NotEnoughCoins)]
    [InlineData("sword50", 101, 1, BuyItem.GotSword50)]
    [InlineData("sword100", 200, 200, BuyItem.NotEnoughCoins)]
    [InlineData("sword100", 201, 1, BuyItem.GotSword100)]
    public void Each_good_at_its_price_and_one_coin_short(string good, int coins, int left, string message)
    {
        // Hurt to 4, since a hero at full life would be refused the refill whatever the coins.
        using var rig = OpenShop(coins, health: 4f);
        // An odd starting count tells "set to 10" apart from both "add 10" and "left alone".
        Progress.SetInt(GameKeys.Arrows, 35);
        var coinEvents = 0;
        EventManager._updateCoinCountEvent.Subscribe(rig.Shop, () => coinEvents++);

        Buy(rig, good);

        // The refused rows are exactly those where the coins stay the same, so no extra column is
        // needed.
        var sold = left != coins;
        // The fallback of -1 keeps a missing key from passing as an empty purse.
        Assert.Equal(left, Progress.GetInt(GameKeys.Coins, -1));
        Assert.Equal(message, rig.Message.text);
        Assert.True(rig.Message.Enabled);
        Assert.Equal(sold ? 1 : 0, coinEvents);
        // All goods are cast to float so that one comparison serves every row. With no sword
        // bought, damage falls back to the default of 3.
        var (goods, expected, before) = good switch
        {
            "life" => (Progress.GetFloat(GameKeys.Health), 10f, 4f),
            "arrows" => ((float)Progress.GetInt(GameKeys.Arrows), 10f, 35f),   // set to 10, not 35 + 10
            "sword50" => ((float)Progress.GetInt(GameKeys.Damage, GameKeys.DefaultDamage), 5f, 3f),
            _ => ((float)Progress.GetInt(GameKeys.Damage, GameKeys.DefaultDamage), 10f, 3f),
        };
        Assert.Equal(sold ? expected : before, goods);
    }

    [Fact]
    public void Twice_in_a_row_pays_once_for_a_full_life_and_once_for_a_sword_already_held()
    {
        using var rig = OpenShop(300, health: 4f);
        Buy(rig, "life");
        // The first refill filled the life, so this one is refused and the coins stay at 300 - 10
        // = 290.
        Buy(rig, "life");
        Assert.Equal((290, BuyItem.HaveFullHealth), (Progress.GetInt(GameKeys.Coins), rig.Message.text));

        Buy(rig, "sword50");
        // Refused as already held: 290 - 100 = 190 is paid once and the damage remains 5.
        Buy(rig, "sword50");
        Assert.Equal((190, BuyItem.AlreadyHaveSword, 5), (Progress.GetInt(GameKeys.Coins), rig.Message.text, Progress.GetInt(GameKeys.Damage)));
        // A weaker blade is never sold over a better one.
        Progress.SetInt(GameKeys.Damage, 10);
        Buy(rig, "sword50");
        Assert.Equal((190, 10), (Progress.GetInt(GameKeys.Coins), Progress.GetInt(GameKeys.Damage)));

        // Arrows have no such refusal: 400 pays for two packs of 200, yet the count ends at 10
        // because each purchase sets it.
        Progress.SetInt(GameKeys.Coins, 400);
        Buy(rig, "arrows");
        Buy(rig, "arrows");
        Assert.Equal((0, 10), (Progress.GetInt(GameKeys.Coins), Progress.GetInt(GameKeys.Arrows)));
    }

    [Fact]
    public void Two_presses_in_one_frame_buy_once()
    {
        // Enough for two packs, so the second press cannot fail merely for want of coins.
        using var rig = OpenShop(400);
        // Two bindings (or a pad and a click) reaching the purchase in the same frame.
        rig.Shop._BuyArrow();
        rig.Shop._BuyArrow();
        rig.Host.Step();
        Assert.Equal(200, Progress.GetInt(GameKeys.Coins));
        // A press on a later frame is a purchase of its own.
        rig.Shop._BuyArrow();
        // Read without another step: the payment is taken inside the call itself.
        Assert.Equal(0, Progress.GetInt(GameKeys.Coins));
    }

    [Fact]
    public void Coins_that_arrive_while_the_shop_is_open_are_neither_lost_nor_ignored()
    {
        // Ten short of a pack of arrows; the reward of 10 makes up exactly the difference.
        using var rig = OpenShop(190);
        rig.AdButton.GiveCoins();
        rig.AdButton.OnAdShowComplete(rig.AdButton._adUnitId, AdShowCompletion.Completed);
        Assert.Equal(200, Progress.GetInt(GameKeys.Coins));

        // Sells only if the shop goes by the coins held now, not by the 190 it was opened with.
        Buy(rig, "arrows");
        Assert.Equal((0, 10), (Progress.GetInt(GameKeys.Coins), Progress.GetInt(GameKeys.Arrows)));
    }

    [Fact]
    public void A_life_or_arrow_purchase_shows_the_message_panel_for_two_seconds_and_runs_the_game_again()
    {
        // Full life means the purchase is refused, which shows that a refusal also closes the
        // shop, raises the message panel and costs nothing.
        using var rig = OpenShop(50, health: 10f);
        // Stopped by hand, so the 1 expected below can only come from the purchase.
        Time.TimeScale = 0f;
        Buy(rig, "life");

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BuyItem.HaveFullHealth, rig.Message.text);
        Assert.Equal(50, Progress.GetInt(GameKeys.Coins));
        Assert.False(rig.Panel.ActiveSelf);
        Assert.True(rig.MessagePanel.ActiveSelf);
        Assert.True(rig.Message.GameObject.ActiveInHierarchy);
        // 1.9 seconds and then 0.2 more bracket the two-second limit from both sides.
        rig.Host.RunSeconds(1.9f);
        Assert.True(rig.MessagePanel.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(rig.MessagePanel.ActiveSelf);
        // The message line goes with its panels instead of lingering over the game.
        Assert.False(rig.Message.GameObject.ActiveInHierarchy);

        // Shown again: prices written, the old message hidden.
        rig.Open();
        Assert.True(rig.Panel.ActiveSelf);
        Assert.False(rig.Message.Enabled);
        Assert.Equal("10", rig.Shop._lifeprice!.text);
        Assert.Equal("200", rig.Shop._arrowprice!.text);
    }

    // The refill goes by the hero's own life: the store only follows hits, so a level that starts
    // the hero full may hold nothing yet, or an earlier level's hurt.
    [Theory]
    [InlineData(null, 10f, 10, BuyItem.HaveFullHealth)]   // a fresh level, nothing stored: full
    [InlineData(4f, 10f, 10, BuyItem.HaveFullHealth)]     // an earlier level's hit still stored
    [InlineData(null, 4f, 0, BuyItem.GotFullHealth)]      // hurt here
    public void The_refill_is_sold_by_the_heros_own_life_and_refused_at_full_life(float? stored, float life, int left, string message)
    {
        // Built directly rather than with OpenShop because the stored health must be seeded apart
        // from the hero's own life.
        using var rig = new ShopRig(seed: () =>
        {
            Progress.SetInt(GameKeys.Coins, 10);
            Progress.SetInt(GameKeys.LevelAt, 6);
            if (stored is { } h) Progress.SetFloat(GameKeys.Health, h);
        });
        if (life < GameKeys.FullHealth) rig.Hurt(GameKeys.FullHealth - life);
        rig.Open();
        Buy(rig, "life");

        Assert.Equal((left, message), (Progress.GetInt(GameKeys.Coins), rig.Message.text));
        Assert.True(rig.MessagePanel.ActiveSelf);
        // Ends at 10 in every row, either because the hero was full already or because the refill
        // raised the 4.
        Assert.Equal(10f, GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!.life);
        Assert.Equal("10", GameObject.Find("HealthText")!.GetComponent<Text>()!.text);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("CoinText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Bought_arrows_show_the_bow_button_and_the_counter()
    {
        using var rig = OpenShop(200);
        Assert.False(rig.Shop._bowButton!.ActiveSelf);
        Buy(rig, "arrows");
        Assert.True(rig.Shop._bowButton!.ActiveSelf);
        Assert.True(rig.Shop._showArrowCount!.ActiveSelf);
        Assert.Equal("10", rig.Shop._arrowCount!.text);
    }

    [Fact]
    public void A_bought_sword_hits_with_its_new_damage()
    {
        // More than the 100 that a sword must exceed, so the sale goes through.
        using var rig = OpenShop(150);
        Buy(rig, "sword50");
        var player = GameObject.FindWithTag("Player")!;
        var dummy = new GameObject("Dummy") { Tag = "Enemy" };
        // Placed on the attack's own check point, so the small box lies where the blow lands.
        dummy.Transform.Position = player.GetComponent<Attack>()!.attackCheck!.Position;
        dummy.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        var target = dummy.AddComponent<TrainingDummy>();
        rig.Host.Step();

        player.GetComponent<Attack>()!.DoDashDamage();
        // 5 is the bought sword's damage; the default would give 3.
        Assert.Equal(5f, target._lastDamage);
    }

    /// <summary>
    /// Adding 10 to the largest int minus 3 would wrap around to a negative number, so the reward
    /// has to stop at the maximum. From -40 the result is 10, not -30.
    /// </summary>
    [Theory]
    [InlineData(-40, 10)]                    // a corrupt negative purse reads as empty
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    public void The_purse_stays_between_zero_and_the_largest_whole_number(int stored, int afterReward)
    {
        using var rig = OpenShop(stored, health: 4f);
        Buy(rig, "life");
        var afterLife = Progress.GetInt(GameKeys.Coins);
        // The refusal leaves the negative value in the store as it was.
        Assert.Equal(stored < 0 ? stored : stored - 10, afterLife);   // refused, or paid
        // Put back because the refill may have spent 10; without this the upper row would end at
        // the maximum minus 3 and never reach the cap.
        Progress.SetInt(GameKeys.Coins, stored);
        rig.AdButton.GiveCoins();
        rig.AdButton.GiveReward();
        Assert.Equal(afterReward, Progress.GetInt(GameKeys.Coins));
    }

    [Fact]
    public void Arrows_by_count_are_tested_against_what_they_cost()
    {
        // 150 lies above the count of 100 but below the cost of 200, so a check against the count
        // would wrongly sell.
        using var rig = OpenShop(150);
        rig.Shop._buy100Arrow(100);
        rig.Host.Step();
        Assert.Equal((150, BuyItem.NotEnoughCoins), (Progress.GetInt(GameKeys.Coins), rig.Message.text));

        Progress.SetInt(GameKeys.Coins, 200);
        rig.Shop._buy100Arrow(100);
        rig.Host.Step();
        Assert.Equal((0, 100, "You got 100arrow."), (Progress.GetInt(GameKeys.Coins), Progress.GetInt(GameKeys.Arrows), rig.Message.text));
        Assert.Contains("100", rig.Engine.Log.Lines);
    }
}

/// <summary>The payment and the goods reach the disk together.</summary>
public sealed class ShopStoreTests
{
    [Theory]
    [InlineData("arrows")]
    [InlineData("sword100")]
    [InlineData("life")]
    public void A_purchase_flushes_the_goods_with_the_payment(string good)
    {
        using var temp = new TempFolder();
        var paths = temp.AppPaths;
        using (var rig = new ShopRig(paths: paths, seed: () =>
        {
            Progress.SetInt(GameKeys.Coins, 500);
            Progress.SetInt(GameKeys.LevelAt, 6);
            // Puts the 500 coins on disk first, so a purchase that failed to flush would be read
            // back as 500.
            Progress.Flush();
        }))
        {
            // Leaves the hero at 3, without which the life row would be refused.
            rig.Hurt(7f);
            rig.Open();
            // No frame is stepped between the purchase and the read, so the flush has to happen
            // within the purchase call.
            if (good == "arrows") rig.Shop._BuyArrow();
            else if (good == "sword100") rig.Shop._Buy100Damage();
            else rig.Shop._BuyLife();

            // What a crash right now would leave behind: the file as flushed.
            using var disk = new ProgressStore(paths.Data(ProgressStore.FileName), rig.Engine.Log);
            // Each good ends at 10 and each fallback differs from 10, so a value missing from the
            // file fails the check below.
            var (coins, goods) = good switch
            {
                "arrows" => (300, (float)disk.GetInt(GameKeys.Arrows, 0)),
                "sword100" => (300, (float)disk.GetInt(GameKeys.Damage, 3)),
                _ => (490, disk.GetFloat(GameKeys.Health, 0f)),
            };
            Assert.Equal(coins, disk.GetInt(GameKeys.Coins, 0));
            Assert.Equal(10f, goods);
        }
        // Comes after the rig's using block, once the host and the second store are disposed.
        Directory.Delete(paths.DataFolder, recursive: true);
    }
}

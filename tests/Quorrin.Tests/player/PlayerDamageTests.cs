/*
 * Drives the hero's damage path in a headless game: a test builds him with PlayerRig, runs a step
 * so his components have started, calls ApplyDamage or lays a heart on him, then advances time and
 * reads the results back. Life lives in two places, the controller's life field and the Health
 * entry in Progress, and several tests check that they agree or show which one decides. The death
 * and ad counters are static, so they outlive a destroyed hero and carry on from one life to the
 * next within a test. PlayerLifeTests covers hearts, whose effect depends on the stored value.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>Hits, knock-back, invincibility, death and the health display.</summary>
public sealed class PlayerDamageTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The step after building him finishes his start-up before the first hit. Tests that must
    /// prepare the store or the display before he starts call MakePlayer themselves.
    /// </summary>
    GameObject Spawn(float life = 10f)
    {
        var player = PlayerRig.MakePlayer(new Vector3(0f, 5f, 0f), life);
        rig.Host.Step();
        return player;
    }

    [Fact]
    public void Two_hits_half_a_second_apart_change_life_and_the_store_once()
    {
        var c = PlayerRig.Controller(Spawn());
        c.ApplyDamage(1f, new Vector3(-1f, 5f, 0f));
        Assert.Equal(9f, c.life);
        Assert.Equal(9f, Progress.GetFloat(GameKeys.Health));
        Assert.False(c.canMove);
        rig.Host.RunSeconds(0.3f);
        Assert.True(c.canMove);

        // Half a second after the first hit he can move again but is still invincible, so this hit
        // changes neither value. By 1.1 s the protection has run out and the last hit counts: 9 -
        // 1.5 = 7.5.
        rig.Host.RunSeconds(0.2f);
        c.ApplyDamage(1f, new Vector3(-1f, 5f, 0f));
        Assert.Equal(9f, c.life);
        Assert.Equal(9f, Progress.GetFloat(GameKeys.Health));

        rig.Host.RunSeconds(0.6f);
        c.ApplyDamage(1.5f, new Vector3(-1f, 5f, 0f));
        Assert.Equal(7.5f, c.life);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f)]        // the source stands where the player does: no push
    [InlineData(-3f, 5f, 1f, 0f)]       // from the left: pushed right
    [InlineData(0f, 8f, 0f, -1f)]       // from above: pushed down
    public void A_hit_knocks_the_player_away_from_its_source(float x, float y, float dx, float dy)
    {
        var player = Spawn();
        var body = player.GetComponent<Rigidbody2D>()!;
        // This speed must not survive the hit: the row without a push expects 0 on both axes, so
        // the old velocity has to be cleared before the push is added.
        body.Velocity = new Vector2(3f, 3f);
        PlayerRig.Controller(player).ApplyDamage(1f, new Vector3(x, y, 0f));
        rig.Host.Step();
        // 400 N on 0.54 kg for one 0.02 s step.
        var expected = 400f / 0.54f * 0.02f;
        // The push comes to about 14.8 units/s; dx and dy choose its axis and sign, and the
        // comparison rounds to one decimal.
        Assert.Equal(dx * expected, body.Velocity.X, 1);
        Assert.Equal(dy * expected, body.Velocity.Y, 1);
        Assert.Equal(9f, PlayerRig.Controller(player).life);
    }

    [Fact]
    public void A_hit_of_exactly_the_remaining_life_runs_the_death_into_the_game_over_screen()
    {
        // Nobody hands this panel to the controller, which has to find it by itself, while the
        // game-over object is assigned directly below.
        var panel = new GameObject("Controls") { Tag = "GamePanel" };
        var gameOver = new GameObject("GameOver");
        gameOver.SetActive(false);
        var player = Spawn(life: 2f);
        var c = PlayerRig.Controller(player);
        c._gameOver = gameOver;

        // Damage equal to the remaining life lands exactly on 0, the boundary between a hit and a
        // death.
        c.ApplyDamage(2f, player.Transform.Position);

        Assert.True(c.invincible);
        Assert.False(c.canMove);
        Assert.False(player.GetComponent<Attack>()!.Enabled);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, CharacterController2D.playerDeathcount);
        // The fallback of -1 tells a stored 0 from an entry that was never written.
        Assert.Equal(0f, Progress.GetFloat(GameKeys.Health, -1f));

        // The two waits bracket the delay: no screen yet at 1.4 s, but by 1.6 s it is up and the
        // sprite hidden.
        rig.Host.RunSeconds(1.4f);
        Assert.False(gameOver.ActiveSelf);
        Assert.True(player.GetComponent<SpriteRenderer>()!.Enabled);
        rig.Host.RunSeconds(0.2f);
        Assert.True(gameOver.ActiveSelf);
        Assert.False(player.GetComponent<SpriteRenderer>()!.Enabled);

        // Dead stays dead: later hits change nothing.
        c.ApplyDamage(5f, Vector3.Zero);
        Assert.Equal(0f, c.life);
    }

    [Fact]
    public void Every_third_death_of_a_run_ends_with_an_interstitial()
    {
        var shows = new List<int>();
        for (var death = 1; death <= 6; death++)
        {
            // Hero and ad manager are rebuilt for each death, so only the static counter can link
            // one death to the next.
            var ads = PlayerRig.MakeAdManager();
            var player = Spawn(life: 1f);
            rig.Host.Step();
            PlayerRig.Controller(player).ApplyDamage(1f, Vector3.Zero);
            rig.Host.RunSeconds(1.6f);
            // ShowCount is a running total, so it steps up at deaths 3 and 6 and stays level
            // between them.
            shows.Add(rig.Ads.ShowCount);
            GameObject.Destroy(player);
            GameObject.Destroy(ads.GameObject);
            rig.Host.Step();
        }
        Assert.Equal([0, 0, 1, 1, 1, 2], shows);
        Assert.Equal(0, CharacterController2D.playerDeathcount);
    }

    [Fact]
    public void A_death_at_the_sixth_start_of_a_run_makes_the_level_interstitial_due_again()
    {
        // Starts with the interstitial marked as shown. Five lives pass without a death and leave
        // the mark at 1; only the death in the sixth puts it back to 0, along with the start
        // counter.
        Progress.SetInt(GameKeys.Ad, 1);
        for (var start = 1; start <= 6; start++)
        {
            var player = Spawn(life: 1f);
            if (start == 6) PlayerRig.Controller(player).ApplyDamage(1f, Vector3.Zero);
            rig.Host.RunSeconds(1.6f);
            if (start < 6) Assert.Equal(1, Progress.GetInt(GameKeys.Ad));
            GameObject.Destroy(player);
            rig.Host.Step();
        }
        Assert.Equal(0, Progress.GetInt(GameKeys.Ad));
        Assert.Equal(0, CharacterController2D.showAdCount);
    }

    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(12, 0, 1)]
    [InlineData(6, 1, 0)]      // already shown in this cycle
    [InlineData(7, 0, 0)]
    public void A_level_start_shows_an_interstitial_at_scene_numbers_that_are_multiples_of_six(int scene, int ad, int shows)
    {
        Progress.SetInt(GameKeys.Ad, ad);
        // The scene's content is built by this callback during the load, so the hero starts with
        // the ad manager already in place.
        rig.Scenes.On(scene, () => { PlayerRig.MakeAdManager(); PlayerRig.MakePlayer(Vector3.Zero); });
        rig.Host.Engine.Scenes.LoadScene(scene);
        rig.Host.Run(5);
        Assert.Equal(shows, rig.Ads.ShowCount);
        // Scene 6 with the mark at 0 ends at 1 after showing; with the mark already 1 it stays 1
        // and shows nothing; scene 7 leaves it at 0.
        Assert.Equal(scene % 6 == 0 ? 1 : ad, Progress.GetInt(GameKeys.Ad));
    }

    [Fact]
    public void The_bar_shows_the_controller_life_on_start_and_the_stored_health_after_each_update()
    {
        var bar = new GameObject("Bar") { Tag = "Lifeslider" }.AddComponent<Slider>();
        bar.MaxValue = 10f;
        var fill = new GameObject("FillPlayer").AddComponent<Image>();
        var label = new GameObject("Health").AddComponent<Text>();
        // Store and life differ on purpose: showing 7 instead of 4 proves that the first display
        // comes from the controller.
        Progress.SetFloat(GameKeys.Health, 4f);
        var player = PlayerRig.MakePlayer(Vector3.Zero, life: 7f);
        var health = player.GetComponent<PlayerHealth>()!;
        health._healthText = label;
        rig.Host.Step();

        Assert.Equal(7f, bar.Value);
        Assert.Equal("7", label.text);
        Assert.Equal(new Color(243, 64, 76, 255), fill.Color);

        // The hit writes 7 - 5.5 = 1.5 to the store, and TakeDamage then redraws bar, label and
        // colour from it.
        PlayerRig.Controller(player).ApplyDamage(5.5f, Vector3.Zero);
        health.TakeDamage();
        Assert.Equal(1.5f, bar.Value);
        Assert.Equal("1.5", label.text);
        Assert.Equal(new Color(152, 117, 119, 255), fill.Color);

        health._buyPlayerLife();
        Assert.Equal(10f, PlayerRig.Controller(player).life);
        Assert.Equal("10", label.text);
        Assert.Equal(new Color(243, 64, 76, 255), fill.Color);
    }

    [Fact]
    public void A_player_starting_with_no_life_starts_full_in_store_display_and_life()
    {
        var player = PlayerRig.MakePlayer(Vector3.Zero, life: 0f);
        rig.Host.Step();
        Assert.Equal(10f, Progress.GetFloat(GameKeys.Health));
        Assert.Equal(10f, player.GetComponent<PlayerHealth>()!._health);
        Assert.Equal(10f, PlayerRig.Controller(player).life);
    }

    [Fact]
    public void The_health_record_round_trips_and_keeps_its_start_values_through_hits()
    {
        var player = Spawn(life: 8f);
        var health = player.GetComponent<PlayerHealth>()!;
        PlayerRig.Controller(player).ApplyDamage(3f, Vector3.Zero);
        var saved = Assert.IsType<PlayerHealth.SaveData>(health.SaveState());
        // The hit took life down to 5, yet the record still holds the 8 he started with.
        Assert.Equal((8f, 10f), (saved._health, saved._maxHealth));

        health.LoadState(new PlayerHealth.SaveData { _health = 6.5f, _maxHealth = 12f });
        Assert.Equal(6.5f, PlayerRig.Controller(player).life);
        Assert.Equal(12f, health._maxHealth);
        // An object of another type is ignored, leaving the values just loaded.
        health.LoadState("not a record");
        Assert.Equal(6.5f, health._health);
    }
}

/// <summary>Life pickups touched by the hero or by a collider of its children.</summary>
public sealed class PlayerLifeTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    static GameObject Heart(Vector3 at)
    {
        var heart = new GameObject("Heart");
        heart.Transform.Position = at;
        heart.AddComponent<CircleCollider2D>().Radius = 0.45f;
        heart.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var life = heart.AddComponent<PlayerLife>();
        // The pickup removes whatever _lifeObj refers to, here the heart itself.
        life._lifeObj = heart;
        return heart;
    }

    [Theory]
    [InlineData(4f, 10f)]
    [InlineData(10f, 3f)]     // full in the store: nothing to refill, even though life is lower
    [InlineData(12f, 3f)]
    public void A_heart_refills_a_stored_life_below_ten_and_is_gone_either_way(float stored, float lifeAfter)
    {
        var player = PlayerRig.MakePlayer(new Vector3(0f, 0f, 0f), life: 3f);
        rig.Host.Step();
        // Written after the start-up step, so that nothing done there can replace the value under
        // test.
        Progress.SetFloat(GameKeys.Health, stored);
        // Height 1.3 is the middle of his capsule, so the trigger overlaps him at once.
        var heart = Heart(new Vector3(0f, 1.3f, 0f));
        rig.Host.Run(3);
        Assert.False(heart.IsAlive);
        Assert.Equal(lifeAfter, PlayerRig.Controller(player).life);
        // A stored 4 rises to 10, while 12 stays 12: a heart never lowers the store.
        Assert.Equal(MathF.Max(stored, 10f), Progress.GetFloat(GameKeys.Health));
    }

    [Fact]
    public void A_heart_touched_by_a_child_collider_of_the_player_counts_as_the_player()
    {
        // Without a collider of his own, only the box on the child can touch the heart.
        var player = PlayerRig.MakePlayer(Vector3.Zero, life: 3f, withCollider: false);
        var feet = new GameObject("Feet");
        feet.Transform.SetParent(player.Transform, false);
        feet.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.4f);
        rig.Host.Step();
        Progress.SetFloat(GameKeys.Health, 3f);
        var heart = Heart(Vector3.Zero);
        // A control: the rock lies on this second heart, far from the hero, and must not use it
        // up.
        var stranger = Heart(new Vector3(20f, 0f, 0f));
        new GameObject("Rock").AddComponent<BoxCollider2D>().Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Host.Run(3);
        Assert.False(heart.IsAlive);
        Assert.Equal(10f, PlayerRig.Controller(player).life);
        Assert.True(stranger.IsAlive);
    }
}

/*
 * Runs two kinds of coin in a headless host and checks what a touch pays, plays and removes.
 * CoinCount pays the stored purse, raises the coin event, rings and leaves an effect; CollectCoin
 * pays the purse and the run counter ScoreCount._score in silence. Most tests place a coin at x =
 * 3 and let a Mover slide into it from x = 0 at 5 units a second, so one second of play is enough
 * for the meeting. The last tests cover dropped coins, whose pickup area opens only after a delay.
 * Each test has its own temporary store, so purses do not leak between tests.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Storage;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Coins built in code: a hero-like body slides through them with gravity off.</summary>
public sealed class CoinTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;

    public CoinTests()
    {
        // The store is kept in the temporary folder, where StoredCoins can open the same file a
        // second time.
        host = new HeadlessHost(paths: temp.AppPaths);
        // Heard is static and outlives a test, so the count is cleared for each one.
        Listener.Heard = 0;
    }

    public void Dispose()
    {
        // The host goes first, because its store lives in the folder disposed after it.
        host.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Counts coin events. It subscribes in Start, so it hears nothing until the host has stepped
    /// once after it was added.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public static int Heard;
        protected override void Start() => EventManager._updateCoinCountEvent.Subscribe(this, () => Heard++);
    }

    /// <summary>
    /// 88,200 zero samples: silent, but long enough that the voice still plays when the first
    /// second ends, and over within the two seconds after that.
    /// </summary>
    static AudioClip Beep() => AudioClip.FromFloats("beep", new float[44100 * 2]);

    /// <summary>A body tagged <paramref name="tag"/> at x = 0 that moves right at 5 units a second, with <paramref name="colliders"/> boxes.</summary>
    static GameObject Mover(string tag = "Player", int colliders = 1)
    {
        var mover = new GameObject(tag) { Tag = tag };
        var body = mover.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        for (var i = 0; i < colliders; i++)
        {
            // The boxes are all one unit wide and differ only in height (2, then 1.5), so their
            // front edges reach a coin in the same step. That gives the double touch the pay-once
            // test needs.
            var box = mover.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1f, 2f - i * 0.5f);
        }
        body.Velocity = new Vector2(5f, 0f);
        return mover;
    }

    /// <summary>A full coin at (3, 0): its trigger on the root, its sound on a child, its effect a template.</summary>
    static (CoinCount Coin, GameObject Effect) FullCoin()
    {
        var effect = Template("Sparkle");
        effect.AddComponent<Quorrin.Platform.Rendering.SpriteRenderer>();
        var root = new GameObject("Coin");
        root.Transform.Position = new Vector3(3f, 0f, 0f);
        root.AddComponent<CircleCollider2D>().IsTrigger = true;
        var sound = new GameObject("Sound");
        // The sound hangs under the coin's root, which goes when the coin is taken; the coin must
        // therefore keep the sound from ending with its parent.
        sound.Transform.SetParent(root.Transform, false);
        var source = sound.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Beep();
        var coin = root.AddComponent<CoinCount>();
        coin.coinSound = source;
        coin._coinObj = root;
        coin._collectCoinAnim = effect;
        return (coin, effect);
    }

    /// <summary>An object kept out of play like a content template: active itself, under an inactive holder.</summary>
    static GameObject Template(string name)
    {
        var shelf = new GameObject("Templates");
        // Under an inactive holder the template is not found by FindObjectsOfType. That is why a
        // test can expect no SpriteRenderer at all while the sparkle template carries one.
        shelf.SetActive(false);
        var template = new GameObject(name);
        template.Transform.SetParent(shelf.Transform, false);
        return template;
    }

    static CollectCoin PlainCoin()
    {
        var root = new GameObject("Plain coin");
        root.Transform.Position = new Vector3(3f, 0f, 0f);
        root.AddComponent<CircleCollider2D>().IsTrigger = true;
        return root.AddComponent<CollectCoin>();
    }

    int StoredCoins()
    {
        // A second store reads the file itself, so a value that was set but not flushed does not
        // show. The default of -1 tells a missing key from a purse of 0.
        using var reopened = new ProgressStore(temp.AppPaths.Data(ProgressStore.FileName), new DebugLog(null, console: false));
        return reopened.GetInt(GameKeys.Coins, -1);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MaxValue)]   // a full purse stays full instead of wrapping below 0
    public void A_coin_the_player_touches_pays_one_into_the_flushed_purse_rings_and_sparkles(int? before, int after)
    {
        // A null case leaves the key unset, so the first coin has to make the purse, from nothing
        // to 1.
        if (before is { } b) { Progress.SetInt(GameKeys.Coins, b); Progress.Flush(); }
        new GameObject("HUD").AddComponent<Listener>();
        var (coin, _) = FullCoin();
        var root = coin.GameObject;
        Mover();
        host.Step();
        // The coin's own start raises the event too, so the count is taken after the first step
        // and only the difference belongs to the pickup.
        var heardAtStart = Listener.Heard;

        host.RunSeconds(1f);

        Assert.Equal(after, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(after, StoredCoins());
        Assert.False(root.IsAlive);
        Assert.Equal(1, Listener.Heard - heardAtStart);
        Assert.True(heardAtStart >= 1, "a coin's start refreshes the coin display");
        // The template is inactive, so what is found here is the copy made at the pickup.
        // SingleOrDefault throws if there are two.
        var sparkle = GameObject.FindObjectsOfType<Quorrin.Platform.Rendering.SpriteRenderer>().SingleOrDefault(r => r.GameObject.Name.StartsWith("Sparkle", StringComparison.Ordinal))?.GameObject;
        Assert.NotNull(sparkle);
        Assert.Equal(3f, sparkle.Transform.Position.X, 3);
        // The coin is gone, its sound is not cut with it.
        Assert.Equal(1, host.Engine.GetSystem<AudioSystem>().VoiceCount);
        // Two more seconds outlast the clip. The object that carried the sound must then be gone
        // as well, or each coin taken would leave one behind.
        host.RunSeconds(2f);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
        Assert.Empty(GameObject.FindObjectsOfType<AudioSource>());
    }

    [Fact]
    public void A_coin_touched_by_two_of_the_heros_colliders_at_once_pays_once()
    {
        FullCoin();
        var plain = PlainCoin();
        // The second lane at y = 3 is apart from the first: boxes there start at y = 2, while
        // those of the lower lane end at y = 1.
        plain.Transform.Position = new Vector3(3f, 3f, 0f);
        var low = Mover(colliders: 2);
        var high = Mover(colliders: 2);
        high.Transform.Position = new Vector3(0f, 3f, 0f);

        host.RunSeconds(1f);

        // One from each coin makes 2, where paying per collider would make 4. The run counter
        // shows 1 because only the plain coin adds to it.
        Assert.Equal(2, Progress.GetInt(GameKeys.Coins));
        Assert.Equal(1, ScoreCount._score);
        Assert.Single(GameObject.FindObjectsOfType<Quorrin.Platform.Rendering.SpriteRenderer>(), r => r.GameObject.Name.StartsWith("Sparkle", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lower-case "player" is a stranger too: the tag must match in case.
    /// </summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    [InlineData("player")]
    public void Anything_but_the_player_leaves_a_full_coin_alone_and_takes_a_plain_coin_unpaid(string tag)
    {
        var (full, _) = FullCoin();
        var plain = PlainCoin();
        plain.Transform.Position = new Vector3(3f, 3f, 0f);
        Mover(tag);
        Mover(tag).Transform.Position = new Vector3(0f, 3f, 0f);

        host.RunSeconds(1f);

        Assert.True(full.GameObject.IsAlive);
        Assert.False(plain.GameObject.IsAlive);
        // Reading back the default of -1 shows that no purse was written, not even one of 0.
        Assert.Equal(-1, Progress.GetInt(GameKeys.Coins, -1));
        Assert.Equal(0, ScoreCount._score);
        Assert.Empty(GameObject.FindObjectsOfType<Quorrin.Platform.Rendering.SpriteRenderer>());
    }

    [Fact]
    public void A_plain_coin_counts_in_the_run_and_the_flushed_purse_without_a_sound_or_the_event()
    {
        new GameObject("HUD").AddComponent<Listener>();
        // Starting from 7 tells adding one (8) from setting the counter to 1.
        ScoreCount._score = 7;
        var coin = PlainCoin();
        Mover();
        host.Step();
        var heard = Listener.Heard;

        host.RunSeconds(1f);

        Assert.False(coin.GameObject.IsAlive);
        Assert.Equal(8, ScoreCount._score);
        Assert.Equal(1, StoredCoins());
        Assert.Equal(heard, Listener.Heard);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void The_run_counter_is_written_to_the_log_on_start_and_the_label_shows_the_purse_on_request()
    {
        // The run counter and the purse get different numbers, so the checks show which goes
        // where: 12 to the log on start, 30 to the label, and that only when _UpdateScore is
        // called.
        ScoreCount._score = 12;
        Progress.SetInt(GameKeys.Coins, 30);
        var label = new GameObject("CoinText").AddComponent<Quorrin.Platform.UI.Text>();
        var score = label.GameObject.AddComponent<ScoreCount>();
        score._scoreText = label;
        host.Step();
        Assert.Contains("12", host.Engine.Log.Lines);
        Assert.NotEqual("30", label.text);
        score._UpdateScore();
        Assert.Equal("30", label.text);
    }

    /// <summary>A dropped coin made where the player stands, its pickup area closed as content leaves it.</summary>
    static (GameObject Coin, CircleCollider2D Area) DroppedCoinTemplate()
    {
        var template = Template("Drop");
        var area = template.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Enabled = false;
        var coin = template.AddComponent<CoinCount>();
        coin._coinObj = template;
        // coinitem gets the closed area and opens it after its delay; until then CoinCount has no
        // trigger to be touched through.
        template.AddComponent<coinitem>()._collider2d = area;
        return (template, area);
    }

    [Fact]
    public void A_dropped_coin_is_taken_no_sooner_than_a_tenth_of_a_second_after_it_appears()
    {
        var (template, _) = DroppedCoinTemplate();
        var player = Mover();
        // He stands still at the origin, so the drop appears right on him and only the closed area
        // delays the pickup.
        player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        host.Step();

        var drop = GameObject.Instantiate(template, Vector3.Zero);
        var made = host.Engine.Clock.ScaledTime;
        while (drop.IsAlive && host.Engine.Clock.ScaledTime - made < 1f) host.Step();

        Assert.False(drop.IsAlive);
        // The lower bound is the delay itself; the upper one leaves a few frames for opening the
        // area and noticing the touch.
        Assert.InRange(host.Engine.Clock.ScaledTime - made, 0.1f, 0.2f);
        Assert.Equal(1, Progress.GetInt(GameKeys.Coins));
    }

    [Fact]
    public void Deactivating_a_dropped_coin_holds_its_area_shut_and_each_activation_waits_again()
    {
        var (template, _) = DroppedCoinTemplate();
        // Dropped at x = 50 with no player about, so nothing takes it while its area is watched.
        var drop = GameObject.Instantiate(template, new Vector3(50f, 0f, 0f));
        var area = drop.GetComponent<CircleCollider2D>()!;
        host.RunSeconds(0.05f);
        drop.SetActive(false);
        host.RunSeconds(0.5f);
        Assert.False(area.Enabled);

        // The coin was active for 0.05 s before. If the wait merely went on, another 0.05 s would
        // complete the tenth of a second; the area is still shut then, so the wait begins anew and
        // ends within 0.15 s.
        drop.SetActive(true);
        host.RunSeconds(0.05f);
        Assert.False(area.Enabled);
        host.RunSeconds(0.1f);
        Assert.True(area.Enabled);
    }
}

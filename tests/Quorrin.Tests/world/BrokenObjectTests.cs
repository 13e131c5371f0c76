/*
 * Tests breakable objects in two settings. The first class builds a bare numbered scene with one
 * box through Level, hits it by calling the damage code directly, and checks the drops and the
 * timeline as the host runs on. The second loads the real first level, places a content template
 * beside the hero with Place, and breaks it with sword swings. In both, time has to be run after a
 * hit before the outcome is read, because the drop and the removal come later than the hit.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Audio;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The box that breaks on the first hit: its timeline and what it drops by scene number.</summary>
public sealed class BrokenObjectTests : IDisposable
{
    static readonly Vector3 At = new(4f, 2f, 0f);

    readonly HeadlessHost host = new(seed: 3, strictErrors: true);
    readonly NumberedScenes scenes = new();
    BrokenObject? box;
    GameObject? coin, heart;

    public BrokenObjectTests() => host.Engine.Scenes.Provider = scenes;
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The templates hang under a shelf that is switched off, so they stay inactive and are not
    /// root objects, which keeps them out of Drops.
    /// </summary>
    static GameObject Template(GameObject shelf, string name, string tag)
    {
        var t = new GameObject(name) { Tag = tag };
        t.Transform.SetParent(shelf.Transform, false);
        return t;
    }

    /// <summary>Loads scene <paramref name="scene"/> holding one box; <paramref name="drops"/> picks its list from scene 6 on.</summary>
    BrokenObject Level(int scene, string drops = "coin", bool animated = false)
    {
        // This callback fills the box, coin and heart fields when the scene is loaded below, so
        // they hold the objects of the latest Level call.
        scenes.On(scene, () =>
        {
            var shelf = new GameObject("Templates");
            shelf.SetActive(false);
            coin = Template(shelf, "Coin", "Coin");
            heart = Template(shelf, "Heart", "Untagged");

            var obj = new GameObject("Box") { Tag = "Enemy" };
            obj.Transform.Position = At;
            obj.AddComponent<SpriteRenderer>();
            if (animated) obj.AddComponent<Animator>().Enabled = false;
            obj.AddComponent<BoxCollider2D>();
            var source = obj.AddComponent<AudioSource>();
            // With no automatic start, a playing source can only be the work of the hit; the same
            // goes for the particles below.
            source.PlayOnAwake = false;
            var effect = new GameObject("Splinters").AddComponent<ParticleEffect>();
            effect.PlayOnAwake = false;
            box = obj.AddComponent<BrokenObject>();
            box.audioSource = source;
            box._hitsound = AudioClip.FromFloats("crack", new float[4410]);
            box._particles = effect;
            box._coin = coin;
            box._boxObjects = drops switch
            {
                "coin" => [coin],
                "heart" => [heart],
                "both" => [coin, heart],
                _ => [],
            };
        });
        host.Engine.Scenes.LoadScene(scene);
        host.Run(2);
        Assert.Equal(scene, host.Engine.Scenes.ActiveScene.BuildIndex);
        return box!;
    }

    /// <summary>
    /// Matches the start of the name, so a copy whose name has something added still counts, and
    /// looks at root objects only.
    /// </summary>
    List<GameObject> Drops() => host.Engine.Scenes.ActiveScene.RootObjects
        .Where(o => o.IsAlive && (o.Name.StartsWith("Coin", StringComparison.Ordinal) || o.Name.StartsWith("Heart", StringComparison.Ordinal))).ToList();

    [Theory]
    [InlineData(2, "coin", "Coin", 0f)]
    [InlineData(5, "heart", "Coin", 0f)]   // up to scene 5 the list is not used
    [InlineData(6, "coin", "Coin", 0f)]
    [InlineData(6, "heart", "Heart", 0.5f)]
    [InlineData(40, "heart", "Heart", 0.5f)]
    public void A_box_drops_its_coin_up_to_scene_5_and_a_list_entry_from_scene_6_lifting_all_but_coins(int scene, string drops, string expected, float lift)
    {
        Damage.Send(Level(scene, drops).GameObject, 3f);
        // 0.4 s lies after the drop at 0.3 s and before the box goes at 0.8 s.
        host.RunSeconds(0.4f);

        var drop = Assert.Single(Drops());
        Assert.StartsWith(expected, drop.Name);
        Assert.Equal(At + new Vector3(0f, lift, 0f), drop.Transform.Position);
    }

    [Fact]
    public void A_hit_hides_the_box_at_once_then_it_drops_at_0_3_s_shuts_its_collider_and_goes_at_0_8_s()
    {
        var b = Level(3);
        // Moved away first, so finding it at the box shows that the hit brought it there.
        b._particles!.Transform.Position = new Vector3(-20f, 0f, 0f);
        // A negative amount breaks the box as well.
        b.ApplyDamage(-7f);
        Assert.False(b.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(b.audioSource!.IsPlaying);
        Assert.Equal("crack", b.audioSource.Clip!.Name);
        Assert.Equal(At, b._particles.Transform.Position);
        Assert.True(b._particles.IsPlaying);

        // The checks fall at 0.25, 0.35, 0.75 and 0.85 s after the hit, on both sides of 0.3 and
        // 0.8.
        host.RunSeconds(0.25f);
        Assert.Empty(Drops());
        Assert.True(b.GetComponent<BoxCollider2D>()!.Enabled);
        host.RunSeconds(0.1f);
        Assert.Single(Drops());
        Assert.False(b.GetComponent<BoxCollider2D>()!.Enabled);
        host.RunSeconds(0.4f);
        Assert.True(b.GameObject.IsAlive);
        host.RunSeconds(0.1f);
        Assert.False(b.GameObject.IsAlive);
    }

    [Fact]
    public void Two_hits_0_1_s_apart_release_two_drops_and_the_box_still_goes_at_0_8_s()
    {
        var b = Level(3);
        b.ApplyDamage(1f);
        host.RunSeconds(0.1f);
        b.ApplyDamage(1f);
        // At 0.45 s both drops are due, one at 0.3 and one at 0.4. The next run ends at 0.85, when
        // the first hit's removal has passed but one counted from the second hit, at 0.9, would
        // not.
        host.RunSeconds(0.35f);
        Assert.Equal(2, Drops().Count);
        host.RunSeconds(0.4f);
        Assert.False(b.GameObject.IsAlive);
        Assert.Equal(2, Drops().Count);
    }

    [Fact]
    public void The_break_waits_in_game_time_so_a_pause_holds_the_drop()
    {
        var b = Level(3);
        b.ApplyDamage(1f);
        host.Engine.Clock.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.Empty(Drops());
        host.Engine.Clock.TimeScale = 1f;
        host.RunSeconds(1f);
        Assert.Single(Drops());
        Assert.False(b.GameObject.IsAlive);
    }

    [Fact]
    public void From_scene_6_an_empty_list_drops_nothing_and_the_box_still_goes()
    {
        var b = Level(7, drops: "none");
        b.ApplyDamage(1f);
        host.RunSeconds(1f);
        Assert.Empty(Drops());
        Assert.False(b.GameObject.IsAlive);
    }

    [Fact]
    public void From_scene_6_the_drop_is_drawn_from_the_whole_list()
    {
        var names = new HashSet<string>();
        for (var n = 0; n < 12; n++)
        {
            // Each round loads another scene number, so the coins and hearts of earlier rounds are
            // not counted.
            Level(6 + n, drops: "both").ApplyDamage(1f);
            host.RunSeconds(0.4f);
            names.Add(Assert.Single(Drops()).Name);
        }
        // Twelve even draws from two entries would all match only once in 2048 times, and the
        // fixed seed makes the outcome repeatable.
        Assert.Equal(2, names.Count);
    }

    [Fact]
    public void A_box_whose_animator_is_off_in_content_is_switched_on_by_the_hit_and_a_silenced_source_stays_quiet()
    {
        var b = Level(3, animated: true);
        var animator = b.GetComponent<Animator>()!;
        Assert.Same(animator, b._animator);
        Assert.False(animator.Enabled);
        b.audioSource!.Enabled = false;
        b.ApplyDamage(1f);
        Assert.True(animator.Enabled);
        Assert.False(b.audioSource.IsPlaying);
    }
}

/// <summary>The breakable templates on the real first level, met by the hero's sword (key X).</summary>
public sealed class LevelOneBreakableTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads the level and copies the named template at an offset from the hero. The cast needs the
    /// scenes to come from a ContentSceneProvider, whose library holds the templates.
    /// </summary>
    GameObject Place(string template, Vector3 offset)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.RunSeconds(0.5f);
        var player = GameObject.FindWithTag("Player")!;
        var library = ((Quorrin.Platform.Loading.ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        var obj = GameObject.Instantiate(library.Template(template), player.Transform.Position + offset);
        host.Step();
        return obj;
    }

    void Swing()
    {
        host.Input.Tap(Quorrin.Platform.Input.Key.X);
        host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Counts only objects that carry both components.
    /// </summary>
    static int Coins() => GameObject.FindObjectsOfType<CoinCount>().Count(c => c.GetComponent<coinitem>() is not null);

    [Theory]
    [InlineData("world/box", 0.5f, 1)]
    [InlineData("world/grass", 0.375f, 1)]
    [InlineData("world/sturdy_box", 0.5f, 0)]
    public void One_swing_breaks_a_box_or_cuts_grass_for_a_coin_and_a_crate_needs_three(string template, float lift, int coins)
    {
        var obj = Place(template, new Vector3(1.3f, lift, 0f));
        Swing();
        // Zero coins marks the sturdy crate, which must survive the first swing and fall by the
        // third.
        if (coins == 0)
        {
            Assert.True(obj.IsAlive);
            Swing();
            Swing();
        }
        // The object outlives the hit that breaks it, so time is added before it is expected gone.
        host.RunSeconds(0.5f);
        Assert.False(obj.IsAlive);
        Assert.Equal(coins, Coins());
    }
}

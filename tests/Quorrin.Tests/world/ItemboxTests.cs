/*
 * Bumps an item box from below and follows its count, the items it releases, its sounds and the
 * moment it breaks. Box assembles one from parts and Bump passes a tagged collider through its
 * trigger area, while the second class uses the shipped template and a jumping hero. The box's
 * counter rises by one with each item released; once it has reached the configured count, the next
 * head bump destroys the box instead. Items are found by name among the root objects of the active
 * scene.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The item box bumped from below: one item per head bump, the break after the last.</summary>
public sealed class ItemboxTests : IDisposable
{
    static readonly Vector3 At = new(0f, 3f, 0f);

    readonly HeadlessHost host = new(seed: 2, strictErrors: true);
    public void Dispose() => host.Dispose();

    AudioSource Source(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var source = obj.AddComponent<AudioSource>();
        // Nothing plays by itself, so a playing source later on is the result of a bump.
        source.PlayOnAwake = false;
        source.Clip = AudioClip.FromFloats(name, new float[22050]);
        return source;
    }

    /// <summary>A box whose item keeps its body on a child (mass 2, no gravity); its effect sits inside the box.</summary>
    Itembox Box(int count = 5)
    {
        // The inactive parent keeps the template out of the simulation and out of the root objects
        // that Items searches.
        var shelf = new GameObject("Templates");
        shelf.SetActive(false);
        var item = new GameObject("Star");
        item.Transform.SetParent(shelf.Transform, false);
        // The body sits one level below the item, so the box has to look through the children of
        // the copy to find what it pushes.
        var body = new GameObject("Body");
        body.Transform.SetParent(item.Transform, false);
        var rb = body.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        body.AddComponent<CircleCollider2D>().Radius = 0.2f;

        var obj = new GameObject("ItemBox");
        obj.Transform.Position = At;
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1f, 0.4f);
        area.IsTrigger = true;
        var box = obj.AddComponent<Itembox>();
        box._item = item;
        box._count = count;
        var burst = new GameObject("Burst");
        burst.Transform.SetParent(obj.Transform, false);
        // The effect starts 2 units above the box, which lets a test see that it is moved to the
        // box's own position when the box breaks.
        burst.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        box._boxparticle = burst.AddComponent<ParticleEffect>();
        box._boxparticle.PlayOnAwake = false;
        box._hitAudio = Source(obj, "Bump");
        box._brokenAudio = Source(obj, "Break");
        host.Step();
        return box;
    }

    /// <summary>
    /// Kept between bumps so that repeated calls with the same tag move one collider instead of
    /// adding more.
    /// </summary>
    GameObject? head;

    /// <summary>A collider tagged <paramref name="tag"/> rises into the box's area and drops away again.</summary>
    void Bump(string tag = "Head")
    {
        if (head is null || !head.CompareTag(tag))
        {
            head = new GameObject(tag) { Tag = tag };
            var rb = head.AddComponent<Rigidbody2D>();
            // A kinematic body is not pulled by gravity, so it stays where Bump places it.
            rb.BodyType = RigidbodyType2D.Kinematic;
            head.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.3f);
        }
        // Below, inside, below again, with frames after each move so physics notices the entry and
        // the exit. The area spans 2.8 to 3.2 in height, while the head at rest reaches only from
        // -0.15 to 0.15, so every call makes one fresh entry.
        head.Transform.Position = At + new Vector3(0f, -3f, 0f);
        host.Run(3);
        head.Transform.Position = At;
        host.Run(3);
        head.Transform.Position = At + new Vector3(0f, -3f, 0f);
        host.Run(3);
    }

    List<GameObject> Items() => host.Engine.Scenes.ActiveScene.RootObjects
        .Where(o => o.IsAlive && o.Name.StartsWith("Star", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Each_head_bump_releases_one_item_pushed_up_and_the_sixth_breaks_the_box()
    {
        var box = Box();
        Bump();
        var first = Assert.Single(Items());
        var body = first.GetComponentInChildren<Rigidbody2D>()!;
        // The box keeps the body of the item it released in rb, and that must be the copy's child
        // body, not the template's.
        Assert.Same(body, box.rb);
        // 300 up on mass 2 for one step, no gravity.
        Assert.Equal(150f * host.Engine.Clock.FixedStep, body.Velocity.Y, 0.01f);
        Assert.Equal(0f, body.Velocity.X, 0.001f);
        Assert.True(box._hitAudio!.IsPlaying);
        Assert.Contains("Head", host.Engine.Log.Lines);

        // Four more bumps bring the counter to the configured 5, and the box must survive the last
        // of them.
        for (var n = 2; n <= 5; n++) Bump();
        Assert.Equal(5, box.i);
        Assert.Equal(5, Items().Count);
        Assert.True(box.GameObject.IsAlive);

        // The breaking bump releases nothing and writes no "Head" line, so items and log lines
        // both stay at 5.
        Bump();
        Assert.False(box.GameObject.IsAlive);
        Assert.Equal(5, Items().Count);
        Assert.Equal(5, host.Engine.Log.Lines.Count(l => l == "Head"));
    }

    [Fact]
    public void A_box_of_none_breaks_on_the_first_bump_its_effect_and_sound_outliving_it()
    {
        // With a count of 0 the counter is already at its limit, so the first bump goes straight
        // to the break.
        var box = Box(count: 0);
        // Held before the bump, because the effect has to be examined after its box is destroyed.
        // It must leave the box to survive, and it removes itself once it has run out.
        var effect = box._boxparticle!;
        Bump();
        Assert.Empty(Items());
        Assert.False(box.GameObject.IsAlive);
        Assert.True(effect.IsAlive);
        Assert.True(effect.IsRunning);
        Assert.Equal(At, effect.Transform.Position);
        // The breaking sound plays on from a carrier.
        Assert.Equal(1, host.Engine.GetSystem<AudioSystem>().VoiceCount);
        host.RunSeconds(2.5f);
        Assert.False(effect.IsAlive);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void A_bump_by_anything_but_a_head_does_nothing(string tag)
    {
        // A count of 0 makes this strict: a single accepted bump would destroy the box, so its
        // survival shows that the tag was turned away.
        var box = Box(count: 0);
        Bump(tag);
        Bump(tag);
        Assert.True(box.GameObject.IsAlive);
        Assert.Equal(0, box.i);
        Assert.DoesNotContain("Head", host.Engine.Log.Lines);
    }

    [Fact]
    public void Silenced_sources_stay_quiet_and_the_box_still_works()
    {
        // One item and then the break, so both disabled sources get their turn and neither may
        // start a voice.
        var box = Box(count: 1);
        box._hitAudio!.Enabled = false;
        box._brokenAudio!.Enabled = false;
        Bump();
        Assert.Single(Items());
        Bump();
        Assert.False(box.GameObject.IsAlive);
        Assert.Equal(0, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }
}

/// <summary>The item box template on the real first level, bumped by the hero jumping under it.</summary>
public sealed class LevelOneItemboxTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_hero_jumping_under_the_box_with_a_head_collider_pops_one_coin_per_jump()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.RunSeconds(0.5f);
        var player = GameObject.FindWithTag("Player")!;
        // The rig gives the hero the head the box answers to: a thin trigger on top of the capsule.
        Assert.Equal("Head", player.Transform.Find("Head")!.GameObject.Tag);

        var library = ((Quorrin.Platform.Loading.ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        // The copy hangs 4.2 units above the hero's position, where his head reaches it in a jump
        // but not while he stands.
        var box = GameObject.Instantiate(library.Template("world/item_box"), player.Transform.Position + new Vector3(0f, 4.2f, 0f)).GetComponent<Itembox>()!;
        host.Step();

        // The wait lets a jump finish before the next one begins, and the counter must match the
        // number of jumps after each.
        for (var jump = 1; jump <= 2; jump++)
        {
            host.Input.Tap(Quorrin.Platform.Input.Key.Z);
            host.RunSeconds(1.2f);
            Assert.Equal(jump, box.i);
        }
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l == "Head"));
    }
}

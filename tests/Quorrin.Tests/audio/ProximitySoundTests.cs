/*
 * Checks that sounds tied to a place start and stop as a visitor crosses a trigger box, first on
 * small hand-built scenes and then in a real level. The hand-built tests attach one sound
 * component to an area, step the host once so that it starts up, then move a visitor and read the
 * audio source's state and play time. Time passes only when a test steps the host, so an assertion
 * straight after a call sees that call's effect alone.
 */
using System.Numerics;
using Quorrin.Audio;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Audio;

/// <summary>Sound areas with a real trigger box at the origin and visitors walked in and out of it.</summary>
public sealed class ProximitySoundTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test inherits another's kit,
    /// and Dispose closes it afterwards.
    /// </summary>
    readonly AudioKit kit = new();
    public void Dispose() => kit.Dispose();

    static readonly Vector3 Inside = Vector3.Zero;
    /// <summary>
    /// The area reaches 1 unit from the origin and a visitor is 0.5 wide, so at x = 10 its near
    /// edge is at 9.75, well clear of the box.
    /// </summary>
    static readonly Vector3 Outside = new(10f, 0f, 0f);

    /// <summary>A trigger box 2 × 2 at the origin, with a long clip ready on its own audio source.</summary>
    static (GameObject Area, AudioSource Source) Area(string name = "area")
    {
        var source = AudioKit.Source(name);
        source.Clip = AudioKit.Clip("hum");
        var box = source.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 2f);
        // As a trigger the box reports overlaps without pushing the visitor out.
        box.IsTrigger = true;
        return (source.GameObject, source);
    }

    static GameObject Visitor(string tag)
    {
        var go = new GameObject(tag.ToLowerInvariant()) { Tag = tag };
        go.Transform.Position = Outside;
        // A kinematic body is not moved by gravity, so the visitor stays where Walk puts it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1f);
        return go;
    }

    void Walk(GameObject visitor, Vector3 to)
    {
        // The visitor jumps to the new place without crossing the space between. The overlap is
        // noticed only in the steps that follow, which also move a playing clip on by up to 0.1 s.
        visitor.Transform.Position = to;
        kit.Host.RunSeconds(0.1f);
    }

    [Fact]
    public void An_animated_sound_plays_on_entry_and_at_animation_events_only_while_the_player_is_inside()
    {
        var (area, source) = Area();
        var sound = area.AddComponent<AnimationSound>();
        var player = Visitor("Player");
        kit.Host.Step();
        // The test assigns no source here: the component has found the one on its own object
        // during the first step.
        Assert.Same(source, sound._animationSound);

        // An animation event before anyone has entered must stay silent.
        sound.AnimationSoundEvent();
        Assert.False(source.IsPlaying);

        Walk(player, Inside);
        Assert.True(sound.canPlay);
        Assert.True(source.IsPlaying);
        // Entry started the clip and the walk's 0.1 s moved it on. No step lies between this
        // reading and the next, so a smaller time can only come from a restart.
        var before = source.Time;
        Assert.True(before > 0f);
        sound.AnimationSoundEvent();
        Assert.True(source.Time < before, "an event restarts the clip");

        Walk(player, Outside);
        Assert.False(sound.canPlay);
        Assert.False(source.IsPlaying);
        sound.AnimationSoundEvent();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Entering_restarts_the_boss_sound_and_leaving_keeps_it_playing()
    {
        var (area, source) = Area();
        area.AddComponent<ActivebossSound>()._bossSound = source;
        var player = Visitor("Player");
        kit.Host.Step();

        Walk(player, Inside);
        Walk(player, Outside);
        Assert.True(source.IsPlaying);
        // This puts the clip at least half a second in. The walk back lasts 0.1 s, so a restarted
        // clip reads about 0.1 s at most, while one that simply played on would read more than
        // before.
        kit.Host.RunSeconds(0.5f);
        var before = source.Time;
        Walk(player, Inside);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time < before, "a new entry starts the sound from the beginning");
    }

    [Fact]
    public void The_spider_sound_follows_the_player_in_and_out()
    {
        var (area, source) = Area();
        area.AddComponent<ActiveSpiderSound>()._activeSound = source;
        var player = Visitor("Player");
        kit.Host.Step();

        Walk(player, Inside);
        Assert.True(source.IsPlaying);
        Walk(player, Outside);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> Components => new() { nameof(AnimationSound), nameof(ActiveSpiderSound), nameof(ActivebossSound) };

    [Theory]
    [MemberData(nameof(Components))]
    public void Visitors_not_tagged_exactly_Player_change_nothing(string component)
    {
        var (area, source) = Area();
        // Stays null for the two components that have no animation event, and the later call is
        // then skipped.
        AnimationSound? animated = null;
        switch (component)
        {
            case nameof(AnimationSound): animated = area.AddComponent<AnimationSound>(); break;
            case nameof(ActiveSpiderSound): area.AddComponent<ActiveSpiderSound>()._activeSound = source; break;
            // The default branch stands for ActivebossSound, so a name added to Components without
            // its own case would be tested as that component.
            default: area.AddComponent<ActivebossSound>()._bossSound = source; break;
        }
        var enemy = Visitor("Enemy");
        // Differs from the accepted tag only in case, which shows that the comparison is
        // case-sensitive.
        var lower = Visitor("player");
        kit.Host.Step();

        Walk(enemy, Inside);
        Walk(lower, Inside);
        Assert.False(source.IsPlaying);
        animated?.AnimationSoundEvent();
        Assert.False(source.IsPlaying);

        // A sound started by code is not stopped when another visitor leaves.
        source.Play();
        Walk(enemy, Outside);
        Walk(lower, Outside);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_restarted_animated_sound_forgets_that_the_player_was_inside()
    {
        var (area, source) = Area();
        // The flag is set before attaching, so finding it false after the step proves that
        // start-up clears it and not merely that it began false.
        var sound = new AnimationSound { canPlay = true };
        area.AddComponent(sound);
        kit.Host.Step();
        Assert.False(sound.canPlay);
        sound.AnimationSoundEvent();
        Assert.False(source.IsPlaying);
    }
}

/// <summary>The exit flag of level 2 as shipped: its cloth flaps at each wave, heard only while the hero is near.</summary>
public sealed class ShippedFlagSoundTests : IDisposable
{
    readonly Quorrin.Platform.Runtime.HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_flag_flaps_at_each_wave_only_while_the_hero_is_near()
    {
        // Scene numbers run one ahead of level numbers: 3 is level 2.
        Assert.True(GameSetup.Configure(host.Engine, 3), host.Engine.Scenes.LastLoadError);
        host.Step();
        var flag = GameObject.Find("Exit")!;
        var cloth = flag.Transform.Find("Cloth")!.GameObject.GetComponent<AudioSource>()!;
        var hero = GameObject.FindWithTag("Player")!;
        host.RunSeconds(1.5f);
        Assert.False(cloth.IsPlaying);   // waves far from the hero are silent

        hero.Transform.Position = flag.Transform.Position - new Vector3(3f, 0f, 0f);
        host.Run(3);
        Assert.True(cloth.IsPlaying);
        // Stopping the clip by hand means that it can only be heard again if a new wave starts it,
        // which must happen within 60 steps.
        cloth.Stop();
        Assert.True(host.RunUntil(() => cloth.IsPlaying, 60), "the next wave did not flap");

        hero.Transform.Position = flag.Transform.Position - new Vector3(20f, 0f, 0f);
        host.Run(3);
        Assert.False(cloth.IsPlaying);
        // The same wait as at the start, now after a visit: having been near once must not leave
        // the flag audible.
        host.RunSeconds(1.5f);
        Assert.False(cloth.IsPlaying);
    }
}

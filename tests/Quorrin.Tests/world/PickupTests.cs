/*
 * Checks components that remove or animate objects over time, by running a headless engine and
 * watching the scaled clock, object lifetimes and transforms. Removal cases go through Lifetime,
 * which measures how long an object survives. Sword builds a complete pickup and Walker a body
 * that drifts through it, so the pickup tests differ only in the walker's tag. The punch test
 * overlaps two animations on one icon.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Timed removal, the sword pickup and the coin icon's punch.</summary>
public sealed class PickupTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Seconds after start the object lasts, or null when it outlives <paramref name="watch"/> seconds.</summary>
    float? Lifetime(GameObject obj, float watch)
    {
        // The first step lets the component start, so the measured time begins with its countdown
        // and not with the creation of the object. The loop is bounded in scaled time and
        // therefore relies on a running clock.
        host.Step();
        var start = host.Engine.Clock.ScaledTime;
        while (obj.IsAlive && host.Engine.Clock.ScaledTime - start < watch) host.Step();
        return obj.IsAlive ? null : host.Engine.Clock.ScaledTime - start;
    }

    /// <summary>
    /// Columns are the component, the delay to set and the expected lifetime. A null delay leaves
    /// the component's own default in place, and a null lifetime means that the object must stay:
    /// zero and negative delays switch the removal off.
    /// </summary>
    public static TheoryData<string, float?, float?> Removals => new()
    {
        { "DestoryCoin", null, 5f },
        { "DestroyObj", null, 1f },
        { "SelfDestruct", null, 4f },
        { "SelfDestruct", 2.5f, 2.5f },
        { "SelfDestruct", 0f, null },
        { "SelfDestruct", -1f, null },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Timed_removal_takes_the_object_when_its_time_is_up(string kind, float? delay, float? expected)
    {
        var obj = new GameObject(kind);
        switch (kind)
        {
            case "DestoryCoin": obj.AddComponent<DestoryCoin>(); break;
            case "DestroyObj": obj.AddComponent<DestroyObj>(); break;
            default:
                var s = obj.AddComponent<SelfDestruct>();
                // Zero also matches this pattern, since only null fails it, so the 0 and -1 rows
                // do reach the component.
                if (delay is { } d) s.selfdestruct_in = d;
                break;
        }
        var lasted = Lifetime(obj, 8f);
        // The tolerance covers whole-frame stepping, as removal can be seen only at the end of a
        // frame. An object that outlived the watch has no value here and fails the test.
        if (expected is { } e) Assert.Equal(e, lasted!.Value, 0.05f);
        else Assert.Null(lasted);
    }

    [Fact]
    public void Timed_removal_waits_in_game_time_so_a_pause_holds_it()
    {
        var obj = new GameObject("Effect");
        obj.AddComponent<DestroyObj>();
        host.Step();
        host.Engine.Clock.TimeScale = 0f;
        // Three seconds is well past the one-second lifetime, so a countdown in real time would
        // have removed the object by now.
        host.RunSeconds(3f);
        Assert.True(obj.IsAlive);
        host.Engine.Clock.TimeScale = 1f;
        // After the pause nearly the whole second is still to run, hence 1.1 seconds and not a
        // single frame.
        host.RunSeconds(1.1f);
        Assert.False(obj.IsAlive);
    }

    (PickupSword Pickup, GameObject Button, GameObject Prompt) Sword()
    {
        var button = new GameObject("SwordButton");
        button.SetActive(false);
        var prompt = new GameObject("Prompt");
        var sword = new GameObject("Sword");
        sword.Transform.Position = new Vector3(3f, 0f, 0f);
        sword.AddComponent<BoxCollider2D>().IsTrigger = true;
        var source = sword.AddComponent<AudioSource>();
        // The source must not start by itself, or its voice would be counted along with the pickup
        // sound.
        source.PlayOnAwake = false;
        var pickup = sword.AddComponent<PickupSword>();
        pickup.audioSource = source;
        pickup._pickupSound = AudioClip.FromFloats("pickup", new float[44100]);
        pickup._swordButton = button;
        pickup._pickupInstruction = prompt;
        return (pickup, button, prompt);
    }

    /// <summary>
    /// The body carries two colliders, so the sword's trigger can be entered twice by one walker.
    /// It drifts from x = 0 at 5 units a second and has passed the sword at x = 3 within the second
    /// that the tests run.
    /// </summary>
    static GameObject Walker(string tag, float y = 0f)
    {
        var walker = new GameObject(tag) { Tag = tag };
        walker.Transform.Position = new Vector3(0f, y, 0f);
        var body = walker.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        walker.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        walker.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        body.Velocity = new Vector2(5f, 0f);
        return walker;
    }

    [Fact]
    public void The_player_takes_the_sword_once_the_button_appears_and_the_sound_plays_on()
    {
        var (pickup, button, prompt) = Sword();
        Walker("Player");
        host.RunSeconds(1f);

        Assert.False(pickup.GameObject.IsAlive);
        Assert.False(prompt.IsAlive);
        Assert.True(button.ActiveSelf);
        // The sword is gone but one voice is still playing, so the sound must outlive the object
        // that started it. One and not two also shows that the second collider did not trigger
        // another pickup.
        Assert.Equal(1, host.Engine.GetSystem<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void Only_the_player_takes_the_sword()
    {
        var (pickup, button, prompt) = Sword();
        Walker("Enemy");
        host.RunSeconds(1f);
        Assert.True(pickup.GameObject.IsAlive && prompt.IsAlive);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_punch_started_during_another_still_leaves_the_icon_at_its_own_scale()
    {
        var icon = new GameObject("Coin icon");
        icon.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var anim = icon.AddComponent<CoinAnimation>();
        host.Step();
        anim.MoveCoin();
        // The second punch has to start while the first is still running, which the scale check
        // after this wait confirms.
        host.RunSeconds(0.43f);
        Assert.NotEqual(new Vector3(2f, 2f, 1f), icon.Transform.LocalScale);
        anim.MoveCoin();
        host.RunSeconds(0.5f);
        Assert.NotEqual(new Vector3(2f, 2f, 1f), icon.Transform.LocalScale);
        // By now 1.1 seconds have passed since the second punch. A punch that took the enlarged
        // scale it found as its resting scale would end somewhere other than (2, 2, 1).
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(2f, 2f, 1f), icon.Transform.LocalScale);
    }
}

/*
 * Drops a player onto a trigger on a bee's back and checks the bounce, the damage and that it
 * works once only. The JumpOnBee on the child holds references to the bee and to its own trigger;
 * its _canjump flag starts true and is cleared by the stomp, which also switches the trigger off.
 * The second half undoes the trigger's part by hand but not the flag's.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Stomping a bee from above.</summary>
public sealed class JumpOnBeeTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_stomp_bounces_the_player_and_kills_the_bee_and_a_second_one_does_nothing()
    {
        var beeObj = new GameObject("Bee") { Tag = "Enemy" };
        beeObj.Transform.Position = new Vector3(0f, 10f, 0f);
        var bee = beeObj.AddComponent<Bee>();
        // The stomp must take at least 50 to pass the check below.
        bee.life = 50f;
        var back = new GameObject("Back");
        back.Transform.SetParent(beeObj.Transform, false);
        var area = back.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1f, 0.5f);
        area.IsTrigger = true;
        var stomp = back.AddComponent<JumpOnBee>();
        stomp._bee = bee;
        stomp._collider = area;

        var player = PlayerRig.MakePlayer(new Vector3(0f, 8f, 0f));
        var body = player.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0f, -5f);
        rig.Host.Step();
        Assert.True(stomp._canjump);
        Assert.True(rig.Host.RunUntil(() => !stomp._canjump, 30));
        rig.Host.Step(); // the force lands in the next physics step

        Assert.False(area.Enabled);
        Assert.False(stomp._canjump);
        Assert.True(bee.life <= 0f);
        // 900 N up on 0.54 kg over one 0.02 s step, from a standstill.
        Assert.Equal(900f / 0.54f * 0.02f, body.Velocity.Y, 1);

        // The trigger switched back on and entered again: nothing more.
        bee.life = 7f;
        // A step with him away from the bee comes first, so that his return is a new entry into
        // the trigger.
        player.Transform.Position = new Vector3(0f, 0f, 0f);
        rig.Host.Step();
        area.Enabled = true;
        body.Velocity = Vector2.Zero;
        player.Transform.Position = new Vector3(0f, 8.5f, 0f);
        rig.Host.Step();
        rig.Host.Step();
        // Neither life nor speed has changed, so the second entry gave no damage and no bounce.
        Assert.Equal(7f, bee.life);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }
}

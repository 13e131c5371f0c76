/*
 * Checks how a bee loses life, dies, and hurts the player. MakeBee builds one by hand inside the
 * PlayerRig's host: a body without gravity, a round collider, the script and its sound. The tests
 * then send damage directly or let bodies collide, and step the host to see when the bee's life,
 * its object or the player's life changes. Death is not immediate, so a bee with no life left is
 * still checked for some time.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Audio;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>A bee's life, its death and its sting.</summary>
public sealed class BeeTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    static Bee MakeBee(Vector3 position, float life = 5f)
    {
        var obj = new GameObject("Bee") { Tag = "Enemy" };
        obj.Transform.Position = position;
        // A flyer: a dynamic body that gravity leaves alone.
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var bee = obj.AddComponent<Bee>();
        bee.life = life;
        bee.audioSource = obj.AddComponent<AudioSource>();
        bee.audioSource.PlayOnAwake = false;
        bee._playerHurt = AudioKit.Clip("hurt");
        return bee;
    }

    /// <summary>
    /// Both signs must cost the same life: starting from 5, three hits leave 3, 1 and -1.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Arrow_hits_take_their_size_and_the_third_kills_half_a_second_later(float amount)
    {
        var bee = MakeBee(new Vector3(20f, 0f, 0f));
        rig.Host.Step();
        Damage.Send(bee.GameObject, amount);
        Assert.Equal(3f, bee.life);
        Damage.Send(bee.GameObject, amount);
        rig.Host.RunSeconds(1f);
        Assert.True(bee.IsAlive);

        Damage.Send(bee.GameObject, amount);
        // The two waits, 0.4 and then 0.2 seconds, bracket the removal: the bee is still there at
        // 0.4 and gone by 0.6.
        rig.Host.RunSeconds(0.4f);
        Assert.True(bee.IsAlive);
        rig.Host.RunSeconds(0.2f);
        Assert.False(bee.IsAlive);
    }

    [Fact]
    public void A_touch_by_a_projectile_kills_the_bee_whatever_its_life()
    {
        var bee = MakeBee(new Vector3(0f, 0f, 0f), life: 100f);
        var star = new GameObject("Star") { Tag = "projectile" };
        star.Transform.Position = new Vector3(3f, 0f, 0f);
        var body = star.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(-10f, 0f);
        star.AddComponent<CircleCollider2D>().Radius = 0.2f;

        // The circles' radii add up to 0.7, so from 3 units away at 10 units a second they meet
        // after 2.3 units, or 0.23 seconds, inside this wait.
        rig.Host.RunSeconds(0.3f);
        Assert.True(bee.life <= 0f);
        rig.Host.RunSeconds(0.6f);
        Assert.False(bee.IsAlive);
    }

    [Fact]
    public void A_living_bee_stings_for_two_a_dying_one_does_not_and_a_frozen_dead_player_makes_it_vanish()
    {
        var player = PlayerRig.MakePlayer(new Vector3(0f, 0f, 0f));
        var controller = PlayerRig.Controller(player);
        var bee = MakeBee(new Vector3(0.8f, 1.3f, 0f));
        rig.Host.Step();
        rig.Host.Step();
        Assert.Equal(8f, controller.life);
        Assert.Same(bee._playerHurt, bee.audioSource!.Clip);

        // Dying: no more stings, even after the player's invincibility.
        controller.invincible = false;
        bee.life = 0f;
        // The player goes back to where the sting reached him, with no leftover speed, so the
        // dying bee is tested in the same place.
        player.Transform.Position = new Vector3(0f, 0f, 0f);
        player.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        rig.Host.Step();
        Assert.Equal(8f, controller.life);
        Assert.True(bee.GameObject.ActiveSelf);

        // The player's life is still 8 here. What changes about him is that his body becomes
        // kinematic, and the bee, already without life, is moved back onto him and must switch its
        // object off.
        player.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        bee.Transform.Position = new Vector3(0.8f, 1.3f, 0f);
        rig.Host.Step();
        Assert.False(bee.GameObject.ActiveSelf);
    }
}

/*
 * Throws a star through the physics world and checks its speed, whom it damages and what destroys
 * it. Throw builds the star and Enemy a dummy that counts hits and keeps the last damage; both
 * must be called before the steps that should see them. The outcome depends on the owner: a star
 * with one hurts other enemies but not its owner, and one without passes enemies, while a player
 * is hurt even by an ownerless star.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The duelist's thrown star: its flight, whom it hurts and what ends it.</summary>
public sealed class ThrowableProjectileTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    static ThrowableProjectile Throw(Vector3 at, float scaleX, GameObject? owner)
    {
        var obj = new GameObject("Star") { Tag = "projectile" };
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody2D>();
        // Without gravity the flight stays level, so targets can simply be placed at the same
        // height.
        body.GravityScale = 0f;
        obj.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var star = obj.AddComponent<ThrowableProjectile>();
        // Direction and owner are set before the host steps, so the star's first update already
        // has them.
        star.direction = new Vector2(scaleX, 0f);
        star.owner = owner;
        return star;
    }

    static TrainingDummy Enemy(Vector3 at)
    {
        var obj = new GameObject("Duelist") { Tag = "Enemy" };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        return obj.AddComponent<TrainingDummy>();
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(-1f, -2f)]
    [InlineData(-0.5f, -2f)]
    public void Another_enemy_hit_gets_two_signed_by_the_flight_direction(float scaleX, float expected)
    {
        // The star needs an owner here, because an ownerless one does no harm to enemies.
        var owner = new GameObject("Thrower") { Tag = "Enemy" };
        var target = Enemy(new Vector3(4f * MathF.Sign(scaleX), 0f, 0f));
        var star = Throw(Vector3.Zero, scaleX, owner);

        Assert.True(rig.Host.RunUntil(() => !star.IsAlive, 120));
        Assert.Equal(1, target._hits);
        Assert.Equal(expected, target._lastDamage);
    }

    [Fact]
    public void It_flies_at_speed_times_the_throwers_scale()
    {
        var star = Throw(Vector3.Zero, -2f, owner: null);
        rig.Host.Run(2);
        // Speed 15 times a scale of -2; unlike damage, the speed does grow with the scale.
        Assert.Equal(new Vector2(-30f, 0f), star.GetComponent<Rigidbody2D>()!.Velocity);

        // Once hasHit is set the star stops driving its velocity, so the value written here
        // survives two steps.
        star.hasHit = true;
        star.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);
        rig.Host.Run(2);
        Assert.Equal(new Vector2(1f, 0f), star.GetComponent<Rigidbody2D>()!.Velocity);
    }

    [Fact]
    public void A_hit_on_the_player_damages_two_without_refreshing_the_health_display()
    {
        var player = PlayerRig.MakePlayer(new Vector3(3f, -1.3f, 0f));
        rig.Host.Step();
        var refreshes = 0;
        // Counts the health display's refresh events; life must fall to 8 with this still at 0.
        EventManager._playerLifeEvent.Subscribe(player.GetComponent<PlayerHealth>()!, () => refreshes++);
        var star = Throw(Vector3.Zero, 1f, owner: null);

        Assert.True(rig.Host.RunUntil(() => !star.IsAlive, 120));
        Assert.Equal(8f, PlayerRig.Controller(player).life);
        Assert.Equal(0, refreshes);
    }

    [Fact]
    public void It_passes_its_owner_and_ownerless_passes_enemies_but_breaks_on_the_ground()
    {
        // Three throws run side by side at heights 0, 10 and 20, too far apart to touch one
        // another.
        var owner = Enemy(new Vector3(2f, 0f, 0f));
        var owned = Throw(Vector3.Zero, 1f, owner.GameObject);
        var bystander = Enemy(new Vector3(2f, 10f, 0f));
        var ownerless = Throw(new Vector3(0f, 10f, 0f), 1f, owner: null);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(-3f, 20f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        var broken = Throw(new Vector3(0f, 20f, 0f), -1f, owner: null);

        // At 15 units a second the enemies, 2 units off, are reached in about 0.1 s and the wall
        // in about 0.15 s, so half a second covers every contact.
        rig.Host.RunSeconds(0.5f);
        Assert.False(broken.IsAlive);
        Assert.True(owned.IsAlive);
        Assert.True(ownerless.IsAlive);
        Assert.Equal(0, owner._hits);
        Assert.Equal(0, bystander._hits);
        // Out of the owner's way it is driven at full speed again.
        owner.GameObject.SetActive(false);
        // With the owner inactive nothing stands in the way, and the star's own update brings it
        // back to 15 times its scale of 1.
        rig.Host.Run(2);
        Assert.Equal(15f, owned.GetComponent<Rigidbody2D>()!.Velocity.X, 3);
    }
}

/*
 * Covers how a common enemy takes and gives damage: sword hits through Damage.Send, stomps through
 * ApplyDamagejump or the JumpOnEnemy trigger on its head, and contact with the player. Standing
 * lays the ground and makes the enemy, and the tests then let time run in short spans to land
 * inside or outside its invincibility. The death test follows the whole sequence, from the
 * flattened capsule through the hub event and the coin to removal. Probe lets a test subscribe to
 * that event as a component in the scene.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Sword hits, stomps, contact damage and the death sequence with its coin.</summary>
public sealed class EnemyCombatTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    Enemy Standing(float life = 6f, float speed = 0f)
    {
        // The ground comes first, so the enemy has something to stand on during the step below.
        EnemyRig.Block(-20f, 20f, -1f, 0f);
        var enemy = EnemyRig.Make(0f, life: life, speed: speed);
        rig.Host.Step();
        return enemy;
    }

    /// <summary>
    /// The amount does not matter, not even its sign: 100 life and an amount of -3 still end at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(6f, 0.5f)]
    [InlineData(100f, -3f)]
    public void One_sword_hit_kills_whatever_the_life_and_amount(float life, float amount)
    {
        var enemy = Standing(life);
        // Set by hand so that the test can watch the enemy switch it off.
        enemy._collider = enemy.GetComponent<CapsuleCollider2D>();
        Damage.Send(enemy.GameObject, amount);
        Assert.Equal(0f, enemy.life);
        Assert.False(enemy._collider!.Enabled);
        Assert.True(enemy.isInvincible && enemy.isHitted);
        rig.Host.RunSeconds(0.5f);
        Assert.False(enemy.IsAlive);
    }

    [Theory]
    [InlineData(6f, 2f, false)]   // the default enemy survives the first stomp
    [InlineData(4f, 0f, true)]    // content life 4 or less: the first stomp is lethal
    public void A_stomp_takes_four_life(float life, float after, bool lethal)
    {
        var enemy = Standing(life);
        enemy._collider = enemy.GetComponent<CapsuleCollider2D>();
        // The 123 is ignored and 4 is taken instead: 6 becomes 2, and 4 becomes 0, which also
        // switches the collider off.
        enemy.ApplyDamagejump(123f);
        Assert.Equal(after, enemy.life);
        Assert.Equal(!lethal, enemy._collider!.Enabled);
    }

    [Fact]
    public void A_second_hit_within_a_tenth_of_a_second_is_ignored_and_one_after_it_lands()
    {
        var enemy = Standing();
        enemy.ApplyDamagejump(1f);
        rig.Host.RunSeconds(0.05f);
        enemy.ApplyDamagejump(1f);
        Assert.Equal(2f, enemy.life);
        rig.Host.RunSeconds(0.1f);
        enemy.ApplyDamagejump(1f);
        // The third stomp comes 0.15 s after the first and lands; life is not held at zero, so 2
        // becomes -2.
        Assert.Equal(-2f, enemy.life);
    }

    [Fact]
    public void Dying_reshapes_the_capsule_raises_the_hub_event_before_the_coin_exists_and_drops_it_at_the_enemy()
    {
        var enemy = Standing();
        var (coin, effect) = EnemyRig.GiveLoot(enemy);
        // Stays at -1 if the event is never raised, so the later check for 0 proves both that it
        // was raised and that no coin existed yet.
        var coinsAtRaise = -1;
        var listener = new GameObject("Listener").AddComponent<Probe>();
        listener.OnStart = () => EventManager._coinEnemyEvent.Subscribe(listener, () => coinsAtRaise = GameObject.FindObjectsOfType<GetCoinEnemy>().Count);
        // Runs the listener's Start, which subscribes; the hit must come after it or the event
        // would be missed.
        rig.Host.Step();

        Damage.Send(enemy.GameObject, 1f);
        rig.Host.Step();
        var capsule = enemy.GetComponent<CapsuleCollider2D>()!;
        Assert.Equal(new Vector2(1f, 0.25f), capsule.Size);
        Assert.Equal(new Vector2(0f, -0.8f), capsule.Offset);
        Assert.Equal(CapsuleDirection2D.Horizontal, capsule.Direction);
        // One step after the hit the body is already flattened, but the enemy is not marked dead
        // until later in the sequence.
        Assert.False(enemy.isDead);

        rig.Host.RunSeconds(0.15f);
        Assert.Equal(0, coinsAtRaise);
        var dropped = Assert.Single(GameObject.FindObjectsOfType<GetCoinEnemy>());
        Assert.True(Vector3.Distance(dropped.Transform.Position, enemy.Transform.Position) < 0.2f);
        Assert.True(effect.IsPlaying);
        Assert.True(enemy.IsAlive);

        rig.Host.RunSeconds(0.25f);
        Assert.False(enemy.IsAlive);
        // The coin of this death is only taken away by the next one.
        rig.Host.RunSeconds(1.5f);
        Assert.True(dropped.IsAlive);
        var next = EnemyRig.Make(6f);
        rig.Host.Step();
        Damage.Send(next.GameObject, 1f);
        // Long enough for the second death to get as far as clearing away the coin of the first.
        rig.Host.RunSeconds(1.3f);
        Assert.False(dropped.IsAlive);
        _ = coin;
    }

    [Fact]
    public void Touching_the_player_hurts_it_once_per_invincibility_and_a_dying_enemy_does_not()
    {
        // The enemy walks at 2 units a second, so in 0.6 s it covers up to 1.2 and meets the
        // player from the side.
        var player = PlayerRig.MakePlayer(new Vector3(-1.8f, -0.0f, 0f));
        var enemy = Standing(speed: 2f);
        rig.Host.RunSeconds(0.6f);
        var c = PlayerRig.Controller(player);
        Assert.Equal(9f, c.life);
        Assert.True(player.Transform.Position.X < -2f, "the player was not knocked away");

        // Life is set directly and the player's invincibility lifted, so only the enemy's own zero
        // life can keep the contact from hurting.
        enemy.life = 0f;
        c.invincible = false;
        rig.Host.RunSeconds(0.05f);
        Assert.Equal(9f, c.life);
    }

    [Fact]
    public void A_player_landing_on_the_head_bounces_up_and_stomps_and_without_an_enemy_nothing_happens()
    {
        var enemy = Standing();
        var head = EnemyRig.Child(enemy.GameObject, "Head", new Vector3(0f, 0.9f, 0f));
        head.AddComponent<BoxCollider2D>().IsTrigger = true;
        head.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.2f, 0.6f);
        var stomp = head.AddComponent<JumpOnEnemy>();
        var player = PlayerRig.MakePlayer(new Vector3(0f, 3f, 0f));
        var body = player.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0f, -10f);

        // With no enemy assigned the trigger must do nothing, so the first landing leaves life at
        // 6.
        stomp._enemySc = null;
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(6f, enemy.life);

        // Again from above, now with its enemy.
        player.Transform.Position = new Vector3(0f, 3f, 0f);
        body.Velocity = new Vector2(0f, -10f);
        stomp._enemySc = enemy;
        var rose = false;
        // He comes down at 10, so more than 20 upwards can only be the bounce. The loop ends at
        // the first such step, before gravity slows him, or after 30 steps.
        for (var i = 0; i < 30 && !rose; i++) { rig.Host.Step(); rose = body.Velocity.Y > 20f; }
        Assert.True(rose, "the player did not bounce");
        Assert.Equal(2f, enemy.life);
    }
}

/// <summary>Runs a callback on start, like a subscriber in content.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Assigned after the component is added and before the next step, which is when Start reads
    /// it; left null, Start does nothing.
    /// </summary>
    public Action? OnStart;
    protected override void Start() => OnStart?.Invoke();
}

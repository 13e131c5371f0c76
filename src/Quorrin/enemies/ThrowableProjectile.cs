using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// A duelist's thrown star: flies straight at <see cref="speed"/> × <see cref="direction"/>,
/// hurts the player (2), hits other enemies (±2 by its direction) and ends on anything that
/// is neither; it passes its owner by.
/// </summary>
public sealed class ThrowableProjectile : ContactBehaviour
{
    const float HitDamage = 2f;

    // content
    /// <summary>Set by the thrower to (its scale x, 0).</summary>
    public Vector2 direction;
    /// <summary>Units per second.</summary>
    public float speed = 15f;
    /// <summary>Set by the thrower; never hurt.</summary>
    public GameObject? owner;
    /// <summary>While true the projectile is not driven.</summary>
    public bool hasHit;

    [NonCloned] Rigidbody2D? body;
    // Its flight ends at the first hit, even when more contacts arrive in the same step.
    [NonCloned] bool spent;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (hasHit) return;
        if (body is { IsAlive: true }) body.Velocity = speed * direction;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (spent) return;
        var other = collision.GameObject;
        if (other.CompareTag("Player"))
        {
            other.GetComponent<CharacterController2D>()?.ApplyDamage(HitDamage, Transform.Position);
            End();
        }
        else if (owner is { IsAlive: true } && other != owner && other.CompareTag("Enemy"))
        {
            Damage.Send(other, HitDamage * (direction.X >= 0f ? 1f : -1f));
            End();
        }
        else if (!other.CompareTag("Enemy"))
        {
            End();
        }
        // Its owner, or any enemy while it has none: it flies on, its velocity restored next step.
    }

    void End()
    {
        spent = true;
        GameObject.Destroy(GameObject);
    }
}

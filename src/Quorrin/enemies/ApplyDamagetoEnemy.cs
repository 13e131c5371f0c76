using Quorrin.Platform.Physics;

namespace Quorrin.Enemies;

/// <summary>A trigger that kills the patrolling walkers (<c>Enemy</c>) that walk into it, with a hit of their own life.</summary>
public sealed class ApplyDamagetoEnemy : ContactBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Enemy")) return;
        if (other.GameObject.GetComponent<Enemy>() is { } walker) walker.ApplyDamage(walker.life);
    }
}

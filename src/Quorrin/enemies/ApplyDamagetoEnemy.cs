using System.Reflection;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>A trigger that kills the patrolling walkers (<c>Enemy</c>) that walk into it, with a hit of their own life.</summary>
public sealed class ApplyDamagetoEnemy : Behaviour
{
    // The walker is looked up by name so this trigger works with whichever walker build is in the game.
    static readonly Type? WalkerType = typeof(ApplyDamagetoEnemy).Assembly.GetType("Quorrin.Enemies.Enemy");
    static readonly FieldInfo? LifeField = WalkerType?.GetField("life", BindingFlags.Public | BindingFlags.Instance);
    static readonly MethodInfo? HitMethod = WalkerType?.GetMethod("ApplyDamage", BindingFlags.Public | BindingFlags.Instance, [typeof(float)]);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Enemy") || WalkerType is null || LifeField is null || HitMethod is null) return;
        if (other.GameObject.GetComponent(WalkerType) is not { } walker) return;
        HitMethod.Invoke(walker, [LifeField.GetValue(walker)]);
    }
}

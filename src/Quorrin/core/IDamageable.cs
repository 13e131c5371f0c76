namespace Quorrin.Core;

/// <summary>A receiver of the damage message: the player's sword and arrows and enemy projectiles hurt it.</summary>
public interface IDamageable
{
    /// <summary>Takes one hit; each receiver decides what the amount means (some use its sign, some ignore it).</summary>
    void ApplyDamage(float damage);
}

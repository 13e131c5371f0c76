using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>Sends the damage message.</summary>
public static class Damage
{
    /// <summary>
    /// Delivers <paramref name="amount"/> at once to every component of <paramref name="target"/>
    /// that is an <see cref="IDamageable"/>, enabled or not; an object without one ignores it.
    /// </summary>
    public static void Send(GameObject? target, float amount)
    {
        if (target is not { IsAlive: true }) return;
        // A receiver may destroy its object or add components while handling the hit.
        foreach (var component in target.Components.ToArray())
            if (component is IDamageable receiver && component.IsAlive) receiver.ApplyDamage(amount);
    }
}

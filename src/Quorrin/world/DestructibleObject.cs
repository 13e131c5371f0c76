using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A sturdy object: each hit costs one of its <see cref="life"/> and shakes it for a tenth of a
/// second; it is removed on the frame after the last one. It drops nothing.
/// </summary>
public sealed class DestructibleObject : Behaviour, IDamageable
{
    const float HitShakeSeconds = 0.1f;

    // content
    /// <summary>Hits left; the object goes on the first frame it is at 0 or below.</summary>
    public float life = 3f;

    // state
    /// <summary>Seconds left of the current shake.</summary>
    public float shakeDuration;
    /// <summary>The rest position, relative to the parent, recorded on creation.</summary>
    public Vector3 initialPosition;

    /// <summary>How far the shake moves the object from rest.</summary>
    public float shakeMagnitude => 0.25f;
    /// <summary>How fast the shake time runs out, per second of game time.</summary>
    public float dampingSpeed => 1f;

    protected override void Awake() => initialPosition = Transform.LocalPosition;

    protected override void Update()
    {
        if (life <= 0f)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (shakeDuration > 0f)
        {
            Transform.LocalPosition = initialPosition + GameRandom.InsideUnitSphere() * shakeMagnitude;
            shakeDuration -= Time.DeltaTime * dampingSpeed;
        }
        else
        {
            // Held at rest every frame, whatever else moved it.
            shakeDuration = 0f;
            Transform.LocalPosition = initialPosition;
        }
    }

    /// <summary>Takes exactly one hit, whatever the amount, and starts a shake.</summary>
    public void ApplyDamage(float damage)
    {
        life -= 1f;
        shakeDuration = HitShakeSeconds;
    }
}

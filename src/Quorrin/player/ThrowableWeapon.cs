using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// The flying arrow: it flies at <see cref="speed"/> the way it was shot, hurts the first enemy
/// it meets (±2 by its direction) and breaks on anything else; it lives at most a second.
/// </summary>
public sealed class ThrowableWeapon : ContactBehaviour
{
    const float LifeSeconds = 1f;
    const float BreakSeconds = 0.1f;
    const float EnemyDamage = 2f;
    const float EffectSeconds = 1f;

    // content
    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public ParticleEffect? _enemyParticle;
    public ParticleEffect? _destructParticle;
    public AudioSource? _audio;
    /// <summary>Played when the arrow hits an enemy.</summary>
    public AudioClip? _arwenemy;
    /// <summary>Played when the arrow hits anything else.</summary>
    public AudioClip? _arwdestruct;

    // state
    /// <summary>Set by the shooter to (facing sign, 0).</summary>
    public Vector2 direction;
    public bool hasHit;

    [NonCloned] Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        StartCoroutine(DestroyThrowable(LifeSeconds));
    }

    protected override void FixedUpdate()
    {
        if (hasHit) return;
        if (body is { IsAlive: true }) body.Velocity = speed * direction;
        // A zero scale would collapse the collider; an arrow with no direction keeps its own.
        if (direction.X != 0f)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(direction.X, scale.Y, scale.Z);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision.Collider);

    // A trigger arrow meets solid colliders through its trigger; other trigger areas (pickups) are passed through.
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.IsTrigger) Hit(other);
    }

    void Hit(Collider2D other)
    {
        var target = other.GameObject;
        if (target.CompareTag("Enemy"))
        {
            Damage.Send(target, EnemyDamage * (direction.X >= 0f ? 1f : -1f));
            _enemyParticle?.Play();
            _audio?.PlayOneShot(_arwenemy);
            ReleaseEffects();
            GameObject.Destroy(GameObject);
        }
        else if (!target.CompareTag("Player"))
        {
            _destructParticle?.Play();
            _audio?.PlayOneShot(_arwdestruct);
            StartCoroutine(DestroyThrowable(BreakSeconds));
        }
    }

    // The arrow goes at once; effects on its children stay behind long enough to be seen and heard.
    void ReleaseEffects()
    {
        foreach (var effect in new Component?[] { _enemyParticle, _audio })
        {
            if (effect is not { IsAlive: true } || effect.GameObject == GameObject) continue;
            effect.Transform.SetParent(null, true);
            GameObject.Destroy(effect.GameObject, EffectSeconds);
        }
    }

    IEnumerator<Wait?> DestroyThrowable(float seconds)
    {
        yield return Wait.Seconds(seconds);
        GameObject.Destroy(GameObject);
    }
}

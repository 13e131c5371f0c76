using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// A bee: stings the player (2) while touching it and alive, loses the size of every hit from
/// its life, and dies at once from a stomp or a touch of anything tagged "projectile".
/// </summary>
public sealed class Bee : ContactBehaviour, IDamageable
{
    const float StingDamage = 2f;

    // content
    public float life = 5f;
    /// <summary>Plays the player's hurt sound.</summary>
    public AudioSource? audioSource;
    public AudioClip? _playerHurt;
    public ParticleEffect? _deathParticle;
    /// <summary>The death sound.</summary>
    public AudioSource? _beeDead;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Touch(collision.GameObject);
        if (collision.GameObject.CompareTag("projectile")) ApplyDamage(life);
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision.GameObject);

    // Every physics step of contact, the first one included.
    void Touch(GameObject other)
    {
        if (!other.CompareTag("Player")) return;
        if (life > 0f)
        {
            PlayHurt();
            EnemyBody.HurtPlayer(other, StingDamage, Transform.Position);
        }
        // A player who died standing is frozen in place; a dying bee under it would hang there.
        else if (other.GetComponent<Rigidbody2D>() is { IsKinematic: true })
        {
            GameObject.SetActive(false);
        }
    }

    // A held touch would restart the clip every step; let a playing one finish.
    void PlayHurt()
    {
        if (audioSource is not { IsAlive: true } || (audioSource.IsPlaying && audioSource.Clip == _playerHurt)) return;
        audioSource.Clip = _playerHurt;
        audioSource.Play();
    }

    /// <summary>Takes the size of the hit, whatever its sign; at 0 or below the bee dies (each further hit replays the death).</summary>
    public void ApplyDamage(float damage)
    {
        life -= MathF.Abs(damage);
        if (life > 0f) return;
        GetComponent<Animator>()?.SetBool("IsDead", true);
        StartCoroutine(BeeDead());
    }

    /// <summary>The death effect and sound where the bee is, then the bee goes after half a second.</summary>
    public IEnumerator<Wait?> BeeDead() => EnemyBody.Vanish(GameObject, _deathParticle, () =>
    {
        if (_beeDead is { IsAlive: true }) _beeDead.Play();
    });
}

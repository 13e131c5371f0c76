using System.Numerics;
using Quorrin.Core;
using Quorrin.Player;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Timing;

namespace Quorrin.Enemies;

/// <summary>
/// An enemy moved by other components (a path-following agent): real damage amounts wear its
/// life down, it hurts the player on contact and lies down and goes when its life is spent.
/// </summary>
public sealed class AIEnemy : Behaviour, IDamageable
{
    const float ContactDamage = 1.5f;
    const float HitSeconds = 0.1f;
    const float RemoveDelaySeconds = 0.25f;
    static readonly Vector2 DeadCapsuleSize = new(1f, 0.25f);
    static readonly Vector2 DeadCapsuleOffset = new(0f, -0.8f);

    // content
    public float life = 10f;
    public bool isInvincible;
    public AudioSource? audioSource;
    public AudioClip? _enemyhit;
    public AudioClip? _playerHurt;

    // state
    public bool isHitted;
    /// <summary>Set on start; the death sequence can only begin while it is true, and clears it.</summary>
    public bool isDead;

    protected override void Start() => isDead = true;

    protected override void FixedUpdate()
    {
        if (life <= 0f && isDead)
        {
            GetComponent<Animator>()?.SetBool("IsDead", true);
            StartCoroutine(DestroyEnemy());
        }
    }

    /// <summary>A hit: takes the amount's size from life, sign ignored.</summary>
    public void ApplyDamage(float damage)
    {
        if (isInvincible) return;
        GetComponent<Animator>()?.SetBool("Hit", true);
        if (audioSource is { IsAlive: true })
        {
            audioSource.Clip = _enemyhit;
            audioSource.Play();
        }
        life -= MathF.Abs(damage);
        StartCoroutine(HitTime());
    }

    /// <summary>Ignores hits for a tenth of a second.</summary>
    public IEnumerator<Wait?> HitTime()
    {
        isInvincible = true;
        isHitted = true;
        yield return Wait.Seconds(HitSeconds);
        isInvincible = false;
        isHitted = false;
    }

    /// <summary>Lies down and goes; no coin.</summary>
    public IEnumerator<Wait?> DestroyEnemy()
    {
        isDead = false;
        if (GetComponent<CapsuleCollider2D>() is { } capsule)
        {
            capsule.Size = DeadCapsuleSize;
            capsule.Offset = DeadCapsuleOffset;
            capsule.Direction = CapsuleDirection2D.Horizontal;
        }
        yield return Wait.Seconds(RemoveDelaySeconds);
        GameObject.Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag("Player") || !(life > 0f)) return;
        if (audioSource is { IsAlive: true })
        {
            audioSource.Clip = _playerHurt;
            audioSource.Play();
        }
        other.GetComponent<CharacterController2D>()?.ApplyDamage(ContactDamage, Transform.Position);
        other.GetComponent<PlayerHealth>()?.TakeDamage();
    }
}

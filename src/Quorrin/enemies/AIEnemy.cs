using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// An enemy moved by other components (a path-following agent): real damage amounts wear its
/// life down, it hurts the player on contact and lies down and goes when its life is spent.
/// </summary>
public sealed class AIEnemy : ContactBehaviour, IDamageable
{
    const float ContactDamage = 1.5f;
    const float RemoveDelaySeconds = 0.25f;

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
        EnemyBody.Play(audioSource, _enemyhit);
        life -= MathF.Abs(damage);
        StartCoroutine(HitTime());
    }

    /// <summary>Ignores hits for a tenth of a second.</summary>
    public IEnumerator<Wait?> HitTime() => EnemyBody.HitWindow(on => isInvincible = isHitted = on);

    /// <summary>Lies down and goes; no coin.</summary>
    public IEnumerator<Wait?> DestroyEnemy()
    {
        isDead = false;
        EnemyBody.LieDown(GameObject);
        yield return Wait.Seconds(RemoveDelaySeconds);
        GameObject.Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag("Player") || !(life > 0f)) return;
        EnemyBody.Play(audioSource, _playerHurt);
        EnemyBody.HurtPlayer(other, ContactDamage, Transform.Position);
    }
}

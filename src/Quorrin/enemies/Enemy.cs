using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.World;

namespace Quorrin.Enemies;

/// <summary>
/// The ordinary ground enemy: patrols its platform, turns at edges and obstacles, hurts the
/// player on contact, takes stomps and dies from one sword or arrow hit, dropping a coin.
/// </summary>
public sealed class Enemy : ContactBehaviour, IDamageable
{
    const float CheckRadius = 0.2f;
    const float SteerableVerticalSpeed = 0.5f;
    const float StompDamage = 4f;
    const float ContactDamage = 1f;
    const float CoinDelaySeconds = 0.1f;
    const float RemoveDelaySeconds = 0.2f;

    // content
    /// <summary>The death sequence starts once this is at or below 0.</summary>
    public float life = 6f;
    /// <summary>Patrol speed in units per second.</summary>
    public float speed = 5f;
    /// <summary>The layers that count as an obstacle in front of the enemy.</summary>
    public LayerMask turnLayerMask;
    /// <summary>Hits are ignored while true; true for 0.1 s after each hit.</summary>
    public bool isInvincible;
    /// <summary>The death effect; optional.</summary>
    public ParticleEffect? _particles;
    /// <summary>The coin dropped on death.</summary>
    public GameObject? _coin;
    /// <summary>Disabled when a hit is lethal; optional.</summary>
    public Collider2D? _collider;
    /// <summary>Shows <see cref="life"/>; optional.</summary>
    public Slider? _lifeslider;

    // state
    /// <summary>True for 0.1 s after each hit; the patrol pauses meanwhile.</summary>
    public bool isHitted;
    /// <summary>While true the enemy walks towards negative x.</summary>
    public bool facingRight = true;
    /// <summary>The last edge query found platform at "FallCheck".</summary>
    public bool isPlat;
    /// <summary>The last wall query found an obstacle at "WallCheck".</summary>
    public bool isObstacle;
    public Transform? fallCheck;
    public Transform? wallCheck;
    public Rigidbody2D? rb;
    /// <summary>The enemy's own audio source, taken on start.</summary>
    public AudioSource? _hitsound;
    /// <summary>Set on start; the death sequence can only begin while it is true, and clears it.</summary>
    public bool isDead;

    protected override void Awake()
    {
        fallCheck = Transform.Find("FallCheck");
        wallCheck = Transform.Find("WallCheck");
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        _hitsound = GetComponent<AudioSource>();
        isDead = true;
        if (_lifeslider is { IsAlive: true }) _lifeslider.Value = life;
    }

    protected override void FixedUpdate()
    {
        if (life <= 0f && isDead)
        {
            GetComponent<Animator>()?.SetBool("IsDead", true);
            StartCoroutine(DestroyEnemy());
        }

        // A world without a "platform" layer has no ground to stand on: every step is an edge.
        var layer = LayerMask.NameToLayer("platform");
        var platform = layer >= 0 ? 1 << layer : 0;
        isPlat = fallCheck is not null && Physics2D.OverlapCircle(Flat(fallCheck.Position), CheckRadius, platform) is not null;
        isObstacle = wallCheck is not null && Physics2D.OverlapCircle(Flat(wallCheck.Position), CheckRadius, turnLayerMask) is not null;

        if (rb is null) return;
        var velocity = rb.Velocity;
        // Not steered while hit, dying, or in the air.
        if (isHitted || !(life > 0f) || MathF.Abs(velocity.Y) >= SteerableVerticalSpeed) return;

        if (!isPlat || isObstacle) Flip();
        else rb.Velocity = new Vector2(facingRight ? -speed : speed, velocity.Y);
    }

    /// <summary>Turns the enemy to face the other way; its checks swap sides with its scale.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        var scale = Transform.LocalScale;
        scale.X = -scale.X;
        Transform.LocalScale = scale;
    }

    /// <summary>A sword or arrow hit: whatever the amount, it is lethal.</summary>
    public void ApplyDamage(float damage)
    {
        if (isInvincible) return;
        if (GetComponent<FrontArmour>() is { } armour && armour.Turns()) return;
        if (_collider is { IsAlive: true }) _collider.Enabled = false;
        GetComponent<Animator>()?.SetBool("Hit", true);
        _hitsound?.Play();
        life = 0f;
        if (_lifeslider is { IsAlive: true }) _lifeslider.Value = life;
        StopAndRecover();
    }

    /// <summary>A stomp from above: takes 4 life whatever the amount.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The stomp message carries an amount; a walker ignores it.")]
    public void ApplyDamagejump(float damage)
    {
        if (isInvincible) return;
        GetComponent<Animator>()?.SetBool("Hit", true);
        _hitsound?.Play();
        life -= StompDamage;
        if (life <= 0f && _collider is { IsAlive: true }) _collider.Enabled = false;
        if (_lifeslider is { IsAlive: true }) _lifeslider.Value = life;
        StopAndRecover();
    }

    void StopAndRecover()
    {
        if (rb is not null) rb.Velocity = Vector2.Zero;
        StartCoroutine(HitTime());
    }

    /// <summary>Ignores hits and pauses the patrol for a tenth of a second.</summary>
    public IEnumerator<Wait?> HitTime() => EnemyBody.HitWindow(on => isInvincible = isHitted = on);

    /// <summary>The death sequence: lie down, drop the coin, go.</summary>
    public IEnumerator<Wait?> DestroyEnemy()
    {
        isDead = false;
        EnemyBody.LieDown(GameObject);
        yield return Wait.Seconds(CoinDelaySeconds);

        if (rb is not null) rb.Velocity = new Vector2(0f, rb.Velocity.Y);
        if (_particles is { IsAlive: true })
        {
            _particles.Transform.Position = Transform.Position;
            _particles.Play();
        }
        EventManager._CoinEnemy();
        // A beaten enemy's coin pays once too: dying and beating it again pays nothing.
        if (_coin is not null) LevelCoins.Mark(GameObject.Instantiate(_coin, Transform.Position), LevelCoins.Drop(GameObject, 0));
        yield return Wait.Seconds(RemoveDelaySeconds);

        GameObject.Destroy(GameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision);
    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision);

    void Touch(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag("Player")) return;
        if (life > 0f) EnemyBody.HurtPlayer(other, ContactDamage, Transform.Position);
        else if (collision.Rigidbody is { IsKinematic: true })
        {
            // The player died standing on the ground: clear the way for the game-over screen.
            GameObject.SetActive(false);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

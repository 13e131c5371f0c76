using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Mathematics;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The sword fighter shared by <see cref="Ally"/>, <see cref="Ally1"/> and <see cref="Boss"/>:
/// stands under or over the player, strikes at close range, chases at middle range and otherwise
/// acts on a random choice (run, jump, dash, throw, idle). A hit turns it away and makes it dash.
/// The subclasses give the constants and what a hit and a death do.
/// </summary>
public abstract class Duelist : Behaviour, IDamageable
{
    const float StrikeRadius = 0.5f;
    const float StrikeDamage = 2f;
    const float JumpForce = 850f;
    const float JumpSmoothing = 0.05f;
    const float RunSeconds = 0.5f;
    const float ThrowWaitSeconds = 0.5f;
    const float DashSeconds = 0.1f;
    const float HitSeconds = 0.1f;
    static readonly Vector3 ThrowOffset = new(0.5f, -0.2f, 0f);

    // content
    /// <summary>The death sequence starts once this is at or below 0.</summary>
    public float life = 10f;
    /// <summary>Running and chasing speed, units per second.</summary>
    public float speed = 5f;
    /// <summary>Dash speed in units per second, multiplied by the scale x.</summary>
    public float m_DashForce = 25f;
    /// <summary>Horizontal reach of the close-range zone.</summary>
    public float meleeDist;
    /// <summary>Horizontal reach of the chase zone.</summary>
    public float rangeDist = 5f;
    /// <summary>The target; looked up by the name "DrawCharacter" when unset.</summary>
    public GameObject? enemy;
    /// <summary>The thrown projectile (carries <see cref="ThrowableProjectile"/>); optional.</summary>
    public GameObject? throwableObject;
    /// <summary>Hits are ignored while true; true for 0.1 s after each hit.</summary>
    public bool isInvincible;
    /// <summary>The sword-swing effect.</summary>
    public ParticleEffect? _particleSystem;
    /// <summary>The death effect.</summary>
    public ParticleEffect? _enemydead;
    /// <summary>The sword sound's source.</summary>
    public AudioSource? _swordHit;
    public AudioClip? _swordhitclip;

    // state
    public bool isHitted;
    public bool isDashing;
    /// <summary>False while the wait between two strikes runs.</summary>
    public bool canAttack = true;
    /// <summary>The player's x minus the duelist's x, as last measured.</summary>
    public float distToPlayer;
    /// <summary>The player's y minus the duelist's y, as last measured.</summary>
    public float distToPlayerY;
    /// <summary>The current random choice in 0..1; 0 at first, so the first choice is a run.</summary>
    public float randomDecision;
    /// <summary>False while a choice's wait runs; the one-off part of an action needs it true.</summary>
    public bool doOnceDecision = true;
    /// <summary>Set when a new choice is drawn; the next step that would act on it only clears it.</summary>
    public bool endDecision;
    public bool facingRight = true;
    public Rigidbody2D? body;
    /// <summary>The child "AttackCheck": the point the strike reaches around.</summary>
    public Transform? attackCheck;
    public Animator? anim;

    [NonCloned] bool dying;

    /// <summary>T1: within this horizontal distance the duelist stands over or under the player.</summary>
    protected abstract float StandStillHalfWidth { get; }
    /// <summary>T2: the height limit of the close range.</summary>
    protected abstract float CloseRangeHeight { get; }
    /// <summary>W: the wait before the next strike.</summary>
    protected abstract float StrikeWaitSeconds { get; }
    /// <summary>J: the wait after a jump.</summary>
    protected abstract float JumpWaitSeconds { get; }
    /// <summary>I: the wait after idling.</summary>
    protected abstract float IdleWaitSeconds { get; }

    protected Duelist(float meleeDistance) => meleeDist = meleeDistance;

    /// <summary>The facing sign and its size: the x of the local scale.</summary>
    float S => Transform.LocalScale.X;

    /// <summary>Whether the duelist's scene object is named "Boss", which changes hits and deaths.</summary>
    protected bool NamedBoss => GameObject.Name == "Boss";

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        attackCheck = Transform.Find("AttackCheck");
        anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        if (life <= 0f) BeginDeath();
        else if (enemy is null) enemy = GameObject.Find("DrawCharacter");
        else if (isDashing) SetVelocity(new Vector2(S * m_DashForce, 0f));
        else if (isHitted)
        {
            // Turn away from the player (by the last measure), then dash.
            if ((distToPlayer > 0f && S > 0f) || (distToPlayer < 0f && S < 0f)) Flip();
            StartCoroutine(Dash());
        }
        else Decide();

        // Always face the way it moves.
        if (life > 0f && body is not null && S * body.Velocity.X < 0f) Flip();
    }

    /// <summary>A resting duelist stands where it is instead of drifting on with its last velocity (a dash would carry it far).</summary>
    protected override void OnDisable()
    {
        if (body is { IsAlive: true } && life > 0f) body.Velocity = new Vector2(0f, body.Velocity.Y);
    }

    void Decide()
    {
        var delta = enemy!.Transform.Position - Transform.Position;
        distToPlayer = delta.X;
        distToPlayerY = delta.Y;
        var dx = MathF.Abs(delta.X);
        var dy = MathF.Abs(delta.Y);

        if (dx < StandStillHalfWidth)
        {
            SetHorizontal(0f);
            anim?.SetBool("IsWaiting", true);
        }
        else if (dx > StandStillHalfWidth && dy < CloseRangeHeight && dx < meleeDist)
        {
            SetHorizontal(0f);
            FacePlayer();
            if (canAttack)
            {
                if (enemy.GetComponent<CharacterController2D>() is { life: > 0f }) MeleeAttack();
                else anim?.SetBool("IsWaiting", true);
            }
        }
        else if (dx > meleeDist && dx < rangeDist)
        {
            anim?.SetBool("IsWaiting", false);
            SetHorizontal(SignOf(distToPlayer) * speed);
        }
        else if (endDecision) endDecision = false;
        else
        {
            FacePlayer();
            var r = randomDecision;
            if (r < 0.4f) Run();
            else if (r < 0.6f) Jump();
            else if (r < 0.8f) StartCoroutine(Dash());
            else if (r < 0.95f) RangeAttack();
            else Idle();
        }
    }

    void FacePlayer()
    {
        if ((distToPlayer > 0f && S < 0f) || (distToPlayer < 0f && S > 0f)) Flip();
    }

    /// <summary>The strike: every collider tagged "Player" around "AttackCheck" takes 2.</summary>
    public void MeleeAttack()
    {
        anim?.SetBool("Attack", true);
        if (attackCheck is null) return;
        var centre = new Vector2(attackCheck.Position.X, attackCheck.Position.Y);
        foreach (var collider in Physics2D.OverlapCircleAll(centre, StrikeRadius))
        {
            if (!collider.IsAlive || !collider.GameObject.CompareTag("Player")) continue;
            StartCoroutine(WaitToAttack(StrikeWaitSeconds));
            collider.GameObject.GetComponent<CharacterController2D>()?.ApplyDamage(StrikeDamage, Transform.Position);
            collider.GameObject.GetComponent<PlayerHealth>()?.TakeDamage();
        }
    }

    /// <summary>Throws the projectile once, then waits half a second before the next choice.</summary>
    public void RangeAttack()
    {
        if (throwableObject is null || !doOnceDecision) return;
        var s = S;
        var at = Transform.Position + new Vector3(ThrowOffset.X * s, ThrowOffset.Y, ThrowOffset.Z);
        // The throw's pose; like the other flags it is cleared by the animation.
        anim?.SetBool("IsThrowing", true);
        var thrown = GameObject.Instantiate(throwableObject, at);
        if (thrown.GetComponent<ThrowableProjectile>() is { } projectile)
        {
            projectile.owner = GameObject;
            projectile.direction = new Vector2(s, 0f);
        }
        StartCoroutine(NextDecision(ThrowWaitSeconds));
    }

    /// <summary>Runs at the player for half a second.</summary>
    public void Run()
    {
        anim?.SetBool("IsWaiting", false);
        SetHorizontal(SignOf(distToPlayer) * speed);
        if (doOnceDecision) StartCoroutine(NextDecision(RunSeconds));
    }

    /// <summary>Leaps once and steers towards the player until the next choice.</summary>
    public void Jump()
    {
        if (body is null) return;
        var smoothing = Vector3.Zero;
        var current = new Vector3(body.Velocity.X, 0f, 0f);
        var target = new Vector3(SignOf(distToPlayer) * speed, 0f, 0f);
        SetHorizontal(Smoothing.SmoothDamp(current, target, ref smoothing, JumpSmoothing, Time.FixedDeltaTime).X);
        if (!doOnceDecision) return;
        anim?.SetBool("IsWaiting", false);
        body.AddForce(new Vector2(0f, JumpForce));
        StartCoroutine(NextDecision(JumpWaitSeconds));
    }

    /// <summary>Stands still until the next choice.</summary>
    public void Idle()
    {
        SetHorizontal(0f);
        if (!doOnceDecision) return;
        anim?.SetBool("IsWaiting", true);
        StartCoroutine(NextDecision(IdleWaitSeconds));
    }

    /// <summary>Draws a new random choice; the next step that would act on it skips once.</summary>
    public void EndDecision()
    {
        randomDecision = GameRandom.Range(0f, 1f);
        endDecision = true;
    }

    /// <summary>Plays the sword-swing effect and the sword sound (called by the attack animation).</summary>
    public void playParticles()
    {
        _particleSystem?.Play();
        swordHit();
    }

    /// <summary>Plays the sword sound (called by the attack animation).</summary>
    public void swordHit()
    {
        if (_swordHit is null) return;
        _swordHit.Clip = _swordhitclip;
        _swordHit.Play();
    }

    /// <summary>Plays the death effect (called by the death animation).</summary>
    public void _EnemyDeadParticles() => _enemydead?.Play();

    /// <summary>Turns the duelist round: its scale x changes sign.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        var scale = Transform.LocalScale;
        scale.X = -scale.X;
        Transform.LocalScale = scale;
    }

    /// <summary>A sword, arrow or projectile hit; ignored for 0.1 s after the last one.</summary>
    public void ApplyDamage(float damage)
    {
        if (isInvincible) return;
        anim?.SetBool("Hit", true);
        TakeHit(damage);
        // A resting duelist runs no steps: its death starts here, or it would stand on at no life.
        if (life <= 0f && !Enabled) BeginDeath();
        StartCoroutine(HitTime());
    }

    /// <summary>What a hit does to life, life bar and sounds.</summary>
    protected abstract void TakeHit(float damage);

    /// <summary>The death sequence, run once.</summary>
    protected abstract IEnumerator<Wait?> DestroyEnemy();

    void BeginDeath()
    {
        if (dying) return;
        dying = true;
        StartCoroutine(DestroyEnemy());
    }

    public IEnumerator<Wait?> HitTime()
    {
        isInvincible = true;
        isHitted = true;
        yield return Wait.Seconds(HitSeconds);
        isInvincible = false;
        isHitted = false;
    }

    public IEnumerator<Wait?> WaitToAttack(float time)
    {
        canAttack = false;
        yield return Wait.Seconds(time);
        canAttack = true;
    }

    public IEnumerator<Wait?> Dash()
    {
        anim?.SetBool("IsDashing", true);
        isDashing = true;
        yield return Wait.Seconds(DashSeconds);
        isDashing = false;
        EndDecision();
    }

    public IEnumerator<Wait?> NextDecision(float time)
    {
        doOnceDecision = false;
        yield return Wait.Seconds(time);
        EndDecision();
        doOnceDecision = true;
        anim?.SetBool("IsWaiting", false);
    }

    protected void SetHorizontal(float x)
    {
        if (body is not null) body.Velocity = new Vector2(x, body.Velocity.Y);
    }

    protected void SetVelocity(Vector2 velocity)
    {
        if (body is not null) body.Velocity = velocity;
    }

    // Zero counts as positive, so a player exactly level runs the duelist towards +x.
    static float SignOf(float value) => value >= 0f ? 1f : -1f;
}

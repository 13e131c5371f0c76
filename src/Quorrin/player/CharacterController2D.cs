using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// Turns the input component's requests into motion of the player's body: smoothed running,
/// a jump, one double jump, a short dash, wall slides and wall jumps. Each physics step it
/// checks ground and wall, reports landing and falling, and runs the wall-jump speed rule.
/// The damage half of this class lives in CharacterController2D.Damage.cs.
/// </summary>
// Its check runs first in each physics step, so the move the input component hands over that
// step sees this step's ground, whatever order content lists the two in.
[RunOrder(-1)]
public sealed partial class CharacterController2D : Behaviour
{
    const float k_GroundedRadius = 0.8f;
    const float RunSpeedFactor = 10f;
    const float DashSeconds = 0.1f;
    const float DashCooldownSeconds = 0.5f;
    const float SlideCheckDelay = 0.1f;
    /// <summary>With forgiving jumps: how long a press waits for the ground, and how long after walking off a ledge a jump is still a ground jump.</summary>
    public const float ForgivingJumpSeconds = 0.1f;

    // content
    public float m_JumpForce = 400f;
    public float m_MovementSmoothing = 0.05f;
    public bool m_AirControl;
    public LayerMask m_WhatIsGround;
    public Transform? m_GroundCheck;
    public Transform? m_WallCheck;
    public float m_DashForce = 25f;
    public bool canDoubleJump = true;
    public ParticleEffect? particleJumpUp;
    public ParticleEffect? particleJumpDown;
    public ContentEvent? OnFallEvent;
    public ContentEvent? OnLandEvent;

    // state
    public bool m_Grounded;
    public bool m_FacingRight = true;
    public Vector3 velocity;
    public float limitFallSpeed = 25f;
    public bool canDash = true;
    public bool isDashing;
    public bool m_IsWall;
    public bool isWallSliding;
    public bool oldWallSlidding;
    public bool canCheck;
    public bool canMove = true;
    public float jumpWallStartX;
    public float jumpWallDistX;
    public bool limitVelOnWallJump;

    [NonCloned] Rigidbody2D? m_Rigidbody2D;
    [NonCloned] public Animator? animator;
    /// <summary>The ice under his feet at the last ground check; null on any other floor.</summary>
    [NonCloned] public World.IceFloor? iceUnderfoot;
    [NonCloned] readonly List<Collider2D> hits = new();
    [NonCloned] float windPush;
    [NonCloned] int windPushSteps;
    // Assists only: none of these change the motion while the assists are off.
    [NonCloned] float airborneFor;
    [NonCloned] bool leftByJump;
    [NonCloned] float jumpKeptFor;
    [NonCloned] bool jumpUsed;
    [NonCloned] bool extraAirJumpLeft;

    Rigidbody2D Body => m_Rigidbody2D ??= GetComponent<Rigidbody2D>()!;
    float S => Transform.LocalScale.X;

    protected override void Awake()
    {
        m_Rigidbody2D = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
        OnFallEvent ??= new ContentEvent();
        OnLandEvent ??= new ContentEvent();
    }

    protected override void FixedUpdate()
    {
        var wasGrounded = m_Grounded;
        m_Grounded = false;
        iceUnderfoot = null;

        if (m_GroundCheck is not null)
        {
            Physics2D.OverlapCircle(ToVector2(m_GroundCheck.Position), k_GroundedRadius, hits, m_WhatIsGround);
            foreach (var collider in hits)
            {
                if (collider.GameObject != GameObject)
                {
                    m_Grounded = true;
                    iceUnderfoot ??= collider.GameObject.GetComponent<World.IceFloor>();
                }
                if (!wasGrounded)
                {
                    OnLandEvent!.Invoke();
                    if (!m_IsWall && !isDashing) particleJumpDown?.Play();
                    canDoubleJump = true;
                    if (Body.Velocity.Y < 0f) limitVelOnWallJump = false;
                }
            }
        }

        m_IsWall = false;

        if (!m_Grounded)
        {
            OnFallEvent!.Invoke();
            if (m_WallCheck is not null)
            {
                Physics2D.OverlapCircle(ToVector2(m_WallCheck.Position), k_GroundedRadius, hits, m_WhatIsGround);
                foreach (var _ in hits)
                {
                    isDashing = false;
                    m_IsWall = true;
                }
            }
        }

        if (limitVelOnWallJump) ApplyWallJumpSpeedRule();

        airborneFor = m_Grounded ? 0f : airborneFor + Time.DeltaTime;
        if (m_Grounded) leftByJump = false;
        if (m_Grounded || isWallSliding) extraAirJumpLeft = true;
    }

    void ApplyWallJumpSpeedRule()
    {
        if (Body.Velocity.Y < -0.5f) limitVelOnWallJump = false;
        jumpWallDistX = (jumpWallStartX - Transform.Position.X) * S;
        var d = jumpWallDistX;
        if (d < -0.5f && d > -1f)
        {
            canMove = true;
        }
        else if (d < -1f && d >= -2f)
        {
            canMove = true;
            Body.Velocity = new Vector2(S * 10f, Body.Velocity.Y);
        }
        else if (d < -2f || d > 0f)
        {
            limitVelOnWallJump = false;
            Body.Velocity = new Vector2(0f, Body.Velocity.Y);
        }
    }

    /// <summary>Called once per physics step by the input component with move = axis × run speed × step.</summary>
    public void Move(float move, bool jump, bool dash)
    {
        if (!canMove) return;
        var forgiving = Assists.ForgivingJumps;
        // A press kept from just before landing jumps on the first step on the ground.
        // It jumps in full, as from standing: the downward speed of the landing is dropped.
        if (forgiving && !jump && jumpKeptFor > 0f && m_Grounded)
        {
            jump = true;
            if (Body.Velocity.Y < 0f) Body.Velocity = new Vector2(Body.Velocity.X, 0f);
        }
        jumpUsed = false;
        Steer(move, jump, dash, forgiving);
        if (!forgiving) return;
        jumpKeptFor = jump && !jumpUsed ? ForgivingJumpSeconds : jumpUsed ? 0f : MathF.Max(0f, jumpKeptFor - Time.DeltaTime);
    }

    // Just off a ledge, falling, a jump still counts as one from the ground; one step more for the
    // press to reach Move from the frame that read it.
    bool OnLedgeGrace(bool forgiving) =>
        forgiving && !m_Grounded && !leftByJump && !isWallSliding && airborneFor <= ForgivingJumpSeconds + Time.DeltaTime + 1e-4f && Body.Velocity.Y <= 0f;

    void Steer(float move, bool jump, bool dash, bool forgiving)
    {
        if (dash && canDash && !isWallSliding) StartCoroutine(DashCooldown());

        if (isDashing)
        {
            Body.Velocity = new Vector2(S * m_DashForce, 0f);
        }
        else if (m_Grounded || m_AirControl)
        {
            if (Body.Velocity.Y < -limitFallSpeed) Body.Velocity = new Vector2(Body.Velocity.X, -limitFallSpeed);
            var current = new Vector3(Body.Velocity, 0f);
            var target = new Vector3(move * RunSpeedFactor + WindPush(), Body.Velocity.Y, 0f);
            // Ice holds his speed only while he stands on it; in the air he steers as anywhere.
            var smoothing = m_Grounded && iceUnderfoot is { IsAlive: true } ice ? ice.Grip(Body.Velocity.X, target.X) : m_MovementSmoothing;
            var next = Platform.Mathematics.Smoothing.SmoothDamp(current, target, ref velocity, smoothing, Time.DeltaTime);
            Body.Velocity = new Vector2(next.X, next.Y);

            if (move > 0f && !m_FacingRight && !isWallSliding) Flip();
            else if (move < 0f && m_FacingRight && !isWallSliding) Flip();
        }

        var ledgeGrace = jump && OnLedgeGrace(forgiving);
        if ((m_Grounded || ledgeGrace) && jump)
        {
            if (ledgeGrace) Body.Velocity = new Vector2(Body.Velocity.X, 0f);
            jumpUsed = true;
            leftByJump = true;
            animator?.SetBool("IsJumping", true);
            animator?.SetBool("JumpUp", true);
            m_Grounded = false;
            Body.AddForce(new Vector2(0f, m_JumpForce));
            canDoubleJump = true;
            particleJumpDown?.Play();
            particleJumpUp?.Play();
            return;
        }

        var extraAirJump = !canDoubleJump && extraAirJumpLeft && !m_Grounded && jump && !isWallSliding && Assists.ExtraAirJump;
        if (!m_Grounded && jump && (canDoubleJump || extraAirJump) && !isWallSliding)
        {
            if (canDoubleJump) canDoubleJump = false;
            else extraAirJumpLeft = false;
            jumpUsed = true;
            leftByJump = true;
            Body.Velocity = new Vector2(Body.Velocity.X, 0f);
            Body.AddForce(new Vector2(0f, m_JumpForce / 1.2f));
            animator?.SetBool("IsDoubleJumping", true);
            return;
        }

        if (!m_Grounded && m_IsWall)
        {
            if ((!oldWallSlidding && Body.Velocity.Y < 0f) || isDashing)
            {
                isWallSliding = true;
                if (m_WallCheck is not null)
                    m_WallCheck.LocalPosition = new Vector3(-m_WallCheck.LocalPosition.X, m_WallCheck.LocalPosition.Y, 0f);
                Flip();
                StartCoroutine(WaitToCheck(SlideCheckDelay));
                canDoubleJump = true;
                animator?.SetBool("IsWallSliding", true);
            }
            isDashing = false;

            if (isWallSliding)
            {
                if (move * S > 0.1f)
                {
                    StartCoroutine(WaitToEndSliding());
                }
                else
                {
                    oldWallSlidding = true;
                    Body.Velocity = new Vector2(-S * 2f, -5f);
                }
            }

            if (jump && isWallSliding)
            {
                jumpUsed = true;
                leftByJump = true;
                animator?.SetBool("IsJumping", true);
                animator?.SetBool("JumpUp", true);
                Body.Velocity = Vector2.Zero;
                Body.AddForce(new Vector2(S * m_JumpForce * 1.2f, m_JumpForce));
                jumpWallStartX = Transform.Position.X;
                limitVelOnWallJump = true;
                canDoubleJump = true;
                LeaveWallSlide();
                canMove = false;
                return;
            }
            if (dash && canDash)
            {
                LeaveWallSlide();
                canDoubleJump = true;
                StartCoroutine(DashCooldown());
            }
            return;
        }

        if (isWallSliding && canCheck)
        {
            LeaveWallSlide();
            canDoubleJump = true;
        }
    }

    /// <summary>A gust pushes him at <paramref name="speed"/> units per second (negative: to the left) for this physics step.</summary>
    public void Push(float speed)
    {
        windPush = speed;
        // Two steps, so the push holds whichever of the wind and the input steps first.
        windPushSteps = 2;
    }

    float WindPush()
    {
        if (windPushSteps == 0) return 0f;
        windPushSteps--;
        return windPush;
    }

    void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    void LeaveWallSlide()
    {
        isWallSliding = false;
        animator?.SetBool("IsWallSliding", false);
        oldWallSlidding = false;
        if (m_WallCheck is not null)
            m_WallCheck.LocalPosition = new Vector3(MathF.Abs(m_WallCheck.LocalPosition.X), m_WallCheck.LocalPosition.Y, 0f);
    }

    IEnumerator<Wait?> DashCooldown()
    {
        animator?.SetBool("IsDashing", true);
        canDash = false;
        isDashing = true;
        yield return Wait.Seconds(DashSeconds);
        isDashing = false;
        yield return Wait.Seconds(DashCooldownSeconds);
        canDash = true;
    }

    IEnumerator<Wait?> WaitToCheck(float time)
    {
        canCheck = false;
        yield return Wait.Seconds(time);
        canCheck = true;
    }

    IEnumerator<Wait?> WaitToEndSliding()
    {
        yield return Wait.Seconds(0.1f);
        canDoubleJump = true;
        LeaveWallSlide();
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}

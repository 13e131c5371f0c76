using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;
using static Quorrin.Enemies.FrostYetiMoves;

namespace Quorrin.Enemies;

/// <summary>
/// The frost yeti's fight, beside its <see cref="Boss"/> (which keeps its life, its hits, its bar
/// and its death). Once its wake area wakes the boss, the yeti takes over the boss's steps and
/// plays its moves in a fixed order per phase: a roar that blows the arena's gust at the hero, a
/// stomp that shakes icicles down from the roof over him, a giant snowball rolled at him, a belly
/// slide across the ice, and a claw swipe (the boss's sword) when he stands close. Every move
/// winds up first (its own pose with a flash and a sound); then it strikes and recovers, which is
/// when it can be cut. At two thirds and one third of its life the order changes and quickens.
/// </summary>
public sealed class FrostYeti : Behaviour
{
    public enum Stage { Asleep, Walk, Windup, Strike, Recover }

    // The ball leaves from in front of the yeti, its middle one radius above the ground.
    const float BallAhead = 2.6f;
    const float BallRadius = 1.1f;
    const float SecondBallSeconds = 0.7f;
    const float WallProbe = 0.2f;
    // The lying body that slides: half its width, and how tall from the feet.
    const float SlideHalfWidth = 2.4f;
    const float SlideHeight = 2.2f;
    const float StuckSeconds = 0.2f;
    const float StuckDistance = 0.01f;

    // content
    public float walkSpeed = 2.5f;
    /// <summary>Farther than this the yeti walks at the hero before a move.</summary>
    public float farRange = 11f;
    public float walkSeconds = 1.2f;
    /// <summary>Closer than this (horizontally) the yeti swipes instead of its next move.</summary>
    public float closeRange = 3.6f;
    public float recoverSeconds = 1.3f;
    /// <summary>How long it lies dazed after a slide ends at a wall.</summary>
    public float dazedSeconds = 1.8f;
    public float roarSeconds = 1.6f;
    /// <summary>The gust's push in units per second, towards the hero.</summary>
    public float roarPush = 9f;
    public float stompSeconds = 0.8f;
    public float throwSeconds = 0.5f;
    public float swipeSeconds = 0.6f;
    public float slideSpeed = 13f;
    public float maxSlideSeconds = 4f;
    public float slideDamage = 3f;
    public float icicleSpacing = 4f;
    /// <summary>Where the spawned icicles hang; the arena's edges keep them over its floor.</summary>
    public float roofY = 16f;
    public float arenaLeft = -1000f;
    public float arenaRight = 1000f;
    /// <summary>Cuts it takes in one opening (its recovery after a move), and lying dazed after a slide.</summary>
    public int hitsPerOpening = 1;
    public int hitsWhenDazed = 2;
    /// <summary>The boss's life at which the second and the third phase start.</summary>
    public float secondPhaseLife = 20f;
    public float thirdPhaseLife = 10f;
    public LayerMask groundLayers;
    public Boss? _boss;
    /// <summary>The arena's gust, calm until a roar starts it; optional.</summary>
    public WindGust? _gust;
    /// <summary>The icicle template the stomp shakes down.</summary>
    public GameObject? _icicle;
    /// <summary>The giant snowball template.</summary>
    public GameObject? _snowball;
    public CapsuleCollider2D? _body;
    public Vector2 standingSize = new(2.6f, 5.2f);
    public Vector2 slidingSize = new(4.8f, 2.0f);
    public ParticleEffect? _stompDust;
    public AudioSource? audioSource;
    /// <summary>Each move's wind-up sound, in the order of <see cref="Move"/>.</summary>
    public AudioClip[]? _windupClips;
    /// <summary>Each move's strike sound, in the order of <see cref="Move"/>.</summary>
    public AudioClip[]? _strikeClips;
    public AudioClip? _playerHurt;

    // state
    public Stage stage;
    public Move move;
    public float timer;
    /// <summary>How far the current phase's order has got.</summary>
    public int orderIndex;
    public int phase;
    public bool awake;
    public int ballsThrown;
    public bool slideHit;
    /// <summary>Cuts taken in the current opening.</summary>
    public int hitsTaken;
    public int hitsAllowed;
    [NonCloned] float lastLife = float.NaN;
    [NonCloned] Rigidbody2D? rb;
    [NonCloned] Animator? anim;
    [NonCloned] CharacterController2D? hero;
    [NonCloned] float stageSeconds;
    [NonCloned] float slideFrom;

    /// <summary>The facing sign: the x of the local scale.</summary>
    float Facing => MathF.Sign(Transform.LocalScale.X);

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        anim = GetComponent<Animator>();
    }

    protected override void Start() => hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();

    protected override void FixedUpdate()
    {
        if (_boss is not { IsAlive: true } boss || anim is null) return;
        if (boss.life <= 0f)
        {
            boss.isInvincible = true;
            EndSlide();
            SetHorizontal(0f);
            return;
        }
        WakeOrRest(boss);
        CountHits(boss);
        HoldGustCalm();
        if (awake && hero is { IsAlive: true }) Act(boss);
        boss.isInvincible = !awake || stage != Stage.Recover || hitsTaken >= hitsAllowed;
    }

    void Act(Boss boss)
    {
        var now = boss.life <= thirdPhaseLife ? 2 : boss.life <= secondPhaseLife ? 1 : 0;
        // A new phase plays its own order from its first move.
        if (now != phase) orderIndex = 0;
        phase = now;
        timer += Time.DeltaTime;
        switch (stage)
        {
            case Stage.Asleep: Choose(); break;
            case Stage.Walk: Walk(); break;
            case Stage.Windup:
                SetHorizontal(0f);
                if (timer >= stageSeconds) BeginStrike();
                break;
            case Stage.Strike: Strike(); break;
            case Stage.Recover:
                SetHorizontal(0f);
                if (timer >= stageSeconds) Choose();
                break;
        }
    }

    // The wake area switches the boss on as the hero comes in: the yeti takes over its steps (the
    // boss's own duel would run about) and keeps fighting until the area puts the boss to rest.
    void WakeOrRest(Boss boss)
    {
        if (boss.Enabled)
        {
            boss.Enabled = false;
            if (!awake) Enter(Stage.Asleep, 0f);
            awake = true;
        }
        else if (awake && anim!.GetBool("IsWaiting"))
        {
            awake = false;
            EndSlide();
            SetHorizontal(0f);
            Enter(Stage.Asleep, 0f);
            Play("Idle");
        }
    }

    // Its fur turns the blade but in its openings (see the end of each step), and only so many cuts
    // each: the fight is won by dodging a move and striking after it, not by trading blows.
    void CountHits(Boss boss)
    {
        if (!float.IsNaN(lastLife) && boss.life < lastLife) hitsTaken++;
        lastLife = boss.life;
    }

    // The arena's wind is its breath: calm but for its roars, however long the fight.
    void HoldGustCalm()
    {
        if (_gust is { IsAlive: true, phase: WindGust.Phase.Calm } gust && !(stage == Stage.Windup && move == Move.Roar)) gust.clock = 0f;
    }

    void Choose()
    {
        var dx = hero!.Transform.Position.X - Transform.Position.X;
        var dy = MathF.Abs(hero.Transform.Position.Y - Transform.Position.Y);
        FaceHero();
        if (MathF.Abs(dx) <= closeRange && dy < standingSize.Y) { BeginWindup(Move.Swipe); return; }
        if (MathF.Abs(dx) > farRange && stage != Stage.Walk)
        {
            Enter(Stage.Walk, walkSeconds);
            Play("Walk");
            return;
        }
        BeginWindup(InOrder(phase, orderIndex++));
    }

    void Walk()
    {
        FaceHero();
        var dx = hero!.Transform.Position.X - Transform.Position.X;
        if (timer >= stageSeconds || MathF.Abs(dx) <= farRange) { SetHorizontal(0f); Choose(); return; }
        SetHorizontal(MathF.Sign(dx) * walkSpeed);
    }

    /// <summary>Starts <paramref name="next"/>'s wind-up now: its pose, its flash, its sound.</summary>
    public void BeginWindup(Move next)
    {
        move = next;
        Enter(Stage.Windup, WindupSeconds(next, phase));
        Play(States(next).Windup);
        PlayClip(_windupClips, next);
        // The gust rises with the roar's wind-up (its warning) and blows as the yeti roars.
        if (next == Move.Roar && _gust is { IsAlive: true } gust)
        {
            gust.push = MathF.Sign(hero!.Transform.Position.X - Transform.Position.X) * roarPush;
            gust.warningSeconds = stageSeconds;
            gust.gustSeconds = roarSeconds;
            gust.clock = gust.calmSeconds;
        }
    }

    void BeginStrike()
    {
        var seconds = move switch
        {
            Move.Roar => roarSeconds,
            Move.Stomp => stompSeconds,
            Move.Snowball => throwSeconds + (SnowballCount(phase) - 1) * SecondBallSeconds,
            Move.Slide => maxSlideSeconds,
            _ => swipeSeconds,
        };
        Enter(Stage.Strike, seconds);
        Play(States(move).Strike);
        PlayClip(_strikeClips, move);
        ballsThrown = 0;
        slideHit = false;
        if (move == Move.Stomp) ShakeRoof();
        if (move == Move.Slide && _body is { IsAlive: true } body)
        {
            body.Size = slidingSize;
            body.Direction = CapsuleDirection2D.Horizontal;
            body.Offset = new Vector2(0f, (slidingSize.Y - standingSize.Y) / 2f);
        }
    }

    void Strike()
    {
        if (move == Move.Slide) { Slide(); return; }
        SetHorizontal(0f);
        if (move == Move.Snowball && ballsThrown < SnowballCount(phase) && timer >= ballsThrown * SecondBallSeconds) Throw();
        if (timer >= stageSeconds) Recover(recoverSeconds, "Idle", hitsPerOpening);
    }

    void Recover(float seconds, string state, int hits)
    {
        Enter(Stage.Recover, seconds);
        hitsTaken = 0;
        hitsAllowed = hits;
        Play(state);
    }

    // Icicles over the hero and either side of him, each shaking before it drops.
    void ShakeRoof()
    {
        _stompDust?.Play();
        if (_icicle is null) return;
        var count = IcicleCount(phase);
        var centre = hero!.Transform.Position.X;
        for (var k = 0; k < count; k++)
        {
            var x = Math.Clamp(centre + (k - (count - 1) / 2f) * icicleSpacing, arenaLeft + 0.5f, arenaRight - 0.5f);
            var icicle = GameObject.Instantiate(_icicle, new Vector3(x, roofY, 0f)).GetComponent<FallingIcicle>();
            if (icicle is null) continue;
            // Only the stomp sets these off, not the hero walking under them.
            icicle.reach = -1f;
            icicle.Crack();
        }
    }

    void Throw()
    {
        ballsThrown++;
        if (_snowball is null) return;
        var feet = Transform.Position.Y - standingSize.Y / 2f;
        var at = new Vector3(Transform.Position.X + Facing * BallAhead, feet + BallRadius, 0f);
        if (GameObject.Instantiate(_snowball, at).GetComponent<Snowball>() is { } ball)
        {
            ball.direction = Facing;
            ball.speed = SnowballSpeed(phase);
        }
    }

    void Slide()
    {
        SetHorizontal(Facing * slideSpeed);
        var p = Transform.Position;
        var feet = p.Y - standingSize.Y / 2f;
        if (!slideHit && hero is { life: > 0f } && HeroHurt.Touches(hero.Transform.Position, p.X, SlideHalfWidth, feet, feet + SlideHeight))
        {
            slideHit = true;
            HeroHurt.Hurt(hero, slideDamage, p, audioSource, _playerHurt);
        }
        var front = new Vector2(p.X + Facing * (SlideHalfWidth + WallProbe), feet + 1f);
        // Stopped dead (against a ledge's end, or the hero's body) counts as a wall too.
        var stuck = timer > StuckSeconds && MathF.Abs(p.X - slideFrom) < StuckDistance;
        slideFrom = p.X;
        // It crashes into the hero it hits and tumbles over: one blow a slide, never a shove across the arena.
        var wall = slideHit || stuck || Physics2D.OverlapCircle(front, WallProbe, groundLayers) is not null
                   || front.X <= arenaLeft || front.X >= arenaRight;
        if (wall || timer >= stageSeconds)
        {
            EndSlide();
            SetHorizontal(0f);
            Recover(dazedSeconds, "Dazed", hitsWhenDazed);
        }
    }

    void EndSlide()
    {
        if (_body is { IsAlive: true } body && body.Size != standingSize)
        {
            body.Size = standingSize;
            body.Direction = CapsuleDirection2D.Vertical;
            body.Offset = Vector2.Zero;
        }
    }

    void FaceHero()
    {
        var dx = hero!.Transform.Position.X - Transform.Position.X;
        if (dx * Facing < 0f)
        {
            var scale = Transform.LocalScale;
            scale.X = -scale.X;
            Transform.LocalScale = scale;
        }
    }

    void Enter(Stage next, float seconds)
    {
        stage = next;
        timer = 0f;
        stageSeconds = seconds;
    }

    void Play(string state)
    {
        // A hit taken in the middle of a move is shown by the flash of the hit effect, not by a late hurt pose.
        anim!.SetBool("Hit", false);
        anim.Play(state);
    }

    void SetHorizontal(float x)
    {
        if (rb is { IsAlive: true } body) body.Velocity = new Vector2(x, body.Velocity.Y);
    }

    void PlayClip(AudioClip[]? clips, Move which)
    {
        if (audioSource is not { IsAlive: true } source || clips is null || (int)which >= clips.Length) return;
        source.Clip = clips[(int)which];
        source.Play();
    }
}

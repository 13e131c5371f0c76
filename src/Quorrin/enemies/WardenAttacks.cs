using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// The iron warden's own attacks, taken in turn between spells of ordinary sword fighting: a shield
/// charge across the arena, a slam that sets the arena's crushers falling one after another, and a
/// pull on his chain that arms the arrow traps in the walls. Each starts with a wind-up the player can
/// read (he stands, glows and calls out) before anything can hurt. While an attack runs the duelist
/// underneath rests. His pattern changes as his life falls past two thirds and one third.
/// </summary>
public sealed class WardenAttacks : Behaviour
{
    const float ChargeDamage = 3f;
    const float ChargeReach = 1.3f;
    const float SweepStepSeconds = 0.45f;
    static readonly Color WindUpGlow = new(255, 176, 110);

    // content
    /// <summary>Seconds of sword fighting between two attacks; phase three rests less.</summary>
    public float restSeconds = 2.5f;
    /// <summary>The wind-up of each attack: nothing hurts before it ends.</summary>
    public float windUpSeconds = 0.9f;
    public float chargeSpeed = 11f;
    public float chargeSeconds = 1.2f;
    /// <summary>The seconds the slam and the chain pull hold him after their wind-up.</summary>
    public float recoverSeconds = 0.8f;
    /// <summary>The crushers and traps this far from where he stands at the start (either side) are his arena's.</summary>
    public float arenaHalfWidth = 24f;
    public SpriteRenderer? body;
    public ParticleEffect? _slamDust;
    public AudioSource? audioSource;
    public AudioClip? _chargeCall;
    public AudioClip? _slamCall;
    public AudioClip? _slam;
    public AudioClip? _chainCall;
    public AudioClip? _chain;
    public AudioClip? _playerHurt;

    // state
    /// <summary>The attack under way, or the next one while he fights with the sword.</summary>
    public WardenMove move;
    public WardenStage stage = WardenStage.Fighting;
    /// <summary>Seconds into the current stage.</summary>
    public float clock;
    /// <summary>Which of the phase's attacks comes next.</summary>
    public int turn;
    [NonCloned] Boss? _boss;
    [NonCloned] Rigidbody2D? _body;
    [NonCloned] readonly List<Crusher> _crushers = new();
    [NonCloned] readonly List<ArrowTrap> _traps = new();
    [NonCloned] Vector3 _home;
    [NonCloned] float _facing = 1f;

    /// <summary>1 above two thirds of his life, 2 above one third, 3 below.</summary>
    public int Phase => PhaseAt(_boss?.life ?? 0f);

    public static int PhaseAt(float life) => life > 20f ? 1 : life > 10f ? 2 : 3;

    /// <summary>The attacks of a phase, in the order he takes them.</summary>
    public static WardenMove[] Pattern(int phase) => phase switch
    {
        1 => [WardenMove.Charge, WardenMove.Slam],
        2 => [WardenMove.Charge, WardenMove.Chain, WardenMove.Slam],
        _ => [WardenMove.Chain, WardenMove.Charge, WardenMove.Slam, WardenMove.Charge],
    };

    /// <summary>The crushers of his arena, nearest him first.</summary>
    public IReadOnlyList<Crusher> Crushers => _crushers;
    /// <summary>The arrow traps of his arena.</summary>
    public IReadOnlyList<ArrowTrap> Traps => _traps;

    protected override void Start()
    {
        _boss = GetComponent<Boss>();
        _body = GetComponent<Rigidbody2D>();
        _home = Transform.Position;
        foreach (var crusher in GameObject.FindObjectsOfType<Crusher>())
            if (InArena(crusher.Transform.Position)) _crushers.Add(crusher);
        foreach (var trap in GameObject.FindObjectsOfType<ArrowTrap>())
            if (InArena(trap.Transform.Position)) _traps.Add(trap);
        move = Pattern(1)[0];
    }

    bool InArena(Vector3 at) => MathF.Abs(at.X - _home.X) <= arenaHalfWidth && MathF.Abs(at.Y - _home.Y) <= arenaHalfWidth;

    protected override void FixedUpdate()
    {
        if (_boss is null || _boss.life <= 0f)
        {
            if (stage != WardenStage.Fighting) Finish(resume: false);
            return;
        }
        // He only counts time while awake: the duelist runs, or one of his attacks does.
        if (stage == WardenStage.Fighting && !_boss.Enabled) return;
        if (stage != WardenStage.Fighting) _boss.Enabled = false;
        clock += Time.FixedDeltaTime;
        switch (stage)
        {
            case WardenStage.Fighting:
                if (clock >= (Phase == 3 ? restSeconds * 0.6f : restSeconds))
                {
                    var pattern = Pattern(Phase);
                    BeginWindUp(pattern[turn++ % pattern.Length]);
                }
                break;
            case WardenStage.WindUp:
                Hold();
                if (clock >= windUpSeconds) Strike();
                break;
            case WardenStage.Strike:
                if (move == WardenMove.Charge) Charge();
                else Hold();
                if (clock >= (move == WardenMove.Charge ? chargeSeconds : recoverSeconds)) Finish(resume: true);
                break;
        }
    }

    /// <summary>Starts winding <paramref name="next"/> up: he stops, turns to the hero, glows and calls out.</summary>
    public void BeginWindUp(WardenMove next)
    {
        move = next;
        stage = WardenStage.WindUp;
        clock = 0f;
        _boss!.Enabled = false;
        FaceHero();
        if (body is { IsAlive: true }) body.Color = WindUpGlow;
        EnemyBody.Play(audioSource, move switch { WardenMove.Charge => _chargeCall, WardenMove.Slam => _slamCall, _ => _chainCall });
    }

    void Strike()
    {
        stage = WardenStage.Strike;
        clock = 0f;
        if (body is { IsAlive: true }) body.Color = Color.White;
        if (move == WardenMove.Slam) Slam();
        else if (move == WardenMove.Chain) PullChain();
    }

    void Finish(bool resume)
    {
        stage = WardenStage.Fighting;
        clock = 0f;
        if (body is { IsAlive: true }) body.Color = Color.White;
        if (_body is { IsAlive: true }) _body.Velocity = new Vector2(0f, _body.Velocity.Y);
        if (resume && _boss is { IsAlive: true }) _boss.Enabled = true;
    }

    void FaceHero()
    {
        if (GameObject.Find("DrawCharacter") is { } hero)
        {
            _facing = hero.Transform.Position.X >= Transform.Position.X ? 1f : -1f;
            if (_facing * _boss!.Transform.LocalScale.X < 0f) _boss.Flip();
        }
        else _facing = _boss!.Transform.LocalScale.X >= 0f ? 1f : -1f;
    }

    void Hold()
    {
        if (_body is { IsAlive: true }) _body.Velocity = new Vector2(0f, _body.Velocity.Y);
    }

    /// <summary>Straight on at the hero's side of the arena, shield first; whoever stands in his way is knocked aside.</summary>
    void Charge()
    {
        if (_body is { IsAlive: true }) _body.Velocity = new Vector2(_facing * chargeSpeed, _body.Velocity.Y);
        if (MathF.Abs(Transform.Position.X - _home.X) > arenaHalfWidth) { Finish(resume: true); return; }
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var collider in Physics2D.OverlapCircleAll(at, ChargeReach))
        {
            if (!collider.IsAlive || collider.IsTrigger) continue;
            var hero = collider.AttachedRigidbody?.GameObject ?? collider.GameObject;
            if (hero.CompareTag("Player")) TrapHit.Hurt(hero, ChargeDamage, Transform.Position, audioSource, _playerHurt);
        }
    }

    /// <summary>The crushers start their fall one after another, from the one over him outwards; each trembles before it falls.</summary>
    void Slam()
    {
        EnemyBody.Play(audioSource, _slam);
        if (_slamDust is { IsAlive: true }) _slamDust.Play();
        var order = _crushers.Where(c => c.IsAlive && c.Stage == CrusherStage.Rest)
            .OrderBy(c => MathF.Abs(c.Transform.Position.X - Transform.Position.X)).ToList();
        // Phase one lets every other crusher hang, so there is always a gap to stand in.
        var step = Phase == 1 ? 2 : 1;
        for (var k = 0; k < order.Count; k += step)
            order[k].clock = MathF.Max(0f, order[k].restSeconds - k / step * SweepStepSeconds);
    }

    /// <summary>The traps click and glint, then shoot, one after another.</summary>
    void PullChain()
    {
        EnemyBody.Play(audioSource, _chain);
        var traps = _traps.Where(t => t.IsAlive).ToList();
        for (var k = 0; k < traps.Count; k++)
        {
            var trap = traps[k];
            trap.clock = MathF.Max(0f, trap.interval - trap.armSeconds - k * SweepStepSeconds);
        }
    }
}

/// <summary>The iron warden's own attacks.</summary>
public enum WardenMove { Charge, Slam, Chain }

/// <summary>Where the warden is in his turn: fighting with the sword, winding an attack up, or carrying it out.</summary>
public enum WardenStage { Fighting, WindUp, Strike }

using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Enemies;

/// <summary>
/// The crystal golem's fight, beside its <see cref="Boss"/> (which keeps its life, hits and death): while the boss is
/// awake it plods at the hero and, in a fixed round, slams the ground (a fist in front, a crystal shockwave along the
/// floor both ways and the ledges around crumbling), flares and fires a fan of shards at him, and calls crawlers out of
/// the rock. Every attack winds up first: its pose, a sound and its crystals' light opening out over the dark arena.
/// Below two thirds of its life it calls crawlers and fires more shards; below one third it swallows the cave's light
/// (the lanterns go out, to be lit again) and winds up faster.
/// </summary>
[RunOrder(10)] // after the boss's own step, which only stands it still: the golem's walk wins
public sealed class CrystalGolem : Behaviour, IDamageable
{
    public enum Move { Rest = 0, SlamWindup = 1, Slam = 2, FlareWindup = 3, Volley = 4, SummonWindup = 5, Summon = 6 }

    const float StrikeSeconds = 0.5f;
    const float ShardSpreadDegrees = 14f;
    const float LedgeReach = 14f;
    const float FlareOpenSeconds = 0.25f;
    const float ShardGapSeconds = 0.08f;

    // content
    public Boss? _boss;
    public Animator? _anim;
    public float walkSpeed = 1.5f;
    /// <summary>Within this horizontal distance of the hero it slams; farther off it fires or summons.</summary>
    public float slamRange = 5f;
    public float slamWindupSeconds = 0.9f;
    public float flareWindupSeconds = 0.9f;
    public float summonWindupSeconds = 1f;
    public float restSeconds = 1.5f;
    /// <summary>How much shorter the wind-ups and rests are in the last third.</summary>
    public float lastPhaseHaste = 0.75f;
    public int shardsFirst = 3;
    public int shardsLater = 5;
    public int maxCrawlers = 2;
    /// <summary>Where summoned crawlers break out of the floor, either side of the golem's feet.</summary>
    public float summonDistance = 7f;
    public float crawlerRun = 4f;
    /// <summary>The light its crystals cast while they flare (the wind-ups).</summary>
    public float flareRadius = 10f;
    public PointLight2D? _flare;
    /// <summary>Its own glow: wider while it is open to the sword, so the opening is seen.</summary>
    public PointLight2D? _core;
    public float coreRadius = 3.2f;
    public float coreOpenRadius = 4.5f;
    public Transform? _hand;
    public Transform? _feet;
    public GameObject? _shard;
    public GameObject? _shockwave;
    public GameObject? _crawler;
    public AudioSource? audioSource;
    public AudioClip? _slamWindupSound;
    public AudioClip? _slamSound;
    public AudioClip? _flareSound;
    public AudioClip? _volleySound;
    public AudioClip? _summonSound;
    public AudioClip? _darkSound;
    /// <summary>Heard when its rock turns the sword, so a cut outside an opening is not lost in silence.</summary>
    public AudioClip? _clinkSound;
    public ParticleEffect? _clinkSparks;

    // state
    public Move move;
    public int phase = 1;
    /// <summary>Counts the far attacks, which alternate from the second phase on.</summary>
    public int farAttacks;
    public bool busy;
    /// <summary>True while its rock can be cut: from the end of an attack until the first hit or the next wind-up.</summary>
    public bool open;

    [NonCloned] Rigidbody2D? body;
    [NonCloned] GameObject? hero;
    [NonCloned] float rest;
    [NonCloned] float lifeSeen = -1f;
    [NonCloned] readonly List<GameObject> crawlers = [];

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        rest = restSeconds * 0.5f;
        SetFlare(0f);
    }

    bool Fighting => _boss is { IsAlive: true, Enabled: true, life: > 0f };

    // Its rock turns the sword except in the opening after an attack, and one cut closes the opening: six openings,
    // six cuts. Kept up every step, since the boss's own short invincibility after a hit ends by itself.
    void Armour()
    {
        if (_boss is not { IsAlive: true }) return;
        if (lifeSeen >= 0f && _boss.life < lifeSeen) open = false;
        lifeSeen = _boss.life;
        _boss.isInvincible = !open && _boss.life > 0f;
        if (_core is not null) _core.Radius = open ? coreOpenRadius : coreRadius;
    }

    protected override void Update() => Armour();

    /// <summary>A blow reaches the golem as it does its boss: when the boss took it, nothing more; when its rock turned it, a clink and sparks.</summary>
    public void ApplyDamage(float damage)
    {
        if (open || _boss is not { IsAlive: true, life: > 0f }) return;
        EnemyBody.Play(audioSource, _clinkSound);
        _clinkSparks?.Play();
    }

    protected override void FixedUpdate()
    {
        Armour();
        if (_boss is { IsAlive: true, life: <= 0f }) { StopAll(); return; }
        if (!Fighting || busy) return;
        hero ??= GameObject.FindWithTag("Player");
        if (hero is null) return;

        var nextPhase = PhaseFor(_boss!.life);
        if (nextPhase != phase)
        {
            phase = nextPhase;
            StartCoroutine(nextPhase == 3 ? Darken() : Attack(Move.SummonWindup));
            return;
        }

        var dx = hero.Transform.Position.X - Transform.Position.X;
        rest -= Time.FixedDeltaTime;
        if (rest > 0f)
        {
            // Plods at him until he is within its slam; it never pushes into him.
            var walk = MathF.Abs(dx) > slamRange ? MathF.Sign(dx) * walkSpeed : 0f;
            SetWalk(walk);
            if (walk == 0f) Face(dx);
            return;
        }
        SetWalk(0f);
        Face(dx);
        if (hero.GetComponent<CharacterController2D>() is not { life: > 0f }) return;
        StartCoroutine(Attack(Choose(MathF.Abs(dx))));
    }

    /// <summary>The phase for a life: 1 above two thirds of 30, 2 above one third, 3 after.</summary>
    public static int PhaseFor(float life) => life > 20f ? 1 : life > 10f ? 2 : 3;

    /// <summary>The next attack: a slam when he is in reach; farther off a volley, alternating with a summons from the second phase.</summary>
    public Move Choose(float distance)
    {
        if (distance <= slamRange) return Move.SlamWindup;
        farAttacks++;
        var summons = phase >= 2 && farAttacks % 2 == 0 && LiveCrawlers() < maxCrawlers;
        return summons ? Move.SummonWindup : Move.FlareWindup;
    }

    float Haste => phase == 3 ? lastPhaseHaste : 1f;

    IEnumerator<Wait?> Attack(Move windup)
    {
        busy = true;
        open = false;
        SetWalk(0f);
        var (seconds, sound, strike) = windup switch
        {
            Move.SlamWindup => (slamWindupSeconds, _slamWindupSound, Move.Slam),
            Move.FlareWindup => (flareWindupSeconds, _flareSound, Move.Volley),
            _ => (summonWindupSeconds, _summonSound, Move.Summon),
        };
        // The wind-up: the pose, its sound and the crystals' light, all at once.
        Show(windup);
        EnemyBody.Play(audioSource, sound);
        seconds *= Haste;
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            SetFlare(MathF.Min(1f, t / FlareOpenSeconds));
            yield return null;
        }
        if (_boss is not { IsAlive: true, life: > 0f }) yield break;

        Show(strike);
        var strikeLeft = StrikeSeconds;
        if (strike == Move.Slam) Slam();
        else if (strike == Move.Summon) Summon();
        else
        {
            // One after another, so no two shards meet at the hand and break each other.
            var volley = Volley();
            while (volley.MoveNext())
            {
                yield return Wait.Seconds(ShardGapSeconds);
                strikeLeft -= ShardGapSeconds;
            }
        }
        yield return Wait.Seconds(MathF.Max(0f, strikeLeft));
        SetFlare(0f);
        Show(Move.Rest);
        rest = restSeconds * Haste;
        open = true;
        busy = false;
    }

    // The fist's own hit area is the boss's sword, switched by the strike's animation; the rest is here.
    void Slam()
    {
        EnemyBody.Play(audioSource, _slamSound);
        var at = _feet is null ? Transform.Position : _feet.Position;
        if (_shockwave is not null)
            foreach (var side in new[] { -1f, 1f })
                if (GameObject.Instantiate(_shockwave, at).GetComponent<GolemShockwave>() is { } wave) wave.direction = side;
        foreach (var ledge in GameObject.FindObjectsOfType<CrumblingLedge>())
            if (Vector3.Distance(ledge.Transform.Position, at) < LedgeReach) ledge.Shake();
    }

    // Fires the fan one shard per step, all aimed from where he stood as it loosed the first.
    IEnumerator<bool> Volley()
    {
        EnemyBody.Play(audioSource, _volleySound);
        if (_shard is null || hero is null) yield break;
        var from = _hand is null ? Transform.Position : _hand.Position;
        var aim = hero.Transform.Position + new Vector3(0f, 1.2f, 0f) - from;
        var baseAngle = MathF.Atan2(aim.Y, aim.X);
        var count = phase == 1 ? shardsFirst : shardsLater;
        for (var i = 0; i < count; i++)
        {
            if (_boss is not { IsAlive: true, life: > 0f }) yield break;
            var a = baseAngle + (i - (count - 1) * 0.5f) * ShardSpreadDegrees * MathF.PI / 180f;
            var shard = GameObject.Instantiate(_shard, from);
            if (shard.GetComponent<ThrowableProjectile>() is { } p)
            {
                p.owner = GameObject;
                p.direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
            yield return true;
        }
    }

    void Summon()
    {
        if (_crawler is null) return;
        var feet = _feet is null ? Transform.Position : _feet.Position;
        foreach (var side in new[] { -1f, 1f })
        {
            if (LiveCrawlers() >= maxCrawlers) break;
            // Half a tile above the floor, creeping outward, away from the golem.
            var at = new Vector3(feet.X + side * summonDistance, feet.Y + 0.5f, feet.Z);
            var crawler = GameObject.Instantiate(_crawler, at);
            if (crawler.Transform.Find("End") is { } end) end.Position = at + new Vector3(side * crawlerRun, 0f, 0f);
            if (crawler.Transform.Find("Body") is { } b)
            {
                if (b.GameObject.GetComponent<Crawler>() is { } c) c.outward = Vector2.UnitY;
                // Born after the darkness lit everything that hurts: it brings its own glow.
                var glow = new GameObject("Light");
                glow.Transform.SetParent(b, false);
                var light = glow.AddComponent<PointLight2D>();
                light.Radius = 1.6f;
                light.Intensity = 0.6f;
            }
            crawlers.Add(crawler);
        }
    }

    int LiveCrawlers()
    {
        crawlers.RemoveAll(c => !c.IsAlive || c.Transform.Find("Body")?.GameObject.GetComponent<Crawler>() is not { dead: false });
        return crawlers.Count;
    }

    // The last third: it drinks the cave's light. The lanterns go out (the hero lights them again) and it roars.
    IEnumerator<Wait?> Darken()
    {
        busy = true;
        SetWalk(0f);
        Show(Move.SummonWindup);
        EnemyBody.Play(audioSource, _darkSound);
        foreach (var lantern in GameObject.FindObjectsOfType<CrystalLantern>()) lantern.Douse();
        for (var t = 0f; t < summonWindupSeconds; t += Time.DeltaTime)
        {
            SetFlare(1f - t / summonWindupSeconds);
            yield return null;
        }
        SetFlare(0f);
        Show(Move.Rest);
        rest = restSeconds;
        busy = false;
    }

    // Fallen: it stops where it is, and the crawlers it called shatter with it, so the way on is clear.
    void StopAll()
    {
        if (move != Move.Rest) Show(Move.Rest);
        SetFlare(0f);
        foreach (var crawler in crawlers)
            if (crawler.IsAlive && crawler.Transform.Find("Body")?.GameObject.GetComponent<Crawler>() is { dead: false } c)
            {
                c.hits = 1;
                c.ApplyDamage(1f);
            }
        crawlers.Clear();
    }

    void Show(Move m)
    {
        move = m;
        _anim?.SetInteger("Move", (int)m);
    }

    void SetFlare(float k)
    {
        if (_flare is null) return;
        _flare.Enabled = k > 0f;
        _flare.Radius = flareRadius * k;
        _flare.Intensity = 0.9f * k;
    }

    void SetWalk(float x)
    {
        if (body is { IsAlive: true }) body.Velocity = new Vector2(x, body.Velocity.Y);
    }

    void Face(float dx)
    {
        if (_boss is null || dx == 0f) return;
        if (MathF.Sign(dx) != MathF.Sign(Transform.LocalScale.X)) _boss.Flip();
    }
}

using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The crystal crawler: it creeps to and fro along a floor, wall or roof between two marks, and when the hero
/// comes in front of it (his body within <see cref="senseRange"/> straight out from its surface) it rears up, flares and
/// hisses for <see cref="warnSeconds"/>, then lunges out from the surface (<see cref="lungeDistance"/>, shorter
/// when rock is in the way), creeps back and rests before it can sense him again. It bites (2) on touch and takes
/// <see cref="hits"/> blows.
/// </summary>
public sealed class Crawler : ContactBehaviour, IDamageable
{
    const float BiteDamage = 2f;
    const float FrameSeconds = 0.1f;
    const float FlashSeconds = 1f / 30f;
    const float ProbeStep = 0.25f;
    const float ProbeRadius = 0.3f;

    public enum CrawlerState { Crawl, Warn, Lunge, Return, Rest }

    // content
    public GameObject? _pathStart;
    public GameObject? _pathEnd;
    /// <summary>Straight out from the surface it clings to: (0, 1) on a floor, (0, −1) under a roof, (±1, 0) on a wall.</summary>
    public Vector2 outward = new(0f, -1f);
    public float speed = 1.5f;
    public float senseRange = 6f;
    public float senseWidth = 1.2f;
    public float warnSeconds = 0.6f;
    public float lungeDistance = 3.5f;
    public float lungeSpeed = 12f;
    public float returnSpeed = 3f;
    public float restSeconds = 1.2f;
    public int hits = 2;
    public SpriteRenderer? _sprite;
    public Sprite[] _crawl = [];
    public Sprite? _alert;
    public Sprite? _hit;
    public AudioSource? audioSource;
    public AudioClip? _hissSound;
    public AudioClip? _lungeSound;
    public AudioClip? _hitSound;
    public AudioClip? _dieSound;
    public AudioClip? _playerHurt;
    public ParticleEffect? _deathParticles;

    // state
    public CrawlerState state;
    public bool dead;

    [NonCloned] Vector3 _from, _to, _anchor;
    [NonCloned] bool _started, _hitWindow, _flashing;
    [NonCloned] float _frameTime;
    [NonCloned] Routine? _attack;

    protected override void Start()
    {
        if (_pathStart is null || _pathEnd is null) return;
        _from = _pathStart.Transform.Position;
        _to = _pathEnd.Transform.Position;
        Transform.Position = _from;
        var o = Vector2.Normalize(outward == Vector2.Zero ? Vector2.UnitY : outward);
        outward = o;
        // The picture crawls on a floor; turn it so its back faces away from the surface.
        Transform.Rotation = MathF.Atan2(o.Y, o.X) * 180f / MathF.PI - 90f;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started || dead) return;
        if (state == CrawlerState.Crawl)
        {
            Crawl();
            if (HeroInFront()) _attack = StartCoroutine(Attack());
        }
        Animate();
    }

    void Crawl()
    {
        var p = Transform.Position;
        var step = speed * Time.DeltaTime;
        var towards = _to - p;
        if (towards.Length() <= step)
        {
            Transform.Position = _to;
            (_from, _to) = (_to, _from);
        }
        else Transform.Position = p + Vector3.Normalize(towards) * step;
        Face(new Vector2(towards.X, towards.Y));
    }

    // The picture faces its local right; mirror it when crawling the other way.
    void Face(Vector2 heading)
    {
        if (_sprite is null || heading == Vector2.Zero) return;
        var right = new Vector2(outward.Y, -outward.X);
        _sprite.FlipX = Vector2.Dot(heading, right) < 0f;
    }

    bool HeroInFront()
    {
        if (GameObject.FindWithTag("Player") is not { } hero || hero.GetComponent<CharacterController2D>() is not { life: > 0f }) return false;
        // From the middle of his body, so a roof's height above his feet does not matter.
        var body = hero.GetComponents<Collider2D>().FirstOrDefault(c => !c.IsTrigger);
        var centre = body?.Bounds.Center ?? new Vector2(hero.Transform.Position.X, hero.Transform.Position.Y);
        var r = centre - new Vector2(Transform.Position.X, Transform.Position.Y);
        var along = Vector2.Dot(r, outward);
        var across = Vector2.Dot(r, new Vector2(outward.Y, -outward.X));
        return along > 0f && along <= senseRange && MathF.Abs(across) <= senseWidth;
    }

    IEnumerator<Wait?> Attack()
    {
        _anchor = Transform.Position;
        state = CrawlerState.Warn;
        Play(_hissSound);
        // The warning: it rears and shivers where it clings, long enough to step away.
        for (var t = 0f; t < warnSeconds; t += Time.DeltaTime)
        {
            var shiver = ((int)(t * 30f) % 2 == 0 ? -1f : 1f) / 16f;
            Transform.Position = _anchor + new Vector3(outward.Y, -outward.X, 0f) * shiver;
            yield return null;
        }
        Transform.Position = _anchor;

        state = CrawlerState.Lunge;
        Play(_lungeSound);
        var reach = FreeReach();
        var target = _anchor + new Vector3(outward, 0f) * reach;
        yield return Wait.For(MoveTo(target, lungeSpeed));
        yield return Wait.Seconds(0.15f);
        yield return Wait.For(Retreat());
    }

    IEnumerator<Wait?> MoveTo(Vector3 target, float unitsPerSecond)
    {
        while (Vector3.Distance(Transform.Position, target) > 1e-3f)
        {
            var p = Transform.Position;
            var step = unitsPerSecond * Time.DeltaTime;
            var d = target - p;
            Transform.Position = d.Length() <= step ? target : p + Vector3.Normalize(d) * step;
            yield return null;
        }
    }

    // How far it can lunge before its body would meet rock.
    float FreeReach()
    {
        var ground = 1 << Layers.NameToLayer("platform");
        var start = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var d = ProbeStep; d <= lungeDistance; d += ProbeStep)
        {
            foreach (var c in Physics2D.OverlapCircleAll(start + outward * (d + ProbeRadius), ProbeRadius, ground))
                if (!c.IsTrigger) return MathF.Max(0f, d - ProbeStep);
        }
        return lungeDistance;
    }

    void Animate()
    {
        if (_sprite is null || _flashing) return;
        if (state is CrawlerState.Warn or CrawlerState.Lunge)
        {
            if (_alert is not null) _sprite.Sprite = _alert;
            return;
        }
        if (_crawl.Length == 0) return;
        if (state == CrawlerState.Crawl || state == CrawlerState.Return) _frameTime += Time.DeltaTime;
        _sprite.Sprite = _crawl[(int)(_frameTime / FrameSeconds) % _crawl.Length];
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (dead) return;
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (!other.CompareTag("Player") || other.GetComponent<CharacterController2D>() is null) return;
        Play(_playerHurt);
        EnemyBody.HurtPlayer(other, BiteDamage, Transform.Position);
    }

    /// <summary>One blow, whatever its amount; the last ends it. A blow while it warns calls the lunge off.</summary>
    public void ApplyDamage(float damage)
    {
        if (dead || _hitWindow) return;
        StartCoroutine(EnemyBody.HitWindow(on => _hitWindow = on));
        StartCoroutine(Flash());
        if (--hits <= 0)
        {
            dead = true;
            if (_attack is { IsRunning: true }) StopCoroutine(_attack);
            StartCoroutine(EnemyBody.Vanish(GameObject, _deathParticles, () => Play(_dieSound)));
            return;
        }
        Play(_hitSound);
        if (state == CrawlerState.Warn && _attack is { IsRunning: true })
        {
            StopCoroutine(_attack);
            _attack = StartCoroutine(Retreat());
        }
    }

    // Back to where it clung, a rest, then on its way again.
    IEnumerator<Wait?> Retreat()
    {
        state = CrawlerState.Return;
        yield return Wait.For(MoveTo(_anchor, returnSpeed));
        state = CrawlerState.Rest;
        yield return Wait.Seconds(restSeconds);
        state = CrawlerState.Crawl;
        _attack = null;
    }

    IEnumerator<Wait?> Flash()
    {
        if (_sprite is null || _hit is null) yield break;
        _flashing = true;
        var before = _sprite.Sprite;
        _sprite.Sprite = _hit;
        yield return Wait.Seconds(FlashSeconds);
        _flashing = false;
        if (_sprite is { IsAlive: true } && _sprite.Sprite == _hit) _sprite.Sprite = before;
    }

    void Play(AudioClip? clip) => EnemyBody.Play(audioSource, clip);
}

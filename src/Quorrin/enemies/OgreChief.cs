using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The ogre chief's own fight, placed in its arena beside the <see cref="Boss"/> it drives. Once its
/// wake area has woken the boss, the chief keeps the duelist's choices out (the boss stays disabled:
/// it still takes hits, and dies, as a resting duelist does) and fights by a fixed round of
/// attacks, each with a wind-up (a held pose, a red flash, its own sound) before it hurts:
/// a club slam whose shockwaves run along the floor both ways (jump them), a charge across the
/// arena (jump over him), and from two thirds of his life a ground pound that drops rocks where
/// the hero stands and either side of him (dust marks each spot first). At one third the round
/// grows and every wind-up and rest is shorter. Between attacks he stands a moment: the hero's
/// chance to cut, ended early by his second cut.
/// </summary>
public sealed class OgreChief : Behaviour
{
    public enum Blow { None, Slam, Charge, Pound }

    const float Damage = 2f;
    const int CutsPerRest = 2;
    // What one cut takes from a boss.
    const float CutLoss = 5f;
    const float WaveSpeed = 8f;
    const float WaveSeconds = 1.4f;
    const float WaveHalfWidth = 0.4f;
    const float WaveHeight = 0.9f;
    const float ChargeSpeed = 11f;
    const float ChargeSeconds = 1.8f;
    const float ChargeOvershoot = 4f;
    const float BodyHalfWidth = 0.9f;
    const float BodyHeight = 3.6f;
    const float RockDrop = 10f;
    const float RockGravity = 25f;
    const float RockHalfWidth = 0.5f;
    const float RockGap = 3.5f;
    const float MarkSeconds = 0.3f;
    const float StrikeToImpact = 0.25f;
    const float WalkSpeed = 3f;
    const float WalkSeconds = 1.2f;
    const float SlamReach = 3.2f;
    const float FlashPeriod = 0.12f;
    static readonly Color FlashColor = new(255, 120, 100, 255);

    static readonly Blow[][] Rounds =
    [
        [Blow.Slam, Blow.Charge],
        [Blow.Slam, Blow.Pound, Blow.Charge],
        [Blow.Charge, Blow.Slam, Blow.Pound, Blow.Slam],
    ];
    static readonly float[] WindupSeconds = [0.8f, 0.7f, 0.55f];
    static readonly float[] RestSeconds = [1.2f, 1f, 0.8f];

    // content
    public Boss? _boss;
    /// <summary>The arena's half width around this object; its floor is this object's height.</summary>
    public float _halfWidth = 14f;
    /// <summary>Carried along each shockwave, puffing dust as it runs.</summary>
    public ParticleEffect? _waveLeft;
    public ParticleEffect? _waveRight;
    /// <summary>Copied for each falling rock.</summary>
    public GameObject? _rock;
    /// <summary>Copied to mark the spot a rock will fall on.</summary>
    public GameObject? _mark;
    public AudioSource? _voice;
    public AudioClip? _slamWindup;
    public AudioClip? _slamHit;
    public AudioClip? _chargeWindup;
    public AudioClip? _poundWindup;
    public AudioClip? _rockFall;
    public AudioClip? _playerHurt;

    // state
    public bool _woken;
    public Blow _attack;
    /// <summary>True from the wind-up's first frame to the end of the attack's strike.</summary>
    public bool _windingUp;
    public int _phase = 1;
    public int _step;
    /// <summary>Every attack begun, in order (for the record of a fight).</summary>
    [NonCloned] public List<(Blow Attack, int Phase)> _history = [];

    [NonCloned] CharacterController2D? hero;
    [NonCloned] readonly List<(float X, float Dir, float Age)> waves = [];
    [NonCloned] readonly List<(GameObject Rock, float Speed)> rocks = [];
    [NonCloned] SpriteRenderer? picture;
    [NonCloned] Animator? animator;
    [NonCloned] Rigidbody2D? body;

    float Floor => Transform.Position.Y;
    float Left => Transform.Position.X - _halfWidth;
    float Right => Transform.Position.X + _halfWidth;
    bool Alive => _boss is { IsAlive: true } b && b.life > 0f;

    /// <summary>The phase for a life: above two thirds 1, above one third 2, else 3.</summary>
    public static int PhaseOf(float life) => life > 20f ? 1 : life > 10f ? 2 : 3;

    protected override void Start()
    {
        hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();
        if (_boss is null) return;
        picture = _boss.GetComponent<SpriteRenderer>();
        animator = _boss.GetComponent<Animator>();
        body = _boss.GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (_boss is not { IsAlive: true } boss) return;
        // Woken by its area: from then on the fight is the chief's.
        if (boss.Enabled && boss.life > 0f)
        {
            boss.Enabled = false;
            if (!_woken)
            {
                _woken = true;
                StartCoroutine(Fight());
            }
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var feet = hero is { IsAlive: true } h ? h.Transform.Position : new Vector3(float.NaN);
        for (var i = waves.Count - 1; i >= 0; i--)
        {
            var (x, dir, age) = waves[i];
            x += dir * WaveSpeed * dt;
            age += dt;
            var wave = dir < 0f ? _waveLeft : _waveRight;
            if (age >= WaveSeconds || x < Left || x > Right) { waves.RemoveAt(i); continue; }
            waves[i] = (x, dir, age);
            if (wave is { IsAlive: true })
            {
                wave.Transform.Position = new Vector3(x, Floor, wave.Transform.Position.Z);
                wave.Play();
            }
            if (HeroTouched(feet, x, WaveHalfWidth, Floor, Floor + WaveHeight)) { HurtHero(new Vector3(x, Floor, 0f)); waves.RemoveAt(i); }
        }
        for (var i = rocks.Count - 1; i >= 0; i--)
        {
            var (rock, speed) = rocks[i];
            if (!rock.IsAlive) { rocks.RemoveAt(i); continue; }
            speed += RockGravity * dt;
            var p = rock.Transform.Position;
            var y = p.Y - speed * dt;
            rock.Transform.Position = new Vector3(p.X, MathF.Max(y, Floor), p.Z);
            rocks[i] = (rock, speed);
            var hit = HeroTouched(feet, p.X, RockHalfWidth, y, y + 1f);
            if (hit) HurtHero(new Vector3(p.X, y, 0f));
            if (hit || y <= Floor)
            {
                PlayVoice(_rockFall);
                GameObject.Destroy(rock);
                rocks.RemoveAt(i);
            }
        }
    }

    bool HeroTouched(Vector3 feet, float x, float halfWidth, float bottom, float top) =>
        hero is { IsAlive: true, life: > 0f } && !float.IsNaN(feet.X) && HeroHurt.Touches(feet, x, halfWidth, bottom, top);

    void HurtHero(Vector3 from) => HeroHurt.Hurt(hero!, Damage, from, _voice, _playerHurt);

    IEnumerator<Wait?> Fight()
    {
        while (Alive)
        {
            _phase = PhaseOf(_boss!.life);
            var round = Rounds[_phase - 1];
            var next = round[_step++ % round.Length];
            _attack = next;
            _history.Add((next, _phase));
            var routine = next switch
            {
                Blow.Slam => Slam(),
                Blow.Charge => Charge(),
                _ => Pound(),
            };
            yield return Wait.For(routine);
            _attack = Blow.None;
            _windingUp = false;
            SetWindup(false);
            Stand();
            // The hero's chance to cut; two cuts and he shrugs it off and comes again.
            var lifeAtRest = _boss.life;
            for (var t = 0f; Alive && t < RestSeconds[_phase - 1] && _boss.life > lifeAtRest - CutsPerRest * CutLoss; t += Time.DeltaTime)
                yield return null;
        }
        Stand();
    }

    IEnumerator<Wait?> Slam()
    {
        // Close in first: the slam lands in front of him.
        for (var t = 0f; Alive && t < WalkSeconds && MathF.Abs(HeroX - BossX) > SlamReach; t += Time.FixedDeltaTime)
        {
            Face();
            Move(MathF.Sign(HeroX - BossX) * WalkSpeed);
            yield return Wait.FixedStep;
        }
        yield return Wait.For(ClubDown(_slamWindup));
        if (!Alive) yield break;
        waves.Clear();
        waves.Add((BossX - 1.5f, -1f, 0f));
        waves.Add((BossX + 1.5f, 1f, 0f));
        _windingUp = false;
    }

    IEnumerator<Wait?> Charge()
    {
        Stand();
        Face();
        yield return Wait.For(Windup(_chargeWindup));
        float dir = MathF.Sign(HeroX - BossX);
        if (dir == 0f) dir = Facing;
        var past = HeroX + dir * ChargeOvershoot;
        _windingUp = false;
        for (var t = 0f; Alive && t < ChargeSeconds; t += Time.FixedDeltaTime)
        {
            var x = BossX;
            if ((dir > 0f && (x >= past || x >= Right - BodyHalfWidth)) || (dir < 0f && (x <= past || x <= Left + BodyHalfWidth))) break;
            Move(dir * ChargeSpeed);
            var feet = hero is { IsAlive: true } h ? h.Transform.Position : new Vector3(float.NaN);
            var bossFeet = _boss!.Transform.Position.Y - BodyHeight / 2f;
            if (HeroTouched(feet, x, BodyHalfWidth, bossFeet, bossFeet + BodyHeight)) HurtHero(_boss.Transform.Position);
            yield return Wait.FixedStep;
        }
        Stand();
    }

    IEnumerator<Wait?> Pound()
    {
        yield return Wait.For(ClubDown(_poundWindup));
        if (!Alive) yield break;
        _windingUp = false;
        var spots = new List<float> { HeroX, HeroX - RockGap, HeroX + RockGap };
        if (_phase >= 3) spots.AddRange([HeroX - 2f * RockGap, HeroX + 2f * RockGap]);
        var marks = new List<GameObject>();
        foreach (var x in spots)
        {
            var at = Math.Clamp(x, Left + 1f, Right - 1f);
            if (_mark is not null) marks.Add(GameObject.Instantiate(_mark, new Vector3(at, Floor, 0f)));
        }
        yield return Wait.Seconds(MarkSeconds);
        foreach (var mark in marks)
        {
            var at = mark.Transform.Position.X;
            GameObject.Destroy(mark, 1.5f);
            if (_rock is not null) rocks.Add((GameObject.Instantiate(_rock, new Vector3(at, Floor + RockDrop, 0f)), 0f));
        }
    }

    /// <summary>Facing the hero, the wind-up, then the club comes down: the strike and, at its impact, the thud and a shaken view.</summary>
    IEnumerator<Wait?> ClubDown(AudioClip? windup)
    {
        Stand();
        Face();
        yield return Wait.For(Windup(windup));
        if (!Alive) yield break;
        animator?.SetBool("Attack", true);
        yield return Wait.Seconds(StrikeToImpact);
        if (!Alive) yield break;
        PlayVoice(_slamHit);
        ShakeView();
    }

    /// <summary>The telegraph: the held wind-up pose, its sound and a red flash, for the phase's wind-up time.</summary>
    IEnumerator<Wait?> Windup(AudioClip? sound)
    {
        _windingUp = true;
        SetWindup(true);
        PlayVoice(sound);
        var seconds = WindupSeconds[_phase - 1];
        for (var t = 0f; Alive && t < seconds; t += Time.DeltaTime)
        {
            if (picture is { IsAlive: true }) picture.Color = (int)(t / FlashPeriod) % 2 == 0 ? FlashColor : Color.White;
            yield return null;
        }
        if (picture is { IsAlive: true }) picture.Color = Color.White;
        SetWindup(false);
    }

    void SetWindup(bool on) => animator?.SetBool("Windup", on);

    float BossX => _boss!.Transform.Position.X;
    float HeroX => hero is { IsAlive: true } h ? h.Transform.Position.X : BossX;
    float Facing => _boss!.Transform.LocalScale.X >= 0f ? 1f : -1f;

    void Face()
    {
        var dir = MathF.Sign(HeroX - BossX);
        if (dir != 0f && dir != Facing) _boss!.Flip();
    }

    void Move(float vx)
    {
        if (body is { IsAlive: true }) body.Velocity = new Vector2(vx, body.Velocity.Y);
    }

    void Stand() => Move(0f);

    void PlayVoice(AudioClip? clip)
    {
        if (clip is not null) _voice?.PlayOneShot(clip);
    }

    static void ShakeView() => GameObject.Find("Main Camera")?.GetComponent<CameraFollow>()?.ShakeCamera();
}

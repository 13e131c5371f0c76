using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The frost goblin: it stands its ground and, while the living hero is within <see cref="range"/>
/// ahead or behind and about its height, turns to him, packs a snowball over its head for
/// <see cref="windupSeconds"/> (seen and heard: the wind-up), then rolls it at him and rests.
/// Two sword cuts (any two hits) end it.
/// </summary>
public sealed class SnowballThrower : Behaviour, IDamageable
{
    public enum Phase { Resting, WindingUp, Dead }

    const float ThrowPoseSeconds = 0.3f;
    const float FlashSeconds = 0.1f;
    const float DeadSeconds = 0.6f;

    // content
    public float range = 11f;
    /// <summary>How far above or below its feet the hero may be and still be aimed at.</summary>
    public float heightRange = 2.5f;
    public float windupSeconds = 0.8f;
    public float restSeconds = 1.6f;
    public int life = 2;
    /// <summary>Where the snowball starts, from the feet, on the side it faces.</summary>
    public Vector2 hand = new(1.2f, 0.5f);
    public GameObject? _snowball;
    public SpriteRenderer? _picture;
    public Sprite? _idle;
    public Sprite? _windup;
    public Sprite? _throw;
    public Sprite? _hit;
    public Sprite? _dead;
    public ParticleEffect? _deathParticle;
    public AudioSource? audioSource;
    public AudioClip? _windupClip;
    public AudioClip? _throwClip;
    public AudioClip? _hitClip;

    // state
    public Phase phase;
    public float timer;
    /// <summary>+1 facing right, −1 facing left.</summary>
    public float facing = -1f;
    [NonCloned] float poseTimer;
    [NonCloned] CharacterController2D? hero;

    protected override void Start()
    {
        hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();
        timer = restSeconds * 0.5f;
        Face(facing);
    }

    protected override void FixedUpdate()
    {
        if (phase == Phase.Dead) return;
        var dt = Time.DeltaTime;
        if (poseTimer > 0f && (poseTimer -= dt) <= 0f) Show(phase == Phase.WindingUp ? _windup : _idle);

        if (!HeroInRange(out var towards))
        {
            // Out of sight it lets the snowball drop and waits, ready to begin again.
            if (phase == Phase.WindingUp) Show(_idle);
            phase = Phase.Resting;
            timer = MathF.Min(timer, restSeconds * 0.5f);
            return;
        }
        if (phase == Phase.Resting) Face(towards);

        timer -= dt;
        if (timer > 0f) return;
        if (phase == Phase.Resting)
        {
            phase = Phase.WindingUp;
            timer = windupSeconds;
            Show(_windup);
            Play(_windupClip);
        }
        else
        {
            Throw();
            phase = Phase.Resting;
            timer = restSeconds;
        }
    }

    bool HeroInRange(out float towards)
    {
        towards = facing;
        if (hero is not { IsAlive: true, life: > 0f }) return false;
        var d = hero.Transform.Position - FeetPosition;
        towards = d.X >= 0f ? 1f : -1f;
        return MathF.Abs(d.X) <= range && MathF.Abs(d.Y) <= heightRange;
    }

    Vector3 FeetPosition => Transform.Position - new Vector3(0f, 1f, 0f);

    void Throw()
    {
        Show(_throw);
        poseTimer = ThrowPoseSeconds;
        Play(_throwClip);
        if (_snowball is null) return;
        var ball = GameObject.Instantiate(_snowball, FeetPosition + new Vector3(hand.X * facing, hand.Y, 0f));
        if (ball.GetComponent<Snowball>() is { } snowball) snowball.direction = facing;
    }

    void Face(float side)
    {
        facing = side;
        if (_picture is { IsAlive: true }) _picture.FlipX = side < 0f;
    }

    void Show(Sprite? sprite)
    {
        if (_picture is { IsAlive: true } && sprite is not null) _picture.Sprite = sprite;
    }

    void Play(AudioClip? clip)
    {
        if (audioSource is not { IsAlive: true } source || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The damage message: every hit counts one, whatever its amount.</summary>
    public void ApplyDamage(float damage)
    {
        if (phase == Phase.Dead) return;
        Play(_hitClip);
        if (--life > 0)
        {
            Show(_hit);
            poseTimer = FlashSeconds;
            return;
        }
        phase = Phase.Dead;
        Show(_dead);
        poseTimer = 0f;
        if (_deathParticle is { IsAlive: true } particle) particle.Play();
        GameObject.Destroy(GameObject, DeadSeconds);
    }
}

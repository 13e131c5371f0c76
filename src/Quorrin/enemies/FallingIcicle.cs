using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// An icicle hanging from a roof (its object is the anchor; the picture is the child that falls).
/// When the living hero comes within <see cref="reach"/> beside and below it, it cracks and shakes
/// for <see cref="shakeSeconds"/>, then drops under its own gravity. Its point hurts him like any
/// hazard (<c>ApplyDamage</c> with the icicle's position, the hurt sound, the life bar); it shatters
/// on him or on the ground and is gone.
/// </summary>
public sealed class FallingIcicle : Behaviour
{
    public enum Phase { Hanging, Shaking, Falling, Shattered }

    // Half the icicle's width, and how far up from the point its blade hurts.
    const float HalfWidth = 0.3f;
    const float BladeLength = 1f;
    const float GroundRadius = 0.15f;
    const float ShakePixel = 1f / 16f;

    // content
    /// <summary>How far beside it (either way) the hero sets it off.</summary>
    public float reach = 2.5f;
    /// <summary>How far under its anchor the hero may stand and still set it off.</summary>
    public float depth = 10f;
    public float shakeSeconds = 0.7f;
    /// <summary>Downward acceleration of the fall, units per second².</summary>
    public float gravity = 45f;
    public float maxFallSpeed = 24f;
    public float damage = 3f;
    /// <summary>Distance from the anchor down to the point while it hangs.</summary>
    public float length = 1.65f;
    public LayerMask groundLayers;
    /// <summary>The falling picture (a child of the anchor).</summary>
    public SpriteRenderer? _ice;
    public Sprite? _cracked;
    public ParticleEffect? _dust;
    public ParticleEffect? _shards;
    public AudioSource? audioSource;
    public AudioClip? _crack;
    public AudioClip? _shatter;
    public AudioClip? _playerHurt;

    // state
    public Phase phase;
    public float timer;
    public float fallSpeed;
    [NonCloned] CharacterController2D? hero;

    protected override void Start() => hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();

    protected override void FixedUpdate()
    {
        if (_ice is not { IsAlive: true } ice) return;
        switch (phase)
        {
            case Phase.Hanging:
                if (HeroBelow()) StartShaking(ice);
                break;
            case Phase.Shaking:
                timer += Time.DeltaTime;
                // Its picture jitters a pixel either way, every other step.
                var side = (int)(timer * 30f) % 2 == 0 ? ShakePixel : -ShakePixel;
                ice.Transform.LocalPosition = new Vector3(side, 0f, 0f);
                if (timer >= shakeSeconds)
                {
                    ice.Transform.LocalPosition = Vector3.Zero;
                    phase = Phase.Falling;
                }
                break;
            case Phase.Falling:
                Fall(ice);
                break;
        }
    }

    /// <summary>Sets it off now, whoever stands below (a stomp that shakes the roof); only a hanging one.</summary>
    public void Crack()
    {
        if (phase == Phase.Hanging && _ice is { IsAlive: true } ice) StartShaking(ice);
    }

    bool HeroBelow()
    {
        if (hero is not { IsAlive: true, life: > 0f }) return false;
        var anchor = Transform.Position;
        var feet = hero.Transform.Position;
        return MathF.Abs(feet.X - anchor.X) <= reach && feet.Y < anchor.Y && feet.Y > anchor.Y - depth;
    }

    void StartShaking(SpriteRenderer ice)
    {
        phase = Phase.Shaking;
        timer = 0f;
        if (_cracked is not null) ice.Sprite = _cracked;
        _dust?.Play();
        PlayClip(_crack);
    }

    void Fall(SpriteRenderer ice)
    {
        fallSpeed = MathF.Min(fallSpeed + gravity * Time.DeltaTime, maxFallSpeed);
        var position = ice.Transform.Position - new Vector3(0f, fallSpeed * Time.DeltaTime, 0f);
        ice.Transform.Position = position;
        var point = new Vector2(position.X, position.Y - length);

        if (hero is { IsAlive: true, life: > 0f } && HeroHurt.Touches(hero.Transform.Position, point.X, HalfWidth, point.Y, point.Y + BladeLength))
        {
            HeroHurt.Hurt(hero, damage, new Vector3(point, 0f), audioSource, _playerHurt);
            Shatter(ice, point);
        }
        else if (Physics2D.OverlapCircle(point, GroundRadius, groundLayers) is not null || point.Y < -10f)
        {
            Shatter(ice, point);
        }
    }

    void Shatter(SpriteRenderer ice, Vector2 point)
    {
        phase = Phase.Shattered;
        ice.Enabled = false;
        if (_shards is { IsAlive: true } shards)
        {
            shards.Transform.Position = new Vector3(point.X, point.Y + 0.3f, 0f);
            shards.Play();
        }
        // Over the hurt sound when it broke on him.
        if (audioSource is { IsAlive: true } source) source.PlayOneShot(_shatter);
    }

    void PlayClip(AudioClip? clip)
    {
        if (audioSource is not { IsAlive: true } source || clip is null) return;
        source.Clip = clip;
        source.Play();
    }
}

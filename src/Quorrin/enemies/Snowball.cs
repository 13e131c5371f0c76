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
/// A snowball rolled by a frost goblin: it rolls along the ground at <see cref="speed"/>, drops off
/// edges, and bursts on a wall, after <see cref="lifetime"/>, on a sword cut or an arrow, or on the
/// hero, whom it hurts like any hazard (<c>ApplyDamage</c> with its position, the hurt sound, the life bar).
/// Its centre is its middle, <see cref="radius"/> above the ground it rolls on.
/// </summary>
public sealed class Snowball : Behaviour, IDamageable
{
    const float Gravity = 30f;
    const float Probe = 0.1f;
    const float BurstSeconds = 0.6f;
    // Rolled pictures per unit travelled.
    const float FramesPerUnit = 3f;

    // content
    public float speed = 6f;
    public float heroDamage = 2f;
    public float radius = 0.45f;
    public float lifetime = 6f;
    public LayerMask groundLayers;
    public SpriteRenderer? _picture;
    public Sprite[]? _rolling;
    public ParticleEffect? _burst;
    public AudioSource? audioSource;
    public AudioClip? _burstClip;
    public AudioClip? _playerHurt;

    // state
    /// <summary>+1 rolls right, −1 left; set by the thrower.</summary>
    public float direction = 1f;
    public float fallSpeed;
    public float age;
    public float rolled;
    public bool burst;
    [NonCloned] CharacterController2D? hero;

    protected override void Start() => hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();

    protected override void FixedUpdate()
    {
        if (burst) return;
        var dt = Time.DeltaTime;
        age += dt;
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);

        if (hero is { IsAlive: true, life: > 0f } && HeroHurt.Touches(hero.Transform.Position, centre.X, radius, centre.Y - radius, centre.Y + radius))
        {
            HeroHurt.Hurt(hero, heroDamage, p, audioSource, _playerHurt);
            Burst();
            return;
        }
        if (age >= lifetime || p.Y < -10f || Solid(centre + new Vector2(direction * radius, 0f)))
        {
            Burst();
            return;
        }

        var step = direction * speed * dt;
        var grounded = Solid(centre - new Vector2(0f, radius + Probe));
        fallSpeed = grounded ? 0f : fallSpeed + Gravity * dt;
        Transform.Position = new Vector3(p.X + step, p.Y - fallSpeed * dt, p.Z);
        rolled += MathF.Abs(step);
        if (_picture is { IsAlive: true } picture && _rolling is { Length: > 0 } frames)
        {
            var i = (int)(rolled * FramesPerUnit) % frames.Length;
            picture.Sprite = frames[direction > 0f ? i : frames.Length - 1 - i];
        }
    }

    bool Solid(Vector2 point) => Physics2D.OverlapCircle(point, Probe, groundLayers) is not null;

    /// <summary>The damage message: a cut or an arrow bursts it.</summary>
    public void ApplyDamage(float damage)
    {
        if (!burst) Burst();
    }

    void Burst()
    {
        burst = true;
        if (_picture is { IsAlive: true } picture) picture.Enabled = false;
        foreach (var c in GameObject.GetComponents<Collider2D>()) c.Enabled = false;
        _burst?.Play();
        if (audioSource is { IsAlive: true } source) source.PlayOneShot(_burstClip);
        GameObject.Destroy(GameObject, BurstSeconds);
    }
}

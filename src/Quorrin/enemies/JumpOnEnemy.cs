/*
 * Turns the player's entry into this trigger into an upward launch and one stomp on the linked
 * enemy, whose remaining life then decides whether the effects play or stop.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>The stomp area on top of an <see cref="Enemy"/>: the player landing in it bounces up and hurts the enemy.</summary>
public sealed class JumpOnEnemy : ContactBehaviour
{
    const float BounceForce = 900f;
    const float StompAmount = 1f;

    // content
    public Enemy? _enemySc;
    public ParticleEffect? _jumpParti;
    public AudioSource? _jumpSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || _enemySc is not { IsAlive: true }) return;

        // Only the bounce needs a body on the touching object itself; without one the stomp still
        // lands.
        if (other.GameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            // Clearing the fall speed first keeps the bounce equally strong from any drop height.
            body.Velocity = Vector2.Zero;
            body.AddForce(new Vector2(0f, BounceForce));
        }
        _enemySc.ApplyDamagejump(StompAmount);

        // Tested after the stomp call, so a stomp that leaves no life silences effects still
        // running from an earlier one.
        if (_enemySc.life <= 0f)
        {
            _jumpParti?.Stop();
            _jumpSound?.Stop();
        }
        else
        {
            if (_jumpParti is { IsAlive: true })
            {
                _jumpParti.Transform.Position = Transform.Position;
                _jumpParti.Play();
            }
            _jumpSound?.Play();
        }
    }
}

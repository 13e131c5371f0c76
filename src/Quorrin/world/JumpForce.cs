using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Tweening;
using Quorrin.Player;

namespace Quorrin.World;

/// <summary>
/// A spring: the player inside its trigger area is pushed upwards on every physics step while
/// the spring squashes and rebounds, and leaving it carries a jump request.
/// </summary>
public sealed class JumpForce : ContactBehaviour
{
    static readonly Vector2 Push = new(0f, 300f);

    // content
    /// <summary>The spring sound, played as the player enters.</summary>
    public AudioSource? _audio;
    /// <summary>Carried for content; nothing reads it.</summary>
    public SpriteRenderer? _sprite;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        _audio?.Play();
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var own = GetComponent<Collider2D>();
        Tween.Sequence(GameObject)
            .Append(Tween.ScaleY(Transform, 1f, 0.1f).SetEase(Easing.Default))
            .AppendInterval(0.15f)
            .Append(Tween.ScaleY(Transform, 1.3f, 0.1f).SetEase(Easing.Default))
            .AppendInterval(0.4f)
            .AppendCallback(() => { if (own is { IsAlive: true }) own.Enabled = true; });
        // The hero's parts may carry their own colliders: the movement and the body are the hero's.
        var movement = other.GetComponentInParent<PlayerMovement>();
        if (movement is not null) movement.jump = false;
        other.AttachedRigidbody?.AddForce(Push);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var movement = other.GetComponentInParent<PlayerMovement>();
        if (movement is not null) movement.jump = true;
    }
}

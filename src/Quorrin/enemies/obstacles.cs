using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

#pragma warning disable CS8981 // the content names this component in lower case
/// <summary>
/// A harmful obstacle: hurts the living player like spikes (5 per step of contact); once the
/// player is dead its colliders switch off so the body falls through.
/// </summary>
public sealed class obstacles : ContactBehaviour
#pragma warning restore CS8981
{
    const float ObstacleDamage = 5f;

    // content
    public AudioSource? audioSource;
    public AudioClip? _playerHurt;
    /// <summary>The obstacle's solid colliders.</summary>
    public Collider2D? _collider;
    public Collider2D? _otherCollider;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision.GameObject);

    void Touch(GameObject other)
    {
        if (!other.CompareTag("Player") || other.GetComponent<CharacterController2D>() is not { } player) return;
        if (player.life > 0f)
        {
            HeroHurt.Hurt(player, ObstacleDamage, Transform.Position, audioSource, _playerHurt);
            return;
        }
        if (_collider is { IsAlive: true }) _collider.Enabled = false;
        if (_otherCollider is { IsAlive: true }) _otherCollider.Enabled = false;
    }
}

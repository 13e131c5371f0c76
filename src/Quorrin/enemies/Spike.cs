using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// Spikes: ask for 5 damage in every physics step the living player touches them; the
/// player's invincibility after a hit decides how often it lands.
/// </summary>
public sealed class Spike : ContactBehaviour
{
    const float SpikeDamage = 5f;

    // content
    public AudioSource? audioSource;
    public AudioClip? _playerHurt;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision.GameObject);

    void Touch(GameObject other)
    {
        if (!other.CompareTag("Player") || other.GetComponent<CharacterController2D>() is not { life: > 0f } player) return;
        HeroHurt.Hurt(player, SpikeDamage, Transform.Position, audioSource, _playerHurt);
    }
}

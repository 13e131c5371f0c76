using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>A bat hanging from the ceiling: bites the player (2) on touch and dies from any hit.</summary>
public sealed class HangBat : ContactBehaviour, IDamageable
{
    const float BiteDamage = 2f;

    // content
    /// <summary>Plays the hurt and the death sound.</summary>
    public AudioSource? audioSource;
    public AudioClip? _playerHurt;
    public AudioClip? _batDie;
    public ParticleEffect? _batparticle;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        var parent = other.Transform.Parent?.GameObject;
        if (!other.CompareTag("Player") && parent?.CompareTag("Player") != true) return;
        EnemyBody.Play(audioSource, _playerHurt);
        // Only the hero itself takes the bite; a part of it that touches only makes the sound.
        if (other.GetComponent<CharacterController2D>() is null) return;
        EnemyBody.HurtPlayer(other, BiteDamage, Transform.Position);
    }

    /// <summary>Any hit kills the bat, whatever the amount; each further hit replays the death.</summary>
    public void ApplyDamage(float damage) => StartCoroutine(BatDead());

    /// <summary>The death effect and sound where the bat is, then the bat goes after half a second.</summary>
    public IEnumerator<Wait?> BatDead() => EnemyBody.Vanish(GameObject, _batparticle, () => EnemyBody.Play(audioSource, _batDie));
}

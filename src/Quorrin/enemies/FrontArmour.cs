using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// A shield on a walker's front: a sword cut or arrow from the side it faces glances off in sparks and
/// a clank and does nothing; from behind, or a stomp from above, it lands as on any walker.
/// Where the blow came from is where the hero stands, since both his sword and his bow are in his hands.
/// </summary>
public sealed class FrontArmour : Behaviour
{
    public ParticleEffect? sparks;
    public AudioSource? audioSource;
    public AudioClip? _clank;

    /// <summary>True when the hero is on its front, so the blow glances off (with sparks and a clank).</summary>
    public bool Turns()
    {
        if (GetComponent<Enemy>() is not { } walker || GameObject.FindWithTag("Player") is not { } hero) return false;
        // a walker facing right walks towards negative x
        var front = walker.facingRight ? -1f : 1f;
        if ((hero.Transform.Position.X - Transform.Position.X) * front <= 0f) return false;
        if (sparks is { IsAlive: true }) sparks.Play();
        EnemyBody.Play(audioSource, _clank);
        return true;
    }
}

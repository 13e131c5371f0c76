using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;

namespace Quorrin.Audio;

/// <summary>
/// The boss's announcement: each time the player enters the trigger area it restarts from
/// the beginning; leaving does not stop it.
/// </summary>
public sealed class ActivebossSound : ContactBehaviour
{
    /// <summary>The sound started when the player comes near.</summary>
    public AudioSource? _bossSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) _bossSound!.Play();
    }
}

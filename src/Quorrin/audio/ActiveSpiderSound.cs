using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;

namespace Quorrin.Audio;

/// <summary>A creature's noise, playing while the player is inside the trigger area.</summary>
public sealed class ActiveSpiderSound : ContactBehaviour
{
    /// <summary>The sound played while the player is near.</summary>
    public AudioSource? _activeSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) _activeSound!.Play();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) _activeSound!.Stop();
    }
}

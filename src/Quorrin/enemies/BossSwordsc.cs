using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The boss's sword hit area: the player it touches is pulled towards the sword and hears the
/// hurt sound; a living player is then pulled again and takes 2.
/// </summary>
public sealed class BossSwordsc : ContactBehaviour
{
    const float SwordDamage = 2f;

    // content
    public AudioSource? audioSource;
    public AudioClip? _playerHurt;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var touched = other.GameObject;
        if (touched.Name == "DrawCharacter ") Log.Write(touched.Tag);
        if (!touched.CompareTag("Player")) return;

        var at = Transform.Position;
        var controller = touched.GetComponent<CharacterController2D>();
        controller?.ApplyForece(at);
        if (audioSource is not null)
        {
            audioSource.Clip = _playerHurt;
            audioSource.Play();
        }
        if (controller is not { life: > 0f }) return;
        controller.ApplyForece(at);
        controller.ApplyDamage(SwordDamage, at);
        touched.GetComponent<PlayerHealth>()?.TakeDamage();
    }
}

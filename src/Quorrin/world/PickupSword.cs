using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// The sword lying in the level: the player's touch plays the pickup sound, shows the sword
/// button, removes the prompt and the sword. Not stored: the next scene starts as placed.
/// </summary>
public sealed class PickupSword : ContactBehaviour
{
    // content
    /// <summary>The prompt shown near the sword.</summary>
    public GameObject? _pickupInstruction;
    public AudioSource? audioSource;
    public AudioClip? _pickupSound;
    /// <summary>The on-screen sword button, inactive until the pickup.</summary>
    public GameObject? _swordButton;

    [NonCloned] bool _taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || !other.GameObject.CompareTag("Player")) return;
        _taken = true;

        if (audioSource is { IsAlive: true })
        {
            audioSource.Clip = _pickupSound;
            LastingSound.Play(audioSource, GameObject);
        }
        if (_swordButton is { IsAlive: true }) _swordButton.SetActive(true);
        GameObject.Destroy(_pickupInstruction);
        GameObject.Destroy(GameObject);
    }
}

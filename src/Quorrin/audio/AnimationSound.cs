using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;

namespace Quorrin.Audio;

/// <summary>
/// The sound of an animated trap or machine, heard only while the player is inside the
/// object's trigger area: entering plays it, leaving stops it, and the animation's sound
/// events replay it in between.
/// </summary>
public sealed class AnimationSound : ContactBehaviour
{
    /// <summary>The audio source on the same object, taken on start.</summary>
    public AudioSource? _animationSound;
    /// <summary>Whether the player is inside the area.</summary>
    public bool canPlay;

    protected override void Start()
    {
        canPlay = false;
        _animationSound = GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        canPlay = true;
        _animationSound?.Play();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        canPlay = false;
        _animationSound?.Stop();
    }

    /// <summary>Animation event: replays the sound while the player is near, else does nothing.</summary>
    public void AnimationSoundEvent()
    {
        if (canPlay) _animationSound?.Play();
    }
}

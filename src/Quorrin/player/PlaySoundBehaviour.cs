/*
 * Entry looks up the AudioSource through the animator and keeps it in a field, and exit uses that
 * same field to stop the sound and undo the looping.
 */
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;

namespace Quorrin.Player;

/// <summary>On an animation state: plays the state's own sound while it lasts, optionally looping.</summary>
public sealed class PlaySoundBehaviour : StateMachineBehaviour
{
    public AudioSource? audioSource;
    public AudioClip? audioSound;
    public bool loop;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var game = Progress.GetInt(GameKeys.GameSound, GameKeys.DefaultSwitch);
        audioSource = animator.GetComponent<AudioSource>();
        if (audioSource is null) return;
        audioSource.Clip = audioSound;
        audioSource.Loop = loop;
        if (game == 0) audioSource.Stop();
        else if (game == 1) audioSource.Play();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (audioSource is null) return;
        audioSource.Stop();
        // JumpStateBehaviour sets the clip but not Loop, so a flag left on here could make a jump
        // sound on the same source repeat.
        audioSource.Loop = false;
    }
}

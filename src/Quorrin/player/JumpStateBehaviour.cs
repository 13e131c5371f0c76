/*
 * Treats "JumpUp" as a one-shot request that entering the state consumes and leaving it clears
 * again, so a later entry is silent unless the flag has been set anew.
 */
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;

namespace Quorrin.Player;

/// <summary>On the jump state: plays the jump sound, but only for a real jump ("JumpUp" set).</summary>
public sealed class JumpStateBehaviour : StateMachineBehaviour
{
    public AudioSource? audioSource;
    public AudioClip? audioJump;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var game = Progress.GetInt(GameKeys.GameSound, GameKeys.DefaultSwitch);
        if (!animator.GetBool("JumpUp")) return;
        // Cleared before the source lookup, so the request is spent even when the lookup finds no
        // AudioSource.
        animator.SetBool("JumpUp", false);
        audioSource = animator.GetComponent<AudioSource>();
        if (audioSource is null) return;
        audioSource.Clip = audioJump;
        if (game == 0) audioSource.Stop();
        else if (game == 1) audioSource.Play();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool("JumpUp", false);
}

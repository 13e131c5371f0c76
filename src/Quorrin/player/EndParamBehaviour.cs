using Quorrin.Platform.Animation;

namespace Quorrin.Player;

/// <summary>On an animation state: clears a bool parameter when the state ends.</summary>
public sealed class EndParamBehaviour : StateMachineBehaviour
{
    public string parameter = "IsAttacking";

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetBool(parameter, false);
}

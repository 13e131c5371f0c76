namespace Quorrin.Platform.Animation;

/// <summary>
/// Game code attached to an animator state in content (by type name, with fields set by
/// name). Each animator gets its own instances. Called when its state is entered or left,
/// and once per animator update while it is current.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

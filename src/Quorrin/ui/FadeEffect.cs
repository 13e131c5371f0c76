using Quorrin.Platform.Animation;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>Fires the fade-out animation ("out") of its own object on request.</summary>
public sealed class FadeEffect : Behaviour
{
    public Animator? _animator;

    protected override void Start() => _animator = GetComponent<Animator>();

    /// <summary>Fires the trigger "out".</summary>
    public void fadeout() => _animator?.SetTrigger("out");
}

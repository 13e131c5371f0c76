using Quorrin.Platform.Animation;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>Plays the state "gamename" of an animator on start (title animations).</summary>
public sealed class SetAnimatore : Behaviour
{
    public Animator? _animator;

    protected override void Start() => _animator?.Play("gamename");
}

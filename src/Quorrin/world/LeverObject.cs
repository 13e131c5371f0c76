using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A lever the player hits: each hit plays the switch sound and its "_lever" animation from a
/// quarter of its length. What the lever works is up to that animation.
/// </summary>
public sealed class LeverObject : Behaviour, IDamageable
{
    const string SwitchState = "_lever";
    const float SwitchStart = 0.25f;

    /// <summary>The lever's own animator, taken on start.</summary>
    public Animator? _animator;

    // content
    /// <summary>The switching sound.</summary>
    public AudioSource? audioSource;

    protected override void Start() => _animator = GetComponent<Animator>();

    /// <summary>Any hit throws the lever again; the amount does not matter.</summary>
    public void ApplyDamage(float damage)
    {
        if (_animator is { IsAlive: true }) _animator.Enabled = true;
        audioSource?.Play();
        _animator?.Play(SwitchState, 0, SwitchStart);
    }
}

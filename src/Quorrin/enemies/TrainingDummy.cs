using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>A target to practise on: every hit makes it flinch through its hit frames and play a sound. It never breaks.</summary>
public sealed class TrainingDummy : Behaviour, IDamageable
{
    // content
    public SpriteRenderer? _renderer;
    public Sprite? _idle;
    /// <summary>Shown one after another on a hit.</summary>
    public Sprite[] _hitFrames = [];
    public float _frameSeconds = 0.08f;
    public AudioSource? _audio;
    public AudioClip? _hitClip;

    // state
    public int _hits;
    /// <summary>The amount of the last hit, sign included.</summary>
    public float _lastDamage;

    [NonCloned] Routine? flinch;

    public void ApplyDamage(float damage)
    {
        _hits++;
        _lastDamage = damage;
        _audio?.PlayOneShot(_hitClip);
        if (_renderer is null || !GameObject.ActiveInHierarchy) return;
        StopCoroutine(flinch);
        flinch = StartCoroutine(Flinch());
    }

    IEnumerator<Wait?> Flinch()
    {
        foreach (var frame in _hitFrames)
        {
            _renderer!.Sprite = frame;
            yield return Wait.Seconds(_frameSeconds);
        }
        _renderer!.Sprite = _idle;
    }
}

using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A wall lever that winds up its <see cref="_gate"/>: a sword cut throws it up with the
/// lever's click, and it falls back when the gate has dropped shut. A hit while the gate is up keeps
/// it up for its full time again.
/// </summary>
public sealed class GateLever : Behaviour, IDamageable
{
    // content
    public Gate? _gate;
    public SpriteRenderer? face;
    public Sprite? _off;
    public Sprite? _on;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (_gate is { IsAlive: true }) _gate.Closed += Reset;
        Show(false);
    }

    protected override void OnDestroy()
    {
        if (_gate is not null) _gate.Closed -= Reset;
    }

    /// <summary>Any hit throws it; the amount does not matter.</summary>
    public void ApplyDamage(float damage)
    {
        audioSource?.Play();
        Show(true);
        if (_gate is { IsAlive: true }) _gate.Open();
    }

    void Reset() => Show(false);

    void Show(bool on)
    {
        if (face is { IsAlive: true }) face.Sprite = on ? _on : _off;
    }
}

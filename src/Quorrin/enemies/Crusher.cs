using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Enemies;

/// <summary>
/// A spiked iron block hung from the ceiling on a beat: it rests up, trembles with its slit aglow and
/// its chains rattling, slams down <see cref="drop"/> units, waits, and winds slowly back up. Its
/// spikes hurt the hero (5) at any moment he touches them; he is thrown sideways, out from under it.
/// It sits on the block (the "Head" under the anchor); the rod is drawn down to it from the anchor.
/// </summary>
public sealed class Crusher : ContactBehaviour
{
    const float CrushDamage = 5f;
    const float ShakePixels = 1f / 16f;
    const float RodLength = 1f;

    // content
    /// <summary>How far the block falls, in units.</summary>
    public float drop = 3f;
    public float restSeconds = 1.2f;
    /// <summary>The warning before the fall: the block shakes and glows.</summary>
    public float trembleSeconds = 0.7f;
    public float fallSeconds = 0.18f;
    public float downSeconds = 0.5f;
    public float riseSeconds = 1.6f;
    /// <summary>Seconds into its beat at the start, so crushers in a row can take turns.</summary>
    public float phase;
    public SpriteRenderer? face;
    public Sprite? _rest;
    public Sprite? _warn;
    /// <summary>The rod piece drawn between the anchor and the block.</summary>
    public Sprite? _rod;
    public AudioSource? audioSource;
    public AudioClip? _rattle;
    public AudioClip? _slam;
    public AudioClip? _rise;
    public AudioClip? _playerHurt;

    // state
    /// <summary>Seconds into the current beat.</summary>
    public float clock;
    [NonCloned] Vector3 _up;
    [NonCloned] CrusherStage _stage = CrusherStage.Rest;
    [NonCloned] readonly List<SpriteRenderer> _rods = new();

    /// <summary>The seconds of one whole beat.</summary>
    public float Beat => restSeconds + trembleSeconds + fallSeconds + downSeconds + riseSeconds;

    /// <summary>Where the beat is now.</summary>
    public CrusherStage Stage => _stage;

    protected override void Start()
    {
        _up = Transform.LocalPosition;
        clock = Beat > 0f ? phase % Beat : 0f;
        // One rod piece per unit of the fall, hung from the anchor; each shows once the block is below its top.
        if (_rod is not null && Transform.Parent is { } anchor)
            for (var k = 0; k < (int)MathF.Ceiling(drop); k++)
            {
                var piece = new GameObject($"Rod {k + 1}");
                piece.Transform.SetParent(anchor, false);
                piece.Transform.LocalPosition = _up + new Vector3(0f, -(k + 1) * RodLength, 0f);
                var sprite = piece.AddComponent<SpriteRenderer>();
                sprite.Sprite = _rod;
                sprite.OrderInLayer = (face?.OrderInLayer ?? 3) - 1;
                _rods.Add(sprite);
            }
        Place(clock, entering: false);
    }

    protected override void FixedUpdate()
    {
        if (Beat <= 0f) return;
        clock = (clock + Time.FixedDeltaTime) % Beat;
        Place(clock, entering: true);
    }

    /// <summary>The stage at <paramref name="t"/> seconds into the beat and how far down the block is then (0 up, 1 down).</summary>
    public (CrusherStage Stage, float Down) At(float t)
    {
        if ((t -= restSeconds) < 0f) return (CrusherStage.Rest, 0f);
        if ((t -= trembleSeconds) < 0f) return (CrusherStage.Tremble, 0f);
        if ((t -= fallSeconds) < 0f) return (CrusherStage.Fall, Eased(1f + t / fallSeconds));
        if ((t -= downSeconds) < 0f) return (CrusherStage.Down, 1f);
        return (CrusherStage.Rise, Math.Clamp(-t / riseSeconds, 0f, 1f));
    }

    // it falls like a weight: slow off the mark, fastest at the floor
    static float Eased(float f) => f * f;

    void Place(float t, bool entering)
    {
        var (stage, down) = At(t);
        var shake = stage == CrusherStage.Tremble ? ((int)(t * 30f) % 2 == 0 ? ShakePixels : -ShakePixels) : 0f;
        Transform.LocalPosition = _up + new Vector3(shake, -down * drop, 0f);
        if (face is { IsAlive: true }) face.Sprite = stage is CrusherStage.Tremble or CrusherStage.Fall ? _warn : _rest;
        for (var k = 0; k < _rods.Count; k++) _rods[k].Enabled = down * drop > k * RodLength + 0.01f;
        if (entering && stage != _stage)
        {
            if (stage == CrusherStage.Tremble) NearbySound.Play(audioSource, _rattle, Transform.Position);
            else if (stage == CrusherStage.Down) NearbySound.Play(audioSource, _slam, Transform.Position);
            else if (stage == CrusherStage.Rise) NearbySound.Play(audioSource, _rise, Transform.Position);
        }
        _stage = stage;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    protected override void OnTriggerStay2D(Collider2D other) => Touch(other);

    void Touch(Collider2D other)
    {
        var hero = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        // From the block's axis at his own height: the knock-back throws him sideways, out from under it.
        var at = hero.Transform.Position;
        var from = new Vector3(at.X >= Transform.Position.X ? at.X - 1f : at.X + 1f, at.Y, 0f);
        TrapHit.Hurt(hero, CrushDamage, from, audioSource, _playerHurt);
    }
}

/// <summary>The parts of a crusher's beat.</summary>
public enum CrusherStage { Rest, Tremble, Fall, Down, Rise }

using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Enemies;

/// <summary>
/// A trap set in a wall that looses a bolt on a beat: <see cref="armSeconds"/> before each shot it
/// clicks and the bolt's tip glints in its slot, then the bolt flies out the way the trap faces (its
/// right, turned by its rotation and a mirrored scale).
/// </summary>
public sealed class ArrowTrap : Behaviour
{
    // from the trap's centre to just past the wall face it is set in
    const float MuzzleDistance = 0.8f;

    // content
    /// <summary>Seconds from one shot to the next.</summary>
    public float interval = 2.4f;
    /// <summary>The warning before a shot: the click and the glint.</summary>
    public float armSeconds = 0.6f;
    /// <summary>Seconds into its beat at the start, so traps in a row can take turns.</summary>
    public float phase;
    /// <summary>How far a bolt flies in the open, in units.</summary>
    public float range = 12f;
    public GameObject? bolt;
    public SpriteRenderer? face;
    public Sprite? _idle;
    public Sprite? _armed;
    public AudioSource? audioSource;
    public AudioClip? _click;
    public AudioClip? _shot;

    // state
    /// <summary>Seconds into the current beat.</summary>
    public float clock;
    [NonCloned] bool _armedNow;

    /// <summary>The way its bolts fly.</summary>
    public Vector2 Heading
    {
        get
        {
            var angle = Transform.Rotation * MathF.PI / 180f;
            var mirror = Transform.LossyScale.X < 0f ? -1f : 1f;
            return new Vector2(MathF.Cos(angle) * mirror, MathF.Sin(angle) * mirror);
        }
    }

    /// <summary>True while the next shot is being warned of.</summary>
    public bool Armed => _armedNow;

    protected override void Start()
    {
        clock = interval > 0f ? phase % interval : 0f;
        Show(false);
    }

    protected override void FixedUpdate()
    {
        if (interval <= 0f) return;
        clock += Time.FixedDeltaTime;
        if (clock >= interval)
        {
            clock -= interval;
            Shoot();
        }
        var arming = clock >= interval - armSeconds;
        if (arming && !_armedNow) NearbySound.Play(audioSource, _click, Transform.Position);
        Show(arming);
    }

    void Show(bool armed)
    {
        _armedNow = armed;
        if (face is { IsAlive: true }) face.Sprite = armed ? _armed : _idle;
    }

    void Shoot()
    {
        NearbySound.Play(audioSource, _shot, Transform.Position);
        if (bolt is null) return;
        var heading = Heading;
        var at = Transform.Position + new Vector3(heading * MuzzleDistance, 0f);
        var copy = GameObject.Instantiate(bolt, at, MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI);
        if (copy.GetComponent<TrapBolt>() is { } flying)
        {
            flying.direction = heading;
            flying.range = range;
        }
    }
}

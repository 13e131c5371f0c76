using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A portcullis its lever winds up: it rises <see cref="lift"/> units, stays up <see cref="openSeconds"/>
/// (0: for good), and for the last <see cref="warnSeconds"/> of them it ticks and shakes before it
/// drops shut. It never drops onto anyone: while the hero or a creature stands in its doorway it waits, ticking.
/// </summary>
public sealed class Gate : Behaviour
{
    const float RiseSeconds = 0.4f;
    const float DropSeconds = 0.15f;
    const float TickSeconds = 0.25f;
    const float ShakePixels = 1f / 16f;

    // content
    /// <summary>How far it rises, in units (its own height: it goes up into the wall over the door).</summary>
    public float lift = 3f;
    public float openSeconds = 5f;
    public float warnSeconds = 1.5f;
    /// <summary>The width and height of its doorway, from its foot.</summary>
    public Vector2 doorway = new(1f, 3f);
    public AudioSource? audioSource;
    public AudioClip? _open;
    public AudioClip? _tick;
    public AudioClip? _close;

    // state
    /// <summary>Seconds left before it starts to close; below zero while it waits for the doorway to clear.</summary>
    public float timeLeft;
    [NonCloned] Vector3 _shut;
    [NonCloned] bool _started;
    [NonCloned] Routine? _run;
    [NonCloned] GateState _state = GateState.Shut;

    /// <summary>Where it is in its opening and closing.</summary>
    public GateState State => _state;

    /// <summary>Raised once it has dropped shut again (its lever turns back).</summary>
    [field: NonCloned] public event Action? Closed;

    protected override void Start()
    {
        if (_started) return;
        _shut = Transform.LocalPosition;
        _started = true;
    }

    /// <summary>Winds it up, or keeps it up for its full time again when it already is.</summary>
    public void Open()
    {
        if (!_started) Start();
        timeLeft = openSeconds;
        if (_state is GateState.Rising or GateState.Open or GateState.Warning) return;
        if (_run is { IsRunning: true }) StopCoroutine(_run);
        _run = StartCoroutine(Cycle());
    }

    IEnumerator<Wait?> Cycle()
    {
        _state = GateState.Rising;
        NearbySound.Play(audioSource, _open, Transform.Position);
        var from = Transform.LocalPosition.Y - _shut.Y;
        for (var t = 0f; t < RiseSeconds; t += Time.DeltaTime)
        {
            Place(from + (lift - from) * (t / RiseSeconds), 0f);
            yield return null;
        }
        Place(lift, 0f);
        _state = GateState.Open;
        if (openSeconds <= 0f) yield break;
        var sinceTick = TickSeconds;
        while (timeLeft > 0f || DoorwayHeld())
        {
            timeLeft -= Time.DeltaTime;
            if (timeLeft <= warnSeconds)
            {
                _state = GateState.Warning;
                if ((sinceTick += Time.DeltaTime) >= TickSeconds)
                {
                    sinceTick = 0f;
                    NearbySound.Play(audioSource, _tick, Transform.Position);
                }
                Place(lift, (int)(timeLeft * 30f) % 2 == 0 ? ShakePixels : -ShakePixels);
            }
            yield return null;
        }
        _state = GateState.Dropping;
        for (var t = 0f; t < DropSeconds; t += Time.DeltaTime)
        {
            Place(lift * (1f - t / DropSeconds), 0f);
            yield return null;
        }
        Place(0f, 0f);
        _state = GateState.Shut;
        NearbySound.Play(audioSource, _close, Transform.Position);
        Closed?.Invoke();
    }

    void Place(float up, float shake) => Transform.LocalPosition = _shut + new Vector3(shake, up, 0f);

    // anyone under it, hero or creature, where the shut gate would come down
    bool DoorwayHeld()
    {
        var foot = Transform.Parent is { } p ? p.TransformPoint(_shut) : _shut;
        for (var y = 0.5f; y < doorway.Y; y += 1f)
            foreach (var c in Physics2D.OverlapCircleAll(new Vector2(foot.X, foot.Y + y), doorway.X / 2f))
                if (!c.IsTrigger && c.AttachedRigidbody is { IsKinematic: false } && c.GameObject != GameObject) return true;
        return false;
    }
}

/// <summary>A gate's way through its opening and closing.</summary>
public enum GateState { Shut, Rising, Open, Warning, Dropping }

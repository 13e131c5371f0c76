using System.Numerics;
using Quorrin.Platform.Mathematics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A platform that travels back and forth between two marked points at a steady speed and
/// carries whatever lands on it (unless the platform itself is tagged "Enemy").
/// </summary>
public sealed class MovingPlatform : ContactBehaviour
{
    // At an end the frame check may start a leg a second time before the first leg has moved;
    // both run the same line one frame apart. While the platform cannot move (paused, speed 0)
    // the check would start one more leg every frame, so legs to one end stop at two.
    const int MaxLegsPerEnd = 2;

    // content
    /// <summary>Marks one end of the path.</summary>
    public GameObject? platformPathStart;
    /// <summary>Marks the other end.</summary>
    public GameObject? platformPathEnd;
    /// <summary>Travel speed in units per second; 0 leaves the platform where it is.</summary>
    public int speed;

    // code
    /// <summary>World position of <see cref="platformPathStart"/>, taken on start.</summary>
    public Vector3 startPosition;
    /// <summary>World position of <see cref="platformPathEnd"/>, taken on start.</summary>
    public Vector3 endPosition;

    [NonCloned] readonly List<(Vector3 Target, Routine Leg)> _legs = new();
    [NonCloned] readonly Dictionary<GameObject, Rider> _riders = new();
    [NonCloned] bool _started;
    [NonCloned] Vector3 _heading;

    sealed class Rider
    {
        public Transform? FormerParent;
        public int Contacts;
    }

    protected override void Start()
    {
        if (platformPathStart is null || platformPathEnd is null) return;
        startPosition = platformPathStart.Transform.Position;
        endPosition = platformPathEnd.Transform.Position;
        _started = true;
        StartLeg(endPosition);
    }

    // A deactivated object's routines end; coming back it carries on towards the end it was heading for.
    protected override void OnEnable()
    {
        if (!_started) return;
        _legs.RemoveAll(l => !l.Leg.IsRunning);
        if (_legs.Count == 0) StartLeg(_heading);
    }

    protected override void Update()
    {
        if (!_started) return;
        if (VectorMath.PositionsEqual(Transform.Position, endPosition)) StartLeg(startPosition);
        if (VectorMath.PositionsEqual(Transform.Position, startPosition)) StartLeg(endPosition);
    }

    void StartLeg(Vector3 target)
    {
        _legs.RemoveAll(l => !l.Leg.IsRunning);
        var running = 0;
        foreach (var l in _legs)
            if (l.Target == target) running++;
        if (running >= MaxLegsPerEnd) return;
        _heading = target;
        _legs.Add((target, StartCoroutine(MovePlatform(GameObject, target, speed))));
    }

    /// <summary>One leg: moves <paramref name="obj"/> in a straight line to <paramref name="target"/> at <paramref name="speed"/> units per second of game time.</summary>
    public IEnumerator<Wait?> MovePlatform(GameObject obj, Vector3 target, float speed)
    {
        var transform = obj.Transform;
        var start = transform.Position;
        var elapsed = 0f;
        while (!VectorMath.PositionsEqual(transform.Position, target))
        {
            var t = Math.Clamp(elapsed / Vector3.Distance(start, target) * speed, 0f, 1f);
            // Landing exactly: far from the origin start + (target − start) can miss the target by
            // a rounding step wider than the equality tolerance, and the platform would stop there.
            transform.Position = t >= 1f ? target : start + (target - start) * t;
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (GameObject.CompareTag("Enemy")) return;
        var rider = RiderOf(collision);
        // Never parent the platform under its own rider (an ancestor touching it).
        if (rider == GameObject || Transform.IsChildOf(rider.Transform)) return;
        if (!_riders.TryGetValue(rider, out var state))
        {
            state = new Rider { FormerParent = rider.Transform.Parent };
            _riders[rider] = state;
        }
        state.Contacts++;
        rider.Transform.SetParent(Transform, keepWorld: true);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (GameObject.CompareTag("Enemy")) return;
        var rider = RiderOf(collision);
        if (!_riders.TryGetValue(rider, out var state)) return;
        if (--state.Contacts > 0) return;
        Release(rider, state);
    }

    // A platform switched off must not take its riders with it.
    protected override void OnDisable()
    {
        foreach (var (rider, state) in _riders.ToArray()) Release(rider, state);
    }

    void Release(GameObject rider, Rider state)
    {
        _riders.Remove(rider);
        // Stepping from one platform onto another, the new one may take the rider before this
        // contact ends; the rider then stays where it is now.
        if (!rider.IsAlive || rider.Transform.Parent != Transform) return;
        var parent = state.FormerParent is { GameObject.IsAlive: true } ? state.FormerParent : null;
        rider.Transform.SetParent(parent, keepWorld: true);
    }

    // The whole body rides, not just the part that touched: a collider on a child of the hero
    // must not be pulled off the hero.
    static GameObject RiderOf(Collision2D collision) => collision.Rigidbody?.GameObject ?? collision.GameObject;
}

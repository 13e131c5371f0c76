using System.Numerics;
using System.Runtime.CompilerServices;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Navigation;

/// <summary>
/// Follows a grid path to <see cref="Target"/> each physics step: plans with A* every
/// <see cref="RepathSeconds"/>, reports the velocity it wants in <see cref="DesiredVelocity"/>,
/// and, while <see cref="CanMove"/>, gives it to its body (or moves its object without one).
/// Without a graph of its own it uses the grid of the level its object is in.
/// </summary>
public sealed class PathAgent : Behaviour
{
    static readonly ConditionalWeakTable<TiledLevel, GridGraph> LevelGraphs = new();

    // content
    public Transform? Target { get; set; }
    /// <summary>Units per second.</summary>
    public float MaxSpeed { get; set; } = 3f;
    public float RepathSeconds { get; set; } = 0.5f;
    /// <summary>A waypoint this close counts as passed.</summary>
    public float NextWaypointDistance { get; set; } = 0.3f;
    /// <summary>Closer than this to the target the agent wants to stand still.</summary>
    public float EndReachedDistance { get; set; } = 0.2f;
    public bool CanMove { get; set; } = true;

    [NonCloned] GridGraph? graph;
    [NonCloned] Rigidbody2D? body;
    [NonCloned] readonly List<Vector2> waypoints = new();
    [NonCloned] int next;
    [NonCloned] float sinceRepath = float.PositiveInfinity;

    /// <summary>The velocity the agent wants this step, in units per second; zero with no target or no path.</summary>
    public Vector2 DesiredVelocity { get; private set; }

    /// <summary>The grid it plans on; set it to use another than the level's.</summary>
    public GridGraph? Graph
    {
        get => graph ??= LevelGraph();
        set { graph = value; sinceRepath = float.PositiveInfinity; }
    }

    /// <summary>The remaining waypoints (cell centres), the next first.</summary>
    public IReadOnlyList<Vector2> Path => waypoints.GetRange(next, waypoints.Count - next);

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        var step = EngineCore.Current.Clock.FixedStep;
        sinceRepath += step;
        if (sinceRepath >= RepathSeconds) Repath();

        DesiredVelocity = Steer();
        if (!CanMove) return;
        if (body is { IsAlive: true }) body.Velocity = DesiredVelocity;
        else Transform.Position += new Vector3(DesiredVelocity * step, 0f);
    }

    /// <summary>Plans again at once from where the agent stands.</summary>
    public void Repath()
    {
        sinceRepath = 0f;
        waypoints.Clear();
        next = 0;
        if (Target is null || !Target.GameObject.IsAlive || Graph is not { } g) return;
        var here = Transform.Position;
        var there = Target.Position;
        foreach (var (c, r) in PathFinder.FindPath(g, GridGraph.CellOf(here.X, here.Y), GridGraph.CellOf(there.X, there.Y)))
            waypoints.Add(new Vector2(c + 0.5f, r + 0.5f));
        // The last cell stands for the target itself, wherever in the cell it is.
        if (waypoints.Count > 0) waypoints[^1] = new Vector2(there.X, there.Y);
        // The first cell is the one the agent is already in.
        if (waypoints.Count > 1) next = 1;
    }

    Vector2 Steer()
    {
        // No path (no target, or nowhere to go): nothing to read, not even where the agent is.
        if (next >= waypoints.Count) return Vector2.Zero;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        while (next < waypoints.Count - 1 && Vector2.Distance(here, waypoints[next]) < NextWaypointDistance) next++;
        var offset = waypoints[next] - here;
        var distance = offset.Length();
        if (next == waypoints.Count - 1 && distance < EndReachedDistance) return Vector2.Zero;
        // Slow down over the last step rather than overshoot it.
        var speed = MathF.Min(MaxSpeed, distance / MathF.Max(EngineCore.Current.Clock.FixedStep, 1e-4f));
        return distance > 1e-5f ? offset / distance * speed : Vector2.Zero;
    }

    GridGraph? LevelGraph()
    {
        if (GameObject.Scene is not { } scene) return null;
        if ((EngineCore.Current.Scenes.Provider as ContentSceneProvider)?.LevelOf(scene) is not { } level) return null;
        return LevelGraphs.GetValue(level, GridGraph.FromLevel);
    }
}

using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Physics;

/// <summary>Physics queries and settings of the running engine.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>Every layer except "Ignore Raycast"; the default of the queries.</summary>
    public const int DefaultQueryLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>World gravity in units per second squared (default 0, −9.81).</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Enabled colliders (triggers too) on the masked layers that touch or overlap the circle, in creation order; a new array each call unless none.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultQueryLayers)
    {
        var buffer = Buffer;
        PhysicsWorld.Current.OverlapCircle(point, radius, buffer, layerMask);
        var result = buffer.Count == 0 ? Array.Empty<Collider2D>() : buffer.ToArray();
        buffer.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapCircleAll"/>, into <paramref name="results"/> (cleared first) without allocating; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultQueryLayers) =>
        PhysicsWorld.Current.OverlapCircle(point, radius, results, layerMask);

    /// <summary>The first (oldest) collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultQueryLayers)
    {
        var buffer = Buffer;
        PhysicsWorld.Current.OverlapCircle(point, radius, buffer, layerMask);
        var first = buffer.Count > 0 ? buffer[0] : null;
        buffer.Clear();
        return first;
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> collide; see <see cref="PhysicsWorld.SetLayerCollision"/>.</summary>
    public static void SetLayerCollision(int a, int b, bool collide) => PhysicsWorld.Current.SetLayerCollision(a, b, collide);

    [ThreadStatic] static List<Collider2D>? buffer;
    static List<Collider2D> Buffer => buffer ??= new List<Collider2D>();
}

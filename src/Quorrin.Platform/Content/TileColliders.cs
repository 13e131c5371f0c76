using System.Numerics;
using System.Reflection;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Content;

/// <summary>Merges solid tiles into one box per horizontal run, so a floor is a few long boxes instead of many small ones.</summary>
public static class TileColliders
{
    /// <summary>
    /// The runs of a solid grid indexed <c>[row * width + column]</c>, row 0 at the bottom;
    /// listed bottom row first, left to right.
    /// </summary>
    public static List<TileRun> FindRuns(IReadOnlyList<bool> solid, int width, int height)
    {
        if (width < 0 || height < 0 || solid.Count != width * height)
            throw new ArgumentException($"A {width}×{height} grid needs {width * height} cells, got {solid.Count}.");
        var runs = new List<TileRun>();
        for (var row = 0; row < height; row++)
        {
            var start = -1;
            for (var col = 0; col <= width; col++)
            {
                var s = col < width && solid[row * width + col];
                if (s && start < 0) start = col;
                else if (!s && start >= 0)
                {
                    runs.Add(new TileRun(row, start, col - start));
                    start = -1;
                }
            }
        }
        return runs;
    }

    /// <summary>
    /// Adds the physics <c>BoxCollider2D</c> (found by name, so content does not depend on the
    /// physics build) with the run's size and offset; null when physics has no such type.
    /// </summary>
    internal static readonly Func<GameObject, Vector2, Vector2, Component?>? DefaultFactory = MakeDefaultFactory();

    static Func<GameObject, Vector2, Vector2, Component?>? MakeDefaultFactory()
    {
        var type = typeof(Component).Assembly.GetType("Quorrin.Platform.Physics.BoxCollider2D");
        if (type is null || type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) return null;
        var size = type.GetProperty("Size", BindingFlags.Instance | BindingFlags.Public);
        var offset = type.GetProperty("Offset", BindingFlags.Instance | BindingFlags.Public);
        if (size?.SetMethod is null || offset?.SetMethod is null || size.PropertyType != typeof(Vector2) || offset.PropertyType != typeof(Vector2)) return null;
        return (obj, s, o) =>
        {
            var box = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            size.SetValue(box, s);
            offset.SetValue(box, o);
            obj.AttachDormant(box);
            return box;
        };
    }
}

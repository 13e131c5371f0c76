using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Culling;

/// <summary>
/// Rests and wakes the trees of the distance enablers by the main camera's view, once a frame after
/// LateUpdate (where the camera has settled), before anything animates. Awake enablers are looked at
/// every frame; resting ones lie in a grid and only the cells near the view are looked at, so the
/// cost follows what is near the camera. A resting object does not move by itself, but code may
/// move it: a few resting enablers a frame are looked at in turn wherever they are.
/// </summary>
public sealed class DistanceCulling : EngineSystem
{
    const float CellSize = 32f;
    const int SweepPerFrame = 8;

    readonly List<DistanceEnabler> awake = new();
    readonly List<DistanceEnabler> resting = new();
    readonly Dictionary<long, List<DistanceEnabler>> cells = new();
    float widestWake = DistanceEnabler.LeastWakeScreens;
    int sweep;

    /// <summary>Before the animators, particles and sound, so what rests this frame does not animate in it.</summary>
    public override int Order => -200;

    public int AwakeCount => awake.Count;
    public int RestingCount => resting.Count;

    internal void Add(DistanceEnabler e)
    {
        if (e.slot >= 0) return;
        e.slot = awake.Count;
        awake.Add(e);
        widestWake = MathF.Max(widestWake, e.WakeScreens);
    }

    internal void Remove(DistanceEnabler e)
    {
        if (e.slot < 0) return;
        if (e.resting) Wake(e);
        Take(awake, e);
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        // No camera, no view to be far from: nothing rests.
        if (Camera.Main is not { } camera)
        {
            for (var i = resting.Count - 1; i >= 0; i--) Wake(resting[i]);
            return;
        }
        var centre = camera.Center;
        var half = camera.HalfExtents;
        var screen = half * 2f;

        for (var i = awake.Count - 1; i >= 0; i--)
        {
            var e = awake[i];
            if (Beyond(e, centre, half + screen * e.RestScreens)) Rest(e);
        }

        if (resting.Count == 0) return;
        var reach = half + screen * widestWake;
        var (x0, y0) = CellOf(centre - reach);
        var (x1, y1) = CellOf(centre + reach);
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var list)) continue;
                for (var i = list.Count - 1; i >= 0; i--)
                    if (i < list.Count && Within(list[i], centre, half + screen * list[i].WakeScreens)) Wake(list[i]);
            }

        for (var k = Math.Min(SweepPerFrame, resting.Count); k > 0 && resting.Count > 0; k--)
        {
            var e = resting[sweep++ % resting.Count];
            if (Within(e, centre, half + screen * e.WakeScreens)) { Wake(e); continue; }
            var cell = KeyOf(Position(e));
            if (cell == e.cell) continue;
            Take(cells[e.cell], e, inCell: true);
            e.cell = cell;
            Put(e);
        }
    }

    public override void Shutdown()
    {
        awake.Clear();
        resting.Clear();
        cells.Clear();
    }

    void Rest(DistanceEnabler e)
    {
        Take(awake, e);
        // Its margin may have changed since it was added; the look near the view must reach it.
        widestWake = MathF.Max(widestWake, e.WakeScreens);
        Resting.Rest(e.GameObject, e, e.rested);
        e.resting = true;
        e.slot = resting.Count;
        resting.Add(e);
        e.cell = KeyOf(Position(e));
        Put(e);
    }

    void Wake(DistanceEnabler e)
    {
        Take(cells[e.cell], e, inCell: true);
        Take(resting, e);
        e.resting = false;
        Resting.Wake(e.rested);
        e.slot = awake.Count;
        awake.Add(e);
    }

    void Put(DistanceEnabler e)
    {
        if (!cells.TryGetValue(e.cell, out var list)) cells[e.cell] = list = new List<DistanceEnabler>();
        list.Add(e);
    }

    // Swap-removes: the slot index makes it O(1) in the awake and resting lists; a cell is short enough to search.
    static void Take(List<DistanceEnabler> list, DistanceEnabler e, bool inCell = false)
    {
        var i = inCell ? list.IndexOf(e) : e.slot;
        if (i < 0 || i >= list.Count || list[i] != e) return;
        var last = list[^1];
        list[i] = last;
        list.RemoveAt(list.Count - 1);
        if (!inCell) { last.slot = i; e.slot = -1; }
    }

    static Vector2 Position(DistanceEnabler e)
    {
        var p = e.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    static bool Within(DistanceEnabler e, Vector2 centre, Vector2 reach)
    {
        var d = Vector2.Abs(Position(e) - centre);
        return d.X <= reach.X && d.Y <= reach.Y;
    }

    // A position that is not a number is never beyond: it stays awake.
    static bool Beyond(DistanceEnabler e, Vector2 centre, Vector2 reach)
    {
        var d = Vector2.Abs(Position(e) - centre);
        return d.X > reach.X || d.Y > reach.Y;
    }

    static (int X, int Y) CellOf(Vector2 p) => (Coordinate(p.X), Coordinate(p.Y));

    static int Coordinate(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1e9f, 1e9f);

    static long KeyOf(Vector2 p) => Key(Coordinate(p.X), Coordinate(p.Y));

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

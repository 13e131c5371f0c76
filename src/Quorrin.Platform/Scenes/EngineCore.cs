using Quorrin.Platform.Assets;
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// What every subsystem works with in one running game: its objects, scenes, routines,
/// clock, log, random source, assets and systems. The runtime's engine builds it and adds
/// what only a host has (input, the store, folders, the frame loop); a subsystem is handed
/// this core when it is attached and never reaches up to the engine itself.
/// </summary>
public abstract class EngineCore
{
    [ThreadStatic] static EngineCore? current;
    // Replaced, never changed in place: a system created inside a phase cannot upset the loop walking the old array.
    EngineSystem[] systems = [];

    protected EngineCore(DebugLog log, int randomSeed, bool strictErrors)
    {
        Log = log;
        Seed = randomSeed;
        Random = new Random(randomSeed);
        StrictErrors = strictErrors;
        Clock = new Clock();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneSystem(this);
    }

    /// <summary>The core whose objects the calling code works with (one per thread).</summary>
    public static EngineCore Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static bool HasCurrent => current is not null;

    public DebugLog Log { get; }
    public Random Random { get; private set; }
    /// <summary>The seed the run's random source started from.</summary>
    public int Seed { get; }
    public Clock Clock { get; }
    public SceneSystem Scenes { get; }
    /// <summary>Loaded assets by id; content loading fills it.</summary>
    public AssetCatalog Assets { get; } = new();
    /// <summary>Exceptions from game callbacks are rethrown instead of logged (tests).</summary>
    public bool StrictErrors { get; }
    internal ObjectRegistry Objects { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Number of routines alive; for tests and benchmarks.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Starts the random source again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => Random = new Random(seed);

    /// <summary>The systems in the order every phase runs them.</summary>
    protected EngineSystem[] Systems => systems;

    /// <summary>Makes this the core that static helpers (Time, Input, Progress …) talk to.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Forgets this core as the current one, if it is.</summary>
    protected void ReleaseCurrent()
    {
        if (current == this) current = null;
    }

    /// <summary>The system of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        system.engine = this;
        // Stable: systems of one order run in the order they were added.
        systems = systems.Append(system).OrderBy(s => s.Order).ToArray();
    }

    /// <summary>A new scene has been built: the host may tidy memory once it has started.</summary>
    internal virtual void SceneBuilt() { }

    // ---- errors in game code ----

    internal void Guard<T>(T target, string phase, Action<T> call) where T : Component
    {
        if (StrictErrors) { call(target); return; }
        try { call(target); }
        catch (Exception e) { Report(target, phase, e); }
    }

    /// <summary>Logs a failure of game code, or rethrows it under <see cref="StrictErrors"/>.</summary>
    internal void Report(Component target, string phase, Exception e)
    {
        if (StrictErrors) throw new InvalidOperationException($"{target} failed in {phase}: {e.Message}", e);
        Log.Write($"{target} failed in {phase}: {e.GetType().Name}: {e.Message}");
    }
}

using Quorrin.Platform.Assets;
using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.Storage;
using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// One running game: its objects, scenes, clock, input, store, log, random source and
/// subsystems. Each rendered frame runs, in this order: poll input → start new components →
/// fixed steps (FixedUpdate, physics and contacts, fixed-step routines, per step) → Update →
/// routines → LateUpdate → animation and tweens → render → end-of-frame routines →
/// destroys and scene loads requested this frame; a new scene's first frame ends with a heap compaction
/// (unless <see cref="EngineOptions.CompactAfterLoads"/> is off).
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] static Engine? current;
    // Replaced, never changed in place: a system created inside a phase cannot upset the loop walking the old array.
    EngineSystem[] systems = [];
    bool disposed;
    int compactAfterFrame = -1;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Paths = options.Paths;
        Paths?.EnsureExists();
        Log = new DebugLog(Paths?.DataFolder, options.LogToConsole);
        Store = new ProgressStore(Paths is null ? null : Paths.Data(ProgressStore.FileName), Log);
        Random = new Random(options.RandomSeed);
        Clock = new Clock();
        Input = new InputSystem();
        Input.Bindings.Load(Store);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneSystem(this);
        MakeCurrent();
    }

    /// <summary>The engine whose objects the calling code works with (one per thread).</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }
    public AppPaths? Paths { get; }
    public DebugLog Log { get; }
    public ProgressStore Store { get; }
    public Random Random { get; }
    public Clock Clock { get; }
    public InputSystem Input { get; }
    public SceneSystem Scenes { get; }
    /// <summary>Loaded assets by id; content loading fills it.</summary>
    public AssetCatalog Assets { get; } = new();
    internal ObjectRegistry Objects { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Heap compactions the engine made; benchmarks that count collections leave these out.</summary>
    public int Compactions { get; private set; }

    /// <summary>Number of routines alive; for tests and benchmarks.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Makes this engine the one static helpers (Time, Input, Progress …) talk to.</summary>
    public void MakeCurrent() => current = this;

    // ---- systems ----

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
        var next = new List<EngineSystem>(systems) { system };
        next.Sort((a, b) => a.Order.CompareTo(b.Order));
        systems = next.ToArray();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(float unscaledSeconds, bool render = true)
    {
        MakeCurrent();
        Clock.BeginFrame(unscaledSeconds);
        Input.Poll(Clock.FrameCount);
        Objects.RunStarts();

        var steps = 0;
        while (Clock.TakeFixedStep(steps))
        {
            steps++;
            Clock.InFixedStep = true;
            Objects.RunFixedUpdates();
            var stepping = systems;
            for (var i = 0; i < stepping.Length; i++) stepping[i].FixedStep(Clock.FixedStep);
            Routines.AfterFixedStep();
            Clock.InFixedStep = false;
            Objects.RunStarts();
        }

        Objects.RunUpdates();
        Routines.AfterUpdate();
        Objects.RunLateUpdates();
        var phaseSystems = systems;
        for (var i = 0; i < phaseSystems.Length; i++) phaseSystems[i].Animate(Clock.FrameDelta, Clock.UnscaledDeltaTime);
        if (render)
            for (var i = 0; i < phaseSystems.Length; i++) phaseSystems[i].Render();
        Routines.EndOfFrame();
        Objects.ApplyDestroys();
        Scenes.ApplyPending();
        if (Clock.FrameCount == compactAfterFrame) CompactMemory();
        Clock.EndFrame();
    }

    // ---- memory ----

    /// <summary>
    /// Collects and compacts the whole heap now. The engine does it at the end of a new scene's
    /// first frame: the load's garbage is paid for before play rather than in it, and the scene's
    /// objects end up packed in the order they were made, the order the per-frame passes walk
    /// them in (spread among a load's garbage, 5,000 enemies took about 15 % longer a frame).
    /// </summary>
    public void CompactMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Compactions++;
    }

    /// <summary>Asks for <see cref="CompactMemory"/> at the end of the next frame, once new objects have started.</summary>
    internal void CompactAfterNextFrame()
    {
        if (Options.CompactAfterLoads) compactAfterFrame = Clock.NextFrame;
    }

    // ---- errors in game code ----

    internal void Guard<T>(T target, string phase, Action<T> call) where T : Component
    {
        if (Options.StrictErrors) { call(target); return; }
        try { call(target); }
        catch (Exception e) { Report(target, phase, e); }
    }

    internal void Report(Component target, string phase, Exception e)
    {
        if (Options.StrictErrors) throw new InvalidOperationException($"{target} failed in {phase}: {e.Message}", e);
        Log.Write($"{target} failed in {phase}: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>Flushes the store and shuts the systems down (a normal quit).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        MakeCurrent();
        // Quitting ends every object (before the systems they live in), so nothing that outlives the engine calls into it.
        foreach (var scene in Scenes.LoadedScenes.ToArray()) foreach (var root in scene.RootObjects.ToArray()) Objects.DestroyNow(root);
        foreach (var root in Scenes.PersistentScene.RootObjects.ToArray()) Objects.DestroyNow(root);
        foreach (var s in systems) s.Shutdown();
        Store.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}

using Quorrin.Platform.Diagnostics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Platform.Storage;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// One running game: the core every subsystem works with (objects, scenes, clock, log,
/// random source, assets, systems) and what only a host has: input, the store, the folders
/// and the frame loop. Each rendered frame runs, in this order: poll input → start new components →
/// fixed steps (FixedUpdate, physics and contacts, fixed-step routines, per step) → Update →
/// routines → LateUpdate → animation and tweens → render → end-of-frame routines →
/// destroys and scene loads requested this frame; a new scene's first frame ends with a heap compaction
/// (unless <see cref="EngineOptions.CompactAfterLoads"/> is off).
/// </summary>
public sealed class Engine : EngineCore, IDisposable
{
    bool disposed;
    int compactAfterFrame = -1;

    public Engine(EngineOptions? options = null) : this(options ??= new EngineOptions(), OpenLog(options)) { }

    Engine(EngineOptions options, DebugLog log) : base(log, options.RandomSeed, options.StrictErrors)
    {
        Options = options;
        Paths = options.Paths;
        Store = new ProgressStore(Paths is null ? null : Paths.Data(ProgressStore.FileName), Log);
        Input = new InputSystem();
        Input.Bindings.Load(Store);
        AddSystem(Input);
        GetSystem<ApplicationServices>().Paths = Paths;
        MakeCurrent();
    }

    static DebugLog OpenLog(EngineOptions options)
    {
        options.Paths?.EnsureExists();
        return new DebugLog(options.Paths?.DataFolder, options.LogToConsole);
    }

    /// <summary>The engine whose objects the calling code works with (one per thread).</summary>
    public static new Engine Current => EngineCore.Current as Engine ?? throw new InvalidOperationException("No engine is running on this thread.");

    public EngineOptions Options { get; }
    public AppPaths? Paths { get; }
    public ProgressStore Store { get; }
    public InputSystem Input { get; }

    /// <summary>Heap compactions the engine made; benchmarks that count collections leave these out.</summary>
    public int Compactions { get; private set; }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(float unscaledSeconds, bool render = true)
    {
        MakeCurrent();
        Clock.BeginFrame(unscaledSeconds);
        Input.Poll(Clock.FrameCount, unscaledSeconds);
        Objects.RunStarts();

        var steps = 0;
        while (Clock.TakeFixedStep(steps))
        {
            steps++;
            Clock.InFixedStep = true;
            Objects.RunFixedUpdates();
            var stepping = Systems;
            for (var i = 0; i < stepping.Length; i++) stepping[i].FixedStep(Clock.FixedStep);
            Routines.AfterFixedStep();
            Clock.InFixedStep = false;
            Objects.RunStarts();
        }

        Objects.RunUpdates();
        Routines.AfterUpdate();
        Objects.RunLateUpdates();
        var phaseSystems = Systems;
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

    // Compacts at the end of the next frame, once the new scene's objects have started.
    internal override void SceneBuilt()
    {
        if (Options.CompactAfterLoads) compactAfterFrame = Clock.NextFrame;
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
        foreach (var s in Systems) s.Shutdown();
        Store.Dispose();
        Log.Dispose();
        ReleaseCurrent();
    }
}

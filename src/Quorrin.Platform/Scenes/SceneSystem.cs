using Quorrin.Platform.Content;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// The loaded scenes of one engine. Loads and unloads requested during a frame take effect
/// at its end (background ones at the end of the next frame), so no callback ever sees a
/// half-built scene.
/// </summary>
public sealed class SceneSystem
{
    readonly EngineCore engine;
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> pending = new();
    Scene? building;

    internal SceneSystem(EngineCore engine)
    {
        this.engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true, IsLive = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true, IsLive = true };
        loaded.Add(ActiveScene);
    }

    /// <summary>Builds scenes from the scene list; without one only code-made scenes exist.</summary>
    public ISceneProvider? Provider { get; set; }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects kept alive across loads.</summary>
    public Scene PersistentScene { get; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The one-line message of the last scene that failed to load, or null.</summary>
    public string? LastLoadError { get; private set; }

    /// <summary>Raised after each scene load completes (additive ones too), after its objects woke.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    /// <summary>A scene is about to be built (before any of its objects exist).</summary>
    public event Action<Scene>? Building;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != PersistentScene) ActiveScene = scene;
    }

    // ---- requests ----

    /// <summary>Loads a scene by number when the current frame's calls are done.</summary>
    public SceneLoadOperation LoadScene(int index, LoadSceneMode mode = LoadSceneMode.Single) => Request(NameFor(index), index, mode, false, 0);
    public SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Request(name, IndexFor(name), mode, false, 0);

    /// <summary>Loads in the background: the scene appears at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int index, LoadSceneMode mode = LoadSceneMode.Single) => Request(NameFor(index), index, mode, false, 1);
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Request(name, IndexFor(name), mode, false, 1);

    /// <summary>Unloads a loaded scene in the background.</summary>
    public SceneLoadOperation UnloadSceneAsync(string name) => Request(name, IndexFor(name), LoadSceneMode.Additive, true, 1);
    public SceneLoadOperation UnloadSceneAsync(int index) => Request(NameFor(index), index, LoadSceneMode.Additive, true, 1);

    SceneLoadOperation Request(string name, int index, LoadSceneMode mode, bool unload, int delay)
    {
        var op = new SceneLoadOperation(name, index, mode, unload, engine.Clock.FrameCount + delay);
        pending.Add(op);
        return op;
    }

    string NameFor(int index) => Provider?.NameOf(index) ?? $"#{index}";
    int IndexFor(string name) => Provider?.IndexOf(name) ?? -1;

    /// <summary>Completes the requests that are due; run at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (pending.Count > 0) ApplyDue(engine.Clock.FrameCount);
    }

    // Kept apart so the lambdas' closure is only allocated when something is pending.
    void ApplyDue(int frame)
    {
        var due = pending.FindAll(op => op.ReadyFrame <= frame);
        pending.RemoveAll(op => op.ReadyFrame <= frame);
        foreach (var op in due)
        {
            if (op.IsUnload) Unload(op.SceneName, op.SceneIndex);
            else op.Scene = LoadNow(op.SceneName, op.SceneIndex, op.Mode);
            op.Complete();
        }
    }

    /// <summary>Loads at once; used by hosts before the first frame and by tests.</summary>
    public Scene? LoadNow(string name, int index, LoadSceneMode mode)
    {
        if (Provider is null || Provider.IndexOf(name) is null && Provider.NameOf(index) is null)
        {
            Fail($"There is no scene '{name}' in the scene list.");
            return null;
        }

        // Build before unloading anything: a broken scene is refused and the player keeps the old one.
        var scene = new Scene(name, index) { IsLoaded = true };
        building = scene;
        try
        {
            Building?.Invoke(scene);
            Provider.Build(scene);
            LastLoadError = null;
        }
        catch (ContentException e)
        {
            DestroyRoots(scene);
            Fail(e.Message);
            return null;
        }
        finally
        {
            building = null;
        }

        if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) UnloadScene(s);
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene is { IsLoaded: false }) ActiveScene = scene;
        scene.IsLive = true;
        foreach (var root in scene.RootObjects.ToArray()) root.RefreshActiveInHierarchy();
        SceneLoaded?.Invoke(scene, mode);
        engine.SceneBuilt();
        return scene;
    }

    void Fail(string message)
    {
        LastLoadError = message;
        engine.Log.Error(message);
    }

    void Unload(string name, int index)
    {
        var scene = loaded.Find(s => s.Name == name || index >= 0 && s.BuildIndex == index);
        if (scene is not null) UnloadScene(scene);
    }

    void UnloadScene(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsLoaded = false;
        scene.IsLive = false;
        loaded.Remove(scene);
        if (ActiveScene == scene && loaded.Count > 0) ActiveScene = loaded[0];
    }

    void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) engine.Objects.DestroyNow(root);
    }

    // ---- queries over every loaded scene ----

    IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return PersistentScene;
    }

    public GameObject? FindObject(string name)
    {
        GameObject? found = null;
        foreach (var s in AllScenes())
        {
            s.ForEachObject(o => { if (found is null && o.ActiveInHierarchy && o.Name == name) found = o; });
            if (found is not null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        foreach (var s in AllScenes())
        {
            s.ForEachObject(o => { if (found is null && o.ActiveInHierarchy && o.Tag == tag) found = o; });
            if (found is not null) return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes()) s.ForEachObject(o => { if (o.ActiveInHierarchy && o.Tag == tag) list.Add(o); });
        return list;
    }

    public List<T> FindAllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in AllScenes())
            s.ForEachObject(o =>
            {
                if (!includeInactive && !o.ActiveInHierarchy) return;
                foreach (var c in o.components)
                    if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
            });
        return list;
    }

    public T? FindFirstOfType<T>(bool includeInactive) where T : class
    {
        var all = FindAllOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }
}

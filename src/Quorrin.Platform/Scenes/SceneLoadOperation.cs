namespace Quorrin.Platform.Scenes;

/// <summary>A scene load or unload in progress; completes at the end of a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, int index, LoadSceneMode mode, bool unload, int readyFrame)
    {
        SceneName = name;
        SceneIndex = index;
        Mode = mode;
        IsUnload = unload;
        ReadyFrame = readyFrame;
    }

    public string SceneName { get; }
    public int SceneIndex { get; }
    public LoadSceneMode Mode { get; }
    public bool IsUnload { get; }
    internal int ReadyFrame { get; }
    public bool IsDone { get; internal set; }
    /// <summary>The scene that was loaded (null for unloads and until done).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Called once when the operation completes.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

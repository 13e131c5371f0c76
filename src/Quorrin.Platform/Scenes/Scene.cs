namespace Quorrin.Platform.Scenes;

/// <summary>A loaded scene: its root objects, its number in the scene list (−1 when it has none) and its name.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    /// <summary>The scene's number in the scene list, or −1.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>While false (being built), objects in it are not active in the hierarchy.</summary>
    internal bool IsLive { get; set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Visits every live object of the scene, parents before children.</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        foreach (var r in roots.ToArray()) Visit(r, visit);
    }

    static void Visit(GameObject obj, Action<GameObject> visit)
    {
        if (!obj.IsAlive) return;
        visit(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Visit(obj.Transform.GetChild(i).GameObject, visit);
    }

    public override string ToString() => BuildIndex >= 0 ? $"{Name} (#{BuildIndex})" : Name;
}

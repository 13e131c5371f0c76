namespace Quorrin.Platform.Assets;

/// <summary>
/// Loaded assets by kind and id (sprites, fonts, clips, animator controllers, templates,
/// story and registry assets). Loaders for each kind register themselves; content refers to
/// assets by id, and an unknown id is a content error.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<Type, Dictionary<string, object>> byType = new();

    public void Add<T>(string id, T asset) where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var map)) byType[typeof(T)] = map = new Dictionary<string, object>(StringComparer.Ordinal);
        map[id] = asset;
    }

    public T? Find<T>(string id) where T : class =>
        byType.TryGetValue(typeof(T), out var map) && map.TryGetValue(id, out var a) ? (T)a : null;

    public object? Find(Type type, string id)
    {
        foreach (var (t, map) in byType)
            if (type.IsAssignableFrom(t) && map.TryGetValue(id, out var a)) return a;
        return null;
    }

    public IEnumerable<string> Ids<T>() where T : class =>
        byType.TryGetValue(typeof(T), out var map) ? map.Keys : Enumerable.Empty<string>();
}

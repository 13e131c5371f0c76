namespace Quorrin.Platform.Assets;

/// <summary>
/// Loaded assets by kind and id (sprites, fonts, clips, animator controllers, templates,
/// story and registry assets). Loaders for each kind register themselves; content refers to
/// assets by id, and an unknown id is a content error. A kind can also come from
/// <see cref="AssetFiles"/> read on first use: an id not loaded yet is read when asked for.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<Type, Dictionary<string, object>> byType = new();
    readonly Dictionary<Type, List<AssetFiles>> unread = new();
    readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <summary>Where <see cref="TryFind{T}"/> says, once, that a file could not be read (its one-line message).</summary>
    public Action<string>? Unreadable { get; set; }

    public void Add<T>(string id, T asset) where T : class
    {
        if (!byType.TryGetValue(typeof(T), out var map)) byType[typeof(T)] = map = new Dictionary<string, object>(StringComparer.Ordinal);
        map[id] = asset;
    }

    /// <summary>Assets of kind <typeparamref name="T"/> that are read from their files when first asked for.</summary>
    public void AddFiles<T>(AssetFiles files) where T : class
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!unread.TryGetValue(typeof(T), out var list)) unread[typeof(T)] = list = [];
        list.Add(files);
    }

    /// <summary>The asset, read from its file if it has not been yet; null when there is none. A broken file throws.</summary>
    public T? Find<T>(string id) where T : class => Lookup<T>(id, thrownToContent: true);

    /// <summary>
    /// As <see cref="Find{T}"/>, for code that draws what it finds: an asset whose file cannot
    /// be read counts as missing, and the file's message goes to <see cref="Unreadable"/> once.
    /// </summary>
    public T? TryFind<T>(string id) where T : class
    {
        try { return Lookup<T>(id, thrownToContent: false); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (told.Add(e.Message)) Unreadable?.Invoke(e.Message);
            return null;
        }
    }

    /// <summary>The asset if it has been loaded, without reading any file.</summary>
    public T? FindLoaded<T>(string id) where T : class =>
        byType.TryGetValue(typeof(T), out var map) && map.TryGetValue(id, out var a) ? (T)a : null;

    public object? Find(Type type, string id)
    {
        if (FindLoaded(type, id) is { } found) return found;
        foreach (var (t, sources) in unread)
        {
            if (!type.IsAssignableFrom(t)) continue;
            foreach (var s in sources)
                if (Read(s, id, thrownToContent: true) && FindLoaded(type, id) is { } read) return read;
        }
        return null;
    }

    /// <summary>Every id of kind <typeparamref name="T"/>; files not read yet are read first.</summary>
    public IEnumerable<string> Ids<T>() where T : class
    {
        if (unread.TryGetValue(typeof(T), out var sources))
            foreach (var s in sources) s.LoadAll(this);
        return byType.TryGetValue(typeof(T), out var map) ? map.Keys : Enumerable.Empty<string>();
    }

    T? Lookup<T>(string id, bool thrownToContent) where T : class
    {
        if (FindLoaded<T>(id) is { } found) return found;
        if (!unread.TryGetValue(typeof(T), out var sources)) return null;
        foreach (var s in sources)
            if (Read(s, id, thrownToContent) && FindLoaded<T>(id) is { } read) return read;
        return null;
    }

    object? FindLoaded(Type type, string id)
    {
        foreach (var (t, map) in byType)
            if (type.IsAssignableFrom(t) && map.TryGetValue(id, out var a)) return a;
        return null;
    }

    // A failure thrown to content is reported by the scene it broke; TryFind does not say it again.
    bool Read(AssetFiles files, string id, bool thrownToContent)
    {
        try { return files.Load(id, this); }
        catch (Exception e) when (thrownToContent && e is not OutOfMemoryException)
        {
            told.Add(e.Message);
            throw;
        }
    }
}

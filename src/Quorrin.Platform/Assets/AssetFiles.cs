namespace Quorrin.Platform.Assets;

/// <summary>
/// Asset files of one kind read on first use: which file holds each id (known from the file
/// names or a quick scan, without reading the assets), and how one file is read into the
/// catalog. A file that fails is read once: its error is thrown again whenever one of its ids is
/// asked for, so a broken file is named each time content needs it.
/// </summary>
public sealed class AssetFiles
{
    readonly IReadOnlyDictionary<string, string> fileOf;
    readonly Action<string, AssetCatalog> read;
    readonly HashSet<string> done = new(StringComparer.Ordinal);
    readonly Dictionary<string, System.Runtime.ExceptionServices.ExceptionDispatchInfo> failed = new(StringComparer.Ordinal);

    /// <param name="fileOf">The file holding each id.</param>
    /// <param name="read">Reads one file, adding its assets to the catalog; throws when the file is broken.</param>
    public AssetFiles(IReadOnlyDictionary<string, string> fileOf, Action<string, AssetCatalog> read)
    {
        this.fileOf = fileOf;
        this.read = read;
    }

    /// <summary>The file that holds <paramref name="id"/>, or null.</summary>
    public string? FileOf(string id) => fileOf.TryGetValue(id, out var file) ? file : null;

    /// <summary>The files read so far.</summary>
    public IReadOnlyCollection<string> Read => done;

    /// <summary>Reads the file holding <paramref name="id"/> unless it has been read; false when there was nothing to read.</summary>
    internal bool Load(string id, AssetCatalog catalog)
    {
        if (!fileOf.TryGetValue(id, out var file) || done.Contains(file)) return false;
        ReadOnce(file, catalog);
        return true;
    }

    void ReadOnce(string file, AssetCatalog catalog)
    {
        if (failed.TryGetValue(file, out var error)) error.Throw();
        try { read(file, catalog); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed[file] = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
            throw;
        }
        done.Add(file);
    }

    /// <summary>Reads every file not read yet, in name order.</summary>
    internal void LoadAll(AssetCatalog catalog)
    {
        foreach (var file in fileOf.Values.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray())
        {
            if (!done.Contains(file)) ReadOnce(file, catalog);
        }
    }
}

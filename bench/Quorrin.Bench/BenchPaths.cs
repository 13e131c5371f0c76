using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Services;

namespace Quorrin.Bench;

/// <summary>Where benchmark games keep their files, in the temporary folder.</summary>
public static class BenchPaths
{
    static string LaterCache => Path.Combine(Path.GetTempPath(), "quorrin-bench-cache");

    /// <summary>
    /// An empty store, as a new player's, in one folder emptied at each call (runs come by turns,
    /// so none accumulate), and a sound cache that lasts like a player's: once warmed
    /// (<see cref="WarmLaterCache"/>), later runs read it.
    /// </summary>
    public static AppPaths FreshStore() => new(Emptied("quorrin-bench-store"), LaterCache);

    /// <summary>A player's very first start: an empty store and an empty sound cache.</summary>
    public static AppPaths FirstStart()
    {
        var data = Emptied("quorrin-bench-first");
        return new AppPaths(data, Path.Combine(data, "cache"));
    }

    /// <summary>Renders every sound into the later starts' cache, as a player's earlier starts would have.</summary>
    public static void WarmLaterCache(string contentRoot)
    {
        var catalog = new AssetCatalog();
        AudioLoader.LoadFolder(catalog, Path.Combine(contentRoot, "audio"), LaterCache);
        foreach (var id in catalog.Ids<AudioClip>()) catalog.Find<AudioClip>(id)!.MakeReady();
    }

    static string Emptied(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), name);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return folder;
    }
}

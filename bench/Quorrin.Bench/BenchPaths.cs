using Quorrin.Platform.Services;

namespace Quorrin.Bench;

/// <summary>Where benchmark games keep their files, in the temporary folder.</summary>
public static class BenchPaths
{
    /// <summary>
    /// An empty store, as a new player's, in one folder emptied at each call (runs come by turns,
    /// so none accumulate), and a sound cache that lasts like a player's: the first run renders
    /// the sound, later ones read it.
    /// </summary>
    public static AppPaths FreshStore()
    {
        var data = Path.Combine(Path.GetTempPath(), "quorrin-bench-store");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return new AppPaths(data, Path.Combine(Path.GetTempPath(), "quorrin-bench-cache"));
    }
}

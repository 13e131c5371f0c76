namespace Quorrin.Platform.Services;

/// <summary>
/// Where the game keeps its files. The data folder is <c>--data-dir</c>, else
/// <c>QUORRIN_DATA_DIR</c>, else the user's data folder (XDG data home on Linux); the cache
/// folder sits inside an overridden data folder, else in the user's cache folder.
/// </summary>
public sealed class AppPaths
{
    public const string EnvironmentVariable = "QUORRIN_DATA_DIR";
    const string AppFolder = "quorrin";

    public AppPaths(string dataFolder, string cacheFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        CacheFolder = Path.GetFullPath(cacheFolder);
    }

    public string DataFolder { get; }
    public string CacheFolder { get; }

    /// <summary>Resolves the folders from an optional command-line value and the environment.</summary>
    public static AppPaths Resolve(string? dataDirOption)
    {
        var overridden = dataDirOption ?? Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return new AppPaths(overridden, Path.Combine(overridden, "cache"));
        return new AppPaths(DefaultData(), DefaultCache());
    }

    /// <summary>Joins a file name to the data folder.</summary>
    public string Data(string name) => Path.Combine(DataFolder, name.TrimStart('/', '\\'));
    public string Cache(string name) => Path.Combine(CacheFolder, name.TrimStart('/', '\\'));

    public void EnsureExists()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(CacheFolder);
    }

    static string DefaultData()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Quorrin");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quorrin");
    }

    static string DefaultCache()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".cache") : xdg, AppFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches", "Quorrin");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quorrin", "Cache");
    }
}

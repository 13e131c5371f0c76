namespace Quorrin.Platform.Content;

/// <summary>
/// Finds the content folder: <c>QUORRIN_CONTENT_DIR</c> when set, else the first folder named
/// <c>content</c> holding <c>scenes.json</c> beside the executable or in a folder above it
/// (so a build output and a source checkout both work).
/// </summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "QUORRIN_CONTENT_DIR";
    public const string SceneListFile = "scenes.json";

    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Find() => Find(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The content folder from an override or by walking up from <paramref name="start"/>, or null.</summary>
    public static string? Find(string start, string? overrideFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
            return File.Exists(Path.Combine(overrideFolder, SceneListFile)) ? Path.GetFullPath(overrideFolder) : null;
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, SceneListFile))) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The full path of <paramref name="path"/>, read relative to <paramref name="from"/> (the
    /// content folder when null), when it lies inside the content folder <paramref name="root"/>;
    /// null when it leads anywhere else (an absolute path elsewhere, or one climbing out with "..").
    /// Every file that content names is checked here before it is opened.
    /// </summary>
    public static string? Inside(string root, string path, string? from = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(path);
        string full;
        try { full = Path.GetFullPath(Path.Combine(from ?? root, path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        var relative = Path.GetRelativePath(Path.GetFullPath(root), full);
        var climbs = relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || relative.StartsWith("../", StringComparison.Ordinal);
        return climbs || Path.IsPathRooted(relative) ? null : full;
    }

    /// <summary>The problem text for a named file that <see cref="Inside"/> refused.</summary>
    public static string Outside(string path) => $"'{path}' is outside the content folder; content names only files inside it.";

    /// <summary>Like <see cref="Find()"/>, but a missing folder is an error that says where it looked.</summary>
    public static string Require()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return Find(AppContext.BaseDirectory, env) ?? throw new DirectoryNotFoundException(
            string.IsNullOrWhiteSpace(env)
                ? $"No content folder with {SceneListFile} was found in or above {AppContext.BaseDirectory}; set {EnvironmentVariable}."
                : $"{EnvironmentVariable} is '{env}', which has no {SceneListFile}.");
    }
}

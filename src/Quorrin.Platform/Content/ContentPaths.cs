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

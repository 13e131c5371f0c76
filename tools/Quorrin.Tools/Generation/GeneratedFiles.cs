namespace Quorrin.Tools.Generation;

/// <summary>Writing generated files under a folder and comparing them with the committed ones.</summary>
public static class GeneratedFiles
{
    /// <summary>The full path of a generated file under <paramref name="root"/>; throws when it would leave the folder.</summary>
    public static string Resolve(string root, string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\\')
            || relativePath.Split('/').Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"'{relativePath}' is not a plain relative path with '/' separators.", nameof(relativePath));
        return Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>Writes each file under <paramref name="root"/>, creating folders; leaves every other file alone.</summary>
    public static void Write(string root, IEnumerable<GeneratedFile> files)
    {
        foreach (var file in files)
        {
            var path = Resolve(root, file.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
    }

    /// <summary>One line per generated file that differs from, or is missing in, <paramref name="root"/>.</summary>
    public static IReadOnlyList<string> FindStale(string root, IEnumerable<GeneratedFile> files)
    {
        var stale = new List<string>();
        foreach (var file in files)
        {
            var path = Resolve(root, file.Path);
            if (!File.Exists(path)) stale.Add($"{file.Path}: missing");
            else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(file.Bytes)) stale.Add($"{file.Path}: differs from what its description generates");
        }
        return stale;
    }
}

namespace Quorrin.Platform.Content;

/// <summary>
/// Notices content files saved since the last look, by each file's size and last write time in
/// the watched folders. Looked at from the frame, not from a file system watcher's thread: a
/// change is seen at the first look after it, the same in a window and in a headless run.
/// </summary>
public sealed class ContentChanges
{
    readonly string root;
    readonly string[] folders;
    Dictionary<string, (long Length, DateTime Written)> seen;

    /// <summary>Watches <paramref name="folders"/> (relative to the content folder <paramref name="root"/>) and everything below them.</summary>
    public ContentChanges(string root, params string[] folders)
    {
        this.root = Path.GetFullPath(root);
        this.folders = folders;
        seen = Snapshot();
    }

    /// <summary>The files (relative, with forward slashes) written, added or removed since the last look.</summary>
    public List<string> Look()
    {
        var now = Snapshot();
        var changed = new List<string>();
        foreach (var (file, stamp) in now)
            if (!seen.TryGetValue(file, out var before) || before != stamp) changed.Add(file);
        foreach (var file in seen.Keys)
            if (!now.ContainsKey(file)) changed.Add(file);
        seen = now;
        changed.Sort(StringComparer.Ordinal);
        return changed;
    }

    Dictionary<string, (long, DateTime)> Snapshot()
    {
        var files = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var full = Path.Combine(root, folder);
            if (!Directory.Exists(full)) continue;
            try
            {
                foreach (var info in new DirectoryInfo(full).EnumerateFiles("*", SearchOption.AllDirectories))
                    files[Path.GetRelativePath(root, info.FullName).Replace('\\', '/')] = (info.Length, info.LastWriteTimeUtc);
            }
            // A folder renamed or removed while it was read: the next look sees what is there.
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return files;
    }
}

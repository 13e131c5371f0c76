using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// The sounds of a content folder read on a worker thread (their definitions, and the effects
/// already in the cache), into a catalog of their own, while the window and the first scene are
/// made; the engine's catalog takes them when content first asks for a sound.
/// </summary>
public sealed class SoundDefinitions
{
    readonly Task<(AssetCatalog Clips, ContentException? Error, List<string> Notes)> reading;

    SoundDefinitions(string folder, string? cacheFolder)
    {
        Folder = folder;
        reading = Task.Run(() =>
        {
            var clips = new AssetCatalog();
            var notes = new List<string>();
            ContentException? first = null;
            // The log's lines wait for the engine's thread, in the order they were found.
            AudioLoader.LoadFolder(clips, folder, e => first ??= e, cacheFolder, line => { lock (notes) notes.Add(line); });
            return (clips, first, notes);
        });
    }

    /// <summary>The sound folder being read.</summary>
    public string Folder { get; }

    /// <summary>Starts reading the sounds under <c><paramref name="root"/>/audio</c>.</summary>
    public static SoundDefinitions Start(string root, string? cacheFolder) => new(Path.GetFullPath(Path.Combine(root, "audio")), cacheFolder);

    /// <summary>This read when it is of <paramref name="root"/>'s sounds, else a new one of them.</summary>
    public static SoundDefinitions For(SoundDefinitions? started, string root, string? cacheFolder) =>
        started is not null && started.Folder == Path.GetFullPath(Path.Combine(root, "audio")) ? started : Start(root, cacheFolder);

    /// <summary>Every sound's id, from the file names alone.</summary>
    public static IEnumerable<string> Ids(string root)
    {
        var folder = Path.Combine(root, "audio");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => AudioLoader.IdOf(folder, path))
            .OfType<string>();
    }

    /// <summary>Waits for the read, puts every sound into <paramref name="catalog"/> and writes its notes; throws the first broken file's error, as loading them at once does.</summary>
    internal void Into(AssetCatalog catalog, Action<string> log)
    {
        var (clips, error, notes) = reading.GetAwaiter().GetResult();
        foreach (var line in notes) log(line);
        notes.Clear();
        foreach (var id in clips.Ids<AudioClip>()) catalog.Add(id, clips.Find<AudioClip>(id)!);
        if (error is not null) throw error;
    }
}

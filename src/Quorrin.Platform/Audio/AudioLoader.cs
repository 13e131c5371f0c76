using System.Collections.Concurrent;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Loads every sound under a content folder (<c>content/audio</c>) into the asset catalog:
/// <c>.sfx.json</c> effects, <c>.song</c> music, <c>.wav</c> and <c>.ogg</c> files. The id is the
/// path below the folder without extension, with '/' separators (<c>sfx/jump</c>, <c>music/forest</c>).
/// </summary>
public static class AudioLoader
{
    /// <summary>
    /// Loads and registers every clip under <paramref name="folder"/>; returns how many. Broken files throw <see cref="ContentException"/>.
    /// With a <paramref name="cacheFolder"/>, rendered effects and songs are kept there on disk, keyed by their description's content, so the next start reads them instead of rendering;
    /// songs then play from their cache file instead of living in memory. Cache files found damaged are named in <paramref name="log"/>.
    /// </summary>
    public static int LoadFolder(AssetCatalog catalog, string folder, string? cacheFolder = null, Action<string>? log = null)
    {
        ContentException? first = null;
        var count = LoadFolder(catalog, folder, e => first ??= e, cacheFolder, log);
        return first is null ? count : throw first;
    }

    /// <summary>Loads every clip under <paramref name="folder"/>, handing each broken file to <paramref name="report"/> (in file order) and registering the rest.</summary>
    public static int LoadFolder(AssetCatalog catalog, string folder, Action<ContentException> report, string? cacheFolder = null, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(report);
        if (!Directory.Exists(folder)) return 0;
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => (path, id: IdOf(folder, path)))
            .Where(f => f.id is not null)
            .OrderBy(f => f.path, StringComparer.Ordinal)
            .ToArray();
        // Songs take a while to render; do them side by side, register them in a fixed order.
        var clips = new AudioClip?[files.Length];
        var errors = new ContentException?[files.Length];
        var notes = new List<string>?[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            try { clips[i] = LoadFile(files[i].path, files[i].id!, cacheFolder, line => (notes[i] ??= []).Add(line)); }
            catch (ContentException e) { errors[i] = e; }
        });
        // Broken files and cache notes are reported in name order whatever order the threads ran in.
        foreach (var lines in notes)
            if (lines is not null && log is not null) foreach (var line in lines) log(line);
        foreach (var e in errors)
            if (e is not null) report(e);
        var loaded = 0;
        for (var i = 0; i < files.Length; i++)
            if (clips[i] is { } clip) { catalog.Add(files[i].id!, clip); loaded++; }
        return loaded;
    }

    // Rendered clips by file and its last change, so loading the same content again (every test, a restart) is
    // free: a clip in memory serves every game, a streamed one only the games of the cache folder it streams from.
    static readonly ConcurrentDictionary<ClipKey, AudioClip> rendered = new();
    // Renders under way: games loading the same content at once (tests side by side) wait for one render.
    static readonly ConcurrentDictionary<ClipKey, Lazy<AudioClip>> rendering = new();

    readonly record struct ClipKey(string Path, string Id, DateTime Written, long Length, string? StreamFolder);

    /// <summary>The clip id of a file below <paramref name="folder"/>, or null when it is not a sound file.</summary>
    public static string? IdOf(string folder, string path)
    {
        var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
        foreach (var ext in Extensions)
            if (relative.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return relative[..^ext.Length];
        return null;
    }

    static readonly string[] Extensions = [".sfx.json", ".song", ".wav", ".ogg"];

    /// <summary>Loads one sound file into a clip named <paramref name="id"/>; a song with a <paramref name="cacheFolder"/> streams from its cache file.</summary>
    public static AudioClip LoadFile(string path, string id, string? cacheFolder = null, Action<string>? log = null)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new ContentException(path, 1, "", "the sound file does not exist");
        var key = new ClipKey(info.FullName, id, info.LastWriteTimeUtc, info.Length, null);
        if (rendered.TryGetValue(key, out var inMemory)) return inMemory;
        // A streamed clip is reused only while its cache file is still there (a test's temp folder may be gone).
        var streamKey = key with { StreamFolder = cacheFolder };
        if (cacheFolder is not null && rendered.TryGetValue(streamKey, out var streamed) && File.Exists(streamed.StreamFile)) return streamed;
        var clip = cacheFolder is not null && !path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
            ? RenderedClipCache.Load(cacheFolder, path, id, () => RenderOnce(key, path, id), stream: path.EndsWith(".song", StringComparison.OrdinalIgnoreCase), log)
            : RenderOnce(key, path, id);
        rendered[clip.StreamFile is null ? key : streamKey] = clip;
        return clip;
    }

    static AudioClip RenderOnce(ClipKey key, string path, string id)
    {
        var job = rendering.GetOrAdd(key, _ => new Lazy<AudioClip>(() => Render(path, id)));
        try { return job.Value; }
        finally { rendering.TryRemove(KeyValuePair.Create(key, job)); }
    }

    static AudioClip Render(string path, string id)
    {
        try
        {
            if (path.EndsWith(".sfx.json", StringComparison.OrdinalIgnoreCase))
                return SoundEffectDefinition.Parse(path, File.ReadAllText(path)).Render(id);
            if (path.EndsWith(".song", StringComparison.OrdinalIgnoreCase))
                return SongDefinition.Parse(path, File.ReadAllText(path)).Render(id);
            if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                return WavFile.Read(id, File.ReadAllBytes(path));
            using var stream = File.OpenRead(path);
            return OggFile.Read(id, stream);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException(path, 1, "", e.Message, e);
        }
    }
}

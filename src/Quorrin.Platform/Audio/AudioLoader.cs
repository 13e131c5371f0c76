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
    /// songs then play from their cache file instead of living in memory. Songs are rendered on first use, not here (<see cref="LoadFile"/>).
    /// Cache files found damaged are named in <paramref name="log"/>.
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
        // Effects render side by side; they are registered in a fixed order.
        var clips = new AudioClip?[files.Length];
        var errors = new ContentException?[files.Length];
        var notes = new List<string>?[files.Length];
        var loading = true;
        // Lines of the load are held to be written in name order; a song rendered later writes its own at once.
        Action<string> NoteFor(int i) => line =>
        {
            if (Volatile.Read(ref loading)) (notes[i] ??= []).Add(line);
            else BackgroundRendering.Write(log, line);
        };
        Parallel.For(0, files.Length, i =>
        {
            try { clips[i] = LoadFile(files[i].path, files[i].id!, cacheFolder, NoteFor(i)); }
            catch (ContentException e) { errors[i] = e; }
        });
        Volatile.Write(ref loading, false);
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

    // Rendered clips by file, its last change and the cache they live in, so loading the same content again (every test, a restart) is free.
    static readonly ConcurrentDictionary<(string Path, string Id, DateTime Written, long Length, string? Cache), AudioClip> rendered = new();

    /// <summary>The clip id of a file below <paramref name="folder"/>, or null when it is not a sound file.</summary>
    public static string? IdOf(string folder, string path)
    {
        var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
        foreach (var ext in Extensions)
            if (relative.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return relative[..^ext.Length];
        return null;
    }

    static readonly string[] Extensions = [".sfx.json", ".song", ".wav", ".ogg"];

    /// <summary>
    /// Loads one sound file into a clip named <paramref name="id"/>. A song is read and checked now but
    /// rendered on first use (<see cref="AudioClip.IsReady"/>): with a <paramref name="cacheFolder"/>
    /// straight into its cache file, which it then streams from, else into memory. With a cache
    /// folder, an effect not in the cache yet is rendered on first use too.
    /// </summary>
    public static AudioClip LoadFile(string path, string id, string? cacheFolder = null, Action<string>? log = null)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new ContentException(path, 1, "", "the sound file does not exist");
        var key = (info.FullName, id, info.LastWriteTimeUtc, info.Length, cacheFolder);
        // A streamed clip is reused only while its cache file is still there (a test's temp folder may be gone).
        if (rendered.TryGetValue(key, out var cached) && (cached.StreamFile is null || File.Exists(cached.StreamFile))) return cached;
        AudioClip clip;
        if (path.EndsWith(".song", StringComparison.OrdinalIgnoreCase)) clip = LoadSong(path, id, cacheFolder, log);
        else if (cacheFolder is not null && path.EndsWith(".sfx.json", StringComparison.OrdinalIgnoreCase)) clip = LoadEffect(path, id, cacheFolder, log);
        else if (cacheFolder is not null && !path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            clip = RenderedClipCache.Load(cacheFolder, path, id, () => Render(path, id), stream: false, log);
        else clip = Render(path, id);
        rendered[key] = clip;
        return clip;
    }

    static AudioClip LoadSong(string path, string id, string? cacheFolder, Action<string>? log)
    {
        SongDefinition song;
        try { song = SongDefinition.Parse(path, File.ReadAllText(path)); }
        catch (InvalidDataException e) { throw new ContentException(path, 1, "", e.Message, e); }
        var file = cacheFolder is null ? null : RenderedClipCache.FileFor(cacheFolder, path, id);
        if (file is not null && RenderedClipCache.Find(file, id, stream: true, log) is { } kept) return kept;
        var shape = song.Shape();
        return AudioClip.OnFirstUse(id, shape.Frames, AudioClip.DefaultSampleRate, shape.Channels, shape.LoopFrame, music: true, fromFile: file is not null,
            () => (file is null ? null : RenderedClipCache.RenderSong(file, song, id, log)) ?? song.Render(id));
    }

    // An effect found in the cache is read now (they are small); one that is not renders on first
    // use, so a first start loads as fast as a later one and a silent run renders nothing.
    static AudioClip LoadEffect(string path, string id, string cacheFolder, Action<string>? log)
    {
        var file = RenderedClipCache.FileFor(cacheFolder, path, id);
        if (file is not null && RenderedClipCache.Find(file, id, stream: false, log) is { } kept) return kept;
        var effect = SoundEffectDefinition.Parse(path, File.ReadAllText(path));
        return AudioClip.OnFirstUse(id, effect.FrameCount(), AudioClip.DefaultSampleRate, 1, 0, music: false, fromFile: false, () =>
        {
            var clip = effect.Render(id);
            if (file is not null) RenderedClipCache.Store(file, id, clip, log);
            return clip;
        });
    }

    static AudioClip Render(string path, string id)
    {
        try
        {
            if (path.EndsWith(".sfx.json", StringComparison.OrdinalIgnoreCase))
                return SoundEffectDefinition.Parse(path, File.ReadAllText(path)).Render(id);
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

using System.Collections.Concurrent;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Content read on worker threads while the window and the first scene are made: the sounds
/// (their definitions, and the effects already in the cache) into a catalog of their own, and
/// every sprite sheet parsed. Nothing here touches the engine: its catalog takes the sounds when
/// content first asks for one, and a sheet when a scene first needs it, already parsed by then
/// (or parsed on the spot). A broken file's error waits here for the scene that needs it.
/// </summary>
public sealed class ContentReadAhead
{
    readonly Task<(AssetCatalog Clips, ContentException? Error, List<string> Notes)> sounds;
    readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Sprite>>> sheets = new(StringComparer.Ordinal);

    ContentReadAhead(string root, string? cacheFolder, bool sheetsAhead)
    {
        Root = Path.GetFullPath(root);
        var folder = Path.Combine(Root, "audio");
        sounds = Task.Run(() =>
        {
            var clips = new AssetCatalog();
            var notes = new List<string>();
            ContentException? first = null;
            // The log's lines wait for the engine's thread, in the order they were found.
            AudioLoader.LoadFolder(clips, folder, e => first ??= e, cacheFolder, line => { lock (notes) notes.Add(line); });
            return (clips, first, notes);
        });
        var art = Path.Combine(Root, "art");
        if (!sheetsAhead || !Directory.Exists(art)) return;
        var files = Directory.GetFiles(art, "*.sprites", SearchOption.AllDirectories);
        // Below the game's threads; a sheet a scene needs before its turn is parsed by that scene.
        Task.Run(() => Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, f =>
        {
            try { _ = Sheet(f).Value; }
            catch (Exception e) when (e is not OutOfMemoryException) { /* kept in the Lazy for the scene that needs the sheet */ }
        }));
    }

    /// <summary>The content folder being read.</summary>
    public string Root { get; }

    /// <summary>
    /// Starts reading <paramref name="root"/>'s sounds and, unless <paramref name="sheetsAhead"/> is
    /// false, parsing its sprite sheets (a window's start; a headless run parses each as a scene needs it).
    /// </summary>
    public static ContentReadAhead Start(string root, string? cacheFolder, bool sheetsAhead = true) => new(root, cacheFolder, sheetsAhead);

    /// <summary>This read when it is of <paramref name="root"/>, else a new one of its sounds.</summary>
    public static ContentReadAhead For(ContentReadAhead? started, string root, string? cacheFolder) =>
        started is not null && started.Root == Path.GetFullPath(root) ? started : Start(root, cacheFolder, sheetsAhead: false);

    /// <summary>Every sound's id, from the file names alone.</summary>
    public static IEnumerable<string> SoundIds(string root)
    {
        var folder = Path.Combine(root, "audio");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => AudioLoader.IdOf(folder, path))
            .OfType<string>();
    }

    /// <summary>The frames of a sheet, parsed once whichever thread comes first; a broken sheet throws its error to each caller.</summary>
    internal IReadOnlyList<Sprite> SheetSprites(string file) => Sheet(Path.GetFullPath(file)).Value;

    Lazy<IReadOnlyList<Sprite>> Sheet(string file) =>
        sheets.GetOrAdd(file, f => new Lazy<IReadOnlyList<Sprite>>(() => SpriteSheetLoader.Load(f, null, Path.Combine(Root, "art", "palettes"))));

    /// <summary>Waits for the sounds, puts every one into <paramref name="catalog"/> and writes their notes; throws the first broken file's error, as loading them at once does.</summary>
    internal void SoundsInto(AssetCatalog catalog, Action<string> log)
    {
        var (clips, error, notes) = sounds.GetAwaiter().GetResult();
        foreach (var line in notes) log(line);
        notes.Clear();
        foreach (var id in clips.Ids<AudioClip>()) catalog.Add(id, clips.Find<AudioClip>(id)!);
        if (error is not null) throw error;
    }
}

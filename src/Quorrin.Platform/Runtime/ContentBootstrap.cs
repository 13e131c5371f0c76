using System.Reflection;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Loads a content folder into an engine in dependency order: pixel art, fonts, sounds and
/// music, animator controllers (they name sprites and game types), then the scene list; or
/// makes the art, fonts and controllers known and reads each file when content first needs it.
/// </summary>
public static class ContentBootstrap
{
    /// <summary>Loads everything under <paramref name="root"/>; a broken file throws its <see cref="ContentException"/>.</summary>
    public static ContentSceneProvider Load(Engine engine, string root, params Assembly[] gameAssemblies)
    {
        foreach (var a in gameAssemblies) ComponentTypes.Register(a);
        LoadAssets(engine, root);
        return ContentSceneProvider.Install(engine, root);
    }

    /// <summary>
    /// As <see cref="Load"/>, reading the art, fonts and controllers on first use (<see cref="AddAssetFiles"/>):
    /// a scene costs only what it shows, and a broken file throws when a scene that needs it is built.
    /// </summary>
    /// <param name="readAhead">The read of the sounds and sheets when a host started it ahead (<see cref="ContentReadAhead"/>); else it starts here.</param>
    public static ContentSceneProvider LoadOnDemand(Engine engine, string root, ContentReadAhead? readAhead, params Assembly[] gameAssemblies)
    {
        var reading = ContentReadAhead.For(readAhead, root, engine.Paths?.CacheFolder);
        foreach (var a in gameAssemblies) ComponentTypes.Register(a);
        AddAssetFiles(engine, root, reading);
        return ContentSceneProvider.Install(engine, root);
    }

    /// <summary>
    /// Makes the sprite sheets, PNGs, fonts and animator controllers known by id without reading
    /// them (a sheet's frame names come from its <c>frame</c> lines); each file is read, and
    /// checked, when one of its ids is first asked for. The sheets are parsed ahead on worker
    /// threads (<see cref="ContentReadAhead"/>), so a scene mostly finds its sheets ready; the
    /// sounds, read there too, come all together when content first asks for one.
    /// </summary>
    public static void AddAssetFiles(Engine engine, string root, ContentReadAhead? readAhead = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var reading = ContentReadAhead.For(readAhead, root, engine.Paths?.CacheFolder);
        var assets = engine.Assets;
        assets.Unreadable ??= engine.Log.Error;
        var art = Path.Combine(root, "art");
        var sheetOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in Files(root, "art", "*.sprites"))
            foreach (var name in SpriteSheetLoader.FrameNames(f)) sheetOf[name] = f;
        foreach (var f in Files(root, "art", "*.png")) sheetOf[SpriteSheetLoader.PngId(art, f)] = f;
        assets.AddFiles<Sprite>(new AssetFiles(sheetOf, (file, catalog) =>
        {
            if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                var id = SpriteSheetLoader.PngId(art, file);
                catalog.Add(id, SpriteSheetLoader.LoadPng(file, id));
                return;
            }
            // A frame named in two files is the later file's, as when all are loaded in order.
            foreach (var sprite in reading.SheetSprites(file))
                if (sheetOf.GetValueOrDefault(sprite.Name, file) == file) catalog.Add(sprite.Name, sprite);
        }));
        assets.AddFiles<BitmapFont>(ByFileName(Files(root, "fonts", "*.font"), ".font", (f, c) => BitmapFontLoader.Load(f, c)));

        // The sounds come all together.
        var allSounds = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in ContentReadAhead.SoundIds(root)) allSounds[id] = "audio";
        assets.AddFiles<AudioClip>(new AssetFiles(allSounds, (_, catalog) => reading.SoundsInto(catalog, engine.Log.Write)));

        assets.AddFiles<AnimatorController>(ByFileName(Files(root, "animation", "*.controller.json"), ".controller.json", (f, c) => AnimatorControllerLoader.Load(f, c)));
    }

    // Files whose id is their name without the extension; a later file of the same name wins, as when all are loaded in order.
    static AssetFiles ByFileName(IEnumerable<string> files, string extension, Action<string, AssetCatalog> read)
    {
        var fileOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in files) fileOf[Path.GetFileName(f)[..^extension.Length]] = f;
        return new AssetFiles(fileOf, read);
    }

    /// <summary>Loads the assets only (art, fonts, audio, controllers) into the engine's catalog; a broken file throws.</summary>
    public static void LoadAssets(Engine engine, string root)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var assets = engine.Assets;

        var art = Path.Combine(root, "art");
        if (Directory.Exists(art)) SpriteSheetLoader.LoadFolder(art, assets, Path.Combine(art, "palettes"));

        foreach (var f in Files(root, "fonts", "*.font")) BitmapFontLoader.Load(f, assets);

        var audio = Path.Combine(root, "audio");
        if (Directory.Exists(audio)) AudioLoader.LoadFolder(assets, audio, engine.Paths?.CacheFolder, engine.Log.Write);

        foreach (var f in Files(root, "animation", "*.controller.json")) AnimatorControllerLoader.Load(f, assets);
    }

    /// <summary>
    /// Loads every asset file on its own, for checking: each broken file goes to
    /// <paramref name="report"/> and the rest still load (so later files can refer to them).
    /// </summary>
    public static void LoadAssets(Engine engine, string root, Action<ContentException> report)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(report);
        var assets = engine.Assets;
        var art = Path.Combine(root, "art");
        var palettes = Path.Combine(art, "palettes");
        // Every palette on its own too, so one no sheet uses yet is checked as well.
        foreach (var f in Files(root, "art", "*.palette")) Try(root, f, report, () => Palette.Load(f));
        foreach (var f in Files(root, "art", "*.sprites")) Try(root, f, report, () => SpriteSheetLoader.Load(f, assets, palettes));
        foreach (var f in Files(root, "art", "*.png"))
        {
            var id = Path.ChangeExtension(Path.GetRelativePath(art, f), null).Replace('\\', '/');
            Try(root, f, report, () => assets.Add(id, SpriteSheetLoader.LoadPng(f, id)));
        }
        foreach (var f in Files(root, "fonts", "*.font")) Try(root, f, report, () => BitmapFontLoader.Load(f, assets));
        AudioLoader.LoadFolder(assets, Path.Combine(root, "audio"), e => { foreach (var one in e.Errors) report(Relative(root, one)); });
        foreach (var f in Files(root, "animation", "*.controller.json")) Try(root, f, report, () => AnimatorControllerLoader.Load(f, assets));
    }

    static IEnumerable<string> Files(string root, string folder, string pattern)
    {
        var dir = Path.Combine(root, folder);
        return Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
    }

    /// <summary>The problem with its file named as every other content message names files: relative to the content folder.</summary>
    static ContentException Relative(string root, ContentException e)
    {
        if (!Path.IsPathRooted(e.File)) return e;
        var relative = Path.GetRelativePath(root, e.File);
        return relative.StartsWith("..", StringComparison.Ordinal) ? e : new ContentException(relative.Replace('\\', '/'), e.Line, e.Where, e.Problem);
    }

    static void Try(string root, string file, Action<ContentException> report, Action load)
    {
        try { load(); }
        catch (ContentException e) { foreach (var one in e.Errors) report(Relative(root, one)); }
        // A loader that fails in another way (a corrupt image) still gets its one line, naming the file.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report(new ContentException(Path.GetRelativePath(root, file).Replace('\\', '/'), 1, "", ContentException.OneLine(e)));
        }
    }
}

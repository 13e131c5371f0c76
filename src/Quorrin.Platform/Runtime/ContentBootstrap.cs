using System.Reflection;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Loads a content folder into an engine in dependency order: pixel art, fonts, sounds and
/// music, animator controllers (they name sprites and game types), then the scene list.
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

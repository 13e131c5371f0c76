using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Loading;

namespace Quorrin.Platform.Runtime;

/// <summary>
/// Loads every content file and every listed scene without running any game code, and
/// collects each broken file's message (<c>file:line: object/component.field: message</c>).
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// Checks the content folder: the scene list, every template, scene file and level, and
    /// every listed scene with its rig. <paramref name="prepare"/> fills the engine's assets
    /// first; with <paramref name="checkArt"/> a tile without a sprite is an error too.
    /// </summary>
    public static List<ContentException> Validate(string contentRoot, Action<Engine>? prepare = null, bool checkArt = false) =>
        Validate(contentRoot, prepare is null ? null : (engine, _) => prepare(engine), checkArt);

    /// <summary>
    /// As above, with <paramref name="prepare"/> handed a way to report a broken asset file and
    /// go on, so every broken file shows at once (see <see cref="ContentBootstrap.LoadAssets(Engine, string, Action{ContentException})"/>).
    /// </summary>
    public static List<ContentException> Validate(string contentRoot, Action<Engine, Action<ContentException>>? prepare, bool checkArt = false)
    {
        var errors = new List<ContentException>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Report(ContentException e)
        {
            foreach (var one in e.Errors)
                if (seen.Add(one.Message)) errors.Add(one);
        }

        var previous = Engine.HasCurrent ? Engine.Current : null;
        using var engine = new Engine(new EngineOptions { LogToConsole = false, RandomSeed = 1 });
        try
        {
            try { prepare?.Invoke(engine, Report); }
            catch (ContentException e) { Report(e); }
            SceneList? list = null;
            try { list = SceneList.Load(contentRoot); }
            catch (ContentException e) { Report(e); }

            var library = new ContentLibrary(contentRoot, engine.Assets);
            var provider = list is null ? null : new ContentSceneProvider(library, list);
            var root = library.Root;

            foreach (var path in Files(root, "*" + ContentLibrary.TemplateExtension))
            {
                var id = library.DisplayName(path);
                id = id[..^ContentLibrary.TemplateExtension.Length];
                Try(library.DisplayName(path), () => library.Template(id), Report);
            }
            foreach (var path in Files(root, "*" + ContentLibrary.SceneExtension))
                Try(library.DisplayName(path), () => library.BuildSceneFile(path, null), Report);
            foreach (var path in Files(root, "*" + ContentLibrary.MapExtension))
                Try(library.DisplayName(path), () =>
                {
                    var level = library.BuildMap(path, null);
                    if (checkArt) foreach (var m in level.MissingSprites) Report(m);
                }, Report);
            foreach (var path in Files(root, "*" + SolutionExtension)) CheckInputScript(library.DisplayName(path), path, Report);
            if (provider is not null)
                foreach (var entry in provider.List.Entries)
                {
                    var missing = false;
                    foreach (var f in new[] { entry.SceneFile, entry.MapFile, entry.RigFile })
                        if (f is not null && !File.Exists(library.Resolve(f)))
                        {
                            Report(new ContentException(provider.List.File, entry.Line, entry.Name, $"the file '{f}' does not exist."));
                            missing = true;
                        }
                    if (!missing) Try(provider.List.File, () => provider.BuildEntry(entry, null), Report);
                }
        }
        finally
        {
            previous?.MakeCurrent();
        }
        return errors;
    }

    /// <summary>A level's recorded solution: an input script next to its map.</summary>
    public const string SolutionExtension = ".solution.txt";

    static void CheckInputScript(string name, string path, Action<ContentException> report)
    {
        try { ScriptedInput.Parse(File.ReadAllText(path), name); }
        catch (FormatException e)
        {
            // The script's own message reads "name:line: problem".
            var parts = e.Message.Split(": ", 2);
            var colon = parts[0].LastIndexOf(':');
            var line = colon > 0 && int.TryParse(parts[0][(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
            report(new ContentException(name, line, "", parts.Length == 2 ? parts[1] : e.Message));
        }
    }

    static void Try(string file, Action build, Action<ContentException> report)
    {
        try { build(); }
        catch (ContentException e) { report(e); }
        // Something the loaders did not foresee still gets one line naming the file, and the check goes on.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report(new ContentException(file, 1, "", $"cannot be checked: {e.GetType().Name}: {ContentException.OneLine(e)}"));
        }
    }

    static IEnumerable<string> Files(string root, string pattern) =>
        Directory.Exists(root)
            ? Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
}

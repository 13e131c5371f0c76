/*
 * Builds a Tiled map from a text sketch, or from a plain default level, and saves it as a new
 * file. Run checks the arguments, settles the target path, lets LevelSketch produce the map in
 * memory and only then opens the file, so a bad sketch or an unknown world leaves nothing on disk.
 * Exit code 2 means the input was refused, 1 that the file could not be written.
 */
using System.Globalization;

namespace Quorrin.Tools.Levels;

/// <summary>`new-level NAME|FILE.tmj --world W [--size WxH] [--sketch FILE]`: writes a new Tiled map once.
/// After that the map is the source and is edited in Tiled; this never overwrites a file.</summary>
public static class NewLevelCommand
{
    /// <summary>
    /// Run does not check the world against this list; ToMap looks it up in Tilesets.All and throws
    /// a FormatException for an unknown one.
    /// </summary>
    public const string Usage = "new-level NAME|FILE.tmj --world forest|snow|cave|dungeon [--size WxH] [--sketch FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        string? target = null, world = null, sketchFile = null;
        // The size matters only without --sketch, as a sketch brings its own. LevelSketch.Default
        // refuses sizes that are too small.
        int width = 40, height = 24;
        for (var i = 0; i < args.Length; i++)
        {
            // Checked once here so that the cases below can step to the next argument without
            // running past the end.
            var needsValue = args[i] is "--world" or "--size" or "--sketch";
            if (needsValue && i + 1 >= args.Length)
            {
                error.WriteLine($"{args[i]} needs a value. Usage: {Usage}");
                return 2;
            }
            switch (args[i])
            {
                case "--world": world = args[++i]; break;
                case "--sketch": sketchFile = args[++i]; break;
                case "--size":
                    var size = args[++i].Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
                    {
                        error.WriteLine($"--size takes WIDTHxHEIGHT in tiles, like 60x20; got '{args[i]}'.");
                        return 2;
                    }
                    break;
                // Has to stand before the default case, or a mistyped option would be taken as the
                // level's name.
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    error.WriteLine($"Unknown option '{a}'. Usage: {Usage}");
                    return 2;
                default:
                    if (target is not null)
                    {
                        error.WriteLine($"One level at a time; got '{target}' and '{args[i]}'.");
                        return 2;
                    }
                    target = args[i];
                    break;
            }
        }
        if (target is null || world is null)
        {
            error.WriteLine($"usage: {Usage}");
            return 2;
        }

        if (GameContent.FindRoot(contentRoot, error) is not { } root) return 2;
        // A bare name is a level in content/levels.
        var path = target.Contains('/') || target.Contains('\\') ? Path.GetFullPath(target) : Path.Combine(root, "levels", target);
        // The comparison ignores case, so a name ending in .TMJ does not get a second extension.
        if (!path.EndsWith(".tmj", StringComparison.OrdinalIgnoreCase)) path += ".tmj";

        byte[] bytes;
        try
        {
            var sketch = sketchFile is null ? LevelSketch.Default(width, height) : LevelSketch.Parse(File.ReadAllText(sketchFile));
            // The map refers to its tileset relative to its own folder. ToMap cuts this path at
            // the last '/' to place the templates' tileset beside it, so backslashes must be
            // replaced first.
            var tileset = Path.GetRelativePath(Path.GetDirectoryName(path)!, Path.Combine(root, TilesetGenerator.Folder, world + ".tsx")).Replace('\\', '/');
            bytes = TilesetGenerator.Json(sketch.ToMap(world, tileset, TemplateTiles.Load(root)), indentSize: 1);
        }
        catch (FormatException e)
        {
            error.WriteLine($"{sketchFile ?? "new-level"}: {e.Message}");
            return 2;
        }
        catch (IOException e)
        {
            error.WriteLine($"Cannot read the sketch: {e.Message}");
            return 2;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // CreateNew refuses an existing path in the same step that creates the file, so no
            // separate check can go stale. The refusal is an IOException, so the catch filtered by
            // File.Exists must stay ahead of the general one.
            using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            file.Write(bytes);
        }
        catch (IOException) when (File.Exists(path))
        {
            error.WriteLine($"{path} already exists; the map is the source now, so edit it in Tiled (or pick a new name).");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write {path}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Wrote {path}. Open it in Tiled (project content/{TiledProject.FileName}), then add it to content/scenes.json.");
        return 0;
    }
}

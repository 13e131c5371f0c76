using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorrin.Tools.Levels;

/// <summary>`template-tiles LEVEL.tmj...`: shows a map's placed templates as their pictures in Tiled by turning
/// point objects into tile objects of the templates' tileset, centred where the points were. The game places
/// them where it did; everything else in the map is kept as it was.</summary>
public static class TemplateTilesCommand
{
    public const string Usage = "template-tiles LEVEL.tmj...";

    public static int Run(string[] args, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        if (args.Length == 0 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            error.WriteLine($"usage: {Usage}");
            return 2;
        }
        if (GameContent.FindRoot(contentRoot, error) is not { } root) return 2;
        var templates = TemplateTiles.Load(root);
        foreach (var arg in args)
        {
            var path = File.Exists(arg) ? arg : Path.Combine(root, "levels", arg);
            JsonNode map;
            try
            {
                map = JsonNode.Parse(File.ReadAllText(path)) ?? throw new JsonException("the file is empty");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                error.WriteLine($"{arg}: cannot read the map: {e.Message}");
                return 1;
            }
            var changed = templates.ShowAsTiles(map);
            if (changed > 0)
            {
                EnsureTemplatesTileset(map, path, root);
                File.WriteAllBytes(path, TilesetGenerator.Json(map, indentSize: 1));
            }
            output.WriteLine($"{arg}: {changed} object(s) now show their template.");
        }
        return 0;
    }

    /// <summary>The map must list the templates' tileset for its tile objects' numbers to mean anything.</summary>
    static void EnsureTemplatesTileset(JsonNode map, string mapPath, string root)
    {
        var sets = map["tilesets"] as JsonArray ?? [];
        map["tilesets"] = sets;
        if (sets.Any(t => (int?)t?["firstgid"] == TemplateTileset.FirstGid)) return;
        var source = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(mapPath))!,
            Path.Combine(root, TilesetGenerator.Folder, TemplateTileset.Name + ".tsx")).Replace('\\', '/');
        sets.Add(new JsonObject { ["firstgid"] = TemplateTileset.FirstGid, ["source"] = source });
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Levels;

/// <summary>For Tiled: each world's tileset (tilesets/WORLD.tsj, a collection of one PNG per tile drawn from the
/// world's sheet) and the Tiled project listing the templates as classes.</summary>
public sealed class TilesetGenerator : IContentGenerator
{
    public const string Folder = "tilesets";

    public string Name => "tilesets";

    public IReadOnlyList<GeneratedFile> Generate(string contentRoot)
    {
        var files = new List<GeneratedFile>();
        foreach (var set in Tilesets.All) files.AddRange(Tileset(contentRoot, set));
        files.Add(TiledProject.Generate(contentRoot));
        return files;
    }

    /// <summary>The world's sheet frames by name, loaded as the game loads them.</summary>
    public static Dictionary<string, Sprite> LoadSheet(string contentRoot, string world)
    {
        var art = Path.Combine(contentRoot, "art");
        var path = Path.Combine(art, world + ".sprites");
        return SpriteSheetLoader.Load(path, null, Path.Combine(art, "palettes")).ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>The PNG path (relative to the tileset file) for one tile.</summary>
    public static string ImagePath(string world, string tile) => $"{world}/{tile}.png";

    static IEnumerable<GeneratedFile> Tileset(string contentRoot, TilesetDescription set)
    {
        var sheet = LoadSheet(contentRoot, set.World);
        var unlisted = sheet.Keys.Select(k => k[(set.World.Length + 1)..])
            .Where(k => !set.Tiles.Contains(k) && !Tilesets.Backdrop.Contains(k)).ToList();
        if (unlisted.Count > 0)
            throw new InvalidDataException($"{set.World}.sprites has frames no tileset lists: {string.Join(", ", unlisted)}; add them at the end of the {set.World} tileset in Tilesets.cs.");

        var tiles = new JsonArray();
        int maxWidth = 0, maxHeight = 0;
        for (var id = 0; id < set.Tiles.Count; id++)
        {
            var name = set.Tiles[id];
            var spriteId = $"{set.World}/{name}";
            if (!sheet.TryGetValue(spriteId, out var sprite))
                throw new InvalidDataException($"the {set.World} tileset lists '{name}', but {set.World}.sprites has no frame {spriteId}.");
            maxWidth = Math.Max(maxWidth, sprite.Width);
            maxHeight = Math.Max(maxHeight, sprite.Height);
            var image = ImagePath(set.World, name);
            yield return new GeneratedFile($"{Folder}/{image}", PngWriter.WriteRgba(sprite.Image));

            var properties = new JsonArray { Property("sprite", "string", spriteId) };
            if (!Tilesets.IsSolid(name)) properties.Add(Property("solid", "bool", false));
            tiles.Add(new JsonObject
            {
                ["id"] = id, ["image"] = image, ["imagewidth"] = sprite.Width, ["imageheight"] = sprite.Height, ["properties"] = properties,
            });
        }

        var tileset = new JsonObject
        {
            ["type"] = "tileset", ["version"] = "1.10", ["name"] = set.World,
            ["tilewidth"] = maxWidth, ["tileheight"] = maxHeight, ["tilecount"] = set.Tiles.Count, ["columns"] = 0,
            ["margin"] = 0, ["spacing"] = 0,
            ["grid"] = new JsonObject { ["orientation"] = "orthogonal", ["width"] = 1, ["height"] = 1 },
            ["tiles"] = tiles,
        };
        yield return new GeneratedFile($"{Folder}/{set.World}.tsj", Json(tileset));
    }

    public static JsonObject Property(string name, string type, JsonNode? value) =>
        new() { ["name"] = name, ["type"] = type, ["value"] = value };

    /// <summary>Indented JSON with '\n' line ends on every machine.</summary>
    public static byte[] Json(JsonNode node)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            node.WriteTo(writer);
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}

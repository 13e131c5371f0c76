using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml;
using System.Xml.Linq;
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Levels;

/// <summary>For Tiled: each world's tileset (tilesets/WORLD.tsx, a collection of one PNG per tile drawn from the
/// world's sheet), the templates' tileset and the Tiled project listing the templates as classes.</summary>
public sealed class TilesetGenerator : IContentGenerator
{
    public const string Folder = "tilesets";

    public string Name => "tilesets";

    public IReadOnlyList<GeneratedFile> Generate(string contentRoot)
    {
        var files = new List<GeneratedFile>();
        foreach (var set in Tilesets.All) files.AddRange(Tileset(contentRoot, set));
        GameContent.With(contentRoot, library =>
        {
            files.AddRange(TemplateTileset.Generate(library));
            files.Add(TiledProject.Generate(library));
            return 0;
        });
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

        var tileset = new XElement("tileset", new XAttribute("version", "1.10"), new XAttribute("name", set.World));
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

            var properties = new XElement("properties", XmlProperty("sprite", "string", spriteId));
            if (!Tilesets.IsSolid(name)) properties.Add(XmlProperty("solid", "bool", "false"));
            tileset.Add(new XElement("tile", new XAttribute("id", id), properties,
                new XElement("image", new XAttribute("source", image), new XAttribute("width", sprite.Width), new XAttribute("height", sprite.Height))));
        }
        // A collection of images: each tile its own size, drawn from its cell's bottom-left corner as the game draws it.
        tileset.AddFirst(new XElement("grid", new XAttribute("orientation", "orthogonal"), new XAttribute("width", 1), new XAttribute("height", 1)));
        tileset.Add(new XAttribute("tilewidth", maxWidth), new XAttribute("tileheight", maxHeight),
            new XAttribute("tilecount", set.Tiles.Count), new XAttribute("columns", 0));
        yield return new GeneratedFile($"{Folder}/{set.World}.tsx", Xml(tileset));
    }

    internal static XElement XmlProperty(string name, string type, string value) =>
        type == "string"
            ? new XElement("property", new XAttribute("name", name), new XAttribute("value", value))
            : new XElement("property", new XAttribute("name", name), new XAttribute("type", type), new XAttribute("value", value));

    /// <summary>Indented XML, UTF-8 without a byte-order mark, '\n' line ends on every machine.</summary>
    internal static byte[] Xml(XElement root)
    {
        using var stream = new MemoryStream();
        var settings = new XmlWriterSettings { Indent = true, IndentChars = " ", NewLineChars = "\n", Encoding = new UTF8Encoding(false) };
        using (var writer = XmlWriter.Create(stream, settings)) new XDocument(root).Save(writer);
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    public static JsonObject Property(string name, string type, JsonNode? value) =>
        new() { ["name"] = name, ["type"] = type, ["value"] = value };

    /// <summary>Indented JSON with '\n' line ends on every machine (maps use one space, as Tiled's maps here do).</summary>
    public static byte[] Json(JsonNode node, int indentSize = 2)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, IndentSize = indentSize, NewLine = "\n", Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(stream, options))
            node.WriteTo(writer);
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}

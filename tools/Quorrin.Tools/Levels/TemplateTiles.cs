using System.Globalization;
using System.Text.Json.Nodes;
using System.Xml.Linq;

namespace Quorrin.Tools.Levels;

/// <summary>The committed templates' tileset read back: for each template, its tile number in a map (from
/// <see cref="TemplateTileset.FirstGid"/>) and its picture's size, so an object can show the template in Tiled.</summary>
public sealed class TemplateTiles
{
    readonly Dictionary<string, (int Gid, int Width, int Height)> tiles;

    TemplateTiles(Dictionary<string, (int, int, int)> tiles) => this.tiles = tiles;

    /// <summary>The tiles of content/tilesets/templates.tsx, or none when it has not been generated.</summary>
    public static TemplateTiles Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, TilesetGenerator.Folder, TemplateTileset.Name + ".tsx");
        var tiles = new Dictionary<string, (int, int, int)>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new TemplateTiles(tiles);
        foreach (var tile in XDocument.Load(path).Root!.Elements("tile"))
        {
            var image = tile.Element("image");
            if (tile.Attribute("type")?.Value is not { } template || image is null) continue;
            tiles[template] = (TemplateTileset.FirstGid + Int(tile, "id"), Int(image, "width"), Int(image, "height"));
        }
        return new TemplateTiles(tiles);
    }

    static int Int(XElement e, string attribute) => int.Parse(e.Attribute(attribute)!.Value, CultureInfo.InvariantCulture);

    /// <summary>A placed template: a tile object centred on (x, y) (Tiled pixels, y down) when the template has a
    /// tile, else a point there. The game places either at that centre.</summary>
    public JsonObject Object(int id, string name, string template, double x, double y)
    {
        var o = new JsonObject { ["id"] = id, ["name"] = name, ["type"] = template };
        if (tiles.TryGetValue(template, out var tile))
        {
            o["gid"] = tile.Gid;
            o["x"] = x - tile.Width / 2.0;
            o["y"] = y + tile.Height / 2.0;
            o["width"] = tile.Width;
            o["height"] = tile.Height;
        }
        else
        {
            o["point"] = true;
            o["x"] = x;
            o["y"] = y;
        }
        return o;
    }

    /// <summary>Turns the map's point objects whose class has a tile into tile objects on the same centre; the
    /// number changed.</summary>
    public int ShowAsTiles(JsonNode map)
    {
        var changed = 0;
        foreach (var layer in map["layers"]?.AsArray() ?? [])
        {
            if ((string?)layer?["type"] != "objectgroup" || layer["objects"] is not JsonArray objects) continue;
            foreach (var o in objects.OfType<JsonObject>())
            {
                var template = (string?)o["type"] ?? (string?)o["class"];
                if (o["point"] is null || !(bool)o["point"]! || template is null || !tiles.TryGetValue(template, out var tile)) continue;
                var x = (double)o["x"]!;
                var y = (double)o["y"]!;
                o.Remove("point");
                o["x"] = x - tile.Width / 2.0;
                o["y"] = y + tile.Height / 2.0;
                o["gid"] = tile.Gid;
                o["width"] = tile.Width;
                o["height"] = tile.Height;
                changed++;
            }
        }
        return changed;
    }
}

using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Quorrin.Platform.Content;

/// <summary>
/// Reads a Tiled tileset saved as XML (.tsx, Tiled's default) into the shape of a JSON tileset: its
/// name, its properties and each tile's id, class and properties, with the lines they came from. No DTDs
/// or external entities are read.
/// </summary>
internal static class TiledTilesetXml
{
    public static ContentNode Read(string displayName, string path)
    {
        XDocument document;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(path, settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new ContentException(displayName, Math.Max(1, e.LineNumber), "", $"the tileset is not valid XML: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, 0, "", $"cannot read the tileset: {e.Message}");
        }

        var root = document.Root!;
        if (root.Name.LocalName != "tileset") throw new ContentException(displayName, Line(root), "", $"expected a <tileset>, found <{root.Name.LocalName}>.");
        var fields = new List<ContentProperty>();
        if (root.Attribute("name") is { } name) fields.Add(new("name", Line(root), ContentNode.String(name.Value, Line(root))));
        fields.Add(new("properties", Line(root), Properties(displayName, root)));
        var tiles = root.Elements("tile").Select(t =>
        {
            if (!int.TryParse(t.Attribute("id")?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                throw new ContentException(displayName, Line(t), "tile", "a <tile> needs a whole-number id.");
            var tile = ContentNode.ObjectOf(Line(t), new ContentProperty("id", Line(t), ContentNode.Int(id, Line(t))),
                new ContentProperty("properties", Line(t), Properties(displayName, t)));
            // The tile's class ("type"; "class" in Tiled 1.9), which a tile object without one of its own takes.
            if ((t.Attribute("type") ?? t.Attribute("class")) is { } tileClass)
                tile.Properties.Add(new ContentProperty("type", Line(t), ContentNode.String(tileClass.Value, Line(t))));
            return tile;
        }).ToList();
        fields.Add(new("tiles", Line(root), new ContentNode { Kind = NodeKind.Array, Line = Line(root), Items = tiles }));
        return ContentNode.ObjectOf(Line(root), [.. fields]);
    }

    /// <summary>The element's &lt;properties&gt; as a JSON-style list of {name, type, value}.</summary>
    static ContentNode Properties(string displayName, XElement owner)
    {
        var items = new List<ContentNode>();
        foreach (var p in owner.Elements("properties").Elements("property"))
        {
            var line = Line(p);
            var key = p.Attribute("name")?.Value ?? throw new ContentException(displayName, line, "properties", "a <property> needs a name.");
            var type = p.Attribute("type")?.Value ?? "string";
            // A multi-line string is the element's text instead of a value attribute.
            var text = p.Attribute("value")?.Value ?? p.Value;
            var value = type switch
            {
                "bool" => text is "true" or "false" ? ContentNode.Boolean(text == "true", line) : throw Bad(),
                "int" => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? ContentNode.Int(i, line) : throw Bad(),
                "float" => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? ContentNode.Float(f, line) : throw Bad(),
                _ => ContentNode.String(text, line),
            };
            items.Add(ContentNode.ObjectOf(line, new ContentProperty("name", line, ContentNode.String(key, line)),
                new ContentProperty("type", line, ContentNode.String(type, line)), new ContentProperty("value", line, value)));

            ContentException Bad() => new(displayName, line, key, $"'{text}' is not a {type}.");
        }
        return new ContentNode { Kind = NodeKind.Array, Line = Line(owner), Items = items };
    }

    static int Line(XObject o) => ((IXmlLineInfo)o).LineNumber;
}

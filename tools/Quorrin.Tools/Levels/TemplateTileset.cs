using System.Numerics;
using System.Xml.Linq;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Generation;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Tools.Levels;

/// <summary>tilesets/templates.tsx: one tile per placed template, its picture drawn as the game draws the template
/// and centred on the template's origin. A tile object stands at its centre, so dropping the tile in Tiled places
/// the template exactly where its picture shows.</summary>
public static class TemplateTileset
{
    public const string Name = "templates";

    /// <summary>The first tile number maps give this tileset, far above any world tileset's tiles.</summary>
    public const int FirstGid = 1001;

    public static IEnumerable<GeneratedFile> Generate(ContentLibrary library)
    {
        var existing = TiledProject.TemplateIds(library.Root).ToHashSet(StringComparer.Ordinal);
        var unlisted = existing.Where(id => Tilesets.PlacedCategories.Contains(id.Split('/')[0]) && !Tilesets.SpawnedOnly.Contains(id) && !Tilesets.Templates.Contains(id)).ToList();
        if (unlisted.Count > 0)
            throw new InvalidDataException($"templates no tileset lists: {string.Join(", ", unlisted)}; add them at the end of Tilesets.Templates (or to SpawnedOnly).");

        var tileset = new XElement("tileset", new XAttribute("version", "1.10"), new XAttribute("name", Name));
        var files = new List<GeneratedFile>();
        int maxWidth = 16, maxHeight = 16;
        for (var id = 0; id < Tilesets.Templates.Length; id++)
        {
            var templateId = Tilesets.Templates[id];
            if (templateId == "-") continue;
            if (!existing.Contains(templateId))
                throw new InvalidDataException($"Tilesets.Templates lists '{templateId}', which is not a template; write \"-\" in its place to keep the tile numbers after it.");
            var picture = Picture(library, templateId);
            maxWidth = Math.Max(maxWidth, picture.Width);
            maxHeight = Math.Max(maxHeight, picture.Height);
            var image = $"{Name}/{templateId}.png";
            files.Add(new GeneratedFile($"{TilesetGenerator.Folder}/{image}", PngWriter.WriteRgba(picture)));
            tileset.Add(new XElement("tile", new XAttribute("id", id), new XAttribute("type", templateId),
                new XElement("image", new XAttribute("source", image), new XAttribute("width", picture.Width), new XAttribute("height", picture.Height))));
        }
        tileset.AddFirst(new XElement("grid", new XAttribute("orientation", "orthogonal"), new XAttribute("width", 1), new XAttribute("height", 1)));
        tileset.Add(new XAttribute("tilewidth", maxWidth), new XAttribute("tileheight", maxHeight),
            new XAttribute("tilecount", files.Count), new XAttribute("columns", 0));
        files.Add(new GeneratedFile($"{TilesetGenerator.Folder}/{Name}.tsx", TilesetGenerator.Xml(tileset)));
        return files;
    }

    /// <summary>The template as the game draws it, its origin at the picture's centre; a template that draws
    /// nothing (a start point, a trigger) is a small frame in its category's colour.</summary>
    static PixelImage Picture(ContentLibrary library, string templateId)
    {
        var template = library.Template(templateId);
        var painter = new PixelPainter();
        painter.DrawObject(template);
        if (painter.Bounds() is not var (min, max)) return Marker(templateId);
        var origin = new Vector2(template.Transform.Position.X, template.Transform.Position.Y);
        var halfWidth = MathF.Max(origin.X - min.X, max.X - origin.X);
        var halfHeight = MathF.Max(origin.Y - min.Y, max.Y - origin.Y);
        var width = 2 * (int)MathF.Ceiling(halfWidth * PixelPainter.PixelsPerUnit);
        var height = 2 * (int)MathF.Ceiling(halfHeight * PixelPainter.PixelsPerUnit);
        var picture = new PixelImage(Math.Max(2, width), Math.Max(2, height));
        painter.Flush(picture, origin - new Vector2((float)picture.Width / 2 / PixelPainter.PixelsPerUnit, 0),
            origin.Y + (float)picture.Height / 2 / PixelPainter.PixelsPerUnit);
        return picture;
    }

    static PixelImage Marker(string templateId)
    {
        // Tiled writes #aarrggbb; the marker takes the rgb.
        var color = Color.TryParse("#" + TiledProject.ColorOf(templateId)[3..], out var c) ? c : Color.White;
        var marker = new PixelImage(16, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                marker[x, y] = x is 0 or 15 || y is 0 or 15 ? color : color with { A = 64 };
        return marker;
    }
}

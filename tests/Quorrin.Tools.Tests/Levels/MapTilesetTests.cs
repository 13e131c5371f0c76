/*
 * Walks each map's tilesets and compares every tile's image file with the art the game loads.
 * Tiles reads the three ways a tileset can be stored into one tuple shape, so the test treats them
 * alike. Sprite tiles are compared pixel by pixel with the catalog; template tiles need an
 * existing image and an existing template file. Problems are collected and reported together for a
 * map.
 */
using System.Text.Json;
using System.Xml.Linq;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>What Tiled shows must be what the game draws: every tile of every map's tilesets has an image,
/// and the image holds the pixels of the sprite the game draws for that tile.</summary>
public class MapTilesetTests
{
    /// <summary>
    /// File names alone keep the case names short, and the ordinal sort gives the same order on any
    /// file system.
    /// </summary>
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var map in Directory.EnumerateFiles(Path.Combine(ContentPaths.Require(), "levels"), "*.tmj").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(map));
        return data;
    }

    /// <summary>
    /// Shared by all map cases: the art sheets are loaded once, when the first sprite is looked up.
    /// </summary>
    static readonly Lazy<AssetCatalog> Sprites = new(() =>
    {
        var catalog = new AssetCatalog();
        var art = Path.Combine(ContentPaths.Require(), "art");
        SpriteSheetLoader.LoadFolder(art, catalog, Path.Combine(art, "palettes"));
        return catalog;
    });

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_tile_image_exists_and_matches_its_sprite(string mapName)
    {
        var mapPath = Path.Combine(ContentPaths.Require(), "levels", mapName);
        using var map = JsonDocument.Parse(File.ReadAllText(mapPath));
        var problems = new List<string>();
        foreach (var reference in map.RootElement.GetProperty("tilesets").EnumerateArray())
        {
            var (name, folder, tiles) = Tiles(reference, Path.GetDirectoryName(mapPath)!);
            // A tileset without tiles would skip the loop below and pass unnoticed.
            if (tiles.Count == 0) problems.Add($"{name}: no tiles");
            foreach (var (id, image, spriteId, template) in tiles)
            {
                // The image checks come before the template branch, so a template's tile needs an
                // existing picture as well.
                if (image is null)
                {
                    problems.Add($"{name}#{id}: names no image, so Tiled shows nothing");
                    continue;
                }
                var imagePath = Path.Combine(folder, image);
                if (!File.Exists(imagePath))
                {
                    problems.Add($"{name}#{id}: {image} does not exist");
                    continue;
                }
                // A template's tile is its picture; what matters is that the class names a template.
                if (template is not null)
                {
                    if (!File.Exists(Path.Combine(ContentPaths.Require(), "templates", template + ContentLibrary.TemplateExtension)))
                        problems.Add($"{name}#{id}: its class '{template}' is not a template");
                    continue;
                }
                // Covers both a tile that names no sprite and one whose sprite id is not in the
                // catalog.
                if (spriteId is null || Sprites.Value.Find<Sprite>(spriteId) is not { } sprite)
                {
                    problems.Add($"{name}#{id}: no sprite '{spriteId}' in the art sheets");
                    continue;
                }
                var png = ImageFiles.LoadPng(imagePath);
                // The size is compared as well because pixels are a flat list: an 8 by 32 image
                // and a 16 by 16 one have the same number and could match.
                if (png.Width != sprite.Width || png.Height != sprite.Height || !png.Pixels.AsSpan().SequenceEqual(sprite.Image.Pixels))
                    problems.Add($"{name}#{id}: {image} is not the sprite {spriteId} (run `generate tilesets`)");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A map's tileset (embedded, .tsj or .tsx): its name, the folder its images are relative to, and each tile's id, image, sprite and template class.</summary>
    static (string? Name, string Folder, List<(int Id, string? Image, string? Sprite, string? Template)> Tiles) Tiles(JsonElement reference, string mapFolder)
    {
        // Without a source the tileset is embedded in the map, and its images are relative to the
        // map's folder. Otherwise they are relative to the folder of the tileset file, which may
        // be a different one.
        if (!reference.TryGetProperty("source", out var source))
            return (reference.GetProperty("name").GetString(), mapFolder, JsonTiles(reference));
        var path = Path.Combine(mapFolder, source.GetString()!);
        var folder = Path.GetDirectoryName(path)!;
        if (!path.EndsWith(".tsx", StringComparison.Ordinal))
        {
            // The document is disposed on return. That works because JsonTiles has by then copied
            // the values into a finished list; a lazy query would read from a disposed document.
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return (json.RootElement.GetProperty("name").GetString(), folder, JsonTiles(json.RootElement));
        }
        var xml = XDocument.Load(path).Root!;
        // The sprite property sits inside a nested properties element, so Descendants is used
        // rather than Elements. The tile's type attribute supplies the template class. Missing
        // attributes become null, except the id, which is required.
        var tiles = xml.Elements("tile").Select(t => ((int)t.Attribute("id")!, t.Element("image")?.Attribute("source")?.Value,
            t.Descendants("property").FirstOrDefault(p => p.Attribute("name")?.Value == "sprite")?.Attribute("value")?.Value,
            t.Attribute("type")?.Value)).ToList();
        return (xml.Attribute("name")?.Value, folder, tiles);
    }

    /// <summary>
    /// A tileset without a tiles list gives an empty result, which the test reports as having no
    /// tiles. Image, sprite and type are optional and become null when absent; if sprite were
    /// listed twice, the first would be taken, as in the XML branch.
    /// </summary>
    static List<(int, string?, string?, string?)> JsonTiles(JsonElement tileset) =>
        !tileset.TryGetProperty("tiles", out var tiles) ? [] :
        [.. tiles.EnumerateArray().Select(t => (t.GetProperty("id").GetInt32(),
            t.TryGetProperty("image", out var image) ? image.GetString() : null,
            t.TryGetProperty("properties", out var props)
                ? props.EnumerateArray().Where(p => p.GetProperty("name").GetString() == "sprite").Select(p => p.GetProperty("value").GetString()).FirstOrDefault()
                : null,
            t.TryGetProperty("type", out var type) ? type.GetString() : null))];
}

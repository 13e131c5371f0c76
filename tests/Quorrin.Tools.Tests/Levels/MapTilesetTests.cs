using System.Text.Json;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>What Tiled shows must be what the game draws: every tile of every map's tilesets has an image,
/// and the image holds the pixels of the sprite the game draws for that tile.</summary>
public class MapTilesetTests
{
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var map in Directory.EnumerateFiles(Path.Combine(ContentPaths.Require(), "levels"), "*.tmj").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(map));
        return data;
    }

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
            var (tileset, folder) = reference.TryGetProperty("source", out var source)
                ? (JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(mapPath)!, source.GetString()!))).RootElement,
                   Path.GetDirectoryName(Path.Combine(Path.GetDirectoryName(mapPath)!, source.GetString()!))!)
                : (reference, Path.GetDirectoryName(mapPath)!);
            var name = tileset.GetProperty("name").GetString();
            if (!tileset.TryGetProperty("tiles", out var tiles) || tiles.GetArrayLength() == 0)
            {
                problems.Add($"{name}: no tiles");
                continue;
            }
            foreach (var tile in tiles.EnumerateArray())
            {
                var id = tile.GetProperty("id").GetInt32();
                if (!tile.TryGetProperty("image", out var image))
                {
                    problems.Add($"{name}#{id}: names no image, so Tiled shows nothing");
                    continue;
                }
                var imagePath = Path.Combine(folder, image.GetString()!);
                if (!File.Exists(imagePath))
                {
                    problems.Add($"{name}#{id}: {image.GetString()} does not exist");
                    continue;
                }
                var spriteId = tile.GetProperty("properties").EnumerateArray()
                    .Where(p => p.GetProperty("name").GetString() == "sprite").Select(p => p.GetProperty("value").GetString()).FirstOrDefault();
                if (spriteId is null || Sprites.Value.Find<Sprite>(spriteId) is not { } sprite)
                {
                    problems.Add($"{name}#{id}: no sprite '{spriteId}' in the art sheets");
                    continue;
                }
                var png = ImageFiles.LoadPng(imagePath);
                if (png.Width != sprite.Width || png.Height != sprite.Height || !png.Pixels.AsSpan().SequenceEqual(sprite.Image.Pixels))
                    problems.Add($"{name}#{id}: {image.GetString()} is not the sprite {spriteId} (run `generate tilesets`)");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}

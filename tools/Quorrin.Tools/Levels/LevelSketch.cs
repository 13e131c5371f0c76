using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorrin.Tools.Levels;

/// <summary>
/// A level drawn as text, one character per tile, rows top to bottom as in Tiled: '#' ground (its edges are
/// tiled to fit), '=' platform, '|' wall, '.' or space nothing, and legend characters that place templates or
/// decorations. <c>legend X template/id [dx dy]</c> places a template (dx, dy in tiles from the bottom centre of
/// the cell, y up); <c>legend X decor NAME</c> puts the world's decoration NAME in the cell. Lines starting with
/// "//" are comments.
/// </summary>
public sealed class LevelSketch
{
    /// <summary>The characters every sketch knows: the start, the exit, pickups, enemies and props.</summary>
    public static readonly IReadOnlyDictionary<char, LegendEntry> DefaultLegend = new Dictionary<char, LegendEntry>
    {
        ['@'] = new("player/start", 0, 0),
        ['E'] = new("world/level_house", 0, 0),
        ['c'] = new("items/coin", 0, 0.5),
        ['h'] = new("items/heart", 0, 0.5),
        ['a'] = new("items/arrow_pickup", 0, 0.5),
        ['s'] = new("enemies/slime", 0, 1),
        ['g'] = new("enemies/goblin", 0, 1),
        ['d'] = new("enemies/dummy", 0, 0),
        ['^'] = new("hazards/spikes", 0, 0),
        ['b'] = new("world/box", 0, 0.5),
        ['S'] = new("world/spring", 0, 0),
        ['v'] = new("world/grass", 0, 0.375),
        ['L'] = new("world/lever", 0, 0.5),
    };

    readonly Dictionary<char, LegendEntry> legend = new(DefaultLegend);

    LevelSketch(string[] rows) => Rows = rows;

    /// <summary>The grid rows, top first, all padded to the same width.</summary>
    public string[] Rows { get; }
    public int Width => Rows[0].Length;
    public int Height => Rows.Length;

    public IReadOnlyDictionary<char, LegendEntry> Legend => legend;

    /// <summary>Reads a sketch; a bad legend line or an unknown character throws <see cref="FormatException"/> naming its line.</summary>
    public static LevelSketch Parse(string text)
    {
        var grid = new List<(string Row, int Line)>();
        var extra = new Dictionary<char, LegendEntry>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd();
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (line.StartsWith("legend ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 3 || parts[1].Length != 1 || IsTile(parts[1][0]))
                    throw new FormatException($"line {i + 1}: write \"legend X template/id [dx dy]\" or \"legend X decor NAME\" with one character X that is not # = | . or a space.");
                if (parts[2] == "decor")
                {
                    if (parts.Length != 4) throw new FormatException($"line {i + 1}: \"legend {parts[1]} decor\" needs one decoration name.");
                    extra[parts[1][0]] = new LegendEntry(null, 0, 0, parts[3]);
                }
                else
                {
                    double dx = 0, dy = 0;
                    if (parts.Length is not (3 or 5)
                        || (parts.Length == 5 && !(double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out dx)
                                                   && double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out dy))))
                        throw new FormatException($"line {i + 1}: \"legend {parts[1]} {parts[2]}\" takes an optional offset of two numbers, dx dy.");
                    extra[parts[1][0]] = new LegendEntry(parts[2], dx, dy);
                }
                continue;
            }
            grid.Add((line, i + 1));
        }
        // Blank lines before and after the grid are not rows.
        while (grid.Count > 0 && grid[0].Row.Length == 0) grid.RemoveAt(0);
        while (grid.Count > 0 && grid[^1].Row.Length == 0) grid.RemoveAt(grid.Count - 1);
        if (grid.Count == 0) throw new FormatException("the sketch has no rows.");

        var width = grid.Max(g => g.Row.Length);
        var sketch = new LevelSketch([.. grid.Select(g => g.Row.PadRight(width, '.'))]);
        foreach (var (c, entry) in extra) sketch.legend[c] = entry;
        foreach (var (row, line) in grid)
            foreach (var c in row)
                if (!IsTile(c) && !sketch.legend.ContainsKey(c))
                    throw new FormatException($"line {line}: '{c}' is not a tile (# = |) and not in the legend; add \"legend {c} template/id\".");
        return sketch;
    }

    static bool IsTile(char c) => c is '#' or '=' or '|' or '.' or ' ';

    /// <summary>Rows of earth under the lowest floor: the camera looks about that far below the hero.</summary>
    public const int EarthDepth = 9;

    /// <summary>A plain starting level: deep ground along the bottom, walls at both ends, the start and the exit.</summary>
    public static LevelSketch Default(int width, int height)
    {
        if (width < 8 || height < EarthDepth + 6) throw new FormatException($"a level is at least 8 tiles wide and {EarthDepth + 6} high.");
        var rows = new string[height];
        for (var r = 0; r < height; r++)
        {
            var fromBottom = height - 1 - r;
            var middle = fromBottom < EarthDepth ? new string('#', width - 2) : new string('.', width - 2);
            if (fromBottom == EarthDepth) middle = "." + "@" + middle[2..^2] + "E" + ".";
            rows[r] = "|" + middle + "|";
        }
        return Parse(string.Join("\n", rows));
    }

    /// <summary>The Tiled map for <paramref name="world"/>, its tileset referenced at <paramref name="tilesetPath"/> and the templates' tileset beside it.</summary>
    public JsonObject ToMap(string world, string tilesetPath, TemplateTiles? templates = null)
    {
        var set = Tilesets.All.FirstOrDefault(t => t.World == world)
            ?? throw new FormatException($"there is no world '{world}'; the worlds are {string.Join(", ", Tilesets.All.Select(t => t.World))}.");
        int Gid(string tile)
        {
            var index = set.Tiles.ToList().IndexOf(tile);
            return index >= 0 ? index + 1 : throw new FormatException($"the {world} tileset has no tile '{tile}'.");
        }

        var tiles = new JsonArray();
        var decor = new JsonArray();
        var objects = new JsonArray();
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var r = 0; r < Height; r++)
        {
            for (var c = 0; c < Width; c++)
            {
                var ch = Rows[r][c];
                var tile = TileName(c, r);
                tiles.Add(tile is null ? 0 : Gid(tile));
                var entry = legend.GetValueOrDefault(ch);
                decor.Add(entry?.Decor is { } d ? Gid(d) : 0);
                if (entry?.Template is not { } template) continue;
                var id = objects.Count + 1;
                var name = ObjectName(template, counts);
                double x = (c + 0.5 + entry.Dx) * 16, y = (r + 1 - entry.Dy) * 16;
                objects.Add(templates?.Object(id, name, template, x, y)
                    ?? new JsonObject { ["id"] = id, ["name"] = name, ["type"] = template, ["point"] = true, ["x"] = x, ["y"] = y });
            }
        }

        JsonObject TileLayer(int id, string name, JsonArray data) => new()
        {
            ["id"] = id,
            ["type"] = "tilelayer",
            ["name"] = name,
            ["width"] = Width,
            ["height"] = Height,
            ["x"] = 0,
            ["y"] = 0,
            ["opacity"] = 1,
            ["visible"] = true,
            ["data"] = data,
        };
        var game = TileLayer(2, "Game Tiles", tiles);
        game["properties"] = new JsonArray(TilesetGenerator.Property("collisionLayer", "string", "platform"), TilesetGenerator.Property("order", "int", 1));
        return new JsonObject
        {
            ["type"] = "map",
            ["version"] = "1.10",
            ["orientation"] = "orthogonal",
            ["renderorder"] = "right-down",
            ["infinite"] = false,
            ["width"] = Width,
            ["height"] = Height,
            ["tilewidth"] = 16,
            ["tileheight"] = 16,
            ["nextlayerid"] = 4,
            ["nextobjectid"] = objects.Count + 1,
            ["properties"] = new JsonArray(TilesetGenerator.Property("world", "string", world)),
            ["tilesets"] = new JsonArray(
                new JsonObject { ["firstgid"] = 1, ["source"] = tilesetPath },
                new JsonObject { ["firstgid"] = TemplateTileset.FirstGid, ["source"] = TemplatesPath(tilesetPath) }),
            ["layers"] = new JsonArray(
                TileLayer(1, "Decor", decor),
                game,
                new JsonObject { ["id"] = 3, ["type"] = "objectgroup", ["name"] = "Objects", ["x"] = 0, ["y"] = 0, ["opacity"] = 1, ["visible"] = true, ["objects"] = objects }),
        };
    }

    /// <summary>The templates' tileset lies next to the world's.</summary>
    static string TemplatesPath(string tilesetPath)
    {
        var slash = tilesetPath.LastIndexOf('/');
        return tilesetPath[..(slash + 1)] + TemplateTileset.Name + ".tsx";
    }

    static string ObjectName(string template, Dictionary<string, int> counts)
    {
        if (template == "player/start") return "Start";
        if (template is "world/level_house" or "world/exit_flag") return "Exit";
        var n = counts[template] = counts.GetValueOrDefault(template) + 1;
        var word = template[(template.LastIndexOf('/') + 1)..].Replace('_', ' ');
        return $"{char.ToUpperInvariant(word[0])}{word[1..]} {n}";
    }

    char At(int c, int r) => c < 0 || r < 0 || c >= Width || r >= Height ? '\0' : Rows[r][c];

    /// <summary>The tile for a cell: ground picks the edge piece from which neighbours are ground too
    /// (the map's sides and bottom count as ground), platforms their ends.</summary>
    string? TileName(int c, int r)
    {
        var kind = At(c, r);
        switch (kind)
        {
            case '|': return "wall";
            case '=':
                bool left = At(c - 1, r) == '=', right = At(c + 1, r) == '=';
                return "platform/" + (left && right ? "middle" : right ? "left" : left ? "right" : "middle");
            case '#':
                var up = At(c, r - 1) == '#';
                var down = At(c, r + 1) == '#' || r == Height - 1;
                var l = At(c - 1, r) == '#' || c == 0;
                var rt = At(c + 1, r) == '#' || c == Width - 1;
                var row = !up ? "top" : !down ? "bottom" : "";
                var col = !l ? "left" : !rt ? "right" : "";
                return row.Length > 0 && col.Length > 0 ? $"ground/{row}_{col}" : row.Length > 0 ? $"ground/{row}" : col.Length > 0 ? $"ground/{col}" : "ground/fill";
            default: return null;
        }
    }
}

/// <summary>What a sketch character stands for: a template placed with an offset, or a decoration tile.</summary>
public sealed record LegendEntry(string? Template, double Dx, double Dy, string? Decor = null);

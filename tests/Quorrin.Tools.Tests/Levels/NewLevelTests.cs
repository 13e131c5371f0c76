/*
 * Runs the level scaffold, preview and template-to-tile commands on files in a temporary folder,
 * and checks the results, several of them by loading the map with the game's own builder. Run
 * returns the scaffold command's exit code and both text streams: 0 is success, 1 an existing
 * target, 2 a bad option or sketch. TileNames skips the command and turns a sketch straight into
 * ground tile names. The real content root supplies the tilesets, templates and sprites.
 */
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

public sealed class NewLevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and fixed names
    /// such as p.tmj cannot clash.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("quorrin-level-").FullName;
    static readonly string Root = ContentPaths.Require();

    public void Dispose() => Directory.Delete(dir, true);

    (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Tuple items are evaluated left to right: the command must come first, or both writers
        // would be read while still empty.
        return (NewLevelCommand.Run(args, output, error, Root), output.ToString(), error.ToString());
    }

    [Fact]
    public void The_plain_scaffold_loads_in_the_game_with_its_start_exit_and_floor()
    {
        var path = Path.Combine(dir, "levels", "new.tmj");
        Assert.Equal(0, Run(path, "--world", "snow", "--size", "30x20").Code);

        var level = GameContent.With(Root, library => library.BuildMap(path, null));
        Assert.Equal((30, 20), (level.Width, level.Height));
        Assert.Empty(level.MissingSprites);
        Assert.Equal(["Start", "Exit"], level.PlacedObjects.Values.Select(o => o.Name));
        var depth = LevelSketch.EarthDepth;
        // Rows count up from the bottom here: 0 to depth - 1 are solid ground and row depth is the
        // first open one.
        Assert.True(level.IsSolid(5, 0) && level.IsSolid(5, depth - 1) && !level.IsSolid(5, depth));
    }

    [Fact]
    public void An_existing_map_is_never_overwritten()
    {
        var path = Path.Combine(dir, "taken.tmj");
        File.WriteAllText(path, "edited in Tiled");
        var (code, _, error) = Run(path, "--world", "forest");
        Assert.Equal(1, code);
        Assert.Contains("already exists", error);
        Assert.Equal("edited in Tiled", File.ReadAllText(path));
    }

    /// <summary>
    /// Names the ground layer's cells row by row, '.' for an empty one. A gid is the tile's index
    /// plus 1, as 0 means no tile: gid 3 is tiles[2].
    /// </summary>
    static string[] TileNames(string sketch, string world = "forest")
    {
        var map = LevelSketch.Parse(sketch).ToMap(world, "x.tsj");
        var tiles = Tilesets.All.Single(t => t.World == world).Tiles;
        return [.. map["layers"]![1]!["data"]!.AsArray().Select(g => (int)g! == 0 ? "." : tiles[(int)g! - 1])];
    }

    [Fact]
    public void Ground_takes_its_edge_pieces_and_platforms_their_ends()
    {
        // Rows are 5 wide, so a cell's index is row * 5 + column: names[6..9] is row 1, columns 1
        // to 3, and names[25..30] is the whole last row.
        var names = TileNames("""
            .....
            .###.
            .###.
            .###.
            .....
            ===.=
            """);
        Assert.Equal(["ground/top_left", "ground/top", "ground/top_right"], names[6..9]);
        Assert.Equal(["ground/left", "ground/fill", "ground/right"], names[11..14]);
        Assert.Equal(["ground/bottom_left", "ground/bottom", "ground/bottom_right"], names[16..19]);
        // Unlike ground, a platform run ends at the map's left side too. A lone cell takes the
        // middle piece.
        Assert.Equal(["platform/left", "platform/middle", "platform/right", ".", "platform/middle"], names[25..30]);
        // The map's bottom and sides carry on: ground there has no edge.
        Assert.Equal(["ground/top", "ground/top", "ground/top", "ground/fill", "ground/fill", "ground/fill"], TileNames("###\n###"));
    }

    [Fact]
    public void Legend_characters_place_templates_and_decorations()
    {
        // Cells are 16 pixels wide: '@' in column 1 lands at x = 16 + 8 = 24, y = 16, the bottom
        // of row 0. B in column 3 lands at x = 48 + 8 = 56, and its offset of 2 tiles up gives y =
        // 16 - 32 = -16, above the map.
        var map = LevelSketch.Parse("legend t decor tree\nlegend B creatures/bee 0 2\n.@tB\n####").ToMap("forest", "x.tsj");
        var objects = map["layers"]![2]!["objects"]!.AsArray().Select(o => ((string)o!["type"]!, (string)o["name"]!, (double)o["x"]!, (double)o["y"]!));
        // Points sit at the bottom centre of their cell plus the offset (y down in Tiled).
        Assert.Equal([("player/start", "Start", 24.0, 16.0), ("creatures/bee", "Bee 1", 56.0, -16.0)], objects);
        var decor = map["layers"]![0]!["data"]!.AsArray().Select(g => (int)g!).ToArray();
        Assert.Equal(Tilesets.All[0].Tiles.ToList().IndexOf("tree") + 1, decor[2]);
    }

    [Theory]
    [InlineData("..X..\n#####", "line 1: 'X' is not a tile")]
    [InlineData("legend #  items/coin\n..", "line 1:")]
    [InlineData("legend c items/coin 1\n.c", "optional offset")]
    [InlineData("legend t decor\n.t", "one decoration name")]
    [InlineData("// only a comment\n", "no rows")]
    public void A_broken_sketch_says_what_and_where(string sketch, string message)
    {
        var file = Path.Combine(dir, "sketch.txt");
        File.WriteAllText(file, sketch);
        var (code, _, error) = Run(Path.Combine(dir, "s.tmj"), "--world", "forest", "--sketch", file);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.False(File.Exists(Path.Combine(dir, "s.tmj")));
    }

    [Theory]
    [InlineData("--world", "lava")]
    [InlineData("--size", "12")]
    [InlineData("--world")]
    public void Bad_options_exit_2_and_write_nothing(params string[] options)
    {
        var path = Path.Combine(dir, "bad.tmj");
        // Adds a valid world unless the case sets --world itself, so --size 12 fails for its
        // missing height and not for a missing world.
        var (code, _, error) = Run([path, .. options, .. options.Contains("--world") ? Array.Empty<string>() : ["--world", "forest"]]);
        Assert.Equal(2, code);
        Assert.NotEmpty(error);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Templates_shown_as_tiles_stand_where_their_points_stood()
    {
        // Seven object characters give the count of 7 below. The bee's half-tile offset puts it at
        // x = 7 * 16 + 8 + 8 = 128, off its cell's centre, and the conversion has to keep that.
        var sketch = LevelSketch.Parse("legend B creatures/bee 0.5 2\n.@.c.h.B.s.E.v.\n###############");
        var tileset = Path.GetRelativePath(dir, Path.Combine(Root, "tilesets", "forest.tsx")).Replace('\\', '/');
        var points = Path.Combine(dir, "points.tmj");
        var tiles = Path.Combine(dir, "tiles.tmj");
        File.WriteAllBytes(points, TilesetGenerator.Json(sketch.ToMap("forest", tileset), indentSize: 1));
        File.Copy(points, tiles);

        var output = new StringWriter();
        Assert.Equal(0, TemplateTilesCommand.Run([tiles], output, TextWriter.Null, Root));
        Assert.Contains("7 object(s)", output.ToString());
        // A second run must find nothing left to convert. The writer still holds the first run's
        // text, but "7 object(s)" cannot match "0 object(s)".
        Assert.Equal(0, TemplateTilesCommand.Run([tiles], output, TextWriter.Null, Root));
        Assert.Contains("0 object(s)", output.ToString());

        var (before, after) = GameContent.With(Root, library => (library.BuildMap(points, null), library.BuildMap(tiles, null)));
        Assert.Equal(before.PlacedObjects.Values.Select(o => (o.Name, o.Transform.Position)), after.PlacedObjects.Values.Select(o => (o.Name, o.Transform.Position)));
        // Shows that tiles.tmj really changed; two untouched copies would pass the comparison
        // above as well.
        Assert.Contains("\"gid\": 1001", File.ReadAllText(tiles));
    }

    [Fact]
    public void The_preview_draws_tiles_where_the_game_puts_them()
    {
        var path = Path.Combine(dir, "p.tmj");
        File.WriteAllText(Path.Combine(dir, "p.txt"), "......\n.@..E.\n######");
        Assert.Equal(0, Run(path, "--world", "forest", "--sketch", Path.Combine(dir, "p.txt")).Code);
        var out1 = Path.Combine(dir, "p.png");
        Assert.Equal(0, PreviewCommand.Run([path, "--out", out1], TextWriter.Null, TextWriter.Null, Root));

        var picture = ImageFiles.LoadPng(out1);
        Assert.Equal((6 * 16, 3 * 16), (picture.Width, picture.Height));
        var sprites = TilesetGenerator.LoadSheet(Root, "forest");
        // Column 2 of the bottom row has open space above it, with no start or exit there, so the
        // ground shows its top edge uncovered.
        var top = sprites["forest/ground/top"].Image;
        // Cell (2, bottom row): the top-edge ground piece, pixel for pixel where the sprite is opaque.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                if (top[x, y].A == 255) Assert.Equal(top[x, y], picture[32 + x, 32 + y]);
    }
}

/*
 * Checks how a Tiled map becomes a level: solid tile runs turned into box colliders, tile sprites,
 * objects placed from templates, and errors that name a file and line. Apart from the first test,
 * which calls TileColliders directly, the tests write content into a ContentFolder and call
 * BuildMap on level.tmj. WriteMap builds the map text, TileData encodes one layer's cells, and
 * LineOf finds the line an error should name. The constructor must run before BuildMap, because it
 * supplies the collider factory, the one template and the one sprite that the expectations rest
 * on.
 */
using System.IO.Compression;
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Tests.Content;

public sealed class TiledLevelTests : IDisposable
{
    /// <summary>
    /// FindRuns takes the grid bottom row first, and a TileRun is row, first column, length and an
    /// optional height in rows. The wall (row 1, column 1, length 1) and the ledge above it (row 2,
    /// column 1, length 2) start at the same column but differ in length, so they must not merge.
    /// </summary>
    [Fact]
    public void Stacked_runs_of_the_same_columns_become_one_box_and_others_stay_apart()
    {
        // rows bottom up: a floor, then a 1-wide wall on it for two rows, then a ledge at its side
        bool[] grid =
        [
            true, true, true, true,
            false, true, false, false,
            false, true, true, false,
        ];
        Assert.Equal([new TileRun(0, 0, 4), new TileRun(1, 1, 1), new TileRun(2, 1, 2)], TileColliders.FindRuns(grid, 4, 3));
        // Two columns by three rows: column 0 is solid in each row, so three equal runs of length
        // 1 merge into one run with a height of 3.
        bool[] column = [true, false, true, false, true, false];
        Assert.Equal([new TileRun(0, 0, 1, 3)], TileColliders.FindRuns(column, 2, 3));
    }

    // 6×3 map, top row first. Tile 3 (id 2) is marked not solid, so the bottom row is one run of 4.
    static readonly uint[] Ground = [1, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 3, 0];
    /// <summary>
    /// Tile ids count from 0 and the map's gids from firstgid 1, so id 2 is gid 3 and id 3 is gid
    /// 4. TilesetXml has to describe the same tiles, or the tests that run with both an embedded
    /// and an external tileset would disagree.
    /// </summary>
    const string TilesetBody = "'name': 'ground', 'tilewidth': 16, 'tileheight': 16, 'tilecount': 4, 'columns': 4, 'tiles': [ { 'id': 2, 'properties': [ { 'name': 'solid', 'type': 'bool', 'value': false } ] }, { 'id': 3, 'type': 'mover' } ]";

    readonly ContentFolder folder = new();
    /// <summary>
    /// Filled by the factory in the order the colliders are made. xUnit creates a new instance of
    /// the class for each test case, so boxes from one case can't leak into another.
    /// </summary>
    readonly List<FakeBox> boxes = new();

    public TiledLevelTests()
    {
        // Stands in for real physics colliders: each box is attached to the object it was
        // requested for and also recorded, so tests can check size, offset and owner without a
        // physics world.
        folder.Library.BoxColliderFactory = (obj, size, offset) =>
        {
            var box = new FakeBox { Size = size, Offset = offset };
            obj.AddComponent(box);
            boxes.Add(box);
            return box;
        };
        // Objects whose class is 'mover' are built from this template, so the class name and the
        // file name have to match.
        folder.Write("templates/mover.template.json", "{ 'name': 'Mover', 'components': [ { 'type': 'Mover' } ] }");
        // Only id 0 gets a sprite. Id 2, also used by the map, is left without one so that there
        // is a missing sprite to report.
        folder.Engine.Assets.Add("ground/0", new Sprite("ground/0", new PixelImage(16, 16), new Vector2(8, 0), 16));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The same cells are sent through each encoding, and through an embedded, a JSON and an XML
    /// tileset, so the expectations below must hold whatever the storage form.
    /// </summary>
    [Theory]
    [InlineData("csv", "")]
    [InlineData("base64", "")]
    [InlineData("zlib", "tsj")]
    [InlineData("gzip", "tsx")]
    public void A_map_with_three_tile_runs_yields_three_colliders_on_the_named_layer(string encoding, string externalTileset)
    {
        WriteMap(TileData(Ground, encoding), objects: "[]", externalTileset);

        var level = folder.Library.BuildMap("level.tmj", null);

        // The file lists the top row first while runs count rows from the bottom. Its last row, 1
        // 1 1 1 3 0, becomes row 0 with a run of 4, as gid 3 is not solid; its first row, 1 1 0 0
        // 1 1, becomes row 2 with runs at columns 0 and 4.
        Assert.Equal([new TileRun(0, 0, 4), new TileRun(2, 0, 2), new TileRun(2, 4, 2)], level.Runs["Game Tiles"]);
        // Background holds the same cells but has no collisionLayer property, so it gets no runs.
        Assert.False(level.Runs.ContainsKey("Background"));
        var tiles = level.Roots.Single(r => r.Name == "Game Tiles");
        Assert.Equal(8, tiles.Layer);
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b => Assert.Same(tiles, b.GameObject));
        // One tile is one unit here, and the offset is the centre of the run. The run at row 2,
        // column 4, length 2 gives size (2, 1) and offset (4 + 2/2, 2 + 1/2) = (5, 2.5).
        Assert.Equal([(new Vector2(4, 1), new Vector2(2, 0.5f)), (new Vector2(2, 1), new Vector2(1, 2.5f)), (new Vector2(2, 1), new Vector2(5, 2.5f))],
            boxes.Select(b => (b.Size, b.Offset)));
        // IsSolid takes the column first, unlike TileRun. Column 4 of the bottom row holds the
        // tile marked not solid, and a column outside the map counts as not solid instead of
        // throwing.
        Assert.True(level.IsSolid(3, 0));
        Assert.False(level.IsSolid(4, 0));
        Assert.False(level.IsSolid(-1, 0));
    }

    [Fact]
    public void Tile_sprites_come_from_the_catalog_and_missing_ones_are_listed()
    {
        WriteMap(TileData(Ground, "csv"), objects: "[]");

        var level = folder.Library.BuildMap("level.tmj", null);

        var renderer = level.Roots.Single(r => r.Name == "Game Tiles").GetComponent<TileLayerRenderer>()!;
        // Four filled cells in the top row and five in the bottom one. The gid 3 cell counts
        // although it has no sprite.
        Assert.Equal(9, renderer.TileCount);
        // gid 1 is ground/0, pivot 8 px from the left: the first top-row tile's pivot is at (0.5, 2).
        Assert.Equal("ground/0", renderer.Sprites[0].Name);
        Assert.Equal(new Vector2(0.5f, 2f), renderer.Positions[0]);
        // Each missing sprite is listed once, at the first layer that uses it.
        Assert.Equal(["level.tmj:4: Background/ground#2: there is no sprite 'ground/2' for this tile."], level.MissingSprites.Select(m => m.Message));
    }

    [Fact]
    public void Object_layers_place_templates_with_overrides_and_object_references()
    {
        // Guard refers to object 2, which comes later in the list, so a reference can only be
        // resolved once the objects it may point to exist. The class is given once as 'type' and
        // once as 'class', and both must work.
        WriteMap(TileData(Ground, "csv"), objects: """
            [
              { 'id': 1, 'name': 'Guard', 'type': 'mover', 'point': true, 'x': 32, 'y': 16, 'width': 0, 'height': 0, 'rotation': 0,
                'properties': [ { 'name': 'Mover._target', 'type': 'object', 'value': 2 },
                                { 'name': 'Mover.speed', 'type': 'float', 'value': 4.5 },
                                { 'name': 'tag', 'type': 'string', 'value': 'Enemy' },
                                { 'name': 'Transform.scale', 'type': 'string', 'value': '[2, 3]' } ] },
              { 'id': 2, 'name': 'Goal', 'class': 'mover', 'x': 64, 'y': 0, 'width': 16, 'height': 16, 'rotation': 0 },
              { 'id': 3, 'name': 'note', 'x': 0, 'y': 0, 'width': 8, 'height': 8 }
            ]
            """);

        var level = folder.Library.BuildMap("level.tmj", null);

        var guard = level.PlacedObjects[1];
        var goal = level.PlacedObjects[2];
        // The object named note has no class and so is not placed.
        Assert.Equal(2, level.PlacedObjects.Count);
        Assert.Same(goal, guard.GetComponent<Mover>()!._target);
        Assert.Equal(4.5f, guard.GetComponent<Mover>()!.speed);
        Assert.Equal("Enemy", guard.Tag);
        Assert.Equal(new Vector3(2, 3, 1), guard.Transform.LocalScale); // Tiled has no lists: "[x, y]" text
        // Tiled's y runs down from the top of the 48 px map and the level's runs up. The point
        // (32, 16) lands at (32/16, (48 - 16)/16) = (2, 2).
        Assert.Equal(new Vector3(2, 2, 0), guard.Transform.Position);
        // An object with a size stands at its centre: ((64 + 8)/16, (48 - 8)/16) = (4.5, 2.5).
        Assert.Equal(new Vector3(4.5f, 2.5f, 0), goal.Transform.Position);
        Assert.Equal("Actors", guard.Transform.Parent!.GameObject.Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tsx")]
    public void A_tile_object_without_a_class_takes_its_tiles_and_stands_at_its_centre(string externalTileset)
    {
        WriteMap(TileData(Ground, "csv"), objects: """
            [ { 'id': 7, 'name': 'Dropped', 'gid': 4, 'x': 80, 'y': 48, 'width': 32, 'height': 16,
                'properties': [ { 'name': 'Mover.speed', 'type': 'float', 'value': 2 } ] },
              { 'id': 8, 'gid': 1, 'x': 0, 'y': 16, 'width': 16, 'height': 16 } ]
            """, externalTileset);

        var level = folder.Library.BuildMap("level.tmj", null);

        // Tile 0 has no class, so that object is a note; tile 3's class is the template.
        var placed = Assert.Single(level.PlacedObjects.Values);
        Assert.Equal(2f, placed.GetComponent<Mover>()!.speed);
        // A tile object's x and y mark its bottom left corner, not the top left as for a
        // rectangle. The centre is ((80 + 16)/16, (48 - 48 + 8)/16) = (6, 0.5).
        Assert.Equal(new Vector3(6, 0.5f, 0), placed.Transform.Position);
    }

    [Theory]
    [InlineData("{ 'name': 'Mover._target', 'type': 'object', 'value': 9 }", "Actors/Guard/Mover._target: there is no placed object with id 9 in this map.")]
    [InlineData("{ 'name': 'Mover.speed', 'type': 'string', 'value': 'fast' }", "Actors/Guard/Mover.speed: expected a number, got the text \"fast\".")]
    [InlineData("{ 'name': 'Mover.sped', 'type': 'float', 'value': 1 }", "Actors/Guard/Mover.sped: Mover has no field or property 'sped'.")]
    [InlineData("{ 'name': 'Wings.speed', 'type': 'float', 'value': 1 }", "Actors/Guard: there is no component type called 'Wings'.")]
    [InlineData("{ 'name': 'Transform.scale', 'type': 'string', 'value': '[2, ' }", "Actors/Guard.Transform.scale: \"[2, \" is not a list of numbers like [3, 0].")]
    public void A_bad_object_property_names_the_map_line_object_and_field(string property, string expected)
    {
        WriteMap(TileData(Ground, "csv"), objects: $$"""
            [
              { 'id': 1, 'name': 'Guard', 'type': 'mover', 'point': true, 'x': 0, 'y': 0,
                'properties': [
                  {{property}}
                ] }
            ]
            """);

        var e = Assert.Throws<ContentException>(() => folder.Library.BuildMap("level.tmj", null));

        // The bad property is written on the line after the one that opens the object's list,
        // hence the + 1.
        Assert.Equal($"level.tmj:{LineOf("level.tmj", "'properties': [") + 1}: {expected}", e.Message);
    }

    [Theory]
    [InlineData("<tileset name='ground'>\n <tile id='2'>\n  <properties><property name='solid' type='bool' value='no'/></properties>\n </tile>\n</tileset>", "tiles/ground.tsx:3: solid: 'no' is not a bool.")]
    [InlineData("<tileset name='ground'>\n <tile/>\n</tileset>", "tiles/ground.tsx:2: tile: a <tile> needs a whole-number id.")]
    [InlineData("<tileset name='ground'>\n <tile id='1'>\n</tileset>", "tiles/ground.tsx:3: the tileset is not valid XML")]
    [InlineData("<!DOCTYPE t [<!ENTITY x SYSTEM 'file:///etc/passwd'>]><tileset name='&x;'/>", "tiles/ground.tsx:1: the tileset is not valid XML")]
    public void A_broken_xml_tileset_names_its_file_and_line(string xml, string expected)
    {
        // WriteMap comes first because it creates the tiles folder and writes the valid tileset,
        // which the next line then replaces.
        WriteMap(TileData(Ground, "csv"), objects: "[]", externalTileset: "tsx");
        File.WriteAllText(Path.Combine(folder.Root, "tiles", "ground.tsx"), xml.Replace('\'', '"'));

        var e = Assert.Throws<ContentException>(() => folder.Library.BuildMap("level.tmj", null));
        // Only the start is compared, since text from the XML parser may follow it.
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void Infinite_maps_are_refused_with_a_hint()
    {
        // The 'infinite' field is put on the second line so that the error must point at the field
        // and not at the start of the file.
        folder.Write("level.tmj", "{ 'orientation': 'orthogonal',\n 'infinite': true, 'width': 1, 'height': 1, 'tilewidth': 16, 'tileheight': 16, 'layers': [] }");

        var e = Assert.Throws<ContentException>(() => folder.Library.BuildMap("level.tmj", null));
        Assert.Equal("level.tmj:2: infinite maps are not supported; untick Infinite in the map properties.", e.Message);
    }

    // The same tileset as Tiled saves it in XML.
    const string TilesetXml = """
        <?xml version='1.0' encoding='UTF-8'?>
        <tileset version='1.10' name='ground' tilewidth='16' tileheight='16' tilecount='4' columns='4'>
         <tile id='2'>
          <properties>
           <property name='solid' type='bool' value='false'/>
          </properties>
         </tile>
         <tile id='3' type='mover'/>
        </tileset>
        """;

    /// <summary>
    /// Writes a 6×3 map with two tile layers and an object layer. An empty externalTileset embeds
    /// the tileset in the map; "tsj" or "tsx" writes it to its own file and refers to that. Only
    /// Game Tiles uses tileData, so Background stays a plain number list.
    /// </summary>
    void WriteMap(string tileData, string objects, string externalTileset = "")
    {
        var tileset = externalTileset != "" ? $"{{ 'firstgid': 1, 'source': 'tiles/ground.{externalTileset}' }}" : $"{{ 'firstgid': 1, {TilesetBody} }}";
        if (externalTileset == "tsj") folder.Write("tiles/ground.tsj", $"{{ {TilesetBody} }}");
        if (externalTileset == "tsx") folder.Write("tiles/ground.tsx", TilesetXml);
        folder.Write("level.tmj", $$"""
            { 'orientation': 'orthogonal', 'infinite': false, 'width': 6, 'height': 3, 'tilewidth': 16, 'tileheight': 16,
              'tilesets': [ {{tileset}} ],
              'layers': [
                { 'type': 'tilelayer', 'name': 'Background', 'width': 6, 'height': 3, 'data': [{{string.Join(",", Ground)}}] },
                { 'type': 'tilelayer', 'name': 'Game Tiles', 'width': 6, 'height': 3, {{tileData}},
                  'properties': [ { 'name': 'collisionLayer', 'type': 'string', 'value': 'platform' } ] },
                { 'type': 'objectgroup', 'name': 'Actors', 'objects': {{objects}} }
              ] }
            """);
    }

    /// <summary>
    /// Returns a line number counted from 1, or 0 when the text is absent. It takes the last match
    /// because 'properties' also occurs in the tileset and in a layer, both above the objects.
    /// Quotes are swapped because the file on disk has double ones.
    /// </summary>
    int LineOf(string file, string text) =>
        Array.FindLastIndex(File.ReadAllLines(Path.Combine(folder.Root, file)), l => l.Contains(text.Replace('\'', '"'))) + 1;

    /// <summary>
    /// Returns the layer's data fields as map text, ready to be pasted between the other fields of
    /// the layer.
    /// </summary>
    static string TileData(uint[] gids, string encoding)
    {
        if (encoding == "csv") return $"'data': [{string.Join(",", gids)}]";
        // Each gid becomes four bytes in the machine's byte order, which is little-endian on
        // common hardware, as Tiled's format demands.
        var raw = gids.SelectMany(BitConverter.GetBytes).ToArray();
        var bytes = raw;
        if (encoding is "zlib" or "gzip")
        {
            using var output = new MemoryStream();
            // The compressor must be disposed before the bytes are taken, as it writes its last
            // block and trailer only then. That closes the output too, but ToArray still works on
            // a closed MemoryStream.
            using (Stream zip = encoding == "zlib" ? new ZLibStream(output, CompressionLevel.Fastest) : new GZipStream(output, CompressionLevel.Fastest))
                zip.Write(raw);
            bytes = output.ToArray();
        }
        var compression = encoding == "base64" ? "" : encoding;
        return $"'encoding': 'base64', 'compression': '{compression}', 'data': '{Convert.ToBase64String(bytes)}'";
    }
}

/*
 * Turns a map file into a TiledLevel in one pass started by Build. The header is checked first,
 * then the tilesets are loaded and sorted, and only then are the layers walked, because tile
 * lookups depend on that order. Tile layers decode their cell numbers, resolve them through the
 * tilesets and hand a solid grid to TileColliders; object layers instantiate templates and then
 * override their properties. The ContentFile is shared with the ObjectBuilder and gathers roots
 * and map objects, while results for the caller go into the level. Fields are not reset between
 * builds, so each map needs its own builder.
 */
using System.IO.Compression;
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Builds a Tiled map (orthogonal, JSON): tile layers become a <see cref="TileLayerRenderer"/>
/// and merged box colliders, object layers place templates with property overrides.
/// One tile is one world unit; the map's bottom-left corner is the origin, y up.
/// </summary>
internal sealed class TiledLevelBuilder
{
    /// <summary>
    /// Flip flags sit in the high bits of each cell's number and the mask drops the top four bits,
    /// so 0x80000005 is tile 5 flipped horizontally. Mask before any tileset lookup, or a flipped
    /// tile looks like a huge id.
    /// </summary>
    const uint FlipHorizontal = 0x80000000;
    const uint FlipVertical = 0x40000000;
    const uint GidMask = 0x0FFFFFFF;
    static readonly Color PlaceholderColor = new(128, 128, 128);

    readonly ContentLibrary library;
    readonly ContentFile file;
    readonly string path;
    readonly ObjectBuilder objects;
    /// <summary>
    /// Sorted by descending FirstGid in Build; TileFor and TileClass rely on that order to stop at
    /// the first match.
    /// </summary>
    readonly List<Tileset> tilesets = new();
    readonly Dictionary<Color, Sprite> placeholders = new();
    /// <summary>
    /// Stays null until Build has accepted the map's header, so the layer methods can run only
    /// after that.
    /// </summary>
    TiledLevel level = null!;
    int tileWidth, tileHeight, layerIndex;

    public TiledLevelBuilder(ContentLibrary library, string displayName, string path, Scene? scene)
    {
        this.library = library;
        this.path = path;
        // MapObjects is filled by PlaceObject under each object's Tiled id. The ObjectBuilder
        // below receives this same file.
        file = new ContentFile(library, displayName) { MapObjects = new Dictionary<long, GameObject>() };
        objects = new ObjectBuilder(file, scene);
        Scene = scene;
    }

    Scene? Scene { get; }

    /// <summary>
    /// Header problems throw at once. The roots are copied to the level only after ThrowIfBroken
    /// has returned, so a caller gets either a finished level or an exception.
    /// </summary>
    public TiledLevel Build()
    {
        var map = ContentNode.ReadFile(file.Name, path);
        if (!map.IsObject) throw file.Error(map.Line, "", "a Tiled map is a JSON object; save the map as .tmj.");
        var orientation = Str(map, "orientation", "orthogonal");
        if (orientation != "orthogonal") throw file.Error(map["orientation"]!.Line, "", $"the map is {orientation}; only orthogonal maps are supported.");
        if (map["infinite"] is { Kind: NodeKind.Bool, Bool: true }) throw file.Error(map["infinite"]!.Line, "", "infinite maps are not supported; untick Infinite in the map properties.");
        var width = Int(map, "width");
        var height = Int(map, "height");
        tileWidth = Int(map, "tilewidth");
        tileHeight = Int(map, "tileheight");
        // Width and height size the solid grid, and the tile sizes are divisors in every
        // pixel-to-unit conversion, so zero must be stopped here.
        if (width <= 0 || height <= 0 || tileWidth <= 0 || tileHeight <= 0) throw file.Error(map.Line, "", "the map's width, height and tile size must be positive.");
        level = new TiledLevel(width, height);

        if (map["tilesets"] is { IsArray: true } sets)
            foreach (var ts in sets.Items) tilesets.Add(LoadTileset(ts));
        // With first ids 1 and 101, the order becomes 101, 1: tile 150 stops at 101, while tile 50
        // skips it and lands on 1.
        tilesets.Sort((a, b) => b.FirstGid.CompareTo(a.FirstGid));

        var layers = map["layers"] ?? throw file.Error(map.Line, "", "the map has no \"layers\".");
        BuildLayers(layers, null, Vector2.Zero);
        file.ApplyWrites();
        file.ThrowIfBroken();
        level.Roots.AddRange(file.Roots);
        return level;
    }

    /// <summary>
    /// Recurses into groups, which create no object: they only add their offset to their children,
    /// and the parent is passed on unchanged.
    /// </summary>
    void BuildLayers(ContentNode layers, Transform? parent, Vector2 offset)
    {
        foreach (var layer in layers.Items)
        {
            var type = Str(layer, "type", "");
            // Converts pixels to tiles and turns y over, since Tiled counts downwards: an offsety
            // of 32 with 16-pixel tiles moves the layer by −2 units.
            var layerOffset = offset + new Vector2((float)(Num(layer, "offsetx", 0) / tileWidth), (float)(-Num(layer, "offsety", 0) / tileHeight));
            switch (type)
            {
                case "tilelayer": file.Check(() => BuildTileLayer(layer, parent, layerOffset)); break;
                case "objectgroup": file.Check(() => BuildObjectLayer(layer, parent, layerOffset)); break;
                case "group":
                    if (layer["layers"] is { IsArray: true } inner) BuildLayers(inner, parent, layerOffset);
                    break;
            }
            // Counts each entry, including object layers, groups and unknown types, and serves as
            // the default draw order. For A, group(B, C), D the tile layers get 0, 1, 2 and 4,
            // because the group itself takes 3 after its children.
            layerIndex++;
        }
    }

    // ---- tile layers ----

    void BuildTileLayer(ContentNode layer, Transform? parent, Vector2 offset)
    {
        var name = Str(layer, "name", "Tiles");
        if (layer.Has("chunks")) throw file.Error(layer.Line, name, "chunked tile data (infinite maps) is not supported.");
        // These are raw numbers, flip bits included, with the top row first.
        var gids = ReadTileData(layer, name);
        var w = Int(layer, "width", level.Width);
        var h = Int(layer, "height", level.Height);
        if (gids.Length != w * h) throw file.Error(layer.Line, name, $"the layer has {gids.Length} tiles for a {w}×{h} grid.");
        var props = Properties(layer);
        int? collisionLayer = null;
        // An explicit collisionLayer wins, and a wrong one is an error rather than a layer without
        // collision. Without it, a layer collides only if its own name is a known layer name.
        if (props.TryGetValue("collisionLayer", out var cl))
            collisionLayer = cl.IsString ? library.Layers.IndexOf(cl.Text!) ?? throw file.Error(cl.Line, $"{name}.collisionLayer", $"there is no layer called '{cl.Text}'.")
                : throw file.Error(cl.Line, $"{name}.collisionLayer", $"expected a layer name, got {cl.Describe()}.");
        else if (library.Layers.IndexOf(name) is { } byName) collisionLayer = byName;
        // Turns collision off whichever way the layer was chosen; the object then keeps its
        // default Layer too. Only a real boolean false counts.
        if (props.TryGetValue("collision", out var on) && on.Kind == NodeKind.Bool && !on.Bool) collisionLayer = null;

        var obj = new GameObject(name, null);
        PlaceRoot(obj, parent);
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        if (collisionLayer is { } l) obj.Layer = l;

        var sprites = new List<Sprite>(gids.Length);
        var positions = new List<Vector2>(gids.Length);
        var scales = new List<Vector2>(gids.Length);
        // Null means the layer does not collide, which also skips the run and collider steps at
        // the end.
        var solid = collisionLayer is null ? null : new bool[w * h];
        for (var i = 0; i < gids.Length; i++)
        {
            var raw = gids[i];
            var gid = raw & GidMask;
            if (gid == 0) continue;
            var col = i % w;
            // Turns the rows over so that row 0 is the bottom. In a 10×4 layer, index 23 is column
            // 3 of the third row from the top, which gives row 1.
            var row = h - 1 - i / w;
            var tile = TileFor(gid, layer, name);
            if (solid is not null && tile.Solid) solid[row * w + col] = true;
            var sprite = tile.Sprite;
            var flipX = (raw & FlipHorizontal) != 0;
            var flipY = (raw & FlipVertical) != 0;
            // A scale of −1 mirrors the sprite about its pivot, so the pivot has to move to the
            // mirrored place for the image to cover the same area. For a 16-pixel sprite at 16
            // pixels per unit with its pivot at 4, px is 0.25 unflipped and 0.75 flipped; both
            // span 0 to 1.
            var px = (flipX ? sprite.Width - sprite.Pivot.X : sprite.Pivot.X) / sprite.PixelsPerUnit;
            var py = (flipY ? sprite.Height - sprite.Pivot.Y : sprite.Pivot.Y) / sprite.PixelsPerUnit;
            sprites.Add(sprite);
            positions.Add(new Vector2(col + px, row + py));
            scales.Add(new Vector2(flipX ? -1f : 1f, flipY ? -1f : 1f));
        }

        var renderer = new TileLayerRenderer
        {
            Sprites = sprites.ToArray(),
            Positions = positions.ToArray(),
            Scales = scales.ToArray(),
            Order = props.TryGetValue("order", out var order) && order.IsInteger ? (int)order.Integer : layerIndex,
            SortingLayer = props.TryGetValue("sortingLayer", out var sl) && sl.IsInteger ? (int)sl.Integer : 0,
            Tint = Color.White.WithAlpha((float)Num(layer, "opacity", 1)),
        };
        // Hides only the drawing. The object stays active and its colliders are still made, so an
        // invisible layer can serve as pure collision.
        if (layer["visible"] is { Kind: NodeKind.Bool, Bool: false }) renderer.SetEnabledSilently(false);
        obj.AttachDormant(renderer);

        if (solid is null) return;
        var runs = TileColliders.FindRuns(solid, w, h);
        // Keyed by name alone: a later colliding layer with the same name replaces this entry.
        level.Runs[name] = runs;
        // The level's grid has whole map cells only, so a layer that is shifted or of another size
        // is left out of IsSolid, though it still gets runs and colliders. Or-ing keeps cells set
        // by earlier layers.
        if (w == level.Width && h == level.Height && offset == Vector2.Zero)
            for (var i = 0; i < solid.Length; i++) level.Solid[i] |= solid[i];
        // Sizes and centres are relative to the layer's object, whose position already carries the
        // offset. Without a factory the runs are recorded but no colliders are made.
        if (library.BoxColliderFactory is { } make)
            foreach (var run in runs) make(obj, run.Size, run.Center);
    }

    /// <summary>
    /// Accepts a plain number list or base64 text, optionally compressed, and returns the same form
    /// for both. The caller compares the count with the grid size.
    /// </summary>
    uint[] ReadTileData(ContentNode layer, string name)
    {
        var data = layer["data"] ?? throw file.Error(layer.Line, name, "the tile layer has no \"data\".");
        if (data.IsArray)
        {
            var gids = new uint[data.Items.Count];
            for (var i = 0; i < gids.Length; i++)
            {
                var v = data.Items[i];
                // The upper limit is that of uint, not int, because a horizontal flip sets the
                // highest bit.
                if (!v.IsInteger || v.Integer < 0 || v.Integer > uint.MaxValue) throw file.Error(v.Line, name, $"tile data must be whole numbers, got {v.Describe()}.");
                gids[i] = (uint)v.Integer;
            }
            return gids;
        }
        if (!data.IsString || Str(layer, "encoding", "csv") != "base64") throw file.Error(data.Line, name, "tile data must be a list of numbers or base64 text.");
        byte[] bytes;
        // Bad base64 raises FormatException and a corrupt compressed stream InvalidDataException;
        // both become an error that points at the layer's data.
        try
        {
            bytes = Convert.FromBase64String(data.Text!.Trim());
            var compression = Str(layer, "compression", "");
            if (compression is "zlib" or "gzip")
            {
                using var input = new MemoryStream(bytes);
                using Stream unzip = compression == "zlib" ? new ZLibStream(input, CompressionMode.Decompress) : new GZipStream(input, CompressionMode.Decompress);
                using var output = new MemoryStream();
                unzip.CopyTo(output);
                bytes = output.ToArray();
            }
            else if (compression != "") throw file.Error(data.Line, name, $"{compression} compression is not supported; use zlib, gzip or none.");
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            throw file.Error(data.Line, name, $"the tile data cannot be decoded: {e.Message}");
        }
        // Each tile takes four bytes, so 48 bytes give 12 tiles and a remainder means damaged or
        // cut-off data.
        if (bytes.Length % 4 != 0) throw file.Error(data.Line, name, "the tile data is not a whole number of tiles.");
        var result = new uint[bytes.Length / 4];
        for (var i = 0; i < result.Length; i++) result[i] = BitConverter.ToUInt32(bytes, i * 4);
        return result;
    }

    /// <summary>
    /// Resolves a masked, non-zero number to its tile. Results are cached per tileset across
    /// layers, so a missing sprite is listed once per tile, under the first layer that used it.
    /// </summary>
    TileInfo TileFor(uint gid, ContentNode layer, string layerName)
    {
        foreach (var ts in tilesets)
        {
            if (gid < ts.FirstGid) continue;
            // Tilesets number their own tiles from 0: with a first id of 101, tile 150 is local
            // tile 49.
            var id = (int)(gid - ts.FirstGid);
            if (ts.Tiles.TryGetValue(id, out var known)) return known;
            var info = MakeTile(ts, id, null, layer.Line, layerName);
            ts.Tiles[id] = info;
            return info;
        }
        throw file.Error(layer.Line, layerName, $"tile {gid} belongs to no tileset.");
    }

    TileInfo MakeTile(Tileset ts, int id, Dictionary<string, ContentNode>? props, int line, string where)
    {
        props ??= ts.TileProperties.TryGetValue(id, out var p) ? p : new();
        // A tile's own sprite property replaces the whole id; otherwise prefix and local id are
        // joined, so "cave/" and 7 give "cave/7".
        var spriteId = props.TryGetValue("sprite", out var s) && s.IsString ? s.Text! : ts.SpritePrefix + id;
        // Tiles are solid by default. Only a boolean false clears this; a text "false" leaves the
        // tile solid.
        var solid = !(props.TryGetValue("solid", out var so) && so.Kind == NodeKind.Bool && !so.Bool);
        var sprite = library.Assets.Find<Sprite>(spriteId);
        if (sprite is null)
        {
            var color = props.TryGetValue("color", out var c) && c.IsString ? TiledColor(c.Text!) ?? ts.Color : ts.Color;
            level.MissingSprites.Add(file.Error(line, $"{where}/{ts.Name}#{id}", $"there is no sprite '{spriteId}' for this tile."));
            sprite = Placeholder(color);
        }
        return new TileInfo(sprite, solid);
    }

    /// <summary>
    /// Makes one sprite per colour and reuses it. Using the tile width as pixels per unit makes it
    /// exactly one unit wide, and the zero pivot puts it on the cell's corner.
    /// </summary>
    Sprite Placeholder(Color color)
    {
        if (placeholders.TryGetValue(color, out var s)) return s;
        var image = new PixelImage(tileWidth, tileHeight);
        Array.Fill(image.Pixels, color);
        return placeholders[color] = new Sprite($"placeholder {color}", image, Vector2.Zero, tileWidth);
    }

    Tileset LoadTileset(ContentNode node)
    {
        // The first id is always read from the map's entry, even for an external tileset, since it
        // depends on the map; the rest comes from source.
        var firstGid = Int(node, "firstgid");
        var source = node;
        var sourceFile = file.Name;
        if (node["source"] is { IsString: true } src)
        {
            // The path is resolved from the map's own folder, and a null result means it was
            // refused.
            var full = ContentPaths.Inside(library.Root, src.Text!, Path.GetDirectoryName(path))
                ?? throw file.Error(src.Line, "tilesets", "the tileset " + ContentPaths.Outside(src.Text!));
            var xml = full.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase);
            if (!xml && !full.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !full.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                throw file.Error(src.Line, "tilesets", $"the tileset '{src.Text}' is neither .tsx nor .tsj.");
            if (!File.Exists(full)) throw file.Error(src.Line, "tilesets", $"the tileset '{src.Text}' does not exist.");
            sourceFile = library.DisplayName(full);
            // Both formats yield the same kind of node, so the code below does not care which one
            // was read.
            source = xml ? TiledTilesetXml.Read(sourceFile, full) : ContentNode.ReadFile(sourceFile, full);
        }
        var name = Str(source, "name", "tileset");
        var props = Properties(source);
        var prefix = props.TryGetValue("spritePrefix", out var pre) && pre.IsString ? pre.Text! : name + "/";
        var color = props.TryGetValue("color", out var c) && c.IsString ? TiledColor(c.Text!) ?? PlaceholderColor : PlaceholderColor;
        var ts = new Tileset((uint)firstGid, name, prefix, color);
        if (source["tiles"] is { IsArray: true } tiles)
            foreach (var t in tiles.Items)
                if (t["id"] is { IsInteger: true } id)
                {
                    // Keyed by local tile id, not by the map's number.
                    ts.TileProperties[(int)id.Integer] = Properties(t);
                    if ((t["type"] ?? t["class"]) is { IsString: true } tileClass) ts.TileClasses[(int)id.Integer] = tileClass.Text!;
                }
        return ts;
    }

    /// <summary>
    /// Finds the owning tileset as TileFor does, but returns empty text instead of failing when
    /// there is no class or no tileset. Expects a number without flip bits.
    /// </summary>
    string TileClass(uint gid)
    {
        foreach (var ts in tilesets)
            if (gid >= ts.FirstGid) return ts.TileClasses.GetValueOrDefault((int)(gid - ts.FirstGid), "");
        return "";
    }

    // ---- object layers ----

    void BuildObjectLayer(ContentNode layer, Transform? parent, Vector2 offset)
    {
        var name = Str(layer, "name", "Objects");
        var container = new GameObject(name, null);
        PlaceRoot(container, parent);
        container.Transform.LocalPosition = new Vector3(offset, 0f);
        // Unlike a hidden tile layer, this deactivates the container that holds the whole layer's
        // objects.
        if (layer["visible"] is { Kind: NodeKind.Bool, Bool: false }) container.SetActive(false);
        if (layer["objects"] is not { IsArray: true } list) return;

        // PlaceObject adds an entry as its last step, so an object that failed on the way gets no
        // property overrides.
        var placed = new List<(ContentNode node, GameObject obj, string path)>();
        foreach (var o in list.Items) file.Check(() => PlaceObject(o, name, container, placed));
        // Properties after placing the whole layer, so object properties may point at any object.
        foreach (var (node, obj, objPath) in placed)
            if (node["properties"] is { IsArray: true } props)
                foreach (var p in props.Items) file.Check(() => ApplyProperty(obj, objPath, p));
    }

    void PlaceObject(ContentNode o, string name, GameObject container, List<(ContentNode node, GameObject obj, string path)> placed)
    {
        // The template id is the object's type, then its class, then the class of its tile; the
        // first non-empty one wins.
        var templateId = Str(o, "type", "");
        if (templateId.Length == 0) templateId = Str(o, "class", "");
        // A tile object without a class of its own takes its tile's (a template dragged in from a tileset).
        if (templateId.Length == 0 && o["gid"] is { IsInteger: true } gid) templateId = TileClass((uint)gid.Integer & GidMask);
        if (templateId.Length == 0 && o["template"] is { } tx)
            throw file.Error(tx.Line, name, "Tiled object templates (.tx) are not supported; set the object's Class to a template id.");
        if (templateId.Length == 0) return; // untyped shapes are designer notes
        var objectName = Str(o, "name", "");
        // A non-empty template id must have come from one of these three, so one of them exists.
        var typeLine = (o["type"] ?? o["class"] ?? o["gid"])!.Line;
        var copy = objects.Instantiate(templateId, typeLine, container.Transform, objectName.Length > 0 ? objectName : null);
        var (position, rotation) = PlacementOf(o);
        // The map gives only x and y, so the template's own depth is kept.
        copy.Transform.LocalPosition = new Vector3(position, copy.Transform.LocalPosition.Z);
        // An unrotated map object keeps the rotation its template has.
        if (rotation != 0f) copy.Transform.LocalRotation = rotation;
        if (o["visible"] is { Kind: NodeKind.Bool, Bool: false }) copy.SetActive(false);
        if (o["id"] is { IsInteger: true } id)
        {
            file.MapObjects![id.Integer] = copy;
            level.PlacedObjects[id.Integer] = copy;
        }
        placed.Add((o, copy, $"{name}/{copy.Name}"));
    }

    (Vector2 position, float rotation) PlacementOf(ContentNode o)
    {
        // Yields the object's centre in tiles, y up. In a map 10 tiles high with 16-pixel tiles, a
        // 16×16 box at (32, 48) has its centre at (40, 56), which becomes (2.5, 6.5). The angle
        // changes sign because y is turned over.
        var x = Num(o, "x", 0);
        var y = Num(o, "y", 0);
        var w = Num(o, "width", 0);
        var h = Num(o, "height", 0);
        var rotation = Num(o, "rotation", 0);
        double cx = x, cy = y;
        // Points and shapes without a size have no centre to work out, so x and y are used as they
        // are.
        if (o["point"] is not { Kind: NodeKind.Bool, Bool: true } && (w != 0 || h != 0))
        {
            // Tiled rotates clockwise about the object's origin: top-left, or bottom-left for tile objects.
            var (dx, dy) = o.Has("gid") ? (w / 2, -h / 2) : (w / 2, h / 2);
            // Turns the offset to the centre with the object. At 90° the same box's (8, 8) becomes
            // (−8, 8), so its centre moves to (24, 56).
            var (s, c) = Math.SinCos(rotation * Math.PI / 180);
            cx = x + dx * c - dy * s;
            cy = y + dx * s + dy * c;
        }
        return (new Vector2((float)(cx / tileWidth), (float)(level.Height - cy / tileHeight)), (float)-rotation);
    }

    /// <summary>
    /// Converts one Tiled property into the node form that Override takes. An object reference
    /// becomes an object with a single mapObject entry, an empty colour becomes null, and a colour
    /// that cannot be parsed is passed on as written.
    /// </summary>
    void ApplyProperty(GameObject obj, string objPath, ContentNode p)
    {
        var key = Str(p, "name", "");
        var type = Str(p, "type", "string");
        var raw = p["value"] ?? ContentNode.String("", p.Line);
        var value = type switch
        {
            "object" => ContentNode.ObjectOf(raw.Line, new ContentProperty("mapObject", raw.Line, raw)),
            "color" => raw.IsString && raw.Text!.Length > 0 ? ContentNode.String(TiledColor(raw.Text!)?.ToString() ?? raw.Text!, raw.Line) : new ContentNode { Kind = NodeKind.Null, Line = raw.Line },
            "class" => throw file.Error(p.Line, $"{objPath}.{key}", "class-typed properties are not supported; use one property per field."),
            // Tiled has no list properties: a position or scale is written as the text "[x, y]".
            "string" when raw.IsString && raw.Text!.TrimStart().StartsWith('[') => ListOf(raw, $"{objPath}.{key}"),
            _ => raw,
        };
        // These four bare names belong to the object itself and get the GameObject prefix; other
        // keys go through unchanged.
        if (key is "tag" or "layer" or "active" or "name") key = "GameObject." + key;
        objects.Override(obj, objPath, key, p.Line, value);
    }

    // ---- helpers ----

    ContentNode ListOf(ContentNode text, string path)
    {
        ContentNode list;
        // A parse error would carry a line within this short text, so it is replaced by one with
        // the property's line in the map.
        try { list = ContentNode.ParseText(file.Name, text.Text!); }
        catch (ContentException) { throw file.Error(text.Line, path, $"\"{text.Text}\" is not a list of numbers like [3, 0]."); }
        if (!list.IsArray) throw file.Error(text.Line, path, $"\"{text.Text}\" is not a list of numbers like [3, 0].");
        return Relined(list, text.Line);
    }

    // The text was parsed on its own: its numbers take the property's line, for messages.
    static ContentNode Relined(ContentNode node, int line) => node.Kind switch
    {
        NodeKind.Array => new ContentNode { Kind = NodeKind.Array, Line = line, Items = [.. node.Items.Select(i => Relined(i, line))] },
        NodeKind.Number => node.IsInteger ? ContentNode.Int(node.Integer, line) : ContentNode.Float(node.Number, line),
        _ => node,
    };

    /// <summary>
    /// An object without a parent is a root: it joins the scene, if there is one, and is listed in
    /// file.Roots, from which Build fills the level.
    /// </summary>
    void PlaceRoot(GameObject obj, Transform? parent)
    {
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        else
        {
            if (Scene is not null) obj.MoveToScene(Scene);
            file.Roots.Add(obj);
        }
    }

    /// <summary>
    /// Keeps name and value only, so the declared type is lost; ApplyProperty needs it and reads
    /// the nodes itself. Names are case-sensitive, the last duplicate wins, and a missing value
    /// becomes empty text.
    /// </summary>
    static Dictionary<string, ContentNode> Properties(ContentNode node)
    {
        var result = new Dictionary<string, ContentNode>(StringComparer.Ordinal);
        if (node["properties"] is { IsArray: true } list)
            foreach (var p in list.Items)
                if (p["name"] is { IsString: true } n) result[n.Text!] = p["value"] ?? ContentNode.String("", p.Line);
        return result;
    }

    /// <summary>Tiled writes colours as #aarrggbb (or #rrggbb).</summary>
    static Color? TiledColor(string text)
    {
        if (!Color.TryParse(text, out var c)) return null;
        var hex = text.TrimStart('#');
        // Eight digits were parsed as rrggbbaa, so each channel sits one place off. For #80FF0000
        // the parsed R holds alpha 80 and G holds red FF; the reordering gives red FF, green 0,
        // blue 0, alpha 80.
        return hex.Length == 8 ? new Color(c.G, c.B, c.A, c.R) : c;
    }

    /// <summary>
    /// A missing key and a JSON null both give the fallback; another kind of value is an error, not
    /// converted.
    /// </summary>
    string Str(ContentNode node, string key, string fallback)
    {
        var v = node[key];
        if (v is null || v.IsNull) return fallback;
        return v.IsString ? v.Text! : throw file.Error(v.Line, key, $"expected text, got {v.Describe()}.");
    }

    /// <summary>
    /// The fallback covers only a missing key. Null, fractions and values outside the int range are
    /// errors, and without a fallback the key is required.
    /// </summary>
    int Int(ContentNode node, string key, int? fallback = null)
    {
        var v = node[key];
        if (v is null) return fallback ?? throw file.Error(node.Line, "", $"\"{key}\" is missing.");
        return v.IsInteger && v.Integer is >= int.MinValue and <= int.MaxValue ? (int)v.Integer : throw file.Error(v.Line, key, $"expected a whole number, got {v.Describe()}.");
    }

    double Num(ContentNode node, string key, double fallback)
    {
        var v = node[key];
        if (v is null) return fallback;
        return v.Kind == NodeKind.Number ? v.Number : throw file.Error(v.Line, key, $"expected a number, got {v.Describe()}.");
    }

    sealed class Tileset(uint firstGid, string name, string spritePrefix, Color color)
    {
        public uint FirstGid { get; } = firstGid;
        public string Name { get; } = name;
        public string SpritePrefix { get; } = spritePrefix;
        public Color Color { get; } = color;
        public Dictionary<int, Dictionary<string, ContentNode>> TileProperties { get; } = new();
        /// <summary>
        /// Filled on demand by TileFor, whereas the other two dictionaries are complete once
        /// LoadTileset returns.
        /// </summary>
        public Dictionary<int, TileInfo> Tiles { get; } = new();
        public Dictionary<int, string> TileClasses { get; } = new();
    }

    /// <summary>
    /// Holds only what is the same for each cell using the tile; flips come from the cell's own
    /// number.
    /// </summary>
    readonly record struct TileInfo(Sprite Sprite, bool Solid);
}

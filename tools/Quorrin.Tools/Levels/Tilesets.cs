namespace Quorrin.Tools.Levels;

/// <summary>The tiles of each world's tileset, in tile-id order. Maps store tile ids, so a new tile goes at the
/// end of its list; reordering or removing one changes what every map of that world shows.</summary>
public static class Tilesets
{
    static readonly string[] Solid =
    [
        "ground/top_left", "ground/top", "ground/top_right", "ground/left", "ground/fill", "ground/right",
        "ground/bottom_left", "ground/bottom", "ground/bottom_right", "platform/left", "platform/middle", "platform/right", "wall",
    ];

    /// <summary>Sheet frames that are drawn behind the level by the rig, never painted as tiles.</summary>
    public static readonly string[] Backdrop = ["sky", "hills_far", "hills_near", "clouds", "hills_base"];

    public static readonly IReadOnlyList<TilesetDescription> All =
    [
        new("forest", [.. Solid, "grass/0", "grass/1", "grass/2", "flower/0", "flower/1", "bush", "tree", "rock"]),
        new("snow", [.. Solid, "pine", "pine_small", "snow_pile", "rock", "icicle/0", "icicle/1"]),
        new("cave", [.. Solid, "crystal/0", "crystal/1", "mushroom/0", "mushroom/1", "stalactite", "stalagmite", "lamp/0", "lamp/1"]),
        new("dungeon", [.. Solid, "chain", "torch/0", "torch/1", "torch/2", "window", "banner", "bones"]),
    ];

    /// <summary>Ground, platform and wall tiles collide; everything else is decoration.</summary>
    public static bool IsSolid(string tile) => Solid.Contains(tile);
}

/// <summary>A world's tileset: the sheet content/art/WORLD.sprites and the frames (without the "WORLD/" prefix) it offers.</summary>
public sealed record TilesetDescription(string World, IReadOnlyList<string> Tiles);

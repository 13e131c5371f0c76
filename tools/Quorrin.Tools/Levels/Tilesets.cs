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
        new("snow", [.. Solid, "pine", "pine_small", "snow_pile", "rock", "icicle/0", "icicle/1", "campfire"]),
        new("cave", [.. Solid, "crystal/0", "crystal/1", "mushroom/0", "mushroom/1", "stalactite", "stalagmite", "lamp/0", "lamp/1"]),
        new("dungeon", [.. Solid, "chain", "torch/0", "torch/1", "torch/2", "window", "banner", "bones", "backwall", "backwall_top"]),
        // House interiors: stone walls and plank floors that collide, the wooden wall behind the rooms.
        new("interior", ["wall", "platform/middle", "backwall"]),
    ];

    /// <summary>The templates' tileset (tilesets/templates.tsx), in tile-id order: each tile is a template's picture
    /// and has the template as its class, so an object dragged in from it places that template. New templates go
    /// at the end; a removed one leaves "-" in its place so the ids after it stay.</summary>
    public static readonly string[] Templates =
    [
        "player/start", "world/exit_sign", "items/coin", "items/heart", "items/arrow_pickup", "items/sword_pickup",
        "enemies/slime", "enemies/goblin", "enemies/dummy", "creatures/bee", "creatures/bat",
        "hazards/spikes", "hazards/obstacle", "hazards/kill_zone", "hazards/enemy_trap",
        "world/box", "world/sturdy_box", "world/item_box", "world/grass", "world/grass_plain", "world/lever",
        "world/spring", "world/moving_platform", "world/pendulum",
        "enemies/duelist", "enemies/duelist_wake", "enemies/boss_forest", "enemies/boss_snow", "enemies/boss_cave",
        "enemies/boss_dungeon", "enemies/boss_wake", "enemies/boss_fight_start", "world/boss_door",
        "world/level_house", "world/exit_flag",
        "world/house", "world/cottage_inside", "world/house_exit", "world/hatch", "world/spot", "world/decor",
        "world/house_cover", "world/puzzle_box", "world/puzzle_switch", "world/puzzle_view", "world/welcome_spot",
        "world/boss_house", "creatures/spider", "creatures/hornet", "world/ice", "hazards/icicle", "world/wind", "enemies/snow_thrower",
        "world/crumbling_ledge",
        "world/crystal_lantern",
        "world/cave_darkness",
        "creatures/crawler",
        "hazards/crusher",
        "hazards/arrow_trap",
        "world/gate", "world/gate_lever",
        "enemies/guard",
        "world/checkpoint",
        "enemies/ogre_chief",
    ];

    /// <summary>Template folders whose templates are placed in maps, so each must be in <see cref="Templates"/>.</summary>
    public static readonly string[] PlacedCategories = ["player", "enemies", "creatures", "hazards", "items", "world"];

    /// <summary>Templates of those folders that only the game spawns (drops, effects), never a map.</summary>
    public static readonly string[] SpawnedOnly =
    [
        "creatures/projectile", "enemies/coin", "items/arrow", "items/coin_collect", "items/coin_drop",
        "world/grass_effects", "world/grass_leaves", "world/item_box_coin", "creatures/snowball",
        "hazards/trap_bolt",
        "enemies/golem_shard", "enemies/golem_shockwave",
        "enemies/yeti_snowball",
        "creatures/ogre_rock", "creatures/ogre_rock_mark",
    ];

    /// <summary>Ground, platform and wall tiles collide; everything else is decoration.</summary>
    public static bool IsSolid(string tile) => Solid.Contains(tile);
}

/// <summary>A world's tileset: the sheet content/art/WORLD.sprites and the frames (without the "WORLD/" prefix) it offers.</summary>
public sealed record TilesetDescription(string World, IReadOnlyList<string> Tiles);

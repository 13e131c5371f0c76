using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>What a Tiled level built: its size in tiles, its objects, the collider runs and the solid cells.</summary>
public sealed class TiledLevel
{
    internal TiledLevel(int width, int height)
    {
        Width = width;
        Height = height;
        Solid = new bool[width * height];
    }

    /// <summary>Width and height in tiles (= world units); the level's bottom-left corner is the origin.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The root objects: one per tile layer and one per object layer, named after the layer.</summary>
    public List<GameObject> Roots { get; } = new();
    /// <summary>The merged collider runs of each colliding tile layer, by layer name.</summary>
    public Dictionary<string, List<TileRun>> Runs { get; } = new();
    /// <summary>The placed template copies, by their Tiled object id.</summary>
    public Dictionary<long, GameObject> PlacedObjects { get; } = new();
    /// <summary>Tiles whose sprite id is not in the asset catalog (drawn as flat colour); checked when validating art.</summary>
    public List<ContentException> MissingSprites { get; } = new();

    /// <summary>Cells of every colliding tile layer, <c>[row * Width + column]</c>, row 0 at the bottom.</summary>
    internal bool[] Solid { get; }

    /// <summary>True when the cell holds a solid tile; cells outside the level are not solid.</summary>
    public bool IsSolid(int column, int row) =>
        column >= 0 && row >= 0 && column < Width && row < Height && Solid[row * Width + column];
}

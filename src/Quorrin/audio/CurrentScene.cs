namespace Quorrin.Audio;

/// <summary>The world a level scene belongs to.</summary>
public enum CurrentScene
{
    ForestLevel = 0,
    SnowLevel = 1,
    CaveLevel = 2,
    DungeonLevel = 3,
}

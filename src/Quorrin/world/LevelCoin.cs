namespace Quorrin.World;

/// <summary>One coin of a level as the level remembers it: the level's number and the coin's id there.</summary>
public sealed record LevelCoin(int Level, string Id);

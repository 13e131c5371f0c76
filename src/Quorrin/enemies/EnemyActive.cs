namespace Quorrin.Enemies;

/// <summary>Wakes an <see cref="Ally"/> while the player is in this trigger area.</summary>
public sealed class EnemyActive : DuelistWakeArea<Ally> { }

namespace Quorrin.Enemies;

/// <summary>Wakes a <see cref="Boss"/> while the player is in this trigger area.</summary>
public sealed class BossEnemyActive : DuelistWakeArea<Boss> { }

namespace Quorrin.Enemies;

/// <summary>
/// The common duelist, woken by <see cref="EnemyActive"/>: two hits (10 life, 5 a hit), a short
/// wait between strikes. Named "Boss" it dies like one, and its hits keep quiet: its death sound
/// comes only at the end.
/// </summary>
public sealed class Ally : LifeBarDuelist
{
    public Ally() => meleeDist = 0.5f;

    protected override float StandStillHalfWidth => 0.1f;
    protected override float CloseRangeHeight => 1.5f;
    protected override float StrikeWaitSeconds => 0.2f;
    protected override float JumpWaitSeconds => 1f;
    protected override float IdleWaitSeconds => 1f;
    protected override bool HitsPlayDeathSound => !NamedBoss;
    protected override bool DeathPlaysDeathSound => true;
    protected override bool DiesAsBoss => NamedBoss;

    protected override void Awake()
    {
        base.Awake();
        ShowLife(life);
    }
}

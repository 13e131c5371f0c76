namespace Quorrin.Enemies;

/// <summary>
/// A boss: starts every fight with 30 life whatever content set (six hits), strikes every frame
/// in close range, jumps and idles for half the time of the others, and dies as a boss.
/// Woken by <see cref="BossEnemyActive"/>; its bar and door are <see cref="StartbossFightPoint"/>
/// and <see cref="BossDeath"/>.
/// </summary>
public sealed class Boss : LifeBarDuelist
{
    const float StartLife = 30f;

    protected override float StandStillHalfWidth => 0.25f;
    protected override float CloseRangeHeight => 2f;
    protected override float StrikeWaitSeconds => 0f;
    protected override float JumpWaitSeconds => 0.5f;
    protected override float IdleWaitSeconds => 0.5f;
    protected override bool HitsPlayDeathSound => false;
    protected override bool DeathPlaysDeathSound => false;
    protected override bool DiesAsBoss => true;

    protected override void Start()
    {
        life = StartLife;
        ShowLife(StartLife);
    }
}

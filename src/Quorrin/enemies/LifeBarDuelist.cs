using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Enemies;

/// <summary>
/// A duelist with a life bar, a hit effect and a hit sound: every hit takes 5 life whatever its
/// amount. Its death plays the death effect, lays it down and removes it; one that counts as a
/// boss first switches off <see cref="_activeEnemy"/> and lingers a second longer.
/// </summary>
public abstract class LifeBarDuelist : Duelist
{
    const float HitLoss = 5f;
    const float DeathPoseSeconds = 0.25f;
    const float DeathSeconds = 1f;
    const float BossLingerSeconds = 1f;

    // content
    /// <summary>The duelist's life bar.</summary>
    public Slider? _enemylife;
    /// <summary>Played when the duelist is hit.</summary>
    public ParticleEffect? _dmgParti;
    /// <summary>The sound of the duelist being hit.</summary>
    public AudioSource? _dmgSound;
    /// <summary>Optional.</summary>
    public AudioSource? _deathenemysound;
    /// <summary>Switched off during the death sequence of a boss.</summary>
    public GameObject? _activeEnemy;

    protected LifeBarDuelist() : base(meleeDistance: 1.5f) { }

    /// <summary>Whether each hit plays <see cref="_deathenemysound"/>.</summary>
    protected abstract bool HitsPlayDeathSound { get; }
    /// <summary>Whether the end of the death sequence plays <see cref="_deathenemysound"/>.</summary>
    protected abstract bool DeathPlaysDeathSound { get; }
    /// <summary>Whether the death is a boss's: <see cref="_activeEnemy"/> off, then a second more.</summary>
    protected abstract bool DiesAsBoss { get; }

    protected void ShowLife(float value)
    {
        if (_enemylife is { IsAlive: true }) _enemylife.Value = value;
    }

    protected override void TakeHit(float damage)
    {
        life -= HitLoss;
        ShowLife(life);
        _dmgParti?.Play();
        _dmgSound?.Play();
        if (HitsPlayDeathSound) _deathenemysound?.Play();
    }

    protected override IEnumerator<Wait?> DestroyEnemy()
    {
        _enemydead?.Play();
        anim?.SetBool("IsDead", true);
        yield return Wait.Seconds(DeathPoseSeconds);
        yield return Wait.Seconds(DeathSeconds);
        if (DeathPlaysDeathSound) _deathenemysound?.Play();
        if (DiesAsBoss)
        {
            _activeEnemy?.SetActive(false);
            yield return Wait.Seconds(BossLingerSeconds);
        }
        GameObject.Destroy(GameObject);
    }
}

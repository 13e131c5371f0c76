using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;

namespace Quorrin.Enemies;

/// <summary>
/// A trigger area that wakes its duelist while the player is inside and lets it rest otherwise.
/// Resting stops the duelist's steps; its timed routines run on and hits still reach it.
/// </summary>
public abstract class DuelistWakeArea<TDuelist> : ContactBehaviour where TDuelist : Duelist
{
    // content
    /// <summary>The duelist it wakes.</summary>
    public TDuelist? _allyEnemy;
    /// <summary>The duelist's animation controller.</summary>
    public Animator? _enemyAnim;
    /// <summary>Played each time the player enters.</summary>
    public AudioSource? _activesound;

    protected override void Start() => Rest();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        _activesound?.Play();
        if (_allyEnemy is { IsAlive: true }) _allyEnemy.Enabled = true;
        if (_enemyAnim is { IsAlive: true }) _enemyAnim.SetBool("IsWaiting", false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) Rest();
    }

    void Rest()
    {
        if (_allyEnemy is { IsAlive: true }) _allyEnemy.Enabled = false;
        if (_enemyAnim is { IsAlive: true }) _enemyAnim.SetBool("IsWaiting", true);
    }
}

using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// The player's sword (key X or its button) and bow (key V or its button). The sword animation
/// calls <see cref="DoDashDamage"/> at the blow; the bow shoots 0.5 s after it is drawn while
/// the stored arrows last.
/// </summary>
public sealed class Attack : Behaviour
{
    const float SwordReach = 0.9f;
    const float CooldownSeconds = 0.01f;
    const float BowDrawSeconds = 0.5f;
    const float BowReleaseSeconds = 0.1f;
    static readonly Vector3 ArrowOffset = new(0.5f, -0.2f, 0f);

    // content
    /// <summary>The arrow template; it carries <see cref="ThrowableWeapon"/>.</summary>
    public GameObject? throwableObject;
    /// <summary>The centre of the sword's reach, a child in front of the player.</summary>
    public Transform? attackCheck;
    public Animator? animator;
    public AudioSource? _swordHit;
    public ParticleEffect? _swordAttack;
    /// <summary>The slash drawn over the blow: an animator with a "Slash" state, on a child in front of the player.</summary>
    public Animator? slash;

    // state
    /// <summary>False while an attack is starting.</summary>
    public bool canAttack = true;

    protected override void Update()
    {
        if (Input.GetActionDown(GameActions.Sword) && canAttack)
        {
            canAttack = false;
            animator?.SetBool("IsAttacking", true);
            StartCoroutine(AttackCooldown());
        }
        if (Input.GetActionDown(GameActions.Bow) && canAttack)
        {
            canAttack = false;
            animator?.SetBool("Isbow", true);
            StartCoroutine(BowAttackCooldown());
        }
    }

    /// <summary>The sword button.</summary>
    public void SwordAttack()
    {
        if (canAttack)
        {
            canAttack = false;
            animator?.SetBool("IsAttacking", true);
            StartCoroutine(AttackCooldown());
        }
        StartCoroutine(AttackCooldown());
    }

    /// <summary>The bow button; it frees the next attack after the short cooldown.</summary>
    public void BowAttack()
    {
        if (canAttack)
        {
            canAttack = false;
            animator?.SetBool("Isbow", true);
            StartCoroutine(BowAttackCooldown());
            StartCoroutine(AttackCooldown());
        }
        StartCoroutine(AttackCooldown());
    }

    /// <summary>Draws the bow like key V.</summary>
    public void _ShootArrow()
    {
        if (!canAttack) return;
        canAttack = false;
        animator?.SetBool("Isbow", true);
        StartCoroutine(BowAttackCooldown());
    }

    /// <summary>The sword's blow: every collider tagged "Enemy" within reach of the sword point gets the stored sword damage, once per collider.</summary>
    public void DoDashDamage()
    {
        if (attackCheck is null) return;
        var centre = new Vector2(attackCheck.Position.X, attackCheck.Position.Y);
        var struck = false;
        foreach (var collider in Physics2D.OverlapCircleAll(centre, SwordReach))
        {
            if (!collider.IsAlive || !collider.GameObject.CompareTag("Enemy")) continue;
            var damage = Progress.GetInt(GameKeys.Damage, GameKeys.DefaultDamage);
            Damage.Send(collider.GameObject, damage);
            HitFlash.On(collider.GameObject);
            struck = true;
        }
        if (struck) ScreenFeel.Hit(ScreenFeel.SwordHitShake, ScreenFeel.SwordHitPauseFrames);
    }

    /// <summary>The sword's effects: the slash, particles, and its sound when that source is on.</summary>
    public void _OnswordAttack()
    {
        if (slash is { IsAlive: true }) slash.Play("Slash", 0, 0f);
        _swordAttack?.Play();
        if (_swordHit is { Enabled: true }) _swordHit.Play();
    }

    /// <summary>Marks a bow release in the debug log.</summary>
    public void bowshoottest() => Log.Write("bow shoot");

    IEnumerator<Wait?> AttackCooldown()
    {
        yield return Wait.Seconds(CooldownSeconds);
        canAttack = true;
    }

    IEnumerator<Wait?> BowAttackCooldown()
    {
        yield return Wait.Seconds(BowDrawSeconds);
        canAttack = true;
        StartCoroutine(BowShoot());
    }

    IEnumerator<Wait?> BowShoot()
    {
        // The infinite-arrows assist shoots from an empty quiver and takes nothing from it.
        var endless = Assists.InfiniteArrows;
        if (!endless && Progress.GetInt(GameKeys.Arrows, 0) <= 0)
        {
            EventManager._PlayerArrow(false);
            yield break;
        }
        yield return Wait.Seconds(BowReleaseSeconds);

        // Read again at the release: another shot or a pickup may have changed the count meanwhile.
        var count = Progress.GetInt(GameKeys.Arrows, 0);
        if (!endless && count <= 0)
        {
            EventManager._PlayerArrow(false);
            yield break;
        }
        if (throwableObject is not null)
        {
            var s = Transform.LocalScale.X;
            var position = Transform.Position + new Vector3(s * ArrowOffset.X, ArrowOffset.Y, ArrowOffset.Z);
            var arrow = GameObject.Instantiate(throwableObject, position);
            if (arrow.GetComponent<ThrowableWeapon>() is { } weapon) weapon.direction = new Vector2(s, 0f);
            arrow.Name = "ThrowableWeapon";
        }
        if (endless) yield break;
        Progress.SetInt(GameKeys.Arrows, count - 1);
        EventManager._ArrowCount();
    }
}

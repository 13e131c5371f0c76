using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// The quick duelist: falls to one hit (unless its object is named "Boss", when a hit takes its
/// size), is knocked back by the hit's sign, and stays lying where it fell.
/// </summary>
public sealed class Ally1 : Duelist
{
    const float KnockBackX = 300f;
    const float KnockBackY = 100f;
    const float LieSeconds = 1f;
    static readonly Vector2 LyingSize = new(1f, 0.25f);
    static readonly Vector2 LyingOffset = new(0f, -0.8f);

    // content
    /// <summary>Played on the sword's source at each hit; optional.</summary>
    public AudioClip? _deathenemysound;

    public Ally1() : base(meleeDistance: 1.5f) { }

    protected override float StandStillHalfWidth => 0.25f;
    protected override float CloseRangeHeight => 2f;
    protected override float StrikeWaitSeconds => 0f;
    protected override float JumpWaitSeconds => 1f;
    protected override float IdleWaitSeconds => 1f;

    protected override void TakeHit(float damage)
    {
        if (NamedBoss) life -= MathF.Abs(damage);
        else life = 0f;
        if (_swordHit is not null)
        {
            _swordHit.Clip = _deathenemysound;
            _swordHit.Play();
        }
        SetVelocity(Vector2.Zero);
        // A hit of 0 has no side: it only lifts.
        body?.AddForce(new Vector2(MathF.Sign(damage) * KnockBackX, KnockBackY));
    }

    protected override IEnumerator<Wait?> DestroyEnemy()
    {
        if (GetComponent<CapsuleCollider2D>() is { } capsule)
        {
            capsule.Size = LyingSize;
            capsule.Offset = LyingOffset;
            capsule.Direction = CapsuleDirection2D.Horizontal;
        }
        anim?.SetBool("IsDead", true);
        if (_swordHit is not null) _swordHit.Clip = _deathenemysound;
        yield return Wait.Seconds(LieSeconds);
        SetHorizontal(0f);
        yield return Wait.Seconds(LieSeconds);
    }
}

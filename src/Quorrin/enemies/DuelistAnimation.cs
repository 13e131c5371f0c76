using Quorrin.Platform.Animation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// Gives a duelist's animator what its decisions do not say: "Speed" (the horizontal speed) for
/// running and "IsJumping" while it is off the ground, judged by its vertical speed.
/// </summary>
public sealed class DuelistAnimation : Behaviour
{
    const float AirborneSpeed = 0.5f;

    [NonCloned] Rigidbody2D? body;
    [NonCloned] Animator? animator;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        animator = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        if (body is null || animator is null) return;
        var v = body.Velocity;
        animator.SetFloat("Speed", MathF.Abs(v.X));
        animator.SetBool("IsJumping", MathF.Abs(v.Y) > AirborneSpeed);
    }
}

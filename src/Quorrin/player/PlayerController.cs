using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Player;

/// <summary>
/// A small self-contained character controller: A and D run, W jumps while grounded, the body stands
/// on anything its ground circle touches, and an optional camera follows it sideways.
/// </summary>
public sealed class PlayerController : Behaviour
{
    const float StillSpeed = 0.01f;

    // content
    public float maxSpeed = 3.4f;
    public float jumpHeight = 6.5f;
    public float gravityScale = 1.5f;
    public Camera? mainCamera;

    // state
    public bool facingRight = true;
    public float moveDirection;
    public bool isGrounded;
    public Vector3 cameraPos;
    public Rigidbody2D? r2d;
    public CapsuleCollider2D? mainCollider;
    public Transform? t;

    readonly List<Collider2D> hits = new();

    protected override void Start()
    {
        t = Transform;
        r2d = GetComponent<Rigidbody2D>();
        mainCollider = GetComponent<CapsuleCollider2D>();
        if (r2d is not null)
        {
            r2d.FreezeRotation = true;
            r2d.Continuous = true;
            r2d.GravityScale = gravityScale;
        }
        facingRight = t.LocalScale.X > 0f;
        if (mainCamera is { IsAlive: true }) cameraPos = mainCamera.Transform.Position;
    }

    protected override void Update()
    {
        if (t is null || r2d is null) return;
        // Plain keys, not actions: the playground's stand-in has no row on the controls page, and
        // every pad button already belongs to one of the hero's actions.
        var left = Input.GetKey(Key.A);
        if ((left || Input.GetKey(Key.D)) && (isGrounded || MathF.Abs(r2d.Velocity.X) > StillSpeed))
            moveDirection = left ? -1f : 1f;
        else if (isGrounded || r2d.Velocity.Length() < StillSpeed)
            moveDirection = 0f;

        var scale = t.LocalScale;
        if (moveDirection > 0f && !facingRight)
        {
            facingRight = true;
            t.LocalScale = scale with { X = MathF.Abs(scale.X) };
        }
        else if (moveDirection < 0f && facingRight)
        {
            facingRight = false;
            t.LocalScale = scale with { X = -MathF.Abs(scale.X) };
        }

        if (Input.GetKeyDown(Key.W) && isGrounded) r2d.Velocity = r2d.Velocity with { Y = jumpHeight };

        if (mainCamera is { IsAlive: true }) mainCamera.Transform.Position = new Vector3(t.Position.X, cameraPos.Y, cameraPos.Z);
    }

    protected override void FixedUpdate()
    {
        if (t is null || r2d is null || mainCollider is null) return;
        var bounds = mainCollider.Bounds;
        var radius = mainCollider.Size.X * 0.4f * MathF.Abs(t.LocalScale.X);
        var centre = new Vector2(bounds.Min.X + (bounds.Max.X - bounds.Min.X) / 2f, bounds.Min.Y + radius * 0.9f);
        Physics2D.OverlapCircle(centre, radius, hits);
        isGrounded = false;
        foreach (var hit in hits)
        {
            if (hit == mainCollider) continue;
            isGrounded = true;
            break;
        }
        r2d.Velocity = new Vector2(moveDirection * maxSpeed, r2d.Velocity.Y);
    }
}

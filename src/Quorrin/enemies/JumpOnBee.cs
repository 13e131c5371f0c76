using System.Numerics;
using Quorrin.Platform.Physics;

namespace Quorrin.Enemies;

/// <summary>The trigger on a bee's back: the player landing in it bounces up and the bee dies. Works once.</summary>
public sealed class JumpOnBee : ContactBehaviour
{
    static readonly Vector2 BounceForce = new(0f, 900f);

    // content
    public Bee? _bee;
    /// <summary>Switched off at the stomp.</summary>
    public Collider2D? _collider;

    // state
    public bool _canjump;

    protected override void Start() => _canjump = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player") || _bee is not { IsAlive: true } || !_canjump) return;
        if (_collider is { IsAlive: true }) _collider.Enabled = false;
        if ((other.GameObject.GetComponent<Rigidbody2D>() ?? other.AttachedRigidbody) is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AddForce(BounceForce);
        }
        _bee.ApplyDamage(_bee.life);
        _canjump = false;
    }
}

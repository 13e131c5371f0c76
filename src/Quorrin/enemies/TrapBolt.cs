using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// An arrow trap's bolt: flies straight at <see cref="speed"/>, hurts the hero it meets (2, like a
/// thrown star) and breaks there, on the first solid thing of <see cref="stopAt"/>, or once it has
/// flown its <see cref="range"/>. Creatures it passes by: the trap is the dungeon's, not theirs.
/// </summary>
public sealed class TrapBolt : ContactBehaviour
{
    const float HitDamage = 2f;

    // content
    /// <summary>Set by the trap.</summary>
    public Vector2 direction = Vector2.UnitX;
    /// <summary>Units per second.</summary>
    public float speed = 11f;
    /// <summary>Set by the trap: units it flies before it drops away.</summary>
    public float range = 12f;
    /// <summary>The layers that stop it.</summary>
    public LayerMask stopAt;

    [NonCloned] Rigidbody2D? body;
    [NonCloned] Vector3 start;
    [NonCloned] bool spent;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        start = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (spent) return;
        if (body is { IsAlive: true }) body.Velocity = speed * direction;
        if (Vector3.Distance(start, Transform.Position) >= range) End();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent || other.IsTrigger) return;
        var hit = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (hit.CompareTag("Player"))
        {
            // it breaks on him, so the hero's own hit sound is the one heard
            if (TrapHit.Hurt(hit, HitDamage, Transform.Position - new Vector3(direction, 0f), null, null)) End();
        }
        else if (stopAt.Contains(other.GameObject.Layer)) End();
    }

    void End()
    {
        spent = true;
        GameObject.Destroy(GameObject);
    }
}

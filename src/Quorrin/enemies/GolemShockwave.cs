using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>
/// The crystal golem's shockwave: a ridge of crystal running along the floor from its slam at <see cref="speed"/>
/// in <see cref="direction"/> (−1 or +1); it hurts the hero it touches (2), once, and sinks back into the floor after
/// <see cref="range"/> units or at a wall. Low enough to jump over.
/// </summary>
public sealed class GolemShockwave : ContactBehaviour
{
    const float Damage = 2f;
    const float WallProbe = 0.4f;

    // content
    public float direction = 1f;
    public float speed = 8f;
    public float range = 14f;

    // state
    public float travelled;
    public bool spent;

    protected override void Start()
    {
        // Drawn running right; mirrored when it runs left.
        var s = Transform.LocalScale;
        s.X = MathF.Abs(s.X) * MathF.Sign(direction);
        Transform.LocalScale = s;
    }

    protected override void FixedUpdate()
    {
        var step = speed * Time.FixedDeltaTime;
        Transform.Position += new Vector3(direction * step, 0f, 0f);
        travelled += step;
        if (travelled >= range || HitsWall()) GameObject.Destroy(GameObject);
    }

    bool HitsWall()
    {
        var p = Transform.Position;
        var ahead = new Vector2(p.X + direction * WallProbe, p.Y + 0.5f);
        var rock = 1 << Layers.NameToLayer("platform");
        foreach (var c in Physics2D.OverlapCircleAll(ahead, 0.1f, rock))
            if (!c.IsTrigger) return true;
        return false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent) return;
        var touched = other.GetComponentInParent<CharacterController2D>()?.GameObject;
        if (touched is null || !touched.CompareTag("Player")) return;
        spent = true;
        EnemyBody.HurtPlayer(touched, Damage, Transform.Position);
    }
}

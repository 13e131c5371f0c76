using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Enemies;

/// <summary>
/// Makes a level dark (its <see cref="LightOverlay"/> on the same object): the hero carries a light of
/// <see cref="heroRadius"/>, and whatever can hurt him (tagged "Enemy", spikes) keeps a faint glow of its own, so
/// nothing dangerous is ever hidden in the dark; lifts, crumbling ledges and springs glow too, so what he lands on
/// shows before he jumps. Crystal lanterns bring their own lights.
/// </summary>
public sealed class CaveDarkness : Behaviour
{
    const string LightName = "Light";

    // content
    public float heroRadius = 4.5f;
    public float glowRadius = 1.6f;
    public float glowIntensity = 0.55f;
    public float footingRadius = 2.4f;

    protected override void Start()
    {
        if (GameObject.FindWithTag("Player") is { } hero) Light(hero, heroRadius, 1f);
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) Light(enemy, glowRadius, glowIntensity);
        foreach (var spikes in GameObject.FindObjectsOfType<Spike>()) Light(spikes.GameObject, glowRadius, glowIntensity);
        // What he rides or lands on is seen from afar too, so a lift coming out of the dark is never a blind jump.
        foreach (var lift in GameObject.FindObjectsOfType<MovingPlatform>())
            if (!lift.GameObject.CompareTag("Enemy")) Light(lift.GameObject, footingRadius, glowIntensity);
        foreach (var ledge in GameObject.FindObjectsOfType<CrumblingLedge>()) Light(ledge.GameObject, footingRadius, glowIntensity);
        foreach (var spring in GameObject.FindObjectsOfType<JumpForce>()) Light(spring.GameObject, glowRadius, glowIntensity);
    }

    // The light sits on a child at the middle of the body, not at the feet or the pivot on the roof.
    static void Light(GameObject on, float radius, float intensity)
    {
        if (on.Transform.Find(LightName) is not { } holder)
        {
            holder = new GameObject(LightName).Transform;
            holder.SetParent(on.Transform, false);
            var body = on.GetComponents<Collider2D>().FirstOrDefault(c => !c.IsTrigger) ?? on.GetComponent<Collider2D>();
            var p = on.Transform.Position;
            holder.Position = body is null ? p : new Vector3(body.Bounds.Center.X, body.Bounds.Center.Y, p.Z);
        }
        var light = holder.GameObject.GetComponent<PointLight2D>() ?? holder.GameObject.AddComponent<PointLight2D>();
        light.Radius = radius;
        light.Intensity = intensity;
    }
}

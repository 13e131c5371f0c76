using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>
/// Makes a level dark (its <see cref="LightOverlay"/> on the same object): the hero carries a light of
/// <see cref="heroRadius"/>, and whatever can hurt him (tagged "Enemy", spikes) keeps a faint glow of its own, so
/// nothing dangerous is ever hidden in the dark. Crystal lanterns bring their own lights.
/// </summary>
public sealed class CaveDarkness : Behaviour
{
    // content
    public float heroRadius = 4.5f;
    public float glowRadius = 1.6f;
    public float glowIntensity = 0.55f;

    protected override void Start()
    {
        if (GameObject.FindWithTag("Player") is { } hero) Light(hero, heroRadius, 1f);
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) Light(enemy, glowRadius, glowIntensity);
        foreach (var spikes in GameObject.FindObjectsOfType<Spike>()) Light(spikes.GameObject, glowRadius, glowIntensity);
    }

    static void Light(GameObject on, float radius, float intensity)
    {
        var light = on.GetComponent<PointLight2D>() ?? on.AddComponent<PointLight2D>();
        light.Radius = radius;
        light.Intensity = intensity;
    }
}

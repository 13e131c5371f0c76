using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Rendering;

/// <summary>
/// A round light in the world: a <see cref="LightOverlay"/> leaves the darkness off inside
/// <see cref="Radius"/> (world units) around the object, fully within the inner part and fading in
/// steps towards the edge. <see cref="Intensity"/> (0..1) is how much of the darkness it lifts at its
/// heart; a faint glow lifts only some.
/// </summary>
public sealed class PointLight2D : Behaviour
{
    [NonCloned] DrawRegistry? registry;

    public float Radius { get; set; } = 3f;
    public float Intensity { get; set; } = 1f;

    protected override void OnEnable()
    {
        if (registry is not null) return;
        registry = DrawRegistry.Of(EngineCore.Current);
        registry.Lights.Add(this);
    }

    protected override void OnDisable()
    {
        registry?.Lights.Remove(this);
        registry = null;
    }
}

using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin.Platform.Particles;

/// <summary>Advances every enabled particle effect in scaled time (so a pause freezes them) and draws them into the world.</summary>
public sealed class ParticleSystem : EngineSystem, IWorldDrawable
{
    readonly List<ParticleEffect> effects = new();
    bool drawing;

    public override int Order => 800;

    public int EffectCount => effects.Count;

    internal void Add(ParticleEffect effect)
    {
        effects.Add(effect);
        if (drawing) return;
        DrawRegistry.Of(Engine).World.Add(this);
        drawing = true;
    }

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        if (scaledDelta <= 0f) return;
        for (var i = 0; i < effects.Count; i++) effects[i].Simulate(scaledDelta);
    }

    public void Draw(IWorldPainter painter)
    {
        for (var i = 0; i < effects.Count; i++) effects[i].Draw(painter);
    }
}

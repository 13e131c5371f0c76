using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Particles;

/// <summary>
/// Advances every running particle effect in scaled time (so a pause freezes them) and draws them
/// into the world. An effect joins when it plays and leaves when its last particle dies, so the
/// many that wait for their moment (a death puff on every enemy) cost nothing each frame.
/// </summary>
public sealed class ParticleSystem : EngineSystem, IWorldDrawable
{
    readonly List<ParticleEffect> effects = new();
    bool drawing;

    public override int Order => 800;

    /// <summary>Effects emitting or with particles alive.</summary>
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
        var kept = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            effect.Simulate(scaledDelta);
            if (effect.IsRunning) effects[kept++] = effect;
            else effect.Unregistered();
        }
        effects.RemoveRange(kept, effects.Count - kept);
    }

    public void Draw(IWorldPainter painter)
    {
        for (var i = 0; i < effects.Count; i++) effects[i].Draw(painter);
    }
}

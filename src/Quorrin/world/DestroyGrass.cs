using Quorrin.Core;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>Grass that a hit removes, playing the scene's shared grass effect where that stands; no coin.</summary>
public sealed class DestroyGrass : Behaviour, IDamageable
{
    /// <summary>The shared grass effect, taken from <see cref="SceneObjects"/> on each hit.</summary>
    public ParticleEffect? _particle;

    /// <summary>Any hit removes the grass; the amount does not matter.</summary>
    public void ApplyDamage(float damage)
    {
        // A scene without the holder (or its effect) still loses the grass, silently.
        _particle = SceneObjects.instance is { IsAlive: true } holder ? holder._grassParticles : null;
        if (_particle is { IsAlive: true }) _particle.Play();
        GameObject.Destroy(GameObject);
    }
}

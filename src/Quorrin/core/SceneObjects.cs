using Quorrin.Platform.Particles;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>The level scene's holder of shared objects (the grass particles, the player); one lives at a time.</summary>
public sealed class SceneObjects : Behaviour
{
    /// <summary>The live holder, or null (or dead) when there is none.</summary>
    public static SceneObjects? instance { get => RunValues.InstanceOf<SceneObjects>(); set => RunValues.SetInstance(value); }

    // content
    /// <summary>Played where grass is cut.</summary>
    public ParticleEffect? _grassParticles;
    public GameObject? _player;

    protected override void Start() => RunValues.ClaimInstance(this);
}

using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Carries a registry name for content; its operation does nothing.</summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>A registry name.</summary>
    public AudioEnum _audioEnum;

    /// <summary>Bound in content; does nothing.</summary>
    public void _PlaySound() { }
}

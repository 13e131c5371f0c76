using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>Content marker pointing at a music object; it has no behaviour.</summary>
public sealed class BGSoundOff : Behaviour
{
    /// <summary>A music object.</summary>
    public GameObject? _bgMusic;
}

using Quorrin.Platform.Audio;

namespace Quorrin.Audio;

/// <summary>One entry of the clip registry: a sound name and the clip it plays.</summary>
public sealed class AllAudioClipsData
{
    /// <summary>The name callers ask for.</summary>
    public AudioEnum _audioEnum;
    /// <summary>The clip played for that name.</summary>
    public AudioClip? _audioClip;
}

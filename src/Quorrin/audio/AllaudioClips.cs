namespace Quorrin.Audio;

/// <summary>
/// The clip registry, a content asset: entries in content order. A name may appear more
/// than once; every matching entry is played in turn, so the last one is heard.
/// </summary>
public sealed class AllaudioClips
{
    /// <summary>The registry entries, in content order.</summary>
    public AllAudioClipsData[] _allAudioClips = [];
}

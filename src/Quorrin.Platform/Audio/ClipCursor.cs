namespace Quorrin.Platform.Audio;

/// <summary>
/// Reads a clip piece by piece as a streamed voice plays it: in memory or from its file alike,
/// wrapping to the loop point when looping, and ending at the clip's end (or when a streamed
/// clip's file can no longer be read) otherwise.
/// </summary>
internal sealed class ClipCursor(AudioClip clip, bool loop)
{
    int frame;

    /// <summary>True once the clip has nothing more to give.</summary>
    public bool Ended { get; private set; }

    /// <summary>Back to the clip's start.</summary>
    public void Rewind()
    {
        frame = 0;
        Ended = clip.FrameCount == 0;
    }

    /// <summary>Fills <paramref name="into"/> with whole frames; returns how many frames (fewer only once it has ended).</summary>
    public int Read(Span<short> into)
    {
        var channels = clip.Channels;
        var wanted = into.Length / channels;
        var filled = 0;
        while (filled < wanted && !Ended)
        {
            var got = clip.ReadFrames(frame, into[(filled * channels)..(wanted * channels)]);
            filled += got;
            frame += got;
            if (frame < clip.FrameCount && got > 0) continue;
            if (!loop || frame < clip.FrameCount || clip.FrameCount == 0) Ended = true;
            else frame = clip.LoopStartFrame;
        }
        return filled;
    }
}

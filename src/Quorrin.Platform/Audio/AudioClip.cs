namespace Quorrin.Platform.Audio;

/// <summary>
/// A sound: 16-bit PCM, mono or interleaved stereo, usually at 44100 Hz, in memory or (long
/// music) read from a file as it plays. Clips are assets: shared between sources, never copied.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly short[]? samples;
    readonly PcmFile? file;
    readonly int sampleCount;
    // A streamed clip read whole for a tool or test; weak, so playing never keeps it.
    readonly WeakReference<short[]?> wholeFile = new(null);

    /// <summary>A clip over <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1, int loopStartFrame = 0)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be between 1000 and 192000 Hz.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        if (samples.Length % channels != 0) throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        if (loopStartFrame < 0 || (loopStartFrame > 0 && loopStartFrame >= samples.Length / channels))
            throw new ArgumentOutOfRangeException(nameof(loopStartFrame), loopStartFrame, "The loop start must lie inside the clip.");
        LoopStartFrame = loopStartFrame;
        Name = name;
        this.samples = samples;
        sampleCount = samples.Length;
        SampleRate = sampleRate;
        Channels = channels;
        var peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        Peak = peak / 32768f;
    }

    AudioClip(string name, PcmFile file, int sampleCount, int sampleRate, int channels, int loopStartFrame, float peak)
    {
        Name = name;
        this.file = file;
        this.sampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
        LoopStartFrame = loopStartFrame;
        Peak = peak;
    }

    /// <summary>A clip whose samples stay in <paramref name="path"/> (little-endian, from byte <paramref name="dataOffset"/>) and are read as it plays.</summary>
    internal static AudioClip Streamed(string name, string path, long dataOffset, int sampleCount, int sampleRate, int channels, int loopStartFrame, float peak) =>
        new(name, new PcmFile(path, dataOffset), sampleCount, sampleRate, channels, loopStartFrame, peak);

    /// <summary>A clip from float samples in −1..1 (clamped), interleaved when stereo.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, int channels = 1, int loopStartFrame = 0)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToShort(samples[i]);
        return new AudioClip(name, pcm, sampleRate, channels, loopStartFrame);
    }

    /// <summary>The asset id, e.g. <c>sfx/jump</c>.</summary>
    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }
    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount => sampleCount / Channels;
    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
    /// <summary>Where a looping play returns to after the end, in frames; 0 loops the whole clip.</summary>
    public int LoopStartFrame { get; }
    /// <summary>Where a looping play returns to, in seconds.</summary>
    public float LoopStart => (float)LoopStartFrame / SampleRate;
    /// <summary>The largest absolute sample, 0..1.</summary>
    public float Peak { get; }
    /// <summary>True when the samples are read from a file as the clip plays rather than held in memory.</summary>
    public bool IsStreamed => file is not null;

    /// <summary>The file a streamed clip plays from; null for a clip in memory.</summary>
    internal string? StreamFile => file?.Path;

    /// <summary>
    /// The PCM data, interleaved when stereo; transient: do not keep the span. A streamed clip is
    /// read whole for this (for tools and tests; playing reads it piece by piece).
    /// </summary>
    public ReadOnlySpan<short> Samples => samples ?? WholeFile();

    /// <summary>One sample as −1..1.</summary>
    public float SampleAt(int frame, int channel = 0) => Samples[frame * Channels + Math.Min(channel, Channels - 1)] / 32768f;

    /// <summary>Root-mean-square level over the whole clip, 0..1.</summary>
    public float Rms()
    {
        var all = Samples;
        if (all.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in all) sum += (double)s * s;
        return (float)(Math.Sqrt(sum / all.Length) / 32768.0);
    }

    /// <summary>
    /// Copies frames from <paramref name="startFrame"/> into <paramref name="into"/> (whole frames,
    /// interleaved) and returns how many frames were copied: fewer at the clip's end, none when a
    /// streamed clip's file can no longer be read.
    /// </summary>
    internal int ReadFrames(int startFrame, Span<short> into)
    {
        var frames = Math.Min(into.Length / Channels, FrameCount - startFrame);
        if (frames <= 0) return 0;
        var wanted = into[..(frames * Channels)];
        if (samples is not null)
        {
            samples.AsSpan(startFrame * Channels, wanted.Length).CopyTo(wanted);
            return frames;
        }
        return file!.Read((long)startFrame * Channels, wanted) / Channels;
    }

    /// <summary>The PCM as little-endian bytes, for the sound device.</summary>
    internal byte[] ToBytes()
    {
        var all = Samples;
        var bytes = new byte[all.Length * 2];
        for (var i = 0; i < all.Length; i++)
        {
            bytes[2 * i] = (byte)all[i];
            bytes[2 * i + 1] = (byte)(all[i] >> 8);
        }
        return bytes;
    }

    short[] WholeFile()
    {
        if (wholeFile.TryGetTarget(out var held) && held is not null) return held;
        var all = new short[sampleCount];
        var read = file!.Read(0, all);
        if (read < all.Length) throw new IOException($"The sound file of {Name} could not be read whole ({file.Path}).");
        wholeFile.SetTarget(all);
        return all;
    }

    internal static short ToShort(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
    }

    public override string ToString() => Name;
}

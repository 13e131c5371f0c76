namespace Quorrin.Platform.Audio;

/// <summary>
/// A sound: 16-bit PCM, mono or interleaved stereo, usually at 44100 Hz, in memory or (long
/// music) read from a file as it plays. Music may also be made on first use: its length and
/// layout are known at once, its samples are rendered when something first needs them.
/// Clips are assets: shared between sources, never copied.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly short[]? samples;
    readonly PcmFile? file;
    readonly int sampleCount;
    readonly float peak;
    // A clip made on first use: the maker, until the clip it made is there.
    readonly Lock making = new();
    readonly Func<AudioClip>? maker;
    readonly bool music, fromFile;
    volatile AudioClip? made;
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
        var largest = 0;
        foreach (var s in samples) largest = Math.Max(largest, Math.Abs((int)s));
        peak = largest / 32768f;
    }

    AudioClip(string name, PcmFile file, int sampleCount, int sampleRate, int channels, int loopStartFrame, float peak)
    {
        Name = name;
        this.file = file;
        this.sampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
        LoopStartFrame = loopStartFrame;
        this.peak = peak;
    }

    AudioClip(string name, int frameCount, int sampleRate, int channels, int loopStartFrame, bool music, bool fromFile, Func<AudioClip> maker)
    {
        Name = name;
        sampleCount = frameCount * channels;
        SampleRate = sampleRate;
        Channels = channels;
        LoopStartFrame = loopStartFrame;
        this.music = music;
        this.fromFile = fromFile;
        this.maker = maker;
    }

    /// <summary>
    /// A clip of the given shape whose samples <paramref name="maker"/> makes the first time they are
    /// needed (a clip of that shape, streamed from a file when <paramref name="fromFile"/>, else in memory).
    /// <paramref name="music"/> is played piece by piece, its voice waiting for it to be made; anything
    /// else is made when played.
    /// </summary>
    internal static AudioClip OnFirstUse(string name, int frameCount, int sampleRate, int channels, int loopStartFrame, bool music, bool fromFile, Func<AudioClip> maker) =>
        new(name, frameCount, sampleRate, channels, loopStartFrame, music, fromFile, maker);

    /// <summary>False while a clip made on first use has not been made yet; reading it then makes it, which takes a while.</summary>
    public bool IsReady => maker is null || made is not null;

    /// <summary>Makes a clip made on first use now, on this thread, if it is not made yet.</summary>
    public void MakeReady() => Made();

    /// <summary>The clip that holds the samples: this one, or the one made on first use.</summary>
    AudioClip Made()
    {
        if (maker is null) return this;
        if (made is { } done) return done;
        lock (making)
        {
            if (made is null)
            {
                var clip = maker();
                if (clip.FrameCount != FrameCount || clip.Channels != Channels || clip.LoopStartFrame != LoopStartFrame)
                    throw new InvalidOperationException($"{Name} was made with another shape than announced.");
                made = clip;
            }
            return made;
        }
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
    /// <summary>The largest absolute sample, 0..1 (makes a clip made on first use).</summary>
    public float Peak => maker is null ? peak : Made().Peak;
    /// <summary>True when the samples are read from a file as the clip plays rather than held in memory.</summary>
    public bool IsStreamed => maker is null ? file is not null : made?.IsStreamed ?? fromFile;

    /// <summary>True when a voice should read the clip piece by piece rather than whole: it streams, or is music made on first use.</summary>
    internal bool PlaysInPieces => file is not null || music;

    /// <summary>The file a streamed clip plays from; null for a clip in memory or one not made yet.</summary>
    internal string? StreamFile => maker is null ? file?.Path : made?.StreamFile;

    /// <summary>
    /// The PCM data, interleaved when stereo; transient: do not keep the span. A streamed clip is
    /// read whole for this (for tools and tests; playing reads it piece by piece).
    /// </summary>
    public ReadOnlySpan<short> Samples => maker is not null ? Made().Samples : samples ?? WholeFile();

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
        if (maker is not null) return Made().ReadFrames(startFrame, into);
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

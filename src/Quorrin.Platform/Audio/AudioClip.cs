namespace Quorrin.Platform.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM, mono or interleaved stereo, usually at 44100 Hz.
/// Clips are assets: shared between sources, never copied.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly short[] samples;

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
        SampleRate = sampleRate;
        Channels = channels;
        var peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        Peak = peak / 32768f;
    }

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
    public int FrameCount => samples.Length / Channels;
    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
    /// <summary>Where a looping play returns to after the end, in frames; 0 loops the whole clip.</summary>
    public int LoopStartFrame { get; }
    /// <summary>Where a looping play returns to, in seconds.</summary>
    public float LoopStart => (float)LoopStartFrame / SampleRate;
    /// <summary>The largest absolute sample, 0..1.</summary>
    public float Peak { get; }
    /// <summary>The PCM data, interleaved when stereo; transient: do not keep the span.</summary>
    public ReadOnlySpan<short> Samples => samples;

    /// <summary>One sample as −1..1.</summary>
    public float SampleAt(int frame, int channel = 0) => samples[frame * Channels + Math.Min(channel, Channels - 1)] / 32768f;

    /// <summary>Root-mean-square level over the whole clip, 0..1.</summary>
    public float Rms()
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return (float)(Math.Sqrt(sum / samples.Length) / 32768.0);
    }

    /// <summary>The PCM as little-endian bytes, for the sound device.</summary>
    internal byte[] ToBytes()
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            bytes[2 * i] = (byte)samples[i];
            bytes[2 * i + 1] = (byte)(samples[i] >> 8);
        }
        return bytes;
    }

    internal static short ToShort(float v)
    {
        if (float.IsNaN(v)) return 0;
        return (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
    }

    public override string ToString() => Name;
}

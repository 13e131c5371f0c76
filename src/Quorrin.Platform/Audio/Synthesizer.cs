namespace Quorrin.Platform.Audio;

/// <summary>
/// Renders synthesiser voices into float buffers. Everything is computed from the settings
/// and the seed, so a definition always gives the same samples.
/// </summary>
public static class Synthesizer
{
    /// <summary>Every voice fades in and out over at least this long, so no edge clicks.</summary>
    public const float DeclickSeconds = 0.002f;
    const float MinFrequency = 10f;
    const float MaxFrequency = 20000f;

    /// <summary>Renders one effect voice (gate = attack + decay + sustain) into a new mono buffer.</summary>
    public static float[] RenderEffect(ToneSettings tone, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var frames = (int)MathF.Round((tone.Delay + tone.EnvelopeLength) * sampleRate);
        var buffer = new float[Math.Max(frames, 0)];
        var gate = tone.Attack + tone.Decay + tone.Sustain;
        Render(tone, buffer, 1, 0, (int)MathF.Round(tone.Delay * sampleRate), sampleRate, gate, tone.Release, tone.Frequency, 1f, null);
        return buffer;
    }

    /// <summary>
    /// Adds one voice into <paramref name="buffer"/> (interleaved with <paramref name="channels"/>)
    /// from frame <paramref name="start"/>: held for <paramref name="gate"/> seconds, then faded over
    /// <paramref name="release"/> seconds. <paramref name="slidePerSecond"/> overrides the tone's slide when set.
    /// The buffer may be a window of a longer clip of <paramref name="totalFrames"/> frames, starting at
    /// frame <paramref name="windowStart"/>: the voice is worked out from its start all the same, and
    /// only what falls inside the window is added, so a clip mixed window by window gets the same samples.
    /// </summary>
    internal static void Render(ToneSettings tone, float[] buffer, int channels, int wrapFrame, int start, int sampleRate,
        float gate, float release, float frequency, float gain, float? slidePerSecond, int[]? arpeggio = null, float arpeggioStep = 0f,
        int windowStart = 0, int totalFrames = -1)
    {
        var windowFrames = buffer.Length / channels;
        if (totalFrames < 0) totalFrames = windowFrames;
        var windowEnd = windowStart + windowFrames;
        var length = gate + Math.Max(release, 0f);
        var frames = FramesOf(gate, release, sampleRate);
        var wraps = start + frames > totalFrames && wrapFrame >= 0 && totalFrames - wrapFrame > 0;
        var peak = 1f + Math.Clamp(tone.Punch, 0f, 1f);
        var levelAtGate = Level(tone, gate, peak);
        var arp = arpeggio ?? tone.Arpeggio;
        var arpStep = arpeggio is null ? tone.ArpeggioStep : arpeggioStep;
        var slide = slidePerSecond ?? tone.Slide;
        var rng = new NoiseSource(tone.Seed);
        var (left, right) = PanGains(tone.Pan, channels);
        double phase = 0;
        var noiseValue = rng.Next();
        var filtered = 0f;
        var invRate = 1f / sampleRate;

        for (var i = 0; i < frames; i++)
        {
            var t = i * invRate;
            var env = t < gate ? Level(tone, t, peak) : release > 0f ? levelAtGate * (1f - (t - gate) / release) : 0f;
            if (env <= 0f && t >= gate) break;
            env *= Math.Min(1f, Math.Min(t / DeclickSeconds, (length - t) / DeclickSeconds));

            var semis = slide * t + 0.5f * tone.SlideAcceleration * t * t;
            if (tone.VibratoDepth != 0f) semis += tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t);
            if (arp.Length > 0 && arpStep > 0f)
            {
                var step = (int)(t / arpStep);
                semis += arp[tone.ArpeggioLoop ? step % arp.Length : Math.Min(step, arp.Length - 1)];
            }
            var f = Math.Clamp(frequency * MathF.Pow(2f, semis / 12f), MinFrequency, MaxFrequency);

            var previous = phase;
            phase += f * invRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            float sample;
            switch (tone.Wave)
            {
                case Waveform.Square:
                    var duty = Math.Clamp(tone.Duty + tone.DutySweep * t, 0.05f, 0.95f);
                    sample = phase < duty ? 1f : -1f;
                    break;
                case Waveform.Triangle: sample = 1f - 4f * (float)Math.Abs(phase - 0.5); break;
                case Waveform.Saw: sample = 2f * (float)phase - 1f; break;
                case Waveform.Sine: sample = MathF.Sin(2f * MathF.PI * (float)phase); break;
                default:
                    // a new random level every half cycle, like a chip's noise channel
                    if (phase < previous || (previous < 0.5 && phase >= 0.5)) noiseValue = rng.Next();
                    sample = noiseValue;
                    break;
            }
            if (tone.LowPass > 0f)
            {
                var cutoff = tone.LowPassEnd > 0f ? tone.LowPass + (tone.LowPassEnd - tone.LowPass) * (t / length) : tone.LowPass;
                var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff * invRate);
                filtered += a * (sample - filtered);
                sample = filtered;
            }

            var value = sample * env * tone.Volume * gain;
            var frame = start + i;
            if (frame >= totalFrames)
            {
                // a tail past the end of a loop rings on at its loop point
                if (wrapFrame < 0 || totalFrames - wrapFrame <= 0) break;
                frame = wrapFrame + (frame - totalFrames) % (totalFrames - wrapFrame);
            }
            frame -= windowStart;
            if ((uint)frame >= (uint)windowFrames)
            {
                if (start + i >= windowEnd && !wraps) break;
                continue;
            }
            if (channels == 1) buffer[frame] += value;
            else
            {
                buffer[2 * frame] += value * left;
                buffer[2 * frame + 1] += value * right;
            }
        }
    }

    /// <summary>How many frames a voice held for <paramref name="gate"/> and faded over <paramref name="release"/> seconds can reach, at most.</summary>
    internal static int FramesOf(float gate, float release, int sampleRate) => (int)MathF.Ceiling((gate + Math.Max(release, 0f)) * sampleRate);

    /// <summary>Envelope level at <paramref name="t"/> seconds while the gate is held.</summary>
    static float Level(ToneSettings tone, float t, float peak)
    {
        if (t < tone.Attack) return peak * t / tone.Attack;
        t -= tone.Attack;
        if (t < tone.Decay) return peak + (tone.SustainLevel - peak) * t / tone.Decay;
        t -= tone.Decay;
        // without a decay, the punch fades over the sustain instead
        if (tone.Decay <= 0f && peak > 1f && tone.Sustain > 0f && t < tone.Sustain)
            return tone.SustainLevel * (1f + (peak - 1f) * (1f - t / tone.Sustain));
        return tone.SustainLevel;
    }

    static (float Left, float Right) PanGains(float pan, int channels)
    {
        if (channels == 1) return (1f, 1f);
        pan = Math.Clamp(pan, -1f, 1f);
        return (Math.Min(1f, 1f - pan), Math.Min(1f, 1f + pan));
    }

    /// <summary>Scales <paramref name="samples"/> down so the peak is at most <paramref name="limit"/>; louder stays as is.</summary>
    internal static void Limit(float[] samples, float limit)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak <= limit || peak == 0f) return;
        var k = limit / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>A small xorshift generator: the same seed gives the same noise on every machine.</summary>
    struct NoiseSource
    {
        uint state;
        public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 8388608f - 1f;
        }
    }
}

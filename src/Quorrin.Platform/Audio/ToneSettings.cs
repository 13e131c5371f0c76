namespace Quorrin.Platform.Audio;

/// <summary>
/// One synthesiser voice: oscillator, envelope, pitch movement and filter. Sound effects are
/// made of one or more of these (layers); song instruments use the same settings per note.
/// Times are in seconds, pitch movements in semitones.
/// </summary>
public sealed class ToneSettings
{
    public Waveform Wave { get; set; } = Waveform.Square;
    /// <summary>High fraction of a square wave's cycle, 0.05..0.95.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Change of duty per second.</summary>
    public float DutySweep { get; set; }
    public float Attack { get; set; }
    public float Decay { get; set; }
    /// <summary>How long the sustain level is held (effects); songs hold for the note's length instead.</summary>
    public float Sustain { get; set; } = 0.1f;
    /// <summary>Level held after the decay, 0..1 of the peak.</summary>
    public float SustainLevel { get; set; } = 1f;
    public float Release { get; set; } = 0.1f;
    /// <summary>Extra level at the end of the attack (0..1) that the decay brings back down.</summary>
    public float Punch { get; set; }
    /// <summary>Start frequency in Hz; for noise, the rate of change of the random level.</summary>
    public float Frequency { get; set; } = 440f;
    /// <summary>Pitch slide in semitones per second (negative falls).</summary>
    public float Slide { get; set; }
    /// <summary>Change of the slide in semitones per second².</summary>
    public float SlideAcceleration { get; set; }
    /// <summary>Vibrato depth in semitones and rate in Hz.</summary>
    public float VibratoDepth { get; set; }
    public float VibratoRate { get; set; } = 6f;
    /// <summary>Semitone offsets stepped through every <see cref="ArpeggioStep"/> seconds; the last one holds.</summary>
    public int[] Arpeggio { get; set; } = [];
    public float ArpeggioStep { get; set; } = 0.05f;
    /// <summary>Cycles the arpeggio instead of holding its last step.</summary>
    public bool ArpeggioLoop { get; set; }
    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; set; } = 0.5f;
    /// <summary>One-pole low-pass cutoff in Hz at the start and the end of the voice; 0 is off.</summary>
    public float LowPass { get; set; }
    public float LowPassEnd { get; set; }
    /// <summary>Seconds of silence before this voice starts (layers).</summary>
    public float Delay { get; set; }
    /// <summary>Stereo position −1 (left) .. 1 (right); songs only.</summary>
    public float Pan { get; set; }
    /// <summary>Seed of the noise generator; the same seed gives the same sound.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Length of an effect voice: attack, decay, sustain and release.</summary>
    public float EnvelopeLength => Attack + Decay + Sustain + Release;

    public ToneSettings Clone()
    {
        var c = (ToneSettings)MemberwiseClone();
        c.Arpeggio = (int[])Arpeggio.Clone();
        return c;
    }
}

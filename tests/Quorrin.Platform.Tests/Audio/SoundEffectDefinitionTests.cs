/*
 * Parses sound effects written as JSON, renders them and checks what can be worked out from the
 * settings: length, peak, quiet edges, repeatable noise and rising pitch. The checks run on
 * rendered samples, so parser and synthesiser are tested together. A last group feeds in bad
 * definitions and expects an error that names the file and line.
 */
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Tests.Audio;

public class SoundEffectDefinitionTests
{
    /// <summary>
    /// Length is the sum of the stages: 0.01 + 0.2 + 0.1 = 0.31 s in the first case. Punch adds to
    /// the peak, 0.4 × 1.5 = 0.6 in the second, while 0.8 × 2 in the third is held at the limit. In
    /// the last case the empty layer takes the outer settings and ends at 0.2 s, before the second
    /// starts at 0.3 s, so the peaks don't add up.
    /// </summary>
    [Theory]
    // json, expected length (s), expected peak
    [InlineData("""{ "wave": "square", "attack": 0.01, "sustain": 0.2, "release": 0.1, "volume": 0.5 }""", 0.31f, 0.5f)]
    [InlineData("""{ "wave": "square", "frequency": 100, "attack": 0.01, "decay": 0.1, "sustain": 0.1, "sustainLevel": 0.5, "release": 0.05, "punch": 0.5, "volume": 0.4 }""", 0.26f, 0.6f)]
    [InlineData("""{ "wave": "square", "sustain": 0.1, "release": 0, "punch": 1, "volume": 0.8 }""", 0.1f, SoundEffectDefinition.PeakLimit)]
    [InlineData("""{ "wave": "square", "sustain": 0.1, "release": 0.1, "volume": 0.3, "layers": [ {}, { "delay": 0.3, "volume": 0.2 } ] }""", 0.5f, 0.3f)]
    public void A_synthesised_clip_has_the_length_and_peak_its_definition_implies(string json, float length, float peak)
    {
        var clip = SoundEffectDefinition.Parse("test.sfx.json", json).Render("test");
        Assert.Equal(length, clip.Length, 3);
        Assert.Equal(peak, clip.Peak, 2);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
    }

    [Theory]
    [InlineData("square")]
    [InlineData("triangle")]
    [InlineData("sine")]
    [InlineData("noise")]
    public void Every_voice_starts_and_ends_at_silence_so_it_never_clicks(string wave)
    {
        // A release of 0 asks for an immediate stop, the hardest case: a square wave would end at
        // full level without a short fade.
        var clip = SoundEffectDefinition.Parse("t", $$"""{ "wave": "{{wave}}", "sustain": 0.05, "release": 0, "volume": 0.8 }""").Render("t");
        Assert.True(Math.Abs(clip.SampleAt(0)) < 0.01f);
        Assert.True(Math.Abs(clip.SampleAt(clip.FrameCount - 1)) < 0.05f);
        // Without this, a clip of pure silence would pass the two checks above.
        Assert.True(clip.Rms() > 0.1f);
    }

    [Fact]
    public void Noise_with_the_same_seed_renders_the_same_samples_and_another_seed_differs()
    {
        const string a = """{ "wave": "noise", "frequency": 4000, "sustain": 0.05, "seed": 4 }""";
        var one = SoundEffectDefinition.Parse("a", a).Render("a");
        var two = SoundEffectDefinition.Parse("a", a).Render("a");
        // The seed is the one setting that differs, so a difference in the samples comes from it.
        var other = SoundEffectDefinition.Parse("b", a.Replace("\"seed\": 4", "\"seed\": 5")).Render("b");
        Assert.True(one.Samples.SequenceEqual(two.Samples));
        Assert.False(one.Samples.SequenceEqual(other.Samples));
    }

    [Fact]
    public void A_pitch_slide_raises_the_frequency_over_the_sound()
    {
        var clip = SoundEffectDefinition.Parse("s", """{ "wave": "square", "frequency": 200, "slide": 24, "sustain": 1, "release": 0 }""").Render("s");
        // Both windows last 0.2 s, and a steady pitch would give equal rates. The early rate
        // doubled must still be lower, so the pitch has to rise by more than an octave.
        Assert.True(CrossingsPerSecond(clip, 0.05f, 0.25f) * 2f < CrossingsPerSecond(clip, 0.7f, 0.9f));
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples, with zero taken as positive, and divides
    /// by the window's length. A plain wave crosses twice per cycle, so this is about twice its
    /// frequency. The window must lie inside the clip and have a length above zero.
    /// </summary>
    static float CrossingsPerSecond(AudioClip clip, float from, float to)
    {
        int start = (int)(from * clip.SampleRate), end = (int)(to * clip.SampleRate), n = 0;
        for (var i = start + 1; i < end; i++)
            if (clip.SampleAt(i - 1) < 0f != clip.SampleAt(i) < 0f) n++;
        return n / (to - from);
    }

    [Theory]
    [InlineData("{\n  \"wave\": \"square\",\n  \"volum\": 0.5\n}", 3, "Unknown setting 'volum'")]
    [InlineData("{\n  \"wave\": \"organ\"\n}", 2, "Unknown waveform 'organ'")]
    [InlineData("{\n  \"wave\": \"sine\",\n  \"note\": \"H4\"\n}", 3, "not a note")]
    [InlineData("{\n  \"layers\": [\n    { \"attack\": -1 }\n  ]\n}", 3, "layers[0].attack")]
    [InlineData("{\n  \"volume\": 0.5,\n  \"sustain\": 0.1 0.2\n}", 3, "Broken JSON")]
    public void A_bad_definition_fails_naming_the_file_and_line(string json, int line, string text)
    {
        var e = Assert.Throws<ContentException>(() => SoundEffectDefinition.Parse("sfx/bad.sfx.json", json));
        // The line is checked both as a property and in the message, since callers may use either.
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"sfx/bad.sfx.json:{line}:", e.Message);
        Assert.Contains(text, e.Message);
    }
}

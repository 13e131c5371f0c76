/*
 * Reads a sound effect from JSON and renders it to a clip. Parse applies the top-level settings to
 * one ToneSettings; without a 'layers' list that is the only voice, otherwise each layer starts as
 * a clone of it and applies its own settings on top. ApplyTone walks the properties and collects
 * errors, while ApplySetting checks and stores a single one. Render adds the layers into one mono
 * buffer through Synthesizer and limits the sum.
 */
using System.Globalization;
using System.Text.Json;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Audio;

/// <summary>
/// A sound effect from a <c>.sfx.json</c> file: one voice, or several layers mixed together.
/// Top-level settings are the defaults of every layer. The format is in docs/audio.md.
/// </summary>
public sealed class SoundEffectDefinition
{
    /// <summary>Effects louder than this are scaled down to it at load.</summary>
    public const float PeakLimit = 0.89f;

    public SoundEffectDefinition(IReadOnlyList<ToneSettings> layers)
    {
        // Length takes the maximum over the layers, which throws on an empty list, so the list is
        // refused here.
        if (layers.Count == 0) throw new ArgumentException("An effect needs at least one voice.", nameof(layers));
        // The list is kept, not copied: a caller that changes it afterwards changes the effect.
        Layers = layers;
    }

    public IReadOnlyList<ToneSettings> Layers { get; }

    /// <summary>Length in seconds: the longest layer with its delay.</summary>
    public float Length => Layers.Max(l => l.Delay + l.EnvelopeLength);

    /// <summary>Renders the effect to a mono clip, limited to <see cref="PeakLimit"/>.</summary>
    /// <summary>How many frames the rendered effect has.</summary>
    internal int FrameCount(int sampleRate = AudioClip.DefaultSampleRate) => (int)MathF.Round(Length * sampleRate);

    public AudioClip Render(string name, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var mix = new float[FrameCount(sampleRate)];
        foreach (var layer in Layers)
        {
            // The gate covers attack, decay and sustain; the release is passed separately and
            // follows it.
            var gate = layer.Attack + layer.Decay + layer.Sustain;
            // Adds to the buffer, so layers sum. With one channel the pan has no effect, and a
            // wrap frame of -1 drops samples past the end instead of looping them. The delay
            // becomes the start frame: 0.1 s at 44100 Hz is frame 4410. The null leaves the tone's
            // own slide in force.
            Synthesizer.Render(layer, mix, 1, -1, (int)MathF.Round(layer.Delay * sampleRate), sampleRate, gate, layer.Release, layer.Frequency, 1f, null);
        }
        // Done once on the sum, because layers that are each within the limit can exceed it
        // together. One factor for the whole mix keeps their balance: a peak of 1.78 is scaled by
        // 0.5.
        Synthesizer.Limit(mix, PeakLimit);
        return AudioClip.FromFloats(name, mix, sampleRate);
    }

    /// <summary>Reads a definition; mistakes are content errors naming <paramref name="file"/> and the line.</summary>
    public static SoundEffectDefinition Parse(string file, string json)
    {
        var root = JsonItem.Parse(file, json);
        if (root.Kind != JsonValueKind.Object) throw new ContentException(file, root.Line, "", "A sound effect is a JSON object.");
        var defaults = new ToneSettings();
        var problems = new List<ContentException>();
        // Must run before the layers are cloned, as it fills in the defaults they start from.
        ApplyTone(file, root, defaults, problems, allowLayers: true);
        var layersItem = root["layers"];
        if (layersItem is null) return problems.Count > 0 ? throw ContentException.Many(problems) : new SoundEffectDefinition([defaults]);
        // A list of the wrong shape is thrown at once, unlike a bad setting, which is collected.
        if (layersItem.Kind != JsonValueKind.Array || layersItem.Items.Count == 0)
            throw new ContentException(file, layersItem.Line, "layers", "Expected a non-empty list of voices.");
        var layers = new List<ToneSettings>();
        for (var i = 0; i < layersItem.Items.Count; i++)
        {
            var item = layersItem.Items[i];
            if (item.Kind != JsonValueKind.Object) throw new ContentException(file, item.Line, $"layers[{i}]", "A layer is a JSON object.");
            // Each layer needs its own copy, or its settings would leak into the next: with a
            // top-level volume of 0.5, a first layer that sets 0.2 still leaves the second
            // starting at 0.5.
            var layer = defaults.Clone();
            ApplyTone(file, item, layer, problems, allowLayers: false, $"layers[{i}].");
            layers.Add(layer);
        }
        return problems.Count > 0 ? throw ContentException.Many(problems) : new SoundEffectDefinition(layers);
    }

    /// <summary>Applies every setting of <paramref name="obj"/>; each bad one goes to <paramref name="problems"/> and the rest still apply.</summary>
    static void ApplyTone(string file, JsonItem obj, ToneSettings tone, List<ContentException> problems, bool allowLayers, string prefix = "")
    {
        foreach (var (key, value) in obj.Properties)
        {
            // The try surrounds a single setting, so a bad one keeps its earlier value and the
            // loop goes on. The prefix makes the reported place read like 'layers[1].duty'.
            try { ApplySetting(file, key, value, tone, allowLayers, prefix + key); }
            catch (ContentException e) { problems.Add(e); }
        }
    }

    static void ApplySetting(string file, string key, JsonItem value, ToneSettings tone, bool allowLayers, string where)
    {
        float Num(float min, float max) => Number(file, value, where, min, max);
        switch (key)
        {
            case "wave":
                // Enum.TryParse would take a number in quotes such as "2", so the int test refuses
                // it.
                if (value.Kind != JsonValueKind.String || !Enum.TryParse<Waveform>(value.Text, ignoreCase: true, out var wave) || int.TryParse(value.Text, out _))
                    throw new ContentException(file, value.Line, where, $"Unknown waveform '{value}'; expected square, triangle, saw, sine or noise.");
                tone.Wave = wave;
                break;
            case "duty": tone.Duty = Num(0.05f, 0.95f); break;
            case "dutySweep": tone.DutySweep = Num(-10f, 10f); break;
            case "attack": tone.Attack = Num(0f, 30f); break;
            case "decay": tone.Decay = Num(0f, 30f); break;
            // Seconds, counted into the gate; the level held during that time is 'sustainLevel'.
            case "sustain": tone.Sustain = Num(0f, 30f); break;
            case "sustainLevel": tone.SustainLevel = Num(0f, 1f); break;
            case "release": tone.Release = Num(0f, 30f); break;
            case "punch": tone.Punch = Num(0f, 1f); break;
            case "frequency": tone.Frequency = Num(10f, 20000f); break;
            case "note":
                if (value.Kind != JsonValueKind.String || !NoteName.TryParse(value.Text!, out var f))
                    throw new ContentException(file, value.Line, where, $"'{value}' is not a note; expected a name such as C4, F#5 or Bb3.");
                // Writes the same field as 'frequency', so if both are given the one applied later
                // wins.
                tone.Frequency = f;
                break;
            case "slide": tone.Slide = Num(-1000f, 1000f); break;
            case "slideAccel": tone.SlideAcceleration = Num(-10000f, 10000f); break;
            case "vibratoDepth": tone.VibratoDepth = Num(0f, 24f); break;
            case "vibratoRate": tone.VibratoRate = Num(0f, 100f); break;
            case "arpeggio": tone.Arpeggio = IntList(file, value, where); break;
            case "arpeggioStep": tone.ArpeggioStep = Num(0.001f, 10f); break;
            case "arpeggioLoop": tone.ArpeggioLoop = Flag(file, value, where); break;
            case "volume": tone.Volume = Num(0f, 1f); break;
            case "lowPass": tone.LowPass = Num(0f, 22000f); break;
            case "lowPassEnd": tone.LowPassEnd = Num(0f, 22000f); break;
            case "delay": tone.Delay = Num(0f, 30f); break;
            case "seed": tone.Seed = (int)Num(int.MinValue, int.MaxValue); break;
            // Parse reads the top-level list itself. Inside a layer the condition fails and the
            // key ends up as an unknown setting, so layers cannot be nested.
            case "layers" when allowLayers: break;
            // Accepts a value of any kind and ignores it, which leaves room for notes in the JSON.
            case "comment": break;
            default: throw new ContentException(file, value.Line, where, $"Unknown setting '{key}'.");
        }
    }

    /// <summary>
    /// The range includes both ends and is tested after the cast to float, so the value checked is
    /// the value returned. A number in quotes is refused by its kind.
    /// </summary>
    internal static float Number(string file, JsonItem value, string where, float min, float max)
    {
        if (value.Kind != JsonValueKind.Number) throw new ContentException(file, value.Line, where, $"Expected a number, found '{value}'.");
        var v = (float)value.Number;
        if (!float.IsFinite(v) || v < min || v > max)
            throw new ContentException(file, value.Line, where, string.Create(CultureInfo.InvariantCulture, $"{v} is out of range; expected {min} to {max}."));
        return v;
    }

    /// <summary>
    /// Takes only the JSON literals; 1 or "true" is an error.
    /// </summary>
    static bool Flag(string file, JsonItem value, string where) => value.Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ContentException(file, value.Line, where, $"Expected true or false, found '{value}'."),
    };

    static int[] IntList(string file, JsonItem value, string where)
    {
        if (value.Kind != JsonValueKind.Array) throw new ContentException(file, value.Line, where, "Expected a list of semitone offsets, e.g. [0, 4, 7].");
        var result = new int[value.Items.Count];
        // Fractions are cut off, so 4.7 becomes 4. A bad entry is reported with its index, as in
        // 'arpeggio[1]', and the tone then keeps the arpeggio it had. An empty list is valid and
        // makes Synthesizer.Render skip the arpeggio.
        for (var i = 0; i < result.Length; i++) result[i] = (int)Number(file, value.Items[i], $"{where}[{i}]", -48f, 48f);
        return result;
    }
}

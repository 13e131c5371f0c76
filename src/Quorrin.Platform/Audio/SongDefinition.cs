namespace Quorrin.Platform.Audio;

/// <summary>
/// A tracker-style song from a <c>.song</c> text file: tempo, instruments, channels, patterns
/// of note rows and an order list with a loop point. Rendered once into a looping clip whose
/// ringing tails wrap round to the loop point, so the loop is seamless. Format: docs/audio.md.
/// </summary>
public sealed class SongDefinition
{
    /// <summary>Songs louder than this are scaled down to it.</summary>
    public const float PeakLimit = 0.85f;
    /// <summary>A note cut by the next note on its channel fades over this long.</summary>
    public const float CutSeconds = 0.005f;
    /// <summary>Seconds per arpeggio step (one chip frame).</summary>
    public const float ArpeggioStep = 1f / 60f;

    public float Tempo { get; internal set; } = 120f;
    public int RowsPerBeat { get; internal set; } = 4;
    /// <summary>Position in the order list the loop returns to.</summary>
    public int LoopOrder { get; internal set; }
    public float Volume { get; internal set; } = 1f;
    public Dictionary<string, ToneSettings> Instruments { get; } = new(StringComparer.Ordinal);
    public List<SongChannel> Channels { get; } = new();
    public Dictionary<string, List<SongCell[]>> Patterns { get; } = new(StringComparer.Ordinal);
    public List<string> Order { get; } = new();

    public float SecondsPerRow => 60f / (Tempo * RowsPerBeat);
    public int TotalRows => Order.Sum(p => Patterns[p].Count);
    /// <summary>Length of one pass through the order list, in seconds.</summary>
    public float Length => TotalRows * SecondsPerRow;

    public static SongDefinition Parse(string file, string text) => SongParser.Parse(file, text);

    /// <summary>Renders the whole order list into one clip, looping from <see cref="LoopOrder"/>.</summary>
    public AudioClip Render(string name, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var shape = Shape(sampleRate);
        var mix = new float[shape.Frames * shape.Channels];
        MixWindow(Notes(sampleRate), mix, 0, shape, sampleRate);
        Synthesizer.Limit(mix, PeakLimit);
        return AudioClip.FromFloats(name, mix, sampleRate, shape.Channels, shape.LoopFrame);
    }

    /// <summary>The rendered clip's size, layout and loop point, known without rendering it.</summary>
    internal SongShape Shape(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var stereo = Instruments.Values.Any(i => i.Pan != 0f);
        var loopRow = Order.Take(LoopOrder).Sum(p => Patterns[p].Count);
        return new SongShape(FrameOfRow(TotalRows, sampleRate), stereo ? 2 : 1, FrameOfRow(loopRow, sampleRate));
    }

    int FrameOfRow(int row, int sampleRate) => (int)Math.Round(row * (double)SecondsPerRow * sampleRate);

    /// <summary>Every note of the song, channel by channel in order: the order they are mixed in.</summary>
    internal List<SongNote> Notes(int sampleRate = AudioClip.DefaultSampleRate)
    {
        var rowSeconds = (double)SecondsPerRow;
        var totalRows = TotalRows;
        var notes = new List<SongNote>();
        for (var c = 0; c < Channels.Count; c++)
        {
            var instrument = Instruments[Channels[c].Instrument];
            PendingNote? open = null;
            var row = 0;
            void Close(int endRow, bool released)
            {
                if (open is not { } n) return;
                var gate = (float)((FrameOfRow(endRow, sampleRate) - FrameOfRow(n.Row, sampleRate)) / (double)sampleRate);
                var release = released ? n.Tone.Release : CutSeconds;
                notes.Add(new SongNote(n.Tone, FrameOfRow(n.Row, sampleRate), gate, release, n.Frequency, n.Gain, n.Slide, n.Arpeggio));
                open = null;
            }
            foreach (var patternName in Order)
            {
                foreach (var cells in Patterns[patternName])
                {
                    var cell = cells[c];
                    if (cell.Instrument is { } change) instrument = Instruments[change];
                    if (cell.Kind == SongCellKind.NoteOff) Close(row, released: true);
                    else if (cell.Kind == SongCellKind.Note)
                    {
                        Close(row, released: false);
                        var tone = instrument;
                        open = new PendingNote(row, tone, cell.Frequency, cell.Volume,
                            cell.SlidePerRow is { } s ? s / (float)rowSeconds : null, cell.Arpeggio);
                    }
                    row++;
                }
            }
            Close(totalRows, released: true);
        }
        return notes;
    }

    /// <summary>
    /// Mixes the frames from <paramref name="windowStart"/> that fit <paramref name="window"/> (cleared
    /// first), at the song's volume and before the peak limit. Mixed window by window, a song comes
    /// out sample for sample as mixed whole: every note adds in the same order.
    /// </summary>
    internal void MixWindow(List<SongNote> notes, float[] window, int windowStart, SongShape shape, int sampleRate)
    {
        Array.Clear(window);
        var windowEnd = windowStart + window.Length / shape.Channels;
        foreach (var n in notes)
        {
            var end = n.Start + Synthesizer.FramesOf(n.Gate, n.Release, sampleRate);
            var inWindow = n.Start < windowEnd && end > windowStart;
            // A tail past the song's end rings on from the loop point.
            var body = shape.Frames - shape.LoopFrame;
            var tail = end - shape.Frames;
            var tailInWindow = tail > 0 && body > 0 && (tail >= body || (shape.LoopFrame < windowEnd && shape.LoopFrame + tail > windowStart));
            if (!inWindow && !tailInWindow) continue;
            Synthesizer.Render(n.Tone, window, shape.Channels, shape.LoopFrame, n.Start, sampleRate, n.Gate, n.Release, n.Frequency, n.Gain, n.Slide, n.Arpeggio, ArpeggioStep,
                windowStart, shape.Frames);
        }
        for (var i = 0; i < window.Length; i++) window[i] *= Volume;
    }

    readonly record struct PendingNote(int Row, ToneSettings Tone, float Frequency, float Gain, float? Slide, int[]? Arpeggio);
}

/// <summary>A rendered song's length in frames, channel count and loop point.</summary>
internal readonly record struct SongShape(int Frames, int Channels, int LoopFrame);

/// <summary>One note as mixed: from frame <see cref="Start"/>, held for <see cref="Gate"/> seconds, faded over <see cref="Release"/>.</summary>
internal readonly record struct SongNote(ToneSettings Tone, int Start, float Gate, float Release, float Frequency, float Gain, float? Slide, int[]? Arpeggio);

/// <summary>A song channel: a name and its starting instrument.</summary>
public sealed record SongChannel(string Name, string Instrument);

public enum SongCellKind { Empty, Note, NoteOff }

/// <summary>One cell of a pattern row: a note (with volume and effects), a note-off or nothing.</summary>
public readonly record struct SongCell(SongCellKind Kind, float Frequency = 0f, float Volume = 1f, float? SlidePerRow = null, int[]? Arpeggio = null, string? Instrument = null);

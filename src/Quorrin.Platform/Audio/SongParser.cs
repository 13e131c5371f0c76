/*
 * Turns song text into a SongDefinition. Parse strips comments, then hands what is left of each
 * line to ReadLine, which either adds a row to the open pattern or carries out a directive. The
 * two share the locals of Parse, above all pattern, which is non-null while rows are being
 * collected. Channels must come before patterns, and instruments before the channels that use
 * them, but names in cells and in the order list are checked only after the last line. ParseCell,
 * ParseInstrument and Number report trouble through a delegate that already knows the line.
 */
using System.Globalization;
using Quorrin.Platform.Content;

namespace Quorrin.Platform.Audio;

/// <summary>
/// Reads the <c>.song</c> text format line by line; errors name the file and line. It goes on past
/// a broken line and throws the first problem carrying every one.
/// </summary>
internal static class SongParser
{
    public static SongDefinition Parse(string file, string text)
    {
        var song = new SongDefinition();
        // A lone carriage return left at a line's end goes with the later Trim.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        // The open pattern's rows. This is the same list that song.Patterns holds, so adding a row
        // here fills the song, and setting it to null only closes the pattern.
        List<SongCell[]>? pattern = null;
        string? patternName = null;
        var patternLine = 0;
        var orderLine = 0;
        var loopLine = 0;
        // Instruments named in cells, kept with their line and channel so they can be checked at
        // the end; a cell may name an instrument defined further down.
        var cellLines = new List<(int Line, string Name, SongCell Cell, string Column)>();
        var problems = new List<ContentException>();
        // After a broken pattern line its rows are skipped, not read as directives.
        var skippingRows = false;

        for (var n = 0; n < lines.Length; n++)
        {
            var lineNo = n + 1;
            var line = StripComment(lines[n]).Trim();
            if (line.Length == 0) continue;
            // Skipping stops at the first line that begins with a directive word and has no '|'.
            // That line is then read as usual.
            if (skippingRows && (line.Contains('|') || !IsDirective(line))) continue;
            skippingRows = false;
            // Only ContentException is caught, so helpers must report bad input as that type or
            // the whole parse stops at that line.
            try { ReadLine(lineNo, line); }
            catch (ContentException e)
            {
                problems.Add(e);
                // A bad row leaves pattern set, so the rows after it are still checked. A failed
                // 'pattern' line has already closed the previous pattern, which is why null
                // together with the keyword marks this case.
                skippingRows = pattern is null && line.StartsWith("pattern", StringComparison.OrdinalIgnoreCase);
            }
        }

        void ReadLine(int lineNo, string line)
        {
            // Builds the exception without throwing it, so callers write 'throw Error(…)' and the
            // compiler sees that the path ends there.
            ContentException Error(string problem, string where = "") => new(file, lineNo, where, problem);

            // A '|' makes the line a row even if it starts with a directive word. Without one, a
            // line is a row when its first word is no directive, which is what lets a song with a
            // single channel work. A misspelt directive inside a pattern is therefore reported as
            // a bad row.
            if (pattern is not null && (line.Contains('|') || !IsDirective(line)))
            {
                var parts = line.Split('|');
                if (parts.Length != song.Channels.Count)
                    throw Error($"A row needs {song.Channels.Count} cells separated by '|' (one per channel), found {parts.Length}.", $"pattern {patternName}");
                var row = new SongCell[parts.Length];
                for (var c = 0; c < parts.Length; c++)
                {
                    row[c] = ParseCell(parts[c].Trim(), msg => Error(msg, $"pattern {patternName}, channel {song.Channels[c].Name}"));
                    if (row[c].Instrument is { } inst) cellLines.Add((lineNo, inst, row[c], song.Channels[c].Name));
                }
                // Reached only when all cells parsed, so a stored row has exactly one cell per
                // channel.
                pattern.Add(row);
                return;
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var keyword = words[0].ToLowerInvariant();
            if (pattern is not null)
            {
                // Added to the list instead of thrown, because the directive on the current line
                // is valid and must still be carried out.
                if (pattern.Count == 0) problems.Add(new ContentException(file, patternLine, $"pattern {patternName}", "The pattern has no rows."));
                pattern = null;
            }
            switch (keyword)
            {
                case "title": break;
                case "tempo": song.Tempo = Number(words, 1, 20f, 400f, Error); break;
                // The fraction is cut off, so 4.7 gives 4. The minimum of 1 keeps the result from
                // being zero.
                case "rows_per_beat": song.RowsPerBeat = (int)Number(words, 1, 1f, 32f, Error); break;
                case "volume": song.Volume = Number(words, 1, 0f, 4f, Error); break;
                case "loop": song.LoopOrder = (int)Number(words, 1, 0f, 9999f, Error); loopLine = lineNo; break;
                case "instrument":
                    if (words.Length < 3) throw Error("Expected: instrument NAME WAVE [key=value …].");
                    if (song.Instruments.ContainsKey(words[1])) throw Error($"The instrument '{words[1]}' is defined twice.");
                    // A broken instrument still counts as defined, so its channels report nothing more.
                    song.Instruments[words[1]] = new ToneSettings();
                    song.Instruments[words[1]] = ParseInstrument(words, Error);
                    break;
                case "channel":
                    if (words.Length != 3) throw Error("Expected: channel NAME INSTRUMENT.");
                    // Rows are checked against the channel count when they are read; a channel
                    // added later would leave earlier rows one cell short.
                    if (song.Patterns.Count > 0) throw Error("Channels are declared before the first pattern.");
                    // Added even with an unknown instrument, so the rows still have their cells checked.
                    song.Channels.Add(new SongChannel(words[1], words[2]));
                    if (!song.Instruments.ContainsKey(words[2])) throw Error($"Unknown instrument '{words[2]}'; define it with 'instrument' first.", $"channel {words[1]}");
                    break;
                case "pattern":
                    if (words.Length != 2) throw Error("Expected: pattern NAME, then one row per line.");
                    if (song.Channels.Count == 0) throw Error("Declare the channels before the patterns.");
                    if (song.Patterns.ContainsKey(words[1])) throw Error($"The pattern '{words[1]}' is defined twice.");
                    patternName = words[1];
                    patternLine = lineNo;
                    song.Patterns[patternName] = pattern = new List<SongCell[]>();
                    break;
                case "order":
                    if (words.Length < 2) throw Error("Expected: order PATTERN [PATTERN …].");
                    orderLine = lineNo;
                    // Several order lines add up: 'order A B' followed by 'order C' plays A, B, C.
                    song.Order.AddRange(words.Skip(1));
                    break;
                default: throw Error($"Unknown directive '{words[0]}'.");
            }
        }

        void Problem(int line, string where, string problem) => problems.Add(new ContentException(file, line, where, problem));
        // ReadLine finds an empty pattern only when another directive closes it, so one still open
        // at the end of the text is checked here.
        if (pattern is { Count: 0 }) Problem(patternLine, $"pattern {patternName}", "The pattern has no rows.");

        if (song.Order.Count == 0) Problem(Math.Max(lines.Length, 1), "", "The song has no 'order' line.");
        // Checked after the last line because the order line may stand above the patterns it
        // names.
        foreach (var p in song.Order)
            if (!song.Patterns.ContainsKey(p)) Problem(orderLine, "order", $"Unknown pattern '{p}'.");
        // The loop point counts from zero: with 3 entries, 0 to 2 are accepted and 3 is an error.
        if (song.Order.Count > 0 && song.LoopOrder >= song.Order.Count)
            Problem(loopLine, "loop", $"The loop point {song.LoopOrder} is past the end of the order list ({song.Order.Count} entries).");
        foreach (var (line, name, _, column) in cellLines)
            if (!song.Instruments.ContainsKey(name)) Problem(line, $"channel {column}", $"Unknown instrument '{name}'.");
        return problems.Count > 0 ? throw ContentException.Many(problems) : song;
    }

    /// <summary>
    /// Must hold the same words as the switch in ReadLine. A keyword missing here would be taken
    /// for a row whenever a pattern is open.
    /// </summary>
    static readonly string[] Directives = ["title", "tempo", "rows_per_beat", "volume", "loop", "instrument", "channel", "pattern", "order"];

    /// <summary>
    /// Compares the first word, ignoring case. The line must be trimmed already, since a leading
    /// blank would make that word empty.
    /// </summary>
    static bool IsDirective(string line)
    {
        var end = line.IndexOfAny([' ', '\t']);
        var word = (end < 0 ? line : line[..end]).ToLowerInvariant();
        return Directives.Contains(word);
    }

    static string StripComment(string line)
    {
        // In 'C#4 # lead' the first '#' stands between a capital and a digit and is passed over;
        // the second follows a space, so 'C#4 ' is kept. When no further '#' is found the index
        // becomes -1 and the line is kept whole.
        var i = line.IndexOf('#');
        // '#' right after a note letter is a sharp, not a comment
        while (i > 0 && char.IsAsciiLetterUpper(line[i - 1]) && i + 1 < line.Length && char.IsAsciiDigit(line[i + 1]))
            i = line.IndexOf('#', i + 1);
        return i < 0 ? line : line[..i];
    }

    /// <summary>
    /// The first token sets the kind of cell. The others may come in any order, and a repeated one
    /// replaces the earlier value.
    /// </summary>
    static SongCell ParseCell(string cell, Func<string, ContentException> error)
    {
        var tokens = cell.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) throw error("An empty cell; write '...' for nothing.");
        SongCellKind kind;
        // Stays 0 for an empty cell and a note off; only a parsed note sets it.
        var frequency = 0f;
        switch (tokens[0])
        {
            case "...": kind = SongCellKind.Empty; break;
            case "===": kind = SongCellKind.NoteOff; break;
            default:
                if (!NoteName.TryParse(tokens[0], out frequency))
                    throw error($"'{tokens[0]}' is not a note; expected e.g. C-4, F#3, '...' (nothing) or '===' (note off).");
                kind = SongCellKind.Note;
                break;
        }
        var volume = 1f;
        float? slide = null;
        int[]? arpeggio = null;
        string? instrument = null;
        foreach (var t in tokens.Skip(1))
        {
            // A token that fails one test falls through to the next and finally to the error, so
            // 'v100' is reported as unknown. NumberStyles.None also refuses a sign. 'v99' gives 1
            // and 'v50' about 0.505; 'a47' gives the offsets 0, 4, 7; 's-2' slides down two
            // semitones per row.
            if (t.Length >= 2 && t[0] == 'v' && int.TryParse(t[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v <= 99)
                volume = v / 99f;
            else if (t.Length == 3 && t[0] == 'a' && IsHex(t[1]) && IsHex(t[2]))
                arpeggio = [0, Convert.ToInt32(t[1..2], 16), Convert.ToInt32(t[2..3], 16)];
            else if (t.Length >= 2 && t[0] == 's' && float.TryParse(t[1..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && Math.Abs(s) <= 48f)
                slide = s;
            else if (t.Length >= 2 && t[0] == '@') instrument = t[1..];
            else throw error($"Unknown cell token '{t}'; expected vNN (volume 0–99), aXY (arpeggio), s±N (slide, semitones per row) or @instrument.");
        }
        if (kind != SongCellKind.Note && (slide is not null || arpeggio is not null || volume != 1f))
            throw error("Volume and effects go with a note.");
        return new SongCell(kind, frequency, volume, slide, arpeggio, instrument);

        // Tested before Convert.ToInt32, whose FormatException the loop in Parse would not catch.
        static bool IsHex(char c) => char.IsAsciiHexDigit(c);
    }

    static ToneSettings ParseInstrument(string[] words, Func<string, string, ContentException> error)
    {
        var where = $"instrument {words[1]}";
        // Enum.TryParse also accepts numbers as text, so '2' would pass as a waveform without the
        // int test.
        if (!Enum.TryParse<Waveform>(words[2], ignoreCase: true, out var wave) || int.TryParse(words[2], out _))
            throw error($"Unknown waveform '{words[2]}'; expected square, triangle, saw, sine or noise.", where);
        // Settings the line does not name keep these values.
        var tone = new ToneSettings { Wave = wave, Attack = 0.005f, Decay = 0.05f, SustainLevel = 0.7f, Release = 0.08f, Volume = 0.4f, Sustain = 0f };
        foreach (var pair in words.Skip(3))
        {
            var eq = pair.IndexOf('=');
            // Refuses a missing '=' and an empty key alike. The line was split at blanks, so 'duty
            // = 0.5' fails on the lone word 'duty'.
            if (eq <= 0) throw error($"Expected key=value, found '{pair}'.", where);
            var key = pair[..eq];
            if (!float.TryParse(pair[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw error($"'{pair[(eq + 1)..]}' is not a number.", $"{where}.{key}");
            // Uses the current v and key, so each case below gives only its range, both ends
            // included. The first bad setting ends the instrument line.
            float In(float min, float max) => v >= min && v <= max ? v
                : throw error(string.Create(CultureInfo.InvariantCulture, $"{v} is out of range; expected {min} to {max}."), $"{where}.{key}");
            switch (key)
            {
                case "duty": tone.Duty = In(0.05f, 0.95f); break;
                case "duty_sweep": tone.DutySweep = In(-10f, 10f); break;
                case "attack": tone.Attack = In(0f, 30f); break;
                case "decay": tone.Decay = In(0f, 30f); break;
                // Here 'sustain' is a level from 0 to 1, while in the sound effect JSON the same
                // word is a time in seconds.
                case "sustain": tone.SustainLevel = In(0f, 1f); break;
                case "release": tone.Release = In(0f, 30f); break;
                case "punch": tone.Punch = In(0f, 1f); break;
                case "volume": tone.Volume = In(0f, 1f); break;
                case "vibrato": tone.VibratoDepth = In(0f, 24f); break;
                case "vibrato_rate": tone.VibratoRate = In(0f, 100f); break;
                case "slide": tone.Slide = In(-1000f, 1000f); break;
                case "lowpass": tone.LowPass = In(0f, 22000f); break;
                case "pan": tone.Pan = In(-1f, 1f); break;
                case "seed": tone.Seed = (int)v; break;
                default: throw error($"Unknown instrument setting '{key}'.", where);
            }
        }
        return tone;
    }

    /// <summary>
    /// The number must be the last word, so 'tempo 120 fast' is an error. NaN and infinity parse as
    /// floats and are refused separately; the range includes both ends.
    /// </summary>
    static float Number(string[] words, int index, float min, float max, Func<string, string, ContentException> error)
    {
        if (words.Length != index + 1 || !float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw error($"Expected one number after '{words[0]}'.", words[0]);
        if (v < min || v > max) throw error(string.Create(CultureInfo.InvariantCulture, $"{v} is out of range; expected {min} to {max}."), words[0]);
        return v;
    }
}

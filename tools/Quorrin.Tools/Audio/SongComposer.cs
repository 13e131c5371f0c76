/*
 * Turns short musical descriptions into the text of a tracker song. The constructor fixes
 * channels, instruments and scale; Section then builds a grid of cells, one text column per
 * channel and one row per step, and appends it to the section list. Echo rewrites a column across
 * the sections added so far, so it belongs after the last Section, and Write prints the result.
 * The section list and one random generator are the shared state, so the order of the calls is
 * part of the song.
 */
using System.Globalization;

namespace Quorrin.Tools.Audio;

/// <summary>Builds a tracker song (audio/music/NAME.song, docs/audio.md) from compact sections: melody bars,
/// chords, and bass, harmony, pad and drum styles. The output is plain tracker rows.</summary>
public sealed class SongComposer
{
    static readonly string[] SharpNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
    static readonly string[] FlatNames = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];
    static readonly Dictionary<char, int> PitchClass = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };
    /// <summary>
    /// Semitones above the root. The arpeggio has room for two notes only, so "7" and "m7" put the
    /// seventh, 10, in the place of the fifth; the bass and harmony styles then use it there too.
    /// </summary>
    static readonly Dictionary<string, (int Third, int Fifth)> Qualities = new()
    {
        [""] = (4, 7),
        ["m"] = (3, 7),
        ["dim"] = (3, 6),
        ["sus"] = (5, 7),
        ["7"] = (4, 10),
        ["m7"] = (3, 10),
    };

    /// <summary>Drum pattern letters: k kick, K loud kick, s snare, S loud snare, g ghost snare, h hat, H loud hat, o open hat, t high tom, T low tom.</summary>
    static readonly Dictionary<char, string> Drums = new()
    {
        ['k'] = "C-3 @kick",
        ['K'] = "C-3 v99 @kick",
        ['s'] = "C-6 @snare",
        ['S'] = "C-6 v99 @snare",
        ['g'] = "C-6 v45 @snare",
        ['h'] = "C-8 v60 @hat",
        ['H'] = "C-8 v99 @hat",
        ['o'] = "C-8 @ohat",
        ['t'] = "G-3 @tom",
        ['T'] = "C-3 @tom",
    };

    /// <summary>The instruments the drum letters play.</summary>
    public static readonly string[] DrumInstruments =
    [
        "kick   triangle attack=0 decay=0.09 sustain=0 release=0.02 slide=-220 volume=0.55",
        "tom    triangle attack=0 decay=0.12 sustain=0 release=0.04 slide=-60 volume=0.4",
        "snare  noise attack=0 decay=0.1 sustain=0 release=0.03 volume=0.26 seed=9",
        "hat    noise attack=0 decay=0.025 sustain=0 release=0.01 volume=0.12 seed=13",
        "ohat   noise attack=0 decay=0.12 sustain=0 release=0.03 volume=0.08 seed=17",
    ];

    static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];

    public static int[] Major(int root) => [.. MajorSteps.Select(i => (root + i) % 12)];
    public static int[] Minor(int root) => [.. MinorSteps.Select(i => (root + i) % 12)];

    readonly string title;
    readonly string[] header, instruments;
    readonly (string Name, string Instrument)[] channels;
    readonly bool flats;
    /// <summary>
    /// Pitch classes from 0 to 11, read only by DiatonicShift. It must not be empty when a section
    /// uses harmony, since the search there walks until it meets a member.
    /// </summary>
    readonly HashSet<int> scale;
    /// <summary>
    /// One generator serves the whole song, so adding drips to a section also moves those of later
    /// sections.
    /// </summary>
    readonly MersenneTwister random;
    readonly int barRows;
    readonly List<(string Name, Dictionary<string, string[]> Cells)> sections = [];

    public SongComposer(string name, string title, int tempo, string[] header, string[] instruments,
        (string Name, string Instrument)[] channels, bool flats = false, int[]? scale = null, uint seed = 1, int barRows = 16)
    {
        Name = name;
        Tempo = tempo;
        this.title = title;
        this.header = header;
        this.instruments = instruments;
        this.channels = channels;
        this.flats = flats;
        this.scale = [.. scale ?? []];
        random = new MersenneTwister(seed);
        this.barRows = barRows;
    }

    public string Name { get; }
    public int Tempo { get; }

    /// <summary>The song's overall loudness, written with three decimals.</summary>
    public double Volume { get; init; } = 1.0;

    /// <summary>Adds a section, one bar per chord. <paramref name="melody"/> holds one bar per chord ("D5/2 G5/2 r/4":
    /// note or rest, and its length in rows). Bass styles: bounce drive gallop half long pulse; harmony styles:
    /// arp arp_beats offbeat broken broken_low bells, or <paramref name="harmony"/> scale steps under the melody;
    /// <paramref name="pad"/> "third" or "fifth"; drums one pattern of letters per bar, repeating; drips random high blips.
    /// The instrument arguments switch a channel's instrument at the top of the section. <paramref name="tieBass"/> and
    /// <paramref name="tieHarm"/> name bars whose last note-off on that channel is left out, so the note rings on into the
    /// next bar: a phrase end where every channel lets go at once is heard as a dropout.</summary>
    public void Section(string name, string[] chords, string[]? melody = null, string? lead = null, string bass = "none",
        string harm = "none", string[]? drums = null, int harmony = 0, int melodyShift = 0, string? harmInst = null,
        string? bassInst = null, int? leadVol = null, int drips = 0, string? pad = null, string? padInst = null,
        int[]? tieBass = null, int[]? tieHarm = null)
    {
        var rowsPerBar = barRows;
        var rows = chords.Length * rowsPerBar;
        // "..." marks a row without an event: whatever sounds on the channel goes on.
        var cols = channels.ToDictionary(c => c.Name, _ => Enumerable.Repeat("...", rows).ToArray());
        // A channel the song does not have is skipped without an error, so a style can be used in
        // songs with fewer channels. A later Put on the same row wins.
        void Put(string channel, int row, string text)
        {
            if (cols.TryGetValue(channel, out var col)) col[row] = text;
        }

        for (var b = 0; b < chords.Length; b++)
        {
            var (root, (third, fifth)) = Chord(chords[b]);
            var bar = b * rowsPerBar;
            if (melody is not null && cols.ContainsKey("lead"))
            {
                // The length is dropped here because a note lasts until the next cell on its
                // channel; only a rest writes a note-off. The melody needs at least as many bars
                // as there are chords.
                foreach (var (start, _, pitch) in ParseBar(melody[b], rowsPerBar))
                {
                    if (pitch is not int m)
                    {
                        Put("lead", bar + start, "===");
                        if (harmony != 0 && cols.ContainsKey("harm")) Put("harm", bar + start, "===");
                        continue;
                    }
                    // Shifted before the harmony is worked out, so lead and second voice move
                    // together.
                    m += melodyShift;
                    Put("lead", bar + start, Cell(m, leadVol is { } v ? $"v{v}" : ""));
                    if (harmony != 0 && cols.ContainsKey("harm")) Put("harm", bar + start, Cell(DiatonicShift(m, harmony)));
                }
            }

            foreach (var (row, text) in BassPattern(bass, b, root, fifth)) Put("bass", bar + row, text);

            // The two intervals as hex digits: a minor chord gives "a37", a dominant seventh
            // "a4a".
            var arp = $"a{third:x}{fifth:x}";
            var h4 = 60 + root;
            // Keeps the chord root near the middle: G stays at 67, while A would be 69 and drops
            // to 57.
            if (h4 > 67) h4 -= 12;
            // With a parallel voice the channel is already filled, so the harmony style is not
            // even looked at.
            if (harmony == 0)
                foreach (var (row, text) in HarmonyPattern(harm, h4, third, fifth, arp)) Put("harm", bar + row, text);
            if (pad is not null && cols.ContainsKey("pad"))
            {
                // One note is held for the bar and let go on its last row; a pad value other than
                // "third" gives the fifth.
                Put("pad", bar, Cell(h4 + (pad == "third" ? third : fifth)));
                Put("pad", bar + rowsPerBar - 1, "===");
            }
        }

        // Runs after the bars are filled, because only then is the last note-off of a bar known.
        foreach (var (channel, bars) in new[] { ("bass", tieBass), ("harm", tieHarm) })
        {
            if (bars is null || !cols.TryGetValue(channel, out var col)) continue;
            foreach (var b in bars)
            {
                // Searches backwards from the bar's last row over one bar only. For bar 7 of 16
                // rows that is rows 127 down to 112, so a bar without a note-off leaves its
                // neighbour alone.
                var last = Array.LastIndexOf(col, "===", b * rowsPerBar + rowsPerBar - 1, rowsPerBar);
                if (last >= 0) col[last] = "...";
            }
        }

        if (drums is not null && cols.ContainsKey("drums"))
        {
            for (var b = 0; b < chords.Length; b++)
            {
                // Patterns repeat from the section's start, so two patterns alternate bar by bar.
                // A pattern should be no longer than a bar, or its end spills into the next one.
                var pattern = drums[b % drums.Length];
                for (var k = 0; k < pattern.Length; k++)
                    if (Drums.TryGetValue(pattern[k], out var hit)) Put("drums", b * rowsPerBar + k, hit);
            }
        }

        if (drips > 0 && cols.TryGetValue("drip", out var drip))
        {
            int[] blips = [84, 86, 88, 91, 93, 96];
            for (var i = 0; i < drips; i++)
            {
                var r = random.Below(rows);
                var m = random.Choice(blips) - (flats ? 12 : 0);
                // A drip that meets a taken row is dropped, so a section can get fewer than asked
                // for. The volume, 40 to 89, is drawn only for a free row, which means a collision
                // also changes the draws that follow.
                if (drip[r] == "...") drip[r] = Cell(m, $"v{random.Range(40, 90)}");
            }
        }

        foreach (var (channel, instrument) in new[] { ("lead", lead), ("harm", harmInst), ("bass", bassInst), ("pad", padInst) })
            if (instrument is not null && cols.TryGetValue(channel, out var col)) col[0] += $" @{instrument}";
        sections.Add((name, cols));
    }

    /// <summary>Fills <paramref name="destination"/> with <paramref name="source"/> delayed by some rows; inside the
    /// loop the copy wraps round, so the loop stays seamless.</summary>
    public void Echo(string source, string destination, int delay, int loopSection = 1, int? volume = null)
    {
        var seq = sections.SelectMany(s => s.Cells[source]).Select(c => c.Split(" @")[0]).ToArray();
        // The number of rows before the loop. loopSection has to match the loop given to Write, or
        // the wrapped rows come from the wrong place.
        var loopRow = sections.Take(loopSection).Sum(s => s.Cells[source].Length);
        var total = seq.Length;
        var output = new string[total];
        for (var r = 0; r < total; r++)
        {
            string c;
            // Before the loop it is a plain delay, with nothing to copy for the first rows.
            if (r < loopRow) c = r - delay >= 0 ? seq[r - delay] : "...";
            else
            {
                var span = total - loopRow;
                // The second modulo is needed because % keeps the sign in C#. With loopRow 32,
                // span 576 and delay 3, row 32 gives -3, then 573, and so copies row 605 near the
                // song's end.
                c = seq[loopRow + (((r - loopRow - delay) % span) + span) % span];
            }
            // Keeps only the note, so a volume or arpeggio in the source gives way to the new
            // volume; empty cells and note-offs stay as they are.
            if (volume is { } v && c is not "..." and not "===") c = c.Split(' ')[0] + $" v{v}";
            output[r] = c;
        }
        // Cuts the long column back into section lengths and replaces the destination's cells
        // entirely.
        var at = 0;
        foreach (var (_, cols) in sections)
        {
            var n = cols[destination].Length;
            cols[destination] = output[at..(at + n)];
            at += n;
        }
    }

    /// <summary>The .song text, playing the sections in order and looping from <paramref name="loop"/>.</summary>
    public string Write(int loop = 1)
    {
        var lines = new List<string> { $"# {title}" };
        lines.AddRange(header.Select(h => $"# {h}"));
        lines.AddRange(["", $"title {title}", $"tempo {Tempo}", "rows_per_beat 4",
            $"volume {Numbers.Round(Volume, 3).ToString("F3", CultureInfo.InvariantCulture)}", $"loop {loop}", ""]);
        lines.AddRange(instruments.Select(i => $"instrument {i}"));
        lines.Add("");
        lines.AddRange(channels.Select(c => $"channel {c.Name,-6} {c.Instrument}"));
        lines.Add("");
        var names = channels.Select(c => c.Name).ToArray();
        var seen = new HashSet<string>();
        foreach (var (name, cols) in sections)
        {
            // A repeated name prints its rows once but still appears each time in the order line,
            // so sections that share a name must have the same cells.
            if (!seen.Add(name)) continue;
            lines.Add($"pattern {name}");
            // Pads each column to its longest cell in this pattern, so that the rows line up.
            var width = names.ToDictionary(c => c, c => cols[c].Max(x => x.Length));
            for (var r = 0; r < cols[names[0]].Length; r++)
                lines.Add(string.Join(" | ", names.Select(c => cols[c][r].PadRight(width[c]))).TrimEnd(' '));
            lines.Add("");
        }
        lines.Add("order " + string.Join(" ", sections.Select(s => s.Name)));
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>
    /// Yields rows counted from the bar's start. The bar number matters only for odd or even, which
    /// varies bar endings. Apart from "long", the styles use fixed rows made for a bar of 16. An
    /// unknown style throws when Section starts to read it.
    /// </summary>
    IEnumerable<(int Row, string Text)> BassPattern(string style, int b, int root, int fifth)
    {
        var r2 = 36 + root;
        // Keeps the bass from D2 up: C at 36 moves to 48, D at 38 stays.
        if (r2 < 38) r2 += 12;
        var f2 = r2 + fifth;
        switch (style)
        {
            case "bounce":
                // Eight notes of one row, each followed by a note-off; odd bars end on the tenth
                // semitone instead of the octave, which leads into the next bar.
                int[] seq = [r2, r2 + 12, f2, r2 + 12, r2, r2 + 12, f2, b % 2 == 1 ? r2 + 10 : r2 + 12];
                for (var k = 0; k < seq.Length; k++) { yield return (2 * k, Cell(seq[k])); yield return (2 * k + 1, "==="); }
                break;
            case "drive":
                for (var k = 0; k < 8; k++)
                {
                    yield return (2 * k, Cell(r2 + (k is 3 or 7 ? 12 : 0), k % 2 == 1 ? "v90" : ""));
                    yield return (2 * k + 1, "===");
                }
                break;
            case "gallop":
                for (var k = 0; k < 16; k++)
                    yield return (k, Cell(r2 + (k % 4 == 2 ? 12 : 0) + (k >= 12 && b % 2 == 1 ? fifth : 0), k % 4 == 0 ? "v99" : "v75"));
                break;
            case "half":
                yield return (0, Cell(r2));
                yield return (6, "===");
                // Prefers the fifth below the root unless it would go under 36. Bb has its root at
                // 46 and gets 41; D at 38 would get 33, so it keeps 45.
                yield return (8, Cell(f2 - 12 >= 36 ? f2 - 12 : f2));
                yield return (14, "===");
                break;
            case "long":
                yield return (0, Cell(r2));
                yield return (barRows - 2, "===");
                break;
            case "pulse":
                yield return (0, Cell(r2));
                yield return (3, "===");
                yield return (6, Cell(r2));
                yield return (8, "===");
                yield return (10, Cell(r2 + 12));
                yield return (12, "===");
                break;
            case "none": break;
            default: throw new ArgumentException($"Unknown bass style '{style}'.");
        }
    }

    IEnumerable<(int Row, string Text)> HarmonyPattern(string style, int h4, int third, int fifth, string arp)
    {
        var rowsPerBar = barRows;
        switch (style)
        {
            case "arp":
                yield return (0, Cell(h4, arp));
                yield return (rowsPerBar - 2, "===");
                break;
            case "arp_beats":
                // Rows 0 and 8 play at full volume and rows 4 and 12 at v70, each released after
                // two rows.
                for (var k = 0; k < rowsPerBar; k += 4) { yield return (k, Cell(h4, arp + (k % 8 != 0 ? " v70" : ""))); yield return (k + 2, "==="); }
                break;
            case "offbeat":
                for (var k = 2; k < rowsPerBar; k += 4) { yield return (k, Cell(h4, arp)); yield return (k + 1, "==="); }
                break;
            case "broken":
                {
                    int[] tones = [0, third, fifth, 12, fifth, third, 12, fifth];
                    for (var k = 0; k < rowsPerBar; k++) yield return (k, Cell(h4 + 12 + tones[k % 8], k % 4 == 0 ? "" : "v70"));
                    break;
                }
            case "broken_low":
                {
                    int[] tones = [0, fifth, 12, third + 12, 12, fifth, 0, fifth];
                    // Steps two rows at a time, so k / 2 walks the table once in 16 rows. For Dm
                    // this gives D4 A4 D5 F5 D5 A4 D4 A4.
                    for (var k = 0; k < rowsPerBar; k += 2) yield return (k, Cell(h4 + tones[k / 2 % 8]));
                    break;
                }
            case "bells":
                {
                    int[] tones = [12, fifth + 12, third + 12, 24];
                    int[] at = [0, 6, 8, 12];
                    // The last bell is taken down an octave, back to the first note: Dm gives 86,
                    // 93, 89 and 86 on rows 0, 6, 8 and 12.
                    for (var j = 0; j < 4; j++) yield return (at[j], Cell(h4 + 12 + tones[j] - (j == 3 ? 12 : 0), j > 0 ? "v80" : ""));
                    break;
                }
            case "none": break;
            default: throw new ArgumentException($"Unknown harmony style '{style}'.");
        }
    }

    string Cell(int midi, string extra = "")
    {
        var n = (flats ? FlatNames : SharpNames)[midi % 12];
        // Note names always fill three characters in the usual octaves: 74 becomes "D-5", and 70
        // becomes "Bb4" with flats or "A#4" without.
        var text = (n.Length == 1 ? n + "-" : n) + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);
        return (extra.Length > 0 ? text + " " + extra : text).Trim();
    }

    /// <summary>
    /// A note outside the scale is first lowered to the nearest scale note, and the steps are
    /// counted from there. In D minor, two steps down from A5 (81) pass G5 (79) and end on F5 (77).
    /// </summary>
    int DiatonicShift(int midi, int steps)
    {
        var cur = midi;
        while (!scale.Contains(cur % 12)) cur--;
        var d = steps < 0 ? -1 : 1;
        for (var i = 0; i < Math.Abs(steps); i++)
        {
            cur += d;
            while (!scale.Contains(cur % 12)) cur += d;
        }
        return cur;
    }

    static int Midi(string name)
    {
        var acc = 0;
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) acc += name[i] == '#' ? 1 : -1;
        // Octaves count so that C4 is 60: "C#5" is 12 * 6 + 0 + 1 = 73 and "Bb4" is 12 * 5 + 11 -
        // 1 = 70.
        return 12 * (int.Parse(name[i..], CultureInfo.InvariantCulture) + 1) + PitchClass[name[0]] + acc;
    }

    /// <summary>
    /// Takes an upper-case letter, at most one accidental and a quality: "Bb" gives root 10 with
    /// the empty, major quality, "Gm" gives 7 with the minor one. An unknown quality throws.
    /// </summary>
    static (int Root, (int Third, int Fifth) Quality) Chord(string symbol)
    {
        var root = PitchClass[symbol[0]];
        var rest = symbol[1..];
        if (rest.StartsWith('#')) { root++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { root--; rest = rest[1..]; }
        return Qualities.TryGetValue(rest, out var q) ? (root, q) : throw new ArgumentException($"Unknown chord '{symbol}'.");
    }

    /// <summary>
    /// Turns lengths into start rows by a running sum: "D5/4 D5/2 F5/2 A5/4 G5/4" starts its notes
    /// at 0, 4, 6, 8 and 12. A rest has a null pitch.
    /// </summary>
    static List<(int Start, int Length, int? Midi)> ParseBar(string text, int rows)
    {
        var notes = new List<(int, int, int?)>();
        var t = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            if (parts.Length != 2) throw new ArgumentException($"'{token}' in bar '{text}' is not note/length.");
            var length = int.Parse(parts[1], CultureInfo.InvariantCulture);
            notes.Add((t, length, parts[0] == "r" ? null : Midi(parts[0])));
            t += length;
        }
        // A bar that is too short or too long stops the build here, since a wrong length would
        // shift its later notes against the chords and drums.
        if (t != rows) throw new ArgumentException($"Bar '{text}' has {t} rows, expected {rows}.");
        return notes;
    }
}

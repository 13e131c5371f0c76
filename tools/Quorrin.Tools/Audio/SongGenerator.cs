/*
 * Holds six looping songs as note, chord and drum text and turns them, together with four composed
 * by other classes, into UTF-8 song files. Generate calls All, which runs the builders, and then
 * asks each SongComposer for its text through Write. A private builder declares instruments and
 * channels, sets out its melody, chord and drum arrays, calls Section once per stretch of music
 * starting with the intro, and finishes with Echo. The builders share no state: each fills and
 * returns its own composer.
 */
using System.Text;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Audio;

/// <summary>Writes audio/music/NAME.song for each song below; hand-written songs beside them are left alone.</summary>
public sealed class SongGenerator : IContentGenerator
{
    public string Name => "songs";

    /// <summary>
    /// ToList builds and renders the whole batch before this returns, so an exception in one song
    /// means no list comes back at all. The song's Name becomes the file name, forest giving
    /// audio/music/forest.song, so names must be unique or two entries would carry the same path.
    /// </summary>
    public IReadOnlyList<GeneratedFile> Generate(string contentRoot) =>
        All().Select(s => new GeneratedFile($"audio/music/{s.Name}.song", Encoding.UTF8.GetBytes(s.Write()))).ToList();

    /// <summary>
    /// A song has to be listed here to reach Generate, and the order here is the order of the
    /// generated files. The six builders below make a new SongComposer on each call, so changing
    /// one returned earlier does not alter a later result.
    /// </summary>
    public static IReadOnlyList<SongComposer> All() => [Forest(), Menu(), Snow(), Cave(), Dungeon(), Boss(), GolemSong.Compose(), YetiTheme.Compose(), OgreSong.Compose(), WardenTheme.Compose()];

    /// <summary>
    /// In the channel pairs the first name is the channel and the second the instrument it is
    /// declared with: harm starts on chords, while lead2 and third are instruments that sections
    /// choose by name. Major(7) places the key note 7 semitones above C, which is G. The song is 50
    /// bars long, a two-bar intro and six sections of eight.
    /// </summary>
    static SongComposer Forest()
    {
        var s = new SongComposer("forest", "Forest", 144, ["Light and bouncy, G major: intro, A A' B B' A'' A', looping after the intro."],
            ["lead   square duty=0.25 attack=0.005 decay=0.08 sustain=0.6 release=0.06 volume=0.30 vibrato=0.1 vibrato_rate=6 pan=0.15",
             "lead2  square duty=0.5 attack=0.005 decay=0.1 sustain=0.55 release=0.06 volume=0.26 vibrato=0.15 vibrato_rate=6 pan=0.15",
             "echo   square duty=0.125 attack=0.005 decay=0.08 sustain=0.5 release=0.05 volume=0.10 pan=-0.5",
             "chords square duty=0.125 attack=0.003 decay=0.06 sustain=0.3 release=0.03 volume=0.14 pan=-0.3",
             "third  square duty=0.125 attack=0.005 decay=0.1 sustain=0.5 release=0.05 volume=0.15 pan=-0.3",
             "bass   triangle attack=0.003 decay=0.06 sustain=0.8 release=0.03 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "chords"), ("bass", "bass"), ("drums", "kick")], scale: SongComposer.Major(7))
        {
            Volume = 0.407,
        };
        // One string is one bar, and the number after each slash is a length in rows. The lengths
        // in a bar add up to 16, the first being 2+2+4+2+2+4. A rest, r, takes up rows like a
        // note, so when one length changes another in the same bar must make up the difference.
        string[] A = ["D5/2 G5/2 B5/4 A5/2 G5/2 D5/4", "F#5/4 A5/2 F#5/2 D5/8", "E5/2 G5/2 B5/4 C6/2 B5/2 G5/4", "A5/6 G5/2 E5/4 r/4",
             "D5/2 G5/2 B5/4 D6/4 B5/4", "C6/2 B5/2 A5/4 F#5/4 D5/4", "E5/2 G5/2 C6/4 B5/2 A5/2 G5/4", "A5/12 r/4"];
        // Takes bars 0 to 5 of A and adds two new ones, which keeps the count at eight. An edit to
        // one of A's first six bars therefore changes both verses, while an edit to its last two
        // changes only the plain verse.
        string[] A2 = [.. A[..6], "E6/4 D6/2 C6/2 B5/4 A5/4", "G5/12 r/4"];
        string[] Ac = ["G", "D", "Em", "C", "G", "D", "C", "D"];
        // Only the last chord differs from Ac: D becomes G, because A2 ends on a held G5 and the
        // phrase has to close on the key chord instead of leading onward.
        string[] A2c = [.. Ac[..7], "G"];
        string[] B = ["E5/4 E5/2 G5/2 C6/4 B5/4", "A5/4 A5/2 F#5/2 D5/8", "F#5/4 F#5/2 B5/2 D6/4 B5/2 A5/2", "G5/4 B5/4 E5/8",
             "A5/2 C6/2 E6/4 D6/2 C6/2 A5/4", "B5/2 A5/2 F#5/4 A5/4 D6/4", "D6/4 B5/2 G5/2 B5/4 G5/4", "F#5/2 G5/2 A5/8 r/4"];
        string[] B2 = [.. B[..6], "D6/2 E6/2 D6/4 B5/4 G5/4", "A5/4 B5/2 A5/2 F#5/8"];
        // Chords pair with melody bars by position, eight of each, so inserting or removing a bar
        // in B or B2 calls for the same change here.
        string[] Bc = ["C", "D", "Bm", "Em", "Am", "D", "G", "D"];
        // A pattern has one character per row, 16 to the bar here. The list may be shorter than
        // the section: these two patterns serve eight bars.
        string[] d1 = ["k.h.s.h.k.khs.h.", "k.h.s.h.k.h.s.hh"];
        string[] d2 = ["k.hhs.h.k.khs.hh", "k.h.s.h.k.h.s.s.", "k.hhs.h.k.khs.hh", "k.h.s.hkk.s.sss"];
        s.Section("intro", ["G", "D"], bass: "bounce", harm: "offbeat", drums: ["k.h.k.h.k.h.k.h.", "k.h.k.h.k.h.s.ss"]);
        // Bars in tieBass count from zero, so 3 and 7 are the fourth and eighth. Those are the
        // bars of A that end in a four-row rest, and they need revisiting if the phrase is
        // rearranged.
        s.Section("verse", Ac, A, bass: "bounce", harm: "offbeat", drums: d1, lead: "lead", tieBass: [3, 7]);
        s.Section("verse_end", A2c, A2, bass: "bounce", harm: "arp_beats", drums: d1, lead: "lead", tieBass: [3, 7]);
        s.Section("bridge", Bc, B, bass: "half", harm: "broken", drums: d2, lead: "lead2");
        s.Section("bridge_end", Bc, B2, bass: "bounce", harm: "broken", drums: d2, lead: "lead2");
        // Reuses A unchanged and derives a second voice from it, so no separate harmony line needs
        // maintaining. A value of -2 means two scale steps down, a third: in G major, B5 gets G5
        // beneath it. This voice takes the place of a harm pattern.
        s.Section("verse_third", Ac, A, bass: "bounce", harmony: -2, harmInst: "third", drums: d2, lead: "lead", tieBass: [3, 7]);
        // Names chords outright because the section before put the accompaniment on third.
        s.Section("verse_end2", A2c, A2, bass: "bounce", harm: "offbeat", harmInst: "chords", drums: d1, lead: "lead", tieBass: [3, 7]);
        // Works on the lead channel, whichever instrument a section picked for it, so the lead2
        // bridges are echoed too. With a delay of 3, a note on row 0 comes back on row 3.
        s.Echo("lead", "echo", 3);
        return s;
    }

    static SongComposer Menu()
    {
        var s = new SongComposer("menu", "Menu", 100, ["Calm and warm, C major: intro, A A' B A', looping after the intro."],
            ["lead   square duty=0.25 attack=0.01 decay=0.12 sustain=0.55 release=0.12 volume=0.28 vibrato=0.12 vibrato_rate=5 pan=0.15",
             "soft   triangle attack=0.01 decay=0.1 sustain=0.7 release=0.15 volume=0.40 vibrato=0.1 vibrato_rate=5 pan=0.15",
             "echo   square duty=0.125 attack=0.01 decay=0.1 sustain=0.5 release=0.1 volume=0.08 pan=-0.5",
             "chords square duty=0.125 attack=0.005 decay=0.2 sustain=0.35 release=0.1 volume=0.13 pan=-0.25",
             "bass   triangle attack=0.004 decay=0.08 sustain=0.8 release=0.05 volume=0.45", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "chords"), ("bass", "bass"), ("drums", "kick")], scale: SongComposer.Major(0))
        {
            Volume = 0.441,
        };
        string[] A = ["E5/4 G5/4 C6/6 B5/2", "A5/8 E5/4 C5/4", "F5/4 A5/4 C6/4 A5/4", "G5/12 r/4",
             "E5/4 G5/4 C6/4 E6/4", "D6/4 C6/4 A5/8", "F5/4 A5/4 D6/4 C6/4", "B5/12 r/4"];
        string[] A2 = [.. A[..6], "D6/4 B5/4 G5/4 B5/4", "C6/12 r/4"];
        string[] Ac = ["C", "Am", "F", "G", "C", "Am", "Dm", "G"];
        // Drops the last two chords of Ac, Dm and G, for G and C. The seventh bar of A2 is D B G
        // B, which belongs to G, and the eighth holds C6, which needs C.
        string[] A2c = [.. Ac[..6], "G", "C"];
        string[] B = ["A5/6 G5/2 F5/8", "G5/6 F5/2 E5/4 D5/4", "E5/6 G5/2 B5/8", "A5/6 B5/2 C6/8",
             "D6/6 C6/2 A5/8", "B5/4 A5/4 G5/8", "E5/4 G5/4 C6/8", "D6/8 B5/4 G5/4"];
        string[] Bc = ["F", "G", "Em", "Am", "Dm", "G", "C", "G"];
        string[] d = ["k...h...s...h...", "k...h.k.s...h.h."];
        s.Section("intro", ["C", "Am"], bass: "long", harm: "arp");
        s.Section("verse", Ac, A, bass: "half", harm: "arp", drums: d, lead: "lead", tieBass: [3, 7]);
        s.Section("verse_end", A2c, A2, bass: "half", harm: "arp_beats", drums: d, lead: "lead", tieBass: [3, 7]);
        // The bridge thins out on purpose-built drums with few hits and moves the melody to the
        // triangle instrument soft, so it contrasts with the verses on both sides.
        s.Section("bridge", Bc, B, bass: "long", harm: "broken_low", drums: ["k.......s.......", "k.....k.s......."], lead: "soft");
        s.Section("verse_last", A2c, A2, bass: "pulse", harm: "arp", drums: d, lead: "lead", tieBass: [3, 7]);
        s.Echo("lead", "echo", 3);
        return s;
    }

    static SongComposer Snow()
    {
        var s = new SongComposer("snow", "Snow", 88, ["Sparse and airy, pentatonic over E minor: intro, A B A' B', looping after the intro."],
            ["lead   triangle attack=0.03 decay=0.2 sustain=0.7 release=0.35 volume=0.42 vibrato=0.15 vibrato_rate=4.5 pan=0.2",
             "flute  sine attack=0.04 decay=0.2 sustain=0.75 release=0.4 volume=0.40 vibrato=0.2 vibrato_rate=5 pan=0.2",
             "echo   sine attack=0.03 decay=0.2 sustain=0.6 release=0.4 volume=0.14 pan=-0.6",
             "bells  square duty=0.125 attack=0.002 decay=0.25 sustain=0.1 release=0.3 volume=0.09 pan=-0.3",
             "pad    sine attack=0.6 decay=0.5 sustain=0.8 release=0.8 volume=0.16 pan=0.4",
             "bass   triangle attack=0.02 decay=0.3 sustain=0.6 release=0.3 volume=0.42", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "bells"), ("pad", "pad"), ("bass", "bass"), ("drums", "kick")], scale: SongComposer.Minor(4))
        {
            Volume = 0.459,
        };
        // This melody and B keep to the five notes E, G, A, B and D. The chords beneath also bring
        // in C and F#, so a new melody note should be checked against the five and not just
        // against E minor.
        string[] A = ["B5/6 A5/2 G5/4 E5/4", "G5/10 r/2 E5/2 G5/2", "A5/4 B5/4 D6/6 B5/2", "A5/12 r/4",
             "B5/6 D6/2 E6/4 D6/4", "B5/8 A5/4 G5/4", "E5/4 G5/4 A5/6 G5/2", "A5/10 r/6"];
        string[] Ac = ["Em", "C", "G", "D", "Em", "C", "Am", "D"];
        string[] B = ["E6/8 D6/4 B5/4", "D6/6 B5/2 A5/8", "B5/8 D6/4 B5/4", "G5/6 E5/2 E5/8",
             "G5/4 A5/4 B5/4 D6/4", "E6/6 D6/2 A5/8", "B5/6 A5/2 G5/4 A5/4", "E5/12 r/4"];
        string[] Bc = ["C", "D", "Bm", "Em", "C", "D", "Em", "Em"];
        string[] soft = ["k...............", "........k.......", "k.......g.......", "........k...g..."];
        string[] hats = ["k...h...g...h...", "....h...k...h.h.", "k...h...g...h...", "....h.k.g...h..."];
        s.Section("intro", ["Em", "C"], bass: "long", pad: "fifth");
        s.Section("theme", Ac, A, bass: "long", pad: "third", harm: "none", drums: soft, lead: "lead");
        s.Section("drift", Bc, B, bass: "half", pad: "fifth", harm: "bells", drums: soft, lead: "lead");
        // Plays the same A an octave up, 12 semitones, so B5 sounds as B6 and a change to the
        // theme carries over here. The flute instrument and its own lead volume go with the higher
        // register.
        s.Section("theme_high", Ac, A, bass: "half", pad: "third", harm: "bells", drums: hats, lead: "flute", melodyShift: 12, leadVol: 70);
        s.Section("drift_end", Bc, B, bass: "long", pad: "fifth", harm: "bells", drums: hats, lead: "flute");
        // The delay is 6 rows, twice that of Forest and Menu, which suits the long notes: the
        // first bar's B5 lasts 6 rows, so its echo enters just as it ends.
        s.Echo("lead", "echo", 6);
        return s;
    }

    static SongComposer Cave()
    {
        var s = new SongComposer("cave", "Cave", 100, ["Low and echoing, D minor: a drone intro, A B A' B' and a dripping break, looping after the intro.",
                                   "Two echo channels repeat the lead 3 and 6 rows later, quieter and panned apart."],
            ["lead   square duty=0.5 attack=0.01 decay=0.15 sustain=0.6 release=0.2 volume=0.26 vibrato=0.15 vibrato_rate=4 lowpass=1800",
             "deep   triangle attack=0.01 decay=0.15 sustain=0.7 release=0.25 volume=0.44 vibrato=0.12 vibrato_rate=4",
             "echo1  square duty=0.5 attack=0.01 decay=0.15 sustain=0.5 release=0.2 volume=0.11 lowpass=1200 pan=-0.6",
             "echo2  square duty=0.5 attack=0.01 decay=0.15 sustain=0.5 release=0.2 volume=0.06 lowpass=900 pan=0.6",
             "drone  square duty=0.125 attack=0.3 decay=0.4 sustain=0.5 release=0.4 volume=0.10 lowpass=900",
             "drip   sine attack=0.001 decay=0.12 sustain=0 release=0.1 volume=0.16 slide=8 pan=0.3",
             "bass   triangle attack=0.01 decay=0.2 sustain=0.7 release=0.2 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo1", "echo1"), ("echo2", "echo2"), ("harm", "drone"), ("drip", "drip"), ("bass", "bass"), ("drums", "kick")],
            flats: true, scale: SongComposer.Minor(2), seed: 5)
        {
            Volume = 0.409,
        };
        string[] A = ["D4/4 F4/4 A4/6 G4/2", "F4/8 D4/4 r/4", "E4/4 G4/4 C5/6 Bb4/2", "A4/12 r/4",
             "D5/4 C5/4 A4/6 F4/2", "G4/4 Bb4/4 D5/8", "C#5/4 E5/4 A4/4 G4/4", "A4/12 r/4"];
        // The fourth chord is Am but the seventh is A. The melody's seventh bar starts on C#5, the
        // major third of A, and Am has a C natural that would clash with it.
        string[] Ac = ["Dm", "Bb", "C", "Am", "Dm", "Gm", "A", "A"];
        string[] B = ["F5/6 D5/2 Bb4/8", "C5/6 A4/2 F4/8", "G4/4 Bb4/4 D5/4 F5/4", "E5/4 D5/4 A4/8",
             "Bb4/4 D5/4 F5/6 E5/2", "E5/4 G5/4 C5/8", "C#5/6 D5/2 E5/8", "A4/12 r/4"];
        string[] Bc = ["Bb", "F", "Gm", "Dm", "Bb", "C", "A", "A"];
        string[] d = ["k.......t.......", "k.....k.t...g..."];
        string[] d2 = ["k...h...t...h...", "k...h.k.t...h.gT"];
        s.Section("intro", ["Dm", "Dm"], bass: "long", harm: "arp", drips: 3);
        s.Section("tunnel", Ac, A, bass: "long", harm: "arp", drums: d, lead: "lead", drips: 6);
        s.Section("hollow", Bc, B, bass: "half", harm: "arp", drums: d, lead: "lead", drips: 5);
        // Same notes and chords as tunnel; the change comes from the deep instrument, the busier
        // d2 drums and the half bass.
        s.Section("tunnel_deep", Ac, A, bass: "half", harm: "arp", drums: d2, lead: "deep", drips: 6);
        s.Section("hollow_end", Bc, B, bass: "half", harm: "arp", drums: d2, lead: "lead", drips: 5);
        // A break without melody. Its drips value is the highest in the song, 10 for four bars
        // against 5 or 6 for eight, and tieHarm lists all four bars, counted from zero. Closing on
        // A leads back to the Dm that opens tunnel when the song loops.
        s.Section("drips", ["Dm", "Bb", "Gm", "A"], bass: "long", harm: "arp", drums: ["k...............", "........t.......", "k...............", "........t...T..."], drips: 10,
            tieHarm: [0, 1, 2, 3]);
        s.Echo("lead", "echo1", 3);
        // Also copied from lead and not from echo1, so its 6 rows count from the first sounding: a
        // note on row 0 returns on rows 3 and 6.
        s.Echo("lead", "echo2", 6);
        return s;
    }

    static SongComposer Dungeon()
    {
        var s = new SongComposer("dungeon", "Dungeon", 132, ["Tense and driving, E minor: intro, A B A' B' and a drum break, looping after the intro."],
            ["lead   square duty=0.25 attack=0.003 decay=0.08 sustain=0.6 release=0.05 volume=0.28 vibrato=0.1 vibrato_rate=7 pan=0.15",
             "lead2  saw attack=0.005 decay=0.1 sustain=0.6 release=0.06 volume=0.20 vibrato=0.12 vibrato_rate=6 lowpass=3000 pan=0.15",
             "echo   square duty=0.125 attack=0.003 decay=0.08 sustain=0.5 release=0.04 volume=0.08 pan=-0.5",
             "chords square duty=0.125 attack=0.003 decay=0.08 sustain=0.3 release=0.03 volume=0.12 pan=-0.3",
             "third  square duty=0.125 attack=0.005 decay=0.1 sustain=0.5 release=0.05 volume=0.13 pan=-0.3",
             "bass   square duty=0.5 attack=0.002 decay=0.06 sustain=0.6 release=0.02 volume=0.22 lowpass=700",
             "bass2  triangle attack=0.002 decay=0.06 sustain=0.8 release=0.02 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "chords"), ("bass", "bass"), ("drums", "kick")], scale: SongComposer.Minor(4))
        {
            Volume = 0.407,
        };
        string[] A = ["E5/2 r/2 E5/2 G5/2 F#5/2 E5/2 B4/4", "C5/2 r/2 C5/2 E5/2 D5/2 C5/2 G4/4", "D5/2 r/2 D5/2 F#5/2 E5/2 D5/2 A4/4", "D#5/4 F#5/4 B5/8",
             "E5/2 r/2 E5/2 G5/2 B5/2 A5/2 G5/4", "A5/2 r/2 A5/2 C6/2 B5/2 A5/2 E5/4", "G5/4 F#5/4 E5/4 C5/4", "D#5/4 E5/2 F#5/2 B4/8"];
        // The B chords go with melody bars that use D#, a note outside natural E minor. The fourth
        // bar, D#5 F#5 B5, spells the B major chord, so chord and bar have to change together.
        string[] Ac = ["Em", "C", "D", "B", "Em", "Am", "C", "B"];
        string[] B = ["C6/6 B5/2 A5/8", "G5/6 F#5/2 E5/8", "A5/4 B5/4 C6/4 E6/4", "D#6/8 B5/8",
             "E6/6 D6/2 C6/4 G5/4", "D6/6 C6/2 B5/8", "C6/4 A5/4 E5/4 A5/4", "B5/4 A5/4 G5/4 F#5/4"];
        string[] Bc = ["Am", "Em", "Am", "B", "C", "G", "Am", "B"];
        string[] d = ["k.h.s.h.k.h.s.hh", "k.h.s.hkk.h.s.h."];
        string[] d2 = ["k.hhs.hhk.hhs.hh", "k.hhs.hkk.hhs.ss"];
        s.Section("intro", ["Em", "Em"], bass: "drive", drums: ["k.h.k.h.k.h.k.h.", "k.h.k.h.k.h.s.ss"], bassInst: "bass2");
        s.Section("march", Ac, A, bass: "drive", harm: "offbeat", drums: d, lead: "lead");
        s.Section("climb", Bc, B, bass: "drive", harm: "arp_beats", drums: d2, lead: "lead2");
        // The thirds again come from A itself, and the third instrument replaces chords for them.
        s.Section("march_third", Ac, A, bass: "drive", harmony: -2, harmInst: "third", drums: d2, lead: "lead");
        // Puts the accompaniment back on chords after the thirds, and names bass outright where
        // the intro and the break ask for bass2.
        s.Section("climb_end", Bc, B, bass: "drive", harm: "arp_beats", harmInst: "chords", drums: d2, lead: "lead2", bassInst: "bass");
        // Ends on B, which pulls back to the Em that starts march, where the loop re-enters.
        s.Section("break", ["Em", "C", "Em", "B"], bass: "drive", harm: "broken_low", drums: ["k..kk.s.k..kk.s.", "k..kk.s.k..ks.ss"], bassInst: "bass2");
        s.Echo("lead", "echo", 3);
        return s;
    }

    /// <summary>
    /// The scale is C minor, Minor(0), with 11 added, the B natural 11 semitones above C. The
    /// melody uses both Bb and B natural, the latter already in its first bar and over the G
    /// chords, so the plain minor scale would not cover its notes.
    /// </summary>
    static SongComposer Boss()
    {
        var s = new SongComposer("boss", "Boss", 168, ["Fast and urgent, C minor: intro, A A B B' A-with-thirds B and a break, looping after the intro."],
            ["lead   square duty=0.25 attack=0.002 decay=0.06 sustain=0.65 release=0.04 volume=0.28 vibrato=0.15 vibrato_rate=8 pan=0.15",
             "lead2  square duty=0.5 attack=0.002 decay=0.06 sustain=0.6 release=0.04 volume=0.24 vibrato=0.15 vibrato_rate=8 pan=0.15",
             "echo   square duty=0.125 attack=0.002 decay=0.06 sustain=0.5 release=0.04 volume=0.08 pan=-0.5",
             "arp    square duty=0.125 attack=0.002 decay=0.04 sustain=0.4 release=0.02 volume=0.11 pan=-0.3",
             "third  square duty=0.125 attack=0.003 decay=0.06 sustain=0.5 release=0.04 volume=0.13 pan=-0.3",
             "bass   triangle attack=0.002 decay=0.04 sustain=0.8 release=0.02 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "arp"), ("bass", "bass"), ("drums", "kick")], flats: true, scale: [.. SongComposer.Minor(0), 11])
        {
            Volume = 0.354,
        };
        string[] A = ["C5/2 Eb5/2 G5/2 C6/2 B5/2 G5/2 Eb5/2 D5/2", "C5/2 Eb5/2 Ab5/4 G5/2 F5/2 Eb5/4", "D5/2 F5/2 Bb5/4 Ab5/2 G5/2 F5/4", "G5/4 B4/4 D5/4 F5/4",
             "C6/4 Bb5/2 G5/2 Eb5/4 G5/4", "Ab5/4 G5/2 F5/2 Eb5/4 C5/4", "F5/2 Ab5/2 C6/4 Bb5/2 Ab5/2 F5/4", "G5/8 B5/4 D6/4"];
        string[] Ac = ["Cm", "Ab", "Bb", "G", "Cm", "Ab", "Fm", "G"];
        string[] B = ["Eb6/6 C6/2 Ab5/8", "F6/6 D6/2 Bb5/8", "D6/4 Bb5/4 G5/4 Bb5/4", "C6/8 G5/4 Eb5/4",
             "Ab5/2 C6/2 Eb6/4 D6/2 C6/2 Ab5/4", "Bb5/2 D6/2 F6/4 Eb6/2 D6/2 Bb5/4", "B5/4 D6/4 G6/8", "F6/4 D6/4 B5/4 G5/4"];
        string[] Bc = ["Ab", "Bb", "Gm", "Cm", "Ab", "Bb", "G", "G"];
        string[] d = ["k.hhs.hhk.hhs.hh", "k.hhs.hhk.hks.ss"];
        string[] d2 = ["kkhhs.hkk.hhs.hh", "k.hhs.hkk.hks.sS"];
        s.Section("intro", ["Cm", "G"], bass: "gallop", drums: ["k...k...k...k...", "k...k...s.s.ssss"]);
        s.Section("attack", Ac, A, bass: "gallop", harm: "broken", drums: d, lead: "lead");
        // Repeats A note for note; only the accompaniment pattern and the drums differ from the
        // section before.
        s.Section("attack_b", Ac, A, bass: "gallop", harm: "arp_beats", drums: d2, lead: "lead");
        s.Section("rage", Bc, B, bass: "gallop", harm: "broken", drums: d2, lead: "lead2");
        s.Section("attack_third", Ac, A, bass: "gallop", harmony: -2, harmInst: "third", drums: d, lead: "lead");
        // Moves the accompaniment from third back to arp, the instrument its channel was declared
        // with.
        s.Section("rage_end", Bc, B, bass: "gallop", harm: "broken", harmInst: "arp", drums: d2, lead: "lead2");
        // Lists four patterns for four bars so that only the last one carries the closing fill.
        // The final G leads back to the Cm of attack when the song loops.
        s.Section("break", ["Cm", "Ab", "Fm", "G"], bass: "gallop", harm: "arp_beats", drums: ["k.k.s.k.k.k.s.k.", "k.k.s.k.k.k.s.k.", "k.k.s.k.k.k.s.k.", "k.k.s.k.s.s.ssss"]);
        s.Echo("lead", "echo", 3);
        return s;
    }
}

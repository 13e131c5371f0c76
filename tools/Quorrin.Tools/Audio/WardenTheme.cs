/*
 * Writes the warden's boss song as data for a SongComposer. Compose declares the instruments and
 * tracks, sets out two melodies with their chords and drum patterns, and combines these into
 * sections in playing order. The same melody returns with other drums, harmony or lead instrument,
 * so editing one array changes each section that uses it.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The iron warden's theme: the dungeon's E minor, slower and heavier than the other bosses', a marching bass under a tolling lead.</summary>
public static class WardenTheme
{
    public static SongComposer Compose()
    {
        // Instrument names declared here are used again as text by the tracks and sections below,
        // so rename them together. The scale is E minor plus 3, which is D#; the natural D stays,
        // and the melodies use both.
        var s = new SongComposer("boss_warden", "Iron Warden", 150, ["Tense and heavy, E harmonic minor: intro, A A' B A'' B' and a drum break, looping after the intro."],
            ["lead   square duty=0.25 attack=0.003 decay=0.08 sustain=0.6 release=0.05 volume=0.27 vibrato=0.12 vibrato_rate=7 pan=0.15",
             "lead2  square duty=0.5 attack=0.003 decay=0.08 sustain=0.55 release=0.05 volume=0.23 vibrato=0.12 vibrato_rate=7 pan=0.15",
             "echo   square duty=0.125 attack=0.003 decay=0.06 sustain=0.5 release=0.04 volume=0.08 pan=-0.5",
             "arp    square duty=0.125 attack=0.002 decay=0.04 sustain=0.4 release=0.02 volume=0.10 pan=-0.3",
             "third  square duty=0.125 attack=0.003 decay=0.06 sustain=0.5 release=0.04 volume=0.12 pan=-0.3",
             "bass   triangle attack=0.002 decay=0.05 sustain=0.8 release=0.02 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "arp"), ("bass", "bass"), ("drums", "kick")], scale: [.. SongComposer.Minor(4), 3])
        {
            Volume = 0.35,
        };
        // One string per bar, and the lengths in each add up to 16, for example 4 + 2 + 2 + 4 + 4.
        // The eight bars pair with the eight chords below.
        string[] A = ["E5/4 E5/2 G5/2 B5/4 A5/4", "G5/4 F#5/2 E5/2 D#5/8", "C5/4 E5/2 G5/2 C6/4 B5/4", "A5/4 F#5/4 D#5/8",
             "E5/2 G5/2 B5/4 E6/4 D6/4", "C6/4 B5/2 A5/2 G5/8", "A5/2 C6/2 E6/4 D6/2 C6/2 A5/4", "B5/8 D#5/4 F#5/4"];
        string[] Ac = ["Em", "B", "C", "B", "Em", "C", "Am", "B"];
        string[] B = ["G5/8 B5/4 E6/4", "F#5/8 A5/4 D6/4", "E5/4 G5/4 C6/8", "D#5/8 F#5/4 B5/4",
             "E6/6 D6/2 C6/8", "B5/6 A5/2 G5/8", "A5/4 C6/4 E6/8", "D#6/8 B5/8"];
        string[] Bc = ["Em", "D", "C", "B", "Am", "Em", "Am", "B"];
        // Drum patterns have 16 characters, matching the 16 units of a melody bar.
        string[] d = ["k...s...k.k.s...", "k...s...k.k.s.ss"];
        string[] d2 = ["k.hhs.hhk.hhs.hh", "k.hhs.hkk.hks.sS"];
        s.Section("intro", ["Em", "B"], bass: "gallop", drums: ["k.......k.......", "k.......k...s.ss"]);
        s.Section("march", Ac, A, bass: "gallop", harm: "broken", drums: d, lead: "lead");
        s.Section("march_b", Ac, A, bass: "gallop", harm: "arp_beats", drums: d2, lead: "lead");
        s.Section("toll", Bc, B, bass: "gallop", harm: "broken", drums: d2, lead: "lead2");
        // The third pass of the melody replaces the chord pattern with a harmony line, set by
        // harmony -2 and played on the "third" instrument.
        s.Section("march_third", Ac, A, bass: "gallop", harmony: -2, harmInst: "third", drums: d, lead: "lead");
        s.Section("toll_end", Bc, B, bass: "gallop", harm: "broken", harmInst: "arp", drums: d2, lead: "lead2");
        s.Section("break", ["Em", "C", "Am", "B"], bass: "gallop", harm: "arp_beats", drums: ["k.k.s.k.k.k.s.k.", "k.k.s.k.k.k.s.k.", "k.k.s.k.k.k.s.k.", "k.k.s.k.s.s.ssss"]);
        s.Echo("lead", "echo", 3);
        return s;
    }
}

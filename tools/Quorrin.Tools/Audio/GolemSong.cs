/*
 * Composes the golem's theme by filling a SongComposer and returning it; the text is made only
 * when a caller uses Write. The sections go in first, in playing order, and the two Echo calls
 * come last because they copy the lead column of the sections added so far. The intro is section
 * 0, and the default loop index of 1 in both Echo and Write makes the song repeat from "stomp".
 */
namespace Quorrin.Tools.Audio;

/// <summary>The crystal golem's theme: the cave's echo and drips under a boss's drive. Low, heavy and urgent.</summary>
public static class GolemSong
{
    public static SongComposer Compose()
    {
        var s = new SongComposer("golem", "Crystal Golem", 126, ["Heavy and echoing, D minor: a rumbling intro, A B A' B' and a dripping break, looping after the intro.",
                                   "The lead sits low; two echo channels repeat it 3 and 6 rows later, as in the cave's theme."],
            ["lead   square duty=0.25 attack=0.004 decay=0.1 sustain=0.6 release=0.1 volume=0.28 vibrato=0.12 vibrato_rate=6 lowpass=2400",
             "lead2  square duty=0.5 attack=0.004 decay=0.1 sustain=0.6 release=0.1 volume=0.24 vibrato=0.15 vibrato_rate=6 lowpass=2000",
             "echo1  square duty=0.25 attack=0.004 decay=0.1 sustain=0.5 release=0.1 volume=0.10 lowpass=1200 pan=-0.6",
             "echo2  square duty=0.25 attack=0.004 decay=0.1 sustain=0.5 release=0.1 volume=0.06 lowpass=900 pan=0.6",
             "arp    square duty=0.125 attack=0.002 decay=0.05 sustain=0.35 release=0.03 volume=0.10 lowpass=1500 pan=-0.3",
             "drip   sine attack=0.001 decay=0.12 sustain=0 release=0.1 volume=0.14 slide=8 pan=0.3",
             "bass   triangle attack=0.002 decay=0.05 sustain=0.8 release=0.03 volume=0.5", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo1", "echo1"), ("echo2", "echo2"), ("harm", "arp"), ("drip", "drip"), ("bass", "bass"), ("drums", "kick")],
            flats: true, scale: [.. SongComposer.Minor(2), 1], seed: 7)
        {
            Volume = 0.38,
        };
        // Bars for the lead, one per chord in Ac below. The lengths in each bar must add up to 16
        // rows, as in 2+2+2+2+4+2+2 for the first, or Section throws.
        string[] A = ["D4/2 r/2 D4/2 F4/2 A4/4 G4/2 F4/2", "E4/2 r/2 E4/2 G4/2 Bb4/4 A4/4", "F4/2 A4/2 D5/4 C5/2 Bb4/2 A4/4", "A4/4 C#5/4 E5/8",
             "D5/4 C5/2 A4/2 F4/4 A4/4", "Bb4/4 A4/2 G4/2 F4/4 D4/4", "G4/2 Bb4/2 D5/4 C#5/2 Bb4/2 A4/4", "A4/8 C#5/4 E5/4"];
        string[] Ac = ["Dm", "C", "Dm", "A", "Dm", "Bb", "Gm", "A"];
        string[] B = ["F5/6 E5/2 D5/8", "G5/6 F5/2 E5/8", "D5/4 F5/4 A5/4 G5/4", "E5/8 C#5/4 A4/4",
             "Bb4/2 D5/2 F5/4 E5/2 D5/2 Bb4/4", "C5/2 E5/2 G5/4 F5/2 E5/2 C5/4", "C#5/4 E5/4 A5/8", "G5/4 E5/4 C#5/4 A4/4"];
        string[] Bc = ["Bb", "C", "Dm", "A", "Bb", "C", "A", "A"];
        string[] d = ["k...h.k.s...h...", "k...h.k.s...h.ss"];
        string[] d2 = ["k.h.h.k.s.h.h.k.", "k.h.h.k.s.h.s.ss"];
        // Two chords make 32 rows, and that is the row where the loop begins for the echoes.
        s.Section("intro", ["Dm", "A"], bass: "drive", drums: ["k.......k.......", "k.......k...s.ss"], drips: 3);
        s.Section("stomp", Ac, A, bass: "drive", harm: "arp", drums: d, lead: "lead", drips: 4);
        s.Section("shards", Bc, B, bass: "drive", harm: "broken", drums: d2, lead: "lead2", drips: 3);
        // Needs a name of its own although it repeats the chords and melody of "stomp": Write
        // prints the rows of a name only once, so under the old name its new drums and harmony
        // would be lost.
        s.Section("stomp_deep", Ac, A, bass: "drive", harm: "arp_beats", drums: d2, lead: "lead", drips: 4);
        s.Section("shards_end", Bc, B, bass: "drive", harm: "broken", drums: d2, lead: "lead2", drips: 3);
        // Has no melody, so only the tail of the lead from "shards_end" reaches the echo channels
        // here.
        s.Section("dark", ["Dm", "Bb", "Gm", "A"], bass: "long", harm: "arp", drums: ["k...............", "........s.......", "k...............", "........s...s.s."], drips: 8);
        s.Echo("lead", "echo1", 3);
        // Reads the lead again and not echo1, so the order of these two calls does not matter.
        s.Echo("lead", "echo2", 6);
        return s;
    }
}

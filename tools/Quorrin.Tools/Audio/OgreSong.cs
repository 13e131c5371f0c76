/*
 * Composes the ogre chief's theme by adding sections to a SongComposer and then deriving the echo
 * channel from the finished lead. The caller gets the composer and writes the text itself.
 * Instruments chosen in one section stay on their channel until another is named, so the order of
 * the sections matters, also across the loop back to "stomp".
 */
namespace Quorrin.Tools.Audio;

/// <summary>The ogre chief's theme: the forest's boss, heavy and stomping, in D minor.</summary>
public static class OgreSong
{
    public static SongComposer Compose()
    {
        // The scale is D minor plus pitch class 1, the C# of the A chords, so that a C# in the
        // melody counts as a scale note when the parallel voice is worked out.
        var s = new SongComposer("ogre_chief", "Ogre Chief", 138, ["Heavy and stomping, D minor: a drum intro, the stomp A A', the roar B, a low break; loops after the intro."],
            ["lead   square duty=0.5 attack=0.003 decay=0.08 sustain=0.6 release=0.05 volume=0.26 vibrato=0.2 vibrato_rate=6 pan=0.1",
             "lead2  square duty=0.25 attack=0.003 decay=0.08 sustain=0.6 release=0.05 volume=0.24 vibrato=0.2 vibrato_rate=6 pan=0.1",
             "echo   square duty=0.125 attack=0.002 decay=0.06 sustain=0.5 release=0.04 volume=0.08 pan=-0.5",
             "arp    square duty=0.125 attack=0.002 decay=0.05 sustain=0.4 release=0.03 volume=0.1 pan=-0.3",
             "third  square duty=0.125 attack=0.003 decay=0.06 sustain=0.5 release=0.04 volume=0.12 pan=-0.3",
             "bass   triangle attack=0.002 decay=0.05 sustain=0.85 release=0.03 volume=0.55", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "arp"), ("bass", "bass"), ("drums", "kick")], flats: true, scale: [.. SongComposer.Minor(2), 1])
        {
            Volume = 0.35,
        };
        string[] A = ["D5/4 D5/2 F5/2 A5/4 G5/4", "F5/2 E5/2 D5/4 A4/8", "Bb4/4 D5/2 F5/2 Bb5/4 A5/4", "A5/8 C#5/4 E5/4",
             "D5/4 F5/2 A5/2 D6/4 C6/4", "Bb5/2 A5/2 G5/4 F5/4 E5/4", "G5/2 F5/2 E5/4 C5/4 E5/4", "D5/16"];
        string[] Ac = ["Dm", "Dm", "Bb", "A", "Dm", "Gm", "C", "Dm"];
        string[] B = ["F5/6 A5/2 C6/8", "Bb5/6 A5/2 G5/8", "A5/4 F5/4 D5/4 F5/4", "E5/8 C#5/4 A4/4",
             "D6/4 C6/2 Bb5/2 A5/4 F5/4", "G5/4 Bb5/4 D6/8", "C#6/4 A5/4 E5/4 G5/4", "A5/16"];
        string[] Bc = ["F", "Gm", "Dm", "A", "Bb", "Gm", "A", "A"];
        string[] d = ["k...s.k.k...s...", "k...s.k.k.k.s.ss"];
        string[] d2 = ["k.k.s.hhk.k.s.hh", "k.k.s.hhk.kks.sS"];
        s.Section("intro", ["Dm", "A"], bass: "half", drums: ["k...k...k...k...", "k...k...s.s.ssss"]);
        // Bar 7 is the eighth, counted from 0. The "drive" bass ends it with a note at row 14 and
        // a note-off at row 15; the tie removes that note-off, so the bass carries into the next
        // section.
        s.Section("stomp", Ac, A, bass: "drive", harm: "offbeat", drums: d, lead: "lead", tieBass: [7]);
        s.Section("stomp_b", Ac, A, bass: "drive", harm: "broken_low", drums: d2, lead: "lead", tieBass: [7]);
        s.Section("roar", Bc, B, bass: "gallop", harm: "broken", drums: d2, lead: "lead2");
        // The harm channel follows the lead two scale steps below, so F5 is doubled by D5. No harm
        // style is given, since a non-zero harmony takes the channel over.
        s.Section("stomp_third", Ac, A, bass: "drive", harmony: -2, harmInst: "third", drums: d, lead: "lead", tieBass: [7]);
        // Names "arp" to undo the switch to "third" in the section before; otherwise the chords
        // here, in the break and after the loop would play on the wrong instrument.
        s.Section("roar_end", Bc, B, bass: "gallop", harm: "arp_beats", harmInst: "arp", drums: d2, lead: "lead2");
        s.Section("break", ["Dm", "Bb", "Gm", "A"], bass: "half", harm: "broken_low", drums: ["k...k.s.k...k.s.", "k...k.s.k.k.s.ss"]);
        s.Echo("lead", "echo", 3);
        return s;
    }
}

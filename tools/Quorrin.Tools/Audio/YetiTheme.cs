/*
 * Builds the yeti's fight song as text data on a SongComposer and hands it back to the caller.
 * Compose first declares the instruments and voices, then writes tunes, chord lists and drum
 * patterns as bar strings, and last joins them into sections, from intro to break. A section's
 * tune and chord list run side by side, so both need the same number of bars.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The frost yeti's own theme: the snow's E minor and its bells, but heavy and driven, so the
/// hollow still sounds like the snow fields while the fight sounds like a fight.</summary>
public static class YetiTheme
{
    public static SongComposer Compose()
    {
        // The instruments lead2 and third are not among the voice pairs; the storm sections name
        // them through lead and harmInst, so a rename must reach those strings too.
        var s = new SongComposer("boss_snow", "Frost Yeti", 138, ["Heavy and cold, E minor: a stamping intro, A A' B B' and an icy break, looping after the intro.",
                                   "Bells and a hollow sine lead keep the snow's air; the galloping bass and drums are the yeti's tread."],
            ["lead   sine attack=0.01 decay=0.12 sustain=0.75 release=0.12 volume=0.40 vibrato=0.2 vibrato_rate=6 pan=0.15",
             "lead2  square duty=0.25 attack=0.004 decay=0.08 sustain=0.6 release=0.06 volume=0.24 vibrato=0.15 vibrato_rate=7 pan=0.15",
             "echo   sine attack=0.01 decay=0.12 sustain=0.6 release=0.12 volume=0.13 pan=-0.5",
             "bells  square duty=0.125 attack=0.002 decay=0.2 sustain=0.15 release=0.2 volume=0.10 pan=-0.3",
             "third  triangle attack=0.005 decay=0.1 sustain=0.5 release=0.08 volume=0.18 pan=-0.3",
             "bass   triangle attack=0.002 decay=0.05 sustain=0.8 release=0.03 volume=0.52", .. SongComposer.DrumInstruments],
            [("lead", "lead"), ("echo", "echo"), ("harm", "bells"), ("bass", "bass"), ("drums", "kick")], scale: SongComposer.Minor(4))
        {
            Volume = 0.38,
        };
        // The lengths in each string add up to 16 steps (4+4+6+2 in the first), making one bar
        // that pairs with the chord at the same index in Ac.
        string[] A = ["E5/4 G5/4 B5/6 A5/2", "G5/4 F#5/4 E5/8", "C6/4 B5/4 A5/4 G5/4", "F#5/8 D#5/4 F#5/4",
             "E5/4 G5/4 B5/4 E6/4", "D6/4 C6/4 B5/8", "A5/4 C6/4 E6/4 D6/4", "B5/12 r/4"];
        // Only the last two bars change: A stops open on B5, while this ending comes home to E5.
        string[] A2 = [.. A[..6], "A5/4 G5/4 F#5/4 D#5/4", "E5/12 r/4"];
        string[] Ac = ["Em", "Em", "C", "B", "Em", "G", "Am", "B"];
        // Cut at six like A2, so B sits under the D#5 and Em under the closing E5.
        string[] A2c = [.. Ac[..6], "B", "Em"];
        string[] B = ["G5/6 A5/2 B5/8", "A5/6 G5/2 F#5/8", "E5/4 G5/4 C6/8", "B5/6 A5/2 G5/8",
             "C6/4 B5/4 A5/4 G5/4", "F#5/4 A5/4 D6/8", "E6/6 D6/2 B5/8", "D#6/8 B5/4 F#5/4"];
        string[] Bc = ["C", "D", "Am", "Em", "Am", "D", "Em", "B"];
        string[] d = ["k...s.h.k.k.s.h.", "k...s.h.k.k.s.s."];
        string[] d2 = ["k.h.s.hkk.h.s.hh", "k.h.s.hkk.hks.ss"];
        s.Section("intro", ["Em", "B"], bass: "gallop", drums: ["k...k...k...k...", "k...k...s.s.ssss"]);
        s.Section("tread", Ac, A, bass: "gallop", harm: "bells", drums: d, lead: "lead", tieBass: [3, 7]);
        s.Section("tread_end", A2c, A2, bass: "gallop", harm: "arp_beats", drums: d2, lead: "lead", tieBass: [3, 7]);
        s.Section("storm", Bc, B, bass: "half", harm: "bells", drums: d2, lead: "lead2");
        s.Section("storm_third", Bc, B, bass: "gallop", harmony: -2, harmInst: "third", drums: d2, lead: "lead2");
        // With no tune passed, the bells carry these bars; the closing B chord leads back to the
        // Em that opens the tread.
        s.Section("break", ["Em", "C", "Am", "B"], bass: "long", harm: "bells", harmInst: "bells", drums: ["k.......k.......", "k.......k...s.s.", "k.......k.......", "k...k...s.s.ssss"]);
        s.Echo("lead", "echo", 3);
        return s;
    }
}

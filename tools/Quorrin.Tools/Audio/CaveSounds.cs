/*
 * Yields the cave's effects as named sets of layer strings, turned into SoundEffect values by the
 * Fx helper, which passes its arguments straight to SoundEffect.Of. All is an iterator, so an
 * effect is built only when the caller's loop reaches it, and a layer that failed to build would
 * fail there and not at the call. Fx is internal because GolemSounds builds its own effects
 * through it, so a change to it reaches both sets.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The cave kit's effects: the crumbling ledge, the crystal lantern and the crystal crawler. Low and
/// echoing like the cave's theme; the same "key=value" layers as <see cref="SoundEffects"/>.</summary>
public static class CaveSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        // The grind runs for 0.61 in all, and the two dry cracks, each 0.05 long, fall inside it
        // at 0 and 0.22. Their own seeds and frequencies keep the second from being a plain repeat
        // of the first.
        yield return Fx("ledge_crack", "Grinding rock and a dry crack: the ledge underfoot is giving way.",
            "wave=noise frequency=900 seed=301 attack=0.01 decay=0.1 sustain=0.35 sustainLevel=0.6 release=0.15 lowPass=1200 vibratoDepth=3 vibratoRate=22 volume=0.5",
            "wave=noise frequency=7000 seed=302 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 punch=0.5 volume=0.34",
            "wave=noise frequency=6000 seed=303 delay=0.22 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 punch=0.5 volume=0.28");
        // The knock starts at 0.35 and its envelope ends at 0.68, just inside the rumble's 0.7, so
        // it is heard as part of the fall. Shortening the rumble would leave the knock standing
        // alone.
        yield return Fx("ledge_fall", "A heavy rumble falling away into the dark, with an echoing knock.",
            "wave=noise frequency=700 seed=311 attack=0.0 decay=0.2 sustain=0.15 sustainLevel=0.5 release=0.35 lowPass=900 lowPassEnd=250 punch=0.4 volume=0.6",
            "wave=triangle note=D2 attack=0.0 decay=0.15 sustain=0.05 sustainLevel=0.4 release=0.2 slide=-20 volume=0.4",
            "wave=triangle note=A2 delay=0.35 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.3 release=0.25 volume=0.16");
        yield return Fx("ledge_return", "Stones settling back: a soft low tumble ending in a click.",
            "wave=noise frequency=1400 seed=321 attack=0.05 decay=0.12 sustain=0.05 sustainLevel=0.4 release=0.1 lowPass=1500 volume=0.3",
            "wave=triangle note=G3 delay=0.18 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.3 release=0.05 punch=0.4 volume=0.3");
        // The noise filter opens from 600 to 3000, the reverse of the falling rumbles, which gives
        // the whoosh its upward sweep. E4 shares the 0.05 delay of E5 an octave above it, so the
        // two sound as one bell, and B5 follows at 0.14.
        yield return Fx("lantern_light", "A crystal waking: a soft whoosh and two bright bell notes that ring out.",
            "wave=noise frequency=4000 seed=331 attack=0.03 decay=0.1 sustain=0.0 sustainLevel=0.0 release=0.08 lowPass=600 lowPassEnd=3000 volume=0.3",
            "wave=sine note=E5 delay=0.05 attack=0.005 decay=0.3 sustain=0.2 sustainLevel=0.3 release=0.7 volume=0.4",
            "wave=sine note=B5 delay=0.14 attack=0.005 decay=0.3 sustain=0.2 sustainLevel=0.3 release=0.8 volume=0.3",
            "wave=triangle note=E4 delay=0.05 attack=0.01 decay=0.3 sustain=0.1 sustainLevel=0.3 release=0.6 volume=0.2");
        yield return Fx("crawler_hiss", "The crawler rears: a rising rattle of chitin and a hiss, its warning before it lunges.",
            "wave=noise frequency=5000 seed=341 attack=0.05 decay=0.1 sustain=0.25 sustainLevel=0.6 release=0.1 lowPass=2500 lowPassEnd=6000 volume=0.4",
            "wave=square duty=0.125 note=C4 attack=0.02 decay=0.05 sustain=0.3 sustainLevel=0.5 release=0.05 slide=20 vibratoDepth=1.5 vibratoRate=28 volume=0.2");
        yield return Fx("crawler_lunge", "A quick snap of mandibles as it springs.",
            "wave=noise frequency=8000 seed=351 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.03 punch=0.5 volume=0.35",
            "wave=square duty=0.25 note=G4 attack=0.0 decay=0.04 sustain=0.02 sustainLevel=0.5 release=0.04 slide=-40 volume=0.25");
        // The second chime, E6, enters 0.05 after A6 and ends at 0.47, while the crunch on C3 is
        // over at 0.12, so the glass outlasts the body.
        yield return Fx("crawler_die", "Its crystals shatter: a glassy burst over a dull crunch.",
            "wave=noise frequency=9000 seed=361 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.12 punch=0.4 volume=0.35",
            "wave=sine note=A6 attack=0.0 decay=0.12 sustain=0.0 sustainLevel=0.2 release=0.3 volume=0.2",
            "wave=sine note=E6 delay=0.05 attack=0.0 decay=0.12 sustain=0.0 sustainLevel=0.2 release=0.3 volume=0.16",
            "wave=triangle note=C3 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.3 release=0.06 slide=-30 volume=0.35");
    }

    /// <summary>An effect from its layers' "key=value" lines; the golem's sounds are written the same way.</summary>
    internal static SoundEffect Fx(string name, string comment, params string[] layers) => SoundEffect.Of(name, comment, layers);
}

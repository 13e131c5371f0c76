/*
 * Yields the effects of the dungeon's traps and gate. Unlike the sets that go through
 * SoundEffect.Of, this one parses each layer itself: L turns a "key=value" string into Fields, and
 * Fx hands the parsed layers to the SoundEffect constructor with an empty Fields as its third
 * argument. All is an iterator, so parsing happens while the caller loops, and a malformed layer
 * throws a FormatException when its effect is reached.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The sounds of the dungeon's traps and works: the crusher, the arrow trap and the lever gate.
/// Written like <see cref="SoundEffects"/>; every trap is heard before it strikes.</summary>
public static class DungeonSoundEffects
{
    public static IEnumerable<SoundEffect> All()
    {
        // Both long layers use a vibratoRate of 18, so grind and tone shake in step. The two
        // clicks sit at 0.12 and 0.31, at uneven distances inside the rattle's 0.55, which keeps
        // them from sounding like a steady beat.
        yield return Fx("crusher_rattle", "The crusher's chains rattle and its block grinds: it is about to fall.",
            L("wave=noise frequency=1800 seed=401 attack=0.02 decay=0.0 sustain=0.45 sustainLevel=1.0 release=0.08 lowPass=2200 vibratoDepth=8 vibratoRate=18 volume=0.3"),
            L("wave=square duty=0.125 note=C3 attack=0.01 decay=0.0 sustain=0.45 sustainLevel=0.6 release=0.08 vibratoDepth=0.8 vibratoRate=18 volume=0.12"),
            L("wave=noise frequency=7000 seed=402 delay=0.12 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.2"),
            L("wave=noise frequency=6500 seed=403 delay=0.31 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.01 lowPass=7000 volume=0.2"));
        // The pitched boom lasts longest, 0.37 against 0.3 for the grit and 0.09 for the square
        // knock, so the low note is what remains after the impact.
        yield return Fx("crusher_slam", "Iron on stone: a deep boom with a burst of grit.",
            L("wave=triangle note=E2 attack=0.0 decay=0.12 sustain=0.05 sustainLevel=0.4 release=0.2 slide=-40 punch=0.7 volume=0.6"),
            L("wave=noise frequency=1200 seed=404 attack=0.0 decay=0.1 sustain=0.05 sustainLevel=0.3 release=0.15 lowPass=1500 volume=0.45"),
            L("wave=square duty=0.5 note=A2 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.05 slide=-30 volume=0.18"));
        // A single quiet layer: its envelope adds up to 1.1, twice the length of the rattle, and
        // the volume of 0.16 keeps that long sound below the warning and the slam.
        yield return Fx("crusher_rise", "Chains winding the block back up, slow and low.",
            L("wave=noise frequency=900 seed=405 attack=0.1 decay=0.0 sustain=0.8 sustainLevel=0.7 release=0.2 lowPass=1000 vibratoDepth=5 vibratoRate=9 volume=0.16"));
        // The click layers are over by 0.022 and 0.025, and the steel ring starts at 0.03, so the
        // two are heard one after the other. A longer click would cover the start of the ring.
        yield return Fx("arrow_trap_click", "A dry click in the wall and a thin ring of steel: a bolt is armed.",
            L("wave=square duty=0.5 note=B5 attack=0.0 decay=0.012 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.24"),
            L("wave=noise frequency=7000 seed=406 attack=0.0 decay=0.015 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.22"),
            L("wave=sine note=E7 delay=0.03 attack=0.002 decay=0.1 sustain=0.0 sustainLevel=0.0 release=0.12 volume=0.12"));
        yield return Fx("arrow_trap_shot", "A taut twang and the hiss of a bolt leaving the wall.",
            L("wave=square duty=0.25 note=A4 attack=0.0 decay=0.05 sustain=0.02 sustainLevel=0.4 release=0.05 slide=-24 volume=0.26"),
            L("wave=noise frequency=5000 seed=407 attack=0.01 decay=0.12 sustain=0.0 sustainLevel=0.0 release=0.06 lowPass=6000 volume=0.24"));
        // Noise and tone share a vibratoRate of 22 and end almost together, at 0.46 and 0.45;
        // change the rate in both or the rattle splits into two.
        yield return Fx("gate_open", "The portcullis winds up on its chain: a grinding rattle.",
            L("wave=noise frequency=1400 seed=408 attack=0.03 decay=0.0 sustain=0.35 sustainLevel=1.0 release=0.08 lowPass=1600 vibratoDepth=10 vibratoRate=22 volume=0.3"),
            L("wave=triangle note=D3 attack=0.02 decay=0.0 sustain=0.35 sustainLevel=0.8 release=0.08 slide=12 vibratoDepth=0.5 vibratoRate=22 volume=0.2"));
        // The longest layer is the knock, at 0.08, and the other two stop at 0.02, so ticks played
        // in quick succession stay separate.
        yield return Fx("gate_tick", "One tick of the gate's counterweight, with a short wooden knock: time is running out.",
            L("wave=square duty=0.5 note=E6 attack=0.0 decay=0.01 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.22"),
            L("wave=noise frequency=8000 seed=409 attack=0.0 decay=0.01 sustain=0.0 sustainLevel=0.0 release=0.01 volume=0.14"),
            L("wave=triangle note=A4 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.03 volume=0.2"));
        yield return Fx("gate_close", "The portcullis drops shut with a clang of iron.",
            L("wave=square duty=0.25 note=C4 attack=0.0 decay=0.08 sustain=0.05 sustainLevel=0.3 release=0.2 slide=-20 punch=0.4 volume=0.26"),
            L("wave=triangle note=G2 attack=0.0 decay=0.1 sustain=0.05 sustainLevel=0.4 release=0.2 slide=-30 punch=0.6 volume=0.45"),
            L("wave=noise frequency=2500 seed=410 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=3000 volume=0.3"));
        // The sine ring lasts 0.4 while the noise and the low clank are gone by 0.05 and 0.1,
        // which leaves the bright note alone at the end.
        yield return Fx("armour_clank", "A blade glancing off a steel shield: a bright ring over a dull clank.",
            L("wave=square duty=0.125 note=A6 attack=0.0 decay=0.05 sustain=0.05 sustainLevel=0.3 release=0.2 vibratoDepth=0.3 vibratoRate=30 volume=0.2"),
            L("wave=sine note=E7 attack=0.0 decay=0.1 sustain=0.05 sustainLevel=0.3 release=0.25 volume=0.16"),
            L("wave=noise frequency=6000 seed=411 attack=0.0 decay=0.03 sustain=0.0 sustainLevel=0.0 release=0.02 volume=0.3"),
            L("wave=triangle note=D3 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.0 release=0.04 punch=0.5 volume=0.3"));
    }

    /// <summary>
    /// The empty Fields is made anew for each effect, so no two effects share one mutable list.
    /// </summary>
    static SoundEffect Fx(string name, string comment, params Fields[] layers) => new(name, comment, new Fields(), layers);

    /// <summary>
    /// A short name only to keep the tables readable; values keep the kind they are written in, so
    /// "sustainLevel=1.0" stays a decimal and "seed=401" a whole number.
    /// </summary>
    static Fields L(string fields) => Fields.Parse(fields);
}

/*
 * Yields the warden's wind-up calls one at a time, each built by Fx from layers that L parses out
 * of text. SoundEffects.All appends them to the game's full list.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The iron warden's calls, one for each attack he winds up, so each can be told from the others by ear.</summary>
public static class WardenSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        // The square and the triangle share pitch, slide and times, so they climb as one voice;
        // change them together.
        yield return Fx("warden_charge_call", "A low roar rising behind a scrape of steel: he is lowering his shield to charge.",
            L("wave=square duty=0.25 note=E2 attack=0.05 decay=0.0 sustain=0.6 sustainLevel=0.8 release=0.2 slide=14 vibratoDepth=0.6 vibratoRate=11 volume=0.26"),
            L("wave=noise frequency=3000 seed=501 attack=0.1 decay=0.0 sustain=0.55 sustainLevel=0.7 release=0.1 lowPass=3500 volume=0.18"),
            L("wave=triangle note=E2 attack=0.05 decay=0.0 sustain=0.6 sustainLevel=0.8 release=0.2 slide=14 volume=0.3"));
        // The steps fall at 0 and 0.3 and the grunt at 0.5, after the second step has died away at
        // 0.44.
        yield return Fx("warden_slam_call", "Two heavy steps and a grunt as he lifts his halberd over his head.",
            L("wave=triangle note=A1 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.06 punch=0.6 volume=0.45"),
            L("wave=triangle note=A1 delay=0.3 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.06 punch=0.6 volume=0.45"),
            L("wave=square duty=0.5 note=C3 delay=0.5 attack=0.02 decay=0.1 sustain=0.2 sustainLevel=0.5 release=0.15 slide=8 volume=0.2"));
        // Both layers last 0.7 and share the vibrato rate 24, which keeps rattle and tone shaking
        // in step.
        yield return Fx("warden_chain_call", "He grips his chain: a taut rattle climbing in pitch.",
            L("wave=noise frequency=2600 seed=502 attack=0.02 decay=0.0 sustain=0.6 sustainLevel=0.9 release=0.08 lowPass=3200 vibratoDepth=14 vibratoRate=24 volume=0.26"),
            L("wave=square duty=0.125 note=G3 attack=0.02 decay=0.0 sustain=0.6 sustainLevel=0.6 release=0.08 slide=20 vibratoDepth=0.8 vibratoRate=24 volume=0.12"));
    }

    /// <summary>
    /// The effect's shared fields are left empty, so each layer must carry all its own settings.
    /// </summary>
    static SoundEffect Fx(string name, string comment, params Fields[] layers) => new(name, comment, new Fields(), layers);

    static Fields L(string fields) => Fields.Parse(fields);
}

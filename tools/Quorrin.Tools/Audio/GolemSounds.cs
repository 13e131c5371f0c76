/*
 * Yields the golem's effects from layer strings, through a private Fx that forwards to
 * CaveSounds.Fx and from there to SoundEffect.Of. All is an iterator without state, so the effects
 * are built one at a time as the caller loops. Within an effect the layers are balanced against
 * each other by delay, envelope times and volume, so changing one time usually means checking the
 * others.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The crystal golem's effects: each attack's wind-up has its own sound, so the ear learns the fight as the
/// eye does; the same "key=value" layers as <see cref="SoundEffects"/>.</summary>
public static class GolemSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        // Both layers rise over the same attack of 0.3 and end together at 0.9, so they swell as
        // one sound. With a shorter attack the warning would start as a hit and be easy to take
        // for the slam.
        yield return Fx("golem_rumble", "The fists go up: a deep grinding rumble swelling for the slam.",
            "wave=noise frequency=500 seed=401 attack=0.3 decay=0.2 sustain=0.3 sustainLevel=0.7 release=0.1 lowPass=700 vibratoDepth=4 vibratoRate=18 volume=0.55",
            "wave=triangle note=A1 attack=0.3 decay=0.2 sustain=0.3 sustainLevel=0.6 release=0.1 slide=12 volume=0.45");
        // The glassy ring starts at 0.08, after the impact, and ends at 0.73, a little later than
        // the boom's 0.65, so it is what trails away.
        yield return Fx("golem_slam", "The fists land: a heavy boom, cracking stone and a glassy ring running off along the floor.",
            "wave=noise frequency=600 seed=411 attack=0.0 decay=0.25 sustain=0.1 sustainLevel=0.4 release=0.3 lowPass=900 lowPassEnd=200 punch=0.6 volume=0.7",
            "wave=triangle note=D2 attack=0.0 decay=0.2 sustain=0.05 sustainLevel=0.4 release=0.3 slide=-24 volume=0.5",
            "wave=sine note=A5 delay=0.08 attack=0.0 decay=0.25 sustain=0.0 sustainLevel=0.2 release=0.4 volume=0.18");
        // The noise takes 0.4 to reach its peak while its filter opens from 2000 to 7000, so the
        // brightness grows after the bells have begun. The low E2 ends last, at 1.1.
        yield return Fx("golem_flare", "The crystals flare: a rising shimmer of bells, bright over a low hum.",
            "wave=sine note=E5 attack=0.02 decay=0.3 sustain=0.4 sustainLevel=0.4 release=0.3 slide=10 vibratoDepth=0.3 vibratoRate=9 volume=0.3",
            "wave=sine note=B5 delay=0.12 attack=0.02 decay=0.3 sustain=0.3 sustainLevel=0.4 release=0.3 slide=10 volume=0.22",
            "wave=noise frequency=6000 seed=421 attack=0.4 decay=0.1 sustain=0.2 sustainLevel=0.3 release=0.1 lowPass=2000 lowPassEnd=7000 volume=0.18",
            "wave=triangle note=E2 attack=0.2 decay=0.3 sustain=0.4 sustainLevel=0.5 release=0.2 volume=0.3");
        // Three falling notes, E6, B5 and G5, start 0.06 apart and last 0.12 each, so every next
        // one enters halfway through the one before. Their volumes drop from 0.16 to 0.12, which
        // makes the shards seem to move off.
        yield return Fx("golem_shards", "The volley: a burst of glassy snaps, the shards leaving one after another.",
            "wave=noise frequency=9000 seed=431 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.05 punch=0.5 volume=0.38",
            "wave=square duty=0.125 note=E6 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.3 release=0.06 slide=-30 volume=0.16",
            "wave=square duty=0.125 note=B5 delay=0.06 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.3 release=0.06 slide=-30 volume=0.14",
            "wave=square duty=0.125 note=G5 delay=0.12 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.3 release=0.06 slide=-30 volume=0.12");
        // The chitter waits until 0.5, the middle of the roar's 1.0, and ends at 0.95, so it is
        // heard as an answer while the roar still covers its end.
        yield return Fx("golem_call", "It calls the crawlers: a low groaning roar and chitter answering from the rock.",
            "wave=square duty=0.25 note=D2 attack=0.1 decay=0.3 sustain=0.4 sustainLevel=0.6 release=0.2 lowPass=800 vibratoDepth=2 vibratoRate=7 volume=0.32",
            "wave=triangle note=A1 attack=0.1 decay=0.3 sustain=0.4 sustainLevel=0.6 release=0.2 volume=0.4",
            "wave=noise frequency=5000 seed=441 delay=0.5 attack=0.05 decay=0.1 sustain=0.2 sustainLevel=0.5 release=0.1 lowPass=3000 vibratoDepth=2 vibratoRate=26 volume=0.22");
        // Kept short, with the longest layer at 0.17, since a sword can strike again quickly and
        // the knocks should not pile up.
        yield return Fx("golem_clink", "The sword glances off its rock: a hard dull knock and a short glassy ring.",
            "wave=noise frequency=3000 seed=461 attack=0.0 decay=0.04 sustain=0.0 sustainLevel=0.0 release=0.04 punch=0.5 lowPass=2500 volume=0.4",
            "wave=square duty=0.125 note=A5 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.3 release=0.12 volume=0.16",
            "wave=triangle note=E3 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.3 release=0.05 slide=-20 volume=0.3");
        // The chime is the lantern's B5 with a slide of -40, and the noise filter closes from 3000
        // to 300 along with it. The hum enters at 0.3 and ends at 1.6, over half a unit after the
        // other two, so the fall settles into it.
        yield return Fx("golem_dark", "It drinks the light: a falling breath and the lanterns' chime run backwards, down into a hum.",
            "wave=noise frequency=3000 seed=451 attack=0.05 decay=0.4 sustain=0.2 sustainLevel=0.4 release=0.4 lowPass=3000 lowPassEnd=300 volume=0.32",
            "wave=sine note=B5 attack=0.01 decay=0.4 sustain=0.2 sustainLevel=0.3 release=0.4 slide=-40 volume=0.24",
            "wave=triangle note=D2 delay=0.3 attack=0.1 decay=0.4 sustain=0.3 sustainLevel=0.4 release=0.5 volume=0.35");
    }

    /// <summary>
    /// Gives the table the same short call as the cave's; a change to how layers are read belongs
    /// in CaveSounds.Fx.
    /// </summary>
    static SoundEffect Fx(string name, string comment, params string[] layers) => CaveSounds.Fx(name, comment, layers);
}

/*
 * Describes the frost yeti's sounds as layer text, one effect for each wind-up or blow. All is an
 * iterator: it yields the effects in order, and each is built only when the caller reaches it. Fx
 * parses the texts into layers, so the rows here pass plain strings where the main table calls L.
 * Walking the result again builds the effects anew.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The frost yeti's voice and blows: each move's wind-up is heard before it strikes, low and
/// breathy for the big moves, a snarl for the swipe. The same "key=value" layers as <see cref="SoundEffects"/>.</summary>
public static class YetiSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        // Both layers last 1.0 in all, so breath and hum stop together just before the roar. The
        // filter opens from 400 to 2200 to give the rise.
        yield return Fx("yeti_inhale", "The yeti draws a huge breath before it roars: a rising hollow rush and a low swelling hum.",
            "wave=noise frequency=1200 seed=401 attack=0.6 decay=0.1 sustain=0.2 sustainLevel=0.8 release=0.1 lowPass=400 lowPassEnd=2200 volume=0.4",
            "wave=saw note=E2 attack=0.5 decay=0.1 sustain=0.3 sustainLevel=0.6 release=0.1 slide=6 lowPass=700 volume=0.18");
        // The vibrato rates 19 and 13 differ so the two tones do not tremble in step. The noise
        // runs longest, to 1.73, and its filter closes from 2500 to 500 as it dies.
        yield return Fx("yeti_roar", "The roar that drives the gust: a deep trembling saw and a wide roaring noise, dying away slowly.",
            "wave=saw note=D2 attack=0.04 decay=0.2 sustain=0.9 sustainLevel=0.8 release=0.5 slide=-2 vibratoDepth=1.5 vibratoRate=19 lowPass=1800 lowPassEnd=500 volume=0.42",
            "wave=square duty=0.3 note=A2 attack=0.05 decay=0.2 sustain=0.8 sustainLevel=0.6 release=0.5 slide=-3 vibratoDepth=1 vibratoRate=13 lowPass=1300 volume=0.2",
            "wave=noise frequency=1500 seed=402 attack=0.03 decay=0.3 sustain=0.9 sustainLevel=0.7 release=0.5 lowPass=2500 lowPassEnd=500 volume=0.34");
        yield return Fx("yeti_heave", "A grunt as the yeti gathers itself: a short low groan rising, then a breath held.",
            "wave=saw note=B1 attack=0.08 decay=0.15 sustain=0.3 sustainLevel=0.7 release=0.15 slide=5 vibratoDepth=0.8 vibratoRate=11 lowPass=900 volume=0.36",
            "wave=noise frequency=800 seed=411 attack=0.1 decay=0.2 sustain=0.2 sustainLevel=0.4 release=0.15 lowPass=700 volume=0.22");
        // The ice crack waits 0.08, so the thud lands first and the bright noise is not buried
        // under its onset.
        yield return Fx("yeti_stomp", "Its foot slams the ground: a crushing low thud, a crack of ice and the roof groaning above.",
            "wave=triangle note=E1 attack=0.0 decay=0.15 sustain=0.1 sustainLevel=0.5 release=0.3 slide=-20 punch=0.7 volume=0.6",
            "wave=noise frequency=900 seed=421 attack=0.0 decay=0.2 sustain=0.1 sustainLevel=0.4 release=0.3 punch=0.6 lowPass=1200 lowPassEnd=200 volume=0.5",
            "wave=noise frequency=7000 seed=422 delay=0.08 attack=0.0 decay=0.05 sustain=0.0 sustainLevel=0.0 release=0.05 lowPass=7000 volume=0.2");
        // The crunches start 0.25 apart and each of the first two lasts 0.26, so they just touch.
        // Frequency climbs by 200 each time, and the groan shares the third crunch's delay of 0.5.
        yield return Fx("yeti_scoop", "Snow packed by giant hands: three deep crunches, each a little higher.",
            "wave=noise frequency=900 seed=431 attack=0.02 decay=0.08 sustain=0.08 sustainLevel=0.5 release=0.08 lowPass=1200 volume=0.42",
            "wave=noise frequency=1100 seed=432 delay=0.25 attack=0.02 decay=0.08 sustain=0.08 sustainLevel=0.5 release=0.08 lowPass=1400 volume=0.42",
            "wave=noise frequency=1300 seed=433 delay=0.5 attack=0.02 decay=0.08 sustain=0.08 sustainLevel=0.5 release=0.1 lowPass=1700 volume=0.44",
            "wave=saw note=C2 delay=0.5 attack=0.05 decay=0.1 sustain=0.2 sustainLevel=0.6 release=0.1 slide=6 lowPass=800 volume=0.2");
        // The thump comes at 0.1, while the heave, 0.26 long, is still sounding.
        yield return Fx("yeti_throw", "A heavy heave and the giant snowball thumping down to roll.",
            "wave=noise frequency=3000 seed=441 attack=0.02 decay=0.1 sustain=0.02 sustainLevel=0.4 release=0.12 lowPass=700 lowPassEnd=2500 volume=0.42",
            "wave=triangle note=A1 delay=0.1 attack=0.0 decay=0.1 sustain=0.05 sustainLevel=0.4 release=0.15 slide=-20 punch=0.6 volume=0.5");
        // Hiss and rumble share the same times, 1.42 in all, and should be changed together so
        // that they fade as one.
        yield return Fx("yeti_slide", "The belly slide: a long hiss of fur on ice that fades as it slows.",
            "wave=noise frequency=6000 seed=451 attack=0.02 decay=0.2 sustain=0.8 sustainLevel=0.6 release=0.4 lowPass=5000 lowPassEnd=1500 volume=0.34",
            "wave=noise frequency=700 seed=452 attack=0.02 decay=0.2 sustain=0.8 sustainLevel=0.5 release=0.4 lowPass=600 volume=0.26");
        yield return Fx("yeti_growl", "A short snarl before the claws come down.",
            "wave=saw note=G2 attack=0.03 decay=0.1 sustain=0.2 sustainLevel=0.7 release=0.1 vibratoDepth=1.4 vibratoRate=24 lowPass=1500 volume=0.34",
            "wave=noise frequency=1500 seed=461 attack=0.03 decay=0.1 sustain=0.2 sustainLevel=0.5 release=0.1 lowPass=1800 volume=0.2");
        // The filter opens from 900 to 5000 while the square falls, so the whoosh widens as the
        // edge drops away.
        yield return Fx("yeti_swipe", "Claws raking the air: a wide whoosh with an icy edge.",
            "wave=noise frequency=6000 seed=471 attack=0.02 decay=0.1 sustain=0.02 sustainLevel=0.5 release=0.12 lowPass=900 lowPassEnd=5000 volume=0.6",
            "wave=square duty=0.125 note=E4 attack=0.0 decay=0.06 sustain=0.02 sustainLevel=0.4 release=0.06 slide=-30 volume=0.16");
    }

    /// <summary>
    /// ToList parses the layers at once. Without it the parsing would wait until someone read the
    /// layers, and would repeat on each reading.
    /// </summary>
    static SoundEffect Fx(string name, string comment, params string[] layers) =>
        new(name, comment, new Fields(), layers.Select(Fields.Parse).ToList());
}

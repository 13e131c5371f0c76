/*
 * Yields the boss effects one by one, each made by SoundEffect.Of from a name, a one-line
 * description and a few layer strings. A layer string sets up one voice: its wave, its note or
 * noise frequency, the times of its envelope and its volume. The only method is an iterator that
 * keeps no state, so nothing is built until a caller loops over it, and a second loop makes the
 * calls again.
 */
namespace Quorrin.Tools.Audio;

/// <summary>The boss fights' effects: the defeat that every fight shares, and the ogre chief's attacks. The same
/// "key=value" layers as <see cref="SoundEffects"/>.</summary>
public static class BossSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        // C5, G5 and C6 make the rising chord through their delays of 0.15, 0.3 and 0.45. Adding
        // the envelope times to each delay puts their ends at 1.355, 1.605 and 1.955, so the top
        // note rings on last, long after the noise boom ends at 0.75.
        yield return SoundEffect.Of("boss_defeat", "The boss is beaten: a deep boom under a bright rising chord that rings out.",
            "wave=noise frequency=900 seed=401 attack=0.0 decay=0.25 sustain=0.1 sustainLevel=0.4 release=0.4 punch=0.7 lowPass=1500 lowPassEnd=200 volume=0.5",
            "wave=triangle note=C2 attack=0.0 decay=0.3 sustain=0.0 sustainLevel=0.3 release=0.3 slide=-18 volume=0.45",
            "wave=square duty=0.25 note=C5 delay=0.15 attack=0.005 decay=0.2 sustain=0.4 sustainLevel=0.5 release=0.6 vibratoDepth=0.2 vibratoRate=6 volume=0.16",
            "wave=square duty=0.5 note=G5 delay=0.3 attack=0.005 decay=0.2 sustain=0.4 sustainLevel=0.5 release=0.7 vibratoDepth=0.2 vibratoRate=6 volume=0.12",
            "wave=sine note=C6 delay=0.45 attack=0.005 decay=0.3 sustain=0.3 sustainLevel=0.4 release=0.9 volume=0.22");
        // The ogre chief: each wind-up has its own sound, so a player can tell the attack coming.
        yield return SoundEffect.Of("ogre_slam_windup", "The club goes up: a rising growl and the creak of a heavy haft.",
            "wave=saw note=A2 attack=0.05 decay=0.2 sustain=0.3 sustainLevel=0.7 release=0.15 slide=10 vibratoDepth=0.8 vibratoRate=14 lowPass=1200 volume=0.3",
            "wave=noise frequency=1500 seed=411 attack=0.1 decay=0.2 sustain=0.1 sustainLevel=0.3 release=0.1 lowPass=1800 volume=0.18");
        yield return SoundEffect.Of("ogre_slam", "The club hits the ground: a heavy thud and a rolling rumble.",
            "wave=noise frequency=700 seed=421 attack=0.0 decay=0.2 sustain=0.15 sustainLevel=0.4 release=0.35 punch=0.7 lowPass=1100 lowPassEnd=200 volume=0.6",
            "wave=triangle note=D2 attack=0.0 decay=0.25 sustain=0.0 sustainLevel=0.3 release=0.2 slide=-20 volume=0.45");
        // The two snorts differ only in seed and delay. The first one's envelope times add up to
        // 0.15 and the second starts at 0.25, and that gap of 0.1 is what makes them heard as two.
        yield return SoundEffect.Of("ogre_charge_windup", "He paws the ground and snorts twice before the charge.",
            "wave=noise frequency=3000 seed=431 attack=0.01 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.06 lowPass=2500 volume=0.3",
            "wave=noise frequency=3000 seed=432 delay=0.25 attack=0.01 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.06 lowPass=2500 volume=0.3",
            "wave=square duty=0.5 note=E2 delay=0.1 attack=0.02 decay=0.1 sustain=0.3 sustainLevel=0.5 release=0.1 lowPass=800 volume=0.2");
        // The growl's envelope adds up to 0.88 against 0.7 for the slam's wind-up, and it slides
        // by 14 instead of 10; keep the two apart when tuning either.
        yield return SoundEffect.Of("ogre_pound_windup", "A long roar upward: the club over his head, both hands, before the pound.",
            "wave=saw note=F2 attack=0.08 decay=0.2 sustain=0.4 sustainLevel=0.8 release=0.2 slide=14 vibratoDepth=1.2 vibratoRate=18 lowPass=1400 volume=0.32",
            "wave=square duty=0.25 note=C3 delay=0.2 attack=0.05 decay=0.2 sustain=0.2 sustainLevel=0.5 release=0.2 slide=8 lowPass=1000 volume=0.14");
        yield return SoundEffect.Of("ogre_rock", "A rock lands: a dull crack and a scatter of stones.",
            "wave=noise frequency=2200 seed=441 attack=0.0 decay=0.08 sustain=0.0 sustainLevel=0.0 release=0.12 punch=0.5 lowPass=2400 volume=0.4",
            "wave=triangle note=A2 attack=0.0 decay=0.06 sustain=0.0 sustainLevel=0.2 release=0.05 slide=-15 volume=0.3");
    }
}

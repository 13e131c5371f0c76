namespace Quorrin.Tools.Audio;

/// <summary>The boss fights' effects: the defeat that every fight shares, and the ogre chief's attacks. The same
/// "key=value" layers as <see cref="SoundEffects"/>.</summary>
public static class BossSounds
{
    public static IEnumerable<SoundEffect> All()
    {
        yield return SoundEffect.Of("boss_defeat", "The boss is beaten: a deep boom under a bright rising chord that rings out.",
            "wave=noise frequency=900 seed=401 attack=0.0 decay=0.25 sustain=0.1 sustainLevel=0.4 release=0.4 punch=0.7 lowPass=1500 lowPassEnd=200 volume=0.5",
            "wave=triangle note=C2 attack=0.0 decay=0.3 sustain=0.0 sustainLevel=0.3 release=0.3 slide=-18 volume=0.45",
            "wave=square duty=0.25 note=C5 delay=0.15 attack=0.005 decay=0.2 sustain=0.4 sustainLevel=0.5 release=0.6 vibratoDepth=0.2 vibratoRate=6 volume=0.16",
            "wave=square duty=0.5 note=G5 delay=0.3 attack=0.005 decay=0.2 sustain=0.4 sustainLevel=0.5 release=0.7 vibratoDepth=0.2 vibratoRate=6 volume=0.12",
            "wave=sine note=C6 delay=0.45 attack=0.005 decay=0.3 sustain=0.3 sustainLevel=0.4 release=0.9 volume=0.22");
    }
}

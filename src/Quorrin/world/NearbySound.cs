using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>The dungeon's works are heard only near the hero: a trap or gate out of sight stays quiet.</summary>
public static class NearbySound
{
    // about a screen's width
    const float HearingDistance = 16f;

    /// <summary>Plays <paramref name="clip"/> from its start when the hero is near <paramref name="at"/> (or there is none).</summary>
    public static void Play(AudioSource? source, AudioClip? clip, Vector3 at)
    {
        if (source is not { IsAlive: true }) return;
        if (GameObject.FindWithTag("Player") is { } hero && Vector3.Distance(hero.Transform.Position, at) > HearingDistance) return;
        source.Clip = clip;
        source.Play();
    }
}

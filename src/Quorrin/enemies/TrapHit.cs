using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>How the dungeon's traps hurt the hero: the same hit as spikes and enemies, with the trap's hurt sound.</summary>
public static class TrapHit
{
    // about a screen's width: a trap out of sight stays quiet
    const float HearingDistance = 16f;

    /// <summary>Plays <paramref name="clip"/> from its start when the hero is near <paramref name="at"/> (or there is none).</summary>
    public static void PlayNear(AudioSource? source, AudioClip? clip, Vector3 at)
    {
        if (GameObject.FindWithTag("Player") is { } hero && Vector3.Distance(hero.Transform.Position, at) > HearingDistance) return;
        EnemyBody.Play(source, clip);
    }

    /// <summary>Hurts <paramref name="other"/> by <paramref name="amount"/> from <paramref name="from"/> when it is the
    /// living hero and not in his second of invincibility; true when the hit landed.</summary>
    public static bool Hurt(GameObject other, float amount, Vector3 from, AudioSource? source, AudioClip? hurt)
    {
        if (!other.CompareTag("Player") || other.GetComponent<CharacterController2D>() is not { life: > 0f, invincible: false }) return false;
        // A held touch would restart the clip every step; let a playing one finish.
        if (source is { IsAlive: true } && !(source.IsPlaying && source.Clip == hurt)) EnemyBody.Play(source, hurt);
        EnemyBody.HurtPlayer(other, amount, from);
        return true;
    }
}

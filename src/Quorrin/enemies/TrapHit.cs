using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>How the dungeon's traps hurt the hero: the same hit as spikes and enemies, with the trap's hurt sound.</summary>
public static class TrapHit
{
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

using System.Numerics;
using Quorrin.Player;
using Quorrin.Platform.Audio;

namespace Quorrin.Enemies;

/// <summary>How a hazard hurts the hero: its hurt sound, his <c>ApplyDamage</c> (knock-back, stun, invincibility or death) and the life bar.</summary>
internal static class HeroHurt
{
    public static void Hurt(CharacterController2D player, float damage, Vector3 from, AudioSource? source, AudioClip? hurt)
    {
        // A held touch would restart the clip every step; let a playing one finish.
        if (source is { IsAlive: true } && !(source.IsPlaying && source.Clip == hurt))
        {
            source.Clip = hurt;
            source.Play();
        }
        player.ApplyDamage(damage, from);
        player.GetComponent<PlayerHealth>()?.TakeDamage();
    }
}

using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>How a hazard meets and hurts the hero: his body's box, its hurt sound, his <c>ApplyDamage</c> (knock-back, stun, invincibility or death) and the life bar.</summary>
internal static class HeroHurt
{
    // The hero's body from his feet: about as wide and tall as his collider.
    const float HeroHalfWidth = 0.85f;
    const float HeroHeight = 2.6f;

    /// <summary>True when a hazard <paramref name="halfWidth"/> either side of <paramref name="x"/>, from <paramref name="bottom"/> up to <paramref name="top"/>, meets the body of the hero standing at <paramref name="feet"/>.</summary>
    public static bool Touches(Vector3 feet, float x, float halfWidth, float bottom, float top) =>
        MathF.Abs(x - feet.X) <= HeroHalfWidth + halfWidth && bottom <= feet.Y + HeroHeight && top >= feet.Y;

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

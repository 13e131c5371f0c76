using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Enemies;

/// <summary>What the enemies and creatures do alike: hurt the hero they touch, keep a short window after a
/// hit, lie down when dead and go with their effect.</summary>
public static class EnemyBody
{
    const float HitSeconds = 0.1f;
    const float VanishSeconds = 0.5f;
    static readonly Vector2 DeadCapsuleSize = new(1f, 0.25f);
    static readonly Vector2 DeadCapsuleOffset = new(0f, -0.8f);

    /// <summary>Hurts the hero by <paramref name="amount"/> from <paramref name="from"/>: his knock-back and his life bar.</summary>
    public static void HurtPlayer(GameObject player, float amount, Vector3 from)
    {
        player.GetComponent<CharacterController2D>()?.ApplyDamage(amount, from);
        player.GetComponent<PlayerHealth>()?.TakeDamage();
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="source"/> from its start, when the source is there.</summary>
    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is not { IsAlive: true }) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The tenth of a second after a hit: <paramref name="set"/> is told true, then false.</summary>
    public static IEnumerator<Wait?> HitWindow(Action<bool> set)
    {
        set(true);
        yield return Wait.Seconds(HitSeconds);
        set(false);
    }

    /// <summary>A dead walker's capsule lies flat on the ground.</summary>
    public static void LieDown(GameObject enemy)
    {
        if (enemy.GetComponent<CapsuleCollider2D>() is not { } capsule) return;
        capsule.Size = DeadCapsuleSize;
        capsule.Offset = DeadCapsuleOffset;
        capsule.Direction = CapsuleDirection2D.Horizontal;
    }

    /// <summary>A creature's end: its death effect where it is and its sound, then it goes half a second later.</summary>
    public static IEnumerator<Wait?> Vanish(GameObject creature, ParticleEffect? effect, Action sound)
    {
        if (effect is { IsAlive: true })
        {
            effect.Transform.Position = creature.Transform.Position;
            effect.Play();
        }
        sound();
        yield return Wait.Seconds(VanishSeconds);
        GameObject.Destroy(creature);
    }
}

/*
 * Holds a player on spikes and follows his life through three hits of 5: 12, 7, 2, -3. The spikes
 * keep asking for damage, so the gaps between hits come from the player's own invincibility. The
 * last part shows that a dead player is not hurt again.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Audio;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Standing on spikes.</summary>
public sealed class SpikeTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void Spikes_ask_for_five_every_step_and_the_players_invincibility_spaces_the_hits()
    {
        var obj = new GameObject("Spikes");
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var spike = obj.AddComponent<Spike>();
        spike.audioSource = obj.AddComponent<AudioSource>();
        // Keeps the source quiet at the start, so the clip found on it later was put there by a
        // hit.
        spike.audioSource.PlayOnAwake = false;
        spike._playerHurt = AudioKit.Clip("hurt");

        // The player stands on them, held there by a strong pull down.
        var player = PlayerRig.MakePlayer(new Vector3(0f, 0.5f, 0f), life: 12f);
        player.GetComponent<Rigidbody2D>()!.GravityScale = 40f;
        var controller = PlayerRig.Controller(player);

        Assert.True(rig.Host.RunUntil(() => controller.life < 12f, 10));
        Assert.Equal(7f, controller.life);
        Assert.Same(spike._playerHurt, spike.audioSource.Clip);
        // Still invincible after 0.8 s; the next hit must then land within 90 frames.
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(7f, controller.life);
        Assert.True(rig.Host.RunUntil(() => controller.life < 7f, 90));
        Assert.Equal(2f, controller.life);

        // One more hit ends the player; after that the spikes do nothing.
        Assert.True(rig.Host.RunUntil(() => controller.life <= 0f, 90));
        // Life is not clamped at zero: 2 - 5 leaves -3.
        Assert.Equal(-3f, controller.life);
        // With invincibility cleared, only his being dead can explain why no further hit lands.
        controller.invincible = false;
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(-3f, controller.life);
    }
}

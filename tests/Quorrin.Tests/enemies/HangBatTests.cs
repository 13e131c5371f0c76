/*
 * Checks the two things a hanging bat reacts to: damage messages, which kill it after a delay, and
 * touches, which it judges by what touched it. MakeBat builds each bat with a distinct hurt and
 * die clip, and the tests read which clip its source holds to learn which reaction ran. In the
 * touch test three bats share one world, far enough apart that each meets only its own visitor.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Audio;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The hanging bat's bite and its death from any hit.</summary>
public sealed class HangBatTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    static HangBat MakeBat(Vector3 position)
    {
        var obj = new GameObject("Bat") { Tag = "Enemy" };
        obj.Transform.Position = position;
        // Kinematic, so gravity does not pull the bat from its place.
        obj.AddComponent<Rigidbody2D>().IsKinematic = true;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var bat = obj.AddComponent<HangBat>();
        bat.audioSource = obj.AddComponent<AudioSource>();
        bat.audioSource.PlayOnAwake = false;
        bat._playerHurt = AudioKit.Clip("hurt");
        bat._batDie = AudioKit.Clip("die");
        return bat;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(-1f)]
    public void Any_damage_message_kills_the_bat_half_a_second_later(float amount)
    {
        var bat = MakeBat(new Vector3(10f, 10f, 0f));
        rig.Host.Step();
        // The amounts 0 and -1 must kill as surely as 3, so the bat may not weigh the number.
        Damage.Send(bat.GameObject, amount);
        Assert.Same(bat._batDie, bat.audioSource!.Clip);
        // Alive at 0.4 s and gone at 0.6 s brackets the half second.
        rig.Host.RunSeconds(0.4f);
        Assert.True(bat.IsAlive);
        rig.Host.RunSeconds(0.2f);
        Assert.False(bat.IsAlive);
    }

    [Fact]
    public void The_player_is_bitten_its_part_only_hears_it_and_an_untagged_root_is_ignored()
    {
        var stray = new GameObject("Crate");
        stray.Transform.Position = new Vector3(-10f, 9.5f, 0f);
        stray.AddComponent<Rigidbody2D>().GravityScale = 0f;
        stray.AddComponent<BoxCollider2D>();
        var strayBat = MakeBat(new Vector3(-10f, 10f, 0f));

        // The hero's sword reaches up into a bat well above the body.
        var player = PlayerRig.MakePlayer(new Vector3(0f, 0f, 0f));
        var sword = new GameObject("Sword");
        sword.Transform.SetParent(player.Transform, false);
        sword.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        sword.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1f);
        // The sword's top is at 5.5 and this bat's underside at 5.3, so they overlap by 0.2 while
        // the body stays far below.
        var highBat = MakeBat(new Vector3(0f, 5.8f, 0f));
        var lowBat = MakeBat(new Vector3(1.2f, 1.3f, 0f));

        rig.Host.Step();
        rig.Host.Step();

        Assert.Equal(8f, PlayerRig.Controller(player).life);
        Assert.Same(lowBat._playerHurt, lowBat.audioSource!.Clip);
        Assert.Same(highBat._playerHurt, highBat.audioSource!.Clip);
        // MakeBat leaves the clip unset, so null shows that the crate set off neither sound.
        Assert.Null(strayBat.audioSource!.Clip);
    }
}

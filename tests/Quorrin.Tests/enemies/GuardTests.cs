using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Runtime;
using Quorrin.Player;
using Quorrin.Tests.World;

namespace Quorrin.Tests.Enemies;

/// <summary>The iron guard template, set down beside the hero of level 1.</summary>
public sealed class GuardTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (Enemy Guard, CharacterController2D Hero) Guard()
    {
        var stage = new KitStage(host);
        var hero = stage.Hero;
        // Just ahead of his sword, a unit up (its centre), facing -x: towards him.
        var guard = stage.Place("enemies/guard", new Vector3(2.2f, 1f, 0f)).GetComponent<Enemy>()!;
        host.Step();
        return (guard, hero);
    }

    [Theory]
    [InlineData(true, 6f)]    // it faces him: the cut glances off
    [InlineData(false, 0f)]   // its back is to him: one cut does it
    public void A_cut_from_its_front_glances_off_in_sparks_and_a_clank_one_from_behind_lands(bool facingHim, float lifeAfter)
    {
        var (guard, hero) = Guard();
        var armour = guard.GetComponent<FrontArmour>()!;
        if (!facingHim) guard.Flip();
        hero.GetComponent<Attack>()!.DoDashDamage();
        Assert.Equal(lifeAfter, guard.life);
        Assert.Equal(facingHim, armour.audioSource!.IsPlaying);
        if (facingHim) Assert.Same(armour._clank, armour.audioSource.Clip);
        Assert.Equal(facingHim, armour.sparks!.IsPlaying);
    }

    [Fact]
    public void An_arrow_from_its_front_glances_off_and_a_stomp_lands_whichever_way_it_faces()
    {
        var (guard, _) = Guard();
        Damage.Send(guard.GameObject, 2f);
        Assert.Equal(6f, guard.life);
        guard.ApplyDamagejump(0f);
        Assert.Equal(2f, guard.life);
    }
}

/*
 * Plays the arrow trap template in a headless level to check its warning, its shots and what stops
 * a bolt. Set places the trap relative to the hero, mirrors it if asked and runs one step before
 * handing both back. The tests then step the host and search the scene for TrapBolt objects, since
 * the trap hands out no reference to its shots. Heading, timing, range, damage and breaking on a
 * wall are all read from that live scene.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;
using Quorrin.Tests.World;

namespace Quorrin.Tests.Enemies;

/// <summary>The arrow trap template, set up beside the hero of level 1.</summary>
public sealed class ArrowTrapTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (ArrowTrap Trap, CharacterController2D Hero) Set(Vector3 fromHero, bool facingLeft)
    {
        var stage = new KitStage(host);
        var hero = stage.Hero;
        var trap = stage.Place("hazards/arrow_trap", fromHero).GetComponent<ArrowTrap>()!;
        // Facing is given by the sign of the x scale, so -1 makes the trap shoot left.
        if (facingLeft) trap.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        host.Step();
        return (trap, hero);
    }

    static TrapBolt[] Bolts() => GameObject.FindObjectsOfType<TrapBolt>().ToArray();

    [Fact]
    public void Each_shot_is_warned_by_a_click_and_a_glint_then_a_bolt_flies_the_way_the_trap_faces()
    {
        var (trap, hero) = Set(new Vector3(-30f, 1f, 0f), facingLeft: true);
        hero.Transform.Position = trap.Transform.Position + new Vector3(-6f, 8f, 0f);   // near, out of its line
        // A kinematic body is not pulled by gravity, so the hero stays eight units up instead of
        // falling into the line of fire.
        hero.GetComponent<Quorrin.Platform.Physics.Rigidbody2D>()!.IsKinematic = true;
        Assert.Equal(new Vector2(-1f, 0f), trap.Heading);
        var armedAt = -1;
        // Stops at the first bolt or after 180 steps; with no bolt by then, Assert.Single below
        // fails.
        for (var f = 0; f < 60 * 3 && Bolts().Length == 0; f++)
        {
            host.Step();
            if (trap.Armed && armedAt < 0)
            {
                armedAt = f;
                Assert.Same(trap._click, trap.audioSource!.Clip);
                Assert.True(trap.audioSource.IsPlaying);
                Assert.Equal("arrow_trap/armed", trap.face!.Sprite!.Name);
            }
            // Counted from the step on which Armed was first seen: armed at step 50, the first
            // bolt has to appear between steps 80 and 90.
            if (Bolts().Length > 0) Assert.InRange(f - armedAt, 30, 40);
        }
        var bolt = Assert.Single(Bolts());
        Assert.Same(trap._shot, trap.audioSource!.Clip);
        Assert.Equal("arrow_trap/idle", trap.face!.Sprite!.Name);
        var x = bolt.Transform.Position.X;
        host.Run(10);
        Assert.True(bolt.Transform.Position.X < x - 1f, "the bolt does not fly left");
        Assert.Equal(trap.Transform.Position.Y, bolt.Transform.Position.Y, 2);
        // It drops away once it has flown its range.
        host.Run(60 * 2);
        Assert.False(bolt.IsAlive);
    }

    [Fact]
    public void A_bolt_hurts_the_hero_in_its_line_by_two_and_breaks_on_him()
    {
        // Chest high, three units to his left, facing him.
        var (trap, hero) = Set(new Vector3(-3f, 1.3f, 0f), facingLeft: false);
        var life = hero.life;
        Assert.True(host.RunUntil(() => hero.life < life, 60 * 3));
        Assert.Equal(life - 2f, hero.life);
        // RunUntil returns as soon as the life drops, so one more step is given for the bolt to
        // leave the scene.
        host.Step();
        Assert.Empty(Bolts());
        Assert.True(hero.invincible);
    }

    [Fact]
    public void A_bolt_breaks_on_the_first_wall_in_its_way()
    {
        // Three units over the floor, aimed down at it: gone long before its range.
        var (trap, _) = Set(new Vector3(5f, 3f, 0f), facingLeft: false);
        // Unmirrored, the trap faces right, and a quarter turn clockwise from there points down.
        trap.Transform.Rotation = -90f;
        Assert.True(host.RunUntil(() => Bolts().Length > 0, 60 * 3));
        host.Run(30);
        Assert.Empty(Bolts());
    }
}

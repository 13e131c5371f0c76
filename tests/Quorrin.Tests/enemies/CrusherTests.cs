/*
 * Hangs a crusher from the hazard template over the hero on a small stage and runs it through its
 * beat. Hung builds the pair and takes one step; each test then moves the hero beside, under or
 * far from the block and advances frames while reading the crusher's stage, height, sprite and
 * sound. Lengths of time are taken from the crusher's own Beat, at 60 frames a second, so the
 * tests follow its timing when it is tuned.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Player;
using Quorrin.Tests.World;

namespace Quorrin.Tests.Enemies;

/// <summary>The crusher template, hung over the hero of level 1.</summary>
public sealed class CrusherTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (Crusher Crusher, CharacterController2D Hero) Hung(float overHero, float phase = 0f)
    {
        var stage = new KitStage(host);
        var hero = stage.Hero;
        var root = stage.Place("hazards/crusher", new Vector3(0f, overHero, 0f));
        var crusher = root.GetComponentInChildren<Crusher>()!;
        // Set before the first step, so that the crusher's first frame already runs with this
        // phase.
        crusher.phase = phase;
        host.Step();
        return (crusher, hero);
    }

    [Fact]
    public void It_rests_trembles_aglow_with_a_rattle_slams_down_its_drop_and_winds_back_up()
    {
        var (crusher, hero) = Hung(3f + 1.5f);
        var face = crusher.face!;
        var source = crusher.audioSource!;
        var top = crusher.Transform.Position.Y;
        hero.Transform.Position += new Vector3(3f, 0f, 0f);   // beside it, near enough to hear it
        var seen = new List<CrusherStage>();
        var xs = new HashSet<float>();
        var low = top;
        // One whole beat in frames, plus two so that the return to Rest is seen as well. A beat of
        // 3 s would give 182 steps.
        for (var f = 0; f < (int)(crusher.Beat * 60f) + 2; f++)
        {
            host.Step();
            // Only changes of stage are recorded, so the list holds the order of stages whatever
            // their lengths, and the sounds are checked on the frame a stage begins.
            if (seen.Count == 0 || seen[^1] != crusher.Stage)
            {
                seen.Add(crusher.Stage);
                if (crusher.Stage == CrusherStage.Tremble) Assert.Same(crusher._rattle, source.Clip);
                if (crusher.Stage == CrusherStage.Down) Assert.Same(crusher._slam, source.Clip);
            }
            if (crusher.Stage == CrusherStage.Tremble)
            {
                // Collects the distinct positions across; two or more prove that the block shakes,
                // while the height must stay at the top.
                xs.Add(crusher.Transform.Position.X);
                Assert.Equal("crusher/warn", face.Sprite!.Name);
                Assert.Equal(top, crusher.Transform.Position.Y, 3);
            }
            if (crusher.Stage == CrusherStage.Rest) Assert.Equal("crusher/head", face.Sprite!.Name);
            low = MathF.Min(low, crusher.Transform.Position.Y);
        }
        Assert.Equal([CrusherStage.Rest, CrusherStage.Tremble, CrusherStage.Fall, CrusherStage.Down, CrusherStage.Rise, CrusherStage.Rest], seen);
        Assert.True(xs.Count >= 2, "it does not shake before it falls");
        // The lowest point has to be exactly one drop below the top, so the fall may neither stop
        // short nor overshoot.
        Assert.Equal(top - crusher.drop, low, 3);
        Assert.Equal(top, crusher.Transform.Position.Y, 2);
        // The rod reaches down to the block only while it is down.
        Assert.All(crusher.Transform.Parent!.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(s => s.GameObject.Name.StartsWith("Rod", StringComparison.Ordinal)),
            rod => Assert.False(rod.Enabled));
    }

    [Fact]
    public void The_fall_hurts_a_hero_under_it_by_five_and_throws_him_out_sideways_once_per_invincibility()
    {
        // The block's spikes stop at his feet when it is down.
        var (crusher, hero) = Hung(3f + 1.5f);
        // Slightly right of the middle, which settles the side he is thrown to: the last check
        // expects him to move towards +x.
        hero.Transform.Position += new Vector3(0.3f, 0f, 0f);
        var life = hero.life;
        var x = hero.Transform.Position.X;
        // A full beat contains one fall whatever stage it starts in, so the hit must come within
        // that many frames.
        Assert.True(host.RunUntil(() => hero.life < life, (int)(crusher.Beat * 60f)));
        Assert.Equal(life - 5f, hero.life);
        Assert.True(crusher.Stage is CrusherStage.Fall or CrusherStage.Down);
        host.Run(20);
        Assert.True(hero.Transform.Position.X > x + 0.5f, $"thrown from {x} only to {hero.Transform.Position.X}");
    }

    [Fact]
    public void A_quiet_crusher_far_from_the_hero_and_a_dead_hero_is_not_hurt_again()
    {
        var (crusher, hero) = Hung(3f + 1.5f);
        var far = crusher.Transform.Position + new Vector3(40f, 0f, 0f);
        hero.Transform.Position = far;
        host.Run((int)(crusher.Beat * 60f));
        Assert.False(crusher.audioSource!.IsPlaying);

        // Undoes the 40 units across and goes 4.5 down, which puts him straight under the block:
        // from a block at (0, 5) he goes to (40, 5) and then to (0, 0.5).
        hero.Transform.Position = far - new Vector3(40f, 4.5f, 0f);
        hero.life = 0f;
        host.Run((int)(crusher.Beat * 60f));
        // He lies under a whole beat, fall included, so a hit that still counted would take his
        // life below zero.
        Assert.Equal(0f, hero.life);
    }
}

/*
 * Drives a gate and its lever through a full cycle inside a running level, with the hero's dash
 * attack or direct damage as the input. Door sets both up, and the tests then step the host and
 * read the gate's state, position and sounds. Time moves only through the host, so a check placed
 * after a run sees the gate at that simulated moment.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Player;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The gate and its lever as the templates build them, beside the hero of level 1.</summary>
public sealed class GateTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (Gate Gate, GateLever Lever, CharacterController2D Hero) Door(float gateFromHero = 6f)
    {
        // The pieces are instantiated separately, so the lever has to be given its gate by hand
        // before the first step.
        var stage = new KitStage(host);
        var hero = stage.Hero;
        var gate = stage.Place("world/gate", new Vector3(gateFromHero, 0f, 0f)).GetComponent<Gate>()!;
        var lever = stage.Place("world/gate_lever", new Vector3(1.2f, 0.7f, 0f)).GetComponent<GateLever>()!;
        lever._gate = gate;
        host.Step();
        return (gate, lever, hero);
    }

    [Fact]
    public void The_sword_throws_the_lever_the_gate_winds_up_ticks_and_shakes_at_the_end_and_drops_shut()
    {
        var (gate, lever, hero) = Door();
        var foot = gate.Transform.Position;
        hero.GetComponent<Attack>()!.DoDashDamage();
        Assert.Equal("gate_lever/on", lever.face!.Sprite!.Name);
        Assert.True(lever.audioSource!.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.Equal(GateState.Open, gate.State);
        Assert.Equal(foot.Y + gate.lift, gate.Transform.Position.Y, 3);

        // Quiet and still until the last second and a half; then ticks and a shake.
        var ticks = 0;
        var xs = new HashSet<float>();
        while (gate.State != GateState.Shut)
        {
            host.Step();
            if (gate.State == GateState.Warning)
            {
                xs.Add(gate.Transform.Position.X);
                // A tick is counted while its clip is less than 0.02 seconds in, so a clip that
                // plays on over several frames is not counted in them all.
                if (gate.audioSource!.IsPlaying && gate.audioSource.Clip == gate._tick && gate.audioSource.Time < 0.02f) ticks++;
            }
            else if (gate.State == GateState.Open) Assert.Equal(foot.X, gate.Transform.Position.X, 4);
        }
        Assert.True(xs.Count >= 2, "it does not shake before it drops");
        Assert.InRange(ticks, 4, 7);
        Assert.Equal(foot, gate.Transform.Position);
        Assert.Same(gate._close, gate.audioSource!.Clip);
        Assert.Equal("gate_lever/off", lever.face.Sprite!.Name);
    }

    [Fact]
    public void It_never_drops_onto_the_hero_in_its_doorway_and_a_second_cut_keeps_it_up_longer()
    {
        var (gate, lever, hero) = Door();
        lever.ApplyDamage(1f);
        host.RunSeconds(3f);
        lever.ApplyDamage(1f);
        host.RunSeconds(3f);
        Assert.Equal(GateState.Open, gate.State);

        // The gate is raised at this point, so subtracting its lift puts the hero at floor level
        // beneath it. Three seconds later it is six since the second hit, and the gate still waits
        // in Warning until he moves away.
        hero.Transform.Position = gate.Transform.Position - new Vector3(0.3f, gate.lift, 0f);
        host.RunSeconds(3f);
        Assert.Equal(GateState.Warning, gate.State);
        hero.Transform.Position += new Vector3(-4f, 0f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(GateState.Shut, gate.State);
    }
}

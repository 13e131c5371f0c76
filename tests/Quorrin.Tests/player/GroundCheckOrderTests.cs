using System.Globalization;
using System.Numerics;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tests.Player;

/// <summary>The motion controller's ground check comes before the input's move in every physics step, whichever the hero lists first.</summary>
public sealed class GroundCheckOrderTests
{
    [Fact]
    public void The_hero_lands_jumps_and_double_jumps_the_same_with_the_input_listed_before_the_controller()
    {
        Assert.Equal(Run(inputFirst: false), Run(inputFirst: true));
    }

    // Drops onto the floor, runs, jumps, double-jumps at the top, lands, jumps again; one line a frame.
    static List<string> Run(bool inputFirst)
    {
        using var host = new HeadlessHost(seed: 1);
        var rig = new MotionRig(host, new Vector3(0, 3, 0), inputFirst: inputFirst);
        var landings = 0;
        rig.Controller.OnLandEvent!.AddListener(() => landings++);
        var trace = new List<string>();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.Step();
                trace.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{rig.X:F4} {rig.Y:F4} {rig.Body.Velocity.Y:F4} {rig.Controller.m_Grounded} {rig.Controller.canDoubleJump} {landings}"));
            }
        }
        Frames(40);
        host.Input.Press(Key.Right);
        Frames(10);
        host.Input.Tap(Key.Z);
        Frames(25);
        host.Input.Tap(Key.Z);
        Frames(80);
        host.Input.Tap(Key.Z);
        Frames(60);
        Assert.True(landings >= 3, $"the hero landed {landings} times");
        return trace;
    }
}

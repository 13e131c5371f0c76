using Quorrin.Platform.Input;
using Quorrin.World;

namespace Quorrin.Tests.Snow;

/// <summary>Running on the ice glaze and on plain snow: the same input, another floor.</summary>
public sealed class IceFloorTests : IDisposable
{
    readonly SnowKitRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>Runs right at full speed, then turns left: the frames until he moves left, and how far he slid past the turn.</summary>
    (int TurnFrames, float Overshoot) RunAndTurn(float from)
    {
        rig.Stand(from);
        rig.Host.Input.Press(Key.Right);
        rig.Host.RunSeconds(0.6f);
        var speed = rig.Body.Velocity.X;
        Assert.InRange(speed, 7.5f, 8.5f);
        rig.Host.Input.Release(Key.Right);
        rig.Host.Input.Press(Key.Left);
        var turnX = rig.X;
        var frames = 0;
        var farthest = turnX;
        while (rig.Body.Velocity.X >= 0f && frames < 180)
        {
            rig.Host.Step();
            frames++;
            farthest = MathF.Max(farthest, rig.X);
        }
        rig.Host.Input.Release(Key.Left);
        return (frames, farthest - turnX);
    }

    [Fact]
    public void On_ice_he_keeps_his_speed_and_turns_slowly_with_a_skid_but_on_snow_at_once()
    {
        // Ice from x 11 to 23; he starts on it, or on the snow before it.
        var tiles = Enumerable.Range(11, 12).Select(c => rig.Place("world/ice", c + 0.5f, SnowKitRig.Floor)).ToList();

        var snow = RunAndTurn(2f);
        Assert.True(rig.X < 11f, "the snow run went onto the ice");
        var ice = RunAndTurn(11.5f);
        Assert.True(rig.X > 11f && rig.X < 23f, $"the ice run left the ice at {rig.X}");

        Assert.InRange(snow.TurnFrames, 1, 8);
        Assert.True(snow.Overshoot < 0.5f, $"on snow he slid {snow.Overshoot} past his turn");
        Assert.True(ice.TurnFrames > 3 * snow.TurnFrames && ice.TurnFrames >= 20, $"on ice he turned in {ice.TurnFrames} frames");
        Assert.True(ice.Overshoot > 1.5f, $"on ice he slid only {ice.Overshoot}");
        // The turn on the ice skidded; nothing on the snow did.
        Assert.Contains(tiles, t => t.GetComponent<IceFloor>() is { _skid: { } skid } floor && floor.audioSource!.Clip == skid);
    }

    [Fact]
    public void Letting_go_on_ice_he_glides_on_where_on_snow_he_stops()
    {
        foreach (var c in Enumerable.Range(11, 12)) rig.Place("world/ice", c + 0.5f, SnowKitRig.Floor);

        float Glide(float from)
        {
            rig.Stand(from);
            rig.Host.Input.Press(Key.Right);
            rig.Host.RunSeconds(0.6f);
            rig.Host.Input.Release(Key.Right);
            var x = rig.X;
            rig.Host.RunSeconds(1.5f);
            Assert.True(MathF.Abs(rig.Body.Velocity.X) < 0.2f, "he never came to rest");
            return rig.X - x;
        }

        Assert.True(Glide(2f) < 0.5f);
        Assert.InRange(Glide(11.5f), 2f, 6f);
    }
}

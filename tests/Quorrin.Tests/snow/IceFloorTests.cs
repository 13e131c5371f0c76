using Quorrin.Platform.Input;
using Quorrin.World;

namespace Quorrin.Tests.Snow;

/// <summary>
/// Level 17's first lesson as shipped: plain snow from the start to x 8, then ice to x 18. The same run
/// and the same turn, on the snow and on the ice.
/// </summary>
public sealed class IceFloorTests : IDisposable
{
    const float IceStart = 8f;
    const float IceEnd = 18f;
    readonly SnowKitRig rig = new(scene: 18);
    public void Dispose() => rig.Dispose();

    /// <summary>From x 2, runs right for <paramref name="seconds"/>, then turns left: his speed at the turn, the frames until he moves left and how far he slid past the turn.</summary>
    (float Speed, int TurnFrames, float Overshoot) RunAndTurn(float seconds)
    {
        rig.Stand(2f);
        rig.Host.Input.Press(Key.Right);
        rig.Host.RunSeconds(seconds);
        var speed = rig.Body.Velocity.X;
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
        return (speed, frames, farthest - turnX);
    }

    [Fact]
    public void On_ice_he_keeps_his_speed_and_turns_slowly_with_a_skid_but_on_snow_at_once()
    {
        var tiles = Quorrin.Platform.Scenes.GameObject.FindObjectsOfType<IceFloor>();
        Assert.Equal(10, tiles.Count);

        var snow = RunAndTurn(0.5f);
        Assert.True(rig.X < IceStart, "the snow run went onto the ice");
        Assert.DoesNotContain(tiles, t => t.audioSource!.IsPlaying);
        var ice = RunAndTurn(1f);
        Assert.True(rig.X > IceStart && rig.X < IceEnd, $"the ice run left the ice at {rig.X}");

        // He ran onto the ice at full speed and kept it.
        Assert.InRange(snow.Speed, 7.5f, 8.5f);
        Assert.InRange(ice.Speed, 7.5f, 8.5f);
        Assert.InRange(snow.TurnFrames, 1, 8);
        Assert.True(snow.Overshoot < 0.5f, $"on snow he slid {snow.Overshoot} past his turn");
        Assert.True(ice.TurnFrames > 3 * snow.TurnFrames && ice.TurnFrames >= 20, $"on ice he turned in {ice.TurnFrames} frames");
        Assert.True(ice.Overshoot > 1.5f, $"on ice he slid only {ice.Overshoot}");
        // The turn on the ice skidded.
        Assert.Contains(tiles, t => t._skid is { } skid && t.audioSource!.Clip == skid);
    }

    [Fact]
    public void Letting_go_on_ice_he_glides_on_where_on_snow_he_stops()
    {
        float Glide(float seconds)
        {
            rig.Stand(2f);
            rig.Host.Input.Press(Key.Right);
            rig.Host.RunSeconds(seconds);
            rig.Host.Input.Release(Key.Right);
            var x = rig.X;
            rig.Host.RunSeconds(1.5f);
            Assert.True(MathF.Abs(rig.Body.Velocity.X) < 0.2f, "he never came to rest");
            return rig.X - x;
        }

        Assert.True(Glide(0.5f) < 0.5f);
        Assert.InRange(Glide(1f), 2f, 6f);
        Assert.True(rig.X < IceEnd);
    }
}

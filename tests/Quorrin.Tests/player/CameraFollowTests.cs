/*
 * Steps a CameraFollow toward a target in an otherwise empty headless scene and checks its
 * approach, its depth and its shake. Rig places both objects and sets the target before a frame
 * runs; each test then steps the host and reads the camera's transform. Frame length matters, as
 * the share of the way covered in one frame is the follow speed times the frame's seconds, capped
 * at 1.
 */
using System.Numerics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

public sealed class CameraFollowTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    (CameraFollow cam, GameObject target) Rig(Vector3 camAt, Vector3 targetAt)
    {
        var target = new GameObject("Player");
        target.Transform.Position = targetAt;
        var camObj = new GameObject("Camera");
        camObj.Transform.Position = camAt;
        var cam = camObj.AddComponent<CameraFollow>();
        cam.Target = target.Transform;
        return (cam, target);
    }

    [Fact]
    public void At_60_fps_the_camera_closes_about_a_thirtieth_of_the_way_and_never_overshoots()
    {
        // Far from the world origin the spherical step is nearly a straight one.
        var (cam, _) = Rig(new Vector3(1000, 0, -10), new Vector3(1010, 0, -10));
        host.Step();
        // A thirtieth of 10 units is 0.333; the range of 0.30 to 0.37 leaves room for the slight
        // bend of the path.
        Assert.InRange(cam.Transform.Position.X - 1000f, 10f * 0.030f, 10f * 0.037f);
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            Assert.True(cam.Transform.Position.X <= 1010f + 1e-3f);
        }
        Assert.Equal(1010f, cam.Transform.Position.X, 1);
    }

    [Fact]
    public void The_depth_is_brought_to_minus_10_whatever_it_starts_at()
    {
        var (cam, _) = Rig(new Vector3(2, 3, 0), new Vector3(2, 3, 5));
        host.Run(600);
        Assert.Equal(-10f, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_frame_longer_than_one_over_the_speed_arrives_at_once()
    {
        host.FrameSeconds = 0.24f;
        var (cam, _) = Rig(new Vector3(0, 0, -10), new Vector3(8, 4, 0));
        cam.FollowSpeed = 5f; // t = 1.2, clamped to 1
        host.Step();
        // The target's own depth is 0, yet the camera must end at -10: only X and Y come from the
        // target.
        Assert.True(Vector3.Distance(new Vector3(8, 4, -10), cam.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_shake_jitters_within_its_amount_for_a_fifth_of_a_second_and_hides_the_cursor()
    {
        var (cam, target) = Rig(new Vector3(0, 0, -10), new Vector3(0, 0, -10));
        // With no follow speed, the shake is all that is left to move the camera.
        cam.FollowSpeed = 0f;
        host.Step();
        Assert.False(((RecordingBackend)Application.Backend(host.Engine)).CursorVisible);
        cam.ShakeCamera();
        var start = cam.Transform.LocalPosition;
        // Thirteen frames at 1/60 s make about 0.217 s, just past the shake's fifth of a second.
        for (var i = 0; i < 13; i++)
        {
            host.Step();
            Assert.True(Vector3.Distance(start, cam.Transform.LocalPosition) <= 0.1f + 1e-5f);
        }
        Assert.True(cam.shakeDuration <= 0f);
    }
}

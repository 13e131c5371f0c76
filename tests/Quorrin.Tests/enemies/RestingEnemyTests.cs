/*
 * Checks how DistanceEnabler stops creatures far from the camera and lets them go on when it comes
 * near. A resting creature must keep its position, its pose and the flags its own update would
 * set, while a lift without the component keeps moving. Disabling the component exempts a
 * creature, done here by a test on a hornet and by a level's own content on a slime. Each test
 * loads a shipped level and steps it before looking anything up.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Culling;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Enemies far from the camera rest as shipped; what must run off screen does.</summary>
public sealed class RestingEnemyTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_walker_far_from_the_camera_rests_until_it_comes_near_and_walks_on_while_the_lift_beside_it_never_stops()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var slime = GameObject.Find("Slime 2")!.GetComponent<Enemy>()!;
        var lift = GameObject.Find("Lift 1")!.Transform.Find("Platform")!;
        Assert.True(slime.GetComponent<DistanceEnabler>()!.Resting);
        // With no DistanceEnabler anywhere under it, the lift cannot be put to rest, which makes
        // it the control for the still slime.
        Assert.Null(GameObject.Find("Lift 1")!.GetComponentInChildren<DistanceEnabler>());

        // Each step's FixedUpdate looks for the floor ahead again; resting, nothing does.
        slime.isPlat = false;
        var at = slime.Transform.Position;
        var pose = slime.GetComponent<Animator>()!.GetCurrentStateInfo();
        var liftPath = new List<float>();
        // Two seconds of heights; the spread between highest and lowest shows movement even if the
        // lift ends where it began.
        for (var f = 0; f < 120; f++) { host.Step(); liftPath.Add(lift.Position.Y); }
        Assert.False(slime.isPlat);
        Assert.Equal(at, slime.Transform.Position);
        Assert.Equal(pose, slime.GetComponent<Animator>()!.GetCurrentStateInfo());
        Assert.True(liftPath.Max() - liftPath.Min() > 1f, "the lift stood still off screen");

        var camera = Camera.Main!;
        // Left enabled, the follow script could move the camera back to the hero and the slime
        // would go on resting.
        camera.GetComponent<CameraFollow>()!.Enabled = false;
        // 40 units to the side is already near enough to wake it; the last test takes more than 60
        // as far.
        camera.Transform.Position = new Vector3(at.X - 40f, at.Y, camera.Transform.Position.Z);
        host.Step();
        Assert.False(slime.GetComponent<DistanceEnabler>()!.Resting);
        // The step that wakes it does not move it yet, so the walk is measured from the next one.
        Assert.Equal(at, slime.Transform.Position);
        // At 2.5 units a second, turning where its floor ends.
        var walked = 0f;
        for (var f = 0; f < 60; f++)
        {
            var before = slime.Transform.Position.X;
            host.Step();
            // Adds up the path, not the net shift, since a turn would cancel part of that. At 2.5
            // units a second, 60 steps make about 2.5, inside the 2 to 2.6 allowed.
            walked += MathF.Abs(slime.Transform.Position.X - before);
        }
        Assert.True(slime.isPlat);
        Assert.InRange(walked, 2f, 2.6f);
        Assert.Equal(at.Y, slime.Transform.Position.Y, 0);
    }

    [Fact]
    public void A_creature_marked_to_run_keeps_moving_far_off_screen_and_the_same_creature_unmarked_waits()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        // Both hornets are clones of one template, so the enabler switched off below is the only
        // difference between them besides their X.
        var hornet = ((ContentSceneProvider)host.Engine.Scenes.Provider!).Library.Template("creatures/hornet");
        var marked = GameObject.Instantiate(hornet, new Vector3(500f, 40f, 0f));
        // Done before the next host step, so that no step can put this one to rest first.
        marked.GetComponent<DistanceEnabler>()!.Enabled = false;
        var waiting = GameObject.Instantiate(hornet, new Vector3(520f, 40f, 0f));
        host.Step();
        var markedBody = marked.Transform.Find("Body")!;
        var waitingBody = waiting.Transform.Find("Body")!;
        // Positions are structs, so these are snapshots that later movement leaves alone. The Body
        // child is watched because it is the part that flies.
        var (markedAt, waitingAt) = (markedBody.Position, waitingBody.Position);
        host.RunSeconds(1f);
        Assert.True(markedBody.Position.Y > markedAt.Y + 1f, "the marked hornet did not rise");
        Assert.Equal(waitingAt, waitingBody.Position);
    }

    // Level 7's first slime must be on its way before the hero comes (the recorded run meets it mid-patrol).
    [Fact]
    public void A_walker_a_level_marks_to_run_patrols_from_the_start_wherever_the_camera_is()
    {
        Assert.True(GameSetup.Configure(host.Engine, 8), host.Engine.Scenes.LastLoadError);
        host.Step();
        var slime = GameObject.Find("Slime 1")!;
        // Nothing in the test switched this off; the level's content did.
        Assert.False(slime.GetComponent<DistanceEnabler>()!.Enabled);
        var camera = Camera.Main!.Transform.Position;
        // A precondition: with the camera close, the slime would walk anyway and the test would
        // show nothing.
        Assert.True(MathF.Abs(slime.Transform.Position.X - camera.X) > 60f, "the slime starts near the camera");
        var at = slime.Transform.Position;
        host.RunSeconds(1f);
        Assert.NotEqual(at.X, slime.Transform.Position.X);
    }
}

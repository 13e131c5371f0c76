/*
 * Checks that an object with a DistanceEnabler stops and resumes as a whole: scripts, coroutines,
 * physics, particles and sound. Make builds such an object at a given x, LookAt moves the camera,
 * and a host.Step lets the culling react before a test reads Resting. Walker's counters show
 * whether scripts ran, at 50 fixed steps and 60 frames a second. The tests compare them before and
 * after a stretch of simulated time, so a snapshot has to be taken after the step in which the
 * object goes to rest.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Culling;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Culling;

/// <summary>
/// Objects far from the camera rest and carry on when it comes near. The default view is 30 × 16.875
/// units: an object wakes within 45 units of the camera in x (25.3 in y) and rests beyond 60 (33.75).
/// </summary>
public sealed class DistanceEnablerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Camera camera;

    /// <summary>
    /// The host's field initialiser runs before this body, so the host exists by the time the
    /// camera object is made.
    /// </summary>
    public DistanceEnablerTests() => camera = new GameObject("Camera").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts the three ways a script gets time: fixed steps, a coroutine resumed each frame, and a
    /// timed wait. Both coroutines begin in Start, so the half second counts from the object's
    /// first active frame.
    /// </summary>
    sealed class Walker : Behaviour
    {
        public int Steps, Frames;
        public bool Waited;
        protected override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(AfterHalfASecond());
        }
        protected override void FixedUpdate() => Steps++;
        IEnumerator<Wait?> EveryFrame()
        {
            while (true) { Frames++; yield return null; }
        }
        IEnumerator<Wait?> AfterHalfASecond()
        {
            yield return Wait.Seconds(0.5f);
            Waited = true;
        }
    }

    sealed record Rig(GameObject Root, DistanceEnabler Enabler, Walker Walker, Rigidbody2D Body, ParticleEffect Puff, AudioSource Sound);

    /// <summary>
    /// The root stays inactive until everything is attached and set, so that no component starts
    /// with half its settings; PlayOnAwake, for one, is cleared before the effect could begin. The
    /// effect sits on a child, which shows that resting reaches below the root.
    /// </summary>
    static Rig Make(float x, bool enablerOn = true)
    {
        var root = new GameObject("Walker");
        root.SetActive(false);
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var enabler = root.AddComponent<DistanceEnabler>();
        enabler.Enabled = enablerOn;
        var body = root.AddComponent<Rigidbody2D>();
        // Without gravity the body keeps a steady 2 units a second along x, which makes later
        // positions easy to predict.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(2f, 0f);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var walker = root.AddComponent<Walker>();
        var sound = root.AddComponent<AudioSource>();
        // 20 × 44100 samples of silence last longer than the few seconds a test simulates, so the
        // sound can't end by itself.
        sound.Clip = AudioClip.FromFloats("hum", new float[44100 * 20], 44100);
        var puffObject = new GameObject("Puff");
        puffObject.Transform.SetParent(root.Transform, keepWorld: false);
        var puff = puffObject.AddComponent<ParticleEffect>();
        puff.PlayOnAwake = false;
        puff.Loop = true;
        puff.Duration = 1f;
        puff.Rate = 20f;
        // Particles live for 5 s, longer than this test's awake time, so their number can only
        // grow while the effect runs.
        puff.LifetimeMin = puff.LifetimeMax = 5f;
        root.SetActive(true);
        return new Rig(root, enabler, walker, body, puff, sound);
    }

    void LookAt(float x, float y = 0f) => camera.Transform.Position = new Vector3(x, y, Camera.DefaultZ);

    [Fact]
    public void A_far_object_costs_nothing_while_it_rests_and_carries_on_where_it_was_when_the_camera_comes_near()
    {
        var rig = Make(200f);
        rig.Puff.Play();
        rig.Sound.Play();
        host.Step();
        Assert.True(rig.Enabler.Resting);
        // Taken after the step that put the object to rest, as that step may itself have moved the
        // counters. The particles are copied into an array so that later changes can't alter the
        // snapshot.
        var (steps, frames, at, particles, heard) = (rig.Walker.Steps, rig.Walker.Frames, rig.Root.Transform.Position, rig.Puff.Particles.ToArray(), rig.Sound.Time);

        host.RunSeconds(2f);
        Assert.Equal((steps, frames, at), (rig.Walker.Steps, rig.Walker.Frames, rig.Root.Transform.Position));
        Assert.False(rig.Walker.Waited);
        Assert.Equal(particles, rig.Puff.Particles.ToArray());
        Assert.Equal(0, host.Engine.GetSystem<ParticleSystem>().EffectCount);
        Assert.Equal(heard, rig.Sound.Time);
        // A resting sound still counts as playing; only its time stands still.
        Assert.True(rig.Sound.IsPlaying);
        // Out of the physics world: nothing steps it, touches it or finds it.
        Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(at.X, at.Y), 0.3f));

        // The object is at about 200, so the camera at 160 is 40 away, inside the wake distance of
        // 45 but with the object still outside the visible half width of 15.
        LookAt(160f);
        host.Step();
        Assert.False(rig.Enabler.Resting);
        host.RunSeconds(0.5f);
        // Half a second is 25 fixed steps and 30 frames, and the step that woke the object may add
        // to both. The ranges allow for that rounding, yet would fail if the two seconds of rest
        // were made up for.
        Assert.InRange(rig.Walker.Steps - steps, 24, 27);
        Assert.InRange(rig.Walker.Frames - frames, 30, 32);
        Assert.Equal(new Vector2(2f, 0f), rig.Body.Velocity);
        // 2 units a second for half a second is 1 unit, compared to one decimal place.
        Assert.Equal(at.X + 1f, rig.Root.Transform.Position.X, 1);
        Assert.True(rig.Sound.Time > heard + 0.45f);
        Assert.True(rig.Puff.AliveCount > particles.Length);
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(rig.Root.Transform.Position.X, 0f), 0.3f));
    }

    [Fact]
    public void It_wakes_within_a_screen_of_the_view_and_rests_again_only_beyond_a_screen_and_a_half()
    {
        var rig = Make(0f);
        // The object must stay at 0, so that the camera positions below are the exact distances.
        rig.Body.Velocity = Vector2.Zero;
        // Camera position, and whether the object rests after a frame there, in turn.
        (float X, float Y, bool Rests)[] path =
        [
            (-50f, 0f, false), (-59.9f, 0f, false), (-60.5f, 0f, true), (-50f, 0f, true), (-45.5f, 0f, true), (-44.5f, 0f, false),
            (0f, -30f, false), (0f, -34f, true), (0f, -26f, true), (0f, -25f, false),
            (500f, 500f, true), (10f, 10f, false),
        ];
        // The order of the path matters: between the two limits the object keeps its last state.
        // At 50 it is awake on the way out and still at rest on the way back, until 44.5 brings it
        // inside 45. The y entries do the same around 25.3 and 33.75.
        foreach (var (x, y, rests) in path)
        {
            LookAt(x, y);
            host.Step();
            Assert.True(rests == rig.Enabler.Resting, $"camera at ({x}, {y}): resting {rig.Enabler.Resting}");
        }
    }

    [Fact]
    public void A_timed_wait_does_not_count_the_time_its_object_rested()
    {
        var rig = Make(0f);
        // About 0.2 s of the half-second wait pass here and another 0.2 s after the rest, 0.4 s in
        // all, so it isn't over yet. The last 0.15 s takes it past 0.5 s. Had the 2 s of rest
        // counted, it would have ended long before.
        host.RunSeconds(0.2f);
        LookAt(300f);
        host.Step();
        host.RunSeconds(2f);
        Assert.False(rig.Walker.Waited);
        LookAt(0f);
        host.Step();
        host.RunSeconds(0.2f);
        Assert.False(rig.Walker.Waited);
        host.RunSeconds(0.15f);
        Assert.True(rig.Walker.Waited);

        // One begun while resting waits its whole time once awake.
        LookAt(300f);
        host.Step();
        host.RunSeconds(1f);
        rig.Walker.StartCoroutine(Flag(0.5f, () => late = true));
        host.RunSeconds(1f);
        LookAt(0f);
        host.Step();
        host.RunSeconds(0.45f);
        Assert.False(late);
        host.RunSeconds(0.1f);
        Assert.True(late);
    }

    bool late;

    static IEnumerator<Wait?> Flag(float seconds, Action set)
    {
        yield return Wait.Seconds(seconds);
        set();
    }

    [Fact]
    public void What_is_marked_to_run_runs_far_from_the_view_and_switching_an_enabler_off_wakes_its_object_at_once()
    {
        var marked = Make(200f, enablerOn: false);
        var resting = Make(200f);
        // Has no DistanceEnabler at all, so distance must not affect it even at 300 units.
        var plain = new GameObject("Lift").AddComponent<Walker>();
        plain.Transform.Position = new Vector3(-300f, 0f, 0f);
        host.Step();
        var steps = (marked.Walker.Steps, resting.Walker.Steps, plain.Steps);
        host.RunSeconds(1f);
        Assert.Equal(steps.Item1 + 50, marked.Walker.Steps);
        Assert.Equal(steps.Item2, resting.Walker.Steps);
        Assert.Equal(steps.Item3 + 50, plain.Steps);
        Assert.True(resting.Enabler.Resting);

        // The next two checks come before any host step: waking must happen in the setter, not at
        // the next culling pass.
        resting.Enabler.Enabled = false;
        Assert.False(resting.Enabler.Resting);
        Assert.False(resting.Walker.IsResting);
        host.RunSeconds(1f);
        Assert.Equal(steps.Item2 + 50, resting.Walker.Steps);
    }

    [Fact]
    public void A_resting_object_switched_off_comes_back_whole_and_one_destroyed_while_resting_leaves_nothing_behind()
    {
        var away = Make(200f);
        var gone = Make(250f);
        host.Step();
        Assert.True(away.Enabler.Resting && gone.Enabler.Resting);

        // Deactivating ends the rest, so the object is then plainly inactive. It is moved into
        // view before it is switched on again, so it should run at once and not return to rest.
        away.Root.SetActive(false);
        Assert.False(away.Walker.IsResting);
        away.Root.Transform.Position = new Vector3(5f, 0f, 0f);
        away.Root.SetActive(true);
        GameObject.Destroy(gone.Root);
        var steps = away.Walker.Steps;
        host.RunSeconds(1f);
        Assert.Equal(steps + 50, away.Walker.Steps);
        // One body and one awake enabler belong to the object that came back; the destroyed one
        // must have left both the physics world and the culling lists.
        Assert.Equal(1, PhysicsWorld.Current.BodyCount);
        Assert.Equal((1, 0), (host.Engine.GetSystem<DistanceCulling>().AwakeCount, host.Engine.GetSystem<DistanceCulling>().RestingCount));
    }

    [Fact]
    public void Without_a_camera_nothing_rests()
    {
        var rig = Make(200f);
        host.Step();
        Assert.True(rig.Enabler.Resting);
        // The object is still 200 units away, so only the loss of the camera can wake it.
        camera.Enabled = false;
        host.Step();
        Assert.False(rig.Enabler.Resting);
    }

    [Fact]
    public void A_wake_margin_below_a_screen_or_no_hysteresis_is_refused()
    {
        var enabler = new GameObject("e").AddComponent<DistanceEnabler>();
        // The wake margin must be finite and at least one screen. NaN is tried because it makes
        // ordinary comparisons false, so a plain "less than 1" check would let it through.
        foreach (var wake in new[] { 0.5f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => enabler.WakeScreens = wake);
        // The band must be above zero: at zero, an object right at the limit could switch between
        // rest and waking on each frame.
        foreach (var band in new[] { 0f, -1f, float.NaN })
            Assert.Throws<ArgumentOutOfRangeException>(() => enabler.HysteresisScreens = band);
        enabler.WakeScreens = 2f;
        enabler.HysteresisScreens = 0.25f;
        // The rest distance is the sum of the two settings, 2 + 0.25.
        Assert.Equal(2.25f, enabler.RestScreens);
    }
}

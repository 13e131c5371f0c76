/*
 * Checks when behaviours get their callbacks and when objects really go away. Recorder writes down
 * each callback in order and Ticker counts how often its routine advances; a test changes an
 * object's state, steps the host and compares. Creating, enabling and disabling act at once, while
 * Start, updates and destruction need a step, so the place of each Step call matters.
 */
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Runs up to its first yield when started and once more per frame after that. It has no
        /// end of its own, so the count stops only when the engine drops the routine.
        /// </summary>
        public IEnumerator<Wait?> Count()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_creation_and_Start_before_the_first_step()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step(); // 1/60 s: no fixed step yet
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        // Two frames add up to 0.033 s, enough for the first fixed step of 0.02 s.
        host.Step();
        Assert.Contains("FixedUpdate", r.Calls);
        Assert.Equal(1, r.Calls.Count(c => c == "Start"));
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        var go = new GameObject("a");
        // Must come before AddComponent: on an active object Awake and OnEnable would run at once,
        // and the list would not stay empty.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Run(3);
        Assert.Empty(r.Calls);
        go.SetActive(true);
        host.Step();
        // Only the first three are compared, since the same step goes on to the updates.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.Calls.Take(3));
    }

    [Fact]
    public void Destroy_takes_effect_at_frame_end_and_stops_all_callbacks_and_routines()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        var t = go.AddComponent<Ticker>();
        host.Step();
        t.StartCoroutine(t.Count());
        GameObject.Destroy(go);
        // Destroy only marks the object; it stays alive until the next step ends.
        Assert.True(go.IsAlive);
        host.Step();
        Assert.False(go.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
        // Taken after the object is gone, because callbacks and ticks are still allowed during its
        // last frame. Only growth beyond this point is an error.
        var ticks = t.Ticks;
        var count = r.Calls.Count;
        host.Run(5);
        Assert.Equal(ticks, t.Ticks);
        Assert.Equal(count, r.Calls.Count);
    }

    [Fact]
    public void Deactivation_stops_routines_but_disabling_the_behaviour_does_not()
    {
        var go = new GameObject("a");
        var t = go.AddComponent<Ticker>();
        host.Step();
        t.StartCoroutine(t.Count());
        t.Enabled = false;
        host.Run(3);
        Assert.Equal(4, t.Ticks); // one at start, one per frame
        go.SetActive(false);
        host.Run(3);
        Assert.Equal(4, t.Ticks);
        go.SetActive(true);
        host.Run(3);
        Assert.Equal(4, t.Ticks); // a stopped routine stays stopped
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_delayed_destroys_wait_in_scaled_time()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The 0.5 s are counted in scaled time: 0.4 s pass, then a second at scale 0 adds nothing,
        // then 0.2 s bring the total to 0.6. Destroying only the parent must take the child along.
        GameObject.Destroy(parent, 0.5f);
        host.RunSeconds(0.4f);
        Assert.True(child.IsAlive);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.True(child.IsAlive);
        Time.TimeScale = 1f;
        host.RunSeconds(0.2f);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_OnEnable_again_when_reenabled()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Step();
        // Drops the creation callbacks, so that OnDisable is entry 0 and OnEnable entry 1 in the
        // checks below.
        r.Calls.Clear();
        r.Enabled = false;
        host.Run(3);
        Assert.Equal(new[] { "OnDisable" }, r.Calls);
        r.Enabled = true;
        host.Step();
        Assert.Equal("OnEnable", r.Calls[1]);
        Assert.Contains("Update", r.Calls);
    }

    [Fact]
    public void Single_instance_helper_keeps_the_first_live_component()
    {
        var a = new GameObject("a").AddComponent<Solo>();
        var b = new GameObject("b").AddComponent<Solo>();
        // The claim is made in Start, so nothing is decided until a step has run. The loser's
        // whole object is destroyed, not just its component.
        host.Step();
        Assert.Same(a, Solo.instance);
        Assert.False(b.GameObject.IsAlive);
        GameObject.Destroy(a.GameObject);
        host.Step();
        // Nothing in Solo clears the static field after a is destroyed, so the claim must treat a
        // dead holder as a free place and let c take it.
        var c = new GameObject("c").AddComponent<Solo>();
        host.Step();
        Assert.Same(c, Solo.instance);
    }

    [Fact]
    public void A_newcomer_that_loses_is_out_of_sight_for_the_rest_of_its_frame()
    {
        var a = new GameObject("solo").AddComponent<Solo>();
        host.Step();
        var b = new GameObject("solo").AddComponent<Solo>();
        // b loses its claim in Start but is removed only at the end of the frame. Both objects are
        // named solo, and a search made in between must already return the first.
        var probe = new GameObject("probe").AddComponent<Probe>(); // starts after b, in the same frame
        host.Step();
        Assert.Same(a.GameObject, probe.Found);
        Assert.False(b.IsAlive);
    }

    sealed class Probe : Behaviour
    {
        public GameObject? Found;
        protected override void Start() => Found = GameObject.Find("solo");
    }

    sealed class Solo : Behaviour
    {
        /// <summary>
        /// Static, so it outlasts a test's host: a holder left behind by one test must not count as
        /// live in the next, or that test's first Solo would lose its claim.
        /// </summary>
        public static Solo? instance;
        protected override void Start() => SingleInstance.Claim(ref instance, this);
    }
}

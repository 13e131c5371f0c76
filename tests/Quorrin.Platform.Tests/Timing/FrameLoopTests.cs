/*
 * Runs a headless engine for a counted number of frames and checks what the loop did in them:
 * fixed steps, coroutine waits, scene loads and unloads, and heap compaction. Each test makes its
 * own HeadlessHost before its game objects and moves time only through Step, Run or RunSeconds, so
 * state can be changed exactly between two frames. Small behaviours note what they see in public
 * fields, which the tests read afterwards. The scene providers answer names and indices and build
 * one root object per scene, so a lookup by name tells whether that scene's objects exist.
 */
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Timing;

public sealed class FrameLoopTests
{
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        /// <summary>
        /// Time.DeltaTime is read inside the step because there it must be the fixed 0.02 s,
        /// whatever the frame length or time scale.
        /// </summary>
        protected override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]   // 1 s of 60 fps frames: 50 steps of 0.02 s
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(0.1f, 1f, 10, 50)]
    [InlineData(1f / 60f, 0.5f, 60, 25)] // half speed
    [InlineData(1f / 60f, 0f, 60, 0)]    // paused
    [InlineData(1f, 1f, 1, 8)]           // a long frame catches up at most 8 steps
    public void Fixed_steps_follow_scaled_frame_time(float frame, float scale, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameSeconds: frame);
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.Step(); // start it
        // The starting frame ran at normal speed and may have stepped already, so the count is
        // cleared before the scale is set and the measured frames begin.
        c.Steps = 0;
        Time.TimeScale = scale;
        host.Run(frames);
        // Rounding in the accumulated frame time may push the last step into the next frame, so
        // one step fewer passes, but one more fails.
        Assert.InRange(c.Steps, expectedSteps - 1, expectedSteps);
        // Slow motion changes how many steps run, not their length. The paused case has no step to
        // look at, so it is skipped.
        if (c.Steps > 0) Assert.Equal(0.02f, c.SeenDelta);
    }

    sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// StartCoroutine runs this up to its first yield at once, which is why "begin" is logged
        /// before a frame has passed.
        /// </summary>
        public IEnumerator<Wait?> Body()
        {
            Log.Add("begin");
            yield return Wait.Seconds(0.5f);
            Log.Add($"after half {Time.Elapsed:F2}");
            yield return Wait.FixedStep;
            Log.Add("after step");
            // The outer routine stays here until Inner has run to its end, so "inner" must come
            // before "after inner".
            yield return Wait.For(Inner());
            Log.Add("after inner");
        }
        IEnumerator<Wait?> Inner()
        {
            yield return null;
            Log.Add("inner");
        }
    }

    [Fact]
    public void Routine_waits_run_in_scaled_time_and_nest()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        host.Step();
        w.StartCoroutine(w.Body());
        Assert.Equal(new[] { "begin" }, w.Log);
        // Uses up 0.3 s of the 0.5 s wait. The 2 s at scale zero add nothing, and the last 0.25 s
        // bring the total to 0.55 s, which leaves three 1/60 s frames for the step wait and the
        // nested routine.
        host.RunSeconds(0.3f);
        Time.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.Single(w.Log);
        Time.TimeScale = 1f;
        host.RunSeconds(0.25f);
        Assert.StartsWith("after half", w.Log[1]);
        Assert.Equal(new[] { "after step", "inner", "after inner" }, w.Log.Skip(2));
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_after_that_frames_calls()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        host.Engine.Scenes.Provider = new TestScenes(built);
        var requester = new GameObject("r").AddComponent<Requester>();
        // One frame holds it all: Update asks for the load, LateUpdate still runs, and then the
        // load replaces the scene and destroys the requester.
        host.Step();
        Assert.True(requester.Requested);
        Assert.Equal(new[] { "Level" }, built);
        Assert.Equal("Level", host.Engine.Scenes.ActiveScene.Name);
        Assert.False(requester.IsAlive);
        // Exactly 1 means the frame of the request was finished and the requester took part in no
        // later one. Its fields stay readable because only the engine object is destroyed.
        Assert.Equal(1, requester.UpdatesAfterRequest);
    }

    sealed class Requester : Behaviour
    {
        public bool Requested;
        public int UpdatesAfterRequest;
        protected override void Update()
        {
            if (Requested) return;
            Requested = true;
            Engine.Current.Scenes.LoadScene("Level");
        }
        /// <summary>
        /// Counts LateUpdate calls, beginning with the one in the same frame as the request.
        /// </summary>
        protected override void LateUpdate() { if (Requested) UpdatesAfterRequest++; }
    }

    sealed class TestScenes(List<string> built) : ISceneProvider
    {
        public string? NameOf(int index) => index == 2 ? "Level" : null;
        /// <summary>
        /// "House" has the index -1, for which NameOf gives null, so the tests load it by name.
        /// </summary>
        public int? IndexOf(string name) => name == "Level" ? 2 : name == "House" ? -1 : null;
        public void Build(Scene scene) { built.Add(scene.Name); _ = new GameObject(scene.Name + " root"); }
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_both_kinds_notify()
    {
        using var host = new HeadlessHost();
        var built = new List<string>();
        var scenes = host.Engine.Scenes;
        scenes.Provider = new TestScenes(built);
        var loaded = new List<(string, LoadSceneMode)>();
        scenes.SceneLoaded += (s, m) => loaded.Add((s.Name, m));
        scenes.LoadScene(2);
        host.Step();
        var op = scenes.LoadSceneAsync("House", LoadSceneMode.Additive);
        // The asynchronous load is not done after one frame and is done after the second, so the
        // two single steps pin down the frame in which IsDone changes.
        host.Step();
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Level", scenes.ActiveScene.Name);
        Assert.Equal(2, scenes.ActiveScene.BuildIndex);
        // The order matters as well as the modes: LoadScene without a mode reports Single, and the
        // later load reports Additive.
        Assert.Equal(new[] { ("Level", LoadSceneMode.Single), ("House", LoadSceneMode.Additive) }, loaded);
        Assert.NotNull(GameObject.Find("House root"));
        scenes.UnloadSceneAsync("House");
        host.Run(2);
        Assert.Null(GameObject.Find("House root"));
        Assert.NotNull(GameObject.Find("Level root"));
    }

    [Fact]
    public void The_heap_is_compacted_once_at_the_end_of_a_new_scenes_first_frame_when_asked()
    {
        // Without the option, three frames cover the load and the new scene's first frames, and
        // the count must stay zero.
        using (var quiet = new HeadlessHost())
        {
            quiet.Engine.Scenes.Provider = new TestScenes(new List<string>());
            quiet.Engine.Scenes.LoadScene(2);
            quiet.Run(3);
            Assert.Equal(0, quiet.Engine.Compactions);
        }
        using var host = new HeadlessHost(compactAfterLoads: true);
        var scenes = host.Engine.Scenes;
        scenes.Provider = new TestScenes(new List<string>());
        // LoadNow loads outside a frame, so the next Step is already the new scene's first frame
        // and ends with the compaction.
        scenes.LoadNow("Level", 2, LoadSceneMode.Single);
        Assert.Equal(0, host.Engine.Compactions);
        host.Step();
        Assert.Equal(1, host.Engine.Compactions);
        scenes.LoadScene(2);
        host.Step(); // the load happens at this frame's end
        Assert.Equal(1, host.Engine.Compactions);
        // Several frames run here to show that the second load adds one compaction in total, not
        // one per frame.
        host.Run(3);
        Assert.Equal(2, host.Engine.Compactions);
    }

    [Fact]
    public void Objects_kept_alive_survive_a_replacing_load()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Provider = new TestScenes(new List<string>());
        var keep = new GameObject("music");
        // This moves the object into PersistentScene, which a replacing load leaves alone, while
        // "temp" goes with the old scene.
        GameObject.DontDestroyOnLoad(keep);
        var lose = new GameObject("temp");
        host.Engine.Scenes.LoadScene(2);
        host.Step();
        Assert.True(keep.IsAlive);
        Assert.False(lose.IsAlive);
        Assert.Same(host.Engine.Scenes.PersistentScene, keep.Scene);
    }
}

public sealed class BrokenSceneTests
{
    sealed class Scenes : ISceneProvider
    {
        public string? NameOf(int index) => index switch { 2 => "Good", 3 => "Broken", _ => null };
        public int? IndexOf(string name) => name switch { "Good" => 2, "Broken" => 3, _ => null };
        public void Build(Scene scene)
        {
            // The root is made before the exception, so a refused load has something to clean up,
            // and the test can check that it is gone.
            _ = new GameObject(scene.Name + " root");
            if (scene.Name == "Broken") throw new Quorrin.Platform.Content.ContentException("broken.scene.json", 4, "Door/Lever.target", "there is no object 'Gate'.");
        }
    }

    [Fact]
    public void A_broken_scene_is_refused_with_its_message_and_the_old_scene_stays()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Provider = new Scenes();
        // A good scene is loaded first, so there is an old scene that the failed load has to leave
        // in place.
        scenes.LoadScene(2);
        host.Step();
        scenes.LoadScene(3);
        host.Step();
        Assert.Equal("Good", scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("Good root"));
        Assert.Null(GameObject.Find("Broken root"));
        // The text joins the exception's four arguments as file:line: path: message. The failure
        // is kept here and in the log, and does not escape from Step.
        Assert.Equal("broken.scene.json:4: Door/Lever.target: there is no object 'Gate'.", scenes.LastLoadError);
        Assert.True(host.Engine.Log.Contains("broken.scene.json:4:"));
    }
}

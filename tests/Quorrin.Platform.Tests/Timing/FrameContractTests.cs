using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Timing;

/// <summary>
/// The order of one frame as docs/engine.md states it, recorded phase by phase: a probe writes
/// every callback and a marker routine of each kind of wait; a system writes its three phases.
/// Frames are 0.04 s, so each runs two fixed steps of 0.02 s.
/// </summary>
public sealed class FrameContractTests : IDisposable
{
    const float FrameSeconds = 0.04f;

    readonly HeadlessHost host = new(frameSeconds: FrameSeconds);
    readonly List<string> log = new();

    public FrameContractTests() => host.Engine.AddSystem(new TraceSystem(log));

    public void Dispose() => host.Dispose();

    static int Frame => Engine.Current.Clock.FrameCount;

    /// <summary>Writes every phase it takes part in and, at <see cref="RequestAt"/>, makes its request once.</summary>
    sealed class Probe : ContactBehaviour
    {
        public List<string> Log = null!;
        public string? RequestAt;
        public Action<Probe>? Request;
        int step, stepFrame = -1;

        void Write(string phase)
        {
            var entry = $"{Frame}: {phase}";
            Log.Add(entry);
            if (entry != RequestAt && !(RequestAt == "Start" && phase == "Start")) return;
            RequestAt = null;
            Request!(this);
        }

        string Step => $"step {step} ";

        protected override void Start()
        {
            // The markers first, so a routine asked for in Start resumes after its phase's marker.
            StartCoroutine(Loop(null, "routine"));
            StartCoroutine(Loop(Wait.FixedStep, "fixed routine", fixedPhase: true));
            StartCoroutine(Loop(Wait.EndOfFrame, "end of frame"));
            Write("Start");
        }

        IEnumerator<Wait?> Loop(Wait? wait, string phase, bool fixedPhase = false)
        {
            while (true)
            {
                yield return wait;
                Write(fixedPhase ? Step + phase : phase);
            }
        }

        protected override void FixedUpdate()
        {
            step = stepFrame == Frame ? step + 1 : 1;
            stepFrame = Frame;
            Write(Step + "FixedUpdate");
        }

        protected override void OnTriggerStay2D(Collider2D other) => Write(Step + "contact");
        protected override void Update() => Write("Update");
        protected override void LateUpdate() => Write("LateUpdate");
    }

    sealed class TraceSystem(List<string> log) : EngineSystem
    {
        public override void FixedStep(float step) => log.Add($"{Frame}: systems step");
        public override void Animate(float scaledDelta, float unscaledDelta) => log.Add($"{Frame}: animate");
        public override void Render() => log.Add($"{Frame}: render");
    }

    sealed class Victim : Behaviour
    {
        public List<string> Log = null!;
        protected override void OnDestroy() => Log.Add($"{Frame}: destroyed");
    }

    sealed class Newcomer : Behaviour
    {
        public List<string> Log = null!;
        protected override void Start() => Log.Add($"{Frame}: new Start");
        protected override void FixedUpdate() => Log.Add($"{Frame}: new FixedUpdate");
        protected override void Update() => Log.Add($"{Frame}: new Update");
    }

    sealed class Scenes(List<string> log) : ISceneProvider
    {
        public string? NameOf(int index) => index == 2 ? "Level" : null;
        public int? IndexOf(string name) => name == "Level" ? 2 : null;
        public void Build(Scene scene) => log.Add($"{Frame}: loaded");
    }

    Probe Setup(string? requestAt = null, Action<Probe>? request = null)
    {
        host.Engine.Scenes.Provider = new Scenes(log);
        var probe = new GameObject("probe");
        GameObject.DontDestroyOnLoad(probe);
        var body = probe.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        probe.AddComponent<BoxCollider2D>().IsTrigger = true;
        // A trigger it overlaps, so every step has a contact callback.
        var zone = new GameObject("zone");
        GameObject.DontDestroyOnLoad(zone);
        zone.Transform.Position = new Vector3(0.25f, 0f, 0f);
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        // A behaviour that has never run: enabling it is like creating one.
        var sleeper = new GameObject("sleeper").AddComponent<Newcomer>();
        sleeper.Log = log;
        sleeper.Enabled = false;
        GameObject.DontDestroyOnLoad(sleeper.GameObject);
        var p = probe.AddComponent<Probe>();
        p.Log = log;
        p.RequestAt = requestAt;
        p.Request = request;
        return p;
    }

    void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) host.Engine.Frame(FrameSeconds, render: true);
    }

    static string[] FrameOf(int f, params string[] phases) => phases.Select(p => $"{f}: {p}").ToArray();

    static readonly string[] Steps =
    [
        "step 1 FixedUpdate", "step 1 contact", "systems step", "step 1 fixed routine",
        "step 2 FixedUpdate", "step 2 contact", "systems step", "step 2 fixed routine",
    ];

    [Fact]
    public void Every_phase_runs_in_the_documented_order()
    {
        Setup();

        RunFrames(2);

        // Frame 0 has no "routine": a wait for the next frame started in Start resumes in frame 1.
        // Its first step has no contact yet: physics finds the overlap during that step.
        Assert.Equal(
            [
                .. FrameOf(0, ["Start", .. Steps.Where(s => s != "step 1 contact"), "Update", "LateUpdate", "animate", "render", "end of frame"]),
                .. FrameOf(1, [.. Steps, "Update", "routine", "LateUpdate", "animate", "render", "end of frame"]),
            ],
            log);
    }

    static IEnumerator<Wait?> Resume(List<string> log, Wait wait)
    {
        yield return wait;
        log.Add($"{Frame}: resumed");
    }

    static Action<Probe> Waits(Func<Wait> wait) => p => p.StartCoroutine(Resume(p.Log, wait()));
    static readonly Action<Probe> Destroys = p =>
    {
        var victim = new GameObject("victim").AddComponent<Victim>();
        victim.Log = p.Log;
        GameObject.Destroy(victim.GameObject);
    };
    static readonly Action<Probe> Loads = _ => Engine.Current.Scenes.LoadScene("Level");
    static readonly Action<Probe> Creates = p => new GameObject("newcomer").AddComponent<Newcomer>().Log = p.Log;
    static readonly Action<Probe> Enables = _ => GameObject.Find("sleeper")!.GetComponent<Newcomer>()!.Enabled = true;

    static readonly Dictionary<string, Action<Probe>> Requests = new()
    {
        ["next frame"] = Waits(() => Wait.NextFrame),
        ["end of frame"] = Waits(() => Wait.EndOfFrame),
        ["fixed step"] = Waits(() => Wait.FixedStep),
        ["0.03 s"] = Waits(() => Wait.Seconds(0.03f)),
        ["until true"] = Waits(() => Wait.Until(() => true)),
        ["destroy"] = Destroys,
        ["load"] = Loads,
        ["create"] = Creates,
        ["enable"] = Enables,
    };

    /// <summary>
    /// What a request made in one phase does, and where: the effect ("resumed", "destroyed",
    /// "loaded", "new Start") is the entry right after <c>after</c>, and comes once.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // A wait for the next frame resumes in the next frame's routine phase, wherever it was asked for.
        { "Start", "next frame", "1: routine", "1: resumed" },
        { "1: step 1 FixedUpdate", "next frame", "2: routine", "2: resumed" },
        { "1: step 1 contact", "next frame", "2: routine", "2: resumed" },
        { "1: step 1 fixed routine", "next frame", "2: routine", "2: resumed" },
        { "1: Update", "next frame", "2: routine", "2: resumed" },
        { "1: routine", "next frame", "2: routine", "2: resumed" },
        { "1: LateUpdate", "next frame", "2: routine", "2: resumed" },
        { "1: end of frame", "next frame", "2: routine", "2: resumed" },
        // The end of this frame, unless the end of this frame is already running.
        { "Start", "end of frame", "0: end of frame", "0: resumed" },
        { "1: step 2 FixedUpdate", "end of frame", "1: end of frame", "1: resumed" },
        { "1: Update", "end of frame", "1: end of frame", "1: resumed" },
        { "1: LateUpdate", "end of frame", "1: end of frame", "1: resumed" },
        { "1: end of frame", "end of frame", "2: end of frame", "2: resumed" },
        // After the step in progress (its physics and contacts included), else after the next one.
        { "Start", "fixed step", "0: step 1 fixed routine", "0: resumed" },
        { "1: step 1 FixedUpdate", "fixed step", "1: step 1 fixed routine", "1: resumed" },
        { "1: step 1 contact", "fixed step", "1: step 1 fixed routine", "1: resumed" },
        { "1: step 1 fixed routine", "fixed step", "1: step 2 fixed routine", "1: resumed" },
        { "1: Update", "fixed step", "2: step 1 fixed routine", "2: resumed" },
        { "1: end of frame", "fixed step", "2: step 1 fixed routine", "2: resumed" },
        // Scaled seconds and conditions are checked in the routine phase, from the next frame on.
        { "1: Update", "0.03 s", "2: routine", "2: resumed" },
        { "1: step 1 FixedUpdate", "0.03 s", "2: routine", "2: resumed" },
        { "1: Update", "until true", "2: routine", "2: resumed" },
        { "1: LateUpdate", "until true", "2: routine", "2: resumed" },
        // Destroys take effect after this frame's end-of-frame routines, whichever phase asked.
        { "Start", "destroy", "0: end of frame", "0: destroyed" },
        { "1: step 1 FixedUpdate", "destroy", "1: end of frame", "1: destroyed" },
        { "1: step 2 contact", "destroy", "1: end of frame", "1: destroyed" },
        { "1: Update", "destroy", "1: end of frame", "1: destroyed" },
        { "1: routine", "destroy", "1: end of frame", "1: destroyed" },
        { "1: LateUpdate", "destroy", "1: end of frame", "1: destroyed" },
        { "1: end of frame", "destroy", "1: end of frame", "1: destroyed" },
        // Scene loads come after the destroys, at the very end of the same frame.
        { "Start", "load", "0: end of frame", "0: loaded" },
        { "1: step 1 FixedUpdate", "load", "1: end of frame", "1: loaded" },
        { "1: step 1 fixed routine", "load", "1: end of frame", "1: loaded" },
        { "1: Update", "load", "1: end of frame", "1: loaded" },
        { "1: LateUpdate", "load", "1: end of frame", "1: loaded" },
        { "1: end of frame", "load", "1: end of frame", "1: loaded" },
        // A component made during a fixed step starts as soon as that step is over, so it takes
        // part in the next step of the same frame (or, after the last one, in this frame's Update).
        { "1: step 1 FixedUpdate", "create", "1: step 1 fixed routine", "1: new Start" },
        { "1: step 1 contact", "create", "1: step 1 fixed routine", "1: new Start" },
        { "1: step 2 FixedUpdate", "create", "1: step 2 fixed routine", "1: new Start" },
        { "1: step 1 FixedUpdate", "enable", "1: step 1 fixed routine", "1: new Start" },
        // Made in Update or later, it starts at the beginning of the next frame.
        { "1: Update", "create", "1: end of frame", "2: new Start" },
        { "1: end of frame", "create", "1: end of frame", "2: new Start" },
        { "1: Update", "enable", "1: end of frame", "2: new Start" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_takes_effect_at_its_documented_point(string requestAt, string request, string after, string effect)
    {
        Setup(requestAt, Requests[request]);

        RunFrames(3);

        Assert.True(log.IndexOf(after) >= 0, $"no \"{after}\" in\n{string.Join('\n', log)}");
        Assert.True(log.Count(e => e == effect) == 1 && log.IndexOf(effect) == log.IndexOf(after) + 1,
            $"expected \"{effect}\" once, right after \"{after}\":\n{string.Join('\n', log)}");
    }

    [Fact]
    public void A_component_made_in_the_first_fixed_step_takes_part_in_the_second()
    {
        Setup("1: step 1 FixedUpdate", Creates);

        RunFrames(2);

        var from = log.IndexOf("1: step 1 fixed routine");
        Assert.Equal(
            ["1: step 1 fixed routine", "1: new Start", "1: step 2 FixedUpdate", "1: new FixedUpdate"],
            log.Skip(from).Take(4));
        Assert.Contains("1: new Update", log);
    }
}

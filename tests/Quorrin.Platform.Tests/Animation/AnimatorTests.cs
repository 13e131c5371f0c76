/*
 * Plays controllers on a headless host and checks states, sprites, events and state scripts as
 * time advances. The constructor adds four sprites and parses the shared Json; Spawn then builds
 * an object with a renderer, an event receiver and an Animator. Tests set parameters or call Play,
 * advance the host by steps or seconds, and read the state back through State. EventRecorder keeps
 * its calls per object, while LoggingStateBehaviour writes to static lists, which have to be
 * cleared or measured by difference.
 */
using System.Numerics;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Animation;

/// <summary>Receives animation events.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public void Footstep() => Calls.Add("Footstep");
    public void Strike(int power) => Calls.Add($"Strike {power}");
}

/// <summary>Writes its enter/exit calls to a shared log, tagged with its own field and instance.</summary>
public sealed class LoggingStateBehaviour : StateMachineBehaviour
{
    /// <summary>
    /// Static, so entries from other animators and earlier tests end up here too; a test clears it
    /// just before the step it wants to observe.
    /// </summary>
    public static readonly List<string> Log = new();
    /// <summary>
    /// Only grows, so a test compares the count before and after instead of expecting a fixed
    /// total.
    /// </summary>
    public static readonly List<LoggingStateBehaviour> Instances = new();
    public string Label = "";
    public int Power;

    /// <summary>
    /// The list is shared by the whole process, and the lock keeps constructions on different
    /// threads from corrupting it.
    /// </summary>
    public LoggingStateBehaviour() { lock (Instances) Instances.Add(this); }
    /// <summary>
    /// Power appears in the enter line only, which lets a test see that the JSON fields were set
    /// before the state was entered.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"enter {Label} {stateInfo.Name} {Power}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add($"exit {Label} {stateInfo.Name}");
}

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which the static Log and
/// the global time scale depend on.
/// </summary>
[Collection("Animation")]
public class AnimatorTests : IDisposable
{
    // 4-frame run at 8 fps (0.5 s per pass), attack 4 frames at 10 fps (0.4 s) back to idle at its end.
    const string Json = """
        {
          // comments and trailing commas are allowed
          "parameters": [
            { "name": "Speed", "type": "float", "default": 0 },
            { "name": "Grounded", "type": "bool", "default": true },
            { "name": "Combo", "type": "int" },
            { "name": "Attack", "type": "trigger" },
          ],
          "layers": [ {
            "name": "Base",
            "defaultState": "Idle",
            "states": [
              { "name": "Idle", "sprite": "t/0",
                "behaviours": [ { "type": "LoggingStateBehaviour", "fields": { "Label": "a", "Power": 3 } } ] },
              { "name": "Run", "frames": ["t/0", "t/1", "t/2", "t/3"], "fps": 8 },
              { "name": "Jump", "sprite": "t/2" },
              { "name": "Combo2", "sprite": "t/3" },
              { "name": "Attack", "frames": ["t/0", "t/1", "t/2", "t/3"], "fps": 10, "loop": false,
                "behaviours": [ { "type": "Quorrin.Platform.Tests.Animation.LoggingStateBehaviour", "fields": { "Label": "b" } } ] }
            ],
            "transitions": [
              { "from": "Any", "to": "Attack", "conditions": [ { "parameter": "Attack" } ] },
              { "from": "Any", "to": "Jump", "conditions": [ { "parameter": "Grounded", "mode": "false" } ] },
              { "from": "Idle", "to": "Combo2", "conditions": [ { "parameter": "Combo", "mode": "equals", "value": 2 } ] },
              { "from": "Idle", "to": "Run", "conditions": [ { "parameter": "Speed", "mode": "greater", "value": 0.1 } ] },
              { "from": "Run", "to": "Idle", "conditions": [ { "parameter": "Speed", "mode": "less", "value": 0.1 } ] },
              { "from": "Jump", "to": "Idle", "conditions": [ { "parameter": "Grounded", "mode": "true" } ] },
              { "from": "Attack", "to": "Idle", "hasExitTime": true, "exitTime": 1, "duration": 0 }
            ]
          } ],
          "events": [
            { "state": "Run", "normalizedTime": 0.5, "method": "Footstep" },
            { "state": "Attack", "frame": 2, "method": "Strike", "argument": 7 }
          ]
        }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class per test, so the host, its assets and the
    /// controller start fresh while static state does not.
    /// </summary>
    readonly HeadlessHost host = new(seed: 1);
    readonly AnimatorController controller;

    public AnimatorTests()
    {
        // The ids match the frame names in Json, and the index in the name tells a test which
        // frame is showing.
        for (var i = 0; i < 4; i++) host.Engine.Assets.Add($"t/{i}", new Sprite($"t/{i}", new PixelImage(2, 2), Vector2.Zero, 16f));
        controller = AnimatorControllerLoader.Parse(Json, "test.controller.json", "test", host.Engine.Assets);
        LoggingStateBehaviour.Log.Clear();
    }

    public void Dispose() => host.Dispose();

    (Animator Animator, SpriteRenderer Renderer, EventRecorder Events) Spawn(AnimatorController? played = null)
    {
        var go = new GameObject("Hero");
        var sr = go.AddComponent<SpriteRenderer>();
        var rec = go.AddComponent<EventRecorder>();
        var a = go.AddComponent<Animator>();
        // Assigned last because assignment looks up the event methods on the object at once;
        // without the EventRecorder already in place it throws a ContentException.
        a.Controller = played ?? controller;
        return (a, sr, rec);
    }

    string State(Animator a) => a.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// Speed=0.05 and Combo=1 are the negative cases: 0.05 is not above the 0.1 threshold and 1
    /// does not equal 2, so the animator stays in Idle.
    /// </summary>
    public static TheoryData<string, string> ParameterCases => new()
    {
        { "Speed=1", "Run" },
        { "Speed=0.05", "Idle" },
        { "Grounded=false", "Jump" },
        { "Combo=2", "Combo2" },
        { "Combo=1", "Idle" },
    };

    [Theory]
    [MemberData(nameof(ParameterCases))]
    public void Transitions_follow_their_parameter_conditions(string set, string expected)
    {
        var (a, _, _) = Spawn();
        // Lets the animator settle in Idle first, so the second step alone has to take the
        // transition.
        host.Step();
        var (name, value) = (set.Split('=')[0], set.Split('=')[1]);
        // The setter must match the declared parameter type, since a mismatch is only logged and
        // changes nothing.
        switch (name)
        {
            case "Speed": a.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case "Grounded": a.SetBool(name, bool.Parse(value)); break;
            default: a.SetInteger(name, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        host.Step();
        Assert.Equal(expected, State(a));
    }

    [Fact]
    public void A_state_goes_back_when_its_condition_stops_holding()
    {
        var (a, sr, _) = Spawn();
        a.SetFloat("Speed", 2f);
        host.Run(2);
        Assert.Equal("Run", State(a));
        // 0 is below the 0.1 limit of the Run to Idle transition, so one step is enough to return.
        a.SetFloat("Speed", 0f);
        host.Step();
        Assert.Equal("Idle", State(a));
        Assert.Equal("t/0", sr.Sprite!.Name);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var (a, _, _) = Spawn();
        // The transition starts from Any, so a trigger that stayed set could start the attack
        // again after it had returned to Idle; the later checks would then fail.
        a.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", State(a));
        host.RunSeconds(0.5f); // the attack plays through and exits to idle
        Assert.Equal("Idle", State(a));
        host.Run(5);
        Assert.Equal("Idle", State(a)); // the trigger did not stay set
    }

    [Fact]
    public void A_reset_trigger_does_not_fire()
    {
        var (a, _, _) = Spawn();
        a.SetTrigger("Attack");
        a.ResetTrigger("Attack");
        host.Run(3);
        Assert.Equal("Idle", State(a));
    }

    // Between its events, transitions and frame changes an animator only counts time; left alone it
    // must play exactly as one that is made to look at everything every frame.
    void AssertPlaysLikeOneWokenEveryFrame(AnimatorController played, Action<Animator, int> script, Action<Animator> wake, params string[] calls)
    {
        // Both animators live on the same host and so see identical frame times; the only
        // difference between them is the wake call.
        var (alone, aloneSr, aloneRec) = Spawn(played);
        var (woken, wokenSr, wokenRec) = Spawn(played);
        string Line(Animator a, SpriteRenderer sr, EventRecorder rec)
        {
            var info = a.GetCurrentStateInfo(0);
            // The R format round-trips the float, so even the smallest drift in the normalized
            // time makes the lines differ.
            return $"{info.Name} {info.NormalizedTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} {sr.Sprite?.Name} {string.Join(",", rec.Calls)}";
        }
        var seen = new List<string>();
        var expected = new List<string>();
        for (var frame = 0; frame < 400; frame++)
        {
            // Uneven frame lengths make events and frame changes fall at varying points within a
            // step. Seven frames last 0.05 + 6/60 = 0.15 s, so the 400 frames cover about 8.6 s.
            host.FrameSeconds = frame % 7 == 0 ? 0.05f : 1f / 60f;
            script(alone, frame);
            script(woken, frame);
            // Must touch a parameter without making any condition true; otherwise the two
            // animators would rightly play differently.
            wake(woken);
            host.Step();
            seen.Add(Line(alone, aloneSr, aloneRec));
            expected.Add(Line(woken, wokenSr, wokenRec));
        }
        Assert.Equal(expected, seen);
        // Guards against an empty comparison: two animators that both failed to raise events would
        // still match each other.
        foreach (var call in calls) Assert.Contains(call, aloneRec.Calls);
    }

    [Fact]
    public void An_animator_left_alone_plays_frame_for_frame_like_one_woken_every_frame()
    {
        // The script visits all the states but Combo2: Run from frame 10, Attack at 150 and back
        // through Idle to Run because Speed is still 1, Jump at 260, Idle and Run again after 300,
        // and Idle for good once Speed drops below 0.1 at 330. Combo is compared only with 2, so
        // writing 0 wakes the animator without causing a transition.
        AssertPlaysLikeOneWokenEveryFrame(controller, (a, frame) =>
        {
            if (frame == 10) a.SetFloat("Speed", 1f);
            if (frame == 150) a.SetTrigger("Attack");
            if (frame == 260) a.SetBool("Grounded", false);
            if (frame == 300) a.SetBool("Grounded", true);
            if (frame == 330) a.SetFloat("Speed", 0.05f);
        }, a => a.SetInteger("Combo", 0), "Footstep", "Strike 7");

        // A state without state scripts that leaves at its exit time, and comes back on a trigger.
        var spin = AnimatorControllerLoader.Parse("""
            {
              "parameters": [ { "name": "Again", "type": "trigger" }, { "name": "Unused", "type": "bool" } ],
              "layers": [ { "name": "Base", "defaultState": "Spin",
                "states": [ { "name": "Spin", "frames": ["t/0", "t/1", "t/2", "t/3"], "fps": 10, "loop": false },
                            { "name": "Rest", "sprite": "t/0" } ],
                "transitions": [ { "from": "Spin", "to": "Rest", "hasExitTime": true, "exitTime": 1, "duration": 0 },
                                 { "from": "Rest", "to": "Spin", "conditions": [ { "parameter": "Again" } ] } ] } ],
              "events": [ { "state": "Spin", "frame": 1, "method": "Footstep" } ]
            }
            """, "spin.controller.json", "spin", host.Engine.Assets);
        // Spin lasts 4 / 10 = 0.4 s, so it has long moved to Rest when Again is set at frames 60,
        // 160, 260 and 360. No transition reads Unused, which makes it a harmless way to wake the
        // second animator.
        AssertPlaysLikeOneWokenEveryFrame(spin, (a, frame) =>
        {
            if (frame % 100 == 60) a.SetTrigger("Again");
        }, a => a.SetBool("Unused", false), "Footstep");
    }

    [Fact]
    public void A_picture_set_by_other_code_is_replaced_by_the_animators_frame_at_the_next_frame()
    {
        var (a, sr, _) = Spawn();
        a.SetFloat("Speed", 1f);
        host.Run(3);
        Assert.Equal("Run", State(a));
        var frame = sr.Sprite;
        // Picks t/3 unless that is already showing, then t/2, so the foreign picture always
        // differs from the animator's own.
        sr.Sprite = host.Engine.Assets.Find<Sprite>("t/3") == frame ? host.Engine.Assets.Find<Sprite>("t/2") : host.Engine.Assets.Find<Sprite>("t/3");
        // Run holds a frame for 1/8 s, so the picture expected after this step is still the one
        // read before the override.
        host.Step();
        Assert.Same(frame, sr.Sprite);
    }

    [Fact]
    public void Exit_time_waits_for_the_state_to_play_through_and_the_last_frame_holds_until_then()
    {
        var (a, sr, _) = Spawn();
        a.Play("Attack");
        // 0.35 s of the 0.4 s attack is 0.875 of a pass, inside the last frame, which starts at
        // 0.3 s.
        host.RunSeconds(0.35f);
        Assert.Equal("Attack", State(a));
        Assert.Equal("t/3", sr.Sprite!.Name);
        // The total of 0.45 s passes the exit time of 1, reached at 0.4 s.
        host.RunSeconds(0.1f);
        Assert.Equal("Idle", State(a));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)] // long frames cross a pass boundary in one step
    public void A_looping_event_fires_exactly_once_per_pass(float frameSeconds)
    {
        host.FrameSeconds = frameSeconds;
        var (a, _, rec) = Spawn();
        // Keeps the animator in Run; with the default of 0 the Run to Idle condition, Speed below
        // 0.1, would hold.
        a.SetFloat("Speed", 1f);
        a.Play("Run");
        // At 0.3 s this rounds 5.33 down to 5 steps of 0.6 passes, ending at 0.6, 1.2, 1.8, 2.4
        // and 3.0. The events are crossed in the first, third and fifth steps, and the other two
        // cross a pass boundary without firing.
        var frames = (int)MathF.Round(1.6f / frameSeconds); // 3.2 passes: events at 0.5, 1.5 and 2.5
        host.Run(frames);
        Assert.Equal(3, rec.Calls.Count(c => c == "Footstep"));
    }

    [Fact]
    public void A_frame_event_calls_its_method_with_the_argument_once_in_a_non_looping_state()
    {
        var (a, _, rec) = Spawn();
        a.Play("Attack");
        // Frame 2 at 10 fps comes at 0.2 s, and 0.38 s stays short of the exit at 0.4 s, so the
        // event has one chance to fire. The argument 7 in the JSON arrives as Strike's int.
        host.RunSeconds(0.38f);
        Assert.Equal(new[] { "Strike 7" }, rec.Calls);
    }

    [Fact]
    public void Play_at_a_quarter_starts_a_quarter_of_the_way_in()
    {
        var (a, sr, rec) = Spawn();
        a.SetFloat("Speed", 1f);
        host.Step();
        // The animator is already in Run from the step before, so this also shows that Play
        // restarts the current state at the given offset. State and picture are read without
        // another step: a quarter of four frames is index 1, hence t/1.
        a.Play("Run", 0, 0.25f);
        var info = a.GetCurrentStateInfo(0);
        Assert.Equal(("Run", 0.25f), (info.Name, info.NormalizedTime));
        Assert.Equal("t/1", sr.Sprite!.Name);
        // A pass takes 0.5 s, so the remaining quarter up to the event needs 0.125 s.
        host.RunSeconds(0.13f); // crosses 0.5
        Assert.Single(rec.Calls);
    }

    [Fact]
    public void Play_before_the_first_frame_is_kept_and_unknown_states_only_log()
    {
        var go = new GameObject("Early");
        var sr = go.AddComponent<SpriteRenderer>();
        go.AddComponent<EventRecorder>();
        // The Animator is added while the object is inactive, so Play is called before it has ever
        // run.
        go.SetActive(false);
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        a.Play("Run", 0, 0.5f);
        go.SetActive(true);
        // Activation alone must apply the stored Play: 0.5 of four frames is index 2, so t/2. No
        // step is run, because Speed is 0 and the animator could leave Run for Idle.
        Assert.Equal(("Run", "t/2"), (State(a), sr.Sprite!.Name));
        a.Play("Fly");
        Assert.Equal("Run", State(a));
        Assert.True(host.Engine.Log.Contains("no state 'Fly'"));
    }

    [Fact]
    public void State_behaviours_get_enter_and_exit_in_order_with_their_own_instances_per_animator()
    {
        var (a, _, _) = Spawn();
        // Taken after the first Spawn, so the difference counts only what the second animator
        // creates: one script for Idle and one for Attack.
        var before = LoggingStateBehaviour.Instances.Count;
        var (b, _, _) = Spawn();
        Assert.Equal(2, LoggingStateBehaviour.Instances.Count - before); // one per state that names it
        host.Step();
        // Drops the enter lines that both animators wrote on starting in Idle.
        LoggingStateBehaviour.Log.Clear();
        a.SetTrigger("Attack");
        host.Step();
        // The old state exits before the new one enters. Attack gives no Power in its fields, so
        // the 0 is the field's default, whereas Idle logs its configured 3.
        Assert.Equal(new[] { "exit a Idle", "enter b Attack 0" }, LoggingStateBehaviour.Log);
        LoggingStateBehaviour.Log.Clear();
        host.RunSeconds(0.45f);
        Assert.Equal(new[] { "exit b Attack", "enter a Idle 3" }, LoggingStateBehaviour.Log);
        // The trigger was set on the first animator alone, so the second, which shares its
        // controller, must not have moved.
        Assert.Equal("Idle", State(b));
    }

    [Fact]
    public void Time_scale_zero_freezes_animation_and_a_disabled_animator_holds_its_frame()
    {
        var (a, sr, _) = Spawn();
        a.SetFloat("Speed", 1f);
        a.Play("Run");
        host.RunSeconds(0.13f);
        // Captures time and picture together, because both must hold still during the pause and
        // while disabled.
        var frozen = (a.GetCurrentStateInfo(0).NormalizedTime, sr.Sprite);
        Time.TimeScale = 0f;
        // The host's second still passes, but at scale 0 it adds nothing to the animation.
        host.RunSeconds(1f);
        Assert.Equal(frozen, (a.GetCurrentStateInfo(0).NormalizedTime, sr.Sprite));
        // Restored before disabling, so that only Enabled can be holding the animator in the next
        // check.
        Time.TimeScale = 1f;
        a.Enabled = false;
        host.RunSeconds(1f);
        Assert.Equal(frozen, (a.GetCurrentStateInfo(0).NormalizedTime, sr.Sprite));
        a.Enabled = true;
        host.Step();
        // Greater than the held value, so enabling resumes from where the state stopped instead of
        // starting it over.
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > frozen.NormalizedTime);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_log_once_and_change_nothing()
    {
        var (a, _, _) = Spawn();
        a.SetFloat("Sped", 3f);
        // Repeated on purpose: the log must still hold a single line about Sped.
        a.SetFloat("Sped", 3f);
        // Speed exists but is a float, so this is logged with its real type and the value stays 0,
        // which leaves the animator in Idle.
        a.SetBool("Speed", true);
        Assert.False(a.GetBool("Nope"));
        host.Step();
        Assert.Equal("Idle", State(a));
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("no parameter 'Sped'"));
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("'Speed' is a float"));
    }

    [Fact]
    public void A_copied_object_animates_on_its_own()
    {
        var (a, _, _) = Spawn();
        a.SetFloat("Speed", 1f);
        host.Step();
        // The copy does not take over the Speed of 1: after a step it is in Idle by its own
        // default of 0, while the source is in Run.
        var copy = GameObject.Instantiate(a.GameObject).GetComponent<Animator>()!;
        host.Step();
        Assert.Equal(("Run", "Idle"), (State(a), State(copy)));
    }

    [Fact]
    public void An_event_method_missing_on_the_object_is_a_content_error_naming_it()
    {
        var go = new GameObject("NoReceiver");
        go.AddComponent<SpriteRenderer>();
        // There is no EventRecorder here, so the assignment itself throws, before any frame is
        // played, and the message names the file, the object and the method.
        var e = Assert.Throws<ContentException>(() => go.AddComponent<Animator>().Controller = controller);
        Assert.Contains("test.controller.json", e.Message);
        Assert.Contains("NoReceiver", e.Message);
        Assert.Contains("Footstep", e.Message);
    }
}

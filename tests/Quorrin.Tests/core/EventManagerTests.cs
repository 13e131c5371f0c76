/*
 * Exercises the static event hub under a fresh HeadlessHost: who hears an event, in what order,
 * and which button handler raises which event. Listener subscribes in its Start, so a test has to
 * step the host after Make before it raises anything. What Listener hears goes into one static
 * list, so the tests that use it clear it before they begin.
 */
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Listener : Behaviour
    {
        public static readonly List<string> Heard = new();
        public string Label = "";
        protected override void Start()
        {
            // Label is read when the event is raised, not when the handler is subscribed, so the
            // text set by Make after AddComponent is what gets recorded.
            EventManager._updateCoinCountEvent.Subscribe(this, () => Heard.Add(Label));
            EventManager._activePanelEvent.Subscribe(this, on => Heard.Add($"{Label}:{on}"));
        }
    }

    static Listener Make(string label)
    {
        var l = new GameObject(label).AddComponent<Listener>();
        l.Label = label;
        return l;
    }

    [Fact]
    public void Subscribers_are_called_in_the_order_they_started_and_dead_ones_never()
    {
        Listener.Heard.Clear();
        var first = Make("first");
        // Stepping between the two Make calls starts the listeners one at a time, which fixes the
        // order expected below.
        host.Step();
        var second = Make("second");
        host.Step();
        EventManager._UpdateCoinCount();
        Assert.Equal(new[] { "first", "second" }, Listener.Heard);

        GameObject.Destroy(first.GameObject);
        host.Step();
        Listener.Heard.Clear();
        EventManager._UpdateCoinCount();
        Assert.Equal(new[] { "second" }, Listener.Heard);
    }

    [Fact]
    public void An_inactive_or_disabled_subscriber_still_hears_the_event()
    {
        Listener.Heard.Clear();
        var hidden = Make("hidden");
        var off = Make("off");
        host.Step();
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        EventManager._ActivePanel(true);
        Assert.Equal(new[] { "hidden:True", "off:True" }, Listener.Heard);
    }

    [Fact]
    public void Raising_an_event_nobody_listens_to_does_nothing()
    {
        // The host may have logged lines while starting, so the count is compared with itself
        // rather than with zero.
        var log = host.Engine.Log.Lines.Count;
        EventManager._SettingGame();
        EventManager._bgsound(true);
        Assert.Equal(log, host.Engine.Log.Lines.Count);
    }

    [Fact]
    public void The_flow_buttons_raise_their_events()
    {
        var heard = new List<string>();
        var owner = new GameObject("o").AddComponent<CallEventOnClick>();
        EventManager._playGameEvent.Subscribe(owner, () => heard.Add("play"));
        EventManager._pauseGameEvent.Subscribe(owner, () => heard.Add("pause"));
        EventManager._resumeGameEvent.Subscribe(owner, () => heard.Add("resume"));
        EventManager._restartGameEvent.Subscribe(owner, () => heard.Add("restart"));
        EventManager._homeGameEvent.Subscribe(owner, () => heard.Add("home"));
        EventManager._settingsGameEvent.Subscribe(owner, () => heard.Add("settings"));
        // The handlers are called directly, with no UI and no frame between them, so the recorded
        // order is the order of these calls.
        owner.PlayButtonClicked();
        owner.PauseButtonClicked();
        owner.ResumeButtonClicked();
        owner.RestartButtonClicked();
        owner.HomeButtonClicked();
        owner.SettingButtonClicked();
        Assert.Equal(new[] { "play", "pause", "resume", "restart", "home", "settings" }, heard);
    }
}

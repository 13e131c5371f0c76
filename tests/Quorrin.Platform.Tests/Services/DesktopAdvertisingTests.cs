/*
 * Tests DesktopAdvertising, which shows its own ad cards over the game, by running a HeadlessHost
 * frame by frame. The constructor makes the provider and puts it into the engine's
 * AdvertisingServices, so the Advertising calls in the tests reach it. Tests then load, step,
 * show, step, and feed keys or pointer positions through host.Input. Listener records what was
 * called back and on which frame. While a card is up, the game's time, input and sound are held,
 * and much of the checking is that they come back afterwards.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Platform.Tests.Services;

public sealed class DesktopAdvertisingTests : IDisposable
{
    const string Rewarded = "reward_unit";
    const string Interstitial = "break_unit";

    readonly HeadlessHost host = new();
    readonly DesktopAdvertising ads;
    readonly Listener listener;

    public DesktopAdvertisingTests()
    {
        // One unit of each kind and a single card, so which card is shown is never in question. A
        // unit id missing from this dictionary, such as "nobody", cannot be loaded.
        var cards = new AdCards(
            new Dictionary<string, AdKind> { [Rewarded] = AdKind.Rewarded, [Interstitial] = AdKind.Interstitial },
            [new AdCard("A title", "A line.", [], [])], "font", "frame", "button");
        ads = new DesktopAdvertising(host.Engine, cards);
        // Must come before the first Advertising call in a test, or the request would go to the
        // provider the engine had until then.
        host.Engine.GetSystem<AdvertisingServices>().Provider = ads;
        listener = new Listener(host.Engine);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Records each callback with the frame it came on.</summary>
    sealed class Listener(Engine engine) : IAdLoadListener, IAdShowListener
    {
        /// <summary>
        /// Heard and Frames grow together in Add, so Frames[i] is the frame on which Heard[i]
        /// arrived.
        /// </summary>
        public List<string> Heard { get; } = new();
        public List<int> Frames { get; } = new();
        void Add(string s) { Heard.Add(s); Frames.Add(engine.Clock.FrameCount); }
        public void OnAdLoaded(string id) => Add("loaded");
        public void OnAdFailedToLoad(string id, AdError error, string message) => Add("load failed " + error);
        public void OnAdShowStart(string id) => Add("start");
        public void OnAdShowClick(string id) => Add("click");
        public void OnAdShowComplete(string id, AdShowCompletion completion) => Add("complete " + completion);
        public void OnAdShowFailure(string id, AdError error, string message) => Add("show failed " + error);
    }

    sealed class Caller : Behaviour
    {
        /// <summary>
        /// Lets a test make a request from inside a component's Update, in the middle of a frame,
        /// rather than between steps.
        /// </summary>
        public Action? Once;
        protected override void Update()
        {
            // The field is cleared before the call, so the action runs on one frame only, and an
            // action that sets Once again keeps its new value for the next update.
            var call = Once;
            Once = null;
            call?.Invoke();
        }
    }

    /// <summary>
    /// The step in between is needed because a show is refused until its load has finished. There
    /// is no step after Show, so "start" has not been heard when this returns.
    /// </summary>
    void LoadAndShow(string unit)
    {
        Advertising.Load(unit, listener);
        host.Step();
        Advertising.Show(unit, listener);
    }

    /// <summary>
    /// Takes two frames: one with the key down and one with it released. Time-based tests move on
    /// by both.
    /// </summary>
    void Press(Key key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
        host.Step();
    }

    [Fact]
    public void A_watched_rewarded_ad_calls_back_in_order_each_on_a_later_frame_and_gives_everything_back()
    {
        // A value other than the usual 1 shows that the ad restores the scale it found instead of
        // simply setting 1.
        host.Engine.Clock.TimeScale = 0.5f;
        // Asked from a component's update, as the game does.
        var caller = new GameObject("Caller").AddComponent<Caller>();
        var asked = -1;
        caller.Once = () => { asked = host.Engine.Clock.FrameCount; Advertising.Load(Rewarded, listener); };
        host.Step();
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(["loaded"], listener.Heard);
        // The request is made during the first step's update and answered on the second, so with
        // asked = n the callback belongs to frame n + 1.
        Assert.Equal(asked + 1, listener.Frames[0]);

        caller.Once = () => { asked = host.Engine.Clock.FrameCount; Advertising.Show(Rewarded, listener); };
        host.Step();
        // The game is held on the very frame of the request, one frame before "start" is heard, so
        // no game time slips by in between.
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
        Assert.True(host.Engine.Input.Blocked);
        Assert.True(host.Engine.GetSystem<AudioSystem>().Suspended);
        Assert.Contains(ads.Current!, DrawRegistry.Of(host.Engine).Screen);
        Assert.Equal(["loaded"], listener.Heard);
        host.Step();
        Assert.Equal(["loaded", "start"], listener.Heard);
        Assert.Equal(asked + 1, listener.Frames[1]);

        // The two runs bracket the end of the ad: still up 0.1 s before its length, gone 0.1 s
        // after. TimeScale is 0 all the while, so the countdown cannot rest on scaled time.
        host.RunSeconds(DesktopAdvertising.RewardedSeconds - 0.1f);
        Assert.True(ads.IsShowing);
        host.RunSeconds(0.2f);
        Assert.False(ads.IsShowing);
        Assert.Equal(["loaded", "start", "complete Completed"], listener.Heard);
        Assert.Equal(0.5f, host.Engine.Clock.TimeScale);
        Assert.False(host.Engine.GetSystem<AudioSystem>().Suspended);
        Assert.False(host.Engine.Input.Blocked);
        // The card must leave the screen list too, or it would still be drawn over the resumed
        // game.
        Assert.Empty(DrawRegistry.Of(host.Engine).Screen);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.C)]   // the pad's B
    public void Closing_a_rewarded_ad_early_reports_it_skipped(Key key)
    {
        LoadAndShow(Rewarded);
        // A rewarded ad can be closed this early, but the result is Skipped, which a caller can
        // tell from Completed when deciding on a reward.
        host.RunSeconds(1f);
        Press(key);
        Assert.False(ads.IsShowing);
        Assert.Equal("complete Skipped", listener.Heard[^1]);
        Assert.Equal(1f, host.Engine.Clock.TimeScale);
        // The closing key does not reach the game.
        Assert.False(host.Engine.Input.GetKeyDown(key));
    }

    [Fact]
    public void An_interstitial_can_be_skipped_only_after_two_seconds()
    {
        LoadAndShow(Interstitial);
        // The first press comes at about one second and is ignored. Another 1.1 s brings the card
        // past two seconds, and the same key then closes it.
        host.RunSeconds(1f);
        Press(Key.Escape);
        Assert.True(ads.IsShowing);
        host.RunSeconds(1.1f);
        Press(Key.Escape);
        Assert.False(ads.IsShowing);
        Assert.Equal(["loaded", "start", "complete Skipped"], listener.Heard);
    }

    [Fact]
    public void A_click_on_the_card_is_reported_and_the_close_button_skips()
    {
        LoadAndShow(Rewarded);
        // Lets the ad start before the pointer is used.
        host.Step();
        // Pointer down and up are given on separate frames so that the pair can be seen as a
        // click. The positions are fixed screen points and depend on the card's layout.
        host.Input.SetPointer(new Vector2(240, 200), down: true);
        host.Step();
        host.Input.SetPointer(new Vector2(240, 200), down: false);
        host.Step();
        Assert.Contains("click", listener.Heard);
        // A click on the card is only reported; it does not end the ad.
        Assert.True(ads.IsShowing);

        // The close button sits at the top right of the card's picture.
        host.Input.SetPointer(new Vector2(440, 36), down: true);
        host.Step();
        host.Input.SetPointer(new Vector2(440, 36), down: false);
        host.Step();
        Assert.False(ads.IsShowing);
        Assert.Equal("complete Skipped", listener.Heard[^1]);
    }

    [Fact]
    public void Loads_and_shows_that_cannot_be_served_fail_on_a_later_frame()
    {
        // Two requests fail for different reasons, an unknown unit and a show without a load.
        // Neither is heard until the step, which then delivers both in the order asked.
        Advertising.Load("nobody", listener);
        Advertising.Show(Rewarded, listener);   // not loaded yet
        Assert.Empty(listener.Heard);
        host.Step();
        Assert.Equal(["load failed NotInitialized", "show failed NotReady"], listener.Heard);

        ads.Offline = true;
        Advertising.Load(Rewarded, listener);
        host.Step();
        Assert.Equal("load failed NetworkError", listener.Heard[^1]);

        ads.Offline = false;
        Advertising.Load(Rewarded, listener);
        Advertising.Load(Interstitial, listener);
        host.Step();
        Advertising.Show(Rewarded, listener);
        // This unit is loaded, so NotReady comes from the card already on screen. The time scale
        // of 0 below shows that the first ad goes on undisturbed.
        Advertising.Show(Interstitial, listener);   // one card at a time
        host.Step();
        Assert.Equal("show failed NotReady", listener.Heard[^1]);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_held_voice_holds_during_the_ad_and_plays_on_after_it()
    {
        var audio = host.Engine.GetSystem<AudioSystem>();
        var clip = AudioClip.FromFloats("tone", new float[44100 * 20], 44100);
        // Looping keeps the voice from ending by itself, so a stopped clock can only come from the
        // ad.
        var voice = audio.Play(clip, 1f, 1f, loop: true);
        LoadAndShow(Rewarded);
        host.Step();
        Assert.True(voice.IsPaused);
        // Read after the step that paused the voice, so that the same value must still stand a
        // second later.
        var held = voice.Time;
        host.RunSeconds(1f);
        Assert.Equal(held, voice.Time);
        Press(Key.Escape);
        host.Step();
        Assert.False(voice.IsPaused);
        Assert.True(voice.Time > held);
    }

    [Fact]
    public void A_broken_cards_file_names_the_file_and_line()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "{\n \"units\": { \"a\": \"video\" },\n \"cards\": []\n}");
            var e = Assert.Throws<ContentException>(() => AdCards.Load(path, "ads/cards.json"));
            Assert.Contains("ads/cards.json:2", e.Message);
            Assert.Contains("\"rewarded\" or \"interstitial\"", e.Message);
        }
        finally { File.Delete(path); }
    }
}

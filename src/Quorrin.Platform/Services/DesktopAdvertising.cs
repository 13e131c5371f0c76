using Quorrin.Platform.Audio;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Services;

/// <summary>
/// The desktop's advertising service: nothing goes to a network. An ad is one of our own
/// full-screen cards (shown in turn) with a countdown, drawn over the paused game. A rewarded
/// ad completes after <see cref="RewardedSeconds"/>; closing it earlier (Escape, pad B, the
/// close button) reports it skipped. An interstitial can be skipped after
/// <see cref="SkippableAfter"/> and completes after <see cref="InterstitialSeconds"/>. While a
/// card shows, the game's time scale is 0, its sound holds and its input is blocked; all three
/// come back when the card closes, whatever the outcome. Every callback reaches its listener on
/// a later frame than the call or event that caused it, from <see cref="Poll"/>.
/// </summary>
public sealed class DesktopAdvertising : IAdvertising
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 5f;
    public const float SkippableAfter = 2f;

    readonly EngineCore engine;
    readonly AdCards cards;
    readonly HashSet<string> ready = new(StringComparer.Ordinal);
    readonly List<(int frame, Action call)> due = new();  // with the first frame each may run on
    AdCardView? showing;
    int nextCard;
    int unblockFrame = -1;

    public DesktopAdvertising(EngineCore engine, AdCards cards)
    {
        this.engine = engine;
        this.cards = cards;
        // Cards come in turn, from a different one each run.
        nextCard = cards.Cards.Count > 0 ? engine.Random.Next(cards.Cards.Count) : 0;
    }

    /// <summary>When true, every load fails with a network error, as a machine without a connection would.</summary>
    public bool Offline { get; set; }

    /// <summary>True while a card is on screen.</summary>
    public bool IsShowing => showing is not null;

    /// <summary>The card on screen (its kind, card and seconds shown), or null.</summary>
    public AdCardView? Current => showing;

    public void Load(string adUnitId, IAdLoadListener listener)
    {
        if (Offline)
            Later(() => listener.OnAdFailedToLoad(adUnitId, AdError.NetworkError, "no connection"));
        else if (!cards.Units.ContainsKey(adUnitId))
            Later(() => listener.OnAdFailedToLoad(adUnitId, AdError.NotInitialized, $"no ad unit '{adUnitId}' is set up"));
        else
            Later(() =>
            {
                ready.Add(adUnitId);
                listener.OnAdLoaded(adUnitId);
            });
    }

    public void Show(string adUnitId, IAdShowListener listener)
    {
        if (showing is not null)
        {
            Later(() => listener.OnAdShowFailure(adUnitId, AdError.NotReady, "another ad is on screen"));
            return;
        }
        if (!cards.Units.TryGetValue(adUnitId, out var kind) || !ready.Remove(adUnitId))
        {
            Later(() => listener.OnAdShowFailure(adUnitId, AdError.NotReady, "no ad loaded for this unit"));
            return;
        }
        var card = cards.Cards[nextCard];
        nextCard = (nextCard + 1) % cards.Cards.Count;
        showing = new AdCardView(this, adUnitId, kind, card, listener, engine.Clock.NextFrame);
        showing.Pause(engine);
        DrawRegistry.Of(engine).Screen.Add(showing);
        Later(() => listener.OnAdShowStart(adUnitId));
    }

    public void Poll()
    {
        var frame = engine.Clock.FrameCount;
        if (unblockFrame >= 0 && frame >= unblockFrame && showing is null)
        {
            InputSystem.Of(engine).Blocked = false;
            unblockFrame = -1;
        }
        // Only calls queued before this frame; a callback's own calls wait for the next poll.
        var now = due.FindAll(d => d.frame <= frame);
        due.RemoveAll(d => d.frame <= frame);
        foreach (var (_, call) in now) call();

        if (showing is { } view && view.FirstFrame <= frame) view.Advance(engine, engine.Clock.UnscaledDeltaTime);
    }

    /// <summary>Closes the card now, as the close button does; an ad closed before its end counts as skipped.</summary>
    public void Close()
    {
        if (showing is { } view) view.TryClose();
    }

    // Due on the first frame after the one the call is made in.
    internal void Later(Action call) => due.Add((engine.Clock.NextFrame, call));

    internal void Finish(AdCardView view, AdShowCompletion completion)
    {
        if (showing != view) return;
        showing = null;
        DrawRegistry.Of(engine).Screen.Remove(view);
        view.Resume(engine);
        // The key or click that closed the card must not reach the game: input comes back next frame.
        unblockFrame = engine.Clock.FrameCount + 1;
        var listener = view.Listener;
        var unit = view.UnitId;
        Later(() => listener.OnAdShowComplete(unit, completion));
    }

    internal AdCards Cards => cards;
}

/// <summary>One ad on screen: its countdown, its input and how it draws.</summary>
public sealed class AdCardView : IScreenDrawable
{
    readonly DesktopAdvertising service;
    float savedTimeScale = 1f;
    bool savedSuspended;

    internal AdCardView(DesktopAdvertising service, string unitId, AdKind kind, AdCard card, IAdShowListener listener, int firstFrame)
    {
        this.service = service;
        UnitId = unitId;
        Kind = kind;
        Card = card;
        Listener = listener;
        FirstFrame = firstFrame;
    }

    public string UnitId { get; }
    public AdKind Kind { get; }
    public AdCard Card { get; }
    /// <summary>Real seconds the card has been on screen.</summary>
    public float Seconds { get; private set; }
    internal IAdShowListener Listener { get; }
    /// <summary>The first frame whose time counts: the one after the show.</summary>
    internal int FirstFrame { get; }

    public float Length => Kind == AdKind.Rewarded ? DesktopAdvertising.RewardedSeconds : DesktopAdvertising.InterstitialSeconds;

    /// <summary>A rewarded card can always be closed (and then pays nothing); an interstitial only after its first seconds.</summary>
    public bool CanClose => Kind == AdKind.Rewarded || Seconds >= DesktopAdvertising.SkippableAfter;

    public int ScreenOrder => int.MaxValue - 1;

    /// <summary>The keys that close the card (pad Start reads as Escape, B as C); its hint names them.</summary>
    internal static readonly Key[] CloseKeys = [Key.Escape, Key.C];

    internal void Pause(EngineCore engine)
    {
        savedTimeScale = engine.Clock.TimeScale;
        engine.Clock.TimeScale = 0f;
        var audio = engine.GetSystem<AudioSystem>();
        savedSuspended = audio.Suspended;
        audio.Suspended = true;
        InputSystem.Of(engine).Blocked = true;
    }

    internal void Resume(EngineCore engine)
    {
        engine.Clock.TimeScale = savedTimeScale;
        engine.GetSystem<AudioSystem>().Suspended = savedSuspended;
    }

    internal void Advance(EngineCore engine, float seconds)
    {
        Seconds += seconds;
        if (Seconds >= Length)
        {
            service.Finish(this, AdShowCompletion.Completed);
            return;
        }
        var input = InputSystem.Of(engine);
        if (Array.Exists(CloseKeys, input.RawKeyDown)) TryClose();
        else if (input.RawPointerPressed)
        {
            var point = DrawRegistry.Of(engine).WindowToCanvas(input.RawPointerPosition);
            var layout = AdCardLayout.For(DrawRegistry.Of(engine).CanvasSize);
            if (layout.Close.Contains(point)) TryClose();
            else if (layout.Card.Contains(point)) service.Later(() => Listener.OnAdShowClick(UnitId));
        }
    }

    internal void TryClose()
    {
        if (CanClose) service.Finish(this, Seconds >= Length ? AdShowCompletion.Completed : AdShowCompletion.Skipped);
    }

    public void DrawScreen(IUiPainter painter) => AdCardLayout.Draw(painter, this, service.Cards, static id => EngineCore.Current.Assets.TryFind<Sprite>(id));
}

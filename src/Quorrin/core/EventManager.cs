/*
 * Lets game code announce something without the sender holding a reference to its receivers. Each
 * event property looks up its event object by its own name in the run's dictionary, so within a
 * run subscribers and raisers reach the same object. Receivers subscribe through a property and
 * pass the component that owns the callback; senders call the matching raise method, which returns
 * after the callbacks have run. Nothing raised is stored, so a later subscriber misses it.
 */
using System.Runtime.CompilerServices;

namespace Quorrin.Core;

/// <summary>
/// The game event hub: twenty events, one set for the run, through which buttons, the player,
/// pickups, enemies and screens notify one another. Subscribers subscribe on start; raising
/// calls every live subscriber at once, in subscription order.
/// </summary>
public static class EventManager
{
    // The run's events by name, each made when first used.
    sealed class Events : Dictionary<string, object>
    {
        public Events() : base(StringComparer.Ordinal) { }
    }

    /// <summary>
    /// The compiler fills in the calling member's name: reading _coinSoundEvent looks up
    /// "_coinSoundEvent". Called from a helper without an argument, this would use the helper's
    /// name and reach a different event.
    /// </summary>
    static TEvent Event<TEvent>([CallerMemberName] string name = "") where TEvent : class, new()
    {
        var events = RunValues.Of<Events>();
        // A raise may come before the first subscription; it then creates an event with no
        // subscribers and calls nobody.
        if (!events.TryGetValue(name, out var found)) events.Add(name, found = new TEvent());
        // The cast holds because each property asks for its name with one event type; another type
        // under that name would throw.
        return (TEvent)found;
    }

    public static HubEvent _playGameEvent => Event<HubEvent>();
    public static HubEvent _pauseGameEvent => Event<HubEvent>();
    public static HubEvent _resumeGameEvent => Event<HubEvent>();
    public static HubEvent _restartGameEvent => Event<HubEvent>();
    public static HubEvent _homeGameEvent => Event<HubEvent>();
    public static HubEvent _settingsGameEvent => Event<HubEvent>();
    public static HubEvent<bool> _manageSoundEvent => Event<HubEvent<bool>>();
    public static HubEvent _manageMusicEvent => Event<HubEvent>();
    public static HubEvent<bool> _activePanelEvent => Event<HubEvent<bool>>();
    public static HubEvent _coinSoundEvent => Event<HubEvent>();
    public static HubEvent _updateCoinCountEvent => Event<HubEvent>();
    public static HubEvent<bool> _gamesoundEvent => Event<HubEvent<bool>>();
    public static HubEvent<bool> _backgroundmusicEvent => Event<HubEvent<bool>>();
    public static HubEvent _setvolumeEvent => Event<HubEvent>();
    public static HubEvent _loadSceneEvent => Event<HubEvent>();
    public static HubEvent _unloadSceneEvent => Event<HubEvent>();
    public static HubEvent _coinEnemyEvent => Event<HubEvent>();
    public static HubEvent _playerLifeEvent => Event<HubEvent>();
    public static HubEvent<bool> _playerArrowEvent => Event<HubEvent<bool>>();
    public static HubEvent _ArrowCountEvent => Event<HubEvent>();

    /// <summary>
    /// Raising walks a copy of the subscriber list, so a callback may subscribe others, who are
    /// first called at the next raise. An exception in a callback reaches the caller and skips the
    /// remaining subscribers.
    /// </summary>
    public static void _PlayGame() => _playGameEvent.Raise();
    public static void _PauseGame() => _pauseGameEvent.Raise();
    public static void _ResumeGame() => _resumeGameEvent.Raise();
    public static void _RestartGame() => _restartGameEvent.Raise();
    public static void _HomeGame() => _homeGameEvent.Raise();
    public static void _SettingGame() => _settingsGameEvent.Raise();
    public static void _ManageSound(bool value) => _manageSoundEvent.Raise(value);
    public static void _ManageMusic() => _manageMusicEvent.Raise();
    public static void _ActivePanel(bool value) => _activePanelEvent.Raise(value);
    public static void _PlayCoinSound() => _coinSoundEvent.Raise();
    public static void _UpdateCoinCount() => _updateCoinCountEvent.Raise();
    public static void _Gamesound(bool value) => _gamesoundEvent.Raise(value);
    /// <summary>
    /// Raises _backgroundmusicEvent, passing the flag on unchanged.
    /// </summary>
    public static void _bgsound(bool value) => _backgroundmusicEvent.Raise(value);
    public static void _SetVolume() => _setvolumeEvent.Raise();
    public static void _LoadScene() => _loadSceneEvent.Raise();
    public static void _UnLoadScene() => _unloadSceneEvent.Raise();
    public static void _CoinEnemy() => _coinEnemyEvent.Raise();
    public static void _PlayerLife() => _playerLifeEvent.Raise();
    public static void _PlayerArrow(bool value) => _playerArrowEvent.Raise(value);
    public static void _ArrowCount() => _ArrowCountEvent.Raise();
}

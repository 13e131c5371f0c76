namespace Quorrin.Core;

/// <summary>
/// The game event hub: twenty process-wide events through which buttons, the player,
/// pickups, enemies and screens notify one another. Subscribers subscribe on start; raising
/// calls every live subscriber at once, in subscription order.
/// </summary>
public static class EventManager
{
    public static readonly HubEvent _playGameEvent = new();
    public static readonly HubEvent _pauseGameEvent = new();
    public static readonly HubEvent _resumeGameEvent = new();
    public static readonly HubEvent _restartGameEvent = new();
    public static readonly HubEvent _homeGameEvent = new();
    public static readonly HubEvent _settingsGameEvent = new();
    public static readonly HubEvent<bool> _manageSoundEvent = new();
    public static readonly HubEvent _manageMusicEvent = new();
    public static readonly HubEvent<bool> _activePanelEvent = new();
    public static readonly HubEvent _coinSoundEvent = new();
    public static readonly HubEvent _updateCoinCountEvent = new();
    public static readonly HubEvent<bool> _gamesoundEvent = new();
    public static readonly HubEvent<bool> _backgroundmusicEvent = new();
    public static readonly HubEvent _setvolumeEvent = new();
    public static readonly HubEvent _loadSceneEvent = new();
    public static readonly HubEvent _unloadSceneEvent = new();
    public static readonly HubEvent _coinEnemyEvent = new();
    public static readonly HubEvent _playerLifeEvent = new();
    public static readonly HubEvent<bool> _playerArrowEvent = new();
    public static readonly HubEvent _ArrowCountEvent = new();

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
    public static void _bgsound(bool value) => _backgroundmusicEvent.Raise(value);
    public static void _SetVolume() => _setvolumeEvent.Raise();
    public static void _LoadScene() => _loadSceneEvent.Raise();
    public static void _UnLoadScene() => _unloadSceneEvent.Raise();
    public static void _CoinEnemy() => _coinEnemyEvent.Raise();
    public static void _PlayerLife() => _playerLifeEvent.Raise();
    public static void _PlayerArrow(bool value) => _playerArrowEvent.Raise(value);
    public static void _ArrowCount() => _ArrowCountEvent.Raise();
}

using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>
/// The game-sound and music toggles of the settings panel: shows the stored "game" and "bg"
/// switches, and on each change stores it (unflushed), remembers it for this run and raises
/// <c>_Gamesound</c> or <c>_bgsound</c>.
/// </summary>
public sealed class Audiosettingsound : Behaviour
{
    /// <summary>Game sound on/off.</summary>
    public Toggle? _gameSound;
    /// <summary>Music on/off.</summary>
    public Toggle? _bgMusic;

    /// <summary>The last game-sound choice made in this run; false until the player changes the toggle.</summary>
    public static bool _isGameSound { get => Run.GameSound; set => Run.GameSound = value; }
    /// <summary>The last music choice made in this run; false until the player changes the toggle.</summary>
    public static bool _isbgMusic { get => Run.Music; set => Run.Music = value; }

    sealed class RunState
    {
        public bool GameSound, Music;
    }

    static RunState Run => RunValues.Of<RunState>();

    protected override void Start()
    {
        setSound(Progress.GetInt(GameKeys.GameSound, GameKeys.DefaultSwitch));
        setbgSound(Progress.GetInt(GameKeys.Music, GameKeys.DefaultSwitch));
        Log.Write(_bgMusic?.ToString() ?? "null");
        // Listen only now, so showing the stored values stores and raises nothing.
        _gameSound?.OnValueChanged.AddListener(_setGameSoundAudio);
        _bgMusic?.OnValueChanged.AddListener(_setBackgroundAudio);
    }

    protected override void OnDestroy()
    {
        if (_gameSound is { IsAlive: true }) _gameSound.OnValueChanged.RemoveListener(_setGameSoundAudio);
        if (_bgMusic is { IsAlive: true }) _bgMusic.OnValueChanged.RemoveListener(_setBackgroundAudio);
    }

    /// <summary>Shows a stored game-sound switch: 1 on, 0 off, anything else leaves the toggle as it is.</summary>
    public void setSound(int i) => Show(_gameSound, i);

    /// <summary>Shows a stored music switch: 1 on, 0 off, anything else leaves the toggle as it is.</summary>
    public void setbgSound(int i) => Show(_bgMusic, i);

    /// <summary>Game-sound toggle changed: remember, store, raise <c>_Gamesound</c>, log.</summary>
    public void _setGameSoundAudio(bool ison)
    {
        _isGameSound = ison;
        Progress.SetInt(GameKeys.GameSound, ison ? 1 : 0);
        EventManager._Gamesound(ison);
        Log.Write(ison.ToString());
    }

    /// <summary>Music toggle changed: remember, raise <c>_bgsound</c>, log, store.</summary>
    public void _setBackgroundAudio(bool ison)
    {
        _isbgMusic = ison;
        EventManager._bgsound(ison);
        Log.Write(ison.ToString());
        Progress.SetInt(GameKeys.Music, ison ? 1 : 0);
    }

    static void Show(Toggle? toggle, int stored)
    {
        if (toggle is not { IsAlive: true }) return;
        if (stored == 1) toggle.IsOn = true;
        else if (stored == 0) toggle.IsOn = false;
    }
}

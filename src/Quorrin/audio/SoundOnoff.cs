using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>
/// Activates or deactivates a sound or music object by the stored switch each time it is
/// enabled, and by the run's last toggle choice whenever the matching hub event is raised.
/// </summary>
public sealed class SoundOnoff : Behaviour
{
    /// <summary>The sound or music object switched on and off.</summary>
    public GameObject? _audioSource;
    /// <summary>Which setting the object follows.</summary>
    public Soundmode setSound = Soundmode.gamesound;

    protected override void OnEnable() => _setSound();

    protected override void Start()
    {
        if (setSound == Soundmode.gamesound) EventManager._gamesoundEvent.Subscribe(this, setGameSound);
        else if (setSound == Soundmode.backgroundmusci) EventManager._backgroundmusicEvent.Subscribe(this, setbackgroundSound);
    }

    /// <summary>Applies the stored switch of this mode ("game" or "bg"): 1 activates, 0 deactivates, anything else changes nothing.</summary>
    public void _setSound()
    {
        string key;
        if (setSound == Soundmode.gamesound) key = GameKeys.GameSound;
        else if (setSound == Soundmode.backgroundmusci) key = GameKeys.Music;
        else return;

        var stored = Progress.GetInt(key, GameKeys.DefaultSwitch);
        if (_audioSource is not { IsAlive: true } target) return;
        if (stored == 1) target.SetActive(true);
        else if (stored == 0) target.SetActive(false);
    }

    /// <summary><c>_Gamesound</c> handler: follows the run's game-sound flag, not the argument.</summary>
    public void setGameSound(bool ison)
    {
        if (_audioSource is { IsAlive: true } target) target.SetActive(Audiosettingsound._isGameSound);
    }

    /// <summary><c>_bgsound</c> handler: follows the run's music flag, not the argument.</summary>
    public void setbackgroundSound(bool _ison)
    {
        if (_audioSource is { IsAlive: true } target) target.SetActive(Audiosettingsound._isbgMusic);
    }
}

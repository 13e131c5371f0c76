using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Audio;

/// <summary>
/// The game-sound switch for a source that shares its object with a creature or a prop (which
/// cannot be switched off with it): the stored "game" enables or disables the source each time
/// the object is enabled, and the run's last choice does whenever game sound is switched.
/// </summary>
public sealed class GameSoundSwitch : Behaviour
{
    protected override void OnEnable()
    {
        var stored = Progress.GetInt(GameKeys.GameSound, GameKeys.DefaultSwitch);
        if (GetComponent<AudioSource>() is not { IsAlive: true } s) return;
        if (stored == 1) s.Enabled = true;
        else if (stored == 0) s.Enabled = false;
    }

    protected override void Start() => EventManager._gamesoundEvent.Subscribe(this, _ =>
    {
        if (GetComponent<AudioSource>() is { IsAlive: true } s) s.Enabled = Audiosettingsound._isGameSound;
    });
}

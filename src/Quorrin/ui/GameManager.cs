using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>Shows a group of objects on play, hides it on the way home, and restores normal speed on restart and home.</summary>
public sealed class GameManager : Behaviour
{
    // content
    public GameObject? _gameGroup;

    protected override void Start()
    {
        EventManager._playGameEvent.Subscribe(this, _StartGame);
        EventManager._restartGameEvent.Subscribe(this, _RestartGame);
        EventManager._homeGameEvent.Subscribe(this, _GotoHome);
    }

    public void _StartGame() => _gameGroup?.SetActive(true);

    public void _RestartGame() => Time.TimeScale = 1f;

    public void _GotoHome()
    {
        _gameGroup?.SetActive(false);
        Time.TimeScale = 1f;
    }
}

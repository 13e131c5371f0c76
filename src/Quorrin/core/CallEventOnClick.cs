using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>Button adaptor: each operation raises one game-flow event of the hub.</summary>
public sealed class CallEventOnClick : Behaviour
{
    public void PlayButtonClicked() => EventManager._PlayGame();
    public void PauseButtonClicked() => EventManager._PauseGame();
    public void ResumeButtonClicked() => EventManager._ResumeGame();
    public void RestartButtonClicked() => EventManager._RestartGame();
    public void HomeButtonClicked() => EventManager._HomeGame();
    public void SettingButtonClicked() => EventManager._SettingGame();
}

using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>One level button: fades the screen out and, a second later, loads its level.</summary>
public sealed class SelectLevelButton : Behaviour
{
    const float FadeSeconds = 1f;

    // content
    public Button? _button;

    /// <summary>Fades out and loads level <paramref name="i"/> (scene i + 1); a locked button, or a level not built, does nothing.</summary>
    public void SelectLevel(int i)
    {
        if (_button is not { Interactable: true }) return;
        var scene = LevelScenes.SceneOf(i);
        if (!LevelScenes.IsBuilt(scene))
        {
            Log.Write($"Level {i} is not built yet.");
            return;
        }
        FlashEffect.instance?._CallFadeout();
        // Run on the overlay when there is one: leaving the panel during the fade must not strand a dark screen.
        var runner = FlashEffect.instance is { IsAlive: true } overlay ? (Behaviour)overlay : this;
        runner.StartCoroutine(_FadeEffect(i));
    }

    static IEnumerator<Wait?> _FadeEffect(int i)
    {
        yield return Wait.Seconds(FadeSeconds);
        Engine.Current.Scenes.LoadScene(LevelScenes.SceneOf(i));
    }
}

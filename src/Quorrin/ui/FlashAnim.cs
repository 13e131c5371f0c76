using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The splash of the first scene: the curtain image lifts off the logo, stays away six
/// seconds, falls back, and the main menu opens eight seconds after the start. Enter, Space,
/// Escape, a click or pad A skips straight to the menu.
/// </summary>
public sealed class FlashAnim : Behaviour
{
    const float LiftSeconds = 1f;
    const float AwaySeconds = 6f;
    const float FallSeconds = 2f;
    const int MainMenuScene = 1;

    // content
    /// <summary>The image that is faded: a curtain over the logo.</summary>
    public Image? _image;
    /// <summary>Whether a key or click skips the rest of the splash.</summary>
    public bool _skippable = true;

    [NonCloned] bool leaving;

    protected override void Start()
    {
        StartCoroutine(_FadeScreen());
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (!_skippable || leaving) return;
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetActionDown(GameActions.Door) || input.GetActionDown(GameActions.Pause) || input.GetActionDown(GameActions.Jump) || input.PointerPressed)
            OpenMenu();
    }

    IEnumerator<Wait?> _FadeScreen()
    {
        if (_image is { IsAlive: true } lift) Tween.FadeAlpha(lift, 0f, LiftSeconds).SetEase(Ease.InOutFlash);
        yield return Wait.Seconds(AwaySeconds);
        if (_image is { IsAlive: true } fall) Tween.FadeAlpha(fall, 1f, FallSeconds).SetEase(Ease.InOutFlash);
        yield return Wait.Seconds(FallSeconds);
        OpenMenu();
    }

    void OpenMenu()
    {
        if (leaving) return;
        leaving = true;
        Engine.Current.Scenes.LoadScene(MainMenuScene);
    }
}

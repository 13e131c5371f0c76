using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>Fades an image of a panel away shortly after the panel shows, and back to a dim 0.8 when it hides.</summary>
public sealed class WinPanelEffect : Behaviour
{
    const float ShowDelaySeconds = 0.8f;
    const float FadeSeconds = 1f;
    const float HiddenAlpha = 0.8f;

    // content
    public Image? _image;

    protected override void OnEnable() => StartCoroutine(_FadeScreen());

    protected override void OnDisable()
    {
        // The tween belongs to the image, not to this object, so it runs on while the panel is hidden.
        if (_image is { IsAlive: true } image) Tween.FadeAlpha(image, HiddenAlpha, FadeSeconds).SetEase(Ease.InOutFlash);
    }

    IEnumerator<Wait?> _FadeScreen()
    {
        yield return Wait.Seconds(ShowDelaySeconds);
        if (_image is { IsAlive: true } image) Tween.FadeAlpha(image, 0f, FadeSeconds).SetEase(Ease.InOutFlash);
    }
}

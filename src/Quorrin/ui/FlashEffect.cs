using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.UI;

/// <summary>
/// The scene's full-screen fade overlay, one at a time: it reveals the scene when the scene
/// starts, and darkens the screen when asked before another scene loads.
/// </summary>
public sealed class FlashEffect : Behaviour
{
    const float RevealDelaySeconds = 0.5f;
    const float RevealSeconds = 1f;
    const int MainMenuScene = 1;

    /// <summary>The live overlay, or null (or dead) before the first one starts.</summary>
    public static FlashEffect? instance { get => RunValues.InstanceOf<FlashEffect>(); set => RunValues.SetInstance(value); }

    // content
    /// <summary>The overlay image; opaque when the scene starts.</summary>
    public Image? _image;
    /// <summary>How long the overlay's "out" darkening takes, in seconds; callers load 0.2 to 1 s after asking.</summary>
    public float _outSeconds = 0.2f;

    // state
    /// <summary>The overlay's own animator, if it has one; it gets the trigger "out".</summary>
    public Animator? _animator;
    [NonCloned] Routine? reveal;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        if (!RunValues.ClaimInstance(this)) return;
        reveal = StartCoroutine(_FadeScreen());
    }

    /// <summary>Reveals the scene again: wait half a second, then fade the overlay away over a second.</summary>
    public void _CallFadeIn() => reveal = StartCoroutine(_FadeScreen());

    /// <summary>Darkens the screen (the overlay's "out"): a reveal still waiting is dropped.</summary>
    public void _CallFadeout()
    {
        _animator?.SetTrigger("out");
        StopCoroutine(reveal);
        if (_image is not { IsAlive: true } image) return;
        Tween.Kill(image);
        Tween.FadeAlpha(image, 1f, _outSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Darkens the screen and loads the main menu without waiting.</summary>
    public void _goHomePause()
    {
        _CallFadeout();
        Engine.Current.Scenes.LoadScene(MainMenuScene);
    }

    IEnumerator<Wait?> _FadeScreen()
    {
        yield return Wait.Seconds(RevealDelaySeconds);
        if (_image is { IsAlive: true } image) Tween.FadeAlpha(image, 0f, RevealSeconds).SetEase(Ease.Linear);
    }
}

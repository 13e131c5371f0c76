using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Platform.Tweening;

/// <summary>Fades an image between two alphas and back, over and over, while enabled (a blinking prompt).</summary>
public sealed class AlphaPulse : Behaviour
{
    public Image? Target { get; set; }
    public float From { get; set; } = 1f;
    public float To { get; set; } = 0.2f;
    /// <summary>Seconds for one way.</summary>
    public float Seconds { get; set; } = 0.8f;
    /// <summary>Keep pulsing while the game is paused.</summary>
    public bool Unscaled { get; set; } = true;

    [NonCloned] Tween? running;
    [NonCloned] bool towards;

    protected override void OnEnable()
    {
        Target ??= GetComponent<Image>();
        towards = true;
        Next();
    }

    protected override void OnDisable()
    {
        running?.Kill();
        running = null;
        if (Target is { IsAlive: true }) Target.Alpha = From;
    }

    void Next()
    {
        if (Target is null || !IsActiveAndEnabled) return;
        running = Tween.FadeAlpha(Target, towards ? To : From, Seconds).SetEase(Ease.InOutSine).SetUnscaled(Unscaled).OnComplete(() =>
        {
            towards = !towards;
            Next();
        });
    }
}

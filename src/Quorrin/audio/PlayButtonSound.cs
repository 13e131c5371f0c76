using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Audio;

/// <summary>
/// Clicks through the registry when its button is pressed, and whenever game sound is
/// switched either way. The stored volume alone decides how loud the click is.
/// </summary>
public sealed class PlayButtonSound : Behaviour
{
    /// <summary>Source index of the scene's registry holder that plays the click.</summary>
    public const int ClickSourceIndex = 0;

    /// <summary>The button on the same object, taken on start.</summary>
    public Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(PlayClickSound);
        EventManager._gamesoundEvent.Subscribe(this, Gamesoundsetting);
    }

    protected override void OnDestroy()
    {
        if (_button is { IsAlive: true }) _button.OnClick.RemoveListener(PlayClickSound);
    }

    /// <summary>Plays the registry's click on source 0 of the scene's holder at the stored volume; nothing without a holder.</summary>
    public void PlayClickSound()
    {
        if (AudioContainer.instance is not { IsAlive: true } container) return;
        var sources = container._audioSource;
        if (sources is null || sources.Length <= ClickSourceIndex || sources[ClickSourceIndex] is not { IsAlive: true } source) return;
        source.Volume = Progress.GetFloat(GameKeys.Volume, 0f);
        container._Playsound(AudioEnum.ClickSound, source);
    }

    /// <summary><c>_Gamesound</c> handler: clicks whatever <paramref name="on"/> is.</summary>
    public void Gamesoundsetting(bool on) => PlayClickSound();
}

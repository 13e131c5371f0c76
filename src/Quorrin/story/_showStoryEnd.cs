using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Tweening;
using Quorrin.Platform.UI;

namespace Quorrin.Story;

/// <summary>The closing story: after the last line (or skip) the screen fades out and the main menu opens.</summary>
public sealed class _showStoryEnd : Behaviour
{
    /// <summary>Where the closing story leads.</summary>
    public const int MainMenuScene = 1;

    // content
    public StoryAsset? _storySO;
    public int _next = 1;
    public Text? _storyText;
    public GameObject? _showStoryObj;
    public GameObject? _panel;
    /// <summary>The full-screen image faded in over everything.</summary>
    public Image? _fade;

    public void _storyNext()
    {
        var lines = _storySO?._story;
        if (lines is null || _next >= lines.Count)
        {
            StartCoroutine(End());
            return;
        }
        StoryPlace.Show(_storyText, lines, _next);
        _next++;
    }

    public void _skipStory() => StartCoroutine(End());

    IEnumerator<Wait?> End()
    {
        StoryPlace.SetActive(_panel, false);
        yield return Wait.Seconds(0.05f);
        if (_fade is { IsAlive: true })
        {
            _fade.GameObject.SetActive(true);
            Tween.FadeAlpha(_fade, 1f, 1f).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(1f);
        var scenes = Engine.Current.Scenes;
        // Until the main menu is in the scene list the start screen stands in for it.
        var target = scenes.Provider?.NameOf(MainMenuScene) is not null ? MainMenuScene : 0;
        scenes.LoadScene(target);
    }
}

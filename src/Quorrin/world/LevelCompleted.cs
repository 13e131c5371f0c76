using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.UI;

namespace Quorrin.World;

/// <summary>
/// The house at the end of a level: the hero walks in, the level-completed panel shows with
/// its stars, the next level opens in the store, and the next level loads nine seconds after
/// the entry unless a button of the panel replays the level or goes home first.
/// </summary>
public sealed class LevelCompleted : ContactBehaviour
{
    const float WalkInSeconds = 1f;
    const float InsideSeconds = 1f;
    const float StarDelaySeconds = 0.5f;
    const float StarStepSeconds = 0.4f;
    const float PanelSeconds = 5f;
    const float FadeSeconds = 1f;
    const float ShortFadeSeconds = 0.5f;

    // content
    /// <summary>The level-completed panel with the replay, next-level and home buttons.</summary>
    public GameObject? _levelCompletedPanel;
    /// <summary>The panel's stars, switched on one by one.</summary>
    public GameObject?[] _star = [];
    /// <summary>The hero's figure going in at the door, hidden until used.</summary>
    public GameObject? _playerEnter;
    /// <summary>The in-level panel (controls and counters); found by its tag "GamePanel" when unset.</summary>
    public GameObject? _gamePanel;
    /// <summary>Played when the hero reaches the door; optional.</summary>
    public AudioSource? _completedSound;

    protected override void Start()
    {
        _levelCompletedPanel?.SetActive(false);
        _gamePanel ??= GameObject.FindWithTag("GamePanel");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = other.GameObject;
        if (!player.CompareTag("Player")) return;
        player.GetComponent<Animator>()?.SetFloat("Speed", 0f);
        _gamePanel?.SetActive(false);
        _completedSound?.Play();
        StartCoroutine(_EnterHouse(player));
        Log.Write("level completed");
        StartCoroutine(_StartStarAnimation());
        OpenNextLevel();
    }

    /// <summary>
    /// Opens the level after this one: "levelAt3" becomes at least this level's number (the
    /// index of the next level), never less than it was, so a replay opens nothing new. Flushed
    /// at once: finishing a level is progress worth keeping through a crash.
    /// </summary>
    static void OpenNextLevel()
    {
        var scene = Engine.Current.Scenes.ActiveScene.BuildIndex;
        var opened = Math.Max(Progress.GetInt(GameKeys.LevelAt, 0), scene - 1);
        Progress.SetInt(GameKeys.LevelAt, opened);
        Progress.Flush();
    }

    /// <summary>Shows the panel and, six seconds later, loads the next level. Bound to the next-level button.</summary>
    public void _PlayNextLevel() => StartCoroutine(_FadeEffect());

    /// <summary>Fades out and plays this level again. Bound to the replay button.</summary>
    public void _ReplayCurrentLevel() => StartCoroutine(_FadeEffectRestart());

    /// <summary>Fades out and opens the main menu. Bound to the home button.</summary>
    public void _GoHome() => StartCoroutine(_FadeEffectGohome());

    IEnumerator<Wait?> _EnterHouse(GameObject player)
    {
        yield return Wait.Seconds(WalkInSeconds);
        player.SetActive(false);
        _playerEnter?.SetActive(true);
        yield return Wait.Seconds(InsideSeconds);
        yield return Wait.Seconds(InsideSeconds);
        _PlayNextLevel();
    }

    IEnumerator<Wait?> _StartStarAnimation()
    {
        yield return Wait.Seconds(StarDelaySeconds);
        foreach (var star in _star)
        {
            star?.SetActive(true);
            yield return Wait.Seconds(StarStepSeconds);
        }
    }

    IEnumerator<Wait?> _FadeEffect()
    {
        _levelCompletedPanel?.SetActive(true);
        yield return Wait.Seconds(PanelSeconds);
        FlashEffect.instance?._CallFadeout();
        yield return Wait.Seconds(FadeSeconds);
        var scenes = Engine.Current.Scenes;
        if (LevelScenes.NextAfter(scenes.ActiveScene.BuildIndex) is { } next) scenes.LoadSceneAsync(next);
        else
        {
            // Past the last level built: back to the level selection.
            scenes.LoadSceneAsync(LevelScenes.MainMenu);
            GamePaused.isHome = true;
        }
    }

    static IEnumerator<Wait?> _FadeEffectRestart()
    {
        FlashEffect.instance?._CallFadeout();
        yield return Wait.Seconds(ShortFadeSeconds);
        GamePaused.instance?.RestartGame();
    }

    static IEnumerator<Wait?> _FadeEffectGohome()
    {
        FlashEffect.instance?._CallFadeout();
        yield return Wait.Seconds(ShortFadeSeconds);
        Engine.Current.Scenes.LoadScene(LevelScenes.MainMenu);
    }
}

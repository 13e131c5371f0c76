using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.UI;

namespace Quorrin.World;

/// <summary>
/// The house at the end of a level: the hero walks in, the level-completed panel shows with
/// its stars, the next level opens in the store, and the next level loads nine seconds after
/// the entry unless a button of the panel replays the level or goes home first. The stars shown
/// are the ones this finish earned (<see cref="LevelStars"/>), beside the coins found of the
/// level's. After the last level the panel says the game is finished and the way on is the
/// closing story.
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
    /// <summary>The panel's line under the stars; optional.</summary>
    public Text? _hintText;
    /// <summary>The next-level button's label; optional.</summary>
    public Text? _nextLabel;
    /// <summary>The panel's line with this run's time and the best; optional.</summary>
    public Text? _timeText;
    /// <summary>The panel's line of coins found, of the level's total; optional.</summary>
    public Text? _coinsText;
    /// <summary>The panel's line stating what the stars are for; optional.</summary>
    public Text? _starRuleText;

    // The stars this finish earned: the star animation shows that many.
    [NonCloned] int _earned = LevelStars.Most;
    // The hero's body and feet are two colliders: the house is entered once, not once for each.
    [NonCloned] bool entered;

    /// <summary>The panel's line after the last level.</summary>
    public const string FinishedHint = "You have finished the game!";
    /// <summary>The next button's label after the last level: it leads to the closing story.</summary>
    public const string ClosingStoryLabel = "Story";

    protected override void Start()
    {
        _levelCompletedPanel?.SetActive(false);
        _gamePanel ??= GameObject.FindWithTag("GamePanel");
        LevelCoins.Survey(Engine.Current.Scenes.ActiveScene);
        if (_starRuleText is { IsAlive: true }) _starRuleText.text = LevelStars.Rule;
        // After the last level there is no level to open or play next, only the closing story.
        if (Engine.Current.Scenes.ActiveScene.BuildIndex == LevelScenes.LastLevel)
        {
            if (_hintText is { IsAlive: true }) _hintText.text = FinishedHint;
            if (_nextLabel is { IsAlive: true }) _nextLabel.text = ClosingStoryLabel;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = other.GameObject;
        if (!player.CompareTag("Player") || entered) return;
        entered = true;
        player.GetComponent<Animator>()?.SetFloat("Speed", 0f);
        _gamePanel?.SetActive(false);
        _completedSound?.Play();
        var finish = LevelFinish.Record(player);
        _earned = finish.Stars;
        if (_coinsText is { IsAlive: true }) _coinsText.text = CoinsLine(finish.Found, finish.Total);
        StartCoroutine(_EnterHouse(player));
        StartCoroutine(_StartStarAnimation());
        LevelProgress.Complete(Engine.Current.Scenes.ActiveScene.BuildIndex);
        if (_timeText is { IsAlive: true } time) time.text = LevelRun.Of(Engine.Current).FinishedLine() ?? "";
        // Only once the progress is on disk: whoever reads this line may stop the game at once.
        Log.Write("level completed");
    }

    /// <summary>The panel's coin line.</summary>
    public static string CoinsLine(int found, int total) =>
        total == 0 ? "No coins in this level" : string.Create(CultureInfo.InvariantCulture, $"Coins found: {found} / {total}");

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
        foreach (var star in _star.Take(_earned))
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

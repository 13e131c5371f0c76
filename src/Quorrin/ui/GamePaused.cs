using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>The level's one pause controller: pause, resume, restart and the way home.</summary>
public sealed class GamePaused : Behaviour
{
    const float HomeDelaySeconds = 0.2f;
    const int MainMenuScene = 1;
    /// <summary>Tag of the background music object, destroyed on the way home.</summary>
    public const string MusicTag = "bgmusic";

    /// <summary>The live pause controller, or null (or dead) outside a level.</summary>
    public static GamePaused? instance { get => RunValues.InstanceOf<GamePaused>(); set => RunValues.SetInstance(value); }
    /// <summary>True after a pause, false after a resume; lives for the run.</summary>
    public static bool isPaused { get => Run.Paused; set => Run.Paused = value; }
    /// <summary>True from a return home until the main menu's register has started: it opens the level selection.</summary>
    public static bool isHome { get => Run.Home; set => Run.Home = value; }

    sealed class RunState
    {
        public bool Paused, Home;
    }

    static RunState Run => RunValues.Of<RunState>();

    // content
    /// <summary>The pause panel; may be absent. Buttons show and hide it.</summary>
    public GameObject? _pausePanel;

    protected override void Start()
    {
        RunValues.ClaimInstance(this);
        _pausePanel?.SetActive(false);
        EventManager._pauseGameEvent.Subscribe(this, _GamePaused);
        EventManager._resumeGameEvent.Subscribe(this, _GameResume);
        isHome = false;
    }

    /// <summary>Freezes the game: time scale 0 holds every scaled wait, physics and animation.</summary>
    public void _GamePaused()
    {
        isPaused = true;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Pauses as the pause button does and shows the pause panel over whatever else is open;
    /// for pauses that do not come from the button (the window losing its focus).
    /// </summary>
    public void PauseAndShow()
    {
        EventManager._PauseGame();
        _pausePanel?.SetActive(true);
    }

    /// <summary>Lets the game run again at normal speed.</summary>
    public void _GameResume()
    {
        isPaused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>Normal speed, then loads the active scene again in the background.</summary>
    public void RestartGame()
    {
        Time.TimeScale = 1f;
        Engine.Current.Scenes.LoadSceneAsync(Engine.Current.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>Normal speed, then fades out, drops the level's music and opens the main menu on the level selection.</summary>
    public void GoHome()
    {
        Time.TimeScale = 1f;
        StartCoroutine(_GoHomeEffect());
    }

    static IEnumerator<Wait?> _GoHomeEffect()
    {
        FlashEffect.instance?._CallFadeout();
        GameObject.Destroy(GameObject.FindWithTag(MusicTag));
        yield return Wait.Seconds(HomeDelaySeconds);
        Engine.Current.Scenes.LoadScene(MainMenuScene);
        isHome = true;
    }
}

using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.UI;

/// <summary>The game over panel: silences the music while it shows; its buttons try the level again, start over at the first level or go home, both with full health stored.</summary>
public sealed class GameOver : Behaviour
{
    const int MainMenuScene = 1;
    const int FirstLevelScene = 2;

    // state
    /// <summary>The background music object found when the panel showed.</summary>
    public GameObject? bgmusic;

    protected override void OnEnable()
    {
        bgmusic = GameObject.FindWithTag(GamePaused.MusicTag);
        if (bgmusic?.GetComponentInChildren<AudioSource>() is { } music) music.Enabled = false;
    }

    /// <summary>
    /// Loads the level the hero died in again, with full health stored as a fresh start gives;
    /// with the checkpoint assist it returns to the flag he last touched.
    /// </summary>
    public void TryAgain()
    {
        var scenes = Engine.Current.Scenes;
        CheckpointMemory.Of(Engine.Current).ReturnOnNextLoad();
        var active = scenes.ActiveScene;
        if (active.BuildIndex >= 0) scenes.LoadScene(active.BuildIndex);
        else scenes.LoadScene(active.Name);
        Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
    }

    /// <summary>Loads the first level and stores full health.</summary>
    public void GameOverRestart()
    {
        Engine.Current.Scenes.LoadScene(FirstLevelScene);
        Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
    }

    /// <summary>Loads the main menu (on the level selection), stores full health and drops the level's music.</summary>
    public void GameOverHome()
    {
        Engine.Current.Scenes.LoadScene(MainMenuScene);
        Progress.SetFloat(GameKeys.Health, GameKeys.FullHealth);
        GameObject.Destroy(GameObject.FindWithTag(GamePaused.MusicTag));
        GamePaused.isHome = true;
    }
}

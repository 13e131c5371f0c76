using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A plain exit for the early levels: touching it opens the level after this one, plays the
/// win effect and loads the next scene three seconds later (only up to scene 11).
/// </summary>
public sealed class ChangeScene : ContactBehaviour
{
    const float WinDelaySeconds = 0.2f;
    const float LoadDelaySeconds = 3f;
    /// <summary>The last scene that loads a next one.</summary>
    const int Limit = 10;

    // content
    /// <summary>The win effect, hidden until the exit is reached.</summary>
    public GameObject? _winParticles;

    // state
    /// <summary>"levelAt3" as read when the exit started, then as stored when the player reached it.</summary>
    public int levelAt;

    protected override void Start()
    {
        levelAt = Progress.GetInt(GameKeys.LevelAt, 0);
        LevelCoins.Survey(Engine.Current.Scenes.ActiveScene);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Player")) return;
        // The level finished opens the one after it, as the house does; a replay opens nothing.
        // Its stars are kept too (this exit shows no panel; the level row shows them).
        LevelFinish.Record(collision.GameObject);
        levelAt = LevelProgress.Complete(Engine.Current.Scenes.ActiveScene.BuildIndex);
        StartCoroutine(_changeScene());
    }

    /// <summary>Starts the exit's win effect and scene change without touching the stored progress.</summary>
    public void ChangeNewScene() => StartCoroutine(_changeScene());

    IEnumerator<Wait?> _changeScene()
    {
        yield return Wait.Seconds(WinDelaySeconds);
        _winParticles?.SetActive(true);
        yield return Wait.Seconds(LoadDelaySeconds);
        var scenes = Engine.Current.Scenes;
        var scene = scenes.ActiveScene.BuildIndex;
        if (scene <= Limit && LevelScenes.NextAfter(scene) is { } next) scenes.LoadSceneAsync(next);
    }
}

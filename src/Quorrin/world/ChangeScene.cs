using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// A plain exit for the early levels: touching it plays the win effect and loads the next
/// scene three seconds later (only up to scene 11); it opens one more level only while this
/// scene is not behind the stored progress and that is at most 10.
/// </summary>
public sealed class ChangeScene : ContactBehaviour
{
    const float WinDelaySeconds = 0.2f;
    const float LoadDelaySeconds = 3f;
    /// <summary>The highest progress value the guard still advances, and the last scene that loads a next one.</summary>
    const int Limit = 10;

    // content
    /// <summary>The win effect, hidden until the exit is reached.</summary>
    public GameObject? _winParticles;

    // state
    /// <summary>"levelAt3" as read when the exit started.</summary>
    public int levelAt;

    protected override void Start() => levelAt = Progress.GetInt(GameKeys.LevelAt, 0);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("Player")) return;
        var scene = Engine.Current.Scenes.ActiveScene.BuildIndex;
        if (levelAt <= scene && levelAt <= Limit)
        {
            Progress.SetInt(GameKeys.LevelAt, levelAt + 1);
            // Flushed at once: finishing a level is progress worth keeping through a crash.
            Progress.Flush();
        }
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

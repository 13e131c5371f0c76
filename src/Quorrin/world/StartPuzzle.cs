using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>The hero touching it loads the puzzle scene on top of the level, which stays active.</summary>
public sealed class StartPuzzle : ContactBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag("Player")) Engine.Current.Scenes.LoadScene(PlayPuzzle.PuzzleScene, LoadSceneMode.Additive);
    }
}

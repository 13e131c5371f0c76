using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

#pragma warning disable CS8981 // the content names this component in lower case
/// <summary>The puzzle lying in the level: the hero picking it up marks it as not yet solved.</summary>
public sealed class collectPuzzle : ContactBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        Progress.SetString(GameKeys.PuzzleSolve, "NO");
        GameObject.Destroy(GameObject);
    }
}

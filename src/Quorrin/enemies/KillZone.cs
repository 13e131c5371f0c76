using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>A pit's bottom: the player falling in starts the level again; anything else that falls in is removed.</summary>
public sealed class KillZone : ContactBehaviour
{
    // One restart per fall: a second request in the same frames would build the level twice.
    [NonCloned] bool restarting;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            GameObject.Destroy(other.GameObject);
            return;
        }
        if (restarting) return;
        restarting = true;
        // With the checkpoint assist, the level comes back at the flag last touched.
        Core.CheckpointMemory.Of(Engine.Current).ReturnOnNextLoad();
        var scenes = Engine.Current.Scenes;
        var active = scenes.ActiveScene;
        // A scene known only by name (no number) is started again by its name.
        if (active.BuildIndex >= 0) scenes.LoadSceneAsync(active.BuildIndex, LoadSceneMode.Single);
        else scenes.LoadSceneAsync(active.Name, LoadSceneMode.Single);
    }
}

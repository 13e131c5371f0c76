using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// The checkpoint assist's memory, per engine: the last checkpoint flag touched in the running
/// level, and whether the coming load of that level (a fall, or Try again after a death) goes
/// back there. Any other load, a restart or another scene, forgets it.
/// </summary>
public sealed class CheckpointMemory : EngineSystem
{
    bool returning;

    /// <summary>The level scene of the remembered flag, or -1.</summary>
    public int Scene { get; private set; } = -1;
    /// <summary>Where the hero comes back, the flag's foot.</summary>
    public Vector3 Position { get; private set; }

    public static CheckpointMemory Of(EngineCore engine) => engine.GetSystem<CheckpointMemory>();

    public void Remember(int scene, Vector3 at) => (Scene, Position) = (scene, at);

    /// <summary>The next load of the remembered level goes back to the flag (a fall or a death).</summary>
    public void ReturnOnNextLoad() => returning = Scene >= 0;

    /// <summary>A scene has loaded: where the hero goes back to, or null (and the flag is forgotten).</summary>
    public Vector3? Arrive(int scene)
    {
        var back = returning && scene == Scene ? Position : (Vector3?)null;
        returning = false;
        if (back is null) Scene = -1;
        return back;
    }
}

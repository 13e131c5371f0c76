using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin;

/// <summary>
/// Whether this run is for authoring content (the command line's <c>--authoring</c>). Commands that
/// write the save file or the content folder answer only then: in a player's game they do nothing.
/// </summary>
public sealed class AuthoringMode : EngineSystem
{
    public bool Enabled { get; private set; }

    /// <summary>Turns the authoring commands on for <paramref name="engine"/>'s run.</summary>
    public static void Enable(Engine engine) => engine.GetSystem<AuthoringMode>().Enabled = true;

    /// <summary>True when <paramref name="engine"/> runs for authoring.</summary>
    public static bool IsOn(Engine engine) => engine.FindSystem<AuthoringMode>()?.Enabled == true;
}

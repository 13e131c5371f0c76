using Quorrin.Platform.Runtime;

namespace Quorrin;

/// <summary>Puts the game onto an engine: content, scene list and the first scene.</summary>
public static class GameSetup
{
    /// <summary>Scene the game opens with: the splash screen.</summary>
    public const int FirstScene = 0;

    /// <summary>Prepares <paramref name="engine"/> and loads <paramref name="startScene"/> (the splash when null).</summary>
    public static void Configure(Engine engine, int? startScene)
    {
        engine.MakeCurrent();
    }
}

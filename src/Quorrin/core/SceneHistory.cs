using System.Runtime.CompilerServices;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>Which scene the game showed before the one being built, per engine.</summary>
public static class SceneHistory
{
    sealed class State { public string? Last; }

    static readonly ConditionalWeakTable<Engine, State> states = new();

    /// <summary>Starts following the engine's scene loads; the first scene has no predecessor.</summary>
    public static void Track(Engine engine)
    {
        if (states.TryGetValue(engine, out _)) return;
        var state = new State();
        states.Add(engine, state);
        engine.Scenes.SceneLoaded += (scene, mode) =>
        {
            if (mode == LoadSceneMode.Single) state.Last = scene.Name;
        };
    }

    /// <summary>
    /// True when <paramref name="scene"/> was reached from another scene of this run: not the first
    /// scene opened, and not the same scene started again.
    /// </summary>
    public static bool ArrivedFromElsewhere(Scene? scene) =>
        scene is not null && Engine.HasCurrent && states.TryGetValue(Engine.Current, out var s) && s.Last is { } last && last != scene.Name;
}

using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// What the assists do around a level run: the chosen game speed stands in for normal speed
/// while a level plays (pause still stops, resume comes back to the chosen speed), a run with
/// any assist on is marked assisted, and the checkpoint assist brings the hero back to the flag
/// he touched when the level is loaded again after a fall or a death.
/// </summary>
public sealed class AssistRun : EngineSystem
{
    Engine? engine;
    // The scale this set last, so only normal speed and our own speed are ever replaced.
    float applied = 1f;
    bool marked;

    // After the level's timing has started, before the renderer.
    public override int Order => 4990;

    public static AssistRun Of(EngineCore engine) => engine.GetSystem<AssistRun>();

    public static void Install(Engine engine)
    {
        var run = Of(engine);
        run.engine = engine;
        engine.Scenes.SceneLoaded += run.Loaded;
    }

    static bool IsLevel(int scene) => scene is >= LevelScenes.FirstLevel and <= LevelScenes.LastLevel;

    void Loaded(Scene scene, LoadSceneMode mode)
    {
        var e = engine!;
        if (mode != LoadSceneMode.Single || scene != e.Scenes.ActiveScene) return;
        if (CheckpointMemory.Of(e).Arrive(scene.BuildIndex) is { } at && Assists.Checkpoints) ReturnTo(at);
        // Our own mark belongs to the run that ended; an assist still on marks the new one.
        if (marked) LevelRun.Of(e).Assisted = false;
        marked = false;
        Mark();
    }

    static void ReturnTo(Vector3 at)
    {
        if (GameObject.FindWithTag("Player") is not { } hero) return;
        hero.Transform.Position = at;
        if (Camera.Main is { } camera) camera.Transform.Position = new Vector3(at.X, at.Y, camera.Transform.Position.Z);
    }

    void Mark()
    {
        var run = LevelRun.Of(engine!);
        if (marked || run.TimedScene < 0 || !Assists.AnyOn) return;
        run.Assisted = true;
        marked = true;
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        if (engine is null) return;
        Mark();
        var wanted = IsLevel(engine.Scenes.ActiveScene.BuildIndex) ? Assists.PlayScale : 1f;
        var clock = engine.Clock;
        // A pause (0) is left alone; normal speed, or the speed we set before, becomes the chosen one.
        if (clock.TimeScale == wanted || (clock.TimeScale != 1f && clock.TimeScale != applied)) return;
        clock.TimeScale = wanted;
        applied = wanted;
    }
}

using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// Times every level from its first frame to its exit and keeps the best unassisted run: its
/// time in the store, its input (an input script with its seed, <c>ghosts/levelNN.txt</c>) and
/// the hero's poses (<c>ghosts/levelNN.ghost</c>) in the data folder, both written aside and moved
/// in. A time trial shows a running timer and that best run's hero as a translucent ghost.
/// Every level starts its random source from the run's seed, and the script names the game time
/// the run began at, so the script replays the run to the same time however the level was reached.
/// </summary>
public sealed class LevelRun : EngineSystem, IScreenDrawable
{
    public const string GhostFolder = "ghosts";
    static readonly Color GhostTint = new(200, 230, 255, 110);

    Engine? engine;
    int scene = -1;
    float startedAt;
    InputRecorder? recorder;
    GhostRun? recording;
    SpriteRenderer? hero;
    int trialScene = -1;
    GhostRun? ghost;
    SpriteRenderer? ghostPicture;
    int ghostCursor;

    // Animators have drawn the frame's pictures by now; the renderer comes later.
    public override int Order => 5000;

    public int ScreenOrder => 100;

    /// <summary>The level being timed (its scene number), or -1.</summary>
    public int TimedScene => scene;
    /// <summary>Level time so far, in seconds of game time.</summary>
    public float Elapsed => engine is null || scene < 0 ? 0f : engine.Clock.ScaledTime - startedAt;
    /// <summary>Set by an assist: this run never becomes the best time or the ghost.</summary>
    public bool Assisted { get; set; }
    /// <summary>True while a time trial runs: the timer and the ghost show.</summary>
    public bool InTrial => trialScene >= 0 && trialScene == scene;
    /// <summary>The best run shown as the ghost, when the trial has one.</summary>
    public GhostRun? Ghost => InTrial ? ghost : null;
    /// <summary>The last finished run: its scene, time in frames, and whether it was a new best.</summary>
    public (int Scene, int Frames, bool NewBest)? Finished { get; private set; }

    public static LevelRun Of(EngineCore engine) => engine.GetSystem<LevelRun>();

    /// <summary>Starts timing the levels of <paramref name="engine"/>.</summary>
    public static void Install(Engine engine)
    {
        var run = Of(engine);
        run.engine = engine;
        engine.Scenes.Building += run.Building;
        engine.Scenes.SceneLoaded += (loaded, _) => run.Loaded(loaded);
        DrawRegistry.Of(engine).Screen.Add(run);
    }

    /// <summary>Plays level scene <paramref name="levelScene"/> as a time trial: the next load of it shows the timer and the best run's ghost.</summary>
    public void StartTrial(int levelScene)
    {
        trialScene = levelScene;
        engine?.Scenes.LoadScene(levelScene);
    }

    static bool IsLevel(int number) => number is >= LevelScenes.FirstLevel and <= LevelScenes.LastLevel;

    void Building(Scene building)
    {
        if (!IsLevel(building.BuildIndex)) return;
        engine!.Reseed(engine.Seed);
    }

    void Loaded(Scene loaded)
    {
        var e = engine!;
        StopTiming();
        if (!IsLevel(loaded.BuildIndex) || loaded != e.Scenes.ActiveScene)
        {
            if (!IsLevel(loaded.BuildIndex)) trialScene = -1;
            return;
        }
        scene = loaded.BuildIndex;
        startedAt = e.Clock.ScaledTime;
        Finished = null;
        recorder = new InputRecorder(e.Clock.NextFrame, e.Seed, e.Clock.Reading);
        e.Input.Recorder = recorder;
        recording = new GhostRun(scene);
        hero = GameObject.FindWithTag("Player")?.GetComponent<SpriteRenderer>();
        ghost = trialScene == scene ? ReadGhost(scene) : null;
        ghostCursor = 0;
        ghostPicture = ghost is null ? null : MakeGhostPicture();
    }

    void StopTiming()
    {
        if (engine is not null && engine.Input.Recorder == recorder) engine.Input.Recorder = null;
        recorder = null;
        recording = null;
        scene = -1;
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        if (scene < 0) return;
        var time = Elapsed;
        if (recording is not null && hero is { IsAlive: true, Sprite: { } sprite } && scaledDelta > 0f)
        {
            var t = hero.Transform;
            recording.Add(time, new Vector2(t.Position.X, t.Position.Y), t.LossyScale.X < 0f, hero.FlipX, sprite.Name);
        }
        if (ghost is not null && ghostPicture is { IsAlive: true } picture && ghost.At(time, ref ghostCursor) is { } pose)
        {
            picture.Transform.Position = new Vector3(pose.Position, 0f);
            picture.Transform.LocalScale = new Vector3(pose.FacesLeft ? -1f : 1f, 1f, 1f);
            picture.FlipX = pose.FlipX;
            picture.Sprite = engine!.Assets.TryFind<Sprite>(ghost.Sprites[pose.Sprite]) ?? picture.Sprite;
        }
    }

    /// <summary>The level's exit was reached: its time is taken and, when best and unassisted, kept with its run.</summary>
    public void Finish()
    {
        if (engine is null || scene < 0 || Finished is not null) return;
        var frames = Math.Max(1, (int)MathF.Round(Elapsed * BestTimes.FramesPerSecond));
        var best = !Assisted && BestTimes.Offer(scene, frames);
        Finished = (scene, frames, best);
        if (best && recorder is not null && recording is not null)
        {
            recording.Frames = frames;
            Keep(scene, recorder.Script, recording);
        }
        Log.Write($"level time {BestTimes.Format(frames)}{(best ? " (best)" : "")}");
        if (engine.Input.Recorder == recorder) engine.Input.Recorder = null;
        recorder = null;
        recording = null;
    }

    /// <summary>The panel's line about this run's time: "Time 0:42.15   Best 0:40.02", or a new best.</summary>
    public string? FinishedLine()
    {
        if (Finished is not { } f) return null;
        if (f.NewBest) return $"Time {BestTimes.Format(f.Frames)}   New best!";
        return BestTimes.Of(f.Scene) is { } best ? $"Time {BestTimes.Format(f.Frames)}   Best {BestTimes.Format(best)}" : $"Time {BestTimes.Format(f.Frames)}";
    }

    /// <summary>Where a level's best run is kept: its input script and its ghost.</summary>
    public static (string Script, string Ghost)? Files(Engine engine, int levelScene)
    {
        if (engine.Paths?.DataFolder is not { } data) return null;
        var name = $"level{levelScene - 1:00}";
        var folder = Path.Combine(data, GhostFolder);
        return (Path.Combine(folder, name + ".txt"), Path.Combine(folder, name + ".ghost"));
    }

    void Keep(int levelScene, string script, GhostRun run)
    {
        if (Files(engine!, levelScene) is not { } files) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(files.Script)!);
            WriteAside(files.Script, System.Text.Encoding.UTF8.GetBytes($"# Level {levelScene - 1}, best run: {BestTimes.Format(run.Frames)}\n{script}"));
            WriteAside(files.Ghost, run.Encode());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The best run of level {levelScene - 1} cannot be kept: {e.Message}");
        }
    }

    static void WriteAside(string path, byte[] data)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    GhostRun? ReadGhost(int levelScene)
    {
        if (Files(engine!, levelScene) is not { } files || !File.Exists(files.Ghost)) return null;
        try { return GhostRun.Decode(File.ReadAllBytes(files.Ghost), levelScene); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Write($"The ghost of level {levelScene - 1} cannot be used ({e.Message}); the trial runs without it.");
            return null;
        }
    }

    SpriteRenderer? MakeGhostPicture()
    {
        if (hero is null) return null;
        var picture = new GameObject("Ghost").AddComponent<SpriteRenderer>();
        picture.Sprite = hero.Sprite;
        picture.Color = GhostTint;
        picture.SortingLayer = hero.SortingLayer;
        picture.OrderInLayer = hero.OrderInLayer - 1;
        return picture;
    }

    public void DrawScreen(IUiPainter painter)
    {
        if (!InTrial || engine!.Assets.TryFind<BitmapFont>("main") is not { } font) return;
        var frames = Finished?.Frames ?? (int)(Elapsed * BestTimes.FramesPerSecond);
        var text = BestTimes.Format(frames);
        var width = font.MeasureLine(text) + 16;
        var box = new RectF(MathF.Floor((painter.CanvasSize.X - width) / 2f), 6, width, font.LineHeight + 8);
        painter.FillRect(box, new Color(28, 20, 36, 180));
        painter.DrawText(font, text, new Vector2(box.X + 8, box.Y + 4), new Color(255, 207, 58));
    }
}

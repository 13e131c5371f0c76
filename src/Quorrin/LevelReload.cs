using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.UI;

namespace Quorrin;

/// <summary>
/// For authoring: when a map, tileset, template or the rig is saved while a level runs, the level
/// is built again from disk, with the hero where he stood (or at the level's start when that
/// place is solid now), the camera where it was and the pause kept. A file with an error leaves
/// the running level as it was and shows its one-line error until the next save.
/// </summary>
public sealed class LevelReload : EngineSystem, IScreenDrawable
{
    /// <summary>How often the content folder is looked at, in real seconds.</summary>
    public const float LookSeconds = 0.25f;
    /// <summary>The folders whose files a level is built from.</summary>
    static readonly string[] Watched = ["levels", "tilesets", "templates", "rigs"];

    ContentChanges? changes;
    float sinceLook;
    bool saved;
    bool pauseAfterLoad;

    /// <summary>The error of the last save that could not be built, shown until the next save; null when none.</summary>
    public string? Error { get; private set; }
    /// <summary>How many times the running level was built again; for tests.</summary>
    public int Reloads { get; private set; }

    public int ScreenOrder => int.MaxValue - 2;

    /// <summary>Starts watching <paramref name="contentRoot"/> for <paramref name="engine"/>'s levels.</summary>
    public static void Watch(Engine engine, string contentRoot)
    {
        var reload = engine.GetSystem<LevelReload>();
        reload.changes = new ContentChanges(contentRoot, Watched);
        DrawRegistry.Of(engine).Screen.Add(reload);
    }

    public override void Animate(float scaledDelta, float unscaledDelta)
    {
        if (pauseAfterLoad && GamePaused.instance is { IsAlive: true } pause)
        {
            pauseAfterLoad = false;
            pause.PauseAndShow();
        }
        if (changes is null || (sinceLook += unscaledDelta) < LookSeconds) return;
        sinceLook = 0f;
        // A save is built once its files have stopped changing for one look, so half a write is never read.
        if (changes.Look().Count > 0) { saved = true; return; }
        if (!saved) return;
        saved = false;
        Rebuild();
    }

    // Built like any load, at the end of the frame; a broken file keeps the old level.
    void Rebuild()
    {
        var scenes = Engine.Scenes;
        var active = scenes.ActiveScene;
        if (scenes.Provider is not ContentSceneProvider provider || provider.LevelOf(active) is null) { Error = null; return; }
        var hero = GameObject.FindWithTag("Player")?.Transform.Position;
        var camera = Camera.Main?.Transform.Position;
        var paused = GamePaused.isPaused;

        provider.ForgetBuiltContent();
        scenes.LoadScene(active.Name).Completed += done =>
        {
            if (done.Scene is not { } level)
            {
                Error = scenes.LastLoadError;
                return;
            }
            Error = null;
            Reloads++;
            if (hero is { } at && GameObject.FindWithTag("Player") is { } newHero && provider.LevelOf(level) is { } map && !Solid(map, at))
                newHero.Transform.Position = at;
            if (camera is { } view && Camera.Main is { } newCamera) newCamera.Transform.Position = view;
            pauseAfterLoad = paused;
        };
    }

    // The hero stands about two tiles tall from his feet.
    static bool Solid(TiledLevel map, Vector3 at)
    {
        int column = (int)MathF.Floor(at.X), row = (int)MathF.Floor(at.Y);
        return map.IsSolid(column, row) || map.IsSolid(column, row + 1);
    }

    public void DrawScreen(IUiPainter painter)
    {
        if (Error is not { } error) return;
        ScreenNote.Draw(painter, Engine.Assets, error, new Color(255, 120, 100));
    }
}

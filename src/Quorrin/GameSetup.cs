using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin;

/// <summary>Puts the game onto an engine: content, scene list and the first scene.</summary>
public static class GameSetup
{
    /// <summary>Scene the game opens with: the splash screen.</summary>
    public const int FirstScene = 0;

    /// <summary>The splash's curtain (its first frame), which a window shows while the game loads.</summary>
    public static readonly Color OpeningColor = new(0x1c, 0x14, 0x24);

    /// <summary>
    /// Loads the content and opens <paramref name="startScene"/> (the splash when null).
    /// Broken content is shown as its one-line message on screen and in the log; false then.
    /// </summary>
    public static bool Configure(Engine engine, int? startScene, string? contentRoot = null) =>
        Configure(engine, startScene?.ToString(System.Globalization.CultureInfo.InvariantCulture), contentRoot);

    /// <summary>As above, with the scene given by number or by name (as on the command line).</summary>
    public static bool Configure(Engine engine, string? startScene, string? contentRoot = null) =>
        Start(engine, startScene, contentRoot) is null;

    /// <summary>
    /// As <see cref="Configure(Engine, string?, string?)"/>, telling why the game cannot start:
    /// null when it started.
    /// </summary>
    /// <param name="readAhead">The sounds and sheets, when their read was started ahead (<see cref="ReadAhead"/>).</param>
    public static StartRefusal? Start(Engine engine, string? startScene, string? contentRoot = null, ContentReadAhead? readAhead = null)
    {
        engine.MakeCurrent();
        // A game starts from the first values of everything its components keep for the run.
        Core.RunValues.Reset(engine);
        Core.GameActions.Register(engine.Input);
        var root = contentRoot ?? ContentPaths.Find();
        if (root is null)
        {
            return Refuse(engine, $"The game's content folder was not found; set {ContentPaths.EnvironmentVariable} to it.", StartRefusalKind.Content);
        }
        try
        {
            // Each scene reads the art it shows when it is built: the splash and the menu come up at once.
            var provider = ContentBootstrap.LoadOnDemand(engine, root, readAhead, typeof(GameSetup).Assembly);
            LoadGameAssets(engine, root);
            Core.SceneHistory.Track(engine);
            SaveNotice.Watch(engine);
            World.LevelRun.Install(engine);
            World.AssistRun.Install(engine);
            if (AuthoringMode.IsOn(engine)) LevelReload.Watch(engine, root);
            SeedVolume(engine);
            var wanted = startScene ?? FirstScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (name, number) = int.TryParse(wanted, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
                ? (provider.NameOf(n), n)
                : (provider.IndexOf(wanted) is not null ? wanted : null, provider.IndexOf(wanted) ?? -1);
            if (name is null)
            {
                return Refuse(engine, $"There is no scene '{wanted}' in the scene list.", StartRefusalKind.NoSuchScene);
            }
            if (provider.List.ByName(name) is { Additive: true })
            {
                return Refuse(engine, $"The scene '{name}' is only shown on top of another scene and cannot be started alone.", StartRefusalKind.NotAlone);
            }
            engine.Scenes.LoadNow(name, number, Platform.Scenes.LoadSceneMode.Single);
            if (engine.Scenes.LastLoadError is not { } error)
            {
                Audio.SoundPreparation.Start(engine);
                return null;
            }
            ShowError(engine, error);
            return new StartRefusal(error, StartRefusalKind.Content);
        }
        catch (ContentException e)
        {
            return Refuse(engine, e.Message, StartRefusalKind.Content);
        }
    }

    /// <summary>
    /// Starts reading the game's sounds and sprite sheets on worker threads, for a host to call
    /// before it opens its window (which takes longer); null without a content folder (the start
    /// then says so).
    /// </summary>
    public static ContentReadAhead? ReadAhead(Platform.Services.AppPaths? paths) =>
        ContentPaths.Find() is { } root ? ContentReadAhead.Start(root, paths?.CacheFolder) : null;

    /// <summary>The game's own assets (the story texts and the credits), after the platform's; the validator loads them too.</summary>
    public static void LoadGameAssets(Engine engine, string root)
    {
        Story.StoryAsset.LoadFolder(engine.Assets, Path.Combine(root, "text", "story"));
        UI.AboutText.LoadCredits(engine.Assets, Path.Combine(root, "text", "credits.txt"));
    }

    // Sources follow the stored volume, which a fresh installation lacks (it would read as 0,
    // silence): start it at full volume, once; every later run keeps the player's choice.
    static void SeedVolume(Engine engine)
    {
        if (float.IsNaN(engine.Store.GetFloat(Core.GameKeys.Volume, float.NaN))) engine.Store.SetFloat(Core.GameKeys.Volume, 1f);
    }

    static StartRefusal Refuse(Engine engine, string message, StartRefusalKind kind)
    {
        engine.Log.Error(message);
        ShowError(engine, message);
        return new StartRefusal(message, kind);
    }

    static void ShowError(Engine engine, string message) =>
        DrawRegistry.Of(engine).Screen.Add(new ErrorScreen(message, engine.Assets.TryFind<BitmapFont>("main")));
}

/// <summary>Why the game did not start: the one-line message, and whether content or the asked-for scene is at fault.</summary>
public sealed record StartRefusal(string Message, StartRefusalKind Kind);

public enum StartRefusalKind
{
    /// <summary>The content folder is missing or broken; the window shows why.</summary>
    Content,
    /// <summary>The scene asked for (on the command line) is not in the scene list.</summary>
    NoSuchScene,
    /// <summary>The scene asked for is only loaded on top of another (the puzzle) and shows nothing alone.</summary>
    NotAlone,
}

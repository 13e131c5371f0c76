using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;

namespace Quorrin;

/// <summary>Puts the game onto an engine: content, scene list and the first scene.</summary>
public static class GameSetup
{
    /// <summary>Scene the game opens with: the splash screen.</summary>
    public const int FirstScene = 0;

    /// <summary>
    /// Loads the content and opens <paramref name="startScene"/> (the splash when null).
    /// Broken content is shown as its one-line message on screen and in the log; false then.
    /// </summary>
    public static bool Configure(Engine engine, int? startScene, string? contentRoot = null) =>
        Configure(engine, startScene?.ToString(System.Globalization.CultureInfo.InvariantCulture), contentRoot);

    /// <summary>As above, with the scene given by number or by name (as on the command line).</summary>
    public static bool Configure(Engine engine, string? startScene, string? contentRoot = null)
    {
        engine.MakeCurrent();
        var root = contentRoot ?? ContentPaths.Find();
        if (root is null)
        {
            Refuse(engine, $"The game's content folder was not found; set {ContentPaths.EnvironmentVariable} to it.");
            return false;
        }
        try
        {
            var provider = ContentBootstrap.Load(engine, root, typeof(GameSetup).Assembly);
            LoadGameAssets(engine, root);
            Core.SceneHistory.Track(engine);
            var wanted = startScene ?? FirstScene.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (name, number) = int.TryParse(wanted, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
                ? (provider.NameOf(n), n)
                : (provider.IndexOf(wanted) is not null ? wanted : null, provider.IndexOf(wanted) ?? -1);
            if (name is null)
            {
                Refuse(engine, $"There is no scene '{wanted}' in the scene list.");
                return false;
            }
            engine.Scenes.LoadNow(name, number, Platform.Scenes.LoadSceneMode.Single);
            if (engine.Scenes.LastLoadError is { } error) ShowError(engine, error);
            return engine.Scenes.LastLoadError is null;
        }
        catch (ContentException e)
        {
            Refuse(engine, e.Message);
            return false;
        }
    }

    /// <summary>The game's own assets (the story texts), after the platform's; the validator loads them too.</summary>
    public static void LoadGameAssets(Engine engine, string root) =>
        Story.StoryAsset.LoadFolder(engine.Assets, Path.Combine(root, "text", "story"));

    static void Refuse(Engine engine, string message)
    {
        engine.Log.Write(message);
        ShowError(engine, message);
    }

    static void ShowError(Engine engine, string message) =>
        DrawRegistry.Of(engine).Screen.Add(new ErrorScreen(message, engine.Assets.Find<BitmapFont>("main")));
}

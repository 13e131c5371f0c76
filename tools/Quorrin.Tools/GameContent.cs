using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tools;

/// <summary>Runs tool code against the content as the game loads it: an engine of its own with the game's
/// components, assets and layers, which is gone again afterwards.</summary>
public static class GameContent
{
    /// <summary>The content folder (given, or found as the game finds it); null after saying so on <paramref name="error"/>.</summary>
    public static string? FindRoot(string? contentRoot, TextWriter error)
    {
        var root = contentRoot ?? ContentPaths.Find();
        if (root is null) error.WriteLine($"No content folder found; run inside the repository or set {ContentPaths.EnvironmentVariable}.");
        return root;
    }

    public static T With<T>(string contentRoot, Func<ContentLibrary, T> use)
    {
        ComponentTypes.Register(typeof(Quorrin.GameSetup).Assembly);
        var previous = Engine.HasCurrent ? Engine.Current : null;
        try
        {
            using var engine = new Engine(new EngineOptions { LogToConsole = false, RandomSeed = 1 });
            ContentBootstrap.LoadAssets(engine, contentRoot);
            Quorrin.GameSetup.LoadGameAssets(engine, contentRoot);
            var library = new ContentLibrary(contentRoot, engine.Assets);
            // The scene list names the game's layers, which templates use.
            foreach (var (name, index) in SceneList.Load(contentRoot).Layers) library.Layers.Define(name, index);
            return use(library);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }
}

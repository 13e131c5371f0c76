using System.Runtime.CompilerServices;
using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Builds the scenes of the scene list from content: a scene file, or a Tiled level with the
/// level rig merged into the same scene (rig first, so its objects wake first).
/// </summary>
public sealed class ContentSceneProvider : ISceneProvider
{
    readonly ConditionalWeakTable<Scene, TiledLevel> levels = new();

    public ContentSceneProvider(ContentLibrary library, SceneList list)
    {
        Library = library;
        List = list;
        foreach (var (name, index) in list.Layers) library.Layers.Define(name, index);
    }

    public ContentLibrary Library { get; private set; }
    public SceneList List { get; }

    /// <summary>Reads the scene list of <paramref name="contentRoot"/> (found by <see cref="ContentPaths"/> when null) and makes it the engine's provider.</summary>
    public static ContentSceneProvider Install(EngineCore engine, string? contentRoot = null)
    {
        var root = contentRoot ?? ContentPaths.Require();
        var provider = new ContentSceneProvider(new ContentLibrary(root, engine.Assets), SceneList.Load(root));
        engine.Scenes.Provider = provider;
        // Physics and queries see the same layer names as content.
        foreach (var (index, name) in provider.Library.Layers.Named())
            if (Layers.NameToLayer(name) != index) Layers.Define(index, name);
        return provider;
    }

    /// <summary>
    /// Forgets every template read so far: the next build reads maps, tilesets and templates from
    /// disk again (authoring, when a file was saved while the game runs). Loaded assets stay.
    /// </summary>
    public void ForgetBuiltContent() =>
        Library = new ContentLibrary(Library.Root, Library.Assets, Library.Layers) { BoxColliderFactory = Library.BoxColliderFactory };

    public string? NameOf(int index) => List.ByNumber(index)?.Name;

    public int? IndexOf(string name) => List.ByName(name)?.Number;

    public void Build(Scene scene)
    {
        var entry = List.ByName(scene.Name) ?? (scene.BuildIndex >= 0 ? List.ByNumber(scene.BuildIndex) : null)
            ?? throw new ContentException(List.File, 1, "", $"there is no scene '{scene.Name}' in the scene list.");
        var level = BuildEntry(entry, scene);
        if (level is not null) levels.AddOrUpdate(scene, level);
    }

    /// <summary>Builds one entry into <paramref name="scene"/> (null: outside any scene, for checking); returns the level for maps.</summary>
    public TiledLevel? BuildEntry(SceneEntry entry, Scene? scene)
    {
        if (entry.SceneFile is { } file)
        {
            Library.BuildSceneFile(file, scene);
            return null;
        }
        if (entry.RigFile is { } rig) Library.BuildSceneFile(rig, scene);
        return Library.BuildMap(entry.MapFile!, scene);
    }

    /// <summary>The Tiled level a loaded scene was built from (its size and solid cells), or null.</summary>
    public TiledLevel? LevelOf(Scene scene) => levels.TryGetValue(scene, out var l) ? l : null;
}

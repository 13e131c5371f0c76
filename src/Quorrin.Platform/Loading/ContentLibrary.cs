using System.Numerics;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// The content folder of one engine: builds scene files, Tiled levels and templates, and
/// keeps each template's object (outside every scene, inactive) for the engine's lifetime.
/// Broken content throws a <see cref="ContentException"/> naming file, line and place.
/// </summary>
public sealed class ContentLibrary
{
    public const string SceneExtension = ".scene.json";
    public const string TemplateExtension = ".template.json";
    public const string MapExtension = ".tmj";

    readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    readonly HashSet<string> building = new(StringComparer.Ordinal);

    public ContentLibrary(string root, AssetCatalog assets, LayerTable? layers = null)
    {
        Root = Path.GetFullPath(root);
        Assets = assets;
        Layers = layers ?? LayerTable.Default.Copy();
    }

    /// <summary>The content folder.</summary>
    public string Root { get; }
    /// <summary>Where asset references ({"asset": id}) are looked up.</summary>
    public AssetCatalog Assets { get; }
    public LayerTable Layers { get; }

    /// <summary>
    /// Makes the box collider for one run of solid tiles (object, size, offset, in world units).
    /// Defaults to the physics <c>BoxCollider2D</c> when that type exists; null makes no colliders.
    /// </summary>
    public Func<GameObject, Vector2, Vector2, Component?>? BoxColliderFactory { get; set; } = TileColliders.DefaultFactory;

    /// <summary>The template <paramref name="id"/> ("enemies/slime" for enemies/slime.template.json), built on first use.</summary>
    public GameObject Template(string id) => TemplateFor(id, null, 0, nesting: false);

    /// <summary>True when a template with this id exists on disk.</summary>
    public bool HasTemplate(string id) => TemplatePath(id) is not null;

    /// <summary>Builds a scene file's objects into <paramref name="scene"/> (null: outside any scene, for checking).</summary>
    public IReadOnlyList<GameObject> BuildSceneFile(string file, Scene? scene)
    {
        var content = new ContentFile(this, DisplayName(file));
        var node = ContentNode.ReadFile(content.Name, Resolve(file));
        if (!node.IsObject) throw content.Error(node.Line, "", "a scene file is an object {\"objects\": [ … ]}.");
        ValueReader.CheckKeys(node, new ValuePlace(content, "", null!), "objects");
        var objects = node["objects"] ?? throw content.Error(node.Line, "", "a scene file needs \"objects\": a list of objects.");
        if (!objects.IsArray) throw content.Error(objects.Line, "", $"\"objects\" must be a list, got {objects.Describe()}.");
        var builder = new ObjectBuilder(content, scene);
        foreach (var o in objects.Items) content.Check(() => builder.Build(o, null, ""));
        content.ApplyWrites();
        content.ThrowIfBroken();
        return content.Roots;
    }

    /// <summary>Builds a Tiled level (.tmj) into <paramref name="scene"/> (null: outside any scene, for checking).</summary>
    public TiledLevel BuildMap(string file, Scene? scene) => new TiledLevelBuilder(this, DisplayName(file), Resolve(file), scene).Build();

    internal GameObject TemplateFor(string id, ContentFile? from, int line, bool nesting = false, string where = "")
    {
        if (templates.TryGetValue(id, out var done) && !(nesting && building.Contains(id))) return done;
        if (building.Contains(id))
            throw new ContentException(from?.Name ?? id, line, where, $"the template '{id}' contains itself.");
        if (ContentPaths.Inside(Root, id) is null) throw new ContentException(from?.Name ?? id, line, where, "the template " + ContentPaths.Outside(id));
        var path = TemplatePath(id) ?? throw new ContentException(from?.Name ?? id, line, where,
            $"there is no template '{id}' (looked for {id}{TemplateExtension} and templates/{id}{TemplateExtension}).");

        var content = new ContentFile(this, DisplayName(path));
        building.Add(id);
        try
        {
            var node = ContentNode.ReadFile(content.Name, path);
            var root = new ObjectBuilder(content, null).Build(node, null, "");
            templates[id] = root;
            content.ApplyWrites();
            content.ThrowIfBroken();
            return root;
        }
        catch
        {
            templates.Remove(id);
            throw;
        }
        finally
        {
            building.Remove(id);
        }
    }

    string? TemplatePath(string id)
    {
        foreach (var candidate in new[] { id + TemplateExtension, Path.Combine("templates", id + TemplateExtension) })
            if (ContentPaths.Inside(Root, candidate) is { } full && File.Exists(full)) return full;
        return null;
    }

    /// <summary>
    /// A path relative to the content folder (or absolute) made absolute. For code that hands in a
    /// file (the tools' own levels); every path content names is checked by <see cref="ContentPaths.Inside"/>.
    /// </summary>
    public string Resolve(string file) => Path.IsPathRooted(file) ? file : Path.GetFullPath(Path.Combine(Root, file));

    /// <summary>How messages name a file: relative to the content folder, with forward slashes.</summary>
    public string DisplayName(string file)
    {
        var full = Resolve(file);
        var relative = Path.GetRelativePath(Root, full);
        return (relative.StartsWith("..", StringComparison.Ordinal) ? full : relative).Replace('\\', '/');
    }
}

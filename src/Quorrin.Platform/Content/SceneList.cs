/*
 * Reads the scene list into lookups by number and by name, refusing the whole list at the first
 * problem. Load parses the file into ContentNodes, takes the top-level settings first and then
 * passes each scene to Add, which checks it and files it. File names are checked to lie inside the
 * content folder, but the files themselves are not opened here. Layer names are only collected,
 * for other code to apply.
 */
namespace Quorrin.Platform.Content;

/// <summary>
/// The scene list, <c>content/scenes.json</c>: scenes by number and by name, the level rig,
/// and extra layer names.
/// </summary>
public sealed class SceneList
{
    /// <summary>
    /// Holds only scenes that have a number; the other two collections hold them all.
    /// </summary>
    readonly Dictionary<int, SceneEntry> byNumber = new();
    readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);
    readonly List<SceneEntry> entries = new();

    /// <summary>
    /// The content folder that FileName checks names against.
    /// </summary>
    readonly string root;

    SceneList(string file, string root)
    {
        File = file;
        this.root = root;
    }

    /// <summary>The list's file as messages name it.</summary>
    public string File { get; }
    /// <summary>The rig scene file merged into every level that names no rig of its own.</summary>
    public string? Rig { get; private set; }
    /// <summary>Layer names the list adds, by number.</summary>
    public Dictionary<string, int> Layers { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// In the order of the file.
    /// </summary>
    public IReadOnlyList<SceneEntry> Entries => entries;

    /// <summary>
    /// Null for an unknown number, and for -1, which is never stored as a key.
    /// </summary>
    public SceneEntry? ByNumber(int number) => byNumber.GetValueOrDefault(number);
    public SceneEntry? ByName(string name) => byName.GetValueOrDefault(name);

    /// <summary>Reads <c>scenes.json</c> from <paramref name="contentRoot"/>; broken lists throw a <see cref="ContentException"/>.</summary>
    public static SceneList Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ContentPaths.SceneListFile);
        var list = new SceneList(ContentPaths.SceneListFile, contentRoot);
        var root = ContentNode.ReadFile(list.File, path);
        if (!root.IsObject) throw list.Error(root.Line, "", "the scene list is an object {\"scenes\": [ … ]}.");
        foreach (var p in root.Properties)
        {
            switch (p.Key)
            {
                case "rig": list.Rig = list.FileName(p.Value, "rig", allowNull: true); break;
                case "layers": list.ReadLayers(p.Value); break;
                // Left until the loop is done: Add copies Rig as the default, so reading scenes
                // here would lose a "rig" written further down.
                case "scenes": break;
                default: throw list.Error(p.Line, "", $"unknown key \"{p.Key}\"; the scene list has \"scenes\", \"rig\" and \"layers\".");
            }
        }
        // Catches only a missing key; "scenes": null yields a node and is refused by the list
        // check. An empty list is accepted.
        var scenes = root["scenes"] ?? throw list.Error(root.Line, "", "the scene list needs \"scenes\".");
        if (!scenes.IsArray) throw list.Error(scenes.Line, "", $"\"scenes\" must be a list, got {scenes.Describe()}.");
        foreach (var s in scenes.Items) list.Add(s);
        return list;
    }

    /// <summary>
    /// Accepts 0 to 31 written as whole numbers, so 32 and 8.0 are both errors. A repeated name
    /// never gets here, as the parser refuses duplicate keys.
    /// </summary>
    void ReadLayers(ContentNode node)
    {
        if (!node.IsObject) throw Error(node.Line, "layers", "\"layers\" maps layer names to numbers: {\"platform\": 8}.");
        foreach (var p in node.Properties)
        {
            if (!p.Value.IsInteger || p.Value.Integer is < 0 or >= LayerTable.Count)
                throw Error(p.Value.Line, $"layers.{p.Key}", $"a layer number runs from 0 to {LayerTable.Count - 1}, got {p.Value.Describe()}.");
            Layers[p.Key] = (int)p.Value.Integer;
        }
    }

    /// <summary>
    /// Reads and checks the entire entry before storing anything, so the three collections change
    /// together or not at all.
    /// </summary>
    void Add(ContentNode s)
    {
        if (!s.IsObject) throw Error(s.Line, "scenes", $"expected a scene {{\"number\", \"name\", \"scene\" or \"map\"}}, got {s.Describe()}.");
        // The rig starts as the list's default; an entry overrides it with a file, or with null
        // for no rig.
        string? sceneFile = null, mapFile = null, rig = Rig, name = null;
        // Stands for a scene without a number, which can be found by name only.
        var number = -1;
        var additive = false;
        foreach (var p in s.Properties)
        {
            switch (p.Key)
            {
                case "number":
                    // The upper bound keeps the cast to int from overflowing.
                    if (!p.Value.IsInteger || p.Value.Integer < 0 || p.Value.Integer > int.MaxValue) throw Error(p.Value.Line, "number", $"a scene number is a whole number from 0, got {p.Value.Describe()}.");
                    number = (int)p.Value.Integer;
                    break;
                case "name":
                    if (!p.Value.IsString || p.Value.Text!.Length == 0) throw Error(p.Value.Line, "name", $"a scene name is non-empty text, got {p.Value.Describe()}.");
                    name = p.Value.Text;
                    break;
                case "scene": sceneFile = FileName(p.Value, "scene", allowNull: false); break;
                case "map": mapFile = FileName(p.Value, "map", allowNull: false); break;
                case "rig": rig = FileName(p.Value, "rig", allowNull: true); break;
                case "additive":
                    if (p.Value.Kind != NodeKind.Bool) throw Error(p.Value.Line, "additive", $"\"additive\" is true or false, got {p.Value.Describe()}.");
                    additive = p.Value.Bool;
                    break;
                default: throw Error(p.Line, "", $"unknown key \"{p.Key}\" in a scene; use number, name, scene, map, rig, additive.");
            }
        }
        // The two tests are equal when both files are given or neither is.
        if ((sceneFile is null) == (mapFile is null)) throw Error(s.Line, name ?? "", "a scene names exactly one of \"scene\" (a .scene.json) or \"map\" (a .tmj level).");
        // Without a name the file name up to its first dot is used: "levels/cave.scene.json"
        // becomes "cave". Such a name must be unique like a written one.
        name ??= Path.GetFileName(sceneFile ?? mapFile!).Split('.')[0];
        var where = name;
        if (byName.TryGetValue(name, out var dup)) throw Error(s.Line, where, $"the scene name '{name}' is already used on line {dup.Line}.");
        if (number >= 0 && byNumber.TryGetValue(number, out var dn)) throw Error(s.Line, where, $"scene number {number} is already used by '{dn.Name}' on line {dn.Line}.");
        // The rig goes with maps only; an entry with a scene file stores null.
        var entry = new SceneEntry(name, number, sceneFile, mapFile, mapFile is null ? null : rig, s.Line, additive);
        entries.Add(entry);
        byName[name] = entry;
        if (number >= 0) byNumber[number] = entry;
    }

    /// <summary>
    /// Returns the name as written, not the full path that Inside works out. Null comes back only
    /// for a JSON null where allowNull permits it; empty text is an error.
    /// </summary>
    string? FileName(ContentNode v, string key, bool allowNull)
    {
        if (v.IsNull && allowNull) return null;
        if (!v.IsString || v.Text!.Length == 0) throw Error(v.Line, key, $"\"{key}\" is a file in the content folder, got {v.Describe()}.");
        if (ContentPaths.Inside(root, v.Text) is null) throw Error(v.Line, key, ContentPaths.Outside(v.Text));
        return v.Text;
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can write throw themselves, also after
    /// ??. An empty where is left out of the message.
    /// </summary>
    ContentException Error(int line, string where, string problem) => new(File, line, where, problem);
}

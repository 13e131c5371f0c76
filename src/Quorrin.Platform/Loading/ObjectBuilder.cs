/*
 * Walks a document node and makes the GameObjects, components and template copies it describes.
 * Build handles one object and calls itself for children; Instantiate copies a template, and Place
 * puts either kind under a parent or among the file's roots. Object values such as tag and
 * position are set at once, while component fields are queued in the shared ContentFile. The
 * caller must run ApplyWrites and then ThrowIfBroken after building, since recorded problems do
 * not stop the walk.
 */
using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Builds object trees from scene and template documents. Objects and components come first;
/// field values are written once the whole file exists, so references may point forwards.
/// </summary>
internal sealed class ObjectBuilder
{
    /// <summary>
    /// Keys are matched exactly, case included. A new key needs an entry here, or it is reported as
    /// unknown, and handling in Build or ApplyObjectKeys, or it has no effect.
    /// </summary>
    static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "overrides"];

    readonly ContentFile file;
    readonly Scene? scene;

    public ObjectBuilder(ContentFile file, Scene? scene)
    {
        this.file = file;
        this.scene = scene;
    }

    /// <summary>Builds one object node (plain or a template instance) under <paramref name="parent"/>, or as a root.</summary>
    public GameObject Build(ContentNode node, Transform? parent, string parentPath)
    {
        // Inside Check, as in the child loop, this throw costs one object and its siblings go on;
        // TemplateFor calls Build directly, so there it ends the template.
        if (!node.IsObject) throw file.Error(node.Line, parentPath, $"expected an object {{\"name\": …}}, got {node.Describe()}.");
        foreach (var p in node.Properties)
            if (Array.IndexOf(ObjectKeys, p.Key) < 0)
                file.Report(file.Error(p.Line, Join(parentPath, Text(node["name"]) ?? "?"), $"unknown key \"{p.Key}\"; an object has {string.Join(", ", ObjectKeys)}."));

        var nameNode = node["name"];
        if (nameNode is not null && !(nameNode.IsString && nameNode.Text!.Length > 0))
        {
            file.Report(file.Error(nameNode.Line, parentPath, $"\"name\" must be non-empty text, got {nameNode.Describe()}."));
            // The bad name is already recorded; dropping it lets the object be built under its
            // fallback name, so later problems surface in the same pass.
            nameNode = null;
        }

        GameObject obj;
        if (node["template"] is { } t)
        {
            if (!t.IsString || t.Text!.Length == 0) throw file.Error(t.Line, parentPath, $"\"template\" must be a template id, got {t.Describe()}.");
            obj = Instantiate(t.Text, t.Line, parent, nameNode?.Text);
        }
        else
        {
            if (node.Has("overrides")) throw file.Error(node["overrides"]!.Line, parentPath, "\"overrides\" only goes with \"template\".");
            obj = new GameObject(nameNode?.Text ?? "GameObject", null);
            Place(obj, parent);
        }
        var path = Join(parentPath, obj.Name);

        ApplyObjectKeys(node, obj, path);
        if (node["components"] is { } comps)
        {
            if (!comps.IsArray) throw file.Error(comps.Line, path, $"\"components\" must be a list, got {comps.Describe()}.");
            foreach (var c in comps.Items) file.Check(() => AddComponent(c, obj, path));
        }
        if (node["children"] is { } kids)
        {
            if (!kids.IsArray) throw file.Error(kids.Line, path, $"\"children\" must be a list, got {kids.Describe()}.");
            foreach (var k in kids.Items) file.Check(() => Build(k, obj.Transform, path));
        }
        // Overrides come last so that they can reach components and children added above, and so
        // that they win: object values overwrite the earlier ones, and queued fields are applied
        // after those from "components".
        if (node["overrides"] is { } overrides)
        {
            if (!overrides.IsObject) throw file.Error(overrides.Line, path, $"\"overrides\" must be an object of \"Component.field\": value, got {overrides.Describe()}.");
            foreach (var p in overrides.Properties) file.Check(() => Override(obj, path, p.Key, p.Line, p.Value));
        }
        return obj;
    }

    /// <summary>Copies a template into place; the copy is named <paramref name="name"/> or after the template.</summary>
    public GameObject Instantiate(string templateId, int line, Transform? parent, string? name)
    {
        // With nesting on, TemplateFor refuses a template that is still being built, so a slime
        // that places a slime, directly or through another template, ends in an error.
        var template = file.Library.TemplateFor(templateId, file, line, nesting: true, where: parent is null ? "" : PathOf(parent));
        var holder = new GameObject("holder", null);
        var copy = GameObject.Instantiate(template, holder.Transform);
        // The temporary parent is dropped so that Place gets a copy without a parent and treats it
        // like a new object.
        copy.Transform.SetParent(null, keepWorld: false);
        copy.Name = name ?? template.Name;
        Place(copy, parent);
        return copy;
    }

    /// <summary>
    /// Only parentless objects join Roots, where FindPath starts its search. With no scene they are
    /// still listed, so paths resolve while content is only being checked.
    /// </summary>
    void Place(GameObject obj, Transform? parent)
    {
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        else
        {
            if (scene is not null) obj.MoveToScene(scene);
            file.Roots.Add(obj);
        }
    }

    /// <summary>
    /// Handles the keys that set a plain value; Build deals with the others. Each has its own
    /// Check, so a bad position does not keep scale from being set.
    /// </summary>
    void ApplyObjectKeys(ContentNode node, GameObject obj, string path)
    {
        foreach (var p in node.Properties)
        {
            switch (p.Key)
            {
                case "tag" or "layer" or "active" or "position" or "rotation" or "scale":
                    file.Check(() => SetObjectValue(obj, path, p.Key, p.Value));
                    break;
            }
        }
    }

    /// <summary>Sets name, tag, layer, active flag or a transform value from content.</summary>
    public void SetObjectValue(GameObject obj, string path, string key, ContentNode value)
    {
        var place = new ValuePlace(file, $"{path}.{key}", obj);
        switch (key)
        {
            case "name": obj.Name = (string)ValueReader.Read(value, typeof(string), place)!; break;
            case "tag": obj.Tag = (string?)ValueReader.Read(value, typeof(string), place) ?? GameObject.Untagged; break;
            case "active": obj.SetActive((bool)ValueReader.Read(value, typeof(bool), place)!); break;
            case "layer": obj.Layer = ReadLayer(value, place); break;
            case "position": obj.Transform.LocalPosition = (Vector3)ValueReader.Read(value, typeof(Vector3), place)!; break;
            case "rotation": obj.Transform.LocalRotation = (float)ValueReader.Read(value, typeof(float), place)!; break;
            case "scale":
                obj.Transform.LocalScale = value.Kind == NodeKind.Number
                    ? new Vector3((float)ValueReader.Read(value, typeof(float), place)!)
                    : ReadScale(value, place);
                break;
            default: throw place.Error(value, $"unknown object value '{key}'; use name, tag, layer, active, position, rotation or scale.");
        }
    }

    /// <summary>
    /// A scale of two parts leaves depth unscaled: [2, 3] gives (2, 3, 1), while [2, 3, 4] is kept
    /// whole.
    /// </summary>
    static Vector3 ReadScale(ContentNode value, ValuePlace place)
    {
        var v = (Vector3)ValueReader.Read(value, typeof(Vector3), place)!;
        var count = value.IsArray ? value.Items.Count : value.Properties.Count;
        return count == 2 ? v with { Z = 1f } : v;
    }

    int ReadLayer(ContentNode value, ValuePlace place)
    {
        if (value.IsString)
            return file.Library.Layers.IndexOf(value.Text!) ?? throw place.Error(value, $"there is no layer called '{value.Text}'; known layers: {string.Join(", ", file.Library.Layers.Named().Select(l => l.Name))}.");
        // The range is tested before the cast to int; a fraction or a number outside the table
        // falls through to the error below.
        if (value.IsInteger && value.Integer is >= 0 and < LayerTable.Count) return (int)value.Integer;
        throw place.Error(value, $"expected a layer name, got {value.Describe()}.");
    }

    void AddComponent(ContentNode node, GameObject obj, string path)
    {
        if (!node.IsObject) throw file.Error(node.Line, path, $"expected a component {{\"type\": …}}, got {node.Describe()}.");
        var typeNode = node["type"];
        if (typeNode is null || !typeNode.IsString) throw file.Error(node.Line, path, "a component needs \"type\": the component's class name.");
        var type = ComponentTypes.Resolve(typeNode.Text!, out var problem) ?? throw file.Error(typeNode.Line, path, problem!);

        Component component;
        // A non-public parameterless constructor is accepted. A missing one, or one that throws,
        // becomes a content error, with the constructor's own message taken from InnerException.
        try { component = (Component)Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
        {
            throw file.Error(typeNode.Line, $"{path}/{type.Name}", $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}");
        }
        // Attached before its fields are queued, so an override later in the walk can find it by
        // type while its values still wait.
        obj.AttachDormant(component);
        foreach (var p in node.Properties)
        {
            if (p.Key == "type") continue;
            file.Check(() => DeferField(component, obj, $"{path}/{type.Name}", p.Key, p.Line, p.Value));
        }
    }

    /// <summary>
    /// The name is checked now and the value converted later, so an unknown field is recorded
    /// during the walk, ahead of errors from queued values. Passing obj along makes "." in a path
    /// mean the component's own object, also for an override on a child.
    /// </summary>
    void DeferField(Component component, GameObject obj, string componentPath, string field, int line, ContentNode value)
    {
        var type = component.GetType();
        var slot = MemberSlot.Find(type, field) ?? throw file.Error(line, $"{componentPath}.{field}", $"{type.Name} has no field or property '{field}'.");
        file.Defer(component, slot, value, obj, $"{componentPath}.{field}");
    }

    /// <summary>
    /// Overrides one value of a template copy: <c>Component.field</c> on its root,
    /// <c>Child/Path/Component.field</c> below it; <c>GameObject.x</c> sets name, tag, layer, active
    /// and <c>Transform.x</c> position, rotation, scale.
    /// </summary>
    public void Override(GameObject copy, string copyPath, string key, int line, ContentNode value)
    {
        // The last slash ends the child path and the last dot starts the field, so dotted full
        // type names work too. "Body/Arm/Weapon.damage" has slash 8 and dot 15, giving child
        // Body/Arm, component Weapon and field damage. Without a slash the index is -1, so the
        // component name starts at 0. A missing dot, an empty component name or an empty field is
        // refused.
        var slash = key.LastIndexOf('/');
        var dot = key.LastIndexOf('.');
        if (dot <= slash + 1 || dot == key.Length - 1)
            throw file.Error(line, copyPath, $"the override \"{key}\" must read Component.field or Child/Component.field.");
        var target = copy;
        var targetPath = copyPath;
        if (slash > 0)
        {
            var childPath = key[..slash];
            target = copy.Transform.Find(childPath)?.GameObject ?? throw file.Error(line, copyPath, $"the template has no child '{childPath}'.");
            targetPath = $"{copyPath}/{childPath}";
        }
        var componentName = key[(slash + 1)..dot];
        var field = key[(dot + 1)..];
        // These two words are taken before any type lookup, and their values are written at once
        // instead of queued.
        if (componentName is "GameObject" or "Transform")
        {
            SetObjectValue(target, targetPath, field, value);
            return;
        }
        var type = ComponentTypes.Resolve(componentName, out var problem) ?? throw file.Error(line, targetPath, problem!);
        var component = target.GetComponent(type) ?? throw file.Error(line, $"{targetPath}/{type.Name}", $"'{target.Name}' has no {type.Name} component to override.");
        DeferField(component, target, $"{targetPath}/{type.Name}", field, line, value);
    }

    static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : $"{PathOf(t.Parent)}/{t.GameObject.Name}";

    static string? Text(ContentNode? node) => node is { IsString: true } ? node.Text : null;
    /// <summary>
    /// An empty parent means a root, whose path gets no leading slash.
    /// </summary>
    static string Join(string parent, string name) => parent.Length == 0 ? name : $"{parent}/{name}";
}

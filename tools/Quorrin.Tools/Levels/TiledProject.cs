/*
 * Builds the project's JSON by loading each template and reflecting over its components, so the
 * classes offered in Tiled follow the component types without a hand-kept list. Generate asks
 * Members for each component's fields and properties; TiledType decides which of them can be shown
 * and TiledValue writes their current values. TemplateIds and ColorOf also serve TemplateTileset,
 * so a change to ids or colours reaches its tiles too.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;
using Quorrin.Tools.Generation;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Tools.Levels;

/// <summary>The Tiled project (quorrin.tiled-project): every template is a class an object can take, its
/// members the template's component fields ("Enemy.speed") with the template's values, so an object's
/// Class picks the template and its properties are the overrides the map loader applies.</summary>
public static class TiledProject
{
    public const string FileName = "quorrin.tiled-project";

    /// <summary>
    /// Keys are the first folder of a template id. Values are #aarrggbb with all eight digits, as
    /// TemplateTileset cuts off the "#" and the two alpha digits by position.
    /// </summary>
    static readonly Dictionary<string, string> CategoryColors = new(StringComparer.Ordinal)
    {
        ["player"] = "#ff40e040",
        ["enemies"] = "#ffe04040",
        ["creatures"] = "#ffe08030",
        ["hazards"] = "#ffc040c0",
        ["items"] = "#ffffd040",
        ["world"] = "#ff40a0ff",
    };

    public static GeneratedFile Generate(ContentLibrary library)
    {
        var types = new JsonArray();
        // Ids follow the sorted template order from 1, so a new template shifts the ids of those
        // sorted after it.
        var id = 1;
        foreach (var templateId in TemplateIds(library.Root))
        {
            var template = library.Template(templateId);
            var members = new JsonArray();
            foreach (var component in template.Components)
                foreach (var member in Members(component))
                    members.Add(member);
            types.Add(new JsonObject
            {
                ["type"] = "class",
                ["id"] = id++,
                ["name"] = templateId,
                ["color"] = ColorOf(templateId),
                ["drawFill"] = true,
                ["members"] = members,
                ["useAs"] = new JsonArray("object", "tile"),
            });
        }
        var project = new JsonObject
        {
            ["automappingRulesFile"] = "",
            ["commands"] = new JsonArray(),
            ["compatibilityVersion"] = 1100,
            ["extensionsPath"] = "extensions",
            ["folders"] = new JsonArray("levels", TilesetGenerator.Folder),
            ["properties"] = new JsonArray(),
            ["propertyTypes"] = types,
        };
        return new GeneratedFile(FileName, TilesetGenerator.Json(project));
    }

    /// <summary>Every template id under content/templates, in order.</summary>
    public static IEnumerable<string> TemplateIds(string contentRoot)
    {
        // The path below the folder, with forward slashes and no extension, is the id: a file
        // "enemies/bat" plus the extension gives "enemies/bat". Ordinal sorting keeps the order
        // independent of the file system and the culture.
        var folder = Path.Combine(contentRoot, "templates");
        return Directory.EnumerateFiles(folder, "*" + ContentLibrary.TemplateExtension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p).Replace('\\', '/')[..^ContentLibrary.TemplateExtension.Length])
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// "enemies/bat" looks up "enemies" and gives "#ffe04040"; a folder not in the table gets grey.
    /// </summary>
    public static string ColorOf(string templateId) => CategoryColors.GetValueOrDefault(templateId.Split('/')[0], "#ffa0a0a4");

    /// <summary>The fields content may set on a component that a Tiled property can hold, with the template's values.</summary>
    static IEnumerable<JsonObject> Members(Component component)
    {
        var type = component.GetType();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The game's own components take references in private fields (_target); the engine's private fields are its state.
        var isGame = type.Assembly == typeof(Quorrin.GameSetup).Assembly;
        // Walks from the component's own type towards its bases, taking only what each level
        // declares. As the derived type comes first, the name set keeps its member when a base
        // declares one of the same name.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Leaves out readonly fields, constants and compiler-made backing fields, whose names
            // contain "<".
            var fields = t.GetFields(flags).Where(f => !f.IsInitOnly && !f.IsLiteral && (f.IsPublic || (isGame && IsReference(f.FieldType))) && !f.Name.Contains('<'))
                .Select(f => (f.Name, f.FieldType, Read: (Func<object?>)(() => f.GetValue(component))));
            // Indexers need arguments to be read, so they are skipped, and both accessors must be
            // public.
            var properties = t.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true } && p.GetMethod is { IsPublic: true })
                .Select(p => (p.Name, Type: p.PropertyType, Read: (Func<object?>)(() => p.GetValue(component))));
            // Reflection promises no order, so sorting by name within each level keeps the
            // generated file stable.
            foreach (var (name, valueType, read) in fields.Concat(properties).OrderBy(m => m.Name, StringComparer.Ordinal))
            {
                // The type is tested first, so a member Tiled cannot hold does not claim its name,
                // and a base member of that name may still be listed.
                if (TiledType(valueType) is not { } tiledType || !seen.Add(name)) continue;
                // The prefix is the component's runtime type even for an inherited member.
                yield return new JsonObject { ["name"] = $"{type.Name}.{name}", ["type"] = tiledType, ["value"] = TiledValue(tiledType, Safely(read)) };
            }
        }
    }

    /// <summary>
    /// A getter may fail on a template that is not in a running scene. Reflection wraps its
    /// exception in TargetInvocationException; the null returned here becomes the type's default in
    /// TiledValue, so one such getter does not stop the whole file.
    /// </summary>
    static object? Safely(Func<object?> read)
    {
        try { return read(); }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or NullReferenceException) { return null; }
    }

    static bool IsReference(Type type) => type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// Null means the member is left out, as for a vector or a list. Enums are offered as plain
    /// strings.
    /// </summary>
    static string? TiledType(Type type)
    {
        if (type == typeof(bool)) return "bool";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)) return "int";
        if (type == typeof(float) || type == typeof(double)) return "float";
        if (type == typeof(string) || type.IsEnum || type == typeof(Sprite)) return "string";
        if (type == typeof(Color)) return "color";
        return IsReference(type) ? "object" : null;
    }

    /// <summary>
    /// The value must suit the type name TiledType chose. Null gives false, 0 or an empty string. A
    /// reference is written as 0 whatever the template holds, a sprite as its name and an enum as
    /// its member's name. Colours put alpha first: A 64, R 255, G 0, B 16 gives "#40ff0010".
    /// </summary>
    static JsonNode? TiledValue(string tiledType, object? value) => tiledType switch
    {
        "bool" => value is bool b && b,
        "int" => value is null ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture),
        // Floats keep the float's shortest text, not the double's (0.8, not 0.800000011920929).
        "float" => value switch
        {
            float f => JsonValue.Create(double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
            double d => d,
            _ => 0.0,
        },
        "color" => value is Color c ? $"#{c.A:x2}{c.R:x2}{c.G:x2}{c.B:x2}" : "",
        "object" => 0,
        _ => value switch { null => "", Sprite s => s.Name, _ => value.ToString() },
    };
}

/*
 * Holds a behaviour type with its member values still as JSON, and converts them anew on each
 * Create, so deserialized lists and objects are not shared between instances, while catalog assets
 * are. FindMember maps a content name to the kind of member Create can set.
 */
using System.Reflection;
using System.Text.Json;
using Quorrin.Platform.Assets;

namespace Quorrin.Platform.Animation;

/// <summary>A state behaviour named in content: its type and field values, turned into fresh instances per animator.</summary>
internal sealed class StateBehaviourDefinition
{
    /// <summary>
    /// IncludeFields is needed because System.Text.Json skips public fields by default, which would
    /// leave field-only structs at their defaults.
    /// </summary>
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    public StateBehaviourDefinition(Type type, IReadOnlyList<(MemberInfo Member, JsonElement Value)> fields, AssetCatalog? catalog)
    {
        Type = type;
        Fields = fields;
        Catalog = catalog;
    }

    public Type Type { get; }
    /// <summary>
    /// The elements are read at each Create, so the JsonDocument behind them must not be disposed
    /// before then.
    /// </summary>
    public IReadOnlyList<(MemberInfo Member, JsonElement Value)> Fields { get; }
    AssetCatalog? Catalog { get; }

    public StateMachineBehaviour Create()
    {
        var b = (StateMachineBehaviour)Activator.CreateInstance(Type)!;
        foreach (var (member, value) in Fields)
        {
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var v = Convert(value, type);
            if (member is FieldInfo fi) fi.SetValue(b, v);
            else ((PropertyInfo)member).SetValue(b, v);
        }
        return b;
    }

    object? Convert(JsonElement value, Type type)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        // Asset-typed members (sprites, clips, …) take ids from the catalog.
        if (value.ValueKind == JsonValueKind.String && type.IsClass && type != typeof(string))
        {
            var id = value.GetString()!;
            // A missing catalog fails just like an unknown id.
            return Catalog?.Find(type, id) ?? throw new InvalidOperationException($"unknown {type.Name} '{id}'");
        }
        return value.Deserialize(type, json);
    }

    /// <summary>A public instance field or settable property by name (exact, then ignoring case).</summary>
    public static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        MemberInfo? m = type.GetField(name, flags) ?? (MemberInfo?)type.GetProperty(name, flags);
        // Runs only when the exact name found nothing: an exact match on a read-only property
        // gives null, even if a writable member differs only in case.
        m ??= type.GetField(name, flags | BindingFlags.IgnoreCase) ?? (MemberInfo?)type.GetProperty(name, flags | BindingFlags.IgnoreCase);
        return m is PropertyInfo { CanWrite: false } ? null : m;
    }
}

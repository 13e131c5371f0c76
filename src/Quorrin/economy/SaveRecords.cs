using System.Globalization;
using System.Reflection;
using Quorrin.Core;
using Quorrin.Platform.Serialization;
using Quorrin.Player;

namespace Quorrin.Economy;

/// <summary>
/// The shapes the save file may hold, and their conversion to and from the binary format's objects.
/// A map is stored as a <see cref="MapType"/> object with parallel key and value arrays; a record is
/// stored as its own class with its public fields. Only the record types listed here are ever created
/// when reading, whatever type names a file carries.
/// </summary>
public static class SaveRecords
{
    public const string Library = "Quorrin";
    public const string MapType = "Quorrin.Economy.SaveMap";
    const string KeysMember = "Keys";
    const string ValuesMember = "Values";

    static readonly Type[] Allowed = [typeof(PlayerHealth.SaveData)];
    static readonly Dictionary<string, Type> AllowedByName = Allowed.ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    /// <summary>The stored form of a map of entity ids to entity states.</summary>
    public static NrbfObject FromMap(IReadOnlyDictionary<string, object> map) => FromMap(map, "the file");

    static NrbfObject FromMap(IReadOnlyDictionary<string, object> map, string where)
    {
        var keys = new string?[map.Count];
        var values = new object?[map.Count];
        var i = 0;
        foreach (var (key, value) in map)
        {
            keys[i] = key;
            values[i] = FromValue(value, key, where);
            i++;
        }
        return new NrbfObject(MapType, Library, [new NrbfMember(KeysMember, keys), new NrbfMember(ValuesMember, values)]);
    }

    /// <summary>Reads a whole save file's root: a map of entity ids to maps of component names to records.</summary>
    public static Dictionary<string, object> ToFileMap(NrbfObject root)
    {
        var entities = ToMap(root, "the file");
        foreach (var (id, state) in entities)
        {
            if (state is not Dictionary<string, object> components)
                throw new SaveFileException($"entry '{id}' is not a map of components");
            foreach (var (component, record) in components)
                if (record is Dictionary<string, object>)
                    throw new SaveFileException($"entry '{id}', component '{component}' holds a map, not a record");
        }
        return entities;
    }

    static NrbfObject FromValue(object value, string key, string where) => value switch
    {
        IReadOnlyDictionary<string, object> map => FromMap(map, $"entry '{key}'"),
        _ when AllowedByName.ContainsKey(value.GetType().FullName!) => FromRecord(value, $"{where}, component '{key}'"),
        _ => throw new SaveFileException($"{where}, '{key}' holds a {value.GetType().Name}, which the save file cannot store"),
    };

    static NrbfObject FromRecord(object record, string where)
    {
        if (OutOfRange(record) is { } problem) throw new SaveFileException($"{where}: its {record.GetType().Name} {problem}");
        var members = new List<NrbfMember>();
        foreach (var field in Fields(record.GetType())) members.Add(new NrbfMember(field.Name, field.GetValue(record)));
        return new NrbfObject(record.GetType().FullName!, Library, members);
    }

    static Dictionary<string, object> ToMap(NrbfObject obj, string where)
    {
        if (obj.TypeName != MapType || SimpleName(obj.LibraryName) != Library)
            throw new SaveFileException($"{where} holds a {obj.TypeName}, not a map");
        if (!obj.TryGet(KeysMember, out var k) || k is not string?[] keys
            || !obj.TryGet(ValuesMember, out var v) || v is not object?[] values || values is string?[]
            || keys.Length != values.Length || obj.Members.Count != 2)
            throw new SaveFileException($"{where} is not a well-formed map");
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i < keys.Length; i++)
        {
            var key = keys[i] ?? throw new SaveFileException($"{where} has an empty key");
            var entry = values[i] as NrbfObject ?? throw new SaveFileException($"entry '{key}' of {where} is not an object");
            map[key] = entry.TypeName == MapType ? ToMap(entry, $"entry '{key}'") : ToRecord(entry, $"{where}, component '{key}'");
        }
        return map;
    }

    static object ToRecord(NrbfObject obj, string where)
    {
        if (SimpleName(obj.LibraryName) != Library || !AllowedByName.TryGetValue(obj.TypeName, out var type))
            throw new SaveFileException($"{where} holds a {obj.TypeName}, which is not a record this game saves");
        var fields = Fields(type);
        if (obj.Members.Count != fields.Length)
            throw new SaveFileException($"{where}: a {type.Name} needs {fields.Length} fields, the file has {obj.Members.Count}");
        var record = Activator.CreateInstance(type)!;
        foreach (var field in fields)
        {
            if (!obj.TryGet(field.Name, out var value) || value?.GetType() != field.FieldType)
                throw new SaveFileException($"{where}: field {field.Name} of {type.Name} is missing or not a {field.FieldType.Name}");
            field.SetValue(record, value);
        }
        if (OutOfRange(record) is { } problem) throw new SaveFileException($"{where}: its {type.Name} {problem}");
        return record;
    }

    /// <summary>
    /// Why a record's values are not ones the game can hold, or null. Checked on reading, so a file is
    /// refused whole before any entity takes a value, and on writing, so the game never writes a file
    /// it would then refuse.
    /// </summary>
    static string? OutOfRange(object record) => record switch
    {
        PlayerHealth.SaveData d when !float.IsFinite(d._health) || !float.IsFinite(d._maxHealth) =>
            Describe(d, "holds a value that is not a finite number"),
        PlayerHealth.SaveData d when d._maxHealth < MinMaxHealth || d._maxHealth > GameKeys.FullHealth =>
            Describe(d, string.Create(CultureInfo.InvariantCulture, $"has a maximum outside {MinMaxHealth} to {GameKeys.FullHealth}")),
        PlayerHealth.SaveData d when d._health < 0f || d._health > d._maxHealth =>
            Describe(d, "has a health outside 0 to its maximum"),
        _ => null,
    };

    // Below one hit point a maximum is not a life the player could have.
    const float MinMaxHealth = 1f;

    static string Describe(PlayerHealth.SaveData d, string problem) =>
        string.Create(CultureInfo.InvariantCulture, $"(health {d._health}, maximum {d._maxHealth}) {problem}");

    static FieldInfo[] Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    static string SimpleName(string library)
    {
        var comma = library.IndexOf(',', StringComparison.Ordinal);
        return (comma < 0 ? library : library[..comma]).Trim();
    }
}

/// <summary>A save file whose content is not what this game writes; the message is one line.</summary>
public sealed class SaveFileException(string message) : Exception(message);

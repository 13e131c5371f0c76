using System.Collections.Concurrent;
using System.Reflection;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>A field or settable property content can write, found by its exact name.</summary>
internal sealed class MemberSlot
{
    static readonly ConcurrentDictionary<(Type, string), MemberSlot?> cache = new();

    MemberSlot(string name, Type valueType, Action<object, object?> set)
    {
        Name = name;
        ValueType = valueType;
        Set = set;
    }

    public string Name { get; }
    public Type ValueType { get; }
    public Action<object, object?> Set { get; }

    /// <summary>The member <paramref name="name"/> of <paramref name="type"/> or its bases, public or not; null when none.</summary>
    public static MemberSlot? Find(Type type, string name) => cache.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2));

    static MemberSlot? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            if (t == typeof(Behaviour))
            {
                // Only the enabled flag of the engine's base is content's business.
                if (name is "enabled" or "Enabled")
                    return new MemberSlot(name, typeof(bool), static (o, v) => ((Behaviour)o).SetEnabledSilently((bool)v!));
                continue;
            }
            var field = t.GetField(name, flags);
            if (field is not null && !field.IsLiteral)
                return new MemberSlot(name, field.FieldType, field.SetValue);
            var property = t.GetProperty(name, flags);
            if (property is not null && property.GetIndexParameters().Length == 0 && property.SetMethod is { } setter)
                return new MemberSlot(name, property.PropertyType, (o, v) => setter.Invoke(o, new[] { v }));
            // A read-only event (a button's OnClick) keeps its instance: content adds its calls to it.
            if (property is not null && property.GetIndexParameters().Length == 0 && property.GetMethod is { } getter
                && typeof(IContentCallList).IsAssignableFrom(property.PropertyType))
                return new MemberSlot(name, property.PropertyType, (o, v) =>
                {
                    var target = (IContentCallList)getter.Invoke(o, null)!;
                    foreach (var call in ((IContentCallList)v!).Calls) target.AddCall(call);
                });
        }
        return null;
    }
}

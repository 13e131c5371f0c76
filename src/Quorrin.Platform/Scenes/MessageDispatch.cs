using System.Collections.Concurrent;
using System.Reflection;

namespace Quorrin.Platform.Scenes;

/// <summary>Named messages with one argument; the method lookup is cached per type and name.</summary>
internal static class MessageDispatch
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Send(GameObject target, string method, object? argument)
    {
        if (!target.IsAlive) return;
        // By index over the count at the start: a receiver may add or remove components.
        var components = target.components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var m = cache.GetOrAdd((c.GetType(), method), key => Lookup(key.Item1, key.Item2));
            if (m is null) continue;
            var ps = m.GetParameters();
            m.Invoke(c, ps.Length == 0 ? null : new[] { Convert(argument, ps[0].ParameterType) });
        }
    }

    static MethodInfo? Lookup(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetParameters().Length <= 1) return m;
        return null;
    }

    static object? Convert(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value)) return value;
        return System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}

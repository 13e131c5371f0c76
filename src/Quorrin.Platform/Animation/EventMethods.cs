using System.Collections.Concurrent;
using System.Reflection;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Animation;

/// <summary>Finds the public methods animation events call, on component types.</summary>
internal static class EventMethods
{
    static readonly ConcurrentDictionary<string, bool> known = new(StringComparer.Ordinal);

    /// <summary>True if some loaded component type has a public instance method of that name with at most one parameter.</summary>
    public static bool AnyComponentHas(string method)
    {
        if (known.TryGetValue(method, out var yes) && yes) return true;
        foreach (var t in BehaviourTypes.LoadedTypes())
            if (typeof(Component).IsAssignableFrom(t) && Find(t, method) is not null)
            {
                known[method] = true;
                return true;
            }
        return false;
    }

    public static MethodInfo? Find(Type type, string method)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == method && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        return null;
    }
}

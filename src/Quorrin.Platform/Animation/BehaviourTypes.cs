using System.Collections.Concurrent;
using System.Reflection;

namespace Quorrin.Platform.Animation;

/// <summary>Finds state behaviour types by full or short name across the loaded assemblies.</summary>
internal static class BehaviourTypes
{
    static readonly ConcurrentDictionary<string, Type> cache = new(StringComparer.Ordinal);

    public static Type? Resolve(string name, out string? problem)
    {
        problem = null;
        if (cache.TryGetValue(name, out var hit)) return hit;
        var matches = new List<Type>();
        foreach (var t in LoadedTypes())
            if (typeof(StateMachineBehaviour).IsAssignableFrom(t) && !t.IsAbstract && (t.FullName == name || t.Name == name))
                matches.Add(t);
        var exact = matches.Where(t => t.FullName == name).ToList();
        if (exact.Count == 1) matches = exact;
        if (matches.Count == 1)
        {
            if (matches[0].GetConstructor(Type.EmptyTypes) is null) { problem = $"{name} needs a public constructor without arguments"; return null; }
            cache[name] = matches[0];
            return matches[0];
        }
        problem = matches.Count == 0
            ? $"unknown state behaviour type '{name}' (a StateMachineBehaviour subclass in a loaded assembly)"
            : $"state behaviour name '{name}' is ambiguous: {string.Join(", ", matches.Select(t => t.FullName))}; use the full name";
        return null;
    }

    internal static IEnumerable<Type> LoadedTypes()
    {
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic) continue;
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types) yield return t;
        }
    }
}

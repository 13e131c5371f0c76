using System.Reflection;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Animation;

/// <summary>Finds state behaviour types by full or short name across the loaded assemblies.</summary>
internal static class BehaviourTypes
{
    static readonly object gate = new();
    static Type[] platformTypes = [];
    static int indexedAssemblies = -1;

    public static Type? Resolve(string name, out string? problem)
    {
        problem = null;
        var matches = new List<Type>();
        foreach (var t in LoadedTypes())
            if (typeof(StateMachineBehaviour).IsAssignableFrom(t) && !t.IsAbstract && (t.FullName == name || t.Name == name))
                matches.Add(t);
        var exact = matches.Where(t => t.FullName == name).ToList();
        if (exact.Count == 1) matches = exact;
        if (matches.Count == 1)
        {
            if (matches[0].GetConstructor(Type.EmptyTypes) is null) { problem = $"{name} needs a public constructor without arguments"; return null; }
            return matches[0];
        }
        problem = matches.Count == 0
            ? $"unknown state behaviour type '{name}' (a StateMachineBehaviour subclass in a loaded assembly)"
            : $"state behaviour name '{name}' is ambiguous: {string.Join(", ", matches.Select(t => t.FullName))}; use the full name";
        return null;
    }

    /// <summary>
    /// The behaviour and component types of the loaded assemblies: only this one and those that
    /// reference it can hold them, so the framework's thousands of types are never walked. The
    /// list is made again only when an assembly has been loaded since.
    /// </summary>
    internal static Type[] LoadedTypes()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        lock (gate)
        {
            if (assemblies.Length == indexedAssemblies) return platformTypes;
            var own = typeof(Component).Assembly;
            var ownName = own.GetName().Name;
            var found = new List<Type>();
            foreach (var a in assemblies)
            {
                if (a.IsDynamic) continue;
                if (a != own && !a.GetReferencedAssemblies().Any(r => r.Name == ownName)) continue;
                Type[] types;
                try { types = a.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
                foreach (var t in types)
                    if (typeof(StateMachineBehaviour).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)) found.Add(t);
            }
            platformTypes = found.ToArray();
            indexedAssemblies = assemblies.Length;
            return platformTypes;
        }
    }
}

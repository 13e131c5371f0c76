using System.Reflection;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Finds component types by the name content gives them: the short class name or the full
/// name. Registered assemblies (the game registers itself) are searched first, then every
/// loaded assembly; a short name that two types share must be written in full.
/// </summary>
public static class ComponentTypes
{
    static readonly object gate = new();
    static readonly List<Assembly> registered = new() { typeof(Component).Assembly };
    static Dictionary<string, List<Type>>? registeredIndex;
    static Dictionary<string, List<Type>>? loadedIndex;
    static int loadedCount;

    /// <summary>Adds an assembly whose components content may name; registering twice is harmless.</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (registered.Contains(assembly)) return;
            registered.Add(assembly);
            registeredIndex = null;
        }
    }

    /// <summary>The component type called <paramref name="name"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type? Resolve(string name, out string? problem)
    {
        lock (gate)
        {
            registeredIndex ??= Index(registered);
            var found = Pick(registeredIndex, name, out problem);
            if (found is not null || problem is not null) return found;

            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (loadedIndex is null || assemblies.Length != loadedCount)
            {
                loadedIndex = Index(assemblies.Where(a => !a.IsDynamic));
                loadedCount = assemblies.Length;
            }
            found = Pick(loadedIndex, name, out problem);
            if (found is null && problem is null) problem = $"there is no component type called '{name}'.";
            return found;
        }
    }

    /// <summary>The component type called <paramref name="name"/>, or null.</summary>
    public static Type? Find(string name) => Resolve(name, out _);

    static Type? Pick(Dictionary<string, List<Type>> index, string name, out string? problem)
    {
        problem = null;
        if (!index.TryGetValue(name, out var types)) return null;
        if (types.Count == 1) return types[0];
        problem = $"the component name '{name}' is ambiguous ({string.Join(", ", types.Select(t => t.FullName))}); write the full name.";
        return null;
    }

    static Dictionary<string, List<Type>> Index(IEnumerable<Assembly> assemblies)
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var a in assemblies)
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            catch (Exception) { continue; }
            foreach (var t in types)
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t)) continue;
                Add(index, t.Name, t);
                if (t.FullName is { } full)
                {
                    Add(index, full, t);
                    if (full.Contains('+')) Add(index, full.Replace('+', '.'), t);
                }
            }
        }
        return index;
    }

    static void Add(Dictionary<string, List<Type>> index, string key, Type type)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<Type>(1);
        if (!list.Contains(type)) list.Add(type);
    }
}

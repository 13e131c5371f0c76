/*
 * Instantiates a template tree in two passes. CopyTree first builds the objects and components and
 * records each source with its copy in a map; CopyFields then fills the component fields, looking
 * references up in the finished map. OnCloned runs after that, and Clone finally settles parent or
 * scene, pose, name and active state.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// Deep copies of object trees. Every component field is copied; references to objects,
/// transforms and components inside the copied tree are re-pointed to their copies,
/// lists and arrays are copied, and everything else (assets) is shared.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject template, Vector3? position, float? rotation, Transform? parent)
    {
        if (!template.IsAlive) throw new InvalidOperationException($"Cannot instantiate destroyed object '{template.Name}'.");
        // Keyed by identity, so a component type that overrides Equals cannot make two sources
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, null, map);
        // Needs the whole map: a field on the root may point to a component on a child, whose copy
        // exists only once CopyTree has returned.
        foreach (var (source, copy) in map.ToArray())
            if (source is Component sc) CopyFields(sc, (Component)copy, map);
        // A loop of its own, so OnCloned finds the other copies with their fields already filled.
        foreach (var (source, copy) in map.ToArray())
            if (source is Component sc) ((Component)copy).OnCloned(sc);

        // Done before position and rotation are set, so that those are applied under the final
        // parent.
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        else root.MoveToScene(EngineCore.Current.Scenes.SceneForNewObjects);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        // Added once: "Crate" becomes "Crate(Clone)", and a clone of that keeps the same name.
        if (root.Name.EndsWith("(Clone)", StringComparison.Ordinal) is false) root.Name += "(Clone)";
        root.RefreshActiveInHierarchy();
        return root;
    }

    static GameObject CopyTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, null) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // Parented before the local values are written, so SetParent cannot alter them.
        if (parent is not null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            // Needs a parameterless constructor, which may be private; without one CreateInstance
            // throws and the clone fails.
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = nc;
            copy.AttachDormant(nc);
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, copy, map);
        return copy;
    }

    static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        object? Remap(object? v) => Copy(v, map);
        foreach (var f in FieldsOf(source.GetType()))
        {
            if (f.Name == "enabled" && f.DeclaringType == typeof(Behaviour))
            {
                ((Behaviour)copy).SetEnabledSilently(((Behaviour)source).Enabled);
                continue;
            }
            var value = f.GetValue(source);
            f.SetValue(copy, value is IRemappable r ? r.CloneRemapped(Remap) : Copy(value, map));
        }
    }

    /// <summary>
    /// A reference found in the map becomes its copy; one to something outside the tree is kept.
    /// Containers are not entered in the map, so two fields holding one list end up with two lists.
    /// </summary>
    static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case IRemappable r: return r.CloneRemapped(v => Copy(v, map));
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i), map), i);
                    return copy;
                }
            case Array array: return array.Clone();
            // Matches List itself; a class derived from it falls through to the default case and
            // is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(Copy(item, map));
                    return copy;
                }
            default: return value;
        }
    }

    /// <summary>Every instance field below the engine's base classes; engine state is not copied.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because reflection on a derived type leaves out the private fields
        // of its bases.
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Flags such as awoken and started keep their initial values, so the copy gets its
                // own Awake and Start.
                if (k == typeof(Behaviour) && f.Name != "enabled") continue;
                if (f.IsDefined(typeof(NonClonedAttribute))) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}

/// <summary>Marks run-time state (caches, handles) that a copy must build for itself.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute { }

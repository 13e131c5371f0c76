using System.Collections.Concurrent;
using System.Reflection;

namespace Quorrin.Platform.Scenes;

/// <summary>Which engine callbacks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Contacts = 8,
}

internal static class BehaviourCallbackTable
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> table = new();
    static readonly ConcurrentDictionary<Type, int> orders = new();

    public static BehaviourCallbacks For(Type type) => table.GetOrAdd(type, Inspect);

    /// <summary>The type's <see cref="RunOrderAttribute"/>; 0 without one.</summary>
    public static int OrderOf(Type type) => orders.GetOrAdd(type, static t => t.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0);

    static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        foreach (var name in new[] { "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D", "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D" })
            if (Overrides(type, name)) result |= BehaviourCallbacks.Contacts;
        return result;
    }

    // An override of an engine callback: the base method is the engine's, this one the type's own.
    // Contact callbacks are declared by the physics layer's base class, so the check names no class.
    static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType is { } declared && declared.Assembly == typeof(Behaviour).Assembly && m.DeclaringType != declared)
                return true;
        return false;
    }
}

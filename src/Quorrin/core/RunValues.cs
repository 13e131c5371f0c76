using System.Runtime.CompilerServices;
using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// What the game keeps for one run of the application: the values its components hold in static
/// members (the event hub, the counters and flags, the single instances). A run is one engine, so
/// every engine has its own and several games can run side by side in one process, as the tests
/// do. Each value starts as its type's new instance; <see cref="Reset"/> starts them all again.
/// </summary>
public static class RunValues
{
    static readonly Lock gate = new();
    static readonly List<Action<EngineCore>> forgetters = new();

    /// <summary>The running game's <typeparamref name="T"/> (the thread's current engine).</summary>
    public static T Of<T>() where T : class, new() => Slot<T>.For(EngineCore.Current);

    /// <summary><paramref name="engine"/>'s <typeparamref name="T"/>.</summary>
    public static T Of<T>(EngineCore engine) where T : class, new() => Slot<T>.For(engine);

    /// <summary>The run's single live <typeparamref name="T"/> (a component that keeps one copy), or null.</summary>
    public static T? InstanceOf<T>() where T : class => Of<Single<T>>().Value;

    public static void SetInstance<T>(T? value) where T : class => Of<Single<T>>().Value = value;

    /// <summary>The single-instance claim (<see cref="SingleInstance.Claim"/>) on the run's <typeparamref name="T"/>.</summary>
    public static bool ClaimInstance<T>(T self) where T : Component => SingleInstance.Claim(ref Of<Single<T>>().Value, self);

    /// <summary>Forgets every value of <paramref name="engine"/>'s run: each starts again from new.</summary>
    public static void Reset(EngineCore engine)
    {
        Action<EngineCore>[] all;
        lock (gate) all = forgetters.ToArray();
        foreach (var forget in all) forget(engine);
    }

    static ConditionalWeakTable<EngineCore, T> Tracked<T>(ConditionalWeakTable<EngineCore, T> table) where T : class
    {
        lock (gate) forgetters.Add(engine => table.Remove(engine));
        return table;
    }

    sealed class Single<T> where T : class
    {
        public T? Value;
    }

    // One table per type: a read is a single lookup, and a finished engine takes its values with it.
    static class Slot<T> where T : class, new()
    {
        static readonly ConditionalWeakTable<EngineCore, T> values = Tracked(new ConditionalWeakTable<EngineCore, T>());
        static readonly ConditionalWeakTable<EngineCore, T>.CreateValueCallback create = _ => new T();

        public static T For(EngineCore engine) => values.GetValue(engine, create);
    }
}

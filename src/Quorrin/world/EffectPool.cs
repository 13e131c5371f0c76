using System.Numerics;
using System.Runtime.CompilerServices;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// Copies of a short effect (a taken coin's sparkle) kept for the next time, per engine: a copy
/// that has finished is switched off instead of destroyed, so taking coins makes no garbage.
/// Copies live in the scene; those a scene change took away are passed over.
/// </summary>
public static class EffectPool
{
    sealed class Idle : Dictionary<GameObject, Stack<GameObject>>
    {
        public Idle() : base(ReferenceEqualityComparer.Instance) { }
    }

    static readonly ConditionalWeakTable<Engine, Idle> idle = new();

    /// <summary>An active copy of <paramref name="template"/> at <paramref name="position"/>, reused if one is free.</summary>
    public static GameObject Place(GameObject template, Vector3 position)
    {
        var free = idle.GetOrCreateValue(Engine.Current);
        if (free.TryGetValue(template, out var stack))
            while (stack.TryPop(out var copy))
            {
                if (!copy.IsAlive) continue;
                copy.Transform.Position = position;
                copy.SetActive(true);
                return copy;
            }
        var made = GameObject.Instantiate(template, position, 0f);
        if (made.GetComponent<DestroyObj>() is { } timer) timer.PooledFrom = template;
        return made;
    }

    /// <summary>Switches a finished copy off and keeps it for the next <see cref="Place"/>.</summary>
    internal static void Return(GameObject copy, GameObject template)
    {
        copy.SetActive(false);
        var free = idle.GetOrCreateValue(Engine.Current);
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<GameObject>(4);
        stack.Push(copy);
    }
}

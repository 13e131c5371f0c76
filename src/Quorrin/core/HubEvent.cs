using Quorrin.Platform.Scenes;

namespace Quorrin.Core;

/// <summary>
/// One event of the game hub with an argument: callbacks in subscription order, each owned by the
/// component that subscribed it. A destroyed owner is never called again; a disabled or inactive one is.
/// </summary>
public sealed class HubEvent<T>
{
    readonly List<(Component owner, Action<T> callback)> subscribers = new();

    public int Count => subscribers.Count;

    /// <summary>Appends a callback that lives as long as <paramref name="owner"/>.</summary>
    public void Subscribe(Component owner, Action<T> callback) => subscribers.Add((owner, callback));

    /// <summary>Calls every live subscriber in order; nothing happens when there is none.</summary>
    public void Raise(T value)
    {
        subscribers.RemoveAll(static s => !s.owner.IsAlive);
        if (subscribers.Count == 0) return;
        foreach (var (owner, callback) in subscribers.ToArray())
            if (owner.IsAlive) callback(value);
    }
}

/// <summary>A hub event without an argument; it keeps its subscribers as <see cref="HubEvent{T}"/> does.</summary>
public sealed class HubEvent
{
    readonly HubEvent<ValueTuple> inner = new();

    public int Count => inner.Count;

    /// <summary>Appends a callback that lives as long as <paramref name="owner"/>.</summary>
    public void Subscribe(Component owner, Action callback) => inner.Subscribe(owner, _ => callback());

    /// <summary>Calls every live subscriber in order; nothing happens when there is none.</summary>
    public void Raise() => inner.Raise(default);
}

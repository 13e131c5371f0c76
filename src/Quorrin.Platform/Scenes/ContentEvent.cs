namespace Quorrin.Platform.Scenes;

/// <summary>
/// An event whose listeners come from content (bound calls) and from code (delegates).
/// Content calls run first, in their order, then code listeners. Copies of a template get
/// their own event with the calls re-pointed into the copy.
/// </summary>
public sealed class ContentEvent : IRemappable, IContentCallList
{
    readonly List<BoundCall> calls = new();
    readonly List<Action> listeners = new();

    public IReadOnlyList<BoundCall> Calls => calls;
    public int ListenerCount => calls.Count + listeners.Count;

    public void AddCall(BoundCall call) => calls.Add(call);
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(null);
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new ContentEvent();
        foreach (var c in calls) copy.calls.Add(c.Remapped(remap));
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

/// <summary>A content event that carries a value (a toggle's state, a slider's value).</summary>
public sealed class ContentEvent<T> : IRemappable, IContentCallList
{
    readonly List<BoundCall> calls = new();
    readonly List<Action<T>> listeners = new();

    public IReadOnlyList<BoundCall> Calls => calls;
    public int ListenerCount => calls.Count + listeners.Count;

    public void AddCall(BoundCall call) => calls.Add(call);
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void Invoke(T value)
    {
        for (var i = 0; i < calls.Count; i++) calls[i].Invoke(value);
        for (var i = 0; i < listeners.Count; i++) listeners[i](value);
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new ContentEvent<T>();
        foreach (var c in calls) copy.calls.Add(c.Remapped(remap));
        copy.listeners.AddRange(listeners);
        return copy;
    }
}

/// <summary>What both kinds of content event share: their list of bound calls.</summary>
public interface IContentCallList
{
    IReadOnlyList<BoundCall> Calls { get; }
    void AddCall(BoundCall call);
}

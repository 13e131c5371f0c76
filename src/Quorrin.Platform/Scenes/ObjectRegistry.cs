
namespace Quorrin.Platform.Scenes;

/// <summary>
/// Runs the lifecycle of every component of one engine: wake, enable, start, the per-frame
/// lists, and destruction. Destroys requested during a frame are applied at its end. Each
/// per-frame list runs by the types' <see cref="RunOrderAttribute"/>, then in the order the
/// behaviours woke.
/// </summary>
internal sealed class ObjectRegistry
{
    readonly EngineCore engine;
    readonly List<Behaviour> fixedUpdates = new();
    readonly List<Behaviour> updates = new();
    readonly List<Behaviour> lateUpdates = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<(GameObject? obj, Component? comp, float due)> pendingDestroys = new();
    readonly List<(GameObject? obj, Component? comp, float due)> dueDestroys = new();
    // Behaviours that woke while their list was running and belong before its end: put in
    // after the run, so the indices of the running list never shift.
    readonly List<(List<Behaviour> list, Behaviour b)> lateInserts = new();
    List<Behaviour>? running;
    bool listsDirty;

    public ObjectRegistry(EngineCore engine) => this.engine = engine;

    public int BehaviourCount => updates.Count + fixedUpdates.Count + lateUpdates.Count;

    /// <summary>Changes whenever a behaviour with contact callbacks wakes or is destroyed; lets physics cache who listens.</summary>
    public int ContactListenerVersion { get; private set; }

    // ---- activation ----

    public void Activate(GameObject obj)
    {
        obj.everActivated = true;
        var comps = obj.components;
        for (var i = 0; i < comps.Count && obj.activeInHierarchy; i++)
            if (!comps[i].destroyed) ActivateComponent(comps[i]);
    }

    public void ActivateComponent(Component c)
    {
        var obj = c.owner!;
        if (c is Behaviour b)
        {
            if (!b.awoken)
            {
                b.awoken = true;
                Register(b);
                engine.Guard(b, "Awake", static x => x.InvokeAwake());
                if (b.destroyed || !obj.activeInHierarchy) return;
            }
            if (b.Enabled) Enable(b);
        }
        if (!c.destroyed && obj.activeInHierarchy) c.OnObjectActivated();
    }

    public void Deactivate(GameObject obj)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c.destroyed) continue;
            if (c is Behaviour b)
            {
                Disable(b);
                engine.Routines.StopAll(b);
            }
            c.OnObjectDeactivated();
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.enableCalled) return;
        b.enableCalled = true;
        engine.Guard(b, "OnEnable", static x => x.InvokeOnEnable());
        if (!b.started && !b.startQueued && !b.destroyed)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    public void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        engine.Guard(b, "OnDisable", static x => x.InvokeOnDisable());
    }

    void Register(Behaviour b)
    {
        b.callbacks = BehaviourCallbackTable.For(b.GetType());
        b.runOrder = BehaviourCallbackTable.OrderOf(b.GetType());
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) Insert(fixedUpdates, b);
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) Insert(updates, b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) Insert(lateUpdates, b);
        if ((b.callbacks & BehaviourCallbacks.Contacts) != 0) ContactListenerVersion++;
    }

    // After every behaviour of its order or lower: a list of one order only ever appends.
    void Insert(List<Behaviour> list, Behaviour b)
    {
        var at = PlaceIn(list, b.runOrder);
        if (at == list.Count) list.Add(b);
        else if (list == running) lateInserts.Add((list, b));
        else list.Insert(at, b);
    }

    static int PlaceIn(List<Behaviour> list, int order)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].runOrder > order) at--;
        return at;
    }

    // ---- per-frame phases ----

    /// <summary>Calls Start on every behaviour enabled since the last call, including ones those Starts create.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed || !b.enableCalled) continue;
                b.started = true;
                engine.Guard(b, "Start", static x => x.InvokeStart());
            }
        }
        startBatch.Clear();
    }

    public void RunFixedUpdates() => Run(fixedUpdates, "FixedUpdate", static b => b.InvokeFixedUpdate());
    public void RunUpdates() => Run(updates, "Update", static b => b.InvokeUpdate());
    public void RunLateUpdates() => Run(lateUpdates, "LateUpdate", static b => b.InvokeLateUpdate());

    void Run(List<Behaviour> list, string phase, Action<Behaviour> call)
    {
        var count = list.Count;
        running = list;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.destroyed) { listsDirty = true; continue; }
            if (!b.started || !b.enableCalled || b.rests > 0) continue;
            engine.Guard(b, phase, call);
        }
        running = null;
        // Woken during the run, so not started yet: they would not have run in it either way.
        foreach (var (into, b) in lateInserts) into.Insert(PlaceIn(into, b.runOrder), b);
        lateInserts.Clear();
    }

    // ---- destruction ----

    public void QueueDestroy(GameObject obj, float delay)
    {
        if (obj.destroyQueued && delay > 0f) return;
        if (delay <= 0f) obj.destroyQueued = true;
        pendingDestroys.Add((obj, null, engine.Clock.ScaledTime + Math.Max(0f, delay)));
    }

    public void QueueDestroy(Component c, float delay) =>
        pendingDestroys.Add((null, c, engine.Clock.ScaledTime + Math.Max(0f, delay)));

    /// <summary>Applies the destroys whose time has come; run once at the end of the frame.</summary>
    public void ApplyDestroys()
    {
        if (pendingDestroys.Count > 0)
        {
            var now = engine.Clock.ScaledTime;
            dueDestroys.Clear();
            for (var i = pendingDestroys.Count - 1; i >= 0; i--)
            {
                if (pendingDestroys[i].due > now) continue;
                dueDestroys.Add(pendingDestroys[i]);
                pendingDestroys.RemoveAt(i);
            }
            for (var i = dueDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, comp, _) = dueDestroys[i];
                if (obj is not null) DestroyNow(obj);
                else if (comp is not null) DestroyComponentNow(comp);
            }
            dueDestroys.Clear();
        }
        if (listsDirty) Compact();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.destroyed) return;
        if (obj.activeInHierarchy)
        {
            // Disable the whole tree first, so OnDestroy never sees a half-enabled subtree.
            obj.SetActiveInHierarchyFalseForDestroy(this);
        }
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        obj.Scene?.RemoveRoot(obj);
        listsDirty = true;
    }

    void DestroyTree(GameObject obj)
    {
        foreach (var c in obj.components.ToArray()) DestroyComponentState(c);
        obj.MarkDestroyed();
        for (var i = 0; i < obj.Transform.ChildCount; i++) DestroyTree(obj.Transform.GetChild(i).GameObject);
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        if (c is Behaviour b) Disable(b);
        DestroyComponentState(c);
        c.owner.components.Remove(c);
        listsDirty = true;
    }

    void DestroyComponentState(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            engine.Routines.StopAll(b);
            if (b.awoken) engine.Guard(b, "OnDestroy", static x => x.InvokeOnDestroy());
        }
        c.destroyed = true;
        if (c is Behaviour { callbacks: var flags } && (flags & BehaviourCallbacks.Contacts) != 0) ContactListenerVersion++;
        c.OnDetached();
    }

    void Compact()
    {
        fixedUpdates.RemoveAll(static b => b.destroyed);
        updates.RemoveAll(static b => b.destroyed);
        lateUpdates.RemoveAll(static b => b.destroyed);
        listsDirty = false;
    }
}

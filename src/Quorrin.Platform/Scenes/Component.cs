namespace Quorrin.Platform.Scenes;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components have no lifecycle;
/// <see cref="Behaviour"/> adds the enabled flag and the engine callbacks.
/// </summary>
public abstract class Component
{
    internal GameObject? owner;
    internal bool destroyed;
    /// <summary>How many resting trees hold this component (see <see cref="Resting"/>); above 0 it rests.</summary>
    internal int rests;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed && owner is { IsAlive: true };

    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called by the object right after the component is added, before Awake; for engine components.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the owning object becomes active in the hierarchy (after Awake).</summary>
    internal virtual void OnObjectActivated() { }

    /// <summary>Called when the owning object stops being active in the hierarchy.</summary>
    internal virtual void OnObjectDeactivated() { }

    /// <summary>True while a distance enabler has it resting: it costs nothing and carries on when woken.</summary>
    public bool IsResting => rests > 0;

    /// <summary>Called when the component starts resting (its object went far from the view).</summary>
    internal virtual void OnRest() { }

    /// <summary>Called when it stops resting; it carries on from where it was.</summary>
    internal virtual void OnWake() { }

    /// <summary>Called once when the component is destroyed, after OnDisable and OnDestroy.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Copies engine-side state a clone must not share; fields are copied before this runs.</summary>
    internal virtual void OnCloned(Component source) { }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}

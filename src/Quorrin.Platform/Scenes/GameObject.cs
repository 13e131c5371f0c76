/*
 * Keeps the state of one scene object: its components, its own active switch and a cached answer
 * to whether it is active in the hierarchy. SetActive changes the switch, RefreshActiveInHierarchy
 * works out the cached flag from the parent or scene and passes the change down, and
 * ObjectRegistry is told so that components are woken or put to sleep. The tree itself lives in
 * Transform, which the searches and scene moves walk recursively. Creating, activating and
 * destroying go through EngineCore.Current, so the calling thread needs a current engine.
 */
using System.Numerics;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and components.
/// A new object joins the scene being built, or else the active scene.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Held in the order of attachment, which decides the match GetComponent returns. An entry can
    /// already be flagged destroyed, so lookups test that flag.
    /// </summary>
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    /// <summary>
    /// Cached result of the rule in RefreshActiveInHierarchy; a change to the parent, scene state
    /// or activeSelf shows here only once that method has run.
    /// </summary>
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool everActivated;

    public GameObject(string name = "GameObject") : this(name, EngineCore.Current.Scenes.SceneForNewObjects) { }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
        // A new object has no parent and its own switch is on, so the scene alone decides. No
        // Activate call is made here; AddComponent activates each component as it arrives.
        activeInHierarchy = scene is not null && scene.IsLive;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    /// <summary>Layer index, 0 to 31; names come from <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Transform.NoteChange();
        }
    }
    int layer;
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>False once destroyed; nothing calls a dead object's components again.</summary>
    public bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent only the switch changes: the refresh still arrives at false and no
    /// callbacks run. The new value takes effect when the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var should = activeSelf && !destroyed && (parent is null ? Scene is { IsLive: true } : parent.GameObject.activeInHierarchy);
        // Children depend on this object only through activeInHierarchy, so an unchanged value
        // means nothing below can change and the walk stops. With A switched on above B (on) and C
        // (off) in a chain, A and B activate, C stays inactive and its children are not visited.
        if (should == activeInHierarchy) return;
        // Stored before the registry is called, so code run by activation sees the new state, and
        // so do the children refreshed below.
        activeInHierarchy = should;
        var objects = EngineCore.Current.Objects;
        if (should) objects.Activate(this); else objects.Deactivate(this);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Activator cannot construct an abstract type; a concrete one still needs a public
        // parameterless constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (content loading sets its fields first).</summary>
    public Component AddComponent(Component component)
    {
        // A component belongs to one object only; a second owner would leave it in two lists.
        if (component.owner is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.owner = this;
        components.Add(component);
        component.OnAttached();
        // Comes after OnAttached so that attachment is complete before Awake. On an inactive
        // object the component stays dormant in the list.
        if (activeInHierarchy) EngineCore.Current.Objects.ActivateComponent(component);
        return component;
    }

    /// <summary>Attaches a component without waking it; the caller activates the tree afterwards.</summary>
    internal void AttachDormant(Component component)
    {
        component.owner = this;
        components.Add(component);
        component.OnAttached();
    }

    /// <summary>
    /// A live view of the list, not a snapshot; it changes as components are added.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first: this object, then the full subtree of each child in turn. A match on a
    /// grandchild under the first child therefore wins over one on the second child.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, but only in a live scene. Elsewhere nothing
        // counts as active, so the test is dropped and templates can still be searched.
        if (!includeInactive && !activeInHierarchy && Scene is { IsLive: true }) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends to the one list shared by the recursion, in the same depth-first order and with the
    /// same activity rule as GetComponentInChildren.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene is { IsLive: true }) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state, so inactive ancestors are
        // searched too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls a public method by name, with one optional argument, on every component that has it.</summary>
    public void SendMessage(string method, object? argument = null) => MessageDispatch.Send(this, method, argument);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        // Only roots appear in a scene's root list; descendants reached by the recursion have a
        // parent and just switch their Scene.
        if (Transform.Parent is null) { Scene?.RemoveRoot(this); scene?.AddRoot(this); }
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(scene);
    }

    internal void MarkDestroyed() => destroyed = true;

    /// <summary>
    /// Visits every descendant, even below an inactive object, unlike RefreshActiveInHierarchy.
    /// Deactivate is called only where the flag was still true, and activeSelf is left alone.
    /// </summary>
    internal void SetActiveInHierarchyFalseForDestroy(ObjectRegistry registry)
    {
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            registry.Deactivate(this);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActiveInHierarchyFalseForDestroy(registry);
    }

    // ---- world operations ----

    public static GameObject? Find(string name) => EngineCore.Current.Scenes.FindObject(name);
    public static GameObject? FindWithTag(string tag) => EngineCore.Current.Scenes.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => EngineCore.Current.Scenes.FindAllWithTag(tag);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => EngineCore.Current.Scenes.FindAllOfType<T>(includeInactive);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineCore.Current.Scenes.FindFirstOfType<T>(includeInactive);

    /// <summary>Creates a deep copy of <paramref name="template"/>; references inside the copied tree point into the copy.</summary>
    public static GameObject Instantiate(GameObject template) => ObjectCloner.Clone(template, null, null, null);

    /// <summary>
    /// An omitted rotation reaches the cloner as an explicit 0, whereas the other overloads pass
    /// null.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, float rotation = 0f, Transform? parent = null)
        => ObjectCloner.Clone(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject template, Transform parent) => ObjectCloner.Clone(template, null, null, parent);

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        // Tests destroyed, not destroyQueued, so a repeated request for a waiting object reaches
        // QueueDestroy again.
        if (obj is null || obj.destroyed) return;
        EngineCore.Current.Objects.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component is null || component.destroyed) return;
        EngineCore.Current.Objects.QueueDestroy(component, delaySeconds);
    }

    /// <summary>Destroys the object now, with its children and components.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        EngineCore.Current.Objects.DestroyNow(obj);
    }

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Climbs to the topmost ancestor first, so passing a child moves the entire tree it
        // belongs to.
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.MoveToScene(EngineCore.Current.Scenes.PersistentScene);
    }

    public override string ToString() => Name;
}

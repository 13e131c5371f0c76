namespace Quorrin.Platform.Scenes;

/// <summary>
/// A component with an enabled flag and the engine's callbacks.
/// Call order: <c>Awake</c> once, when the object is first active in the hierarchy;
/// <c>OnEnable</c> each time it becomes enabled and active; <c>Start</c> once, before the
/// first fixed step or frame update it takes part in; then each frame <c>FixedUpdate</c>
/// (per fixed step, followed by physics and contact callbacks, which physics adds to its
/// <c>ContactBehaviour</c>), <c>Update</c>, routines and
/// <c>LateUpdate</c>; <c>OnDisable</c> when disabled or deactivated; <c>OnDestroy</c> once at the end.
/// Only callbacks a type overrides are dispatched.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal int routineCount;
    internal BehaviourCallbacks callbacks;
    internal int runOrder;
    float restedAtScaled, restedAtUnscaled;

    /// <summary>Disabled behaviours receive no per-frame callbacks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || destroyed || !owner.ActiveInHierarchy || !awoken) return;
            if (value) EngineCore.Current.Objects.Enable(this);
            else EngineCore.Current.Objects.Disable(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && owner is { ActiveInHierarchy: true };

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // A resting behaviour's timed routines hold; the time it rested does not count towards their waits.
    internal override void OnRest()
    {
        var clock = EngineCore.Current.Clock;
        restedAtScaled = clock.ScaledTime;
        restedAtUnscaled = clock.UnscaledTime;
    }

    internal override void OnWake()
    {
        if (routineCount > 0) EngineCore.Current.Routines.Postpone(this, restedAtScaled, restedAtUnscaled);
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait?> routine) => EngineCore.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour; a finished or foreign routine is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => EngineCore.Current.Routines.StopAll(this);
}

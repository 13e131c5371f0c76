using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Timing;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// A component with an enabled flag and the engine's callbacks.
/// Call order: <c>Awake</c> once, when the object is first active in the hierarchy;
/// <c>OnEnable</c> each time it becomes enabled and active; <c>Start</c> once, before the
/// first fixed step or frame update it takes part in; then each frame <c>FixedUpdate</c>
/// (per fixed step, followed by physics and contact callbacks), <c>Update</c>, routines and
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

    /// <summary>Disabled behaviours receive no per-frame callbacks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || destroyed || !owner.ActiveInHierarchy || !awoken) return;
            if (value) Engine.Current.Objects.Enable(this);
            else Engine.Current.Objects.Disable(this);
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

    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeCollisionEnter(Collision2D c) => OnCollisionEnter2D(c);
    internal void InvokeCollisionStay(Collision2D c) => OnCollisionStay2D(c);
    internal void InvokeCollisionExit(Collision2D c) => OnCollisionExit2D(c);
    internal void InvokeTriggerEnter(Collider2D c) => OnTriggerEnter2D(c);
    internal void InvokeTriggerStay(Collider2D c) => OnTriggerStay2D(c);
    internal void InvokeTriggerExit(Collider2D c) => OnTriggerExit2D(c);

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait?> routine) => Engine.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour; a finished or foreign routine is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);
}

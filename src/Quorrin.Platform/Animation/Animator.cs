using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's <see cref="SpriteRenderer"/>.
/// Advanced after LateUpdate by the animation system, in scaled time (time scale 0 freezes
/// it); a disabled animator holds its frame. Per layer each update: advance time, fire the
/// events passed, then take at most one transition ("Any" transitions first). Later layers
/// whose state has frames override the sprite of earlier ones.
/// </summary>
public sealed class Animator : Behaviour, ISpriteDriver
{
    AnimatorController? controller;
    float speed = 1f;
    /// <summary>Playback speed multiplier for every layer.</summary>
    public float Speed
    {
        get => speed;
        set { speed = value; quiet = false; }
    }
    /// <summary>Advance in unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    [NonCloned] float[] values = System.Array.Empty<float>();
    [NonCloned] LayerRun[] layers = System.Array.Empty<LayerRun>();
    [NonCloned] SpriteRenderer? target;
    [NonCloned] bool built;
    [NonCloned] HashSet<string>? warned;
    [NonCloned] readonly List<(string State, int Layer, float Time)> pendingPlays = new();
    [NonCloned] bool registered;
    // A quiet stretch: until the one layer's normalized time reaches quietBelow, no event is due, no
    // transition can hold (the parameters have not changed) and the picture stays; a frame only
    // counts time, reading nothing but this object. Anything that could end it clears quiet.
    [NonCloned] bool quiet;
    [NonCloned] float quietBelow;
    [NonCloned] AnimatorState? quietState;
    [NonCloned] Sprite? quietSprite;

    // A struct in the animator's own array: advancing every animator each frame reads no extra object per layer.
    struct LayerRun
    {
        public int State;
        public float Time;          // seconds in the current state
        public bool Entered;
        public bool InclusiveStart; // events at exactly the start time still fire
        public int Version;         // bumped on every state change, so a call from an event is noticed
        public StateMachineBehaviour[][] Behaviours;
        public BoundCall[][] Events;
    }

    /// <summary>The controller played; setting it restarts every layer at its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            if (built || (owner is not null && GameObject.ActiveInHierarchy && awoken)) Build();
        }
    }

    public int LayerCount => controller?.Layers.Count ?? 0;

    // ---- lifecycle ----

    protected override void Awake() => Build();

    protected override void OnEnable()
    {
        if (registered || rests > 0) return;
        EngineCore.Current.GetSystem<AnimatorSystem>().Add(this);
        registered = true;
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        EngineCore.Current.GetSystem<AnimatorSystem>().Remove(this);
        registered = false;
    }

    // A resting animator leaves the system and holds its state and time; woken, it goes on from there.
    internal override void OnRest()
    {
        base.OnRest();
        OnDisable();
    }

    internal override void OnWake()
    {
        base.OnWake();
        if (IsActiveAndEnabled) OnEnable();
    }

    /// <summary>Registered with the animation system: enabled on an active object.</summary>
    internal bool Registered => registered;

    /// <summary>Something the quiet stretch relied on changed (the picture was set by other code, or its renderer went).</summary>
    void ISpriteDriver.Wake() => quiet = false;

    void Build()
    {
        quiet = false;
        built = true;
        target = GetComponent<SpriteRenderer>();
        var c = controller;
        if (c is null) { layers = System.Array.Empty<LayerRun>(); values = System.Array.Empty<float>(); return; }
        values = new float[c.Parameters.Count];
        for (var i = 0; i < values.Length; i++) values[i] = c.Parameters[i].DefaultValue;
        layers = new LayerRun[c.Layers.Count];
        for (var li = 0; li < layers.Length; li++)
        {
            var layer = c.Layers[li];
            var run = new LayerRun { State = layer.DefaultState, InclusiveStart = true };
            run.Behaviours = new StateMachineBehaviour[layer.States.Count][];
            run.Events = new BoundCall[layer.States.Count][];
            for (var si = 0; si < layer.States.Count; si++)
            {
                var st = layer.States[si];
                run.Behaviours[si] = st.Behaviours.Select(b => b.Create()).ToArray();
                run.Events[si] = st.Events.Select(e => Bind(c, st, e)).ToArray();
            }
            layers[li] = run;
        }
        foreach (var (state, layer, time) in pendingPlays) Play(state, layer, time);
        pendingPlays.Clear();
        ApplySprite();
    }

    BoundCall Bind(AnimatorController c, AnimatorState state, AnimationEvent e)
    {
        foreach (var comp in GameObject.Components)
        {
            var m = EventMethods.Find(comp.GetType(), e.Method);
            if (m is null) continue;
            var ps = m.GetParameters();
            object? arg = null;
            if (ps.Length == 1)
            {
                try { arg = e.Argument is null ? Default(ps[0].ParameterType) : Convert.ChangeType(e.Argument, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture); }
                catch (Exception x) when (x is InvalidCastException or FormatException or OverflowException)
                {
                    throw new ContentException(c.SourceFile, e.Line, $"{GameObject.Name}/{state.Name}", $"event argument '{e.Argument}' does not suit {comp.GetType().Name}.{e.Method}({ps[0].ParameterType.Name})");
                }
            }
            return new BoundCall(comp, m, arg, passesEventValue: false);
        }
        throw new ContentException(c.SourceFile, e.Line, $"{GameObject.Name}/{state.Name}", $"no component on '{GameObject.Name}' has a public method '{e.Method}' for the animation event");
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) { Warn($"SetFloat('{name}') ignored a non-finite value {value}"); return; }
        Set(name, AnimatorParameterType.Float, value);
    }
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    void Set(string name, AnimatorParameterType type, float value)
    {
        var i = Index(name, type);
        if (i < 0) return;
        values[i] = value;
        quiet = false;
    }

    float Get(string name, AnimatorParameterType type)
    {
        var i = Index(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    int Index(string name, AnimatorParameterType type)
    {
        var c = controller;
        var i = c?.ParameterIndex(name) ?? -1;
        if (i < 0) { Warn($"has no parameter '{name}'{(c is null ? " (no controller)" : $" in controller '{c.Name}'")}"); return -1; }
        if (c!.Parameters[i].Type != type) { Warn($"parameter '{name}' is a {c.Parameters[i].Type.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}"); return -1; }
        if (!built)
        {
            if (owner is null) { Warn($"cannot use parameter '{name}' before it is added to an object"); return -1; }
            Build();
        }
        return i;
    }

    void Warn(string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(message) && EngineCore.HasCurrent) EngineCore.Current.Log.Write($"Animator on '{(owner is null ? "?" : GameObject.Name)}' {message}.");
    }

    // ---- playing ----

    /// <summary>Jumps to a state at a normalized time; <paramref name="layer"/> −1 picks the first layer that has the state.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) { Warn($"Play('{state}') needs a normalized time of 0 or more, got {normalizedTime}"); return; }
        var c = controller;
        if (c is null) { Warn($"cannot play '{state}' without a controller"); return; }
        if (!built) { pendingPlays.Add((state, layer, normalizedTime)); return; }
        var (li, si) = FindState(c, state, layer);
        if (si < 0) { Warn($"has no state '{state}'{(layer >= 0 ? $" in layer {layer}" : "")}"); return; }
        Enter(li, si, normalizedTime);
        ApplySprite();
    }

    static (int Layer, int State) FindState(AnimatorController c, string state, int layer)
    {
        if (layer >= c.Layers.Count) return (layer, -1);
        if (layer >= 0) return (layer, c.Layers[layer].IndexOf(state));
        for (var li = 0; li < c.Layers.Count; li++)
        {
            var si = c.Layers[li].IndexOf(state);
            if (si >= 0) return (li, si);
        }
        return (0, -1);
    }

    /// <summary>The current state of a layer.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var c = controller;
        if (c is null || layer < 0 || layer >= c.Layers.Count || (!built && owner is null)) return default;
        if (!built) Build();
        ref var run = ref layers[layer];
        var st = c.Layers[layer].States[run.State];
        return new AnimatorStateInfo(st.Name, run.Time / st.Length, st.Length, st.Loop);
    }

    AnimatorStateInfo Info(int li)
    {
        var st = controller!.Layers[li].States[layers[li].State];
        return new AnimatorStateInfo(st.Name, layers[li].Time / st.Length, st.Length, st.Loop);
    }

    void Enter(int li, int si, float normalizedTime)
    {
        quiet = false;
        if (layers[li].Entered) CallBehaviours(li, exit: true);
        ref var run = ref layers[li];
        var st = controller!.Layers[li].States[si];
        run.State = si;
        run.Time = normalizedTime * st.Length;
        run.InclusiveStart = true;
        run.Entered = true;
        run.Version++;
        CallBehaviours(li, exit: false);
    }

    void CallBehaviours(int li, bool exit)
    {
        ref var run = ref layers[li];
        if (controller!.Layers[li].States[run.State].Behaviours.Count == 0) return;
        var list = run.Behaviours[run.State];
        var info = Info(li);
        foreach (var b in list)
        {
            try
            {
                if (exit) b.OnStateExit(this, info, li); else b.OnStateEnter(this, info, li);
            }
            catch (Exception e) when (!EngineCore.Current.StrictErrors)
            {
                EngineCore.Current.Log.Write($"{b.GetType().Name} on '{GameObject.Name}' failed in {(exit ? "OnStateExit" : "OnStateEnter")}: {e.Message}");
            }
        }
    }

    /// <summary>Advances every layer by <paramref name="dt"/> seconds; the animation system calls it.</summary>
    internal void Advance(float dt)
    {
        var c = controller;
        if (c is null) return;
        if (!built) Build();
        dt *= Speed;
        if (quiet && QuietStep(dt)) return;
        for (var li = 0; li < layers.Length && IsAlive; li++)
        {
            ref var run = ref layers[li];
            if (!run.Entered) Enter(li, run.State, run.Time / c.Layers[li].States[run.State].Length);
            var version = run.Version;
            var st = c.Layers[li].States[run.State];
            var len = st.Length;
            var before = run.Time / len;
            run.Time += dt * st.Speed;
            var now = run.Time / len;
            FireEvents(ref run, st, before, now);
            if (run.Version != version || !IsAlive) continue;
            UpdateBehaviours(li, ref run, st);
            if (run.Version != version || !IsAlive) continue;
            var tr = FindTransition(c.Layers[li], st, run.State, now);
            if (tr is null) continue;
            var conditions = tr.Conditions;
            for (var ci = 0; ci < conditions.Count; ci++)
                if (conditions[ci].Mode == AnimatorConditionMode.Trigger) values[conditions[ci].Parameter] = 0f;
            Enter(li, tr.To, 0f);
        }
        if (!IsAlive) return;
        ApplySprite();
        FindQuiet();
    }

    // The same time step the full advance takes, when it can do nothing else.
    bool QuietStep(float dt)
    {
        var st = quietState!;
        ref var run = ref layers[0];
        var time = run.Time + dt * st.Speed;
        var now = time / st.Length;
        if (!(now < quietBelow) || !ReferenceEquals(st.FrameAt(now), quietSprite)) return false;
        run.Time = time;
        return true;
    }

    /// <summary>After a full advance: how long, if at all, the next frames can only count time.</summary>
    void FindQuiet()
    {
        quiet = false;
        var c = controller!;
        if (layers.Length != 1 || target is not { IsAlive: true } shown) return;
        ref var run = ref layers[0];
        if (!run.Entered || run.InclusiveStart) return;
        var layer = c.Layers[0];
        var st = layer.States[run.State];
        if (st.Behaviours.Count > 0) return;
        var now = run.Time / st.Length;
        var sprite = st.FrameAt(now);
        if (sprite is not null && !ReferenceEquals(shown.Sprite, sprite)) return;
        var below = float.PositiveInfinity;
        // The first event after now, as the full advance counts them over the passes of a loop.
        var events = st.Events;
        var pass = st.Loop ? Math.Max(0, (int)MathF.Floor(now)) : 0;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].NormalizedTime + pass;
            if (!(t > now))
            {
                if (!st.Loop) continue;
                t = events[i].NormalizedTime + (pass + 1);
            }
            below = MathF.Min(below, t);
        }
        if (!Blocked(layer.AnyStateTransitions, run.State, now, ref below) || !Blocked(st.Transitions, -1, now, ref below)) return;
        quietBelow = below;
        quietState = st;
        quietSprite = sprite;
        shown.driver = this;
        quiet = true;
    }

    // Whether none of the transitions can hold before its exit time; lowers below to the nearest exit time that can.
    bool Blocked(IReadOnlyList<AnimatorTransition> transitions, int current, float now, ref float below)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (BackToItself(tr, current) || !ConditionsHold(tr)) continue;
            if (!tr.HasExitTime || now >= tr.ExitTime) return false;
            below = MathF.Min(below, tr.ExitTime);
        }
        return true;
    }

    void FireEvents(ref LayerRun run, AnimatorState st, float before, float now)
    {
        var inclusive = run.InclusiveStart;
        run.InclusiveStart = false;
        var events = st.Events;
        if (events.Count == 0) return;
        var version = run.Version;
        var lastPass = st.Loop ? (int)MathF.Floor(now) : 0;
        for (var pass = st.Loop ? Math.Max(0, (int)MathF.Floor(before)) : 0; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].NormalizedTime + pass;
                var after = inclusive ? t >= before : t > before;
                if (!after || t > now) continue;
                try { run.Events[run.State][i].Invoke(null); }
                catch (Exception e) when (!EngineCore.Current.StrictErrors)
                {
                    EngineCore.Current.Log.Write($"Animation event {events[i].Method} on '{GameObject.Name}' failed: {(e.InnerException ?? e).Message}");
                }
                if (run.Version != version || !IsAlive) return;
            }
    }

    void UpdateBehaviours(int li, ref LayerRun run, AnimatorState st)
    {
        // Most states have none: the shared state says so without a look at this animator's own lists.
        if (st.Behaviours.Count == 0) return;
        var list = run.Behaviours[run.State];
        var info = Info(li);
        for (var i = 0; i < list.Length; i++) list[i].OnStateUpdate(this, info, li);
    }

    // Indexed loops: these run for every animator every frame, and foreach over the
    // read-only list interfaces would box an enumerator each time.
    AnimatorTransition? FindTransition(AnimatorLayer layer, AnimatorState st, int current, float now)
    {
        var any = layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (!BackToItself(any[i], current) && Holds(any[i], now)) return any[i];
        var own = st.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], now)) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition tr, float now) => (!tr.HasExitTime || now >= tr.ExitTime) && ConditionsHold(tr);

    bool ConditionsHold(AnimatorTransition tr)
    {
        var conditions = tr.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(values[conditions[i].Parameter])) return false;
        return true;
    }

    // An "Any" transition into the state already playing, which it may not restart.
    static bool BackToItself(AnimatorTransition tr, int current) => tr.To == current && !tr.CanTransitionToSelf;

    void ApplySprite()
    {
        var c = controller;
        if (c is null) return;
        if (target is null || !target.IsAlive) target = GetComponent<SpriteRenderer>();
        if (target is null) return;
        for (var li = 0; li < layers.Length; li++)
        {
            var st = c.Layers[li].States[layers[li].State];
            var sprite = st.FrameAt(layers[li].Time / st.Length);
            // Read before written: most frames show the same picture, and an unchanged line need not go back to memory.
            if (sprite is not null && !ReferenceEquals(target.Sprite, sprite)) target.Sprite = sprite;
        }
    }
}

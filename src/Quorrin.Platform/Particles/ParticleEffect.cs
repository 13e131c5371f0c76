using System.Numerics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Particles;

/// <summary>
/// A burst or stream of small sprites emitted from its object's position into the world.
/// Particles live in world space (moving the object later does not drag them), move under
/// gravity and fade from <see cref="StartColor"/> to <see cref="EndColor"/>. Simulated in scaled
/// time by <see cref="ParticleSystem"/>; particles are pooled, so a running effect allocates nothing.
/// Disabling or deactivating the object clears it.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    // ---- content ----
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds one cycle of emission lasts; with <see cref="Loop"/> the cycle (and its burst) repeats.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles emitted per second during a cycle.</summary>
    public float Rate { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Start speed range in units per second.</summary>
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and the full width of the cone.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>Downward acceleration in units per second².</summary>
    public float Gravity { get; set; }
    /// <summary>Sprite scale at birth and at death.</summary>
    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>The particle picture; null draws a small white square.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Pool size: emission beyond it waits for a particle to die.</summary>
    public int MaxParticles { get; set; } = 200;
    public int SortingLayer { get; set; }
    public int Order { get; set; }

    // ---- state ----
    [NonCloned] Particle[]? pool;
    [NonCloned] int alive;
    [NonCloned] float cycleTime;
    [NonCloned] float emitDebt;
    [NonCloned] bool emitting;
    [NonCloned] bool registered;

    /// <summary>True while the effect emits (after Play, until its duration ends or Stop).</summary>
    public bool IsPlaying => emitting;

    /// <summary>True while it emits or any particle still lives.</summary>
    public bool IsRunning => emitting || alive > 0;

    public int AliveCount => alive;

    /// <summary>The live particles; transient: read them, do not keep the span.</summary>
    public ReadOnlySpan<Particle> Particles => pool is null ? default : pool.AsSpan(0, alive);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        emitting = false;
        alive = 0;
        if (registered && EngineCore.HasCurrent) EngineCore.Current.GetSystem<ParticleSystem>().Remove(this);
        registered = false;
    }

    /// <summary>Starts a new cycle from the object's position (the burst comes at once); running particles go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        Validate();
        Register();
        pool ??= new Particle[Math.Max(MaxParticles, 1)];
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles in the air live out their lifetime.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        alive = 0;
    }

    /// <summary>The colour of a particle at <paramref name="normalizedAge"/> (0 birth, 1 death).</summary>
    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);

    internal void Simulate(float dt)
    {
        if (pool is null) return;
        var g = new Vector2(0f, -Gravity * dt);
        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!emitting) return;
        cycleTime += dt;
        if (Rate > 0f)
        {
            emitDebt += Rate * Math.Min(dt, Math.Max(Duration - (cycleTime - dt), 0f));
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        if (cycleTime >= Duration)
        {
            if (!Loop) { emitting = false; return; }
            cycleTime -= Duration;
            Emit(Burst);
        }
    }

    internal void Draw(IWorldPainter painter)
    {
        if (pool is null) return;
        var picture = Sprite ?? DefaultSprite;
        for (var i = 0; i < alive; i++)
        {
            var t = pool[i].NormalizedAge;
            var size = StartSize + (EndSize - StartSize) * t;
            painter.DrawSprite(picture, pool[i].Position, new Vector2(size, size), 0f, ColorAt(t), SortingLayer, Order);
        }
    }

    void Emit(int count)
    {
        if (pool is null || count <= 0) return;
        var random = EngineCore.Current.Random;
        var origin = Transform.Position;
        for (var k = 0; k < count && alive < pool.Length; k++)
        {
            var angle = (Direction + ((float)random.NextDouble() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = SpeedMin + (float)random.NextDouble() * (SpeedMax - SpeedMin);
            pool[alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = LifetimeMin + (float)random.NextDouble() * (LifetimeMax - LifetimeMin),
            };
        }
    }

    // A resting effect leaves the system with its particles where they are; woken, they go on.
    internal override void OnRest()
    {
        base.OnRest();
        if (!registered || !EngineCore.HasCurrent) return;
        EngineCore.Current.GetSystem<ParticleSystem>().Remove(this);
        registered = false;
    }

    internal override void OnWake()
    {
        base.OnWake();
        if (IsRunning && IsActiveAndEnabled) Register();
    }

    void Register()
    {
        if (registered || rests > 0) return;
        EngineCore.Current.GetSystem<ParticleSystem>().Add(this);
        registered = true;
    }

    /// <summary>The system let it go: nothing left to simulate until it plays again.</summary>
    internal void Unregistered() => registered = false;

    void Validate()
    {
        static bool Bad(float v) => !float.IsFinite(v) || v < 0f;
        if (Bad(Duration) || Bad(Rate) || Bad(LifetimeMin) || Bad(LifetimeMax) || LifetimeMax < LifetimeMin || Bad(SpeedMin) || SpeedMax < SpeedMin
            || !float.IsFinite(Direction) || Bad(Spread) || !float.IsFinite(Gravity) || Bad(StartSize) || Bad(EndSize) || Burst < 0 || MaxParticles < 1)
            throw new InvalidOperationException($"{this}: invalid particle settings (negative or non-finite value, or a range whose max is below its min).");
        if (Loop && Duration <= 0f) throw new InvalidOperationException($"{this}: a looping effect needs a positive Duration.");
    }

    static Sprite? defaultSprite;

    /// <summary>A 2×2 white square at 16 pixels per unit, used when no sprite is set.</summary>
    public static Sprite DefaultSprite => defaultSprite ??= MakeDefaultSprite();

    static Sprite MakeDefaultSprite()
    {
        var image = new PixelImage(2, 2);
        Array.Fill(image.Pixels, Color.White);
        return new Sprite("particles/default", image, new Vector2(1f, 1f), 16f);
    }
}

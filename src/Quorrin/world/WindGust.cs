using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.World;

/// <summary>
/// A windy stretch (its object is the centre of a <see cref="size"/> area). It blows in a cycle:
/// calm (a few flakes drifting show where it lives), a warning in which a few streaks of snow start to fly and the gust is heard rising, then
/// the gust, thick with streaks, which pushes the hero at <see cref="push"/> units per second while
/// he is inside the area (his running and the push add up; he can still walk against it).
/// </summary>
public sealed class WindGust : Behaviour
{
    public enum Phase { Calm, Warning, Gust }

    // Streaks per second and their speed in each phase: a drift in the calm shows where the wind lives.
    static readonly (float Rate, float Speed)[] Streaming = [(2f, 2.5f), (12f, 7f), (60f, 15f)];
    // The hero is measured at his middle, so feet a hair under the area's floor still count.
    const float HeroMiddle = 1.3f;
    // The golden ratio's fraction spreads the streaks' heights evenly without a random stream.
    const float Spread = 0.618034f;

    // content
    /// <summary>Width and height of the windy area, centred on the object.</summary>
    public Vector2 size = new(12f, 6f);
    /// <summary>The gust's push in units per second; negative blows to the left.</summary>
    public float push = -4f;
    public float calmSeconds = 2.5f;
    public float warningSeconds = 1f;
    public float gustSeconds = 2f;
    /// <summary>Seconds into its cycle at the start, so neighbouring winds need not blow together.</summary>
    public float offset;
    /// <summary>How far beside the area the gust is still heard.</summary>
    public float hearing = 10f;
    public ParticleEffect? _streaks;
    public AudioSource? audioSource;
    public AudioClip? _gust;

    // state
    public Phase phase;
    public float clock;
    [NonCloned] int emitted;
    [NonCloned] CharacterController2D? hero;

    float Cycle => calmSeconds + warningSeconds + gustSeconds;

    protected override void Start()
    {
        hero = GameObject.FindWithTag("Player")?.GetComponent<CharacterController2D>();
        clock = Cycle > 0f ? offset % Cycle : 0f;
        phase = PhaseAt(clock);
        Blow(phase);
    }

    protected override void FixedUpdate()
    {
        if (Cycle <= 0f) return;
        clock = (clock + Time.DeltaTime) % Cycle;
        var now = PhaseAt(clock);
        if (now != phase)
        {
            phase = now;
            Blow(now);
        }

        MoveEmitter();
        if (phase == Phase.Gust && hero is { IsAlive: true, life: > 0f } && Inside(Middle(hero), 0f)) hero.Push(push);
    }

    static Vector3 Middle(CharacterController2D hero) => hero.Transform.Position + new Vector3(0f, HeroMiddle, 0f);

    Phase PhaseAt(float t) => t < calmSeconds ? Phase.Calm : t < calmSeconds + warningSeconds ? Phase.Warning : Phase.Gust;

    /// <summary>True while <paramref name="point"/> (the hero's middle) is in the area, widened by <paramref name="margin"/> on the left and right.</summary>
    public bool Inside(Vector3 point, float margin)
    {
        var d = point - Transform.Position;
        return MathF.Abs(d.X) <= size.X / 2f + margin && MathF.Abs(d.Y) <= size.Y / 2f;
    }

    void Blow(Phase now)
    {
        if (_streaks is { IsAlive: true } streaks)
        {
            var (rate, speed) = Streaming[(int)now];
            streaks.Direction = push < 0f ? 180f : 0f;
            streaks.SpeedMin = speed * 0.8f;
            streaks.SpeedMax = speed * 1.2f;
            streaks.LifetimeMin = streaks.LifetimeMax = size.X / speed;
            streaks.Rate = rate;
            if (!streaks.IsPlaying) streaks.Play();
        }
        // The sound swells through the warning into the gust; heard only near.
        if (now == Phase.Warning && hero is { IsAlive: true } && Inside(Middle(hero), hearing)
            && audioSource is { IsAlive: true } source && _gust is not null)
        {
            source.Clip = _gust;
            source.Play();
        }
    }

    // Streaks start along the upwind edge, each at another height.
    void MoveEmitter()
    {
        if (_streaks is not { IsAlive: true } streaks) return;
        emitted++;
        var fraction = emitted * Spread % 1f;
        var centre = Transform.Position;
        var edge = push < 0f ? size.X / 2f : -size.X / 2f;
        streaks.Transform.Position = new Vector3(centre.X + edge, centre.Y - size.Y / 2f + fraction * size.Y, centre.Z);
    }
}

/*
 * Plays particle effects in a headless host and checks how many particles are alive, where they
 * are, how they are drawn and when the ParticleSystem counts an effect. Make builds each effect
 * with automatic play off, the test calls Play, and the host's clock then carries the effect
 * forward. Random values come from the host's seed, which keeps the counts repeatable.
 */
using System.Numerics;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Particles;

public class ParticleEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test inherits another's
    /// clock, effects or random sequence.
    /// </summary>
    readonly HeadlessHost host = new(seed: 5);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds an effect on an inactive object and activates it only after setup has run, so
    /// activation sees the finished settings. PlayOnAwake is turned off before setup, so nothing is
    /// emitted until the test calls Play, unless setup turns it on again.
    /// </summary>
    ParticleEffect Make(Action<ParticleEffect> setup, Vector3 position = default)
    {
        var obj = new GameObject("fx");
        obj.SetActive(false);
        obj.Transform.Position = position;
        var fx = obj.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        setup(fx);
        obj.SetActive(true);
        return fx;
    }

    [Fact]
    public void A_burst_emits_its_count_at_the_object_and_all_die_after_the_longest_lifetime()
    {
        var fx = Make(f => { f.Burst = 25; f.Duration = 0.1f; f.LifetimeMin = 0.2f; f.LifetimeMax = 0.5f; }, new Vector3(3f, 4f, 0f));
        fx.Play();
        Assert.Equal(25, fx.AliveCount);
        foreach (var p in fx.Particles) Assert.Equal(new Vector2(3f, 4f), p.Position);
        host.RunSeconds(0.45f);
        // Lifetimes are spread between 0.2 and 0.5, so at 0.45 some particles have died and some
        // remain. At 0.55 even the longest lifetime is over.
        Assert.InRange(fx.AliveCount, 1, 24);
        host.RunSeconds(0.1f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsRunning);
    }

    [Fact]
    public void Only_running_effects_are_simulated_and_one_that_has_finished_plays_again()
    {
        var system = host.Engine.GetSystem<ParticleSystem>();
        var waiting = Make(f => { f.Burst = 3; f.Duration = 0.1f; f.LifetimeMin = f.LifetimeMax = 0.2f; });
        var fx = Make(f => { f.Burst = 4; f.Duration = 0.1f; f.LifetimeMin = f.LifetimeMax = 0.2f; });
        host.Step();
        // Two effects exist and are active, but neither has been played, so the system holds none.
        Assert.Equal(0, system.EffectCount);

        fx.Play();
        Assert.Equal(1, system.EffectCount);
        host.RunSeconds(0.3f);
        Assert.False(fx.IsRunning);
        Assert.Equal(0, system.EffectCount);

        fx.Play();
        Assert.Equal(4, fx.AliveCount);
        // 0.1 seconds is half of the fixed 0.2 lifetime, so the whole second burst must still be
        // alive.
        host.RunSeconds(0.1f);
        Assert.Equal(4, fx.AliveCount);
        Assert.Equal(1, system.EffectCount);
        Assert.Equal(0, waiting.AliveCount);
    }

    [Fact]
    public void A_continuous_effect_emits_at_its_rate_until_stopped_and_the_pool_caps_it()
    {
        var fx = Make(f => { f.Burst = 0; f.Rate = 60f; f.Duration = 10f; f.LifetimeMin = f.LifetimeMax = 5f; f.MaxParticles = 100; });
        fx.Play();
        host.RunSeconds(1f);
        // 60 per second for one second gives about 60. The margin of 2 allows for where the frame
        // boundaries fall, and the 5 second lifetime means no particle has died yet.
        Assert.InRange(fx.AliveCount, 58, 62);
        fx.Stop();
        Assert.False(fx.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.InRange(fx.AliveCount, 58, 62);
        fx.Play();
        // Two more seconds would add 120 to the 60 already alive. The oldest particle is only 3.5
        // seconds old by then, so the count stops at 100 because of MaxParticles and not through
        // deaths.
        host.RunSeconds(2f);
        Assert.Equal(100, fx.AliveCount);
    }

    [Fact]
    public void A_looping_effect_repeats_its_burst_each_cycle_and_a_one_shot_effect_stops_emitting_after_its_duration()
    {
        var looping = Make(f => { f.Burst = 5; f.Duration = 0.5f; f.Loop = true; f.LifetimeMin = f.LifetimeMax = 10f; });
        var once = Make(f => { f.Burst = 5; f.Duration = 0.5f; f.LifetimeMin = f.LifetimeMax = 10f; });
        looping.Play();
        once.Play();
        host.RunSeconds(1.2f);
        // Cycles start at 0, 0.5 and 1.0 seconds, so three bursts of 5 fall within 1.2 seconds.
        // The 10 second lifetime keeps them all alive to be counted.
        Assert.Equal(15, looping.AliveCount);
        Assert.True(looping.IsPlaying);
        Assert.Equal(5, once.AliveCount);
        Assert.False(once.IsPlaying);
    }

    [Fact]
    public void The_colour_is_halfway_at_half_life_and_gravity_pulls_particles_down()
    {
        var fx = Make(f =>
        {
            f.Burst = 1; f.LifetimeMin = f.LifetimeMax = 1f; f.SpeedMin = f.SpeedMax = 0f; f.Gravity = 10f;
            f.StartColor = new Color(255, 0, 0, 255); f.EndColor = new Color(0, 0, 255, 0);
        });
        fx.Play();
        host.RunSeconds(0.5f);
        var p = fx.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        // Halfway between 255 and 0 is 127.5, which comes out as 128 in red, blue and alpha.
        Assert.Equal(new Color(128, 0, 128, 128), fx.ColorAt(0.5f));
        // From rest, a pull of 10 for 0.5 seconds gives a drop of about 0.5 * 10 * 0.25 = 1.25, so
        // a limit of 1 leaves room for stepping error.
        Assert.True(p.Position.Y < -1f);
        var painter = new RecordingPainter();
        DrawRegistry.Of(host.Engine).World.ForEach(d => d.Draw(painter));
        Assert.Single(painter.Tints);
        // The drawn alpha follows the particle's real age, which is only close to half its life,
        // hence a range around 128.
        Assert.InRange(painter.Tints[0].A, 126, 130);
    }

    [Fact]
    public void A_pause_freezes_particles_and_deactivating_the_object_clears_them()
    {
        var fx = Make(f => { f.Burst = 10; f.LifetimeMin = f.LifetimeMax = 0.3f; });
        fx.Play();
        host.Engine.Clock.TimeScale = 0f;
        // One second is more than three lifetimes, so any particle time leaking through the zero
        // time scale would kill all ten.
        host.RunSeconds(1f);
        Assert.Equal(10, fx.AliveCount);
        fx.GameObject.SetActive(false);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void The_same_seed_emits_the_same_particles()
    {
        Vector2[] Run()
        {
            // Each run gets a new host with the same seed, so the random sequence starts again
            // from its beginning.
            using var h = new HeadlessHost(seed: 42);
            var fx = Make(f => f.Burst = 8);
            fx.Play();
            h.Run(10);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Invalid_settings_are_refused_when_played()
    {
        // Make succeeds although the minimum is above the maximum: the settings are checked in
        // Play, not when they are assigned.
        var fx = Make(f => { f.LifetimeMin = 2f; f.LifetimeMax = 1f; });
        Assert.Throws<InvalidOperationException>(fx.Play);
    }

    /// <summary>
    /// Keeps only the tint of each sprite drawn, so the number of tints is also the number of draw
    /// calls.
    /// </summary>
    sealed class RecordingPainter : IWorldPainter
    {
        public List<Color> Tints { get; } = new();
        public void DrawSprite(Sprite sprite, Vector2 position, Vector2 scale, float rotationDegrees, Color tint, int sortingLayer, int order) => Tints.Add(tint);
    }
}

/*
 * Checks that damage to a grass tuft plays the particle effect held by the scene's SceneObjects
 * and removes the tuft on the next step. Damage arrives once through Damage.Send and once by a
 * direct ApplyDamage call. The effect is optional: with no holder, or a holder without an effect,
 * the tuft still goes.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Particles;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Grass that a hit removes with the scene's shared effect.</summary>
public sealed class DestroyGrassTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    static DestroyGrass Tuft(Vector3 at)
    {
        var obj = new GameObject("Grass") { Tag = "Enemy" };
        obj.Transform.Position = at;
        return obj.AddComponent<DestroyGrass>();
    }

    [Fact]
    public void A_cut_plays_the_shared_effect_where_it_stands_and_removes_the_grass()
    {
        var holder = new GameObject("SceneObjects").AddComponent<SceneObjects>();
        var effect = new GameObject("GrassParticles").AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Transform.Position = new Vector3(-5f, 0f, 0f);
        holder._grassParticles = effect;
        var grass = Tuft(new Vector3(8f, 1f, 0f));
        host.Step();

        Damage.Send(grass.GameObject, 3f);
        Assert.Same(effect, grass._particle);
        Assert.True(effect.IsPlaying);
        // The effect is shared and plays at its own place: it stays at x = -5 although the cut
        // tuft stood at x = 8.
        Assert.Equal(new Vector3(-5f, 0f, 0f), effect.Transform.Position);
        host.Step();
        Assert.False(grass.GameObject.IsAlive);
        // The tuft was given no coin, so cutting it must leave none in the scene.
        Assert.DoesNotContain(host.Engine.Scenes.ActiveScene.RootObjects, o => o.IsAlive && o.CompareTag("Coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_holder_or_its_effect_the_grass_still_goes_quietly(bool holderWithoutEffect)
    {
        // False means no holder at all; true means a holder whose effect was left unset. Both must
        // leave _particle null.
        if (holderWithoutEffect) new GameObject("SceneObjects").AddComponent<SceneObjects>();
        var grass = Tuft(Vector3.Zero);
        host.Step();
        grass.ApplyDamage(1f);
        host.Step();
        Assert.Null(grass._particle);
        Assert.False(grass.GameObject.IsAlive);
    }
}

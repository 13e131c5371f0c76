/*
 * Tests LeverObject through its animator state and audio source. Two tests use the lever template
 * from content, made by the Lever helper, and the third builds a bare object without an animator.
 * Hits arrive either through Damage.Send on the game object or by calling ApplyDamage directly,
 * and the state is read straight afterwards, without a step in between.
 */
using Quorrin.Core;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The lever: every hit plays its switch from a quarter of its length, with its sound.</summary>
public sealed class LeverObjectTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>The lever template as content builds it.</summary>
    LeverObject Lever()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        var library = ((ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        // Placed at (-30, -30) and stepped once, so the lever has run a frame before a test hits
        // it.
        var lever = GameObject.Instantiate(library.Template("world/lever"), new System.Numerics.Vector3(-30f, -30f, 0f)).GetComponent<LeverObject>()!;
        host.Step();
        return lever;
    }

    [Fact]
    public void Each_hit_restarts_the_switch_at_a_quarter_and_plays_the_sound()
    {
        var lever = Lever();
        var animator = lever.GetComponent<Animator>()!;
        Assert.Same(animator, lever._animator);
        Assert.Equal("Off", animator.GetCurrentStateInfo().Name);

        // No step follows the hit, so the state change, the quarter offset and the sound must all
        // happen within the call.
        Damage.Send(lever.GameObject, 3f);
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(("_lever", 0.25f), (info.Name, info.NormalizedTime));
        Assert.True(lever.audioSource!.IsPlaying);

        // Lets the switch play past 0.25 first; without this the second hit's check would pass
        // even if it restarted nothing.
        host.RunSeconds(0.15f);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > 0.25f);
        Damage.Send(lever.GameObject, 3f);
        info = animator.GetCurrentStateInfo();
        Assert.Equal(("_lever", 0.25f), (info.Name, info.NormalizedTime));

        // One second lets the switch run out into On, where the sprite must show the lever thrown.
        host.RunSeconds(1f);
        Assert.Equal("On", animator.GetCurrentStateInfo().Name);
        Assert.Equal("lever/on", lever.GetComponent<Quorrin.Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_lever_left_off_in_content_is_switched_on_by_the_hit()
    {
        var lever = Lever();
        lever._animator!.Enabled = false;
        // A damage of 0 still has to throw the lever, so the amount does not decide whether a hit
        // counts.
        lever.ApplyDamage(0f);
        Assert.True(lever._animator.Enabled);
        Assert.Equal("_lever", lever._animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_lever_without_an_animator_only_clicks()
    {
        var obj = new GameObject("Lever");
        var source = obj.AddComponent<AudioSource>();
        // Keeps the source silent at start, so IsPlaying at the end can only come from the hit.
        source.PlayOnAwake = false;
        source.Clip = AudioClip.FromFloats("click", new float[4410]);
        var lever = obj.AddComponent<LeverObject>();
        lever.audioSource = source;
        host.Step();
        lever.ApplyDamage(1f);
        Assert.True(source.IsPlaying);
    }
}

/*
 * Watches the roof spider of level 6, whose root stays put as the anchor while its Body child
 * drops and climbs. Level loads the scene, takes one step and returns the root, the body and the
 * hero. One test follows the body's height and the bite; the other moves the hero in and out of
 * earshot and then kills the body.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The spider under the roof of level 6, as the level places it.</summary>
public sealed class SpiderTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (GameObject Spider, GameObject Body, CharacterController2D Hero) Level()
    {
        // Scene index 7 is level 6, as indices run one above level numbers.
        Assert.True(GameSetup.Configure(host.Engine, 7), host.Engine.Scenes.LastLoadError);
        host.Step();
        var spider = GameObject.Find("Spider")!;
        return (spider, spider.Transform.Find("Body")!.GameObject, GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!);
    }

    [Fact]
    public void It_drops_from_the_roof_to_its_foot_and_climbs_back_and_bites_a_hero_under_it()
    {
        var (spider, body, hero) = Level();
        var anchor = spider.Transform.Position.Y;
        var low = anchor;
        var climbedBack = false;
        for (var f = 0; f < 60 * 6; f++)
        {
            host.Step();
            var y = body.Transform.Position.Y;
            low = MathF.Min(low, y);
            // True only when the body is back within 0.1 of the anchor after having been near the
            // foot; low is updated first and never rises again, so the order is certain.
            climbedBack |= low < anchor - 4.9f && y > anchor - 0.1f;
        }
        Assert.Equal(anchor - 5f, low, 1);
        Assert.True(climbedBack, "it never climbed back to the roof");

        // Standing under its drop: it comes down onto his head.
        var life = hero.life;
        hero.Transform.Position = new Vector3(spider.Transform.Position.X, 9f, 0f);
        // The result is not needed: on a timeout his life is unchanged and the exact check below
        // fails.
        host.RunUntil(() => hero.life < life, 60 * 6);
        Assert.Equal(life - 2f, hero.life);
    }

    [Fact]
    public void Its_legs_tick_only_while_the_hero_is_near_and_a_hit_ends_it()
    {
        var (spider, body, hero) = Level();
        var noise = spider.Transform.Find("Noise")!.GameObject.GetComponent<AudioSource>()!;
        host.Run(5);
        Assert.False(noise.IsPlaying);

        // Four units away starts the sound and twelve stops it, so the limit lies between them.
        hero.Transform.Position = new Vector3(spider.Transform.Position.X - 4f, 9f, 0f);
        host.Run(3);
        Assert.True(noise.IsPlaying);
        Assert.True(noise.Loop);
        hero.Transform.Position = new Vector3(spider.Transform.Position.X - 12f, 9f, 0f);
        host.Run(3);
        Assert.False(noise.IsPlaying);

        // A hit of 0 is enough to kill, and it has to go to the body, not to the root.
        Damage.Send(body, 0f);
        host.RunSeconds(0.6f);
        Assert.False(body.IsAlive);
    }
}

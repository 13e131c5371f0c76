/*
 * Follows the hornet of a loaded level through its flight, its sting and its death, in one test on
 * one host. The Hornet object marks the resting place, while its Body child is what moves, takes
 * damage and is destroyed. The flight is measured first, before a hero is put in its way and
 * before any cut can end it.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>The hornet of level 9, as the level places it.</summary>
public sealed class HornetTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void It_rises_and_sinks_over_its_place_stings_a_hero_there_and_two_sword_cuts_end_it()
    {
        Assert.True(GameSetup.Configure(host.Engine, 10), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hornet = GameObject.Find("Hornet")!;
        var body = hornet.Transform.Find("Body")!.GameObject;
        var rest = hornet.Transform.Position.Y;
        var high = rest;
        var back = false;
        for (var f = 0; f < 60 * 5; f++)
        {
            host.Step();
            high = MathF.Max(high, body.Transform.Position.Y);
            // The first frames are also near rest, so a return counts only once the body has been
            // above 3.9 units.
            back |= high > rest + 3.9f && body.Transform.Position.Y < rest + 0.1f;
        }
        Assert.Equal(rest + 4f, high, 1);
        Assert.True(back, "it never sank back to its place");

        var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
        var life = hero.life;
        hero.Transform.Position = new Vector3(hornet.Transform.Position.X, 9f, 0f);
        Assert.True(host.RunUntil(() => hero.life < life, 60 * 5), "it never stung the hero under it");
        Assert.Equal(life - 1.5f, hero.life);

        var ai = body.GetComponent<AIEnemy>()!;
        Damage.Send(body, GameKeys.DefaultDamage);
        // Spaces the cuts and shows that the first, which leaves 3 life, does not kill.
        host.RunSeconds(0.2f);
        Assert.True(body.IsAlive);
        Assert.Equal(3f, ai.life);
        Damage.Send(body, GameKeys.DefaultDamage);
        host.RunSeconds(0.4f);
        Assert.False(body.IsAlive);
    }
}

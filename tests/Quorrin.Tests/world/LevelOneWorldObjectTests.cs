/*
 * Plays the first level's spring and lift with the real hero on a headless host. Each test has
 * LoadWithHeroAt load the level and drop the hero at a chosen spot, then steps frames and judges
 * the result by positions and by the hero's parent.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.World;

/// <summary>The spring and the lift placed in the first level, played headless with the real hero.</summary>
public sealed class LevelOneWorldObjectTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps once after loading, then moves the hero and clears his velocity, so the fall starts
    /// from rest at the given point.
    /// </summary>
    GameObject LoadWithHeroAt(Vector3 feet)
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        hero.Transform.Position = feet;
        hero.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        return hero;
    }

    [Fact]
    public void The_spring_on_the_first_pits_floor_bounces_a_fallen_hero_back_above_the_ground()
    {
        var hero = LoadWithHeroAt(new Vector3(40.5f, 9f, 0f));
        // The peak must pass 11.5, which is 2.5 above the drop height of 9, so falling alone
        // cannot satisfy it.
        var top = 0f;
        for (var i = 0; i < 120; i++) { host.Step(); top = MathF.Max(top, hero.Transform.Position.Y); }
        Assert.True(top > 11.5f, $"rose only to {top}");
    }

    [Fact]
    public void The_lift_in_the_dash_pit_carries_the_hero_from_the_floor_up_to_the_edge()
    {
        var hero = LoadWithHeroAt(new Vector3(118f, 23.1f, 0f));
        var lift = GameObject.Find("Lift 1")!.Transform.Find("Platform")!;
        Assert.True(host.RunUntil(() => hero.Transform.Parent == lift, 60), "not carried");
        Assert.True(host.RunUntil(() => lift.Position.Y > 25.4999f, 240), "the lift never reached the top");
        // With the lift at about 25.5, this puts the hero 0.4 to 0.7 above it.
        Assert.InRange(hero.Transform.Position.Y, 25.9f, 26.2f);
        Assert.Same(lift, hero.Transform.Parent);
    }
}

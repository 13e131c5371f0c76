using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Player;

namespace Quorrin.Tests.Player;

/// <summary>Where the hero can stand in the real first level, and what he meets underfoot.</summary>
public sealed class LevelOneFootingTests : IDisposable
{
    // Longer than a jump's turning point, far shorter than any real hold-up.
    internal const int StillFramesAllowed = 15;

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    CharacterController2D Load()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        return GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
    }

    internal static Rigidbody2D Body(CharacterController2D hero) => hero.GetComponent<Rigidbody2D>()!;

    // The camera comes along, as if it had followed him there: far from it the creatures rest.
    internal static void Place(CharacterController2D hero, Vector3 feet, Vector2 velocity = default)
    {
        hero.Transform.Position = feet;
        Body(hero).Velocity = velocity;
        if (Quorrin.Platform.Rendering.Camera.Main is { } camera) camera.Transform.Position = feet with { Z = camera.Transform.Position.Z };
    }

    // Still, alive, not grounded, and not pinned by a creature pushing into him (its contact
    // damage knocks him free once his invincibility ends).
    internal static bool HangsStill(CharacterController2D hero) =>
        hero.life > 0f && !hero.m_Grounded && !Body(hero).IsKinematic && Body(hero).Velocity.LengthSquared() < 0.0025f
        && !Physics2D.OverlapCircleAll(new Vector2(hero.Transform.Position.X, hero.Transform.Position.Y + 1.3f), 1.7f)
            .Any(c => !c.IsTrigger && IsCreature(c.GameObject));

    [Theory]
    [InlineData("Box 1")]
    [InlineData("Crate 1")]
    [InlineData("Dummy 1")]
    public void A_solid_prop_is_ground_the_hero_jumps_from_again_and_again(string prop)
    {
        var hero = Load();
        var top = GameObject.Find(prop)!.GetComponent<Collider2D>()!.Bounds.Max;
        Place(hero, new Vector3(GameObject.Find(prop)!.Transform.Position.X, top.Y + 0.5f, 0f));
        host.RunSeconds(0.5f);
        for (var jump = 0; jump < 3; jump++)
        {
            Assert.True(hero.m_Grounded, $"not grounded on {prop} before jump {jump + 1}");
            var from = hero.Transform.Position.Y;
            host.Input.Tap(Key.Z);
            host.RunSeconds(0.3f);
            Assert.True(hero.Transform.Position.Y > from + 2f, $"jump {jump + 1} from {prop} rose only to {hero.Transform.Position.Y}");
            host.RunSeconds(1f);
        }
    }

    public static IEnumerable<object[]> Levels => Quorrin.TestSupport.SolvedLevels.Rows();

    // The first pit holds a spring and spikes between two walls: running in from either side
    // and letting go at any moment, he lands, bounces or slides down, but never hangs.
    [Theory]
    [InlineData(37f, Key.Right)]
    [InlineData(46f, Key.Left)]
    public void Running_into_the_first_pit_and_letting_go_he_never_hangs_still(float from, Key run)
    {
        var hero = Load();
        var stuck = new List<string>();
        for (var hold = 6; hold <= 48; hold += 3)
        {
            hero.life = 10f;
            hero.invincible = true;
            Place(hero, new Vector3(from, 11f, 0f));
            host.RunSeconds(0.3f);
            host.Input.Press(run);
            host.Run(hold);
            host.Input.Release(run);
            var still = 0;
            for (var f = 0; f < 180 && still <= StillFramesAllowed; f++)
            {
                host.Step();
                still = HangsStill(hero) ? still + 1 : 0;
            }
            if (still > StillFramesAllowed) stuck.Add($"let go after {hold} frames: hangs at {hero.Transform.Position}, sliding {hero.isWallSliding}");
        }
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    // A hero falling at full speed onto any stompable creature meets its stomp area a step
    // before its body, whatever fraction of a step separates them: the stomp costs no life.
    [Theory]
    [InlineData("Bee 1")]
    [InlineData("Slime 1")]
    [InlineData("Slime 2")]
    [InlineData("Goblin 1")]
    public void A_stomp_at_full_fall_speed_costs_no_life(string name)
    {
        for (var phase = 0f; phase < 0.52f; phase += 0.065f)
        {
            using var run = new HeadlessHost(seed: 1, strictErrors: true);
            Assert.True(GameSetup.Configure(run.Engine, 2), run.Engine.Scenes.LastLoadError);
            run.Step();
            var hero = GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
            var creature = GameObject.Find(name)!;
            var top = creature.GetComponentsInChildren<Collider2D>().Where(c => c.IsTrigger).Max(c => c.Bounds.Max.Y);
            Place(hero, new Vector3(creature.Transform.Position.X, top + 1.5f + phase, 0f), new Vector2(0f, -25f));
            Assert.True(run.RunUntil(() => Body(hero).Velocity.Y > 5f, 30), $"{name}: no bounce (phase {phase})");
            Assert.True(hero.life == 10f, $"{name}: the stomp cost {10f - hero.life} life (phase {phase})");
        }
    }

    [Fact]
    public void A_hero_killed_on_the_obstacle_falls_through_it()
    {
        var hero = Load();
        var obstacle = GameObject.Find("Obstacle 1")!;
        obstacle.Transform.Position = new Vector3(36f, 11f, 0f); // on open ground, clear of its neighbours in the pit
        hero.life = 5f;
        Place(hero, obstacle.Transform.Position + new Vector3(0f, 1.2f, 0f));
        host.RunSeconds(1.5f);
        Assert.True(hero.life <= 0f);
        Assert.All(obstacle.GetComponents<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.True(hero.Transform.Position.Y < obstacle.Transform.Position.Y + 0.1f, $"the hero stays on the obstacle, at {hero.Transform.Position}");
    }

    // What each level is made of: every solid thing but a living creature is ground for the
    // hero (and a wall for walkers), save the obstacle, which a dead hero must fall through; no trigger area is either, or the hero would jump off a
    // coin and walkers would turn at grass; only the hero's head pops item boxes.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Solid_props_are_ground_trigger_areas_are_not_and_only_the_hero_has_a_head(int scene, string level)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        var ground = hero.GetComponent<CharacterController2D>()!.m_WhatIsGround;
        var walkerWalls = GameObject.FindObjectsOfType<Enemy>().Select(e => e.turnLayerMask).Aggregate(0, (a, m) => a | m);
        var faults = new List<string>();
        foreach (var c in GameObject.FindObjectsOfType<Collider2D>())
        {
            var name = Path(c.GameObject);
            var layer = 1 << c.GameObject.Layer;
            if (c.GameObject.Transform.IsChildOf(hero.Transform)) continue;
            if (c.IsTrigger)
            {
                if ((layer & ground) != 0) faults.Add($"{name}: a trigger area on a ground layer");
                if ((layer & walkerWalls) != 0) faults.Add($"{name}: a trigger area walkers turn at");
            }
            else if (!IsCreature(c.GameObject) && c.GetComponent<obstacles>() is null && (layer & ground) == 0)
                faults.Add($"{name}: solid, but not ground to stand on");
        }
        foreach (var o in GameObject.FindGameObjectsWithTag("Head"))
            if (!o.Transform.IsChildOf(hero.Transform)) faults.Add($"{Path(o)}: tagged \"Head\" like the hero's head");
        Assert.True(faults.Count == 0, $"{level}:\n" + string.Join("\n", faults));
    }

    internal static bool IsCreature(GameObject o) =>
        o.GetComponent<Enemy>() is not null || o.GetComponent<Bee>() is not null || o.GetComponent<HangBat>() is not null
        || o.GetComponent<AIEnemy>() is not null || o.GetComponent<Duelist>() is not null || o.GetComponent<SnowballThrower>() is not null
        || o.GetComponent<Crawler>() is not null;

    static string Path(GameObject o) => o.Transform.Parent is { } p ? Path(p.GameObject) + "/" + o.Name : o.Name;
}

/*
 * Runs a PathAgent in a HeadlessHost, once with a graph and a target and once with neither. In the
 * first test the agent steers its own Rigidbody2D over a wall, and the test samples the flight
 * every time the wait condition is evaluated. In the second the agent must ask for no velocity and
 * leave its object where it was.
 */
using System.Numerics;
using Quorrin.Platform.Navigation;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Navigation;

public sealed class PathAgentTests
{
    [Fact]
    public void An_agent_flies_its_body_round_a_wall_to_the_target_and_then_wants_to_stand_still()
    {
        using var host = new HeadlessHost();
        // A wall from the floor up to row 4 at column 5; the gap is above it.
        var graph = new GridGraph(10, 8, (c, r) => c == 5 && r <= 4);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(8.5f, 1.5f, 0f);
        var bat = new GameObject("Bat");
        bat.Transform.Position = new Vector3(1.5f, 1.5f, 0f);
        var body = bat.AddComponent<Rigidbody2D>();
        // With no gravity, the height the bat reaches comes from the agent's steering alone.
        body.GravityScale = 0f;
        var agent = bat.AddComponent<PathAgent>();
        agent.Graph = graph;
        agent.Target = target.Transform;
        agent.MaxSpeed = 4f;

        var highest = 0f;
        // The condition doubles as a sampler: it records the greatest height on each call, then
        // reports whether the bat is within 0.25 of the target. The limit of 600 ends the wait if
        // it never arrives.
        var reached = host.RunUntil(() =>
        {
            highest = MathF.Max(highest, bat.Transform.Position.Y);
            return Vector2.Distance(new Vector2(bat.Transform.Position.X, bat.Transform.Position.Y), new Vector2(8.5f, 1.5f)) < 0.25f;
        }, 60 * 10);

        Assert.True(reached);
        // Rows 0 to 4 of column 5 are solid, so with cells one unit high the wall's top is at y 5.
        // A lower maximum would mean the bat went through it.
        Assert.True(highest >= 5f, $"went over the wall (highest {highest})");
        Assert.True(agent.DesiredVelocity.Length() <= 4f + 1e-3f);
        host.Run(5);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void Without_a_target_or_a_level_the_agent_wants_nothing_and_stays()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("Bee");
        obj.Transform.Position = new Vector3(3f, 3f, 0f);
        var agent = obj.AddComponent<PathAgent>();
        host.Run(5);
        Assert.Null(agent.Graph);
        Assert.Equal(Vector2.Zero, agent.DesiredVelocity);
        Assert.Equal(new Vector3(3f, 3f, 0f), obj.Transform.Position);
    }
}

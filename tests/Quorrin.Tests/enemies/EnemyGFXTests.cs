/*
 * Checks that a child picture mirrors itself by the sideways part of its agent's desired velocity.
 * One creature with a PathAgent, and a child carrying EnemyGFX, is aimed at a target that moves
 * from its left to straight above and then to its right. The legs must run in this order, because
 * the middle one proves that the facing set by the first is kept.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Navigation;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>A creature's picture faces the way its agent wants to go.</summary>
public sealed class EnemyGFXTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_picture_turns_with_the_agent_and_keeps_its_facing_when_the_agent_barely_moves_sideways()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(2.5f, 5.5f, 0f);
        var creature = new GameObject("Bat");
        creature.Transform.Position = new Vector3(8.5f, 5.5f, 0f);
        var agent = creature.AddComponent<PathAgent>();
        agent.Graph = new GridGraph(12, 12, (_, _) => false);
        agent.Target = target.Transform;
        agent.CanMove = false; // only its wish matters here
        var picture = new GameObject("GFX");
        picture.Transform.SetParent(creature.Transform, false);
        var gfx = picture.AddComponent<EnemyGFX>();
        gfx.aipath = agent;

        rig.Host.Run(3);
        Assert.True(agent.DesiredVelocity.X < -0.01f);
        Assert.Equal(new Vector3(-1f, 1f, 1f), picture.Transform.LocalScale);

        // Straight up: no sideways wish, the picture still looks left.
        target.Transform.Position = new Vector3(8.5f, 11.5f, 0f);
        // Asks for a path to the moved target at once, so the three frames that follow show the
        // new wish.
        agent.Repath();
        rig.Host.Run(3);
        Assert.InRange(agent.DesiredVelocity.X, -0.01f, 0.01f);
        Assert.True(agent.DesiredVelocity.Y > 1f);
        Assert.Equal(new Vector3(-1f, 1f, 1f), picture.Transform.LocalScale);

        // The creature still stands at x 8.5, so this target lies 3 to its right and 6 up, enough
        // sideways wish to turn the scale back to +1.
        target.Transform.Position = new Vector3(11.5f, 11.5f, 0f);
        agent.Repath();
        rig.Host.Run(3);
        Assert.Equal(new Vector3(1f, 1f, 1f), picture.Transform.LocalScale);
    }
}

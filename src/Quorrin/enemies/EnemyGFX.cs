using System.Numerics;
using Quorrin.Platform.Navigation;
using Quorrin.Platform.Scenes;

namespace Quorrin.Enemies;

/// <summary>Turns a creature's picture the way its path agent wants to go; a near-still agent keeps the last facing.</summary>
public sealed class EnemyGFX : Behaviour
{
    const float TurnSpeed = 0.01f;

    // content
    /// <summary>The agent that moves the creature.</summary>
    public PathAgent? aipath;

    protected override void Update()
    {
        if (aipath is not { IsAlive: true }) return;
        var x = aipath.DesiredVelocity.X;
        if (x >= TurnSpeed) Transform.LocalScale = new Vector3(1f, 1f, 1f);
        else if (x <= -TurnSpeed) Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }
}

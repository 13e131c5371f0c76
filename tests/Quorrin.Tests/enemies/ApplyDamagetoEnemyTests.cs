/*
 * Runs a headless scene in which a walking enemy enters a trigger area with ApplyDamagetoEnemy,
 * and checks that its life ends at exactly zero while an object that only carries the Enemy tag
 * survives.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Enemies;

public sealed class ApplyDamagetoEnemyTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_walker_that_walks_into_the_trap_dies_and_a_dummy_does_not()
    {
        EnemyRig.Block(-20, 20, -1, 0);
        var walker = EnemyRig.Make(3f, life: 6f, speed: 3f);
        var trap = new GameObject("Trap");
        trap.Transform.Position = new Vector3(-2f, 1f, 0f);
        var area = trap.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1f, 2f);
        area.IsTrigger = true;
        trap.AddComponent<ApplyDamagetoEnemy>();
        // Tagged like an enemy and overlapping the trap from the start, but with no enemy script
        // on it.
        var dummy = new GameObject("Dummy") { Tag = "Enemy" };
        dummy.Transform.Position = new Vector3(-2f, 1f, 0f);
        dummy.AddComponent<Rigidbody2D>().GravityScale = 0f;
        dummy.AddComponent<BoxCollider2D>().IsTrigger = true;

        // The result is not checked here: if 240 steps are not enough, the next assertion fails.
        host.RunUntil(() => walker.life <= 0f, 240);
        Assert.Equal(0f, walker.life);
        Assert.True(dummy.IsAlive);
    }
}

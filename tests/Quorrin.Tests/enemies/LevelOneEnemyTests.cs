/*
 * Loads the first level as shipped and follows its three placed enemies for eight simulated
 * seconds, checking that each one turns at least once and stays at its starting height. It then
 * kills one through Damage.Send and follows the death from the animator flag to the removed object
 * and the coin left behind.
 */
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Animation;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Enemies;

/// <summary>The enemies as content places them in the first level.</summary>
public sealed class LevelOneEnemyTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_placed_enemies_patrol_their_floors_turning_without_falling_and_a_cut_drops_a_coin()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        host.Step();
        var enemies = GameObject.FindObjectsOfType<Enemy>();
        Assert.Equal(3, enemies.Count);
        // Watched wherever they are, not only near the camera.
        foreach (var e in enemies) e.GetComponent<Quorrin.Platform.Culling.DistanceEnabler>()!.Enabled = false;
        var start = enemies.ToDictionary(e => e, e => (e.Transform.Position.Y, e.facingRight));
        var turned = enemies.ToDictionary(e => e, _ => false);
        for (var f = 0; f < 60 * 8; f++)
        {
            host.Step();
            // Or-ing latches the result, so an enemy that turned and has since turned back still
            // counts.
            foreach (var e in enemies) turned[e] |= e.facingRight != start[e].facingRight;
        }
        foreach (var e in enemies)
        {
            Assert.True(turned[e], $"{e.GameObject.Name} never turned");
            // Precision 0 compares heights rounded to whole units, which lets small bobbing
            // through but not a fall.
            Assert.Equal(start[e].Y, e.Transform.Position.Y, 0);
        }

        var slime = enemies.First(e => e.GameObject.Name == "Slime 2");
        Damage.Send(slime.GameObject, 1f);
        // Death has two stages: the flag is up within 0.1 s, and the object is gone by 0.4 s.
        host.RunSeconds(0.1f);
        Assert.True(slime.GetComponent<Animator>()!.GetBool("IsDead"));
        host.RunSeconds(0.3f);
        Assert.False(slime.IsAlive);
        Assert.Single(GameObject.FindObjectsOfType<GetCoinEnemy>());
    }
}

using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Harmful obstacles hurt the living and let the dead fall through.</summary>
public sealed class obstaclesTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(10f, 5f, true)]   // alive: hurt, the obstacle stays solid
    [InlineData(0f, 0f, false)]   // already dead: no harm, the body falls through
    public void The_player_on_an_obstacle_is_hurt_while_alive_and_falls_through_when_dead(float life, float lifeAfter, bool solid)
    {
        var obj = new GameObject("Log");
        var top = obj.AddComponent<BoxCollider2D>();
        top.Size = new Vector2(4f, 1f);
        var side = obj.AddComponent<BoxCollider2D>();
        side.Size = new Vector2(1f, 3f);
        var obstacle = obj.AddComponent<obstacles>();
        obstacle._collider = top;
        obstacle._otherCollider = side;

        var player = PlayerRig.MakePlayer(new Vector3(0f, 3f, 0f), life: 10f);
        player.GetComponent<Rigidbody2D>()!.GravityScale = 5f;
        var controller = PlayerRig.Controller(player);
        rig.Host.Step(); // the health display starts a spent player full, so set the life after it
        controller.life = life;
        rig.Host.RunSeconds(0.7f);

        Assert.Equal(lifeAfter, controller.life);
        Assert.Equal(solid, top.Enabled);
        Assert.Equal(solid, side.Enabled);
    }
}

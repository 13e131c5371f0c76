/*
 * Drops a body into a trigger zone and checks what becomes of it: a player makes the active scene
 * load a second time, while an object with another tag is destroyed and the scene carries on.
 * BuildLevel is registered as the builder of scene 5, so it runs on each load and the builds
 * counter counts loads. It also replaces faller, so a test reads that field only after loading and
 * stepping.
 */
using System.Numerics;
using Quorrin.Enemies;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Quorrin.Tests.Player;

namespace Quorrin.Tests.Enemies;

/// <summary>Falling into a pit's kill zone.</summary>
public sealed class KillZoneTests : IDisposable
{
    readonly PlayerRig rig = new();
    public void Dispose() => rig.Dispose();

    int builds;
    GameObject? faller;

    void BuildLevel(string tag)
    {
        builds++;
        var zone = new GameObject("Pit");
        var area = zone.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(10f, 1f);
        area.IsTrigger = true;
        zone.AddComponent<KillZone>();

        faller = tag == "Player" ? PlayerRig.MakePlayer(new Vector3(0f, 3f, 0f)) : new GameObject(tag) { Tag = tag };
        faller.Transform.Position = new Vector3(0f, 3f, 0f);
        // MakePlayer's object comes with its own body, which the GravityScale line below relies
        // on; a bare object needs a body and collider before it can fall in.
        if (tag != "Player")
        {
            faller.AddComponent<Rigidbody2D>();
            faller.AddComponent<CircleCollider2D>().Radius = 0.4f;
        }
        faller.GetComponent<Rigidbody2D>()!.GravityScale = 3f;
    }

    [Fact]
    public void The_player_falling_in_starts_the_current_level_again_once()
    {
        rig.Scenes.On(5, () => BuildLevel("Player"));
        rig.Host.Engine.Scenes.LoadScene(5);
        rig.Host.Step();
        Assert.Equal(1, builds);

        Assert.True(rig.Host.RunUntil(() => builds == 2, 120));
        Assert.Equal(5, rig.Host.Engine.Scenes.ActiveScene.BuildIndex);
        // A zone that fired twice would load again in these frames and push builds to 3.
        rig.Host.Run(3);
        Assert.Equal(2, builds);
    }

    [Theory]
    [InlineData("Coin")]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void Anything_else_falling_in_is_destroyed_and_the_level_goes_on(string tag)
    {
        rig.Scenes.On(5, () => BuildLevel(tag));
        rig.Host.Engine.Scenes.LoadScene(5);
        rig.Host.Step();
        var thing = faller!;

        Assert.True(rig.Host.RunUntil(() => !thing.IsAlive, 120));
        rig.Host.Run(3);
        Assert.Equal(1, builds);
    }
}

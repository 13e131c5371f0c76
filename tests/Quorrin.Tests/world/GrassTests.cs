/*
 * Cuts a tuft of grass built in code and checks what it drops. Tuft prepares the tuft and its two
 * drop templates, a test sends damage, and after one step Left looks among the scene's root
 * objects for the copies.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Grass that a hit cuts, leaving leaves and a coin.</summary>
public sealed class GrassTests : IDisposable
{
    static readonly Vector3 At = new(6f, 1.5f, 0f);

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    Grass Tuft()
    {
        // The templates hang under an inactive parent, so they are not root objects and Left never
        // counts them as drops.
        var shelf = new GameObject("Templates");
        shelf.SetActive(false);
        var leaves = new GameObject("Leaves");
        leaves.Transform.SetParent(shelf.Transform, false);
        var coin = new GameObject("Coin") { Tag = "Coin" };
        coin.Transform.SetParent(shelf.Transform, false);
        // The template is turned so that a drop with rotation 0 proves the template's own rotation
        // was not kept.
        coin.Transform.Rotation = 30f;

        var obj = new GameObject("Grass") { Tag = "Enemy" };
        obj.Transform.Position = At;
        var grass = obj.AddComponent<Grass>();
        grass.leafParticle = leaves;
        grass._coin = coin;
        host.Step();
        return grass;
    }

    List<GameObject> Left(string name) => host.Engine.Scenes.ActiveScene.RootObjects
        .Where(o => o.IsAlive && o.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_cut_leaves_leaves_and_a_coin_where_the_grass_grew_unrotated_and_removes_it()
    {
        var grass = Tuft();
        // A negative amount must cut the grass too.
        Damage.Send(grass.GameObject, -2f);
        host.Step();
        Assert.False(grass.GameObject.IsAlive);
        var leaves = Assert.Single(Left("Leaves"));
        var coin = Assert.Single(Left("Coin"));
        Assert.Equal(At, leaves.Transform.Position);
        Assert.Equal(At, coin.Transform.Position);
        Assert.Equal(0f, coin.Transform.Rotation);
    }

    [Fact]
    public void Two_hits_in_the_frame_it_is_cut_pay_one_coin()
    {
        var grass = Tuft();
        // Both hits land before the host steps, while the grass object still exists.
        grass.ApplyDamage(3f);
        grass.ApplyDamage(3f);
        host.Step();
        Assert.Single(Left("Coin"));
        Assert.Single(Left("Leaves"));
    }
}

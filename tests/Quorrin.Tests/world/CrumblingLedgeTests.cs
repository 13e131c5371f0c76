/*
 * Follows one ledge through its round of states: solid, shaking once the hero lands, gone, then
 * solid again. Level() loads scene 34 and gives the ledge, the hero and the height of the ledge's
 * top, which the tests use to place him above, below or inside it. The tests read both the ledge's
 * state and its collider, since the collider is what holds the hero.
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The crumbling ledges of level 33's first hall, as the level places them.</summary>
public sealed class CrumblingLedgeTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    (CrumblingLedge Ledge, GameObject Hero, float Top) Level()
    {
        Assert.True(GameSetup.Configure(host.Engine, 34), host.Engine.Scenes.LastLoadError);
        host.Step();
        var ledge = GameObject.Find("Ledge 1")!.GetComponent<CrumblingLedge>()!;
        return (ledge, GameObject.FindWithTag("Player")!, ledge.GetComponent<Collider2D>()!.Bounds.Max.Y);
    }

    static void Put(GameObject hero, float x, float y)
    {
        // His speed is cleared along with the move, or he would carry the speed of an earlier fall
        // to the new place.
        hero.Transform.Position = new Vector3(x, y, 0f);
        hero.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
    }

    bool Solid(CrumblingLedge ledge) => ledge.GetComponent<Collider2D>()!.Enabled;

    [Fact]
    public void Landed_on_it_shakes_with_a_crack_then_drops_the_hero_and_comes_back_whole()
    {
        var (ledge, hero, top) = Level();
        var x = ledge.Transform.Position.X;
        Put(hero, x, top + 0.5f);
        Assert.True(host.RunUntil(() => ledge.state == CrumblingLedge.LedgeState.Shaking, 60), "landing on it did not set it off");
        var sprite = ledge.GetComponent<SpriteRenderer>()!;
        var audio = ledge.GetComponent<AudioSource>()!;
        Assert.Equal("crumble_ledge/cracked", sprite.Sprite!.Name);
        Assert.True(audio.IsPlaying);
        Assert.Equal("sfx/ledge_crack", audio.Clip!.Name);

        // It holds him while it shakes, then gives way.
        host.RunSeconds(0.4f);
        // After 0.4 s of shaking the collider must still be on; the 0.2 units allow for him
        // settling on the top.
        Assert.True(Solid(ledge));
        Assert.True(hero.Transform.Position.Y > top - 0.2f, "he sank through a shaking ledge");
        Assert.True(host.RunUntil(() => !Solid(ledge), 30));
        Assert.Equal("sfx/ledge_fall", audio.Clip!.Name);
        Assert.True(host.RunUntil(() => hero.Transform.Position.Y < top - 1.5f, 60), "he did not fall");

        // He is put clear of the ledge, because it stays open while he is in its place.
        Put(hero, 5f, 10.2f);
        host.RunSeconds(3.5f);
        Assert.Equal(CrumblingLedge.LedgeState.Solid, ledge.state);
        Assert.True(Solid(ledge));
        Assert.True(sprite.Enabled);
        Assert.Equal("crumble_ledge/whole", sprite.Sprite!.Name);
    }

    [Fact]
    public void A_bump_from_below_leaves_it_and_it_never_closes_around_the_hero()
    {
        var (ledge, hero, top) = Level();
        var x = ledge.Transform.Position.X;
        Put(hero, x, 10.1f);
        host.Run(2);
        // Thrown up at 12 units a second from under the ledge, he has 40 frames to strike it; only
        // a landing from above may set it off.
        hero.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 12f);
        host.Run(40);
        Assert.Equal(CrumblingLedge.LedgeState.Solid, ledge.state);

        Put(hero, x, top + 0.5f);
        Assert.True(host.RunUntil(() => !Solid(ledge), 90));
        // He stands where it was, held up there, when it is due back.
        var body = hero.GetComponent<Rigidbody2D>()!;
        Put(hero, x, top - 0.6f);
        // Without gravity acting on him he stays 0.6 below the top, inside the ledge's place, for
        // the whole wait.
        body.IsKinematic = true;
        // The test above sees the ledge back at most 4.5 s after it opened: up to 60 frames of
        // falling, then 3.5 s. Here the same time passes and it must still be open.
        host.RunSeconds(4.5f);
        Assert.False(Solid(ledge));
        Put(hero, 5f, 10.2f);
        body.IsKinematic = false;
        // Half a second is enough once he has left, so the return was only held back and its full
        // wait does not start over.
        host.RunSeconds(0.5f);
        Assert.True(Solid(ledge));
    }
}

/*
 * Runs the parallax and facing components in a headless engine, stepping frames and checking where
 * objects end up. Apart from the last test, the worlds are built by hand: CameraAt and Child make
 * the objects, a first step lets the components set themselves up, then a camera or body moves and
 * further steps carry the effect through. The last test loads a shipped scene on a second host and
 * measures the same effect on real content.
 */
using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Parallax layers following a camera, and zones that turn enemies.</summary>
public sealed class ParallaxAndFacingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// host and Dispose ends it.
    /// </summary>
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null factor makes a plain child without a ParallaxLayer. Each child starts at local (1, 2,
    /// 0), the base for the expected positions in the tests.
    /// </summary>
    static GameObject Child(GameObject parent, string name, float? factor)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        if (factor is { } f) child.AddComponent<ParallaxLayer>().parallaxFactor = f;
        return child;
    }

    /// <summary>
    /// The Camera component is added only when main is true. Without it the background can get the
    /// ParallaxCamera only through its own field, which keeps the two ways of finding it apart.
    /// </summary>
    static ParallaxCamera CameraAt(float x, bool main)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(x, 0f, -10f);
        if (main) cam.AddComponent<Camera>();
        return cam.AddComponent<ParallaxCamera>();
    }

    [Theory]
    [InlineData(true)]  // set in content
    [InlineData(false)] // found on the main camera
    public void Layers_are_named_by_child_index_and_follow_their_share_of_the_camera(bool setInContent)
    {
        var camera = CameraAt(5f, main: !setInContent);
        var bg = new GameObject("Background");
        var far = Child(bg, "Far", 0.5f);
        var plain = Child(bg, "Clouds", null);
        var near = Child(bg, "Near", 0.25f);
        var background = bg.AddComponent<ParallaxBackground>();
        if (setInContent) background.parallaxCamera = camera;
        host.Step();

        // The number is the index among all children, not among the layers: Clouds at index 1
        // keeps its name and uses up the number, so Near becomes Layer-2 although the list holds
        // two layers.
        Assert.Equal(new[] { "Layer-0", "Clouds", "Layer-2" }, new[] { far.Name, plain.Name, near.Name });
        Assert.Equal(2, background.parallaxLayers.Count);

        camera.Transform.Position = new Vector3(9f, 0f, -10f); // right by 4
        host.Step();
        // Local x grows by factor times camera movement: 1 + 0.5 × 4 = 3 for Far and 1 + 0.25 × 4
        // = 2 for Near.
        Assert.Equal(new Vector3(3f, 2f, 0f), far.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 0f), near.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 2f, 0f), plain.Transform.LocalPosition);
        Assert.Equal(9f, camera.oldPosition);
    }

    [Fact]
    public void A_camera_moving_only_vertically_makes_no_parallax_call()
    {
        var camera = CameraAt(5f, main: true);
        var calls = 0;
        host.Step();
        camera.onCameraTranslate += _ => calls++;
        camera.Transform.Position = new Vector3(5f, 7f, -10f);
        host.Run(3);
        Assert.Equal(0, calls);
        camera.Transform.Position = new Vector3(4f, 7f, -10f);
        // One sideways move followed by three frames gives one call, because the later frames see
        // no further change in x.
        host.Run(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_background_without_a_camera_leaves_its_layers_in_place_and_a_destroyed_one_is_not_called()
    {
        var bg = new GameObject("Background");
        var layer = Child(bg, "Far", 1f);
        bg.AddComponent<ParallaxBackground>();
        host.Step();
        Assert.Equal("Layer-0", layer.Name);

        // This camera appears only after the first background has started, and that background is
        // expected not to adopt it: its layer is still at (1, 2, 0) at the end.
        var camera = CameraAt(0f, main: true);
        var bg2 = new GameObject("Background 2");
        Child(bg2, "Far", 1f);
        bg2.AddComponent<ParallaxBackground>();
        host.Step();
        GameObject.Destroy(bg2);
        // This step lets the destruction run before the camera moves. The null delegate checked
        // below then shows that no subscriber is left.
        host.Step();
        camera.Transform.Position = new Vector3(3f, 0f, -10f);
        host.Run(2);
        Assert.Null(camera.onCameraTranslate);
        Assert.Equal(new Vector3(1f, 2f, 0f), layer.Transform.LocalPosition);
    }

    /// <summary>
    /// The direction replaces the x scale outright, not just its sign: 2 with -1 becomes -1, and
    /// -0.5 with 1 becomes 1. The y scale of 1.5 must survive.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 2f, -1, -1f)]
    [InlineData("Enemy", -0.5f, 1, 1f)]
    [InlineData("Enemy", 2f, 0, 2f)]     // a zone left at 0 does not flatten the enemy
    [InlineData("Player", 2f, -1, 2f)]
    public void A_facing_zone_sets_an_entering_enemys_x_scale(string tag, float scaleX, int direction, float expected)
    {
        var zone = new GameObject("Zone");
        var area = zone.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2f, 2f);
        area.IsTrigger = true;
        zone.AddComponent<Facingdirection>()._direction = direction;

        var enemy = new GameObject("Walker") { Tag = tag };
        enemy.Transform.Position = new Vector3(-3f, 0f, 0f);
        enemy.Transform.LocalScale = new Vector3(scaleX, 1.5f, 1f);
        var body = enemy.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // The enemy starts left of the zone, whose left edge is at x = -1, and drifts in. Gravity
        // is off so that it stays level with the zone.
        body.Velocity = new Vector2(6f, 0f);
        enemy.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        host.Run(40);
        Assert.Equal(new Vector3(expected, 1.5f, 1f), enemy.Transform.LocalScale);
    }

    [Fact]
    public void The_shipped_backdrop_slides_each_layer_by_its_share_of_the_camera_run()
    {
        using var level = new HeadlessHost(seed: 1, strictErrors: true);
        Assert.True(GameSetup.Configure(level.Engine, 2), level.Engine.Scenes.LastLoadError);
        level.Run(5);
        var camera = Camera.Main!.Transform;
        var layers = GameObject.Find("Backdrop")!.GetComponent<ParallaxBackground>()!.parallaxLayers;
        Assert.Equal(5, layers.Count);
        var cam0 = camera.Position.X;
        var at0 = layers.Select(l => l.Transform.Position.X).ToArray();
        var hero = GameObject.FindWithTag("Player")!;
        hero.Transform.Position += new Vector3(30f, 0f, 0f);
        level.Run(180);
        var moved = camera.Position.X - cam0;
        // If the camera had hardly moved, the loop below would compare values near zero and prove
        // nothing.
        Assert.True(moved > 20f, $"the camera moved only {moved}");
        for (var i = 0; i < layers.Count; i++)
            Assert.Equal(layers[i].parallaxFactor * moved, layers[i].Transform.Position.X - at0[i], 2);
        Assert.Equal(1f, layers[0].parallaxFactor);   // the sky stays put on screen
    }
}

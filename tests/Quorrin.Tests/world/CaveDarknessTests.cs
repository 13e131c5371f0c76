/*
 * Loads the cave level into a headless engine and checks what gives light there: the dark overlay,
 * the lights on the hero and enemies, the ledges and the lanterns. Tests of the first class start
 * from Level(), which loads the scene, steps one frame and hands back the hero. They then place
 * him by setting his position and run frames until the effect shows. The second class starts its
 * own run from recorded input, so it shares neither the host nor Level().
 */
using System.Numerics;
using Quorrin.Platform.Audio;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Level 28, the cave's first dark level: the hero's light, the glow of what can hurt him, the lanterns.</summary>
public sealed class CaveDarknessTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject Level()
    {
        // Scene 29 is level 28, as the recorded run below pairs them too. A failed load shows the
        // engine's load error as the test's message.
        Assert.True(GameSetup.Configure(host.Engine, 29), host.Engine.Scenes.LastLoadError);
        host.Step();
        return GameObject.FindWithTag("Player")!;
    }

    [Fact]
    public void The_level_is_dark_but_the_hero_carries_a_light_and_every_enemy_keeps_a_faint_glow()
    {
        var hero = Level();
        var overlay = GameObject.FindObjectsOfType<LightOverlay>().Single();
        Assert.True(overlay.IsActiveAndEnabled);
        Assert.InRange(overlay.Darkness.A, 180, 254); // dark, never black
        var light = hero.GetComponentInChildren<PointLight2D>()!;
        Assert.Equal((4.5f, 1f), (light.Radius, light.Intensity));
        // Round his body, not his feet.
        Assert.InRange(light.Transform.Position.Y - hero.Transform.Position.Y, 0.8f, 1.6f);
        var enemies = GameObject.FindGameObjectsWithTag("Enemy");
        Assert.NotEmpty(enemies);
        Assert.All(enemies, e => Assert.InRange(e.GetComponentInChildren<PointLight2D>()!.Intensity, 0.3f, 0.9f));
    }

    [Fact]
    public void A_crumbling_ledge_glows_while_it_is_there_and_its_glow_goes_with_it()
    {
        var hero = Level();
        var ledge = GameObject.Find("Ledge 1")!.GetComponent<CrumblingLedge>()!;
        var glow = ledge.GetComponentInChildren<PointLight2D>()!;
        Assert.True(glow.IsActiveAndEnabled);
        var top = ledge.GetComponent<Collider2D>()!.Bounds.Max.Y;
        hero.Transform.Position = new Vector3(ledge.Transform.Position.X, top + 0.5f, 0f);
        // 90 frames are 1.5 s, which must cover his half-unit fall, the shaking and the drop.
        Assert.True(host.RunUntil(() => ledge.state == CrumblingLedge.LedgeState.Gone, 90));
        Assert.False(glow.IsActiveAndEnabled);
        // He is moved five units aside first, because a ledge does not turn solid again while he
        // is in its place.
        hero.Transform.Position = new Vector3(ledge.Transform.Position.X - 5f, 11.2f, 0f);
        Assert.True(host.RunUntil(() => ledge.state == CrumblingLedge.LedgeState.Solid, 60 * 5));
        Assert.True(glow.IsActiveAndEnabled);
    }

    [Fact]
    public void Touching_a_cold_lantern_lights_it_for_good_with_a_chime_and_its_light_opens_out()
    {
        var hero = Level();
        var lantern = GameObject.Find("Lantern 2")!.GetComponent<CrystalLantern>()!;
        var glow = lantern._light!;
        Assert.False(lantern.lit);
        Assert.Equal((1.2f, 0.5f), (glow.Radius, glow.Intensity));

        var p = lantern.Transform.Position;
        hero.Transform.Position = new Vector3(p.X, p.Y + 0.1f, 0f);
        host.Run(3);
        Assert.True(lantern.lit);
        var audio = lantern.GetComponent<AudioSource>()!;
        Assert.True(audio.IsPlaying);
        Assert.Equal("sfx/lantern_light", audio.Clip!.Name);
        // The light grows over time, so the exact (6, 1) can be read only once the growth has
        // ended.
        host.RunSeconds(0.6f);
        Assert.Equal((6f, 1f), (glow.Radius, glow.Intensity));
        Assert.StartsWith("crystal_lantern/lit/", lantern.GetComponent<SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal);

        // Ten units away he no longer touches the lantern; a second later it must still be lit at
        // full radius, so the light does not hang on contact.
        hero.Transform.Position = new Vector3(p.X - 10f, p.Y + 0.1f, 0f);
        host.RunSeconds(1f);
        Assert.True(lantern.lit);
        Assert.Equal(6f, glow.Radius);
    }
}

/// <summary>Level 28 played by its recorded run.</summary>
public sealed class CaveLanternRunTests
{
    [Fact]
    public void The_recorded_run_lights_every_lantern_on_its_way()
    {
        using var run = RecordedRun.Start(29, RecordedRun.Script("level28.solution.txt"));
        var lanterns = GameObject.FindObjectsOfType<CrystalLantern>();
        Assert.Equal(6, lanterns.Count);
        // The result is ignored on purpose: if 1800 frames pass without success, the assertion
        // below names the lantern that stayed cold.
        run.RunUntil(() => lanterns.All(l => l.lit), 60 * 30);
        Assert.All(lanterns, l => Assert.True(l.lit, $"{l.GameObject.Name} stayed cold"));
    }
}

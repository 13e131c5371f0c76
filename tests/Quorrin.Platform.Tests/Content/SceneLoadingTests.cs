/*
 * Exercises scene loading through a content folder installed as the engine's scene provider:
 * single and additive loads, levels built from a map and a rig, queued and background loads, and
 * broken scenes. LoadNow takes effect within the call, while LoadScene and the async calls wait
 * for frames, which the tests advance with Host.Step or Host.Run. The constructor writes the
 * shared files and then installs them. The two behaviours above the tests are placed in the splash
 * scene by name, to request a load in mid-frame and to watch what that frame sees.
 */
using Quorrin.Platform.Loading;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Content;

/// <summary>Loads a scene when its Update runs, and records what the later behaviours of that frame saw.</summary>
public sealed class LoadOnUpdate : Behaviour
{
    public string scene = "";
    /// <summary>
    /// Limits each instance to one request. It is set before the call, so later updates return
    /// early.
    /// </summary>
    public bool done;
    protected override void Update()
    {
        if (done) return;
        done = true;
        Quorrin.Platform.Runtime.Engine.Current.Scenes.LoadScene(scene);
    }
}

/// <summary>
/// Adds one entry per update, so the list tells how many frames the probe lived as well as what it
/// saw.
/// </summary>
public sealed class SceneProbe : Behaviour
{
    public readonly List<bool> menuSeen = new();
    protected override void Update() => menuSeen.Add(GameObject.Find("Menu Panel") is not null);
}

public sealed class SceneLoadingTests : IDisposable
{
    readonly ContentFolder folder = new();
    readonly SceneSystem scenes;
    /// <summary>
    /// Filled by the SceneLoaded handler in the order the loads complete.
    /// </summary>
    readonly List<(string, LoadSceneMode)> loaded = new();

    public SceneLoadingTests()
    {
        // Scene numbers need not be consecutive, as 52 shows, and Game1 has none and is reached by
        // name. The rig is used for levels made from a map.
        folder.Write("scenes.json", """
            { 'layers': { 'Player': 9 }, 'rig': 'rigs/level.scene.json',
              'scenes': [
                { 'number': 0, 'name': 'Splash', 'scene': 'scenes/splash.scene.json' },
                { 'number': 1, 'name': 'Menu', 'scene': 'scenes/menu.scene.json' },
                { 'number': 2, 'name': 'Level1', 'map': 'levels/level01.tmj' },
                { 'number': 52, 'name': 'House1', 'scene': 'houses/house1.scene.json' },
                { 'name': 'Game1', 'scene': 'scenes/broken.scene.json' }
              ] }
            """);
        // The loader stands before the probe, so it updates first. The queued-load test depends on
        // that order.
        folder.Write("scenes/splash.scene.json", """
            { 'objects': [ { 'name': 'Splash', 'components': [ { 'type': 'LoadOnUpdate', 'scene': 'Menu' } ] },
                           { 'name': 'Probe', 'components': [ { 'type': 'SceneProbe' } ] } ] }
            """);
        folder.Write("scenes/menu.scene.json", "{ 'objects': [ { 'name': 'Menu Panel' } ] }");
        folder.Write("houses/house1.scene.json", "{ 'objects': [ { 'name': 'House Inside' } ] }");
        folder.Write("scenes/broken.scene.json", "{ 'objects': [\n { 'name': 'Board', 'components': [ { 'type': 'Puzzle' } ] } ] }");
        folder.Write("rigs/level.scene.json", """
            { 'objects': [ { 'name': 'Player', 'tag': 'Player', 'layer': 'Player', 'components': [ { 'type': 'WakeLog' } ] } ] }
            """);
        folder.Write("templates/coin.template.json", "{ 'name': 'Coin', 'tag': 'Coin', 'components': [ { 'type': 'WakeLog' } ] }");
        // The object of type 'coin' becomes an instance of templates/coin.template.json. Each map
        // layer becomes a root object under its own name.
        folder.Write("levels/level01.tmj", """
            { 'orientation': 'orthogonal', 'width': 2, 'height': 1, 'tilewidth': 16, 'tileheight': 16,
              'tilesets': [ { 'firstgid': 1, 'name': 'forest', 'tilewidth': 16, 'tileheight': 16, 'tilecount': 1, 'columns': 1 } ],
              'layers': [ { 'type': 'tilelayer', 'name': 'Game Tiles', 'width': 2, 'height': 1, 'data': [1, 1] },
                          { 'type': 'objectgroup', 'name': 'Pickups', 'objects': [
                { 'id': 1, 'type': 'coin', 'point': true, 'x': 8, 'y': 8 } ] } ] }
            """);
        // Install reads scenes.json, so the files have to be written before it.
        folder.Install();
        scenes = folder.Engine.Scenes;
        scenes.SceneLoaded += (s, mode) => loaded.Add((s.Name, mode));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_a_replacing_load_unloads_everything()
    {
        var menu = scenes.LoadNow("Menu", 1, LoadSceneMode.Single)!;
        var house = scenes.LoadNow("House1", 52, LoadSceneMode.Additive)!;

        Assert.Same(menu, scenes.ActiveScene);
        Assert.Equal(2, scenes.LoadedScenes.Count);
        Assert.NotNull(GameObject.Find("House Inside"));
        var panel = GameObject.Find("Menu Panel")!;

        // This only queues the load. The step below runs a frame, after which Level1 replaces both
        // loaded scenes.
        scenes.LoadScene(2);
        folder.Host.Step();

        Assert.Equal([("Menu", LoadSceneMode.Single), ("House1", LoadSceneMode.Additive), ("Level1", LoadSceneMode.Single)], loaded);
        // The panel was fetched before the replacing load, so the test can check that the old
        // object itself is dead and not merely unfindable.
        Assert.Equal(2, scenes.ActiveScene.BuildIndex);
        Assert.Single(scenes.LoadedScenes);
        Assert.False(panel.IsAlive);
        Assert.False(house.IsLoaded);
    }

    [Fact]
    public void A_level_merges_the_rig_into_its_scene_and_wakes_the_rig_first()
    {
        // The log is static and outlives a single test, so it is cleared first. The lock is needed
        // because xUnit may run other test classes at the same time.
        lock (WakeLog.Woken) WakeLog.Woken.Clear();

        var level = scenes.LoadNow("Level1", 2, LoadSceneMode.Single)!;

        // The rig's Player comes first, followed by the map layers in file order. All of them are
        // roots of the one level scene.
        Assert.Equal(["Player", "Game Tiles", "Pickups"], level.RootObjects.Select(r => r.Name));
        // The 9 comes from the layers section of scenes.json, which names the Player layer used by
        // the rig.
        Assert.Equal(9, GameObject.FindWithTag("Player")!.Layer);
        Assert.Same(level, GameObject.FindWithTag("Coin")!.Scene);
        // The rig must wake before the objects of the map, so that a pickup can already find the
        // player. The filter ignores names logged by other tests.
        lock (WakeLog.Woken) Assert.Equal(["Player", "Coin"], WakeLog.Woken.Where(n => n is "Player" or "Coin"));
        Assert.NotNull(((ContentSceneProvider)scenes.Provider!).LevelOf(level));

        // The tiles draw while the level is loaded.
        var draw = Quorrin.Platform.Rendering.DrawRegistry.Of(folder.Engine);
        Assert.Contains(draw.World, d => d is TileLayerRenderer);
        // Replacing the level must also take its tile renderer out of the draw registry, or the
        // old tiles would remain there.
        scenes.LoadNow("Menu", 1, LoadSceneMode.Single);
        Assert.DoesNotContain(draw.World, d => d is TileLayerRenderer);
    }

    [Fact]
    public void A_load_requested_during_a_frame_takes_effect_after_that_frames_calls()
    {
        scenes.LoadNow("Splash", 0, LoadSceneMode.Single);
        var probe = GameObject.Find("Probe")!.GetComponent<SceneProbe>()!;

        // One step updates the loader, which asks for the menu, then the probe, and only
        // afterwards swaps the scenes. A single false entry proves that the probe updated once and
        // never saw the menu.
        folder.Host.Step();

        // The probe updates after the loader in the same frame and still sees no menu.
        Assert.Equal([false], probe.menuSeen);
        Assert.Equal("Menu", scenes.ActiveScene.Name);
        Assert.False(probe.IsAlive);
    }

    [Fact]
    public void A_background_load_appears_at_the_end_of_the_next_frame()
    {
        scenes.LoadNow("Menu", 1, LoadSceneMode.Single);
        folder.Host.Step();

        var op = scenes.LoadSceneAsync("House1", LoadSceneMode.Additive);
        // The request is made between frames. The first step leaves it pending with nothing
        // visible, and the second completes it.
        folder.Host.Step();
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("House Inside"));

        folder.Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("House1", op.Scene!.Name);
        Assert.Equal("Menu", scenes.ActiveScene.Name);

        // The scene is unloaded by its number from scenes.json, not by its place in the list. Two
        // frames are enough for the operation to finish.
        var unload = scenes.UnloadSceneAsync(52);
        folder.Host.Run(2);
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("House Inside"));
    }

    [Fact]
    public void A_broken_scene_is_refused_with_the_one_line_message()
    {
        scenes.LoadNow("Menu", 1, LoadSceneMode.Single);

        // Game1 has no number, so -1 is passed and the name finds it. LoadNow does not throw here:
        // the error goes to LastLoadError and the log, and the menu stays active.
        scenes.LoadNow("Game1", -1, LoadSceneMode.Additive);

        const string message = "scenes/broken.scene.json:2: Board: there is no component type called 'Puzzle'.";
        Assert.Equal(message, scenes.LastLoadError);
        Assert.True(folder.Engine.Log.Contains(message));
        // The object with the unknown component must not be left behind in a half-built scene.
        Assert.Null(GameObject.Find("Board"));
        Assert.Equal("Menu", scenes.ActiveScene.Name);
    }
}

/*
 * Runs the first level in authoring mode from a temporary copy of the content, rewrites the map
 * file on disk and checks what the running level makes of it. The constructor brings the game to a
 * settled state with the hero away from his spawn; each test then saves a map and runs
 * WatcherFrames before reading LevelReload. Edits go to the copy, so the repository's map stays as
 * it was. The last test starts a second host without authoring mode to show that no reload system
 * exists there.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorrin.Platform.Input;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.World;

/// <summary>A map saved while an authoring run plays its level is built again within a second, the hero kept.</summary>
public sealed class LevelReloadTests : IDisposable
{
    // A second of frames: the watcher's looks come every quarter second and a save is built once it stood still for one.
    const int WatcherFrames = 60;

    readonly TempFolder folder = new("quorrin-reload-");
    readonly string content;
    readonly string map;
    readonly HeadlessHost host;

    public LevelReloadTests()
    {
        content = folder.CopyFrom(RepoContent.Root, "content");
        map = Path.Combine(content, "levels", "level01.tmj");
        host = new HeadlessHost(seed: 1, paths: folder.AppPaths, strictErrors: true);
        // Comes before Configure, so the level is already loaded in authoring mode.
        AuthoringMode.Enable(host.Engine);
        Assert.True(GameSetup.Configure(host.Engine, 2, content));
        host.Run(90);
        // Walks the hero off his spawn point and then lets him come to rest. Otherwise a reload
        // that put him back at the spawn would look the same as one that kept him.
        host.Input.Press(Key.Right);
        host.Run(40);
        host.Input.Release(Key.Right);
        host.Run(30);
    }

    public void Dispose()
    {
        // The host goes first, since it runs on files inside the folder.
        host.Dispose();
        folder.Dispose();
    }

    LevelReload Reload => host.Engine.GetSystem<LevelReload>();
    /// <summary>
    /// Looked up on each use, because a reload can put another level behind the active scene.
    /// </summary>
    TiledLevel Level => ((ContentSceneProvider)host.Engine.Scenes.Provider!).LevelOf(host.Engine.Scenes.ActiveScene)!;
    static Vector3 HeroAt => GameObject.FindWithTag("Player")!.Transform.Position;

    // Edits the map as Tiled would save it: a solid tile high in the sky at column 60, and a second heart.
    void SaveEditedMap()
    {
        var json = JsonNode.Parse(File.ReadAllText(map))!;
        var width = (int)json["width"]!;
        var layers = json["layers"]!.AsArray();
        var tiles = layers.First(l => (string)l!["name"]! == "Game Tiles")!["data"]!.AsArray();
        // Tile data is stored row by row from the top, so this is row 2, column 60; in a map 100
        // wide it would be index 260.
        tiles[2 * width + 60] = 1;
        var objects = layers.First(l => (string)l!["type"]! == "objectgroup")!["objects"]!.AsArray();
        // A JsonNode can have only one parent, so the heart must be cloned before it can be added
        // to the array again.
        var heart = objects.First(o => (string)o!["name"]! == "Heart 1")!.DeepClone();
        // Takes the map's next free id, and the counter is raised below so that ids stay unique.
        heart["id"] = (int)json["nextobjectid"]!;
        heart["name"] = "Reloaded heart";
        heart["x"] = (double)heart["x"]! + 48;
        objects.Add(heart);
        json["nextobjectid"] = (int)json["nextobjectid"]! + 1;
        File.WriteAllText(map, json.ToJsonString());
    }

    [Fact]
    public void A_saved_map_is_in_the_running_level_within_a_second_with_the_hero_where_he_stood()
    {
        // IsSolid counts rows from the bottom while the file counts from the top: file row 2 in a
        // level 30 high is row 27 here.
        var row = Level.Height - 1 - 2;
        Assert.False(Level.IsSolid(60, row));
        var hero = HeroAt;

        SaveEditedMap();
        host.Run(WatcherFrames);

        Assert.Equal(1, Reload.Reloads);
        Assert.True(Level.IsSolid(60, row), "the saved tile is not in the level");
        Assert.NotNull(GameObject.Find("Reloaded heart"));
        Assert.True(Vector3.Distance(hero, HeroAt) < 0.5f, $"the hero was at {hero}, now at {HeroAt}");
        Assert.Null(Reload.Error);
    }

    [Fact]
    public void A_broken_map_is_refused_with_its_line_on_screen_and_the_level_runs_on_until_the_next_save()
    {
        // Scene and hero are held by reference, so the checks below notice a rebuild even if it
        // produced identical objects.
        var scene = host.Engine.Scenes.ActiveScene;
        var hero = GameObject.FindWithTag("Player");

        File.WriteAllText(map, "{ \"width\": 182, ");
        host.Run(WatcherFrames);

        Assert.Equal(0, Reload.Reloads);
        Assert.Same(scene, host.Engine.Scenes.ActiveScene);
        Assert.Same(hero, GameObject.FindWithTag("Player"));
        Assert.Contains("levels/level01.tmj", Reload.Error);

        // SaveEditedMap parses the file it edits and would throw on the broken text, so a good map
        // is put back first.
        File.Copy(RepoContent.Path("levels/level01.tmj"), map, overwrite: true);
        SaveEditedMap();
        host.Run(WatcherFrames);

        Assert.Equal(1, Reload.Reloads);
        Assert.Null(Reload.Error);
    }

    [Fact]
    public void A_pause_holds_through_the_reload()
    {
        Quorrin.UI.GamePaused.instance!.PauseAndShow();
        host.Run(5);

        SaveEditedMap();
        host.Run(WatcherFrames);

        Assert.Equal(1, Reload.Reloads);
        Assert.True(Quorrin.UI.GamePaused.isPaused);
        Assert.Equal(0f, host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_player_run_never_watches_the_content()
    {
        using var data = new TempFolder("quorrin-reload-player-");
        using var player = new HeadlessHost(seed: 1, paths: data.AppPaths, strictErrors: true);
        Assert.True(GameSetup.Configure(player.Engine, 2, content));
        Assert.Null(player.Engine.FindSystem<LevelReload>());
        // Makes the class's own host current again before the player host is disposed at the end
        // of the method.
        host.Engine.MakeCurrent();
    }
}

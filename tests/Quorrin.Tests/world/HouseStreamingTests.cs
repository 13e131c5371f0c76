/*
 * Exercises doors that load a house scene on top of a running level, and doors that show or hide a
 * room within one scene. Level starts a scene, keeps its hero and sound object and returns the
 * door; the tests then press keys or call the streamer directly, and run frames so that loading
 * and physics can catch up. While the house is in, the level's hero and sounds are inactive and
 * the level stays the active scene. Leaving reverses this, and the house unloads some frames
 * later.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>Hilde's house in the first snow level, loaded on top of the level, and the first level's cottage.</summary>
public sealed class HouseStreamingTests : IDisposable
{
    /// <summary>
    /// Build index of the house scene, which is added to level 17 in most tests and opened on its
    /// own for the hatch.
    /// </summary>
    const int House = 53;
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    GameObject hero = null!;
    GameObject audio = null!;

    GoinsideHouse Level(int scene, string house)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
        // Both are looked up before a house is loaded, because the house brings its own object
        // tagged Player and its own audio container.
        hero = GameObject.FindWithTag("Player")!;
        audio = GameObject.Find("Audio")!;
        return GameObject.Find(house)!.Transform.Find("Door")!.GameObject.GetComponent<GoinsideHouse>()!;
    }

    /// <summary>
    /// Counts loaded scenes by build index, so a second copy of the house would show up as 2 and a
    /// finished unload as 0.
    /// </summary>
    int HouseCopies => host.Engine.Scenes.LoadedScenes.Count(s => s.BuildIndex == House);

    /// <summary>
    /// The frames after the key press give physics steps and scene loading time to react; a test
    /// that needs to see the moment in between taps the key itself.
    /// </summary>
    void Tap(Key key, int frames = 3)
    {
        host.Input.Tap(key);
        host.Run(frames);
    }

    /// <summary>A collider tagged as given standing at <paramref name="where"/>, not the hero.</summary>
    static GameObject Stander(string tag, Vector3 where)
    {
        var o = new GameObject("Stander") { Tag = tag };
        o.Transform.Position = where;
        var body = o.AddComponent<Rigidbody2D>();
        // Without gravity the body stays where the test put it while frames run.
        body.GravityScale = 0f;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 2f);
        // Half the box's height, so the collider reaches from the object's position to 2 units
        // above it, as if standing there.
        box.Offset = new Vector2(0f, 1f);
        return o;
    }

    [Fact]
    public void Q_at_the_door_loads_the_house_once_on_top_of_the_level_and_hides_its_hero_and_sounds()
    {
        var door = Level(17, "Hilde's house");
        hero.Transform.Position = door.Transform.Position;
        host.Run(5);
        Tap(Key.Q);
        // The second press must not add another copy, which the count of 1 below confirms.
        Tap(Key.Q);
        host.Run(5);
        Assert.Equal(1, HouseCopies);
        Assert.False(door._canEnter);
        Assert.Equal(17, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(hero.ActiveSelf);
        Assert.False(audio.ActiveSelf);
        // The level's hero is inactive by now, so the tag search finds the one that came with the
        // house.
        var inside = GameObject.FindWithTag("Player")!;
        Assert.Equal("House1", inside.Scene!.Name);
    }

    [Fact]
    public void Q_at_the_way_out_shows_the_level_again_before_the_house_is_gone_and_an_enemy_there_does_nothing()
    {
        Level(17, "Hilde's house");
        LoadUnLoadScene.instance!._LoadNewScene(House);
        host.Run(3);
        var exit = GameObject.Find("Way out")!;
        var enemy = Stander("Enemy", exit.Transform.Position);
        // The house's hero is moved 8 units off, leaving the enemy alone at the exit when Q is
        // pressed. The house staying loaded shows that the key does not work for an enemy.
        GameObject.FindWithTag("Player")!.Transform.Position = exit.Transform.Position + new Vector3(-8f, 0f, 0f);
        host.Run(3);
        Tap(Key.Q);
        Assert.Equal(1, HouseCopies);
        GameObject.Destroy(enemy);

        GameObject.FindWithTag("Player")!.Transform.Position = exit.Transform.Position;
        host.Run(3);
        host.Input.Tap(Key.Q);
        // Stops at the first frame in which the level's hero is back, so the next checks catch the
        // house while it is still loaded. Tap would run on past that moment.
        host.RunUntil(() => hero.ActiveSelf, 5);
        Assert.True(hero.ActiveSelf && audio.ActiveSelf);
        Assert.Equal(1, HouseCopies);   // unloads in the background
        host.Run(3);
        Assert.Equal(0, HouseCopies);
        Assert.Equal(17, host.Engine.Scenes.ActiveScene.BuildIndex);
        // With the house gone, the tag search must lead back to the very hero the level started
        // with.
        Assert.Same(hero, GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void Inside_the_house_its_own_sounds_play_and_no_level_banner_shows_and_the_level_has_its_sounds_back_after()
    {
        Level(17, "Hilde's house");
        // Kept for comparison, because the static instance points to the house's container while
        // the house is loaded.
        var levelAudio = Quorrin.Audio.AudioContainer.instance!;
        LoadUnLoadScene.instance!._LoadNewScene(House);
        host.Run(3);
        var house = GameObject.FindWithTag("Player")!.Scene!;
        var inHouse = Quorrin.Audio.AudioContainer.instance!;
        Assert.Same(house, inHouse.GameObject.Scene);
        Assert.True(inHouse.GameObject.ActiveInHierarchy);
        Click(house);
        Assert.True(inHouse._audioSource[0]!.IsPlaying, "a button in the house is silent");
        // Inactive objects are included and then narrowed to the house's scene, since the level
        // may hold a banner of its own.
        var banner = GameObject.FindObjectsOfType<Quorrin.UI.ShowCurrentLevel>(includeInactive: true).Single(b => b.GameObject.Scene == house);
        Assert.False(banner._startPanel!.ActiveInHierarchy, "the house shows a level banner");

        LoadUnLoadScene.instance!._UnLoadScene(House);
        host.Run(5);
        Assert.Same(levelAudio, Quorrin.Audio.AudioContainer.instance);
        // Stopped first, so that the playing source checked below can only come from the new
        // click.
        levelAudio._audioSource[0]!.Stop();
        Click(host.Engine.Scenes.ActiveScene);
        Assert.True(levelAudio._audioSource[0]!.IsPlaying, "the level's buttons are silent after the house");
    }

    // A click on the first button with a click sound in the scene.
    static void Click(Scene scene) =>
        GameObject.FindObjectsOfType<Quorrin.Audio.PlayButtonSound>(includeInactive: true).First(b => b.GameObject.Scene == scene).PlayClickSound();

    [Fact]
    public void A_house_asked_for_twice_comes_once_and_one_left_before_it_came_never_stays()
    {
        Level(17, "Hilde's house");
        var streamer = LoadUnLoadScene.instance!;
        streamer._LoadNewScene(House);
        // Two requests in the same frame, then a third once the house is in, must all end in a
        // single copy.
        streamer._LoadNewScene(House);
        host.Run(3);
        streamer._LoadNewScene(House);
        host.Run(3);
        Assert.Equal(1, HouseCopies);

        streamer._UnLoadScene(House);
        host.Run(3);
        streamer._LoadNewScene(House);
        streamer._UnLoadScene(House);   // left in the same frame, before the load finished
        host.Run(5);
        Assert.Equal(0, HouseCopies);
        Assert.True(hero.ActiveSelf && audio.ActiveSelf);
    }

    [Fact]
    public void A_house_scene_brings_no_second_streamer_and_the_hub_reaches_the_level_streamer()
    {
        Level(17, "Hilde's house");
        var streamer = LoadUnLoadScene.instance!;
        streamer._LoadNewScene(House);
        host.Run(3);
        Assert.Same(streamer, LoadUnLoadScene.instance);
        Assert.Single(GameObject.FindObjectsOfType<LoadUnLoadScene>(includeInactive: true));
        // The static calls take no scene number, and their effect on the level's hero and sounds
        // is checked without a step in between, so both must happen at once.
        EventManager._UnLoadScene();
        Assert.True(hero.ActiveSelf && audio.ActiveSelf);
        EventManager._LoadScene();
        Assert.False(hero.ActiveSelf || audio.ActiveSelf);
    }

    /// <summary>
    /// The door compares its word exactly: "inside" opens the room, while the capitalised and the
    /// empty one leave it hidden.
    /// </summary>
    [Theory]
    [InlineData("inside", true)]
    [InlineData("Inside", false)]
    [InlineData("", false)]
    public void Space_at_a_door_shows_the_room_whoever_stands_there_when_the_door_says_inside(string inside, bool shown)
    {
        var door = Level(2, "Cottage");
        door._inside = inside;
        var room = door._insideHouse!;
        // An enemy stands at the door and the hero is 10 units away, so it is the enemy's collider
        // that lets Space show the room.
        Stander("Enemy", door.Transform.Position);
        hero.Transform.Position = door.Transform.Position + new Vector3(-10f, 0f, 0f);
        host.Run(3);
        Tap(Key.Space);
        Assert.Equal(shown, room.ActiveSelf);
    }

    [Fact]
    public void The_back_door_hides_the_room_again()
    {
        var door = Level(2, "Cottage");
        var room = door._insideHouse!;
        // The room is shown directly, so the test depends on the back door alone and not on the
        // front one.
        room.SetActive(true);
        var back = room.Transform.Find("Back door")!;
        hero.Transform.LocalScale = new Vector3(-1f, 1f, 1f);   // facing away from Bram
        hero.Transform.Position = back.Position;
        host.Run(3);
        Tap(Key.Space);
        Assert.False(room.ActiveSelf);
    }

    [Fact]
    public void A_key_pressed_in_a_frame_without_a_physics_step_is_seen_by_the_next_one()
    {
        var door = Level(17, "Hilde's house");
        hero.Transform.Position = door.Transform.Position;
        host.Run(5);
        // A frame this short passes without a physics step, so the door has not yet handled the
        // key and can still be entered. Four frames of default length then bring a step, and the
        // press must have been kept for it.
        host.FrameSeconds = 0.005f;     // far shorter than a physics step
        host.Input.Tap(Key.Q);
        host.Step();
        Assert.True(door._canEnter);
        host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;
        host.Run(4);
        Assert.False(door._canEnter);
        Assert.Equal(1, HouseCopies);
    }

    [Fact]
    public void G_on_the_hatch_puts_the_hero_in_the_cellar_and_an_enemy_there_goes_nowhere()
    {
        Assert.True(GameSetup.Configure(host.Engine, House), host.Engine.Scenes.LastLoadError);
        host.Step();
        var hatch = GameObject.Find("Hatch")!;
        var cellar = hatch.GetComponent<InsideHouse>()!._insidehousePosition!;
        // Enemy and hero share the hatch when G is pressed, so the two distances to the cellar
        // tell who was moved.
        var enemy = Stander("Enemy", hatch.Transform.Position);
        var inside = GameObject.FindWithTag("Player")!;
        inside.Transform.Position = hatch.Transform.Position;
        host.Run(3);
        Tap(Key.G);
        Assert.Equal(cellar.Position.X, inside.Transform.Position.X, 2);
        Assert.True(Vector3.Distance(enemy.Transform.Position, cellar.Position) > 3f, $"the enemy went to {enemy.Transform.Position}");
    }

    [Fact]
    public void The_house_cover_lifts_a_fifth_of_a_second_after_the_house_comes_in()
    {
        // The cover is still drawn three frames after the request and must be gone a further
        // quarter of a second later.
        Level(17, "Hilde's house");
        LoadUnLoadScene.instance!._LoadNewScene(House);
        host.Run(3);
        var cover = GameObject.FindObjectOfType<EnterHouse>()!._sprite!;
        Assert.True(cover.Enabled);
        host.RunSeconds(0.25f);
        Assert.False(cover.Enabled);
    }

    [Fact]
    public void The_additive_check_adds_scenes_two_and_six_and_a_missing_one_is_only_logged()
    {
        Level(17, "Hilde's house");
        // The component does its work on its own once added; two frames are enough for scene 2 to
        // come in while level 17 stays active.
        new GameObject("Check").AddComponent<testadditivescene>();
        host.Run(2);
        Assert.Contains(host.Engine.Scenes.LoadedScenes, s => s.BuildIndex == 2);
        Assert.Equal(17, host.Engine.Scenes.ActiveScene.BuildIndex);
        // Scene 6 is added once its level is in the list; until then it is only logged.
        if (Quorrin.Platform.Content.SceneList.Load(Quorrin.Platform.Content.ContentPaths.Find()!).ByNumber(6) is not null) Assert.Contains(host.Engine.Scenes.LoadedScenes, s => s.BuildIndex == 6);
        else Assert.True(host.Engine.Log.Contains("#6"), "scene 6 is not in the list and not logged");
    }
}

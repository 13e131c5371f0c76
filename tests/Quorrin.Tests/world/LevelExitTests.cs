using System.Numerics;
using Quorrin.Core;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Storage;
using Quorrin.Tests.UI;
using Quorrin.UI;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The house at the end of a level and the plain exit, in small levels built in code.</summary>
public sealed class LevelExitTests : IDisposable
{
    static readonly Vector3 Door = new(10, 0, 0);
    readonly FlowKit kit = new();
    public void Dispose() => kit.Dispose();

    sealed record House(LevelCompleted Exit, GameObject Hero, GameObject Panel, GameObject[] Stars, GameObject Enter, GameObject GamePanel);

    /// <summary>Level scene <paramref name="scene"/> with a hero away from a house with three stars; every other scene is empty.</summary>
    House BuildHouse(int scene, int stars = 3)
    {
        House? built = null;
        kit.Scenes.On(scene, () =>
        {
            FlowKit.Overlay();
            new GameObject("Flow").AddComponent<GamePaused>();
            var hero = FlowKit.Hero(new Vector3(0, 0, 0));
            var gamePanel = new GameObject("GamePanel") { Tag = "GamePanel" };
            var exit = FlowKit.TriggerBox("House", Door).AddComponent<LevelCompleted>();
            var panel = new GameObject("Completed");
            var starObjects = Enumerable.Range(0, stars).Select(i => { var s = new GameObject($"Star{i}"); s.SetActive(false); return s; }).ToArray();
            var enter = new GameObject("PlayerEnter");
            enter.SetActive(false);
            exit._levelCompletedPanel = panel;
            exit._star = starObjects;
            exit._playerEnter = enter;
            exit._gamePanel = gamePanel;
            built = new House(exit, hero, panel, starObjects, enter, gamePanel);
        });
        kit.Open(scene);
        return built!;
    }

    void Walk(GameObject hero) => hero.Transform.Position = Door;

    [Fact]
    public void The_house_is_entered_once_though_the_hero_has_two_colliders()
    {
        using var host = RecordedRun.Start(2, RecordedRun.Script("level01.solution.txt"));
        Assert.True(host.RunUntil(() => host.Engine.Log.Lines.Contains("level completed"), 3000));
        host.Run(120);
        Assert.Single(host.Engine.Log.Lines, l => l == "level completed");
    }

    [Fact]
    public void First_completion_of_level_one_opens_level_two_and_loads_scene_three_nine_seconds_after_the_entry()
    {
        var h = BuildHouse(2);
        Assert.False(h.Panel.ActiveSelf);
        Walk(h.Hero);
        kit.Host.Step(); kit.Host.Step();
        Assert.Equal(1, Progress.GetInt(GameKeys.LevelAt));
        Assert.False(h.GamePanel.ActiveSelf);
        Assert.Contains("level completed", kit.Engine.Log.Lines);

        // Stars at 0.5, 0.9, 1.3 s; the hero goes in at 1 s; the panel at 3 s; scene 3 at 9 s.
        var t = 0f;
        float Until(Func<bool> c) => t += kit.SecondsUntil(c);
        Assert.Equal(0.5f, Until(() => h.Stars[0].ActiveSelf), 1);
        Assert.Equal(0.9f, Until(() => h.Stars[1].ActiveSelf), 1);
        Assert.Equal(1.0f, Until(() => !h.Hero.ActiveSelf), 1);
        Assert.True(h.Enter.ActiveSelf);
        Assert.Equal(1.3f, Until(() => h.Stars[2].ActiveSelf), 1);
        Assert.Equal(3.0f, Until(() => h.Panel.ActiveSelf), 1);
        Assert.Equal(9.0f, Until(() => kit.Active == 3), 1);
    }

    [Theory]
    [InlineData(2, -1, 1)]  // first completion, nothing stored
    [InlineData(2, 5, 5)]   // replaying level 1 far behind the front opens nothing and lowers nothing
    [InlineData(4, 1, 3)]   // level 3 finished with only level 2 open: level 4 opens
    [InlineData(4, 3, 3)]   // level 3 replayed right at the front
    public void Completion_opens_the_level_after_the_one_completed_and_never_lowers_the_progress(int scene, int stored, int expected)
    {
        if (stored >= 0) kit.Engine.Store.SetInt(GameKeys.LevelAt, stored);
        var h = BuildHouse(scene);
        Walk(h.Hero);
        kit.Host.Run(2);
        Assert.Equal(expected, Progress.GetInt(GameKeys.LevelAt));
    }

    [Fact]
    public void The_progress_a_completion_writes_is_on_disk_when_the_log_says_level_completed()
    {
        using var temp = new TempFolder();
        var paths = temp.AppPaths;
        using (var k = new FlowKit(paths))
        {
            k.Scenes.On(2, () =>
            {
                FlowKit.Hero(Door);
                FlowKit.TriggerBox("House", Door).AddComponent<LevelCompleted>();
            });
            // A crash right after the line: the store as a second engine reads it back from disk.
            int? onDisk = null;
            k.Engine.Log.LineWritten += line =>
            {
                if (line != "level completed") return;
                using var disk = new ProgressStore(paths.Data(ProgressStore.FileName), k.Engine.Log);
                onDisk = disk.GetInt(GameKeys.LevelAt, 0);
            };
            k.Open(2);
            k.Host.Run(2);
            Assert.Equal(1, onDisk);
        }
    }

    [Theory]
    [InlineData(false, 1)] // home: the main menu
    [InlineData(true, 2)]  // replay: the same level again
    public void The_panel_buttons_leave_half_a_second_after_the_fade_starts(bool replay, int expectedScene)
    {
        var h = BuildHouse(2);
        if (replay) h.Exit._ReplayCurrentLevel(); else h.Exit._GoHome();
        var hero = h.Hero;
        Assert.Equal(0.5f, kit.SecondsUntil(() => !hero.IsAlive), 1);
        Assert.Equal(expectedScene, kit.Active);
    }

    [Fact]
    public void With_no_stars_the_panel_still_shows_at_three_seconds()
    {
        var h = BuildHouse(2, stars: 0);
        Walk(h.Hero);
        Assert.Equal(3.0f, kit.SecondsUntil(() => h.Panel.ActiveSelf), 1);
    }

    [Fact]
    public void After_the_last_level_the_way_on_is_the_closing_story()
    {
        var h = BuildHouse(51);
        Walk(h.Hero);
        kit.SecondsUntil(() => kit.Active != 51, 12f);
        Assert.Equal(Quorrin.Core.LevelScenes.ClosingStory, kit.Active);
    }

    // ---- the plain exit ----

    // The plain exit opens what the house does: the level after the one finished, never less than open.
    [Theory]
    [InlineData(4, 2, 3, 5)]     // played in order: opens level 4, loads scene 5
    [InlineData(4, 3, 3, 5)]     // level 3 replayed with level 4 open: opens nothing more
    [InlineData(10, 10, 10, 11)] // level 9 replayed with level 11 open: opens nothing more
    [InlineData(4, 11, 11, 5)]   // far ahead: stores nothing new
    [InlineData(11, 9, 10, -1)]  // scene 11: stores, loads nothing
    [InlineData(4, 6, 6, 5)]     // a replay far behind the front: stores nothing new
    [InlineData(17, 5, 16, -1)]  // the snow level: opens the level after it, loads nothing
    public void The_plain_exit_opens_the_level_after_the_one_finished_and_loads_only_up_to_scene_eleven(int scene, int stored, int expectedStored, int expectedLoad)
    {
        kit.Engine.Store.SetInt(GameKeys.LevelAt, stored);
        GameObject? hero = null, win = null;
        kit.Scenes.On(scene, () =>
        {
            hero = FlowKit.Hero(new Vector3(0, 0, 0));
            hero.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(10, 0);
            var exit = FlowKit.TriggerBox("Exit", new Vector3(4, 1.3f, 0), trigger: false).AddComponent<ChangeScene>();
            win = new GameObject("Win");
            win.SetActive(false);
            exit._winParticles = win;
        });
        kit.Open(scene);
        // The win effect shows 0.2 s after the touch; the next scene loads 3 s after that.
        kit.SecondsUntil(() => win!.ActiveSelf, 2f);
        Assert.Equal(expectedStored, Progress.GetInt(GameKeys.LevelAt));
        kit.Host.RunSeconds(2.9f);
        Assert.Equal(scene, kit.Active);
        kit.Host.RunSeconds(0.2f);
        Assert.Equal(expectedLoad < 0 ? scene : expectedLoad, kit.Active);
    }
}

/// <summary>The shipped exits, reached by the levels' recorded runs.</summary>
public sealed class ShippedExitTests : IDisposable
{
    readonly Quorrin.Platform.Runtime.HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    // Level 2 played at the front, replayed with level 3 open, and replayed far behind.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    public void An_early_levels_run_ends_at_its_flag_with_the_win_effect_and_opens_only_the_level_after_it(int stored, int expected)
    {
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        var script = Quorrin.Platform.Input.ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level02.solution.txt")), "level02");
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, 3), host.Engine.Scenes.LastLoadError);
        host.Engine.Store.SetInt(GameKeys.LevelAt, stored);
        host.Step();
        var flag = GameObject.Find("Exit")!.GetComponent<ChangeScene>()!;
        host.Run(script.LastFrame + 60);
        Assert.True(flag._winParticles!.ActiveSelf, "the run did not reach the flag");
        Assert.True(flag._winParticles.GetComponent<Quorrin.Platform.Particles.ParticleEffect>()!.AliveCount > 0, "no win effect to see");
        Assert.Equal(expected, Progress.GetInt(GameKeys.LevelAt));
        host.RunSeconds(4f);
        Assert.Equal(4, host.Engine.Scenes.ActiveScene.BuildIndex);
    }

    // An ordinary house and the last level's: what the panel says, and where Next leads.
    [Theory]
    [InlineData(11, "The next level is open.", "Next", 12)]
    [InlineData(Quorrin.Core.LevelScenes.LastLevel, LevelCompleted.FinishedHint, LevelCompleted.ClosingStoryLabel, Quorrin.Core.LevelScenes.ClosingStory)]
    public void The_panel_says_what_comes_next_and_next_leads_there(int scene, string hint, string next, int nextScene)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
        // The last level's house shows only once its boss is down.
        var house = GameObject.FindObjectOfType<LevelCompleted>(includeInactive: true)!;
        house.GameObject.SetActive(true);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        hero.Transform.Position = house.Transform.Position + new Vector3(0.4f, 0.2f, 0);
        Assert.True(host.RunUntil(() => house._levelCompletedPanel!.ActiveSelf, 400), "the panel did not show");

        Assert.Equal((hint, next), (house._hintText!.text, house._nextLabel!.text));
        Assert.True(house._hintText.GameObject.ActiveInHierarchy);
        house._levelCompletedPanel!.Transform.Find("Panel/NextButton")!.GameObject.GetComponent<Quorrin.Platform.UI.Button>()!.Press();
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex != scene, 800));
        Assert.Equal(nextScene, host.Engine.Scenes.ActiveScene.BuildIndex);
    }
}

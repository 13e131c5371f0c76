/*
 * Plays shipped levels without a window and checks what each assist changes, mostly by running the
 * same steps with the assist on and off. Open stores the assists and loads a scene; the tests then
 * drive the hero by key taps, direct calls or by moving him, and run frames until the effect can
 * be seen. xUnit makes a new instance of the class for each test case, so each has its own host
 * and store. Hero, Body and Flag search the current engine's scene, so an engine must be current
 * before they are used.
 */
using System.Numerics;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.UI;
using Quorrin.World;
using AssistKeys = Quorrin.Core.Assists;

namespace Quorrin.Tests.AssistOptions;

/// <summary>The game-over panel's Try again and the assists, in shipped levels through the headless host.</summary>
public sealed class AssistsTests : IDisposable
{
    /// <summary>
    /// Scene numbers, not level numbers: a level's scene is one above it here, so level 1 is scene
    /// 2.
    /// </summary>
    const int LevelOne = 2;
    const int LevelTwo = 3;
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads a scene with the given assists on. They are stored before the load so that the level
    /// starts with them, and one frame is run so that its objects can be looked up.
    /// </summary>
    void Open(int scene, params string[] assistsOn)
    {
        host.Engine.MakeCurrent();
        foreach (var key in assistsOn) host.Engine.Store.SetInt(key, 1);
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
    }

    /// <summary>
    /// Looked up afresh at each use, because a reload replaces the hero. A test that must recognize
    /// a reload keeps the old one in a variable and waits until it is no longer alive.
    /// </summary>
    static CharacterController2D Hero => GameObject.FindWithTag("Player")!.GetComponent<CharacterController2D>()!;
    static Rigidbody2D Body => Hero.GetComponent<Rigidbody2D>()!;
    int Active => host.Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>
    /// Kills the hero whatever the test switched on: both his own flag and the stored assist are
    /// cleared first, as either could stop the blow. The assist stays off afterwards. The 100
    /// damage is far above his life of 10, and the panel has 300 frames to appear.
    /// </summary>
    void Die()
    {
        var hero = Hero;
        hero.invincible = false;
        host.Engine.Store.SetInt(AssistKeys.InvincibleKey, 0);
        hero.ApplyDamage(100f, hero.Transform.Position + Vector3.UnitX);
        Assert.True(host.RunUntil(() => GameObject.Find("GameOver") is not null, 300), "no game over");
        host.Step();
    }

    /// <summary>
    /// Fires the button found by name without needing focus or a pointer, then runs one frame so
    /// that its effect shows. A missing button fails the test with a null reference.
    /// </summary>
    void Press(string name)
    {
        GameObject.Find(name)!.GetComponent<Button>()!.Press();
        host.Step();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(LevelOne)]
    public void Try_again_is_focused_and_reloads_the_level_died_in_with_full_life(int scene)
    {
        Open(scene);
        host.RunSeconds(1f);
        var before = Hero;
        var startLife = before.life;
        Die();
        Assert.Equal("TryAgainButton", UiSystem.Of(host.Engine).Focused?.GameObject.Name);
        Assert.NotNull(GameObject.Find("RestartButton"));
        Assert.NotNull(GameObject.Find("HomeButton"));
        Press("TryAgainButton");
        // Gives the reload time to finish before the new scene is examined.
        host.Run(2);
        Assert.Equal(scene, Active);
        // The old hero must be gone; otherwise a revival in the same scene would pass for a
        // reload.
        Assert.False(before.IsAlive);
        Assert.Equal((startLife, 10f), (Hero.life, Progress.GetFloat(GameKeys.Health)));
        Assert.Null(GameObject.Find("GameOver"));
    }

    [Fact]
    public void Every_assist_is_off_by_default()
    {
        Open(LevelOne);
        Assert.False(AssistKeys.AnyOn);
        Assert.Equal(100, AssistKeys.SpeedPercent);
        Assert.DoesNotContain(AssistKeys.Switches, s => AssistKeys.IsOn(s.Key));
        // Checked again after some play, since the time scale and the assisted mark could be
        // changed by a running level.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(LevelRun.Of(host.Engine).Assisted);
    }

    // Reached from the HUD's settings like the display and controls pages: it shows everything
    // off, the speed button steps down to 50 % and round again, and each switch is stored at once.
    [Fact]
    public void The_assists_page_shows_them_off_and_stores_each_change()
    {
        Open(LevelOne);
        var hud = GameObject.Find("HUD")!.Transform;
        hud.Find("GamePanel/SettingsButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        hud.Find("SettingsOverlay/Panel/AssistsButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        var page = hud.Find("SettingsOverlay/Assists")!;
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.Equal("SpeedButton", UiSystem.Of(host.Engine).Focused?.GameObject.Name);
        var label = page.Find("Panel/SpeedButton/Label")!.GameObject.GetComponent<Text>()!;
        Toggle Switch(string name) => page.Find($"Panel/{name}Toggle")!.GameObject.GetComponent<Toggle>()!;
        // Must keep the order of AssistKeys.Switches, because the loop below pairs the two by
        // index.
        string[] switches = ["Invincible", "InfiniteArrows", "ExtraAirJump", "Checkpoints", "ForgivingJumps"];
        Assert.Equal("100%", label.Value);
        Assert.All(switches, n => Assert.False(Switch(n).IsOn));

        var seen = new List<string>();
        // Five presses go down from 100% to 50% in steps of 10, and the sixth wraps round to 100%.
        for (var i = 0; i < 6; i++)
        {
            page.Find("Panel/SpeedButton")!.GameObject.GetComponent<Button>()!.Press();
            host.Step();
            seen.Add(label.Value);
        }
        Assert.Equal(["90%", "80%", "70%", "60%", "50%", "100%"], seen);
        for (var i = 0; i < switches.Length; i++)
        {
            Switch(switches[i]).IsOn = true;
            // Read without running a frame in between, which is what proves the switch stores its
            // change at once.
            Assert.Equal(1, host.Engine.Store.GetInt(AssistKeys.Switches[i].Key));
        }
        Assert.True(AssistKeys.AnyOn);
        // Back (Escape) closes the page; opened again it shows what is stored.
        host.Input.Tap(Key.Escape);
        host.Step();
        Assert.False(page.GameObject.ActiveInHierarchy);
        // Changed behind the closed page, so the toggle can only be off afterwards if opening
        // reads the store again.
        host.Engine.Store.SetInt(AssistKeys.CheckpointsKey, 0);
        hud.Find("SettingsOverlay/Panel/AssistsButton")!.GameObject.GetComponent<Button>()!.Press();
        host.Step();
        Assert.False(Switch("Checkpoints").IsOn);
        Assert.True(Switch("Invincible").IsOn);
    }

    // In the main menu's settings, by keys: up from Close to the Assists button, Enter opens the
    // page on the speed button, the pad's B goes back.
    [Fact]
    public void The_main_menus_settings_reach_the_assists_page_by_keys_and_pad()
    {
        Open(LevelScenes.MainMenu);
        host.RunSeconds(1.6f);
        // The panel may be inactive, and the search skips inactive objects unless told otherwise.
        var settings = GameObject.FindObjectsOfType<Canvas>(includeInactive: true).First(c => c.GameObject.Name == "SettingsPanel").GameObject;
        settings.SetActive(true);
        host.Run(2);
        var ui = UiSystem.Of(host.Engine);
        // Stops as soon as the button has the focus and gives up after four presses; the assertion
        // below then reports where the focus ended.
        for (var i = 0; i < 4 && ui.Focused?.GameObject.Name != "AssistsButton"; i++)
        {
            host.Input.Tap(Key.Up);
            host.Step();
        }
        Assert.Equal("AssistsButton", ui.Focused?.GameObject.Name);
        host.Input.Tap(Key.Enter);
        host.Run(2);
        var page = settings.Transform.Find("Assists")!.GameObject;
        Assert.True(page.ActiveInHierarchy);
        Assert.Equal("SpeedButton", ui.Focused?.GameObject.Name);
        host.Input.Tap(PadButton.B);
        host.Run(2);
        Assert.False(page.ActiveInHierarchy);
        // B closes one level only: the page goes and the settings behind it stay.
        Assert.True(settings.ActiveInHierarchy);
    }

    /// <summary>
    /// The case without the assist shows that the blow really hurts: 5 damage takes life from 10 to
    /// 5 and changes the horizontal speed by at least 0.5. With it, life stays 10 and the speed
    /// nearly the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Invincibility_takes_no_damage_and_no_knock_back(bool on)
    {
        Open(LevelOne, on ? [AssistKeys.InvincibleKey] : []);
        host.RunSeconds(1f);
        var hero = Hero;
        var v = Body.Velocity;
        hero.ApplyDamage(5f, hero.Transform.Position + Vector3.UnitX);
        host.Step();
        Assert.Equal(on ? 10f : 5f, hero.life);
        Assert.Equal(on, MathF.Abs(Body.Velocity.X - v.X) < 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Infinite_arrows_shoot_from_an_empty_quiver_and_take_none(bool on)
    {
        Open(LevelOne, on ? [AssistKeys.InfiniteArrowsKey] : []);
        host.RunSeconds(1f);
        // With the assist the quiver is empty, so any arrow is owed to the assist. Without it
        // there are 2, so the shot is possible and must leave 1.
        Progress.SetInt(GameKeys.Arrows, on ? 0 : 2);
        Hero.GetComponent<Attack>()!._ShootArrow();
        host.RunSeconds(1f);
        Assert.NotNull(GameObject.Find("ThrowableWeapon"));
        Assert.Equal(on ? 0 : 1, Progress.GetInt(GameKeys.Arrows));
    }

    // Jump, double jump, then a third press in the air: only with the assist does he rise again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_extra_air_jump_gives_one_more_jump_after_the_double_jump(bool on)
    {
        Open(LevelOne, on ? [AssistKeys.ExtraAirJumpKey] : []);
        host.RunSeconds(1f);
        host.Input.Tap(Key.Z);
        host.Run(12);
        host.Input.Tap(Key.Z);
        host.Run(25);
        // He must be falling already, or the rise left from the double jump would look like a
        // third jump.
        Assert.True(Body.Velocity.Y < 0f, "not falling before the third press");
        host.Input.Tap(Key.Z);
        host.Run(3);
        Assert.Equal(on, Body.Velocity.Y > 0f);
        if (!on) return;
        // One extra jump only: a fourth press in the air does nothing.
        host.Run(10);
        // In the air without a jump gravity only lowers the speed, so a lower value after the
        // press means it did nothing. He must also still be off the ground, where a press would be
        // an ordinary jump.
        var vy = Body.Velocity.Y;
        host.Input.Tap(Key.Z);
        host.Run(2);
        Assert.False(Hero.m_Grounded);
        Assert.True(Body.Velocity.Y < vy);
    }

    // Walking right off the first pit's edge, the jump pressed 5 frames later is a ground jump with
    // the assist (the double jump is still to come) and the double jump without it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_5_frames_after_walking_off_a_ledge_is_a_ground_jump_only_with_forgiving_jumps(bool on)
    {
        Open(LevelOne, on ? [AssistKeys.ForgivingJumpsKey] : []);
        host.RunSeconds(1f);
        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => !Hero.m_Grounded, 600), "never left the ground");
        host.Input.Release(Key.Right);
        // RunUntil stopped at the first frame off the ground, so with these 4 the tap falls in the
        // fifth frame after it.
        host.Run(4);
        Assert.False(Hero.m_Grounded);
        host.Input.Tap(Key.Z);
        host.Run(3);
        Assert.True(Body.Velocity.Y > 0f, "the press did not jump at all");
        // Both cases rise, so the speed cannot tell them apart; what differs is whether the double
        // jump is still unspent.
        Assert.Equal(on, Hero.canDoubleJump);
    }

    // A jump, the double jump, and a press 5 frames before he lands: kept with the assist, so he
    // leaves the ground again at once; lost without it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_pressed_5_frames_before_landing_is_kept_only_with_forgiving_jumps(bool on)
    {
        // A first run without the late press finds the landing frame; the second repeats it with
        // the same seed and keys and adds the press. If he lands at frame 50, the press comes at
        // 45 and frames 46 onward are judged. First throws if he does not land within the 119
        // frames recorded.
        var landing = JumpAndDoubleJump(pressAt: null, on).First(f => f.Grounded).Frame;
        Assert.True(landing > 10);
        var after = JumpAndDoubleJump(pressAt: landing - 5, on).Where(f => f.Frame > landing - 5).ToList();
        Assert.Equal(on, after.Any(f => f.RisingFast));
        // Without the assist he must still be seen landing, so that a missing jump is not just a
        // run cut short.
        if (!on) Assert.Contains(after, f => f.Grounded);
    }

    // Frame by frame from the double jump on: whether he stands and whether he rises fast.
    static List<(int Frame, bool Grounded, bool RisingFast)> JumpAndDoubleJump(int? pressAt, bool on)
    {
        // Uses a host of its own for each run, made current so that Hero finds this run's hero and
        // not one of the class's host.
        using var h = new HeadlessHost(seed: 1, strictErrors: true);
        h.Engine.MakeCurrent();
        if (on) h.Engine.Store.SetInt(AssistKeys.ForgivingJumpsKey, 1);
        Assert.True(GameSetup.Configure(h.Engine, LevelOne));
        h.RunSeconds(1f);
        h.Input.Tap(Key.Z);
        h.Run(12);
        h.Input.Tap(Key.Z);
        h.Step();
        var hero = Hero;
        var frames = new List<(int, bool, bool)>();
        for (var f = 1; f < 120; f++)
        {
            if (f == pressAt) h.Input.Tap(Key.Z);
            h.Step();
            // The double jump itself rises fast too, so the first 20 frames are left out; later, a
            // speed above 5 means a new jump.
            frames.Add((f, hero.m_Grounded, hero.GetComponent<Rigidbody2D>()!.Velocity.Y > 5f && f > 20));
        }
        return frames;
    }

    static Checkpoint Flag => GameObject.FindObjectOfType<Checkpoint>()!;

    /// <summary>
    /// Puts the hero half a unit above the flag instead of playing the way there, and runs 3 frames
    /// for the contact to register.
    /// </summary>
    void TouchFlag()
    {
        var at = Flag.Transform.Position;
        Hero.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        host.Run(3);
    }

    /// <summary>
    /// The flag is touched in both cases, so only the assist decides whether he comes back within
    /// one unit of it or of the level's start.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_checkpoints_a_death_and_try_again_return_to_the_flag_touched(bool on)
    {
        Open(LevelOne, on ? [AssistKeys.CheckpointsKey] : []);
        host.RunSeconds(1f);
        var start = Hero.Transform.Position;
        var flag = Flag.Transform.Position;
        TouchFlag();
        Die();
        Press("TryAgainButton");
        host.Run(2);
        Assert.Equal(LevelOne, Active);
        var back = Hero.Transform.Position;
        Assert.True(Vector2.Distance(new(back.X, back.Y), new(on ? flag.X : start.X, on ? flag.Y : start.Y)) < 1f, $"back at {back}");
    }

    [Fact]
    public void With_checkpoints_a_fall_into_a_kill_zone_returns_to_the_flag_and_a_restart_does_not()
    {
        Open(LevelTwo, AssistKeys.CheckpointsKey);
        host.RunSeconds(1f);
        var start = Hero.Transform.Position;
        var flag = Flag.Transform.Position;
        TouchFlag();
        // Moving him to the middle of the kill zone's collider stands in for the fall.
        var pit = GameObject.FindObjectOfType<KillZone>()!.GetComponent<Collider2D>()!.Bounds.Center;
        var hero = Hero;
        hero.Transform.Position = new Vector3(pit.X, pit.Y, 0f);
        Assert.True(host.RunUntil(() => !hero.IsAlive, 120), "the fall did not restart the level");
        host.Step();
        Assert.True(Vector3.Distance(Hero.Transform.Position, flag) < 1f, $"back at {Hero.Transform.Position}");
        // The level has just been reloaded, so its pause button is awaited before a restart is
        // asked for.
        Assert.True(host.RunUntil(() => GameObject.Find("PauseButton") is not null, 60));

        // The pause panel's restart is a fresh start: the level's own start.
        var before = Hero;
        GamePaused.instance!.RestartGame();
        Assert.True(host.RunUntil(() => !before.IsAlive, 60));
        host.Step();
        // The assist is still on and the flag was touched, yet the restart has to ignore both.
        Assert.True(Vector3.Distance(Hero.Transform.Position, start) < 1f, $"restarted at {Hero.Transform.Position}");
    }

    [Fact]
    public void Checkpoint_flags_stand_mid_level_in_the_first_fifteen_levels()
    {
        for (var scene = LevelOne; scene <= LevelScenes.SceneOf(15); scene++)
        {
            Open(scene);
            var flags = GameObject.FindObjectsOfType<Checkpoint>();
            Assert.Single(flags);
            var start = Hero.Transform.Position.X;
            // The exit is the rightmost level end or scene change, inactive ones included; a level
            // with neither counts as 100 units long. With a start at 0 and an exit at 60 the flag
            // must stand between 5 and 55.
            var exit = GameObject.FindObjectsOfType<LevelCompleted>(includeInactive: true).Select(l => l.Transform.Position.X)
                .Concat(GameObject.FindObjectsOfType<ChangeScene>(includeInactive: true).Select(c => c.Transform.Position.X)).DefaultIfEmpty(start + 100f).Max();
            Assert.InRange(flags[0].Transform.Position.X, start + 5f, exit - 5f);
        }
    }

    [Fact]
    public void The_game_speed_holds_through_a_pause_and_normal_speed_comes_back_at_home()
    {
        host.Engine.MakeCurrent();
        // The store holds a percentage and the time scale a fraction, so 70 becomes 0.7.
        host.Engine.Store.SetInt(AssistKeys.SpeedKey, 70);
        Open(LevelOne);
        host.Step();
        Assert.Equal(0.7f, Time.TimeScale);
        Press("PauseButton");
        Assert.Equal(0f, Time.TimeScale);
        // Run while paused, to show that the speed assist does not overwrite the pause's zero.
        host.RunSeconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Press("ResumeButton");
        host.Step();
        Assert.Equal(0.7f, Time.TimeScale);
        // A changed speed alone marks the run as assisted, with no switch on.
        Assert.True(LevelRun.Of(host.Engine).Assisted);
        Press("PauseButton");
        Press("HomeButton");
        Assert.True(host.RunUntil(() => Active == LevelScenes.MainMenu, 120));
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_assisted_finish_is_no_best_time(bool assisted)
    {
        // Level 2's recording belongs to scene 3, and its own seed is used because the recorded
        // keys fit only the run they were made in.
        var script = RecordedRun.Script("level02.solution.txt");
        using var run = new HeadlessHost(seed: script.Seed ?? 1, strictErrors: true);
        run.UseInput(script);
        run.Engine.MakeCurrent();
        // Arrows change nothing of the run's motion.
        if (assisted) run.Engine.Store.SetInt(AssistKeys.InfiniteArrowsKey, 1);
        Assert.True(GameSetup.Configure(run.Engine, 3));
        // Allows 600 frames beyond the last recorded one for the level to finish.
        Assert.True(run.RunUntil(() => LevelRun.Of(run.Engine).Finished is not null, script.LastFrame + 600), "not finished");
        Assert.Equal(assisted, LevelRun.Of(run.Engine).Assisted);
        // No earlier time is stored here, so an unassisted finish must be a new best, while an
        // assisted one must leave none behind.
        Assert.Equal(!assisted, LevelRun.Of(run.Engine).Finished!.Value.NewBest);
        Assert.Equal(!assisted, BestTimes.Of(3) is not null);
    }
}

/*
 * Checks the HUD of the shipped first level: the names and tags other code looks up, the layout,
 * the settings overlay and the on-screen buttons. Tests go through Load, which calls LoadWithHud
 * to store the on-screen button setting, build scene 2 and find the HUD and game-over objects,
 * then runs one frame. LoadWithHud takes any engine, so a caller with its own host can use it too.
 * Controls are then reached by name through On, and their effects are read back from Progress or
 * from the hero's position.
 */
using System.Numerics;
using Quorrin.Audio;
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;

namespace Quorrin.Tests.UI;

/// <summary>Level one with the HUD, settings overlay and game-over screen from their templates.</summary>
public sealed class HudTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    /// <summary>Builds level one; its rig brings the HUD and the (hidden) game-over screen.</summary>
    internal static GameObject LoadWithHud(Engine engine, out GameObject gameOver)
    {
        // These tests play with the on-screen buttons, which a desktop hides unless turned on.
        engine.Store.SetInt(Quorrin.UI.OnScreenControls.SettingKey, 1);
        Assert.True(GameSetup.Configure(engine, 2), engine.Scenes.LastLoadError);
        GameObject? found = null;
        // The game-over screen is hidden at this point and GameObject.Find would miss it, so each
        // object is visited; the null parent check keeps only a root of that name.
        engine.Scenes.ActiveScene.ForEachObject(o => { if (o.Name == "GameOver" && o.Transform.Parent is null) found = o; });
        gameOver = found ?? throw new Xunit.Sdk.XunitException("the rig has no GameOver screen");
        return GameObject.Find("HUD") ?? throw new Xunit.Sdk.XunitException("the rig has no HUD");
    }

    GameObject Load(out GameObject gameOver)
    {
        var hud = LoadWithHud(host.Engine, out gameOver);
        // The first frame runs here, so the tests read the HUD after its components have had a
        // step to fill in their values.
        host.Step();
        return hud;
    }

    /// <summary>
    /// Fails with the name and type that are missing instead of a null reference. It sees only
    /// active objects, so a panel must be open before its controls are asked for.
    /// </summary>
    static T On<T>(string name) where T : class =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on '{name}'");

    [Fact]
    public void The_hud_carries_the_tags_and_names_the_player_code_looks_up()
    {
        Quorrin.Platform.Runtime.Progress.SetInt("Arrow1", 3); // with arrows, the counter and the bow button show
        var hud = Load(out var gameOver);

        Assert.Same(hud.Transform.Find("GamePanel")!.GameObject, GameObject.FindWithTag("GamePanel"));
        var bar = GameObject.FindWithTag("Lifeslider")!.GetComponent<Slider>()!;
        Assert.Equal((0f, 10f, 10f), (bar.MinValue, bar.MaxValue, bar.Value));
        Assert.False(bar.Interactable);
        var fill = On<Image>("FillPlayer");
        Assert.Same(fill.GameObject.GetComponent<UiRect>(), bar.FillRect);
        Assert.Equal(new Color(243, 64, 76, 255), fill.Color);

        Assert.Equal("10", On<Text>("HealthText").Value);
        Assert.Equal("0", On<Text>("CoinText").Value);
        Assert.Equal("3", On<Text>("ArrowCountText").Value);
        Assert.NotNull(GameObject.Find("ArrowCount"));
        foreach (var control in new[] { "Left", "Right", "Jump", "Sword", "BowButton", "SettingsButton", "PauseButton" })
            Assert.True(On<Button>(control).IsPressable, control);

        Assert.False(gameOver.ActiveSelf);
        Assert.Equal("Game Over", gameOver.Transform.Find("Panel/Title/Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.NotNull(gameOver.Transform.Find("Panel/RestartButton")!.GameObject.GetComponent<Button>());
        Assert.NotNull(gameOver.Transform.Find("Panel/HomeButton")!.GameObject.GetComponent<Button>());
    }

    [Fact]
    public void Everything_on_the_hud_stays_in_the_screen_corners_clear_of_the_hero()
    {
        var hud = Load(out _);
        // The area kept free for the hero spans x 160 to 320 and y 70 to 220 on the 480 by 270
        // canvas.
        var middle = new RectF(160, 70, 160, 150);
        foreach (var rect in hud.GetComponentsInChildren<UiRect>())
        {
            if (rect.GameObject.Name == "GamePanel" || !rect.GameObject.ActiveInHierarchy) continue;
            var r = rect.CanvasRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 480 && r.Bottom <= 270, $"{rect.GameObject.Name} leaves the screen: {r}");
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a control whose right edge is exactly 160 touches the area and still passes.
            Assert.False(r.X < middle.Right && r.Right > middle.X && r.Y < middle.Bottom && r.Bottom > middle.Y, $"{rect.GameObject.Name} covers the hero: {r}");
        }
    }

    [Fact]
    public void The_settings_overlay_opens_from_the_hud_and_its_controls_store_game_bg_and_volume()
    {
        Load(out _);
        var overlay = GameObject.Find("SettingsOverlay");
        Assert.Null(overlay); // hidden until asked for

        On<Button>("SettingsButton").Press();
        host.Step();
        var game = On<Toggle>("GameSoundToggle");
        var music = On<Toggle>("MusicToggle");
        var volume = On<Slider>("VolumeSlider");
        // A first run shows both switches on and stores nothing just for showing them.
        Assert.True(game.IsOn);
        Assert.True(music.IsOn);
        // The default of -1 tells a key that was never stored from a stored 0, which means off.
        Assert.Equal(-1, Progress.GetInt(GameKeys.GameSound, -1));

        music.IsOn = false;
        Assert.Equal(0, Progress.GetInt(GameKeys.Music, -1));
        Assert.False(Audiosettingsound._isbgMusic);
        // Set before game sound goes off and on again, so the later check can tell a kept 0.5 from
        // a volume put back to full.
        volume.Value = 0.5f;
        Assert.Equal(0.5f, Progress.GetFloat(GameKeys.Volume, -1f));
        game.IsOn = false;
        Assert.Equal(0, Progress.GetInt(GameKeys.GameSound, -1));
        Assert.False(volume.Interactable); // nothing to set while game sound is off
        game.IsOn = true;
        Assert.Equal(1, Progress.GetInt(GameKeys.GameSound, -1));
        Assert.True(volume.Interactable);
        Assert.Equal(0.5f, Progress.GetFloat(GameKeys.Volume, -1f)); // the player's volume, not full volume

        On<Button>("CloseButton").Press();
        Assert.Null(GameObject.Find("SettingsOverlay"));
    }

    [Fact]
    public void The_on_screen_buttons_run_and_jump_the_hero()
    {
        Load(out _);
        var player = GameObject.FindWithTag("Player")!;
        // The level runs for half a second first, so the starting point is not taken from its
        // opening frames.
        host.RunSeconds(0.5f);
        var start = player.Transform.Position;

        // Hold the right button with the pointer, as a thumb would.
        var right = GameObject.Find("Right")!.GetComponent<UiRect>()!.CanvasRect;
        // The pointer goes to the centre of the button's rectangle and stays down, so the run
        // lasts as long as the hold.
        host.Input.SetPointer(new Vector2(right.X + right.Width / 2, right.Y + right.Height / 2), down: true);
        host.RunSeconds(0.5f);
        Assert.True(player.Transform.Position.X > start.X + 2f, $"the hero stayed at {player.Transform.Position.X}");
        host.Input.SetPointer(Vector2.Zero, down: false);
        // Gives the hero time to slow down before his resting place is noted; the next 0.3 seconds
        // may then move him by 0.05 at most.
        host.RunSeconds(0.3f);
        Assert.Equal(0f, host.Engine.Input.GetAxis(InputSystem.Horizontal));
        var stopped = player.Transform.Position.X;
        host.RunSeconds(0.3f);
        Assert.InRange(player.Transform.Position.X, stopped - 0.05f, stopped + 0.05f);

        var ground = player.Transform.Position.Y;
        On<Button>("Jump").Press();
        var top = ground;
        // Keeps the highest point seen over 40 frames, about two thirds of a second, because the
        // hero may already be falling again when the loop ends.
        for (var i = 0; i < 40; i++) { host.Step(); top = MathF.Max(top, player.Transform.Position.Y); }
        Assert.True(top > ground + 2f, $"the jump rose only {top - ground}");
    }
}

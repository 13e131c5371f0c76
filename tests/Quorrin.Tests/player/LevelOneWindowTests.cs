using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Tests.UI;

namespace Quorrin.Tests.Player;

/// <summary>
/// Level one in a real window (needs a display: Xvfb in CI), in a process of its own under a
/// watchdog; the HUD's screens are shot in the same run, as a window costs a process.
/// </summary>
public sealed class LevelOneWindowTests
{
    [SkippableFact]
    public void The_hero_runs_and_jumps_on_screen_under_the_hud_and_the_hud_screens_draw_over_the_forest()
    {
        Needs.Display();
        InOwnProcess.Run(HeroRunsAndJumpsUnderTheHud);
    }

    static void HeroRunsAndJumpsUnderTheHud()
    {
        using var temp = new TempFolder();
        using var engine = new Engine(new EngineOptions { Paths = temp.AppPaths, RandomSeed = 1, LogToConsole = false });
        var runner = new RunThenJump();
        PixelImage? shot = null;
        byte[]? png = null;
        float? groundY = null;
        GameObject? gameOver = null;
        var screens = new List<(string Name, PixelImage Image, byte[] Png)>();
        var screensFrom = -1;
        var revealedAt = -1;
        // Frames of a fixed 1/60 s, as a recorded run: a busy machine draws fewer of them but plays the same.
        using (var window = new WindowHost(engine, fullscreen: false, "level one", w => HudTests.LoadWithHud(w.Engine, out gameOver)) { FrameLimit = 3000, FixedFrameSeconds = HeadlessHost.DefaultFrameSeconds })
        {
            window.FrameDrawn += w =>
            {
                w.Engine.Input.Source = runner;
                var player = GameObject.FindWithTag("Player");
                if (player is null) return;
                void Shoot(string name) => screens.Add((name, Screenshot.CaptureImage(w.Engine)!, Screenshot.Capture(w.Engine, scale: 2)!));
                static void Press(string button) => GameObject.Find(button)!.GetComponent<Button>()!.Press();
                if (shot is not null)
                {
                    // After the jump: the settings overlay, then the game-over screen.
                    var n = w.FramesRun - screensFrom;
                    if (n == 4) { Shoot("settings"); Press("CloseButton"); gameOver!.SetActive(true); }
                    if (n == 8) { Shoot("game_over"); w.Exit(); }
                    return;
                }
                var y = player.Transform.Position.Y;
                // Wait for the fade overlay to lift, not for a frame count.
                if (revealedAt < 0)
                {
                    // On a busy machine the fade's last frames can be long: near clear is clear, and a
                    // fade that never reports in does not hold the test for good.
                    if (Quorrin.UI.FlashEffect.instance?._image is { Alpha: < 0.02f } || w.FramesRun > 600) revealedAt = w.FramesRun;
                    return;
                }
                var since = w.FramesRun - revealedAt;
                if (since == 1) { Shoot("hud"); groundY = y; runner.Start(player.Transform.Position.X); }
                if (runner.Jumped && groundY is { } g && y > g + 1.8f)
                {
                    shot = Screenshot.CaptureImage(w.Engine);
                    png = Screenshot.Capture(w.Engine, scale: 2);
                    runner.Stop();
                    Press("SettingsButton");
                    screensFrom = w.FramesRun;
                }
            };
            window.Run();
        }

        Assert.NotNull(shot);
        AssertPngOfTwiceTheCanvas(png!, "level");
        Assert.True(shot!.Pixels.Distinct().Count() >= 16, "the frame looks blank");
        // The forest sky; the fade counts as lifted at 2 % left, which may darken it by a shade.
        Assert.Contains(shot.Pixels, c => Math.Abs(c.R - 0x7f) <= 2 && Math.Abs(c.G - 0xb2) <= 2 && Math.Abs(c.B - 0xd6) <= 2);

        Assert.Equal(["hud", "settings", "game_over"], screens.Select(s => s.Name));
        foreach (var (name, image, bytes) in screens)
        {
            AssertPngOfTwiceTheCanvas(bytes, name);
            Assert.True(image.Pixels.Distinct().Count() >= 16, $"the {name} frame looks blank");
        }
        Assert.Contains(screens[0].Image.Pixels, c => c == new Color(243, 64, 76)); // the life bar's fill
    }

    /// <summary>
    /// Runs right, then jumps three units on: decided at every frame's poll, not at the frames the
    /// window draws, which a busy machine spaces out (a late jump ran the hero into the first pit).
    /// </summary>
    sealed class RunThenJump : IInputSource
    {
        float? startX;
        bool running;

        public bool Jumped { get; private set; }

        public void Start(float x) => (startX, running) = (x, true);
        public void Stop() => running = false;

        public void Poll(InputFrame frame, int frameIndex)
        {
            if (!running || startX is not { } sx || GameObject.FindWithTag("Player") is not { } player) return;
            frame.Keys[(int)Key.Right] = true;
            if (Jumped || player.Transform.Position.X < sx + 3f) return;
            frame.KeysTapped[(int)Key.Z] = true;
            Jumped = true;
        }
    }

    static void AssertPngOfTwiceTheCanvas(byte[] png, string name)
    {
        var decoded = ImageFiles.Decode(new MemoryStream(png));
        Assert.True((decoded.Width, decoded.Height) == (960, 540), $"the {name} shot is {decoded.Width}x{decoded.Height}");
    }
}

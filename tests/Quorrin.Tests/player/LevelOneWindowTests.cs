using Quorrin.Platform.Input;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;

namespace Quorrin.Tests.Player;

/// <summary>Level one in a real window (needs a display: Xvfb in CI).</summary>
public sealed class LevelOneWindowTests
{
    [Fact]
    public void The_hero_runs_and_jumps_on_screen_and_the_frame_shows_the_forest()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var engine = new Engine(new EngineOptions { Paths = AppPaths.Temporary(), RandomSeed = 1, LogToConsole = false });
        var script = new ScriptedInput();
        PixelImage? shot = null;
        byte[]? png = null;
        float? groundY = null;
        using (var window = new WindowHost(engine, fullscreen: false, "level one", w => Assert.True(GameSetup.Configure(w.Engine, 2))) { FrameLimit = 600 })
        {
            window.FrameDrawn += w =>
            {
                w.Engine.Input.Source = script;
                var player = GameObject.FindWithTag("Player");
                if (player is null || shot is not null) return;
                var y = player.Transform.Position.Y;
                if (w.FramesRun == 60) { script.Press(Key.Right); groundY = y; }
                if (w.FramesRun == 90) script.Tap(Key.Z);
                if (w.FramesRun > 90 && groundY is { } g && y > g + 1.8f)
                {
                    shot = Screenshot.CaptureImage(w.Engine);
                    png = Screenshot.Capture(w.Engine, scale: 2);
                    w.Exit();
                }
            };
            window.Run();
        }

        Assert.NotNull(shot);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "quorrin-level1.png"), png!);
        Assert.True(shot!.Pixels.Distinct().Count() >= 16, "the frame looks blank");
        Assert.Contains(shot.Pixels, c => c == new Color(0x7f, 0xb2, 0xd6)); // the forest sky
    }
}

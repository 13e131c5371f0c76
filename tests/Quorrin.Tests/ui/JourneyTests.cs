using System.Globalization;
using Quorrin.Core;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.Services;
using Quorrin.UI;

namespace Quorrin.Tests.UI;

/// <summary>A new player's way through the shipped game, headless: launch to the level after the first.</summary>
public sealed class JourneyTests : IDisposable
{
    readonly TempFolder temp = new();
    AppPaths paths => temp.AppPaths;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The recorded run: Enter on the splash, Enter on Play and on the first level, then the
    /// level's own solution from the frame the level opened, then Enter on the panel's Next.
    /// </summary>
    static ScriptedInput Journey(int levelStartFrame, int panelFrame)
    {
        var root = ContentPaths.Find()!;
        var lines = new List<string> { "30 tap Enter   # skip the splash", "150 tap Enter  # Play", "200 tap Enter  # level 1" };
        foreach (var raw in File.ReadAllLines(Path.Combine(root, "levels", "level01.solution.txt")))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var space = line.IndexOf(' ');
            var frame = int.Parse(line[..space], CultureInfo.InvariantCulture) + levelStartFrame;
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + line[space..]);
        }
        lines.Add($"{panelFrame} tap Enter   # Next");
        return ScriptedInput.Parse(string.Join('\n', lines), "journey");
    }

    [Fact]
    public void A_new_player_goes_from_the_splash_through_the_menu_and_level_one_to_the_next_level()
    {
        int levelStart, completedAt, coins;
        using (var host = new HeadlessHost(seed: 1, paths: paths))
        {
            var scenes = host.Engine.Scenes;
            // First pass without the level's part: find the frame the level opens, so the run can be recorded against it.
            host.UseInput(Journey(levelStartFrame: 100_000, panelFrame: 100_000));
            Assert.True(GameSetup.Configure(host.Engine, (int?)null), scenes.LastLoadError);
            Assert.Equal(0, scenes.ActiveScene.BuildIndex);
            Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex == 1, 120), "the splash did not open the menu");
            Assert.True(host.RunUntil(() => GameObject.Find("SelectWorld") is not null, 200), "Play did not open the level selection");
            Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex == 2, 200), "level 1 did not load");
            levelStart = host.Engine.Clock.FrameCount;
        }
        Directory.Delete(paths.DataFolder, recursive: true);
        paths.EnsureExists();

        using (var host = new HeadlessHost(seed: 1, paths: paths))
        {
            var scenes = host.Engine.Scenes;
            var script = Journey(levelStart, panelFrame: 100_000);
            host.UseInput(script);
            Assert.True(GameSetup.Configure(host.Engine, (int?)null), scenes.LastLoadError);
            Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex == 2, levelStart + 5));
            Assert.Equal(levelStart, host.Engine.Clock.FrameCount);

            var banner = GameObject.Find("LevelBanner")!.GetComponent<ShowCurrentLevel>()!;
            Assert.Equal("1", banner._showLevel!.text);

            var panel = GameObject.Find("CompletedPanel");
            Assert.True(host.RunUntil(() => (panel = GameObject.Find("CompletedPanel")) is not null, script.LastFrame + 600 - levelStart), "the level-completed panel never showed");
            completedAt = host.Engine.Clock.FrameCount;
            Assert.Equal(1, Progress.GetInt(GameKeys.LevelAt));
            // A first clean run that found no hidden coin: a star for finishing, one for no hit.
            Assert.All(new[] { 1, 2 }, i => Assert.NotNull(GameObject.Find($"Star{i}")));
            Assert.Null(GameObject.Find("Star3"));
            coins = Progress.GetInt(GameKeys.Coins);
            Assert.True(coins > 0, "the run collected no coins");

            // Next has the focus on the panel; on goes to the first level built after the first.
            var next = Enumerable.Range(3, 49).First(s => scenes.Provider!.NameOf(s) is not null);
            host.Input.Tap(Key.Enter);
            Assert.True(host.RunUntil(() => scenes.ActiveScene.BuildIndex != 2, 7 * 60));
            Assert.Equal(next, scenes.ActiveScene.BuildIndex);
            Assert.InRange(host.Engine.Clock.FrameCount - completedAt, 6 * 60 - 5, 6 * 60 + 5);
            host.Step();
            var shown = GameObject.Find("LevelBanner")!.GetComponent<ShowCurrentLevel>()!;
            Assert.Equal((next - 1).ToString(CultureInfo.InvariantCulture), shown._showLevel!.text);
            Assert.Equal(shown._showLevel.text, shown.Shadow!.text); // the drop shadow shows the same number
        }

        // What the store kept on disk.
        using var reopened = new HeadlessHost(seed: 1, paths: paths);
        Assert.Equal(1, reopened.Engine.Store.GetInt(GameKeys.LevelAt, 0));
        Assert.Equal(coins, reopened.Engine.Store.GetInt(GameKeys.Coins, 0));
    }
}

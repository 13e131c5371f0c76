/*
 * Checks coins against the real content on a headless host. One test replays a recorded input
 * script through the first level and compares the coins placed, the stored count and the HUD text;
 * the other spawns the dropped-coin template by itself. Both load the level through
 * GameSetup.Configure before looking anything up, then advance time by stepping the host. xUnit
 * builds a new instance per test, so neither test sees the other's host.
 */
using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>The coins of the real first level and the coin templates as content defines them.</summary>
public sealed class LevelOneCoinTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    [Fact]
    public void The_recorded_run_collects_the_coin_trail_and_the_purse_and_label_agree()
    {
        var root = Quorrin.Platform.Content.ContentPaths.Find()!;
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(root, "levels", "level01.solution.txt")), "level01.solution.txt");
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        // Counted before the first step, because a collected coin drops out of this search and the
        // total could no longer be learned.
        var placed = GameObject.FindObjectsOfType<CoinCount>().Count;
        var label = GameObject.Find("HUD")!.Transform.Find("GamePanel/Status/CoinText")!.GameObject.GetComponent<Text>()!;

        var labelWrong = 0;
        for (var f = 0; f < script.LastFrame + 60; f++)
        {
            host.Step();
            // Compared after each step, so a label that trails the stored count by a single frame
            // already adds to labelWrong.
            if (label.text != Progress.GetInt(GameKeys.Coins, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)) labelWrong++;
        }

        var left = GameObject.FindObjectsOfType<CoinCount>().Select(c => c.GameObject.Name).ToList();
        var taken = Progress.GetInt(GameKeys.Coins, 0);
        Assert.True(placed >= 30, $"only {placed} coins in the level");
        Assert.True(left.Count == 0, $"the run missed {string.Join(", ", left)}");
        Assert.Equal(placed, taken);
        Assert.Equal(0, labelWrong);
        Assert.Equal(taken.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void The_dropped_coin_template_starts_shut_opens_its_own_area_and_goes_in_five_seconds()
    {
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        var library = ((Quorrin.Platform.Loading.ContentSceneProvider)host.Engine.Scenes.Provider!).Library;
        var drop = GameObject.Instantiate(library.Template("items/coin_drop"), new System.Numerics.Vector3(30f, 30f, 0f));
        var area = drop.GetComponent<CircleCollider2D>()!;
        Assert.False(area.Enabled);
        Assert.Same(area, drop.GetComponent<coinitem>()!._collider2d);
        host.RunSeconds(0.2f);
        Assert.True(area.Enabled);
        // Brings the total to 5.2 s, which leaves 0.2 s of margin over a five-second life counted
        // from the spawn.
        host.RunSeconds(5f);
        Assert.False(drop.IsAlive);
    }
}

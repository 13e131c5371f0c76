using System.Numerics;
using Quorrin.Platform.Content;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.Tests.Player;

/// <summary>The same input and seed give the same game, frame for frame.</summary>
public sealed class DeterminismTests
{
    const string Solution = "level01.solution.txt";

    /// <summary>The hero's position after every frame of the first level's recorded run.</summary>
    static List<Vector3> Replay(int seed)
    {
        var script = ScriptedInput.Parse(File.ReadAllText(Path.Combine(ContentPaths.Require(), "levels", Solution)), Solution);
        using var host = new HeadlessHost(seed: seed, strictErrors: true);
        host.UseInput(script);
        Assert.True(GameSetup.Configure(host.Engine, 2), host.Engine.Scenes.LastLoadError);
        var positions = new List<Vector3>();
        for (var f = 0; f < script.LastFrame + 60; f++)
        {
            host.Step();
            // After the exit the next scene may replace the hero; a missing hero is recorded too.
            positions.Add(GameObject.FindWithTag("Player")?.Transform.Position ?? new Vector3(float.NaN));
        }
        return positions;
    }

    [Fact]
    public void The_recorded_run_of_level_one_replays_identically_under_one_seed()
    {
        var first = Replay(seed: 7);
        var second = Replay(seed: 7);

        Assert.Equal(first.Count, second.Count);
        for (var f = 0; f < first.Count; f++)
            Assert.True(first[f].Equals(second[f]) || (float.IsNaN(first[f].X) && float.IsNaN(second[f].X)),
                $"frame {f}: the hero was at {first[f]} in the first run and at {second[f]} in the second");
        // The run went somewhere: the hero moved well away from the start.
        Assert.True(Vector3.Distance(first[0], first[^61]) > 50f, $"the hero only went from {first[0]} to {first[^61]}");
    }
}

using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>The level row opens one level at a time: the level table test checks that finishing the level that was
/// just opened opens the one after it; here, finishing an old one again opens nothing, whichever exit it ends at.</summary>
[Collection("Level runs")]
public sealed class LevelProgressTests
{
    public static IEnumerable<object[]> Levels => SolvedLevels.Rows();

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_replay_far_behind_the_newest_level_opens_nothing(int scene, string level)
    {
        // Beyond every level, so even the last one's replay is far behind it.
        const int farAhead = 50;
        var entry = SolvedLevels.WithSolutions().Single(l => l.Scene == scene);
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        host.Engine.Store.SetInt(GameKeys.LevelAt, farAhead);
        var run = LevelReplay.Play(host, scene, ScriptedInput.Parse(File.ReadAllText(entry.Solution), entry.Solution));
        Assert.True(run.ReachedExit, $"{level}: the recorded run {run.Describe()}");
        Assert.Equal(farAhead, StoredAfterTheExit(host, scene));
    }

    /// <summary>"levelAt3" once the exit has taken the hero in: a run ends at the exit's edge, and the exit writes the
    /// progress once he is inside it.</summary>
    internal static int StoredAfterTheExit(HeadlessHost host, int scene)
    {
        if (host.Engine.Scenes.ActiveScene.BuildIndex == scene) host.RunSeconds(1f);
        return Progress.GetInt(GameKeys.LevelAt, 0);
    }
}

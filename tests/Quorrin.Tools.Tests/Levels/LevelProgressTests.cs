using Quorrin.Core;
using Quorrin.Platform.Input;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Storage;
using Quorrin.TestSupport;
using Quorrin.Tools.Levels;

namespace Quorrin.Tools.Tests.Levels;

/// <summary>The level row opens one level at a time: finishing the level that was just opened opens the one after
/// it, and finishing an old one again opens nothing, whichever exit the level ends at.</summary>
[Collection("Level runs")]
public sealed class LevelProgressTests
{
    public static IEnumerable<object[]> Levels => LevelScenes.Rows();

    // Level n (scene n + 1) is open while "levelAt3" is at least n - 1.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Finishing_the_newest_level_opens_the_next_and_a_replay_far_behind_opens_nothing(int scene, string level)
    {
        var justOpened = scene - 2;
        Assert.Equal(justOpened + 1, StoredAfterTheRun(scene, level, justOpened));
        // Beyond every level, so even the last one's replay is far behind it.
        const int farAhead = 50;
        Assert.Equal(farAhead, StoredAfterTheRun(scene, level, farAhead));
    }

    static int StoredAfterTheRun(int scene, string level, int stored)
    {
        var entry = LevelScenes.WithSolutions().Single(l => l.Scene == scene);
        using var host = new HeadlessHost(seed: 1, strictErrors: true);
        host.Engine.Store.SetInt(GameKeys.LevelAt, stored);
        var run = LevelReplay.Play(host, scene, ScriptedInput.Parse(File.ReadAllText(entry.Solution), entry.Solution));
        Assert.True(run.ReachedExit, $"{level}: the recorded run {run.Describe()}");
        // The run ends at the exit's edge; the exit writes the progress once the hero is in it.
        if (host.Engine.Scenes.ActiveScene.BuildIndex == scene) host.RunSeconds(1f);
        return Progress.GetInt(GameKeys.LevelAt, 0);
    }
}

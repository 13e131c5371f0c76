using Quorrin.Core;
using Quorrin.Platform.Runtime;

namespace Quorrin.World;

/// <summary>The stored level progress, "levelAt3": how many levels are open beyond the first.</summary>
public static class LevelProgress
{
    /// <summary>
    /// Records that the level of <paramref name="scene"/> was finished: "levelAt3" becomes at
    /// least that level's number, which opens the level after it, and never less than it was,
    /// so a replay opens nothing new. Flushed at once: finishing a level is progress worth
    /// keeping through a crash. Returns the value stored.
    /// </summary>
    public static int Complete(int scene)
    {
        var opened = Math.Max(Progress.GetInt(GameKeys.LevelAt, 0), scene - 1);
        Progress.SetInt(GameKeys.LevelAt, opened);
        Progress.Flush();
        LevelRun.Of(Engine.Current).Finish();
        return opened;
    }
}

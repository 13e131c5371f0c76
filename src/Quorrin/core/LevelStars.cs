using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>
/// The stars of a finished level: one for finishing, one when every coin of the level has been
/// found (in this run or an earlier one), one for a run without a hit. The best is kept per level.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;
    /// <summary>The rule as the level-completed panel states it.</summary>
    public const string Rule = "Stars: finish, all coins, no hit";

    /// <summary>The stars a finish earns.</summary>
    public static int Earned(bool allCoins, bool unhurt) => 1 + (allCoins ? 1 : 0) + (unhurt ? 1 : 0);

    /// <summary>The best stars stored for <paramref name="level"/> (a damaged value reads within 0..3).</summary>
    public static int Best(int level) => Math.Clamp(Progress.GetInt(GameKeys.Stars(level), 0), 0, Most);

    /// <summary>Keeps <paramref name="stars"/> when they beat the stored best; returns the best. Not flushed: the level's finish flushes.</summary>
    public static int Record(int level, int stars)
    {
        var best = Math.Max(Best(level), Math.Clamp(stars, 0, Most));
        Progress.SetInt(GameKeys.Stars(level), best);
        return best;
    }
}

using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>The stored coin total, kept between 0 and <see cref="int.MaxValue"/> whatever is added or spent.</summary>
public static class CoinPurse
{
    /// <summary>The stored coins (a negative stored value reads as 0).</summary>
    public static int Read() => Math.Max(0, Progress.GetInt(GameKeys.Coins, 0));

    /// <summary>The total after adding <paramref name="amount"/> (negative to spend), held within 0..int.MaxValue.</summary>
    public static int After(int total, long amount) => (int)Math.Clamp(total + amount, 0L, int.MaxValue);
}

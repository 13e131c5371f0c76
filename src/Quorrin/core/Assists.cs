using Quorrin.Platform.Runtime;

namespace Quorrin.Core;

/// <summary>
/// The assist options: each off by default, kept in the progress store under keys of their own,
/// read where they act. With every one off the game plays by its usual rules.
/// </summary>
public static class Assists
{
    /// <summary>Integer: game speed in percent while playing (100, the default, is normal speed).</summary>
    public const string SpeedKey = "assistSpeed";
    /// <summary>Integer, 1 on: no damage is taken.</summary>
    public const string InvincibleKey = "assistInvincible";
    /// <summary>Integer, 1 on: shooting never uses up arrows.</summary>
    public const string InfiniteArrowsKey = "assistArrows";
    /// <summary>Integer, 1 on: one more jump in the air after the double jump.</summary>
    public const string ExtraAirJumpKey = "assistAirJump";
    /// <summary>Integer, 1 on: a touched checkpoint flag is where a fall or a death returns to.</summary>
    public const string CheckpointsKey = "assistCheckpoints";
    /// <summary>Integer, 1 on: jumps pressed just before landing or just after leaving a ledge still count.</summary>
    public const string ForgivingJumpsKey = "assistForgivingJumps";

    /// <summary>The speeds offered, in percent, in the order the page steps through them.</summary>
    public static readonly int[] Speeds = [100, 90, 80, 70, 60, 50];

    /// <summary>The on/off assists with the names the page shows.</summary>
    public static readonly (string Key, string Name)[] Switches =
    [
        (InvincibleKey, "Invincible"),
        (InfiniteArrowsKey, "Infinite arrows"),
        (ExtraAirJumpKey, "Extra air jump"),
        (CheckpointsKey, "Checkpoints"),
        (ForgivingJumpsKey, "Forgiving jumps"),
    ];

    /// <summary>The stored speed, in percent; anything not on the list reads as normal speed.</summary>
    public static int SpeedPercent
    {
        get
        {
            var stored = Progress.GetInt(SpeedKey, 100);
            return Array.IndexOf(Speeds, stored) >= 0 ? stored : 100;
        }
    }

    /// <summary>The time scale that stands for normal play.</summary>
    public static float PlayScale => SpeedPercent / 100f;

    public static bool Invincible => IsOn(InvincibleKey);
    public static bool InfiniteArrows => IsOn(InfiniteArrowsKey);
    public static bool ExtraAirJump => IsOn(ExtraAirJumpKey);
    public static bool Checkpoints => IsOn(CheckpointsKey);
    public static bool ForgivingJumps => IsOn(ForgivingJumpsKey);

    /// <summary>True when any assist is on: the run is marked assisted.</summary>
    public static bool AnyOn => SpeedPercent != 100 || Switches.Any(s => IsOn(s.Key));

    public static bool IsOn(string key) => Progress.GetInt(key, 0) == 1;

    public static void Set(string key, bool on)
    {
        Progress.SetInt(key, on ? 1 : 0);
        Progress.Flush();
    }

    /// <summary>The speed after <paramref name="percent"/> on the list, back to 100 after the slowest.</summary>
    public static int NextSpeed(int percent)
    {
        var i = Array.IndexOf(Speeds, percent);
        return Speeds[(i + 1) % Speeds.Length];
    }

    public static void SetSpeed(int percent)
    {
        Progress.SetInt(SpeedKey, percent);
        Progress.Flush();
    }
}

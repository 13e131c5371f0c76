namespace Quorrin.Core;

/// <summary>The keys of the persistent progress store, the one list of them.</summary>
public static class GameKeys
{
    /// <summary>Integer: the coin purse.</summary>
    public const string Coins = "score1";
    /// <summary>Integer: the highest unlocked level, counted from 0.</summary>
    public const string LevelAt = "levelAt3";
    /// <summary>Float: the player's stored life; 10 is full.</summary>
    public const string Health = "Health";
    /// <summary>Integer: arrows held.</summary>
    public const string Arrows = "Arrow1";
    /// <summary>Integer: the sword damage level (3 by default, 5, 10).</summary>
    public const string Damage = "damage";
    /// <summary>Integer: 1 once the start-of-level interstitial was shown this cycle.</summary>
    public const string Ad = "ad";
    /// <summary>Float: sound volume 0..1.</summary>
    public const string Volume = "volume";
    /// <summary>Integer: game sound switch, 1 on.</summary>
    public const string GameSound = "game";
    /// <summary>Integer: background music switch, 1 on.</summary>
    public const string Music = "bg";
    /// <summary>Integer: written when the shop is unlocked.</summary>
    public const string Shop = "shop";
    /// <summary>String: written when the puzzle pickup is touched.</summary>
    public const string PuzzleSolve = "PuzzleSolve";

    /// <summary>String, one per level: the ids of the level's coins already paid, comma-separated.</summary>
    public static string TakenCoins(int level) => "takenCoins" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Integer, one per level: the most stars a finish of the level has earned (0 to 3).</summary>
    public static string Stars(int level) => "stars" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const int DefaultDamage = 3;
    public const int DefaultSwitch = 1;
    public const float FullHealth = 10f;
}

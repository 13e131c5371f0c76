using System.Globalization;
using System.Runtime.CompilerServices;
using Quorrin.Core;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;

namespace Quorrin.World;

/// <summary>
/// Each coin of a level pays once. A coin lying in a level is known by the Tiled id of its
/// placed object; a coin something drops, by the dropper's id and the drop's number ("12.0").
/// Paid ids are kept per level in the store, so a replay or a restart after a death shows
/// those coins faded and they pay nothing. Coins outside a Tiled level have no id and pay as ever.
/// </summary>
public static class LevelCoins
{
    /// <summary>How a coin already paid is drawn.</summary>
    public const byte FadedAlpha = 70;

    sealed class Census(int level)
    {
        public int Level { get; } = level;
        public Dictionary<GameObject, long> Placed { get; } = new(ReferenceEqualityComparer.Instance);
        /// <summary>The coins "found / total" counts: lying in the level, or in its grass, boxes and chests.</summary>
        public HashSet<string> Counted { get; } = new(StringComparer.Ordinal);
    }

    // One census per built level, taken while all its placed objects still stand.
    static readonly ConditionalWeakTable<Scene, Census> censuses = new();

    /// <summary>The coin lying in a level that <paramref name="coin"/> is, or belongs to; null outside a Tiled level.</summary>
    public static LevelCoin? Placed(GameObject coin) =>
        PlacedId(coin) is ({ } census, var id) ? new LevelCoin(census.Level, Id(id)) : null;

    /// <summary>Drop number <paramref name="n"/> of <paramref name="dropper"/> (a box, grass, chest or enemy placed in a level).</summary>
    public static LevelCoin? Drop(GameObject dropper, int n) =>
        PlacedId(dropper) is ({ } census, var id) ? new LevelCoin(census.Level, DropId(id, n)) : null;

    /// <summary>Gives the coins of a freshly made drop their id, and fades them when already paid.</summary>
    public static void Mark(GameObject drop, LevelCoin? coin)
    {
        if (coin is null) return;
        foreach (var full in drop.GetComponentsInChildren<CoinCount>(true)) full.Remember(coin);
        foreach (var plain in drop.GetComponentsInChildren<CollectCoin>(true)) plain.Remember(coin);
    }

    public static bool IsTaken(LevelCoin coin) => Taken(coin.Level).Contains(coin.Id);

    /// <summary>Remembers <paramref name="coin"/> as paid; the purse's flush right after it keeps both.</summary>
    public static void Take(LevelCoin coin)
    {
        var taken = Taken(coin.Level);
        if (!taken.Add(coin.Id)) return;
        Progress.SetString(GameKeys.TakenCoins(coin.Level), string.Join(",", taken));
    }

    /// <summary>Draws the coin faded: it has been paid in an earlier run.</summary>
    public static void Fade(GameObject coin)
    {
        foreach (var sprite in coin.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.Color = sprite.Color with { A = FadedAlpha };
    }

    /// <summary>How many of the level's coins have ever been found, of how many it holds; null outside a Tiled level.</summary>
    public static (int Found, int Total)? Count(Scene scene)
    {
        if (CensusOf(scene) is not { } census) return null;
        var taken = Taken(census.Level);
        return (census.Counted.Count(taken.Contains), census.Counted.Count);
    }

    /// <summary>Takes the census of the level in <paramref name="scene"/> while all its placed objects stand (its exit does so on start).</summary>
    public static void Survey(Scene scene) => CensusOf(scene);

    static HashSet<string> Taken(int level) =>
        new(Progress.GetString(GameKeys.TakenCoins(level), "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.Ordinal);

    static string Id(long placed) => placed.ToString(CultureInfo.InvariantCulture);
    static string DropId(long placed, int n) => Id(placed) + "." + n.ToString(CultureInfo.InvariantCulture);

    static (Census?, long) PlacedId(GameObject obj)
    {
        if (CensusOf(obj.Scene) is not { } census) return (null, 0);
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (census.Placed.TryGetValue(t.GameObject, out var id)) return (census, id);
        return (null, 0);
    }

    static Census? CensusOf(Scene? scene)
    {
        if (scene is null || scene.BuildIndex < 0) return null;
        if (censuses.TryGetValue(scene, out var known)) return known;
        if ((Engine.Current.Scenes.Provider as ContentSceneProvider)?.LevelOf(scene) is not { } level) return null;

        var census = new Census(LevelScenes.LevelOf(scene.BuildIndex));
        var randomDrops = BrokenObject.DropsAtRandom(Engine.Current.Scenes.ActiveScene.BuildIndex);
        foreach (var (id, placed) in level.PlacedObjects)
        {
            if (!placed.IsAlive) continue;
            census.Placed[placed] = id;
            if (placed.GetComponentInChildren<CoinCount>(true) is not null || placed.GetComponentInChildren<CollectCoin>(true) is not null)
                census.Counted.Add(Id(id));
            // Drops a level always gives; a box's random pick from scene 6 on, or a second cut, is a bonus.
            var coins = placed.GetComponent<Grass>() is { _coin: { } g } && IsCoin(g) ? 1
                : placed.GetComponent<BrokenObject>() is { _coin: { } b } && !randomDrops && IsCoin(b) ? 1
                : placed.GetComponent<Itembox>() is { _item: { } i } box && IsCoin(i) ? Math.Max(0, box._count)
                : 0;
            for (var n = 0; n < coins; n++) census.Counted.Add(DropId(id, n));
        }
        censuses.AddOrUpdate(scene, census);
        return census;
    }

    static bool IsCoin(GameObject template) => template.CompareTag("Coin");
}
